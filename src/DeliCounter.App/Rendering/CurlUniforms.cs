using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

/// <summary>
/// Turns a curl material's properties into the curl shader's uniforms, in the mesh's own space.
/// "_PointY" is how far down the knife has freed the slice, as a share of its height (0 nothing, 1 all
/// of it): what lies above the knife curls; unset, nothing does. "_PointX" puts
/// the roll's pivot across the slice (the middle of the mesh unless set). "_RollDir" is the way the
/// free part rolls, a vector (only its part across y counts) or a float for ±x; +x unless set.
/// "_Radius" is the curl's radius; unset, a third of the mesh's height, so a slice cut free all the
/// way down curls about halfway round.
/// </summary>
internal sealed class CurlUniforms(MeshShader shader) : IMaterialUniforms
{
    public const string PointX = "_PointX", PointY = "_PointY", RollDirection = "_RollDir", Radius = "_Radius";

    private const float DefaultRadiusShareOfHeight = 0.35f;

    private readonly int point = shader.Location("curlPoint");
    private readonly int roll = shader.Location("curlRoll");
    private readonly int radius = shader.Location("curlRadius");

    public void Apply(Material material, Mesh mesh)
    {
        var bounds = mesh.Bounds;
        var floats = material.Floats;
        var knife = new Vector3(
            floats.TryGetValue(PointX, out var x) ? x : bounds.Center.X,
            bounds.Max.Y - (floats.TryGetValue(PointY, out var freed) ? Math.Clamp(freed, 0f, 1f) : 0f) * bounds.Size.Y,
            bounds.Center.Z);
        shader.SetVector3(point, knife);
        shader.SetVector3(roll, RollOf(material));
        var r = floats.TryGetValue(Radius, out var set) && set > 0f ? set : bounds.Size.Y * DefaultRadiusShareOfHeight;
        shader.SetFloat(radius, MathF.Max(r, 1e-3f));
    }

    private static Vector3 RollOf(Material material)
    {
        var direction = Vector3.UnitX;
        if (material.Vectors.TryGetValue(RollDirection, out var v)) direction = new Vector3(v.X, 0f, v.Z);
        else if (material.Floats.TryGetValue(RollDirection, out var sign)) direction = new Vector3(sign, 0f, 0f);
        return direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitX;
    }
}
