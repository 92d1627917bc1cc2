using System.Numerics;

namespace DeliCounter.Engine;

public sealed partial class ScrollView
{
    // Below this speed (viewport pixels per second) a coasting list is at rest.
    private const float RestSpeed = 1f;

    private float previousOffset;
    private Tween? animation;
    private int animationId;

    /// <summary>Glides to a normalized position (not clamped: beyond 1 slides the content out) over real seconds, easing out.</summary>
    public ScrollAnimation ScrollTo(float normalized, float seconds) => AnimateTo(normalized * MaxOffset, seconds);

    /// <summary>Glides until item <paramref name="index"/> is centred in the viewport, as far as the ends allow.</summary>
    public ScrollAnimation SnapToItem(int index) => SnapToItem(index, SnapSeconds);

    public ScrollAnimation SnapToItem(int index, float seconds)
    {
        var item = ItemAt(index) ?? throw new ArgumentOutOfRangeException(nameof(index), index, $"the list has {ItemCount} items");
        return AnimateTo(ItemOffset(item), seconds);
    }

    /// <summary>Stops coasting, springing and animated scrolls where the content is now.</summary>
    public void StopMovement()
    {
        animation?.Kill();
        animation = null;
        Velocity = 0f;
    }

    /// <summary>Coasting, springing back or gliding through an animated scroll: not at rest under the finger.</summary>
    public bool IsMoving => Content is not null && (animation is { IsActive: true } || Velocity != 0f || Offset != Math.Clamp(Offset, 0f, MaxOffset));

    internal bool IsAnimating(int id) => animation is { IsActive: true } && animationId == id;

    protected internal override void Update()
    {
        if (Content is null) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        if (IsDragging) TrackDragSpeed(dt);
        else if (animation is not { IsActive: true }) Settle(dt);
        previousOffset = Offset;
    }

    private void TrackDragSpeed(float dt)
    {
        // Smoothed over a few frames so one uneven frame at release does not decide the flick.
        var instant = (Offset - previousOffset) / dt;
        Velocity += (instant - Velocity) * MathF.Min(1f, dt * 10f);
    }

    private void Settle(float dt)
    {
        var offset = Offset;
        var inRange = Math.Clamp(offset, 0f, MaxOffset);
        if (offset != inRange)
        {
            var velocity = Velocity;
            var next = SmoothDamp(offset, inRange, ref velocity, MathF.Max(Elasticity, 1e-3f), dt);
            if (MathF.Abs(next - inRange) < 0.01f)
            {
                next = inRange;
                velocity = 0f;
            }
            Velocity = velocity;
            SetOffset(next);
            return;
        }
        if (Velocity == 0f) return;
        Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        if (MathF.Abs(Velocity) < RestSpeed) Velocity = 0f;
        SetOffset(offset + Velocity * dt);
    }

    private ScrollAnimation AnimateTo(float targetOffset, float seconds)
    {
        StopMovement();
        animationId++;
        if (seconds <= 0f)
        {
            SetOffset(targetOffset);
            return new ScrollAnimation(this, animationId);
        }
        // Real time, like the drag itself: a list still glides while the game is paused.
        animation = Scene.Tweens.Value(Offset, targetOffset, seconds, SetOffset, Ease.OutQuad, this).SetUnscaled();
        return new ScrollAnimation(this, animationId);
    }

    private void SnapToNearestItem()
    {
        if (Content is null) return;
        var rest = Offset;
        // Where a free coast from this speed would stop: v / ln(1 / rate) for a per-second decay.
        var rate = Math.Clamp(DecelerationRate, 1e-4f, 0.9999f);
        if (Inertia) rest += Velocity / -MathF.Log(rate);
        RectTransform? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < Content.Transform.ChildCount; i++)
        {
            if (AsItem(Content.Transform.GetChild(i)) is not { } item) continue;
            var distance = MathF.Abs(ItemOffset(item) - rest);
            if (distance >= bestDistance) continue;
            best = item;
            bestDistance = distance;
        }
        if (best is not null) AnimateTo(ItemOffset(best), SnapSeconds);
    }

    /// <summary>The in-range offset that centres the item in the viewport.</summary>
    private float ItemOffset(RectTransform item)
    {
        var centre = item.PivotInParent + (new Vector2(0.5f) - item.Pivot) * item.Size;
        var fromContentStart = AlongAxis(centre - Content!.LocalRect.Min);
        return Math.Clamp(fromContentStart - ViewportLength * 0.5f, 0f, MaxOffset);
    }

    /// <summary>A critically damped spring towards <paramref name="target"/> that settles in about <paramref name="smoothSeconds"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothSeconds, float dt)
    {
        var omega = 2f / smoothSeconds;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        return target + (change + temp) * decay;
    }
}
