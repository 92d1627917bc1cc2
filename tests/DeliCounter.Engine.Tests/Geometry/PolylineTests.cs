/*
 * Checks Polyline's length and point lookup on a bent path, on a path with repeated points and on
 * paths of one or no point.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Geometry;

public class PolylineTests
{
    /// <summary>
    /// Segments of 4 and 3, so 7 in all; distance 5.5 lies 1.5 up the second one, at (4, 1.5).
    /// </summary>
    private static readonly Vector2[] Corner = [new(0f, 0f), new(4f, 0f), new(4f, 3f)];

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(2f, 2f, 0f)]
    [InlineData(4f, 4f, 0f)]       // at the bend
    [InlineData(5.5f, 4f, 1.5f)]   // round the bend
    [InlineData(7f, 4f, 3f)]
    [InlineData(100f, 4f, 3f)]     // held at the end
    [InlineData(-1f, 0f, 0f)]      // held at the start
    public void Point_along_a_bent_path(float distance, float x, float y)
    {
        var point = Polyline.PointAlong(Corner, distance);
        Assert.Equal(x, point.X, 1e-5f);
        Assert.Equal(y, point.Y, 1e-5f);
    }

    [Fact]
    public void Repeated_points_add_no_length()
    {
        // The doubled points make segments of zero length at both ends, where dividing by the
        // length would give NaN.
        Vector2[] path = [new(0f, 0f), new(0f, 0f), new(2f, 0f), new(2f, 0f)];
        Assert.Equal(2f, Polyline.Length(path));
        Assert.Equal(new Vector2(1f, 0f), Polyline.PointAlong(path, 1f));
        Assert.Equal(new Vector2(2f, 0f), Polyline.PointAlong(path, 2f));
        Assert.Equal(7f, Polyline.Length(Corner));
    }

    [Fact]
    public void A_single_point_is_the_whole_path_and_no_point_is_an_error()
    {
        // The path has no length, so distance 5 is held at its only point.
        Assert.Equal(new Vector2(3f, 1f), Polyline.PointAlong([new Vector2(3f, 1f)], 5f));
        Assert.Throws<ArgumentException>(() => Polyline.PointAlong([], 1f));
    }
}
