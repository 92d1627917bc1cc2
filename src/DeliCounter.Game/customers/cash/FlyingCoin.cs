using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// One coin of a shower: it springs out of the burst point, then swings along a curve into the
/// counter, shrinking a little and flipping all the way, with a glint that flashes now and then.
/// </summary>
public sealed class FlyingCoin : Component
{
    public const float Size = 56f;
    public const float BurstSeconds = 0.2f;
    public const float FlightSeconds = 1f;
    public const float ShrinkSeconds = 0.8f;
    public const float ArrivalScale = 0.7f;

    /// <summary>How often, in seconds, a glint flashes on the coin; short enough that every coin glints on its way.</summary>
    private const float TwinklePeriodSeconds = 0.7f;

    private Image? sparkle;
    private float twinkleClock;

    public RectTransform Rect => RectTransform.Of(SceneObject);

    /// <summary>The coin template: a spinning coin picture with a glint in its top corner.</summary>
    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var rect = scene.CreateUiElement("Coin", parent ?? throw new ArgumentNullException(nameof(parent)));
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size));
        var image = rect.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        var random = GameWorld.Current.Random;
        var spin = rect.SceneObject.AddComponent<CoinSpin>();
        spin.phase = random.Value;
        spin.halfTurnsPerSecond = random.Range(1.8f, 3f);
        spin.Use(image, CurrencySpawnSystem.Instance.Sprites.Spin);

        var coin = rect.SceneObject.AddComponent<FlyingCoin>();
        coin.sparkle = scene.CreateUiElement("Glint", rect.SceneObject).Place(new Vector2(0.3f, 0.25f), Vector2.Zero, new Vector2(Size * 0.55f))
            .SceneObject.AddComponent<Image>();
        coin.sparkle.Texture = EmojiFaceTextures.Instance.Sparkle;
        coin.sparkle.RaycastTarget = false;
        coin.twinkleClock = random.Range(0f, TwinklePeriodSeconds);
        coin.Twinkle();
        return rect.SceneObject;
    }

    /// <summary>
    /// Bursts to <paramref name="burstPoint"/>, then flies to <paramref name="destination"/> (anchored
    /// points in the parent's pixels), bowing <paramref name="bow"/> pixels to one side on the way.
    /// <paramref name="onLanded"/> runs when it arrives; a coin destroyed on the way never lands.
    /// </summary>
    public void Fly(Vector2 burstPoint, Vector2 destination, float bow, Action onLanded)
    {
        var rect = Rect;
        Scene.Tweens.To(rect, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, burstPoint, BurstSeconds, Ease.OutElastic)
            .OnComplete(() => FlyHome(destination, bow, onLanded));
    }

    private void FlyHome(Vector2 destination, float bow, Action onLanded)
    {
        var rect = Rect;
        var from = rect.AnchoredPosition;
        var along = destination - from;
        var side = along.LengthSquared() > 1f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) * bow : Vector2.Zero;
        Transform.ScaleTo(Transform.LocalScale * ArrivalScale, ShrinkSeconds);
        // Backs off a touch, then is pulled into the counter: the pull is the back ease, the bow a half sine.
        Scene.Tweens.Value(0f, 1f, FlightSeconds, t =>
            rect.AnchoredPosition = Vector2.Lerp(from, destination, Easing.Evaluate(Ease.InBack, t)) + side * MathF.Sin(MathF.PI * t),
            Ease.Linear, target: rect).OnComplete(onLanded);
    }

    protected override void Update()
    {
        twinkleClock += Time.DeltaTime;
        Twinkle();
    }

    private void Twinkle()
    {
        if (sparkle is null) return;
        var t = MathUtil.Repeat(twinkleClock, TwinklePeriodSeconds) / TwinklePeriodSeconds;
        // A quick flash in the first third of each period, dark the rest of the time.
        var flash = t < 0.33f ? MathF.Sin(t / 0.33f * MathF.PI) : 0f;
        sparkle.Transform.LocalScale = new Vector3(flash, flash, 1f);
        sparkle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, t * MathF.PI * 0.5f);
    }
}
