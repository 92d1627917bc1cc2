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
    private readonly Dictionary<long, CutVertex> cutVertices = [];
    private float[] distances = [];
    private int[] positiveIndex = [];
    private int[] negativeIndex = [];
    private int[] nodeOfVertex = [];
    private int[] capVertex = [];
    private Mesh source = null!;
    private Vector3 localPoint;
    private Vector3 localNormal;
    private bool hasNormals;
    private bool hasUvs;
    private bool hasColors;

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
        var bounds = mesh.Bounds;
        var reach = MathF.Max(MaxAbs(bounds.Min), MaxAbs(bounds.Max)) + MaxAbs(bounds.Size);
        // Float positions carry about seven digits; a millionth of the mesh's reach is safely above
        // rounding and far below anything a player could see.
        var onPlane = MathF.Max(reach * 1e-6f, 1e-12f);
        if (!MeasureDistances(onPlane)) return MeshSliceResult.None;

        var capIndex = capSubMesh == NewSubMesh ? mesh.SubMeshCount : capSubMesh;
        StartPieces(capSubMesh == NewSubMesh ? mesh.SubMeshCount + 1 : mesh.SubMeshCount);
        outline.Reset(localPoint, localNormal, onPlane * 10f);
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
        if (distances.Length < count) distances = new float[Math.Max(count, distances.Length * 2)];
        var anyAbove = false;
        var anyBelow = false;
        for (var i = 0; i < count; i++)
        {
            var d = Vector3.Dot(positions[i] - localPoint, localNormal);
            if (MathF.Abs(d) <= onPlane) d = 0f;
            distances[i] = d;
            anyAbove |= d > 0f;
            anyBelow |= d < 0f;
        }
        return anyAbove && anyBelow;
    }

    private void StartPieces(int subMeshes)
    {
        var count = source.VertexCount;
        hasNormals = source.Normals.Length == count;
        hasUvs = source.Uvs.Length == count;
        hasColors = source.Colors.Length == count;
        positive.Reset(subMeshes, hasNormals, hasUvs, hasColors);
        negative.Reset(subMeshes, hasNormals, hasUvs, hasColors);
        if (positiveIndex.Length < count)
        {
            var size = Math.Max(count, positiveIndex.Length * 2);
            positiveIndex = new int[size];
            negativeIndex = new int[size];
            nodeOfVertex = new int[size];
        }
        Array.Fill(positiveIndex, -1, 0, count);
        Array.Fill(negativeIndex, -1, 0, count);
        Array.Fill(nodeOfVertex, -1, 0, count);
        cutVertices.Clear();
    }

    private bool RegionTouchesCut(ReadOnlySpan<Vector3> worldRegion, Matrix4x4 worldToLocal)
    {
        Span<Vector2> region = stackalloc Vector2[worldRegion.Length];
        for (var i = 0; i < worldRegion.Length; i++)
            region[i] = outline.Project(Vector3.Transform(worldRegion[i], worldToLocal));
        return outline.Overlaps(region);
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>The vertex made where a cut crosses one source edge, in each piece, and its outline node.</summary>
    private readonly record struct CutVertex(int Positive, int Negative, int Node);
}
