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

    private ShadowMap? sunMap, contactMap;

    /// <summary>Draws the depth pictures the quality asks for (the sun's, the top-down one) and hands the lit shaders the results.</summary>
    private void DrawShadowMaps(Scene scene, Camera camera)
    {
        scene.CollectComponents(renderers);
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

    private void DrawCasters(ShadowMap map, Camera camera, Vector3 direction)
    {
        map.Fit(camera, direction);
        var toGl = map.LightViewProjection * GlMatrices.DepthToGl;
        map.BeginDepthPass();
        Rlgl.DisableBackfaceCulling();
        var depth = shaders.Depth;
        depth.Use();
        foreach (var renderer in renderers)
        {
            if (!renderer.IsActiveAndEnabled || !renderer.Visible) continue;
            var mesh = renderer.MeshToDraw;
            if (mesh is null || mesh.VertexCount == 0) continue;
            var toClip = renderer.Transform.LocalToWorldMatrix * toGl;
            // Outside the map's box a caster darkens nothing the camera sees.
            if (ClipSpace.IsOutside(toClip, mesh.Bounds)) continue;
            var gpu = meshes.Get(mesh, frame);
            depth.SetMvp(GlMatrices.ForGl(toClip));
            for (var i = 0; i < mesh.SubMeshCount; i++)
                if (CastsShadow(renderer.MaterialFor(i))) gpu.DrawSubMesh(mesh.SubMeshes[i]);
        }
        map.EndDepthPass();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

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
