using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

internal sealed partial class SceneRenderer
{
    /// <summary>The quad every sprite is drawn with: x and y from −0.5 to 0.5, facing +z, UV (0, 0) at the top left.</summary>
    private static readonly Mesh UnitQuad = CreateUnitQuad();

    /// <summary>Sprites join the transparent pass, each the shared unit quad placed on its world quad.</summary>
    private void AddSprites(Camera camera)
    {
        foreach (var sprite in sprites)
        {
            if (!sprite.IsActiveAndEnabled || !sprite.Visible || !(sprite.Size.X > 0f && sprite.Size.Y > 0f)) continue;
            var quad = sprite.WorldQuad(camera);
            var call = new DrawCall(UnitQuad, meshes.Get(UnitQuad, frame), quad.UnitQuadToWorld, 0, sprite.Lit ? ShaderKind.Lit : ShaderKind.Unlit,
                null, sprite.Texture, 0f, sprite.Color, null);
            transparent.Add(new TransparentDraw(call, DepthOf(quad.Center), transparent.Count));
        }
    }

    private static Mesh CreateUnitQuad()
    {
        var mesh = new Mesh("sprite quad")
        {
            Positions = [new(-0.5f, 0.5f, 0f), new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f)],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            Uvs = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
        };
        // Counter-clockwise seen from +z, so the face the normal marks is GL's front face.
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        return mesh;
    }
}
