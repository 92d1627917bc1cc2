using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

internal sealed partial class SceneRenderer
{
    // A cached delegate: sorting with an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<TransparentDraw> BackToFront = static (a, b) => b.Depth.CompareTo(a.Depth);

    private void DrawRenderers()
    {
        foreach (var renderer in renderers)
        {
            if (!renderer.IsActiveAndEnabled || !renderer.Visible) continue;
            var mesh = renderer.MeshToDraw;
            if (mesh is null || mesh.VertexCount == 0) continue;
            var model = renderer.Transform.LocalToWorldMatrix;
            var gpu = meshes.Get(mesh, frame);
            for (var i = 0; i < mesh.SubMeshCount; i++)
                Draw(mesh, gpu, model, i, renderer.MaterialFor(i), renderer.ColorFor(i));
        }
    }

    /// <summary>Draws an opaque submesh now, or keeps a transparent one for the sorted pass.</summary>
    private void Draw(Mesh mesh, GpuMesh gpu, in Matrix4x4 model, int subMesh, Material? material, Color color)
    {
        if (material?.Shader == ShaderKind.Transparent)
        {
            var centre = Vector3.Transform(mesh.Bounds.Center, model);
            transparent.Add(new TransparentDraw(mesh, gpu, model, subMesh, material, color, Vector3.Dot(centre - eye, viewForward)));
            return;
        }
        DrawNow(mesh, gpu, model, subMesh, material, color);
    }

    private void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        transparent.Sort(BackToFront);
        foreach (var draw in transparent)
            DrawNow(draw.Mesh, draw.Gpu, draw.Model, draw.SubMesh, draw.Material, draw.Color);
        transparent.Clear();
    }

    private void DrawNow(Mesh mesh, GpuMesh gpu, in Matrix4x4 model, int subMesh, Material? material, Color color)
    {
        var shader = shaders.Use(material, mesh);
        shader.SetObject(
            GlMatrices.ForGl(model * viewProjection),
            GlMatrices.ForGl(model),
            GlMatrices.NormalMatrixForGl(model),
            color.ToVector4(),
            material?.Glossiness ?? 0f);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(material?.MainTexture is { } texture ? textures.Get(texture, frame) : Rlgl.GetTextureIdDefault());
        gpu.DrawSubMesh(mesh.SubMeshes[subMesh]);
    }

    private readonly record struct TransparentDraw(Mesh Mesh, GpuMesh Gpu, Matrix4x4 Model, int SubMesh, Material? Material, Color Color, float Depth);
}
