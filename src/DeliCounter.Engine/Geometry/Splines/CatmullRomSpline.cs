using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// A smooth curve through authored points, travelled by arc length: <see cref="Evaluate(float)"/>
/// at evenly spaced progress values gives evenly spaced points along the curve. Open curves
/// start at the first point and end at the last; closed ones return to the first. Points are in
/// whatever space the caller authored them (see <see cref="SplineFollower.PathSpace"/>).
/// </summary>
public sealed class CatmullRomSpline
{
    public const int DefaultSamplesPerSegment = 32;

    private Vector3[] points = [];
    /// <summary>Arc length from the start to each sample; segment s, sample j sits at index s × samplesPerSegment + j.</summary>
    private float[] arcLengths = [0f];
    private readonly int samplesPerSegment;

    public CatmullRomSpline(IReadOnlyList<Vector3> controlPoints, bool closed = false, CatmullRomKind kind = CatmullRomKind.Centripetal,
        int samplesPerSegment = DefaultSamplesPerSegment)
    {
        if (samplesPerSegment < 1) throw new ArgumentOutOfRangeException(nameof(samplesPerSegment), samplesPerSegment, "a spline needs at least one sample per segment");
        this.samplesPerSegment = samplesPerSegment;
        Closed = closed;
        Kind = kind;
        SetPoints(controlPoints);
    }

    public bool Closed { get; }
    public CatmullRomKind Kind { get; }
    public int PointCount => points.Length;
    public int SegmentCount => points.Length < 2 ? 0 : Closed ? points.Length : points.Length - 1;

    /// <summary>Length of the whole curve, in the units of its points.</summary>
    public float Length => arcLengths[^1];

    public Vector3 GetPoint(int index) => points[index];

    /// <summary>Replaces the points and rebuilds the arc-length table.</summary>
    public void SetPoints(IReadOnlyList<Vector3> controlPoints)
    {
        if (controlPoints.Count == 0) throw new ArgumentException("a spline needs at least one point", nameof(controlPoints));
        if (points.Length != controlPoints.Count) points = new Vector3[controlPoints.Count];
        for (var i = 0; i < points.Length; i++) points[i] = controlPoints[i];
        BuildArcLengths();
    }

    /// <summary>Progress (0 to 1) at which the curve passes authored point <paramref name="index"/>.</summary>
    public float ProgressAtPoint(int index)
    {
        if ((uint)index >= (uint)points.Length) throw new ArgumentOutOfRangeException(nameof(index), index, $"the spline has {points.Length} points");
        return Length <= 0f ? 0f : arcLengths[index * samplesPerSegment] / Length;
    }

    public Vector3 Evaluate(float progress)
    {
        Evaluate(progress, out var position, out _);
        return position;
    }

    /// <summary>Position and unit tangent (direction of travel) at <paramref name="progress"/>, clamped to 0..1, of the curve's length.</summary>
    public void Evaluate(float progress, out Vector3 position, out Vector3 tangent)
    {
        if (SegmentCount == 0 || Length <= 0f)
        {
            position = points[0];
            tangent = points.Length > 1 ? SafeNormalize(points[1] - points[0]) : Vector3.Zero;
            return;
        }
        var distance = Math.Clamp(progress, 0f, 1f) * Length;
        LocateDistance(distance, out var segment, out var u);
        EvaluateSegment(segment, u, out position, out var derivative);
        tangent = derivative.LengthSquared() > 1e-12f ? Vector3.Normalize(derivative) : SafeNormalize(PointAt(segment + 1) - PointAt(segment));
    }

    /// <summary>Finds the segment and its parameter at an arc length, interpolating between table samples.</summary>
    private void LocateDistance(float distance, out int segment, out float u)
    {
        var index = Array.BinarySearch(arcLengths, distance);
        if (index < 0) index = ~index - 1;
        index = Math.Clamp(index, 0, arcLengths.Length - 2);
        var span = arcLengths[index + 1] - arcLengths[index];
        var fraction = span > 0f ? Math.Clamp((distance - arcLengths[index]) / span, 0f, 1f) : 0f;
        segment = index / samplesPerSegment;
        u = (index % samplesPerSegment + fraction) / samplesPerSegment;
    }

    private void EvaluateSegment(int segment, float u, out Vector3 position, out Vector3 derivative) =>
        CatmullRomCurve.Evaluate(PointAt(segment - 1), PointAt(segment), PointAt(segment + 1), PointAt(segment + 2),
            CatmullRomCurve.KnotExponent(Kind), u, out position, out derivative);

    /// <summary>Point by index with wrapping for closed curves and mirrored end points for open ones, so the ends need no special case.</summary>
    private Vector3 PointAt(int index)
    {
        var count = points.Length;
        if (Closed) return points[((index % count) + count) % count];
        if (index < 0) return 2f * points[0] - points[1];
        if (index >= count) return 2f * points[count - 1] - points[count - 2];
        return points[index];
    }

    private void BuildArcLengths()
    {
        var size = SegmentCount * samplesPerSegment + 1;
        if (arcLengths.Length != size) arcLengths = new float[size];
        arcLengths[0] = 0f;
        var previous = points[0];
        var total = 0f;
        for (var segment = 0; segment < SegmentCount; segment++)
        {
            for (var sample = 1; sample <= samplesPerSegment; sample++)
            {
                EvaluateSegment(segment, (float)sample / samplesPerSegment, out var position, out _);
                total += Vector3.Distance(previous, position);
                arcLengths[segment * samplesPerSegment + sample] = total;
                previous = position;
            }
        }
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
