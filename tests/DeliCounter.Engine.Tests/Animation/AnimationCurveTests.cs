/*
 * Checks `AnimationCurve` against values worked out by hand. A table names a curve, `Build` makes
 * it afresh, and `Evaluate` is compared within a small tolerance, covering the stretch between
 * keys, the times outside them, and curves with one key or none. A second test covers adding,
 * replacing and removing keys.
 */
namespace DeliCounter.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the table passes a name and this switch turns it
    /// into a curve. A mistyped name throws instead of testing the wrong curve.
    /// </summary>
    private static AnimationCurve Build(string name) => name switch
    {
        "linear 0..2 -> 0..4" => AnimationCurve.Linear(0f, 0f, 2f, 4f),
        "linear 1..3 -> 10..-10" => AnimationCurve.Linear(1f, 10f, 3f, -10f),
        "ease 0..1" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        "ease 2..4 -> 10..20" => AnimationCurve.EaseInOut(2f, 10f, 4f, 20f),
        "slopes over a 2 s span" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 0f, -1f, 0f)),
        "constant 3" => AnimationCurve.Constant(0f, 1f, 3f),
        "hill of three keys" => new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 0f)),
        "loop" => Wrapped(AnimationCurve.Linear(0f, 0f, 1f, 1f), WrapMode.Loop, WrapMode.Loop),
        "loop from 2 to 4" => Wrapped(AnimationCurve.Linear(2f, 0f, 4f, 1f), WrapMode.Loop, WrapMode.Loop),
        "ping-pong" => Wrapped(AnimationCurve.Linear(0f, 0f, 1f, 1f), WrapMode.PingPong, WrapMode.PingPong),
        "clamp before, loop after" => Wrapped(AnimationCurve.Linear(0f, 0f, 1f, 1f), WrapMode.Clamp, WrapMode.Loop),
        "empty" => new AnimationCurve(),
        "one key" => new AnimationCurve(new Keyframe(5f, 7f, 3f, 3f)),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    /// <summary>
    /// Changes the curve it is given and returns that same instance.
    /// </summary>
    private static AnimationCurve Wrapped(AnimationCurve curve, WrapMode before, WrapMode after)
    {
        curve.PreWrapMode = before;
        curve.PostWrapMode = after;
        return curve;
    }

    /// <summary>
    /// Between keys the curve is a cubic whose slopes are scaled by the span. Ease at a quarter
    /// gives 3·0.0625 − 2·0.015625 = 0.15625; from 10 to 20 that is 11.5625. Slopes 1 and −1 over 2
    /// s become 2 and −2, so the middle is 0.125·2 + 0.125·2 = 0.5. Looping counts from the first
    /// key: on 2 to 4, time 5 is 3 past the start, wraps to 1, and gives 0.5. Ping-pong mirrors, so
    /// 1.25 reads as 0.75. A lone key ignores its slopes.
    /// </summary>
    [Theory]
    [InlineData("linear 0..2 -> 0..4", 0f, 0f)]
    [InlineData("linear 0..2 -> 0..4", 0.5f, 1f)]
    [InlineData("linear 0..2 -> 0..4", 1f, 2f)]
    [InlineData("linear 0..2 -> 0..4", 2f, 4f)]
    [InlineData("linear 0..2 -> 0..4", -1f, 0f)]
    [InlineData("linear 0..2 -> 0..4", 3f, 4f)]
    [InlineData("linear 1..3 -> 10..-10", 2f, 0f)]
    [InlineData("linear 1..3 -> 10..-10", 2.5f, -5f)]
    [InlineData("ease 0..1", 0.25f, 0.15625f)]
    [InlineData("ease 0..1", 0.5f, 0.5f)]
    [InlineData("ease 0..1", 0.75f, 0.84375f)]
    [InlineData("ease 0..1", 1f, 1f)]
    [InlineData("ease 2..4 -> 10..20", 3f, 15f)]
    [InlineData("ease 2..4 -> 10..20", 2.5f, 11.5625f)]
    [InlineData("slopes over a 2 s span", 1f, 0.5f)]
    [InlineData("slopes over a 2 s span", 0.5f, 0.375f)]
    [InlineData("constant 3", 0.5f, 3f)]
    [InlineData("constant 3", -5f, 3f)]
    [InlineData("constant 3", 9f, 3f)]
    [InlineData("hill of three keys", 1f, 1f)]
    [InlineData("hill of three keys", 0.5f, 0.5f)]
    [InlineData("hill of three keys", 1.5f, 0.5f)]
    [InlineData("hill of three keys", 1.75f, 0.15625f)]
    [InlineData("loop", 1.25f, 0.25f)]
    [InlineData("loop", 2.5f, 0.5f)]
    [InlineData("loop", -0.25f, 0.75f)]
    [InlineData("loop", -3.5f, 0.5f)]
    [InlineData("loop from 2 to 4", 5f, 0.5f)]
    [InlineData("loop from 2 to 4", 1f, 0.5f)]
    [InlineData("ping-pong", 1.25f, 0.75f)]
    [InlineData("ping-pong", 2.25f, 0.25f)]
    [InlineData("ping-pong", 3f, 1f)]
    [InlineData("ping-pong", -0.25f, 0.25f)]
    [InlineData("ping-pong", -1.5f, 0.5f)]
    [InlineData("clamp before, loop after", -0.5f, 0f)]
    [InlineData("clamp before, loop after", 1.5f, 0.5f)]
    [InlineData("empty", 0f, 0f)]
    [InlineData("empty", 12f, 0f)]
    [InlineData("one key", 5f, 7f)]
    [InlineData("one key", -100f, 7f)]
    [InlineData("one key", 100f, 7f)]
    public void EvaluatesToKnownValues(string curve, float time, float expected) =>
        Assert.Equal(expected, Build(curve).Evaluate(time), 1e-5);

    [Fact]
    public void Keys_added_out_of_order_are_kept_in_time_order_and_a_key_at_a_keyed_time_replaces_it()
    {
        var curve = new AnimationCurve();
        curve.AddKey(new Keyframe(2f, 20f));
        curve.AddKey(new Keyframe(0f, 0f));
        // `AddKey` returns the key's index: 1, between times 0 and 2. Adding at time 1 again gives
        // the same index with the new value.
        Assert.Equal(1, curve.AddKey(new Keyframe(1f, 5f)));
        Assert.Equal(1, curve.AddKey(new Keyframe(1f, 10f)));

        Assert.Equal([0f, 1f, 2f], [curve.Keys[0].Time, curve.Keys[1].Time, curve.Keys[2].Time]);
        Assert.Equal(10f, curve.Evaluate(1f));

        // The flat keys left, 0 and 20, also give 10 halfway, so the value cannot show the
        // removal; the length does.
        curve.RemoveKey(1);
        Assert.Equal(2, curve.Length);
        Assert.Equal(10f, curve.Evaluate(1f), 1e-5);
    }
}
