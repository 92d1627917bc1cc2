using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

internal sealed partial class SceneRenderer
{
    // A cached delegate: sorting with an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<TransparentDraw> BackToFront = static (a, b) => b.Depth.CompareTo(a.Depth);

    private void DrawRenderers()
    {
        FindPaintedRenderers();
        foreach (var renderer in renderers)
        {
            if (!renderer.IsActiveAndEnabled || !renderer.Visible) continue;
            var mesh = renderer.MeshToDraw;
            if (mesh is null || mesh.VertexCount == 0) continue;
            var model = renderer.Transform.LocalToWorldMatrix;
            var gpu = meshes.Get(mesh, frame);
            painted.TryGetValue(renderer, out var paint);
            for (var i = 0; i < mesh.SubMeshCount; i++)
                Draw(mesh, gpu, model, i, renderer.MaterialFor(i), renderer.ColorFor(i), paint);
        }
    }

    /// <summary>The renderers whose mask a <see cref="PaintableMesh"/> paints, for this frame.</summary>
    private void FindPaintedRenderers()
    {
        painted.Clear();
        foreach (var paint in paintables)
            if (paint.IsActiveAndEnabled && paint.GetComponent<MeshRenderer>() is { } renderer) painted[renderer] = paint;
    }

    /// <summary>Draws an opaque submesh now, or keeps a transparent one for the sorted pass.</summary>
    private void Draw(Mesh mesh, GpuMesh gpu, in Matrix4x4 model, int subMesh, Material? material, Color color, PaintableMesh? paint = null)
    {
        var call = new DrawCall(mesh, gpu, model, subMesh, material?.Shader ?? ShaderKind.Lit, material, material?.MainTexture,
            material?.Glossiness ?? 0f, color, paint);
        if (call.Kind == ShaderKind.Transparent) transparent.Add(new TransparentDraw(call, DepthOf(Vector3.Transform(mesh.Bounds.Center, model))));
        else DrawNow(call);
    }

    /// <summary>Distance in front of the camera along its view, which orders the transparent pass.</summary>
    private float DepthOf(Vector3 worldPoint) => Vector3.Dot(worldPoint - eye, viewForward);

    private void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        transparent.Sort(BackToFront);
        foreach (var draw in transparent) DrawNow(draw.Call);
        transparent.Clear();
    }

    private void DrawNow(in DrawCall call)
    {
        var shader = shaders.Use(call.Kind, call.Material, call.Mesh);
        shader.SetObject(
            GlMatrices.ForGl(call.Model * viewProjection),
            GlMatrices.ForGl(call.Model),
            GlMatrices.NormalMatrixForGl(call.Model),
            call.Color.ToVector4(),
            call.Gloss);
        var reveal = call.Paint?.RevealTexture;
        shader.SetPaint(call.Paint is not null, reveal is not null);
        BindTexture(MeshShader.PaintMaskUnit, call.Paint?.Mask);
        BindTexture(MeshShader.PaintRevealUnit, reveal);
        // Unit 0 last: Raylib's own batch binds its textures to whichever unit is active.
        BindTexture(MeshShader.MainTextureUnit, call.Texture);
        call.Gpu.DrawSubMesh(call.Mesh.SubMeshes[call.SubMesh]);
    }

    private void BindTexture(int unit, Engine.Texture2D? texture)
    {
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(texture is null ? Rlgl.GetTextureIdDefault() : textures.Get(texture, frame));
    }

    /// <summary>One submesh to draw and how: shader kind, the material its uniforms come from (if any), texture, gloss, tint and paint.</summary>
    private readonly record struct DrawCall(Mesh Mesh, GpuMesh Gpu, Matrix4x4 Model, int SubMesh, ShaderKind Kind, Material? Material,
        Engine.Texture2D? Texture, float Gloss, Color Color, PaintableMesh? Paint);

    private readonly record struct TransparentDraw(DrawCall Call, float Depth);
}
