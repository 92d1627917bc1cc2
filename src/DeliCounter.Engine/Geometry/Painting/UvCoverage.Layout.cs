using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// How well a mesh's UVs suit painting, measured on a texel grid. A painted share means what it
/// shows only when no texel serves two places on the surface (<see cref="OverlappedTexels"/> near 0)
/// and no triangle is squeezed to nothing in UV (<see cref="SmallestAreaRatio"/> well above 0).
/// </summary>
/// <param name="CoveredTexels">Texels whose centre lies in at least one UV triangle.</param>
/// <param name="OverlappedTexels">Texels whose centre lies in two or more UV triangles; a centre on an edge two neighbours share counts for one of them.</param>
/// <param name="SmallestAreaRatio">
/// The least, over triangles with surface area, of a triangle's share of the total UV area divided by its
/// share of the total surface area: 1 when every triangle gets texels in proportion to its size, 0 when
/// some triangle has no UV area at all.
/// </param>
/// <param name="SmallestAreaTriangle">Index of the triangle with <paramref name="SmallestAreaRatio"/>, −1 for a mesh without surface.</param>
public readonly record struct UvLayoutReport(int CoveredTexels, int OverlappedTexels, float SmallestAreaRatio, int SmallestAreaTriangle)
{
    /// <summary>Overlapped texels as a share of the covered ones, 0 to 1.</summary>
    public float OverlapShare => CoveredTexels == 0 ? 0f : (float)OverlappedTexels / CoveredTexels;
}

public static partial class UvCoverage
{
    /// <summary>Measures the mesh's UV layout on a <paramref name="width"/> × <paramref name="height"/> texel grid.</summary>
    public static UvLayoutReport MeasureLayout(Mesh mesh, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a texel grid needs a positive size, not {width}×{height}");
        var covered = new bool[width * height];
        var coveredCount = Rasterise(mesh, width, height, covered);
        if (mesh.Uvs.Length != mesh.VertexCount) return new UvLayoutReport(0, 0, 0f, -1);

        var uvs = mesh.Uvs;
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var scale = new Vector2(width, height);
        var hits = new CountHits(new int[width * height]);
        double totalUv = 0, totalSurface = 0;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            RasteriseTriangle(uvs[a] * scale, uvs[b] * scale, uvs[c] * scale, width, height, EdgeRule.OneOwner, ref hits);
            totalUv += UvArea(uvs[a], uvs[b], uvs[c]);
            totalSurface += SurfaceArea(positions[a], positions[b], positions[c]);
        }

        var smallest = 0f;
        var smallestTriangle = -1;
        if (totalSurface > 0 && totalUv > 0)
        {
            smallest = float.MaxValue;
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                int a = indices[i], b = indices[i + 1], c = indices[i + 2];
                var surfaceShare = SurfaceArea(positions[a], positions[b], positions[c]) / totalSurface;
                // Slivers with next to no surface get next to no texels whatever their UVs; they cannot mislead a painted share.
                if (surfaceShare < 1e-9) continue;
                var ratio = (float)(UvArea(uvs[a], uvs[b], uvs[c]) / totalUv / surfaceShare);
                if (ratio >= smallest) continue;
                smallest = ratio;
                smallestTriangle = i / 3;
            }
            if (smallestTriangle < 0) smallest = 0f;
        }
        return new UvLayoutReport(coveredCount, hits.Overlapped, smallest, smallestTriangle);
    }

    private static double UvArea(Vector2 a, Vector2 b, Vector2 c) => Math.Abs(Cross(b - a, c - a)) * 0.5;

    private static double SurfaceArea(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).Length() * 0.5;

    private struct CountHits(int[] hits) : ITexelSink
    {
        public int Overlapped { get; private set; }

        public void Add(int texel)
        {
            // Counted once, when a second triangle reaches the texel.
            if (++hits[texel] == 2) Overlapped++;
        }
    }
}
