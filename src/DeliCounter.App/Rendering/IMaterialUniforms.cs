using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

/// <summary>Uniforms a shader kind reads from the material (and mesh) of each draw.</summary>
internal interface IMaterialUniforms
{
    void Apply(Material material, Mesh mesh);
}
