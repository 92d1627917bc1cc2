/*
 * Checks that CatmullRomSpline passes through its points, moves evenly with progress and gives a
 * unit tangent. Progress runs from 0 to 1 over the curve's length. All tests share the uneven
 * Path, whose straight legs range from about 0.36 to 2 units, and MeasuredLength measures the
 * curve independently of the spline's own Length.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Kits;

public class SplineTests
{
    // Unevenly spaced on purpose: a curve parameterised by segment would run fast on the long legs.
    private static readonly Vector3[] Path =
    [
        new(0f, 0f, 0f), new(0.3f, 0.2f, 0f), new(2f, 0.5f, 1f), new(2.5f, 2f, 1.2f), new(4f, 2f, 0f),
    ];

    [Theory]
    [InlineData(false, CatmullRomKind.Centripetal)]
    [InlineData(false, CatmullRomKind.Uniform)]
    [InlineData(false, CatmullRomKind.Chordal)]
    [InlineData(true, CatmullRomKind.Centripetal)]
    [InlineData(true, CatmullRomKind.Uniform)]
    public void The_curve_passes_through_every_authored_point(bool closed, CatmullRomKind kind)
    {
        var spline = new CatmullRomSpline(Path, closed, kind);

        for (var i = 0; i < Path.Length; i++)
            Assert.True(Vector3.Distance(spline.Evaluate(spline.ProgressAtPoint(i)), Path[i]) < 1e-4f, $"point {i}");
        Assert.Equal(Path[0], spline.Evaluate(0f));
        // A closed curve ends back at its first point, an open one at its last.
        Assert.True(Vector3.Distance(spline.Evaluate(1f), closed ? Path[0] : Path[^1]) < 1e-4f);
        // Progress below 0 is clamped to the start, even on a closed curve, where wrapping would
        // give the point at 0.5.
        Assert.Equal(Path[0], spline.Evaluate(-0.5f));
    }

    [Theory]
    [InlineData(false, CatmullRomKind.Centripetal)]
    [InlineData(false, CatmullRomKind.Uniform)]
    [InlineData(true, CatmullRomKind.Chordal)]
    public void Equal_steps_of_progress_cover_equal_lengths_of_curve(bool closed, CatmullRomKind kind)
    {
        var spline = new CatmullRomSpline(Path, closed, kind);
        const int steps = 50;
        var expected = spline.Length / steps;

        for (var step = 0; step < steps; step++)
        {
            var length = MeasuredLength(spline, (float)step / steps, (float)(step + 1) / steps);
            // Each step should cover a fiftieth of the length, within 2 percent of that share.
            // Progress spread equally over the legs would fail, as the legs differ more than
            // fivefold.
            Assert.InRange(length, expected * 0.98f, expected * 1.02f);
        }
    }

    [Fact]
    public void The_tangent_is_the_unit_direction_of_travel()
    {
        var spline = new CatmullRomSpline(Path);

        for (var p = 0.05f; p < 1f; p += 0.1f)
        {
            spline.Evaluate(p, out var position, out var tangent);
            // The direction is estimated from a point slightly ahead. p stops near 0.95, so the
            // sample stays below 1, where clamping could make the difference zero and its
            // normalised value meaningless.
            var ahead = Vector3.Normalize(spline.Evaluate(p + 0.001f) - position);
            Assert.Equal(1f, tangent.Length(), 4);
            Assert.True(Vector3.Dot(tangent, ahead) > 0.999f, $"tangent {tangent} vs travel {ahead} at {p}");
        }
    }

    /// <summary>
    /// Adds up 40 straight chords between the two progress values. Chords cut corners, so the sum
    /// can fall slightly short of the true arc, which the caller's tolerance absorbs.
    /// </summary>
    private static float MeasuredLength(CatmullRomSpline spline, float from, float to)
    {
        const int pieces = 40;
        var length = 0f;
        var previous = spline.Evaluate(from);
        for (var i = 1; i <= pieces; i++)
        {
            var next = spline.Evaluate(from + (to - from) * i / pieces);
            length += Vector3.Distance(previous, next);
            previous = next;
        }
        return length;
    }
}
