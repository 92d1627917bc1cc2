using System.Numerics;
using DeliCounter.App.Window;
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

/// <summary>
/// Draws a scene's meshes, sprites and particles through its main camera into the letter-boxed game
/// area: opaque renderers (in scene order) and mesh particles first, then transparent submeshes and
/// sprites back to front, alpha-blended, then billboard particles; what lies wholly outside the view
/// is left out. Each material kind gets its own shader (see <see cref="MeshShaders"/>); a renderer
/// with a <see cref="PaintableMesh"/> shows its
/// paint mask over its material. The shaders are compiled for the shadow quality, and again when it changes.
/// </summary>
internal sealed partial class SceneRenderer(GpuTextureCache textures, ShadowQuality shadows) : IDisposable
{
    /// <summary>Light for scenes without a <see cref="DirectionalLight"/>: a plain white sun from above and in front.</summary>
    private static readonly Vector3 FallbackLightDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, -0.5f));

    private readonly GpuMeshCache meshes = new();
    private MeshShaders shaders = new(shadows);
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<DirectionalLight> lights = [];
    private readonly List<ParticleEmitter> emitters = [];
    private readonly List<PaintableMesh> paintables = [];
    private readonly Dictionary<MeshRenderer, PaintableMesh> painted = new(ReferenceEqualityComparer.Instance);
    private readonly List<SpriteRenderer> sprites = [];
    private readonly List<TransparentDraw> transparent = [];

    private Matrix4x4 viewProjection;
    private Vector3 eye, viewForward;
    private int frame;

    /// <summary>The shadows drawn from the next frame on; a change compiles the shaders for it (a settings tap, not a frame's work).</summary>
    public ShadowQuality Shadows
    {
        get => shadows;
        set
        {
            if (value == shadows) return;
            shadows = value;
            shaders.Dispose();
            shaders = new MeshShaders(value);
        }
    }

    /// <summary>Clears the game area to the camera's background and draws the scene's meshes into it.</summary>
    public void Draw(Scene scene, Letterbox box, float pixelsPerScreenUnit, int frameNumber)
    {
        frame = frameNumber;
        var camera = scene.MainCamera;
        // Before the scissor: it would clip the shadow map's own viewport too.
        if (camera is not null) DrawShadowMaps(scene, camera);
        Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
        Raylib.ClearBackground(GlColor.ToRaylib(camera?.BackgroundColor ?? Color.Black));
        if (camera is not null) DrawMeshes(scene, camera, box, pixelsPerScreenUnit);
        Raylib.EndScissorMode();
        meshes.FreeIdle(frame);
    }

    private void DrawMeshes(Scene scene, Camera camera, Letterbox box, float pixelsPerScreenUnit)
    {
        Rlgl.DrawRenderBatchActive();
        var renderHeight = Raylib.GetRenderHeight();
        Rlgl.Viewport(
            (int)(box.X * pixelsPerScreenUnit),
            (int)(renderHeight - (box.Y + box.Height) * pixelsPerScreenUnit),
            (int)(box.Width * pixelsPerScreenUnit),
            (int)(box.Height * pixelsPerScreenUnit));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Sliced and painted meshes are open or thin; both faces are drawn and lit from their side.
        Rlgl.DisableBackfaceCulling();

        // Moving the world by −offset is moving the eye by +offset: the shake touches only what is drawn.
        viewProjection = Matrix4x4.CreateTranslation(-camera.ShakeOffset) * GlMatrices.ViewProjection(camera);
        eye = camera.Transform.Position;
        viewForward = camera.Transform.Forward;
        SetLight(scene);
        BindShadowMaps();
        scene.CollectComponents(renderers);
        scene.CollectComponents(emitters);
        scene.CollectComponents(paintables);
        scene.CollectComponents(sprites);

        // Opaque means opaque: vertex or material alpha below 1 must not blend with what is behind.
        Rlgl.DisableColorBlend();
        transparent.Clear();
        DrawRenderers();
        DrawMeshParticles();
        AddSprites(camera);
        Rlgl.EnableColorBlend();
        // Transparent surfaces test against the opaque depth but do not hide each other.
        Rlgl.DisableDepthMask();
        DrawTransparent();
        Rlgl.DisableShader();
        DrawBillboards(camera);
        Rlgl.EnableDepthMask();

        Rlgl.DisableTexture();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), renderHeight);
    }

    private void SetLight(Scene scene)
    {
        var sun = FindSun(scene);
        var direction = SunDirection(sun);
        var color = sun is null ? Vector3.One : ToVector3(sun.Color) * sun.Intensity;
        var ambient = sun is null ? new Vector3(0.4f) : ToVector3(sun.AmbientColor);
        shaders.SetLight(direction, color, ambient, eye);
    }

    private DirectionalLight? FindSun(Scene scene)
    {
        scene.CollectComponents(lights);
        foreach (var light in lights)
            if (light.IsActiveAndEnabled) return light;
        return null;
    }

    private static Vector3 SunDirection(DirectionalLight? sun) => sun is null ? FallbackLightDirection : Vector3.Normalize(sun.Transform.Forward);

    private static Vector3 ToVector3(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        meshes.Dispose();
        shaders.Dispose();
        sunMap?.Dispose();
        contactMap?.Dispose();
    }
}
