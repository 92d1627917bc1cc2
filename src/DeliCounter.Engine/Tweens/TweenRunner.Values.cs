using System.Numerics;

namespace DeliCounter.Engine;

// Creation of tweens on plain values and on anything reachable through a getter and a setter.
// The UI widgets and the extension methods for transforms and renderers build on these.
public sealed partial class TweenRunner
{
    /// <summary>Hands <paramref name="onValue"/> the values from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public Tween Value(float from, float to, float seconds, Action<float> onValue, Ease ease = Tween.DefaultEase, object? target = null) =>
        Add(new ValueTween<float>(this, target, null, from, to, onValue, TweenBlend.ForFloat, seconds, ease));

    public Tween Value(Vector3 from, Vector3 to, float seconds, Action<Vector3> onValue, Ease ease = Tween.DefaultEase, object? target = null) =>
        Add(new ValueTween<Vector3>(this, target, null, from, to, onValue, TweenBlend.ForVector3, seconds, ease));

    public Tween Value(Color from, Color to, float seconds, Action<Color> onValue, Ease ease = Tween.DefaultEase, object? target = null) =>
        Add(new ValueTween<Color>(this, target, null, from, to, onValue, TweenBlend.ForColor, seconds, ease));

    /// <summary>Tweens whatever <paramref name="get"/> reads to <paramref name="end"/>, starting from its value when the tween begins.</summary>
    public Tween To(object target, Func<float> get, Action<float> set, float end, float seconds, Ease ease = Tween.DefaultEase) =>
        Add(new ValueTween<float>(this, target, get, default, end, set, TweenBlend.ForFloat, seconds, ease));

    public Tween To(object target, Func<Vector2> get, Action<Vector2> set, Vector2 end, float seconds, Ease ease = Tween.DefaultEase) =>
        Add(new ValueTween<Vector2>(this, target, get, default, end, set, TweenBlend.ForVector2, seconds, ease));

    public Tween To(object target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float seconds, Ease ease = Tween.DefaultEase) =>
        Add(new ValueTween<Vector3>(this, target, get, default, end, set, TweenBlend.ForVector3, seconds, ease));

    public Tween To(object target, Func<Color> get, Action<Color> set, Color end, float seconds, Ease ease = Tween.DefaultEase) =>
        Add(new ValueTween<Color>(this, target, get, default, end, set, TweenBlend.ForColor, seconds, ease));

    /// <summary>Turns a rotation the short way round to <paramref name="end"/>.</summary>
    public Tween To(object target, Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float seconds, Ease ease = Tween.DefaultEase) =>
        Add(new ValueTween<Quaternion>(this, target, get, Quaternion.Identity, end, set, TweenBlend.ForRotation, seconds, ease));

    /// <summary>
    /// Tweens only the alpha of a colour to <paramref name="alpha"/>; the red, green and blue are read
    /// fresh each frame, so a colour tween running alongside keeps its say over them.
    /// </summary>
    public Tween AlphaTo(object target, Func<Color> get, Action<Color> set, float alpha, float seconds, Ease ease = Tween.DefaultEase) =>
        To(target, () => get().A, a => set(get() with { A = a }), alpha, seconds, ease);

    /// <summary>
    /// Shakes a vector around its value at the start through <paramref name="vibrato"/> jolts up to
    /// <paramref name="strength"/> long, shrinking to nothing; the directions come from <paramref name="random"/>.
    /// </summary>
    public Tween Shake(object target, Func<Vector3> get, Action<Vector3> set, float seconds, float strength, GameRandom random, int vibrato = 10) =>
        Add(new ShakeTween(this, target, get, set, seconds, strength, vibrato, random));

    /// <summary>Pushes a vector out by <paramref name="punch"/> and lets it spring back through <paramref name="vibrato"/> swings.</summary>
    public Tween Punch(object target, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float seconds, int vibrato = 10) =>
        Add(new PunchTween(this, target, get, set, seconds, punch, vibrato));

    /// <summary>An empty chain; append tweens to it right after creating them.</summary>
    public TweenChain Chain() => Add(new TweenChain(this));
}
