using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

internal sealed partial class SceneRenderer
{
    // A cached delegate: sorting with an IComparer would wrap it in a new delegate on every call. Equal
    // depths keep the scene's order, so coplanar surfaces do not swap from one frame to the next.
    private static readonly Comparison<TransparentDraw> BackToFront = static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order);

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

    /// <summary>
    /// Draws an opaque submesh now, or keeps a transparent one for the sorted pass, unless it lies wholly
    /// outside the view. Opaque ones keep the scene's order: trims laid flush on a surface are drawn after
    /// it and win the equal depth, which a nearest-first order would undo. The curl bends its mesh in the
    /// vertex stage, past the bounds, so it always goes.
    /// </summary>
    private void Draw(Mesh mesh, GpuMesh gpu, in Matrix4x4 model, int subMesh, Material? material, Color color, PaintableMesh? paint = null)
    {
        var kind = material?.Shader ?? ShaderKind.Lit;
        if (kind != ShaderKind.Curl && ClipSpace.IsOutside(model * viewProjection, mesh.Bounds)) return;
        var call = new DrawCall(mesh, gpu, model, subMesh, kind, material, material?.MainTexture, material?.Glossiness ?? 0f, color, paint);
        if (kind == ShaderKind.Transparent) transparent.Add(new TransparentDraw(call, DepthOf(Vector3.Transform(mesh.Bounds.Center, model)), transparent.Count));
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
        var shader = shaders.Use(call.Kind, call.Paint is not null, call.Material, call.Mesh);
        shader.SetObject(
            GlMatrices.ForGl(call.Model * viewProjection),
            GlMatrices.ForGl(call.Model),
            GlMatrices.NormalMatrixForGl(call.Model),
            call.Color.ToVector4(),
            call.Gloss);
        if (call.Paint is { } paint)
        {
            shader.SetRevealShown(paint.RevealTexture is not null);
            BindTexture(MeshShader.PaintMaskUnit, paint.Mask);
            BindTexture(MeshShader.PaintRevealUnit, paint.RevealTexture);
        }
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

    /// <summary>A transparent draw, its depth in front of the camera and its place in the scene's order, for sorting.</summary>
    private readonly record struct TransparentDraw(DrawCall Call, float Depth, int Order);
}
