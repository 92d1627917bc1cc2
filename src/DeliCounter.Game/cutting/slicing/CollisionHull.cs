using System.Numerics;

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
    private const int Directions = 128;

    [ThreadStatic] private static Vector3[]? directions;

    /// <summary>A points-only mesh of the extreme vertices of <paramref name="mesh"/>, in its local space.</summary>
    public static Mesh For(Mesh mesh)
    {
        var positions = mesh.Positions;
        var picked = new HashSet<int>();
        foreach (var direction in Spread())
        {
            var best = 0;
            var bestReach = float.MinValue;
            for (var i = 0; i < positions.Length; i++)
            {
                var reach = Vector3.Dot(positions[i], direction);
                if (reach <= bestReach) continue;
                bestReach = reach;
                best = i;
            }
            picked.Add(best);
        }
        var points = new Vector3[picked.Count];
        var n = 0;
        foreach (var index in picked) points[n++] = positions[index];
        return new Mesh(mesh.Name + " hull") { Positions = points };
    }

    /// <summary>Directions spread evenly over the sphere (a golden-angle spiral), the same every time.</summary>
    private static Vector3[] Spread()
    {
        if (directions is not null) return directions;
        directions = new Vector3[Directions];
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var i = 0; i < Directions; i++)
        {
            var y = 1f - 2f * (i + 0.5f) / Directions;
            var ring = MathF.Sqrt(1f - y * y);
            directions[i] = new Vector3(MathF.Cos(golden * i) * ring, y, MathF.Sin(golden * i) * ring);
        }
        return directions;
    }
}
