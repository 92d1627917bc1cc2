namespace DeliCounter.Engine;

/// <summary>
/// Paints where the segment from <see cref="PointA"/> to <see cref="PointB"/> (a tool's blade,
/// say) meets <see cref="Target"/>, every frame while enabled, joining this frame's hit to last
/// frame's so a moving tool leaves a continuous stroke. Runs in <c>LateUpdate</c>, after the
/// tool has moved.
/// </summary>
public sealed class SegmentPainter : Component
{
    private Ray previousRay;
    private MeshRaycastHit previousHit;
    private bool previousTouched;
    private bool hasPreviousRay;

    public Transform? PointA { get; set; }
    public Transform? PointB { get; set; }
    public PaintableMesh? Target { get; set; }

    /// <summary>Brush radius in UV units.</summary>
    public float RadiusUv { get; set; } = 0.03f;

    public Color32 Color { get; set; } = new(255, 255, 255);

    /// <summary>Whether the segment met the target on the last painted frame.</summary>
    public bool IsTouching { get; private set; }

    /// <summary>Where the segment met the target on the last painted frame; meaningful while <see cref="IsTouching"/>.</summary>
    public MeshRaycastHit LastHit => previousHit;

    // A re-enabled painter starts a new stroke rather than bridging to where it was switched off.
    protected internal override void OnEnable()
    {
        hasPreviousRay = false;
        IsTouching = false;
    }

    protected internal override void LateUpdate()
    {
        if (PointA is null || PointB is null || Target is not { IsAlive: true } target) return;
        var start = PointA.Position;
        var offset = PointB.Position - start;
        var length = offset.Length();
        if (length <= 0f) return;
        var ray = new Ray(start, offset);
        IsTouching = target.Raycast(ray, length, out var hit);
        if (hasPreviousRay) target.PaintStroke(previousRay, previousTouched, previousHit, ray, IsTouching, hit, length, RadiusUv, Color);
        else if (IsTouching) target.Paint(hit.Uv, RadiusUv, Color);
        previousRay = ray;
        previousHit = hit;
        previousTouched = IsTouching;
        hasPreviousRay = true;
    }
}
