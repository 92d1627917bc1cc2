using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

internal sealed partial class SceneRenderer
{
    /// <summary>How dark the sun's shadow is: the direct light's share taken away, ambient light left to fill it.</summary>
    private const float SunShadowStrength = 0.8f;

    /// <summary>Surfaces are pushed out this many texels towards the light before the test, against stripes of self-shadow.</summary>
    private const float NormalOffsetTexels = 1.5f;

    /// <summary>How dark a contact shadow gets right under an object: a soft grounding, never a black hole.</summary>
    private const float ContactStrength = 0.45f;

    private static readonly Vector3 StraightDown = -Vector3.UnitY;

    private readonly CasterStillness stillness = new();
    private readonly List<CasterState> stillCasters = [], movingCasters = [];
    private ShadowMap? sunMap, contactMap;

    /// <summary>Draws the depth pictures the quality asks for (the sun's, the top-down one) and hands the lit shaders the results.</summary>
    private void DrawShadowMaps(Scene scene, Camera camera)
    {
        scene.CollectComponents(renderers);
        stillness.BeginFrame();
        if (shadows == ShadowQuality.Full)
        {
            // The counter, the customer and the door behind them, with a shelf or a customer well off to the side still casting.
            sunMap ??= new ShadowMap(1024, coverMetres: 6f, casterReachMetres: 20f);
            DrawCasters(sunMap, camera, SunDirection(FindSun(scene)));
            shaders.SetShadow(GlMatrices.ForGl(sunMap.LightViewProjection), 1f / sunMap.Size, SunShadowStrength,
                sunMap.TexelMetres * NormalOffsetTexels);
        }
        if (shadows == ShadowQuality.Off) return;
        // Coarse on purpose: a centimetre or two a texel, blended over two, is what makes the contact soft.
        contactMap ??= new ShadowMap(512, coverMetres: 4f, casterReachMetres: 2f);
        DrawCasters(contactMap, camera, StraightDown);
        shaders.SetContact(GlMatrices.ForGl(contactMap.LightViewProjection), 1f / contactMap.Size, ContactStrength, contactMap.DepthRangeMetres);
    }

    /// <summary>
    /// Fits the map to the camera and brings its picture up to date: the still casters' picture is drawn
    /// again only when they changed or the view settled somewhere new, and the moving casters are added
    /// to a copy of it. While the view moves, everything is drawn afresh each frame.
    /// </summary>
    private void DrawCasters(ShadowMap map, Camera camera, Vector3 direction)
    {
        map.Fit(camera, direction);
        var toGl = map.LightViewProjection * GlMatrices.DepthToGl;
        stillCasters.Clear();
        movingCasters.Clear();
        foreach (var renderer in renderers)
        {
            if (!renderer.IsActiveAndEnabled || !renderer.Visible) continue;
            var mesh = renderer.MeshToDraw;
            if (mesh is null || mesh.VertexCount == 0) continue;
            var model = renderer.Transform.LocalToWorldMatrix;
            // Outside the map's box a caster darkens nothing the camera sees.
            if (ClipSpace.IsOutside(model * toGl, mesh.Bounds)) continue;
            var casting = CastingSubMeshes(renderer, mesh);
            // One bit a submesh: a mesh with more submeshes than bits is asked again as it is drawn, every frame.
            var manySubMeshes = mesh.SubMeshCount > 64;
            if (casting == 0 && !manySubMeshes) continue;
            var state = new CasterState(renderer, mesh, mesh.Version, model, casting);
            var still = !manySubMeshes && stillness.IsStill(state, frame);
            (still ? stillCasters : movingCasters).Add(state);
        }

        var depth = shaders.Depth;
        if (map.ViewMoved)
        {
            // While the view glides a still picture would be out of date by the next frame: all is drawn afresh.
            map.BeginFreshPass();
            DrawDepth(depth, stillCasters, toGl);
            DrawDepth(depth, movingCasters, toGl);
        }
        else
        {
            if (map.StillPictureIsStale(stillCasters))
            {
                map.BeginStillPass();
                DrawDepth(depth, stillCasters, toGl);
                map.KeepStill(stillCasters);
            }
            if (movingCasters.Count == 0) map.ShowStill();
            else
            {
                map.BeginMovingPass();
                DrawDepth(depth, movingCasters, toGl);
            }
        }
        ShadowMap.EndPass();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private void DrawDepth(MeshShader depth, List<CasterState> casters, in Matrix4x4 toGl)
    {
        Rlgl.DisableBackfaceCulling();
        depth.Use();
        foreach (var caster in casters)
        {
            var gpu = meshes.Get(caster.Mesh, frame);
            depth.SetMvp(GlMatrices.ForGl(caster.Model * toGl));
            for (var i = 0; i < caster.Mesh.SubMeshCount; i++)
                if (Casts(caster, i)) gpu.DrawSubMesh(caster.Mesh.SubMeshes[i]);
        }
    }

    private static ulong CastingSubMeshes(MeshRenderer renderer, Mesh mesh)
    {
        var casting = 0UL;
        for (var i = 0; i < Math.Min(mesh.SubMeshCount, 64); i++)
            if (CastsShadow(renderer.MaterialFor(i))) casting |= 1UL << i;
        return casting;
    }

    private static bool Casts(in CasterState caster, int subMesh) =>
        subMesh < 64 ? (caster.CastingSubMeshes & (1UL << subMesh)) != 0 : CastsShadow(caster.Renderer.MaterialFor(subMesh));

    /// <summary>Effects and see-through surfaces throw no shadow: a glow or a glass jar would darken the counter oddly.</summary>
    private static bool CastsShadow(Material? material) =>
        material?.Shader is not (ShaderKind.Unlit or ShaderKind.Transparent);

    private void BindShadowMaps()
    {
        Bind(MeshShader.ShadowMapUnit, shadows == ShadowQuality.Full ? sunMap : null);
        Bind(MeshShader.ContactMapUnit, shadows != ShadowQuality.Off ? contactMap : null);
        Rlgl.ActiveTextureSlot(MeshShader.MainTextureUnit);
    }

    private static void Bind(int unit, ShadowMap? map)
    {
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(map?.DepthTexture ?? Rlgl.GetTextureIdDefault());
    }
}
