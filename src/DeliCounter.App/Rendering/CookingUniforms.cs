using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

/// <summary>
/// Hands a cooking material's "_Blend" (raw to coated to golden), "_Blend2" (golden to burnt) and
/// "_NormalMapStrength" (how much the crumbs stand out) to the cooking shader; unset reads as 0.
/// </summary>
internal sealed class CookingUniforms(MeshShader shader) : IMaterialUniforms
{
    public const string Blend = "_Blend", Burn = "_Blend2", CrustStrength = "_NormalMapStrength";

    private readonly int blend = shader.Location("cookBlend");
    private readonly int burn = shader.Location("cookBurn");
    private readonly int crust = shader.Location("crustStrength");

    public void Apply(Material material, Mesh mesh)
    {
        shader.SetFloat(blend, material.GetFloat(Blend));
        shader.SetFloat(burn, material.GetFloat(Burn));
        shader.SetFloat(crust, material.GetFloat(CrustStrength));
    }
}
