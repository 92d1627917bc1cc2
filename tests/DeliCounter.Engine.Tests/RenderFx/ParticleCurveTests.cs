/*
 * Checks how particle curves and colour gradients are evaluated between, at and beyond their keys,
 * and which key lists their constructors refuse. Expected values are worked out by hand from
 * linear blending and compared to five decimals.
 */
namespace DeliCounter.Engine.Tests.RenderFx;

public class ParticleCurveTests
{
    /// <summary>
    /// Rises from 1 to 3, then falls to 0, so t = 0.75 lies halfway down the second stretch, at
    /// 1.5.
    /// </summary>
    private static readonly ParticleCurve Swell = new(new(0f, 1f), new(0.5f, 3f), new(1f, 0f));

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 2f)]
    [InlineData(0.5f, 3f)]
    [InlineData(0.75f, 1.5f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    public void Curve_is_linear_between_keys_and_flat_beyond(float t, float expected) =>
        Assert.Equal(expected, Swell.Evaluate(t), 5);

    [Theory]
    [InlineData(0.49f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.51f, 1f)]
    public void Keys_at_the_same_time_make_a_hard_step(float t, float expected)
    {
        // Two keys share the time 0.5; exactly there the earlier one wins, and the later one
        // applies just after.
        var step = new ParticleCurve(new(0f, 0f), new(0.5f, 0f), new(0.5f, 1f), new(1f, 1f));
        Assert.Equal(expected, step.Evaluate(t), 5);
    }

    [Fact]
    public void Keys_out_of_order_or_missing_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new ParticleCurve(new(0.6f, 1f), new(0.2f, 0f)));
        Assert.Throws<ArgumentException>(() => new ParticleCurve());
        // The empty colour list is allowed, as the last test shows; the alpha keys running
        // backwards are what is refused.
        Assert.Throws<ArgumentException>(() => new ColorGradient([], [new(1f, 1f), new(0f, 0f)]));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0.75f, 0f, 0.25f, 0.5f)]
    [InlineData(0.75f, 0.25f, 0f, 0.75f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    public void Gradient_blends_colour_and_alpha_keys_apart(float t, float r, float g, float b, float a)
    {
        // Alpha reaches 0 at 0.5 and stays there while the colour goes on blending to t = 1.
        var gradient = new ColorGradient(
            [new(0f, Color.Red), new(1f, Color.Blue)],
            [new(0f, 1f), new(0.5f, 0f)]);

        var c = gradient.Evaluate(t);

        Assert.Equal(r, c.R, 5);
        Assert.Equal(g, c.G, 5);
        Assert.Equal(b, c.B, 5);
        Assert.Equal(a, c.A, 5);
    }

    [Fact]
    public void Gradient_without_keys_is_opaque_white() =>
        Assert.Equal(Color.White, new ColorGradient([], []).Evaluate(0.3f));
}
