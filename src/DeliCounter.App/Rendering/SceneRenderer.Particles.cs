/*
 * Draws particles by two routes, depending on each emitter's render mode. Mesh particles go
 * through the same `Draw` as other submeshes, which culls them and either draws them at once or
 * queues them, so they must be submitted before the transparent queue is sorted. Billboards are
 * written straight into rlgl's batch after that queue is drawn, while depth writes are off. Both
 * routes read the emitters and frame number that the frame's setup has already stored.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

internal sealed partial class SceneRenderer
{
    /// <summary>Mesh particles join the other meshes (transparent ones are sorted with them).</summary>
    private void DrawMeshParticles()
    {
        foreach (var emitter in emitters)
        {
            if (emitter.RenderMode != ParticleRenderMode.Mesh || !Shows(emitter) || emitter.Mesh is not { VertexCount: > 0 } mesh) continue;
            var gpu = meshes.Get(mesh, frame);
            var material = emitter.Material;
            // Without a material the tint is white, which leaves the particle's own colour
            // unchanged, and `Draw` falls back to the lit shader.
            var tint = material?.Color ?? Color.White;
            foreach (var particle in emitter.Particles)
            {
                // Row vectors apply the left matrix first: scale and spin about the mesh's origin,
                // then move into place.
                var model = Matrix4x4.CreateScale(particle.Size) * Matrix4x4.CreateFromQuaternion(particle.Rotation) * Matrix4x4.CreateTranslation(particle.Position);
                for (var i = 0; i < mesh.SubMeshCount; i++) Draw(mesh, gpu, model, i, material, particle.Color * tint);
            }
        }
    }

    /// <summary>
    /// Billboards go through Raylib's batch as camera-facing quads in world space, with the camera's
    /// matrices lent to rlgl for the draw; they are unlit and alpha-blended like other effects.
    /// </summary>
    private void DrawBillboards(Camera camera)
    {
        var any = false;
        foreach (var emitter in emitters)
            any |= emitter.RenderMode == ParticleRenderMode.Billboard && Shows(emitter);
        if (!any) return;

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(GlMatrices.ForGl(GlMatrices.Projection(camera)));
        Rlgl.SetMatrixModelView(GlMatrices.ForGl(camera.ViewMatrix));
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        foreach (var emitter in emitters)
        {
            if (emitter.RenderMode != ParticleRenderMode.Billboard || !Shows(emitter)) continue;
            var material = emitter.Material;
            var tint = material?.Color ?? Color.White;
            Rlgl.SetTexture(material?.MainTexture is { } texture ? textures.Get(texture, frame) : Rlgl.GetTextureIdDefault());
            foreach (var particle in emitter.Particles) AddBillboard(particle, right, up, particle.Color * tint);
        }
        Rlgl.SetTexture(0);
        // The batch reads the matrices when it is flushed, so it must be drawn before the saved
        // ones return.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    private static void AddBillboard(in Particle particle, Vector3 cameraRight, Vector3 cameraUp, Color color)
    {
        var roll = particle.Roll * MathUtil.Deg2Rad;
        var (sin, cos) = MathF.SinCos(roll);
        var half = particle.Size * 0.5f;
        // At a roll of 90°, sin is 1 and cos 0: right becomes the camera's up, and up the camera's
        // left, a counter-clockwise quarter turn on screen.
        var right = (cameraRight * cos + cameraUp * sin) * half;
        var up = (cameraUp * cos - cameraRight * sin) * half;
        var c = GlColor.ToRaylib(color);
        // A full batch is flushed here, before the quad begins, so its four corners stay together.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(particle.Position - right + up, 0f, 0f);
        Corner(particle.Position - right - up, 0f, 1f);
        Corner(particle.Position + right - up, 1f, 1f);
        Corner(particle.Position + right + up, 1f, 0f);
        Rlgl.End();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // Rlgl stores the current UV with each vertex, so it has to be set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static bool Shows(ParticleEmitter emitter) => emitter.IsActiveAndEnabled && emitter.AliveCount > 0;
}
