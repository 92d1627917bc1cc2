using System.Numerics;
using System.Runtime.Intrinsics;

namespace DeliCounter.Game;

/// <summary>
/// The points a food's collider is built from: the mesh's outermost vertex in each of a spread of
/// directions. They are all on the convex hull, so the body rests on the food's real underside, and
/// there are few enough that the physics keeps every one (with a thousand vertices it would keep
/// only a coarse sample, and a steak would sink a centimetre into the board).
/// </summary>
public static class CollisionHull
{
    /// <summary>Directions tried: enough that a slab's corners and a wheel's rim are all caught.</summary>
    private const int DirectionCount = 128;
    private const int Groups = DirectionCount / 8;

    [ThreadStatic] private static Directions? directions;

    /// <summary>A points-only mesh of the extreme vertices of <paramref name="mesh"/>, in its local space.</summary>
    public static Mesh For(Mesh mesh)
    {
        var positions = mesh.Positions;
        var spread = Spread();
        // Eight directions at once: the scan runs in the frame of a cut, twice, over every vertex.
        Span<Vector256<float>> bestReach = stackalloc Vector256<float>[Groups];
        Span<Vector256<int>> bestIndex = stackalloc Vector256<int>[Groups];
        bestReach.Fill(Vector256.Create(float.MinValue));
        bestIndex.Clear();
        for (var i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            Vector256<float> x = Vector256.Create(p.X), y = Vector256.Create(p.Y), z = Vector256.Create(p.Z);
            var index = Vector256.Create(i);
            for (var g = 0; g < Groups; g++)
            {
                var reach = x * spread.X[g] + y * spread.Y[g] + z * spread.Z[g];
                // Strictly farther only, so the first vertex of a tie is kept.
                var farther = Vector256.GreaterThan(reach, bestReach[g]);
                bestReach[g] = Vector256.ConditionalSelect(farther, reach, bestReach[g]);
                bestIndex[g] = Vector256.ConditionalSelect(farther.AsInt32(), index, bestIndex[g]);
            }
        }
        var picked = new HashSet<int>();
        for (var g = 0; g < Groups; g++)
            for (var k = 0; k < Vector256<int>.Count; k++) picked.Add(bestIndex[g][k]);
        var points = new Vector3[picked.Count];
        var n = 0;
        foreach (var index in picked) points[n++] = positions[index];
        return new Mesh(mesh.Name + " hull") { Positions = points };
    }

    /// <summary>Directions spread evenly over the sphere (a golden-angle spiral), the same every time, eight to a group by axis.</summary>
    private static Directions Spread()
    {
        if (directions is not null) return directions;
        var x = new Vector256<float>[Groups];
        var y = new Vector256<float>[Groups];
        var z = new Vector256<float>[Groups];
        Span<float> gx = stackalloc float[8], gy = stackalloc float[8], gz = stackalloc float[8];
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var i = 0; i < DirectionCount; i++)
        {
            var height = 1f - 2f * (i + 0.5f) / DirectionCount;
            var ring = MathF.Sqrt(1f - height * height);
            gx[i % 8] = MathF.Cos(golden * i) * ring;
            gy[i % 8] = height;
            gz[i % 8] = MathF.Sin(golden * i) * ring;
            if (i % 8 != 7) continue;
            x[i / 8] = Vector256.Create<float>(gx);
            y[i / 8] = Vector256.Create<float>(gy);
            z[i / 8] = Vector256.Create<float>(gz);
        }
        return directions = new Directions(x, y, z);
    }

    private sealed record Directions(Vector256<float>[] X, Vector256<float>[] Y, Vector256<float>[] Z);
}
