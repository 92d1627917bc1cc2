using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Cuts a mesh by a world plane into two pieces that are closed wherever the source was closed:
/// the cross-section is capped with its own submesh (planar UVs one unit per world unit, normals
/// along the plane, facing out of each piece), holes and several separate outlines included.
/// The source keeps its submeshes, UVs, normals and vertex colours, interpolated where edges are cut.
/// <para>
/// An instance keeps its scratch buffers from cut to cut, so a steady stream of cuts allocates only
/// the new meshes and their arrays. It is not thread-safe; <see cref="Shared"/> is one per thread.
/// The source mesh is never changed; the returned meshes are new and belong to the caller.
/// </para>
/// </summary>
public sealed partial class MeshSlicer
{
    /// <summary>Pass as the cap submesh to put the cross-section in a new submesh after the source's own.</summary>
    public const int NewSubMesh = -1;

    [ThreadStatic] private static MeshSlicer? shared;

    private readonly PieceBuilder positive = new();
    private readonly PieceBuilder negative = new();
    private readonly CutOutline outline = new();
    private readonly CapTriangulator triangulator = new();
    private readonly VertexWeld weld = new();
    private readonly PairMap cutVertexOfEdge = new();
    private readonly PairMap nodeOfWeldedEdge = new();
    private CutVertex[] cutVertices = new CutVertex[128];
    private int cutVertexCount;
    private float[] distances = [];
    private int[] nearPlane = [];
    private int[] nearGroup = [];
    private float[] groupDistance = [];
    private int[] nodeOfVertex = [];
    private int[] nodeOfGroup = [];
    private int[] capVertex = [];
    private Mesh source = null!;
    private Vector3 localPoint;
    private Vector3 localNormal;

    /// <summary>This thread's slicer, for callers that do not keep their own.</summary>
    public static MeshSlicer Shared => shared ??= new MeshSlicer();

    /// <summary>
    /// Cuts <paramref name="mesh"/> (local space, placed in the world by <paramref name="localToWorld"/>)
    /// by a world plane. <paramref name="capSubMesh"/> is <see cref="NewSubMesh"/> or an existing
    /// submesh the cross-section joins. A plane that leaves one side empty gives <see cref="MeshSliceResult.None"/>.
    /// </summary>
    public MeshSliceResult Slice(Mesh mesh, Matrix4x4 localToWorld, WorldPlane plane, int capSubMesh = NewSubMesh) =>
        Cut(mesh, localToWorld, plane, capSubMesh, []);

    /// <summary>
    /// Cuts along the plane a blade swept, but only when the swept quad passes through the mesh's
    /// cross-section; a stroke beside the mesh, or one that never crossed its own line, gives
    /// <see cref="MeshSliceResult.None"/>. Where it does pass, the whole mesh is cut by that plane.
    /// </summary>
    public MeshSliceResult Slice(Mesh mesh, Matrix4x4 localToWorld, BladeSweep sweep, int capSubMesh = NewSubMesh)
    {
        if (!sweep.TryGetPlane(out var plane)) return MeshSliceResult.None;
        Span<Vector3> corners = stackalloc Vector3[4];
        sweep.GetCorners(corners);
        return Cut(mesh, localToWorld, plane, capSubMesh, corners);
    }

    private MeshSliceResult Cut(Mesh mesh, Matrix4x4 localToWorld, WorldPlane plane, int capSubMesh, ReadOnlySpan<Vector3> worldRegion)
    {
        if (capSubMesh != NewSubMesh && (capSubMesh < 0 || capSubMesh >= mesh.SubMeshCount))
            throw new ArgumentOutOfRangeException(nameof(capSubMesh), capSubMesh, $"'{mesh.Name}' has {mesh.SubMeshCount} submeshes");
        if (mesh.TriangleCount == 0 || !Matrix4x4.Invert(localToWorld, out var worldToLocal)) return MeshSliceResult.None;
        source = mesh;
        localPoint = Vector3.Transform(plane.Point, worldToLocal);
        // Normals map by the inverse transpose of the point map, which for world→local is the transpose of local→world.
        localNormal = Vector3.Normalize(Vector3.TransformNormal(plane.Normal, Matrix4x4.Transpose(localToWorld)));
        var onPlane = WeldTolerance(mesh);
        if (!MeasureDistances(onPlane)) return MeshSliceResult.None;

        var capIndex = capSubMesh == NewSubMesh ? mesh.SubMeshCount : capSubMesh;
        StartPieces(capSubMesh == NewSubMesh ? mesh.SubMeshCount + 1 : mesh.SubMeshCount);
        outline.Reset(localPoint, localNormal, onPlane);
        SplitTriangles();
        if (positive.TriangleCount == 0 || negative.TriangleCount == 0) return MeshSliceResult.None;
        outline.BuildLoops();
        if (!worldRegion.IsEmpty && !RegionTouchesCut(worldRegion, worldToLocal)) return MeshSliceResult.None;
        triangulator.Triangulate(outline);
        AddCaps(capIndex, localToWorld, plane.Normal);

        var positiveMesh = positive.ToMesh(mesh.Name);
        var negativeMesh = negative.ToMesh(mesh.Name);
        return new MeshSliceResult(positiveMesh, negativeMesh, MeshVolume.Of(positiveMesh), MeshVolume.Of(negativeMesh));
    }

    /// <summary>Signed distance of every vertex, snapped to zero near the plane; false when nothing lies on one side.</summary>
    private bool MeasureDistances(float onPlane)
    {
        var positions = source.Positions;
        var count = positions.Length;
        if (distances.Length < count)
        {
            distances = new float[Math.Max(count, distances.Length * 2)];
            nearPlane = new int[distances.Length];
            nearGroup = new int[distances.Length];
        }
        var nearCount = 0;
        // Copies of one point lie within the weld tolerance, so they differ in distance by at most that much.
        var nearBand = onPlane * 2f;
        var anyAbove = false;
        var anyBelow = false;
        for (var i = 0; i < count; i++)
        {
            var d = Vector3.Dot(positions[i] - localPoint, localNormal);
            if (MathF.Abs(d) <= nearBand)
            {
                nearPlane[nearCount++] = i;
                if (MathF.Abs(d) <= onPlane) d = 0f;
            }
            else
            {
                anyAbove |= d > 0f;
                anyBelow |= d < 0f;
            }
            distances[i] = d;
        }
        weld.Reset(count, onPlane);
        ShareDistanceAmongCopies(nearCount);
        for (var k = 0; k < nearCount; k++)
        {
            var d = distances[nearPlane[k]];
            anyAbove |= d > 0f;
            anyBelow |= d < 0f;
        }
        return anyAbove && anyBelow;
    }

    /// <summary>
    /// Copies of one point near the plane get one distance (zero if any copy is on the plane), so
    /// rounding between copies cannot put one on the plane and another just off it.
    /// </summary>
    private void ShareDistanceAmongCopies(int nearCount)
    {
        var positions = source.Positions;
        for (var k = 0; k < nearCount; k++) nearGroup[k] = weld.GroupOf(nearPlane[k], positions[nearPlane[k]]);
        if (groupDistance.Length < weld.GroupCount) groupDistance = new float[Math.Max(weld.GroupCount, groupDistance.Length * 2)];
        Array.Fill(groupDistance, float.NaN, 0, weld.GroupCount);
        for (var k = 0; k < nearCount; k++)
        {
            ref var shared = ref groupDistance[nearGroup[k]];
            var d = distances[nearPlane[k]];
            if (float.IsNaN(shared) || d == 0f) shared = d;
        }
        for (var k = 0; k < nearCount; k++) distances[nearPlane[k]] = groupDistance[nearGroup[k]];
    }

    private void StartPieces(int subMeshes)
    {
        var count = source.VertexCount;
        positive.Reset(source, subMeshes);
        negative.Reset(source, subMeshes);
        if (nodeOfVertex.Length < count)
        {
            var size = Math.Max(count, nodeOfVertex.Length * 2);
            nodeOfVertex = new int[size];
            nodeOfGroup = new int[size];
        }
        Array.Fill(nodeOfVertex, -1, 0, count);
        // The weld groups only source vertices, so there are never more groups than vertices.
        Array.Fill(nodeOfGroup, -1, 0, count);
        cutVertexOfEdge.Reset(count);
        nodeOfWeldedEdge.Reset(count);
        cutVertexCount = 0;
    }

    private bool RegionTouchesCut(ReadOnlySpan<Vector3> worldRegion, Matrix4x4 worldToLocal)
    {
        Span<Vector2> region = stackalloc Vector2[worldRegion.Length];
        for (var i = 0; i < worldRegion.Length; i++)
            region[i] = outline.Project(Vector3.Transform(worldRegion[i], worldToLocal));
        return outline.Overlaps(region);
    }

    /// <summary>
    /// The distance, in the mesh's local units, below which a cut treats two points as one: what lies
    /// on the plane, which vertices are copies of one point and which cut points meet. Float positions
    /// carry about seven digits; a millionth of the mesh's reach is safely above rounding and far
    /// below anything a player could see.
    /// </summary>
    public static float WeldTolerance(Mesh mesh)
    {
        var bounds = mesh.Bounds;
        var reach = MathF.Max(MaxAbs(bounds.Min), MaxAbs(bounds.Max)) + MaxAbs(bounds.Size);
        return MathF.Max(reach * 1e-6f, 1e-12f);
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>The vertex made where a cut crosses one source edge, in each piece, and its outline node.</summary>
    private readonly record struct CutVertex(int Positive, int Negative, int Node);
}
