using System.Numerics;

namespace DeliCounter.Engine.Tests.RenderFx;

public class Shape2DTests
{
    private const float Tolerance = 1e-4f;

    // Radii (4, 2) about the origin unless said; (2, 4) is the same ellipse standing up.
    [Theory]
    [InlineData(4f, 2f, 4f, 0f, 0f)]            // tip of the long axis
    [InlineData(4f, 2f, 0f, -2f, 0f)]           // end of the short axis
    [InlineData(4f, 2f, 6f, 0f, 2f)]            // beyond the tip: the rough formula said 1 here
    [InlineData(4f, 2f, 0f, 5f, 3f)]            // beyond the short axis
    [InlineData(4f, 2f, 0f, 0f, -2f)]           // the centre is nearest the short axis' ends
    [InlineData(4f, 2f, 0f, 1f, -1f)]
    [InlineData(4f, 2f, 1f, 0f, -1.9148542f)]   // closest edge point (4/3, ±1.886): √(11/3)
    [InlineData(4f, 2f, -3.5f, 0f, -0.5f)]      // near the tip the tip itself is closest
    [InlineData(2f, 4f, 0f, 6f, 2f)]
    [InlineData(2f, 4f, 5f, 0f, 3f)]
    [InlineData(3f, 3f, 3f, 4f, 2f)]            // a circle
    public void Ellipse_distance_at_known_points(float radiusX, float radiusY, float x, float y, float expected) =>
        Assert.Equal(expected, Shape2D.Ellipse(new Vector2(x, y), Vector2.Zero, new Vector2(radiusX, radiusY)), Tolerance);

    [Theory]
    [InlineData(34f, 18f)]
    [InlineData(2.5f, 4f)]
    [InlineData(10f, 9.99f)]
    [InlineData(50f, 1f)]
    public void Ellipse_distance_is_the_distance_to_the_nearest_edge_point(float radiusX, float radiusY)
    {
        var radii = new Vector2(radiusX, radiusY);
        var centre = new Vector2(7f, -3f);
        var edge = new Vector2[20000];
        for (var i = 0; i < edge.Length; i++)
        {
            var angle = 2f * MathF.PI * i / edge.Length;
            edge[i] = centre + new Vector2(radii.X * MathF.Cos(angle), radii.Y * MathF.Sin(angle));
        }
        var reach = MathF.Max(radiusX, radiusY) * 1.5f;
        for (var gx = -10; gx <= 10; gx++)
        for (var gy = -10; gy <= 10; gy++)
        {
            var p = centre + new Vector2(gx, gy) * reach / 10f;
            var nearest = float.MaxValue;
            foreach (var q in edge) nearest = MathF.Min(nearest, Vector2.Distance(p, q));
            var offset = (p - centre) / radii;
            var expected = offset.LengthSquared() <= 1f ? -nearest : nearest;
            Assert.True(MathF.Abs(Shape2D.Ellipse(p, centre, radii) - expected) < 2e-3f * reach, $"at {p}: {Shape2D.Ellipse(p, centre, radii)} against {expected}");
        }
    }

    [Theory]
    [InlineData(5f, 0f, 1f)]
    [InlineData(0f, 3f, 1f)]
    [InlineData(0f, 0f, -2f)]
    [InlineData(3.5f, 0f, -0.5f)]
    [InlineData(5f, 3f, 1.8284271f)]   // past the corner: from the corner circle about (3, 1)
    public void Rounded_box_distance(float x, float y, float expected) =>
        Assert.Equal(expected, Shape2D.RoundedBox(new Vector2(x, y), Vector2.Zero, new Vector2(4f, 2f), 1f), Tolerance);

    [Theory]
    [InlineData(2f, 3f, 3f)]     // beside the middle
    [InlineData(-3f, 4f, 5f)]    // past the start: from the end point
    [InlineData(7f, -4f, 5f)]
    [InlineData(1f, 0f, 0f)]     // on it
    public void Segment_distance_is_to_the_nearest_point_of_the_segment(float x, float y, float expected)
    {
        var p = new Vector2(x, y);
        Assert.Equal(expected, Shape2D.Segment(p, Vector2.Zero, new Vector2(4f, 0f)), Tolerance);
        Assert.Equal(expected - 1.5f, Shape2D.Capsule(p, Vector2.Zero, new Vector2(4f, 0f), 1.5f), Tolerance);
    }

    [Fact]
    public void A_segment_of_no_length_is_its_point() =>
        Assert.Equal(5f, Shape2D.Segment(new Vector2(3f, 4f), Vector2.Zero, Vector2.Zero), Tolerance);

    [Theory]
    [InlineData(false, 2f, 2f, -2f)]
    [InlineData(false, 6f, 2f, 2f)]
    [InlineData(false, 6f, 6f, 2.828427f)]   // past a corner: from the corner, not the edges' lines
    [InlineData(false, 4f, 1f, 0f)]
    [InlineData(true, 2f, 2f, -2f)]
    [InlineData(true, 6f, 6f, 2.828427f)]
    [InlineData(true, 1f, 2f, -1f)]
    public void Convex_polygon_distance_in_either_turning_order(bool reversed, float x, float y, float expected)
    {
        Vector2[] square = [new(0f, 0f), new(4f, 0f), new(4f, 4f), new(0f, 4f)];
        if (reversed) Array.Reverse(square);
        Assert.Equal(expected, Shape2D.ConvexPolygon(new Vector2(x, y), square), Tolerance);
    }

    [Fact]
    public void Smooth_union_is_the_nearer_shape_away_from_the_seam_and_fills_it_where_they_meet()
    {
        Assert.Equal(1f, Shape2D.SmoothUnion(1f, 10f, 2f), Tolerance);
        Assert.Equal(-3f, Shape2D.SmoothUnion(6f, -3f, 2f), Tolerance);
        Assert.Equal(0.5f, Shape2D.SmoothUnion(1f, 1f, 2f), Tolerance);
    }
}
