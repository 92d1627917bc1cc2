/*
 * Covers tweens over plain values, over getter and setter pairs, and over the colours of materials
 * and renderers. Each test steps TweenTestScene in frames of 0.25 s, checks some halfway values,
 * and expects the end value to be hit exactly. Gauge is a bare object with one property for each
 * kind of value.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Tweens;

public class ValueTweenTests
{
    /// <summary>
    /// The alpha of 0.8 differs from that of the opaque start colours, so a tween that left alpha
    /// out would miss this colour.
    /// </summary>
    private static readonly Color Mustard = new(0.9f, 0.7f, 0.1f, 0.8f);

    [Fact]
    public void Value_tweens_hand_over_every_kind_of_value_and_end_exactly()
    {
        var s = new TweenTestScene();
        var number = 0f;
        var point = Vector3.Zero;
        var colour = Color.Black;
        s.Tweens.Value(0.1f, 0.7f, 1f, v => number = v, Ease.InOutSine);
        s.Tweens.Value(Vector3.One, new Vector3(0.3f, 0.6f, 0.9f), 1f, v => point = v, Ease.OutBounce);
        s.Tweens.Value(Color.White, Mustard, 1f, v => colour = v, Ease.InOutBack);

        s.Step(4);

        // Four frames complete the 1 s duration. The bounce and back eases make no difference
        // here, since the last write must be the exact end value.
        Assert.Equal(0.7f, number);
        Assert.Equal(new Vector3(0.3f, 0.6f, 0.9f), point);
        Assert.Equal(Mustard, colour);
    }

    [Fact]
    public void A_value_tween_carries_the_target_it_was_given()
    {
        var s = new TweenTestScene();
        var owner = new object();
        // Any object can serve as the target. It is just a key for IsTweening and Kill, and it is
        // known as soon as the tween is created.
        s.Tweens.Value(0f, 1f, 1f, _ => { }, target: owner);

        Assert.True(s.Tweens.IsTweening(owner));
        s.Tweens.Kill(owner);
        Assert.False(s.Tweens.IsTweening(owner));
    }

    [Fact]
    public void Getter_setter_tweens_start_from_the_getter_and_end_on_the_target()
    {
        var s = new TweenTestScene();
        // The start values are unlike the type defaults, so the halfway checks fail if the getter
        // is not read.
        var gauge = new Gauge { Level = 2f, Pointer = new Vector2(1f, 1f), Offset = Vector3.UnitX, Tint = Color.Blue };
        s.Tweens.To(gauge, () => gauge.Level, v => gauge.Level = v, 6f, 1f, Ease.Linear);
        s.Tweens.To(gauge, () => gauge.Pointer, v => gauge.Pointer = v, new Vector2(3f, -1f), 1f, Ease.Linear);
        s.Tweens.To(gauge, () => gauge.Offset, v => gauge.Offset = v, Vector3.UnitZ, 1f);
        s.Tweens.To(gauge, () => gauge.Tint, v => gauge.Tint = v, Mustard, 1f);

        s.Step(2);
        Assert.Equal(4f, gauge.Level, 5);
        // Halfway between 2 and 6. The pointer goes from (1, 1) to (3, -1) and is at (2, 0) by
        // then.
        Assert.Equal(new Vector2(2f, 0f), gauge.Pointer);

        s.Step(2);
        Assert.Equal(6f, gauge.Level);
        Assert.Equal(new Vector2(3f, -1f), gauge.Pointer);
        Assert.Equal(Vector3.UnitZ, gauge.Offset);
        Assert.Equal(Mustard, gauge.Tint);
    }

    [Fact]
    public void Alpha_to_changes_only_the_alpha_and_leaves_the_colour_to_others()
    {
        var s = new TweenTestScene();
        var gauge = new Gauge { Tint = new Color(1f, 0f, 0f, 1f) };
        s.Tweens.AlphaTo(gauge, () => gauge.Tint, v => gauge.Tint = v, 0f, 1f, Ease.Linear);
        s.Step(2);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), gauge.Tint);

        // Another writer changes green while the fade is running. The tween has to read the
        // current colour in each frame and replace its alpha, or this change would be overwritten.
        gauge.Tint = gauge.Tint with { G = 1f };
        s.Step(2);

        Assert.Equal(new Color(1f, 1f, 0f, 0f), gauge.Tint);
    }

    [Fact]
    public void Material_colour_and_fade_run_on_the_named_scenes_clock()
    {
        var s = new TweenTestScene();
        var glaze = new Material("Glaze", Color.White, ShaderKind.Transparent);
        var drip = new Material("Drip", Mustard);

        // A material belongs to no scene, so the caller names the scene whose runner and clock
        // drive the tween.
        glaze.ColorTo(s.Scene, Mustard, 1f);
        drip.FadeTo(s.Scene, 0.25f, 0.5f);
        s.Step(4);

        Assert.Equal(Mustard, glaze.Color);
        // The fade ended after two of the four frames and touched nothing but alpha.
        Assert.Equal(Mustard with { A = 0.25f }, drip.Color);
        Assert.False(s.Tweens.IsTweening(glaze));
    }

    [Fact]
    public void Renderer_colour_starts_from_what_it_draws_and_leaves_the_shared_material_alone()
    {
        var s = new TweenTestScene();
        var shared = new Material("Ham", new Color(1f, 0.5f, 0.5f));
        var renderer = s.Obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;

        renderer.ColorTo(new Color(0f, 0.5f, 0.5f), 1f, Ease.Linear);
        s.Step(2);
        // With no override set, the start is the shared material's red of 1, so halfway to 0 is
        // 0.5.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), renderer.ColorFor(0));

        s.Step(2);
        Assert.Equal(new Color(0f, 0.5f, 0.5f), renderer.ColorOverride);
        // The tween writes the renderer's own override; writing to the material would recolour
        // everything else that uses it.
        Assert.Equal(new Color(1f, 0.5f, 0.5f), shared.Color);

        // The fade now starts from the override and not from the material, so red has to stay at
        // 0.
        renderer.FadeTo(0f, 0.5f);
        s.Step(2);
        Assert.Equal(new Color(0f, 0.5f, 0.5f, 0f), renderer.ColorOverride);
    }

    private sealed class Gauge
    {
        public float Level { get; set; }
        public Vector2 Pointer { get; set; }
        public Vector3 Offset { get; set; }
        public Color Tint { get; set; }
    }
}
