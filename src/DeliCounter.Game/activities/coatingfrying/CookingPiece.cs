using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A chicken piece for the flour tray and the fryer: the ordered piece's mesh under a cooking material, with two
/// coating shapes that build a craggy crust on its underside (shape 0) and its top (shape 1). The material's blend
/// follows the crust: raw while bare, pale batter when coated; the fryer takes it on to golden and burnt.
/// </summary>
public static class CookingPiece
{
    public const string BottomCoat = "coat bottom";
    public const string TopCoat = "coat top";

    /// <summary>The cooking material's properties: raw to coated to golden, golden to burnt, and how much the crumbs stand out.</summary>
    public const string BlendProperty = "_Blend", BurnProperty = "_Blend2", CrustProperty = "_NormalMapStrength";

    /// <summary>The cooking blend of a fully coated piece: batter all over, not yet browning.</summary>
    public const float CoatedBlend = 0.35f;

    /// <summary>How thick the crust stands at full weight, and how much its lumps vary, in metres.</summary>
    private const float CrustThickness = 0.0022f;
    private const float CrustLumps = 0.0018f;

    /// <summary>The piece for <paramref name="food"/>: a leg for any food that is not one of the three pieces.</summary>
    public static SkinnedMeshRenderer Build(Scene scene, SceneObject parent, FoodIdType food, string name)
    {
        var piece = scene.CreateObject(name, parent);
        piece.Tag = IngredientParticle.ChickenTag;
        var renderer = piece.AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = FoodModels.BuildMesh(food is FoodIdType.LegPiece or FoodIdType.ChestPiece or FoodIdType.WingPiece ? food : FoodIdType.LegPiece);
        renderer.SharedMaterial = new Material($"{food} cooking", Color.White, ShaderKind.Cooking) { Glossiness = 0.35f };
        renderer.AddBlendShape(Crust(renderer.Mesh, BottomCoat, bottom: true));
        renderer.AddBlendShape(Crust(renderer.Mesh, TopCoat, bottom: false));
        return renderer;
    }

    /// <summary>The crust on one side: every vertex facing that way stands out along its normal, by a lumpy amount.</summary>
    private static BlendShape Crust(Mesh mesh, string name, bool bottom)
    {
        var deltas = new Vector3[mesh.VertexCount];
        var normals = new Vector3[mesh.VertexCount];
        for (var i = 0; i < deltas.Length; i++)
        {
            var n = mesh.Normals[i];
            var facing = Paint.Step(-0.35f, 0.35f, bottom ? -n.Y : n.Y);
            var lump = Noise.Value(mesh.Positions[i] * 260f, bottom ? 3 : 5);
            deltas[i] = n * ((CrustThickness + CrustLumps * lump) * facing);
            // The lumps tilt the light a little: a crust, not a smooth skin.
            normals[i] = new Vector3(lump - 0.5f, 0f, 0.5f - lump) * (0.35f * facing);
        }
        return new BlendShape(name, deltas, normals);
    }

    /// <summary>The cooking blend the crust's two weights give: the share of the piece coated, times the coated blend.</summary>
    public static float CoatBlend(SkinnedMeshRenderer piece)
    {
        var total = 0f;
        for (var i = 0; i < piece.BlendShapeCount; i++) total += piece.GetBlendShapeWeight(i);
        var coverage = piece.BlendShapeCount == 0 ? 0f : total / (piece.BlendShapeCount * SkinnedMeshRenderer.MaxWeight);
        // Half the weight already reads as floured all over: the first tosses show.
        return CoatedBlend * MathF.Min(coverage * 2f, 1f);
    }

    /// <summary>Sets the piece's weights from <paramref name="saved"/> in shape order; shapes beyond the list keep their own.</summary>
    public static void Restore(SkinnedMeshRenderer piece, IReadOnlyList<float> saved)
    {
        var count = Math.Min(saved.Count, piece.BlendShapeCount);
        for (var i = 0; i < count; i++) piece.SetBlendShapeWeight(i, saved[i]);
    }

    /// <summary>Every shape weight, in shape order.</summary>
    public static List<float> Weights(SkinnedMeshRenderer piece)
    {
        var weights = new List<float>(piece.BlendShapeCount);
        for (var i = 0; i < piece.BlendShapeCount; i++) weights.Add(piece.GetBlendShapeWeight(i));
        return weights;
    }
}
