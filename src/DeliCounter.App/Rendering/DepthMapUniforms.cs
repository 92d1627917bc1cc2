using Raylib_cs;

namespace DeliCounter.App.Rendering;

/// <summary>
/// Where a lit shader keeps one depth map's uniforms (<c>{prefix}Matrix</c>, <c>{prefix}Texel</c>,
/// <c>{prefix}Strength</c>) and the one figure of its own the map's test needs; −1 where the shader has none.
/// </summary>
internal readonly record struct DepthMapUniforms(int Matrix, int Texel, int Strength, int Figure)
{
    public static DepthMapUniforms Find(Shader shader, string prefix, string figure) => new(
        Raylib.GetShaderLocation(shader, prefix + "Matrix"),
        Raylib.GetShaderLocation(shader, prefix + "Texel"),
        Raylib.GetShaderLocation(shader, prefix + "Strength"),
        Raylib.GetShaderLocation(shader, figure));
}
