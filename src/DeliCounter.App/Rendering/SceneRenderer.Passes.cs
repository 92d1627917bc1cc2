using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

internal sealed partial class SceneRenderer
{
    private static readonly FarthestFirst BackToFront = new();

    private void DrawOpaque(Camera camera)
    {
        transparent.Clear();
        // Opaque means opaque: vertex or material alpha below 1 must not blend with what is behind.
        Rlgl.DisableColorBlend();
        var forward = camera.Transform.Forward;
        var eye = camera.Transform.Position;
        foreach (var renderer in renderers)
        {
            if (!renderer.IsActiveAndEnabled || !renderer.Visible) continue;
            var mesh = renderer.MeshToDraw;
            if (mesh is null || mesh.VertexCount == 0 || mesh.SubMeshCount == 0) continue;

            var model = renderer.Transform.LocalToWorldMatrix;
            var gpu = meshes.Get(mesh, frame);
            for (var i = 0; i < mesh.SubMeshCount; i++)
            {
                var material = renderer.MaterialFor(i);
                if (material?.Shader == ShaderKind.Transparent)
                {
                    var centre = Vector3.Transform(mesh.Bounds.Center, model);
                    transparent.Add(new TransparentDraw(renderer, mesh, gpu, i, Vector3.Dot(centre - eye, forward)));
                    continue;
                }
                DrawSubMesh(renderer, mesh, gpu, model, i, material?.Shader == ShaderKind.Unlit ? unlit : lit);
            }
        }
    }

    private void DrawTransparent()
    {
        Rlgl.EnableColorBlend();
        if (transparent.Count == 0) return;
        transparent.Sort(BackToFront);
        // Transparent surfaces test against the opaque depth but do not hide each other.
        Rlgl.DisableDepthMask();
        foreach (var draw in transparent)
            DrawSubMesh(draw.Renderer, draw.Mesh, draw.Gpu, draw.Renderer.Transform.LocalToWorldMatrix, draw.SubMesh, unlit);
        Rlgl.EnableDepthMask();
        transparent.Clear();
    }

    private void DrawSubMesh(MeshRenderer renderer, Mesh mesh, GpuMesh gpu, Matrix4x4 model, int subMesh, MeshShader shader)
    {
        var material = renderer.MaterialFor(subMesh);
        shader.Use();
        shader.SetObject(
            GlMatrices.ForGl(model * viewProjection),
            GlMatrices.ForGl(model),
            GlMatrices.NormalMatrixForGl(model),
            renderer.ColorFor(subMesh).ToVector4(),
            material?.Glossiness ?? 0f);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(material?.MainTexture is { } texture ? textures.Get(texture, frame) : Rlgl.GetTextureIdDefault());
        gpu.DrawSubMesh(mesh.SubMeshes[subMesh]);
    }

    private readonly record struct TransparentDraw(MeshRenderer Renderer, Mesh Mesh, GpuMesh Gpu, int SubMesh, float Depth);

    private sealed class FarthestFirst : IComparer<TransparentDraw>
    {
        public int Compare(TransparentDraw a, TransparentDraw b) => b.Depth.CompareTo(a.Depth);
    }
}
