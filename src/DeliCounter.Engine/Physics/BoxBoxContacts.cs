using System.Numerics;
using System.Runtime.CompilerServices;

namespace DeliCounter.Engine;

/// <summary>
/// Contact points between two oriented boxes, found by separating axes and clipping the incident face
/// against the reference face. Jitter's general convex path (MPR, EPA once a landing cube sinks past 2 cm,
/// then sampled support points for the extra flat-face points) costs several microseconds a pair, and a
/// pile of diced cubes is almost all box pairs; this finds the same touching face, edge or corner points
/// directly, and a resting face gets its full four corners in the very first step.
/// </summary>
internal static class BoxBoxContacts
{
    public const int MaxPoints = 4;

    // A face is kept over an edge pair, and the first box's face over the second's, unless the other is
    // clearly shallower: near ties otherwise flip between steps and the resting points jitter with them.
    private const float EdgePreference = 0.95f;
    private const float FacePreference = 0.98f;
    private const float ParallelEdges = 1e-5f;

    internal readonly struct Box
    {
        public readonly Vector3 Center;
        public readonly Vector3 Half;
        public readonly Vector3 X;
        public readonly Vector3 Y;
        public readonly Vector3 Z;

        public Box(Vector3 center, Quaternion rotation, Vector3 half)
        {
            Center = center;
            Half = half;
            // The rotation matrix's rows are the turned axes: one conversion instead of three rotations.
            var turn = Matrix4x4.CreateFromQuaternion(rotation);
            X = new Vector3(turn.M11, turn.M12, turn.M13);
            Y = new Vector3(turn.M21, turn.M22, turn.M23);
            Z = new Vector3(turn.M31, turn.M32, turn.M33);
        }

        public Vector3 Axis(int i) => i == 0 ? X : i == 1 ? Y : Z;

        public float Extent(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;
    }

    /// <summary>The cosines between the axes of box a (rows) and box b (columns).</summary>
    [InlineArray(9)]
    private struct Cosines
    {
        private float element;
    }

    /// <summary>
    /// Fills matching points on each box's surface (each inside the other box) and returns how many, 0 when the
    /// boxes are apart. <paramref name="normal"/> points from <paramref name="a"/> to <paramref name="b"/>.
    /// </summary>
    public static int Collide(in Box a, in Box b, Span<Vector3> onA, Span<Vector3> onB, out Vector3 normal)
    {
        normal = Vector3.Zero;
        // Every axis is measured in a's frame from the nine cosines and the offset there, rather than by
        // projecting both boxes onto it in world space: a fraction of the arithmetic for the same depths.
        var cosines = new Cosines();
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
                cosines[3 * i + j] = Vector3.Dot(a.Axis(i), b.Axis(j));
        var worldOffset = b.Center - a.Center;
        var offset = new Vector3(Vector3.Dot(worldOffset, a.X), Vector3.Dot(worldOffset, a.Y), Vector3.Dot(worldOffset, a.Z));

        var best = float.MaxValue;
        var bestKind = -1;
        var bestSign = 1f;
        for (var i = 0; i < 3; i++)
        {
            var reachB = b.Half.X * MathF.Abs(cosines[3 * i]) + b.Half.Y * MathF.Abs(cosines[3 * i + 1]) + b.Half.Z * MathF.Abs(cosines[3 * i + 2]);
            if (!TryAxis(a.Extent(i) + reachB, offset[i], 1f, i, 1f, ref best, ref bestKind, ref bestSign)) return 0;
        }
        for (var j = 0; j < 3; j++)
        {
            var reachA = a.Half.X * MathF.Abs(cosines[j]) + a.Half.Y * MathF.Abs(cosines[3 + j]) + a.Half.Z * MathF.Abs(cosines[6 + j]);
            var distance = offset.X * cosines[j] + offset.Y * cosines[3 + j] + offset.Z * cosines[6 + j];
            if (!TryAxis(reachA + b.Extent(j), distance, 1f, 3 + j, FacePreference, ref best, ref bestKind, ref bestSign)) return 0;
        }
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                // a's axis i crossed with b's axis j has components -cos(i2, j) and cos(i1, j) on a's axes i1 and i2.
                var length = MathF.Sqrt(cosines[3 * i1 + j] * cosines[3 * i1 + j] + cosines[3 * i2 + j] * cosines[3 * i2 + j]);
                if (length < ParallelEdges) continue;
                var reachA = a.Extent(i1) * MathF.Abs(cosines[3 * i2 + j]) + a.Extent(i2) * MathF.Abs(cosines[3 * i1 + j]);
                var reachB = b.Extent(j1) * MathF.Abs(cosines[3 * i + j2]) + b.Extent(j2) * MathF.Abs(cosines[3 * i + j1]);
                var distance = offset[i2] * cosines[3 * i1 + j] - offset[i1] * cosines[3 * i2 + j];
                if (!TryAxis(reachA + reachB, distance, length, 6 + 3 * i + j, EdgePreference, ref best, ref bestKind, ref bestSign)) return 0;
            }
        }
        if (bestKind >= 6)
        {
            int edgeA = (bestKind - 6) / 3, edgeB = (bestKind - 6) % 3;
            normal = Vector3.Normalize(Vector3.Cross(a.Axis(edgeA), b.Axis(edgeB))) * bestSign;
            return EdgeContact(a, b, edgeA, edgeB, normal, onA, onB);
        }
        if (bestKind < 3)
        {
            normal = a.Axis(bestKind) * bestSign;
            return FaceContact(a, b, bestKind, normal, onA, onB);
        }
        normal = b.Axis(bestKind - 3) * bestSign;
        return FaceContact(b, a, bestKind - 3, -normal, onB, onA);
    }

    /// <summary>
    /// False when the axis separates the boxes; otherwise keeps it if it is the shallowest so far (after its preference).
    /// Reach and distance are along the axis as given, of <paramref name="length"/>; the depth compared is along the unit axis.
    /// </summary>
    private static bool TryAxis(float reach, float distance, float length, int kind, float preference, ref float best, ref int bestKind, ref float bestSign)
    {
        var overlap = (reach - MathF.Abs(distance)) / length;
        if (overlap < 0f) return false;
        if (bestKind >= 0 && overlap >= best * preference) return true;
        best = overlap;
        bestKind = kind;
        bestSign = distance < 0f ? -1f : 1f;
        return true;
    }

    /// <summary>The incident box's face nearest to facing the reference face, clipped to it; <paramref name="toIncident"/> is the reference face's outward normal.</summary>
    private static int FaceContact(in Box reference, in Box incident, int faceAxis, Vector3 toIncident, Span<Vector3> onReference, Span<Vector3> onIncident)
    {
        var faceCenter = reference.Center + toIncident * reference.Extent(faceAxis);
        var u = reference.Axis((faceAxis + 1) % 3);
        var v = reference.Axis((faceAxis + 2) % 3);
        var extentU = reference.Extent((faceAxis + 1) % 3);
        var extentV = reference.Extent((faceAxis + 2) % 3);

        var incidentAxis = 0;
        var bestFacing = -1f;
        for (var i = 0; i < 3; i++)
        {
            var facing = MathF.Abs(Vector3.Dot(incident.Axis(i), toIncident));
            if (facing > bestFacing) (bestFacing, incidentAxis) = (facing, i);
        }
        var incidentNormal = incident.Axis(incidentAxis);
        if (Vector3.Dot(incidentNormal, toIncident) > 0f) incidentNormal = -incidentNormal;
        var incidentCenter = incident.Center + incidentNormal * incident.Extent(incidentAxis);
        var sideU = incident.Axis((incidentAxis + 1) % 3) * incident.Extent((incidentAxis + 1) % 3);
        var sideV = incident.Axis((incidentAxis + 2) % 3) * incident.Extent((incidentAxis + 2) % 3);

        Span<Vector3> polygon = stackalloc Vector3[8];
        Span<Vector3> clipped = stackalloc Vector3[8];
        polygon[0] = incidentCenter + sideU + sideV;
        polygon[1] = incidentCenter - sideU + sideV;
        polygon[2] = incidentCenter - sideU - sideV;
        polygon[3] = incidentCenter + sideU - sideV;
        var count = 4;
        var planeCenter = reference.Center;
        count = Clip(polygon, count, clipped, u, Vector3.Dot(planeCenter, u) + extentU);
        count = Clip(clipped, count, polygon, -u, extentU - Vector3.Dot(planeCenter, u));
        count = Clip(polygon, count, clipped, v, Vector3.Dot(planeCenter, v) + extentV);
        count = Clip(clipped, count, polygon, -v, extentV - Vector3.Dot(planeCenter, v));

        Span<float> depths = stackalloc float[8];
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var depth = Vector3.Dot(faceCenter - polygon[i], toIncident);
            if (depth < 0f) continue;
            polygon[kept] = polygon[i];
            depths[kept++] = depth;
        }
        if (kept > MaxPoints) kept = KeepCorners(polygon[..kept], depths, u, v);
        for (var i = 0; i < kept; i++)
        {
            onIncident[i] = polygon[i];
            onReference[i] = polygon[i] + toIncident * depths[i];
        }
        return kept;
    }

    /// <summary>Sutherland–Hodgman step: the part of the polygon where dot(p, plane) ≤ limit.</summary>
    private static int Clip(ReadOnlySpan<Vector3> input, int count, Span<Vector3> output, Vector3 plane, float limit)
    {
        var written = 0;
        if (count == 0) return 0;
        var previous = input[count - 1];
        var previousDistance = Vector3.Dot(previous, plane) - limit;
        for (var i = 0; i < count; i++)
        {
            var current = input[i];
            var distance = Vector3.Dot(current, plane) - limit;
            if (previousDistance <= 0f != distance <= 0f)
                output[written++] = previous + (current - previous) * (previousDistance / (previousDistance - distance));
            if (distance <= 0f) output[written++] = current;
            (previous, previousDistance) = (current, distance);
        }
        return written;
    }

    /// <summary>Of more than four clipped points, the four spanning the widest patch: the extremes along both diagonals of the face.</summary>
    private static int KeepCorners(Span<Vector3> points, Span<float> depths, Vector3 u, Vector3 v)
    {
        Span<int> chosen = stackalloc int[MaxPoints];
        Span<Vector3> diagonals = [u + v, u - v, -u + v, -u - v];
        var count = 0;
        foreach (var diagonal in diagonals)
        {
            var bestIndex = 0;
            for (var i = 1; i < points.Length; i++)
                if (Vector3.Dot(points[i], diagonal) > Vector3.Dot(points[bestIndex], diagonal)) bestIndex = i;
            if (!chosen[..count].Contains(bestIndex)) chosen[count++] = bestIndex;
        }
        chosen[..count].Sort();
        for (var i = 0; i < count; i++)
        {
            points[i] = points[chosen[i]];
            depths[i] = depths[chosen[i]];
        }
        return count;
    }

    /// <summary>The closest points of the two crossing edges that reach furthest into each other.</summary>
    private static int EdgeContact(in Box a, in Box b, int edgeA, int edgeB, Vector3 normal, Span<Vector3> onA, Span<Vector3> onB)
    {
        var pointA = SupportingEdgeMiddle(a, edgeA, normal);
        var pointB = SupportingEdgeMiddle(b, edgeB, -normal);
        var directionA = a.Axis(edgeA);
        var directionB = b.Axis(edgeB);
        var between = pointA - pointB;
        var cosine = Vector3.Dot(directionA, directionB);
        var along = Vector3.Dot(directionA, between);
        var alongB = Vector3.Dot(directionB, between);
        var denominator = 1f - cosine * cosine;
        var s = Math.Clamp((cosine * alongB - along) / denominator, -a.Extent(edgeA), a.Extent(edgeA));
        var t = Math.Clamp((alongB - cosine * along) / denominator, -b.Extent(edgeB), b.Extent(edgeB));
        onA[0] = pointA + directionA * s;
        onB[0] = pointB + directionB * t;
        return Vector3.Dot(onA[0] - onB[0], normal) >= 0f ? 1 : 0;
    }

    private static Vector3 SupportingEdgeMiddle(in Box box, int edgeAxis, Vector3 direction)
    {
        var point = box.Center;
        for (var i = 0; i < 3; i++)
        {
            if (i == edgeAxis) continue;
            var axis = box.Axis(i);
            point += axis * (Vector3.Dot(axis, direction) >= 0f ? box.Extent(i) : -box.Extent(i));
        }
        return point;
    }
}
