using System.Numerics;
using Raylib_cs;

namespace DeliCounter.App.Rendering;

/// <summary>One compiled mesh shader and the locations of its uniforms, looked up once.</summary>
internal sealed class MeshShader : IDisposable
{
    /// <summary>Texture units of the samplers: the surface's own texture, the paint mask and what the paint reveals.</summary>
    public const int MainTextureUnit = 0, PaintMaskUnit = 1, PaintRevealUnit = 2, ShadowMapUnit = 3, ContactMapUnit = 4;

    private readonly Shader shader;
    private readonly int mvp, model, normal, tint, lightDirection, lightColor, ambientColor, viewPosition, glossiness, revealShown;
    private readonly DepthMapUniforms sunShadow, contactShadow;

    private MeshShader(Shader shader)
    {
        this.shader = shader;
        mvp = Raylib.GetShaderLocation(shader, "mvp");
        model = Raylib.GetShaderLocation(shader, "matModel");
        normal = Raylib.GetShaderLocation(shader, "matNormal");
        tint = Raylib.GetShaderLocation(shader, "tint");
        lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        glossiness = Raylib.GetShaderLocation(shader, "glossiness");
        revealShown = Raylib.GetShaderLocation(shader, "revealShown");
        sunShadow = DepthMapUniforms.Find(shader, "shadow", "shadowNormalOffset");
        contactShadow = DepthMapUniforms.Find(shader, "contact", "contactDepthRange");
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "shadowMap"), ShadowMapUnit, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "contactMap"), ContactMapUnit, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "texture0"), MainTextureUnit, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "paintMask"), PaintMaskUnit, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "paintReveal"), PaintRevealUnit, ShaderUniformDataType.Int);
    }

    /// <summary>Per-material uniforms of this kind (the curl's, the crust's), applied before each draw; none for most.</summary>
    public IMaterialUniforms? MaterialUniforms { get; set; }

    /// <summary>Compiles the two stages' bodies with <paramref name="defines"/> in front of each.</summary>
    public static MeshShader Load(string name, string vertexBody, string fragmentBody, params string[] defines)
    {
        var shader = Raylib.LoadShaderFromMemory(MeshShaderSource.Compose(vertexBody, defines), MeshShaderSource.Compose(fragmentBody, defines));
        // Raylib falls back to its default shader when ours does not compile; drawing with that would hide the fault.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the {name} shader did not compile; Raylib's log above says why");
        return new MeshShader(shader);
    }

    public void Use() => Rlgl.EnableShader(shader.Id);

    /// <summary>Where a uniform of this shader lives, −1 if it has none by that name (or the compiler dropped it).</summary>
    public int Location(string uniform) => Raylib.GetShaderLocation(shader, uniform);

    /// <summary>Light uniforms, once a frame.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient, Vector3 eye)
    {
        SetVector3(lightDirection, direction);
        SetVector3(lightColor, color);
        SetVector3(ambientColor, ambient);
        SetVector3(viewPosition, eye);
    }

    /// <summary>The sun's shadow, once a frame: world to light matrix (GL layout), texel, strength (0 for none) and push-out along the normal in metres.</summary>
    public void SetShadow(in Matrix4x4 glLightMatrix, float texelUv, float strength, float normalOffsetMetres) =>
        SetDepthMap(sunShadow, glLightMatrix, texelUv, strength, normalOffsetMetres);

    /// <summary>The contact shadows, once a frame: world to the top-down map (GL layout), texel, strength (0 for none) and depth range in metres.</summary>
    public void SetContact(in Matrix4x4 glContactMatrix, float texelUv, float strength, float depthRangeMetres) =>
        SetDepthMap(contactShadow, glContactMatrix, texelUv, strength, depthRangeMetres);

    private void SetDepthMap(in DepthMapUniforms map, in Matrix4x4 glMatrix, float texelUv, float strength, float figure)
    {
        // Rlgl's matrix upload goes to the bound program, unlike Raylib's value setters.
        Use();
        if (map.Matrix >= 0) Rlgl.SetUniformMatrix(map.Matrix, glMatrix);
        SetFloat(map.Texel, texelUv);
        SetFloat(map.Strength, strength);
        SetFloat(map.Figure, figure);
    }

    /// <summary>Only the model-view-projection (GL layout), for the depth pass.</summary>
    public void SetMvp(in Matrix4x4 glMvp) => Rlgl.SetUniformMatrix(mvp, glMvp);

    /// <summary>Per-draw uniforms; matrices are already in GL's layout.</summary>
    public void SetObject(in Matrix4x4 glMvp, in Matrix4x4 glModel, in Matrix4x4 glNormal, Vector4 color, float gloss)
    {
        Rlgl.SetUniformMatrix(mvp, glMvp);
        if (model >= 0) Rlgl.SetUniformMatrix(model, glModel);
        if (normal >= 0) Rlgl.SetUniformMatrix(normal, glNormal);
        SetVector4(tint, color);
        if (glossiness >= 0) Raylib.SetShaderValue(shader, glossiness, gloss, ShaderUniformDataType.Float);
    }

    /// <summary>Whether the painted variant's mask shows the reveal texture or its own colour.</summary>
    public void SetRevealShown(bool revealTexture) => SetFloat(revealShown, revealTexture ? 1f : 0f);

    public void SetFloat(int location, float value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);
    }

    public void SetVector3(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    }

    private void SetVector4(int location, Vector4 value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
