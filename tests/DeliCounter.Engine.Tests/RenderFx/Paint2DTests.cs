/*
 * Checks the two pieces of arithmetic behind 2D painting: Coverage, which turns a distance from an
 * edge into a pixel's share, and Over, which lays one colour on another. Colours carry straight
 * alpha, meaning that the channels are not multiplied by it. AssertColour compares the four
 * channels separately, within Tolerance.
 */
namespace DeliCounter.Engine.Tests.RenderFx;

public class Paint2DTests
{
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// The expected values follow 0.5 - distance / pixel size, clamped to 0 to 1, with negative
    /// distances inside the shape.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f)]
    [InlineData(-0.5f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(-3f, 1f, 1f)]
    [InlineData(0.25f, 1f, 0.25f)]
    [InlineData(0f, 2f, 0.5f)]
    [InlineData(0.5f, 2f, 0.25f)]    // half a design unit is a quarter of a two-unit pixel
    public void Coverage_ramps_over_one_pixel_about_the_edge(float signedDistance, float pixelSize, float expected) =>
        Assert.Equal(expected, Paint2D.Coverage(signedDistance, pixelSize), Tolerance);

    /// <summary>
    /// A clear, an opaque and a half-transparent backdrop. The clear one matters most: with a clear
    /// source too, the resulting alpha is 0 and must not be divided by.
    /// </summary>
    public static TheoryData<Color> Belows => [Color.Clear, new Color(0.2f, 0.4f, 0.6f), new Color(0.9f, 0.1f, 0.3f, 0.4f)];

    [Theory]
    [MemberData(nameof(Belows))]
    public void Opaque_over_anything_is_the_source_and_clear_over_anything_is_the_destination(Color below)
    {
        var opaque = new Color(0.7f, 0.5f, 0.1f);
        AssertColour(opaque, Paint2D.Over(below, opaque));
        AssertColour(below, Paint2D.Over(below, new Color(0.7f, 0.5f, 0.1f, 0f)));
        AssertColour(below, Paint2D.Over(below, opaque, amount: 0f));
    }

    [Fact]
    public void Half_over_opaque_mixes_and_amount_scales_the_source_alpha()
    {
        var below = new Color(0f, 0.4f, 1f);
        var above = new Color(1f, 0.8f, 0f);
        AssertColour(new Color(0.5f, 0.6f, 0.5f), Paint2D.Over(below, above with { A = 0.5f }));
        // Green is 0.25 × 0.8 + 0.75 × 0.4 = 0.5. The next line reaches the same weight as alpha
        // 0.5 × amount 0.5.
        AssertColour(new Color(0.25f, 0.5f, 0.75f), Paint2D.Over(below, above, amount: 0.25f));
        AssertColour(new Color(0.25f, 0.5f, 0.75f), Paint2D.Over(below, above with { A = 0.5f }, amount: 0.5f));
    }

    [Fact]
    public void Over_clear_keeps_the_source_colour_with_its_alpha_rather_than_darkening_it()
    {
        var above = new Color(1f, 0.8f, 0.2f, 0.5f);
        AssertColour(above with { A = 0.3f }, Paint2D.Over(Color.Clear, above, amount: 0.6f));
    }

    [Fact]
    public void Two_halves_over_clear_add_up_to_three_quarters()
    {
        var half = new Color(1f, 1f, 1f, 0.5f);
        // The second layer covers half of what the first left open: 0.5 + 0.5 × 0.5 = 0.75.
        AssertColour(new Color(1f, 1f, 1f, 0.75f), Paint2D.Over(Paint2D.Over(Color.Clear, half), half));
    }

    private static void AssertColour(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, Tolerance);
        Assert.Equal(expected.G, actual.G, Tolerance);
        Assert.Equal(expected.B, actual.B, Tolerance);
        Assert.Equal(expected.A, actual.A, Tolerance);
    }
}
