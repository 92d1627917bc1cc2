using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

/// <summary>
/// The mesh shader of every <see cref="ShaderKind"/>: Lit, Curl (the lit shader with the slice bent
/// in the vertex stage) and Cooking (the lit shader with a fried crust) share their lighting;
/// Unlit and Transparent share the unlit shader (transparent ones are blended by the caller).
/// Each kind is compiled for the window's shadow quality only, and twice: plain, and with the paint
/// mask for the few painted meshes. The software renderer shades every fragment through a branch
/// whether it is taken or not, so what a draw cannot use is left out of its program instead.
/// </summary>
internal sealed class MeshShaders : IDisposable
{
    private const string Paint = "PAINT";

    private readonly MeshShader[] lit, curl, cooking, unlit;
    private readonly List<MeshShader> litKinds = [];

    /// <summary>Writes depth only, for the shadow maps.</summary>
    public MeshShader Depth { get; } = MeshShader.Load("shadow depth", MeshShaderSource.DepthVertex, MeshShaderSource.DepthFragment);

    public MeshShaders(ShadowQuality quality)
    {
        string[] shadows = quality switch
        {
            ShadowQuality.Full => ["SUN_SHADOW", "CONTACT_SHADOW"],
            ShadowQuality.ContactOnly => ["CONTACT_SHADOW"],
            _ => [],
        };
        lit = LoadLit("lit", shadows, null);
        curl = LoadLit("curl", [.. shadows, "CURL"], shader => new CurlUniforms(shader));
        cooking = LoadLit("cooking", [.. shadows, "COOKING"], shader => new CookingUniforms(shader));
        unlit = [Load("unlit", MeshShaderSource.UnlitFragment, [], null), Load("unlit painted", MeshShaderSource.UnlitFragment, [Paint], null)];
    }

    private MeshShader[] LoadLit(string name, string[] defines, Func<MeshShader, IMaterialUniforms>? uniforms)
    {
        MeshShader[] pair = [Load(name, MeshShaderSource.LitFragment, defines, uniforms), Load(name + " painted", MeshShaderSource.LitFragment, [.. defines, Paint], uniforms)];
        litKinds.AddRange(pair);
        return pair;
    }

    private static MeshShader Load(string name, string fragment, string[] defines, Func<MeshShader, IMaterialUniforms>? uniforms)
    {
        var shader = MeshShader.Load(name, MeshShaderSource.Vertex, fragment, defines);
        shader.MaterialUniforms = uniforms?.Invoke(shader);
        return shader;
    }

    /// <summary>Light uniforms of the lit kinds, once a frame.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient, Vector3 eye)
    {
        foreach (var shader in litKinds) shader.SetLight(direction, color, ambient, eye);
    }

    /// <summary>The sun's shadow for the lit kinds, once a frame (with the full quality).</summary>
    public void SetShadow(in Matrix4x4 glLightMatrix, float texelUv, float strength, float normalOffsetMetres)
    {
        foreach (var shader in litKinds) shader.SetShadow(glLightMatrix, texelUv, strength, normalOffsetMetres);
    }

    /// <summary>The contact shadows for the lit kinds, once a frame (with any quality but off).</summary>
    public void SetContact(in Matrix4x4 glContactMatrix, float texelUv, float strength, float depthRangeMetres)
    {
        foreach (var shader in litKinds) shader.SetContact(glContactMatrix, texelUv, strength, depthRangeMetres);
    }

    /// <summary>
    /// Binds the shader of <paramref name="kind"/>, its painted variant when <paramref name="painted"/>;
    /// the curl and cooking kinds also take the uniforms they read from <paramref name="material"/>.
    /// </summary>
    public MeshShader Use(ShaderKind kind, bool painted, Material? material, Mesh mesh)
    {
        var variants = kind switch
        {
            ShaderKind.Curl => curl,
            ShaderKind.Cooking => cooking,
            ShaderKind.Unlit or ShaderKind.Transparent => unlit,
            _ => lit,
        };
        var shader = variants[painted ? 1 : 0];
        shader.Use();
        if (material is not null) shader.MaterialUniforms?.Apply(material, mesh);
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in litKinds) shader.Dispose();
        foreach (var shader in unlit) shader.Dispose();
        Depth.Dispose();
    }
}
