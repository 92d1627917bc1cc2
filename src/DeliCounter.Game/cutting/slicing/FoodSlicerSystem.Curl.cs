using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class FoodSlicerSystem
{
    public const string PointX = "_PointX";
    public const string PointY = "_PointY";
    public const string RollDirection = "_RollDir";

    /// <summary>
    /// The slice bends off the knife and springs back: its materials become its own, on the curl shader,
    /// with the roll's pivot across the middle of the slice, rolling away from the piece it was cut from
    /// (<paramref name="awayFromBlock"/>, world space, across the cut); "_PointY" (how far the knife has
    /// freed it) rises to its most and settles back; then the slice shares its food's materials again.
    /// </summary>
    private void CurlOffTheKnife(SceneObject slice, Vector3 awayFromBlock)
    {
        if (slice.GetComponent<MeshRenderer>() is not { Mesh: { } mesh } renderer || renderer.Materials.Count == 0) return;
        var shared = renderer.Materials.ToArray();
        var own = new Material[shared.Length];
        var roll = RollDirectionFor(slice.Transform, awayFromBlock);
        for (var i = 0; i < shared.Length; i++)
        {
            own[i] = renderer.GetOwnMaterial(i);
            own[i].Shader = ShaderKind.Curl;
            own[i].SetFloat(PointX, mesh.Bounds.Center.X);
            own[i].SetVector(RollDirection, roll);
            own[i].SetFloat(PointY, tiltMinAngleForSlice);
        }
        var tweens = Scene.Tweens;
        tweens.Value(tiltMinAngleForSlice, tiltMaxAngleForSlice, timeForSliceToReachMaxRotation, point => SetPointY(own, point), Ease.Linear, own)
            .OnComplete(() => tweens.Value(own[0].GetFloat(PointY), tiltMinAngleForSlice, timeToGetBackInShape, point => SetPointY(own, point), Ease.OutQuad, own)
                .OnComplete(() => BackInShape(renderer, shared)));
    }

    /// <summary>The way the freed part rolls, in the slice's own space: across the cut, away from the block, never up or down.</summary>
    public static Vector4 RollDirectionFor(Transform slice, Vector3 awayFromBlock)
    {
        var local = slice.InverseTransformDirection(awayFromBlock);
        local.Y = 0f;
        if (local.LengthSquared() < 1e-10f) return new Vector4(1f, 0f, 0f, 0f);
        local = Vector3.Normalize(local);
        return new Vector4(local.X, 0f, local.Z, 0f);
    }

    private static void SetPointY(Material[] materials, float point)
    {
        foreach (var material in materials) material.SetFloat(PointY, point);
    }

    private static void BackInShape(MeshRenderer renderer, Material[] shared)
    {
        if (renderer.IsAlive) renderer.SetMaterials(shared);
    }
}
