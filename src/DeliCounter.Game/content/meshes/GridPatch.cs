using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A square grid of (<see cref="Size"/> + 1)² points closing the end of a ring surface in place of a
/// pole: faces that carry painted detail (a steak's top, a cheese's face) get evenly spaced vertices
/// instead of spokes. Grid point (i, j) stands for (u, v) = (−1 + 2i/Size, −1 + 2j/Size); its
/// boundary, walked by <see cref="Boundary"/>, is the last ring of the surface.
/// </summary>
internal sealed class GridPatch
{
    public GridPatch(int size, Func<float, float, Vector3> place)
    {
        Size = size;
        Points = new Vector3[(size + 1) * (size + 1)];
        for (var j = 0; j <= size; j++)
        for (var i = 0; i <= size; i++)
            Points[j * (size + 1) + i] = place(-1f + 2f * i / size, -1f + 2f * j / size);
    }

    public int Size { get; }
    public Vector3[] Points { get; }
    public int BoundaryCount => Size * 4;

    /// <summary>Index into <see cref="Points"/> of boundary point <paramref name="k"/>, walked with the angle atan2(v, u) rising from −45°.</summary>
    public int Boundary(int k)
    {
        var n = Size;
        var (i, j) = (k / n) switch
        {
            0 => (n, k),
            1 => (n - k % n, n),
            2 => (0, n - k % n),
            _ => (k % n, 0),
        };
        return j * (n + 1) + i;
    }

    /// <summary>(u, v) of boundary point <paramref name="k"/>.</summary>
    public Vector2 BoundaryUv(int k)
    {
        var index = Boundary(k);
        return new Vector2(-1f + 2f * (index % (Size + 1)) / Size, -1f + 2f * (index / (Size + 1)) / Size);
    }

    /// <summary>The square mapped onto the unit disc so that rows stay evenly spaced and the boundary lands on the circle.</summary>
    public static Vector2 ToDisc(float u, float v) => new(u * MathF.Sqrt(1f - v * v * 0.5f), v * MathF.Sqrt(1f - u * u * 0.5f));
}
