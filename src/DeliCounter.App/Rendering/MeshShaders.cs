using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

/// <summary>
/// The mesh shader of every <see cref="ShaderKind"/>: Lit, Curl (the lit shader with the slice bent
/// in the vertex stage) and Cooking (the lit shader with a fried crust) share their lighting;
/// Unlit and Transparent share the unlit shader (transparent ones are blended by the caller).
/// </summary>
internal sealed class MeshShaders : IDisposable
{
    private readonly MeshShader lit = MeshShader.Load(MeshShaderSource.Vertex, MeshShaderSource.LitFragment, "lit");
    private readonly MeshShader curl = MeshShader.Load(MeshShaderSource.CurlVertex, MeshShaderSource.LitFragment, "curl");
    private readonly MeshShader cooking = MeshShader.Load(MeshShaderSource.Vertex, MeshShaderSource.CookingFragment, "cooking");
    private readonly MeshShader unlit = MeshShader.Load(MeshShaderSource.Vertex, MeshShaderSource.UnlitFragment, "unlit");

    /// <summary>Writes depth only, for the shadow map.</summary>
    public MeshShader Depth { get; } = MeshShader.Load(MeshShaderSource.DepthVertex, MeshShaderSource.DepthFragment, "shadow depth");
    private readonly CurlUniforms curlUniforms;
    private readonly CookingUniforms cookingUniforms;

    public MeshShaders()
    {
        curlUniforms = new CurlUniforms(curl);
        cookingUniforms = new CookingUniforms(cooking);
    }

    /// <summary>Light uniforms of the lit kinds, once a frame.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient, Vector3 eye)
    {
        lit.SetLight(direction, color, ambient, eye);
        curl.SetLight(direction, color, ambient, eye);
        cooking.SetLight(direction, color, ambient, eye);
    }

    /// <summary>The sun's shadow for the lit kinds, once a frame; a strength of 0 draws none.</summary>
    public void SetShadow(in Matrix4x4 glLightMatrix, float texelUv, float strength, float normalOffsetMetres)
    {
        lit.SetShadow(glLightMatrix, texelUv, strength, normalOffsetMetres);
        curl.SetShadow(glLightMatrix, texelUv, strength, normalOffsetMetres);
        cooking.SetShadow(glLightMatrix, texelUv, strength, normalOffsetMetres);
    }

    /// <summary>The contact shadows for the lit kinds, once a frame; a strength of 0 draws none.</summary>
    public void SetContact(in Matrix4x4 glContactMatrix, float texelUv, float strength, float depthRangeMetres)
    {
        lit.SetContact(glContactMatrix, texelUv, strength, depthRangeMetres);
        curl.SetContact(glContactMatrix, texelUv, strength, depthRangeMetres);
        cooking.SetContact(glContactMatrix, texelUv, strength, depthRangeMetres);
    }

    /// <summary>
    /// Binds the shader of <paramref name="kind"/>; the curl and cooking kinds also take the uniforms they
    /// read from <paramref name="material"/>.
    /// </summary>
    public MeshShader Use(ShaderKind kind, Material? material, Mesh mesh)
    {
        var shader = kind switch
        {
            ShaderKind.Curl => curl,
            ShaderKind.Cooking => cooking,
            ShaderKind.Unlit or ShaderKind.Transparent => unlit,
            _ => lit,
        };
        shader.Use();
        if (material is null) return shader;
        if (kind == ShaderKind.Curl) curlUniforms.Apply(material, mesh);
        else if (kind == ShaderKind.Cooking) cookingUniforms.Apply(material);
        return shader;
    }

    public void Dispose()
    {
        lit.Dispose();
        curl.Dispose();
        cooking.Dispose();
        unlit.Dispose();
        Depth.Dispose();
    }
}
