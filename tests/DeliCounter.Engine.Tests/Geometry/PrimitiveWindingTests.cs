/*
 * Checks that the triangles of the box, cylinder and sphere primitives face outwards, by comparing
 * each face normal with the direction from the centre of the mesh.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Geometry;

public class PrimitiveWindingTests
{
    public static TheoryData<string> Shapes => ["box", "cylinder", "sphere"];

    /// <summary>The renderer takes counter-clockwise triangles as front faces and lights their back sides as seen from behind.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_counter_clockwise_seen_from_outside(string shape)
    {
        var mesh = shape switch
        {
            "box" => Primitives.Box(new Vector3(1f, 2f, 3f)),
            "cylinder" => Primitives.Cylinder(0.5f, 1f, 12),
            _ => Primitives.Sphere(0.5f, 12, 8),
        };
        AssertOutward(mesh);
    }

    private static void AssertOutward(Mesh mesh)
    {
        var centre = mesh.Bounds.Center;
        var checkedTriangles = 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            // Points to the side from which a, b, c run counter-clockwise; for these convex shapes
            // that side is outside when it agrees with the direction from centre to triangle.
            var normal = Vector3.Cross(b - a, c - a);
            // A triangle with next to no area has no reliable normal, so it is skipped.
            if (normal.LengthSquared() < 1e-12f) continue;
            Assert.True(Vector3.Dot(normal, (a + b + c) / 3f - centre) > 0f, $"triangle {i / 3} of {mesh.Name} faces inwards");
            checkedTriangles++;
        }
        // Without this, a mesh with no triangles, or only skipped ones, would pass.
        Assert.True(checkedTriangles > 0);
    }
}
