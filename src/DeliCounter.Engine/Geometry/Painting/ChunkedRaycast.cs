using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// A mesh's triangles sorted into small neighbourhoods, each a little mesh of its own with its own
/// bounds, so a ray tests the triangles only of the pieces it passes close to. A paint stroke that
/// crosses a UV seam casts up to a dozen rays in one frame; against every triangle of a detailed
/// model that alone overran the frame. A hit is the one a cast against the whole mesh finds, down to
/// the triangle index: of equally near triangles, the one listed last.
/// </summary>
internal sealed class ChunkedRaycast
{
    /// <summary>
    /// Small enough that a ray tests a few hundred triangles of a model of thousands; large enough that the pieces stay
    /// few, each one a ray passes costing a mesh cast's set-up (on the fish, 16 and 64 did no better).
    /// </summary>
    private const int MaxTrianglesPerChunk = 32;

    /// <summary>Each piece's ball is this much wider than its box, so rounding never turns a ray away from a triangle it meets; passing a ray that misses only costs the mesh cast's own box test.</summary>
    private const float RadiusSlack = 1.001f;

    private readonly Chunk[] chunks;
    private readonly Mesh source;
    private readonly int sourceVersion;

    private ChunkedRaycast(Mesh source, Chunk[] chunks)
    {
        this.source = source;
        sourceVersion = source.Version;
        this.chunks = chunks;
    }

    /// <summary>Whether this was built from <paramref name="mesh"/> as it is now.</summary>
    public bool IsFor(Mesh mesh) => ReferenceEquals(mesh, source) && mesh.Version == sourceVersion;

    public static ChunkedRaycast Build(Mesh mesh)
    {
        var triangles = new int[mesh.TriangleCount];
        var centres = new Vector3[triangles.Length];
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        for (var t = 0; t < triangles.Length; t++)
        {
            triangles[t] = t;
            centres[t] = (positions[indices[3 * t]] + positions[indices[3 * t + 1]] + positions[indices[3 * t + 2]]) / 3f;
        }
        var builder = new ChunkBuilder(mesh, centres);
        builder.Split(triangles, new float[triangles.Length]);
        return new ChunkedRaycast(mesh, [.. builder.Chunks]);
    }

    /// <summary>Closest hit of a world ray within <paramref name="maxDistance"/> on the mesh placed by <paramref name="localToWorld"/>.</summary>
    public bool Raycast(in Matrix4x4 localToWorld, Ray worldRay, float maxDistance, out MeshRaycastHit hit)
    {
        hit = default;
        if (!Matrix4x4.Invert(localToWorld, out var worldToLocal)) return false;
        // As the mesh cast does: the local direction keeps the world length per unit, so local distances are world distances.
        var origin = Vector3.Transform(worldRay.Origin, worldToLocal);
        var direction = Vector3.TransformNormal(worldRay.Direction, worldToLocal);
        var found = false;
        foreach (var chunk in chunks)
        {
            var reach = found ? hit.Distance : maxDistance;
            if (!chunk.MayMeet(origin, direction, reach)) continue;
            if (!MeshRaycast.Raycast(chunk.Mesh, localToWorld, worldRay, reach, out var candidate)) continue;
            var triangle = chunk.SourceTriangles[candidate.TriangleIndex];
            // The pieces come in any order; a tie goes to the triangle the whole mesh lists last, as the whole-mesh cast does.
            if (found && candidate.Distance == hit.Distance && triangle < hit.TriangleIndex) continue;
            hit = candidate with { TriangleIndex = triangle };
            found = true;
        }
        return found;
    }

    /// <param name="Mesh">The piece's triangles over copies of just the vertices they use, so its bounds are theirs.</param>
    /// <param name="SourceTriangles">Each of the piece's triangles as the whole mesh numbers it, rising.</param>
    /// <param name="Centre">Middle of the piece's bounds, in mesh space.</param>
    /// <param name="RadiusSquared">Squared radius of a ball round <paramref name="Centre"/> holding the piece's bounds, with room for rounding.</param>
    private sealed record Chunk(Mesh Mesh, int[] SourceTriangles, Vector3 Centre, float RadiusSquared)
    {
        /// <summary>
        /// Whether the ray's stretch from 0 to <paramref name="reach"/> comes within the piece's ball: a quick
        /// rejection before the mesh cast's own tests, never a miss of a triangle the piece holds.
        /// </summary>
        public bool MayMeet(Vector3 origin, Vector3 direction, float reach)
        {
            var lengthSquared = direction.LengthSquared();
            var along = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(Centre - origin, direction) / lengthSquared, 0f, reach) : 0f;
            return Vector3.DistanceSquared(origin + direction * along, Centre) <= RadiusSquared;
        }
    }

    /// <summary>Sorts a mesh's triangles into pieces; one vertex map serves every piece, so building allocates little beyond the pieces.</summary>
    private sealed class ChunkBuilder(Mesh source, Vector3[] centres)
    {
        private readonly int[] copyOf = NewVertexMap(source.VertexCount);
        private readonly List<int> usedVertices = [];
        private readonly List<Vector3> piecePositions = [];
        private readonly List<Vector2> pieceUvs = [];

        public List<Chunk> Chunks { get; } = [];

        /// <summary>Halves the triangles along the longest spread of their centres until each half is small enough to be a piece.</summary>
        public void Split(Span<int> triangles, Span<float> keys)
        {
            if (triangles.Length <= MaxTrianglesPerChunk)
            {
                Chunks.Add(Piece(triangles));
                return;
            }
            var spread = SpreadOf(triangles);
            var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
            for (var i = 0; i < triangles.Length; i++) keys[i] = centres[triangles[i]][axis];
            keys[..triangles.Length].Sort(triangles);
            var half = triangles.Length / 2;
            Split(triangles[..half], keys);
            Split(triangles[half..], keys);
        }

        private Vector3 SpreadOf(ReadOnlySpan<int> triangles)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var t in triangles)
            {
                min = Vector3.Min(min, centres[t]);
                max = Vector3.Max(max, centres[t]);
            }
            return max - min;
        }

        private Chunk Piece(ReadOnlySpan<int> triangles)
        {
            var sourceTriangles = triangles.ToArray();
            // Rising, so that of equally near triangles in one piece the cast keeps the one the whole mesh lists last.
            Array.Sort(sourceTriangles);
            var positions = source.Positions;
            var uvs = source.Uvs;
            var hasUvs = uvs.Length == positions.Length;
            var sourceIndices = source.Indices;
            var indices = new int[sourceTriangles.Length * 3];
            for (var i = 0; i < indices.Length; i++)
            {
                var vertex = sourceIndices[3 * sourceTriangles[i / 3] + i % 3];
                if (copyOf[vertex] < 0)
                {
                    copyOf[vertex] = piecePositions.Count;
                    usedVertices.Add(vertex);
                    piecePositions.Add(positions[vertex]);
                    if (hasUvs) pieceUvs.Add(uvs[vertex]);
                }
                indices[i] = copyOf[vertex];
            }
            foreach (var vertex in usedVertices) copyOf[vertex] = -1;
            usedVertices.Clear();
            var mesh = new Mesh(source.Name + " ray piece") { Positions = [.. piecePositions], Uvs = [.. pieceUvs] };
            mesh.SetTriangles(indices);
            piecePositions.Clear();
            pieceUvs.Clear();
            var radius = (mesh.Bounds.Extents.Length() + 1e-5f) * RadiusSlack;
            return new Chunk(mesh, sourceTriangles, mesh.Bounds.Center, radius * radius);
        }

        private static int[] NewVertexMap(int vertexCount)
        {
            var map = new int[vertexCount];
            Array.Fill(map, -1);
            return map;
        }
    }
}
