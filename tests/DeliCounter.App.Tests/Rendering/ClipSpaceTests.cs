using System.Numerics;
using DeliCounter.App.Rendering;
using DeliCounter.Engine;

namespace DeliCounter.App.Tests.Rendering;

/// <summary>Leaving out what the view cannot show: only boxes wholly beyond one side of it go.</summary>
public sealed class ClipSpaceTests
{
    // An eye at the origin looking down −z, 60° tall, square, from 0.1 to 20 m.
    private static readonly Matrix4x4 View =
        Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) *
        Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 1f, 0.1f, 20f) * GlMatrices.DepthToGl;

    [Theory]
    [InlineData(0f, 0f, -5f, 0.5f, false)] // straight ahead
    [InlineData(-3.2f, 0f, -5f, 0.5f, false)] // across the left edge
    [InlineData(-6f, 0f, -5f, 0.5f, true)] // wholly to the left
    [InlineData(0f, 6f, -5f, 0.5f, true)] // wholly above
    [InlineData(0f, 0f, 5f, 0.5f, true)] // behind the eye
    [InlineData(0f, 0f, -25f, 0.5f, true)] // past the far plane
    [InlineData(0f, -1f, 0f, 4f, false)] // a floor reaching from behind the eye to in front of it
    public void A_box_is_left_out_only_when_wholly_beyond_one_side_of_the_view(float x, float y, float z, float halfSize, bool outside)
    {
        var centre = new Vector3(x, y, z);
        var box = new Bounds(centre - new Vector3(halfSize), centre + new Vector3(halfSize));

        Assert.Equal(outside, ClipSpace.IsOutside(View, box));
    }

    [Fact]
    public void The_box_is_placed_by_the_matrix_it_is_given()
    {
        var unitBox = new Bounds(new Vector3(-0.5f), new Vector3(0.5f));

        Assert.True(ClipSpace.IsOutside(Matrix4x4.CreateTranslation(0f, 0f, 5f) * View, unitBox));
        Assert.False(ClipSpace.IsOutside(Matrix4x4.CreateTranslation(0f, 0f, -5f) * View, unitBox));
    }
}
