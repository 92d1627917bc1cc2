using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Kits;

/// <summary>Small meshes and scenes the kit tests share.</summary>
internal static class KitFixtures
{
    /// <summary>
    /// A flat square in the XZ plane, centred on the origin, facing +Y, split into
    /// <paramref name="divisions"/>² cells. UV runs 0..1 with U along +X and V along +Z
    /// (or over <paramref name="uvScale"/> of that range, to leave texture unused).
    /// </summary>
    public static Mesh Grid(float size, int divisions, float uvScale = 1f)
    {
        var side = divisions + 1;
        var positions = new Vector3[side * side];
        var uvs = new Vector2[side * side];
        for (var z = 0; z < side; z++)
        {
            for (var x = 0; x < side; x++)
            {
                var u = (float)x / divisions;
                var v = (float)z / divisions;
                positions[z * side + x] = new Vector3((u - 0.5f) * size, 0f, (v - 0.5f) * size);
                uvs[z * side + x] = new Vector2(u, v) * uvScale;
            }
        }
        var indices = new int[divisions * divisions * 6];
        var i = 0;
        for (var z = 0; z < divisions; z++)
        {
            for (var x = 0; x < divisions; x++)
            {
                var a = z * side + x;
                var b = a + 1;
                var c = a + side;
                var d = c + 1;
                // Counter-clockwise seen from +Y.
                indices[i++] = a; indices[i++] = c; indices[i++] = b;
                indices[i++] = b; indices[i++] = c; indices[i++] = d;
            }
        }
        var mesh = new Mesh("grid") { Positions = positions, Uvs = uvs };
        mesh.SetTriangles(indices);
        mesh.RecalculateNormals();
        return mesh;
    }

    public static Scene EmptyScene() => GameHost.WithScene(_ => { }).Scene;

    public static MeshRenderer RendererWith(Scene scene, Mesh mesh, string name = "surface")
    {
        var renderer = scene.CreateObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        return renderer;
    }

    /// <summary>A ray straight down onto the XZ plane at (x, z).</summary>
    public static Ray Down(float x, float z, float height = 1f) => new(new Vector3(x, height, z), -Vector3.UnitY);
}
