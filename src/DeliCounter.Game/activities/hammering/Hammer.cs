using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The meat mallet. The finger's movement slides it over the board through the <see cref="ToolDrag"/> on the same
/// object (this component may run before or after the drag in a physics step, so it can see the press, the release
/// and the mallet's place a step late: 20 ms, too little to notice); a ray down
/// under its head tells whether it is over the meat, and while it is the mallet swings by itself and sinks a little
/// closer (<c>Hammer.Swing.cs</c>). The progress strip shows how flat the meat is, and once it is flat enough the
/// activity ends. The drag hint shows whenever the finger is up.
/// </summary>
public sealed partial class Hammer : Component
{
    /// <summary>Multiplies the drag's own pace: 1 is the finger's pace over the board.</summary>
    public float movementXZSpeed = 1f;

    /// <summary>Percent slower while over the meat: the mallet drags a little as it works.</summary>
    public int reduceSpeedPercentage = 10;

    /// <summary>How much of the height between the ray's start and the meat the mallet sinks while over it.</summary>
    public float yDownwardRatio = 0.1f;

    /// <summary>How fast the mallet settles to its height, per second: most of the way in about a third of a second.</summary>
    public float movementYSpeed = 8f;

    /// <summary>
    /// The flattening (<see cref="HammeredMeat.Flattening"/>) that fills the bar: the top's mean depth as a share of
    /// the deepest dent. At half no bare patch is left that a player would still want to beat; it takes about
    /// a dozen blows spread over a steak's top.
    /// </summary>
    public float progressThresholdDivider = 0.5f;

    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    /// <summary>The visible mallet: what swings and sinks, under a pivot turned so the head lies ahead of the grip.</summary>
    public Transform? hammerToolRendererObject;

    public ParticleEmitter? chunkParticleSystem;

    /// <summary>The ends of the ray cast down under the head: from above the meat to just under the board's top.</summary>
    public Transform? hitFrom;
    public Transform? hitTo;

    public ProgressStrip? innerProgressBar;

    /// <summary>The drag hint, shown while the finger is up.</summary>
    public SceneObject? infinityTutorialParent;

    public ToolDrag? drag;
    public MeatHammeringActivity? meatHammeringActivity;
    public HammeredMeat? selectedHammeredMeat;

    public bool isDataInitialzied;
    public bool isHitting;

    private Vector3 toolStartLocalPosition;
    private float destinationYLocalPosition;
    private float dragSensitivity;
    private RaycastHit raycastHit;
    private bool positionRestoredForFirstTime;
    private bool animationStartedForFirstTime = true;
    private bool mouseUp;
    private bool wasDragging;

    /// <summary>The value the bar heads for, 0 to 1.</summary>
    public float GetCurrentThresholdValue() =>
        selectedHammeredMeat is null ? 0f : Math.Clamp(selectedHammeredMeat.Flattening / progressThresholdDivider, 0f, 1f);

    /// <summary>
    /// Play opens on <paramref name="meat"/>: the hammer takes its resting pose and pace as authored, starts working
    /// on the meat, and the drag hint shows.
    /// </summary>
    public void SetSelectedFishItem(HammeredMeat meat)
    {
        meatHammeringActivity ??= SceneObject.GetComponentInParent<MeatHammeringActivity>();
        drag ??= GetComponent<ToolDrag>();
        if (drag is not null) dragSensitivity = drag.sensitivity;
        if (hammerToolRendererObject is not null) toolStartLocalPosition = hammerToolRendererObject.LocalPosition;
        destinationYLocalPosition = toolStartLocalPosition.Y;
        selectedHammeredMeat = meat;
        isDataInitialzied = true;
        PointHintAcross();
        infinityTutorialParent?.SetActive(true);
    }

    /// <summary>The hint's hand drags from the mallet to the middle of the board, where the meat lies: the way the mallet has to go.</summary>
    private void PointHintAcross()
    {
        if (infinityTutorialParent?.GetComponent<HandHintAnimation>() is not { } hint || Scene.MainCamera is not { } camera) return;
        var start = camera.WorldToScreenPoint(Transform.Position);
        var end = camera.WorldToScreenPoint(CuttingLayout.FoodSpot);
        hint.from = new Vector2(start.X, start.Y);
        hint.to = new Vector2(end.X, end.Y);
    }

    /// <summary>The meat is done: the mallet stops where it is, turns back level and takes no more touches.</summary>
    public void StopHammering()
    {
        isDataInitialzied = false;
        isHitting = false;
        mouseUp = true;
        if (drag is not null) drag.inputAllowed = false;
        infinityTutorialParent?.SetActive(false);
        destinationYLocalPosition = toolStartLocalPosition.Y;
        StartRotationRestore();
    }

    protected override void FixedUpdate()
    {
        if (!isDataInitialzied || drag is null) return;
        var dragging = drag.IsDragging;
        if (dragging && !wasDragging) OnMouseDownEvent();
        else if (!dragging && wasDragging) OnMouseUpEvent();
        wasDragging = dragging;
        if (!dragging) return;
        isHitting = CheckIfToolHittingMeat();
        drag.sensitivity = dragSensitivity * movementXZSpeed * (isHitting ? 1f - reduceSpeedPercentage / 100f : 1f);
        CheckPercentageThresholdHit();
    }

    protected override void Update()
    {
        // The swing and the settling run on after the meat is done, so the mallet comes to rest level before it leaves.
        StepSwing(Time.DeltaTime);
        if (hammerToolRendererObject is { } tool)
        {
            var local = tool.LocalPosition;
            tool.LocalPosition = ToolDrag.Follow(local, local with { Y = destinationYLocalPosition }, movementYSpeed, Time.DeltaTime);
        }
        if (isDataInitialzied) innerProgressBar?.SetProgress(GetCurrentThresholdValue());
    }

    public void OnMouseDownEvent() => infinityTutorialParent?.SetActive(false);

    public void OnMouseUpEvent()
    {
        animationStartedForFirstTime = true;
        mouseUp = true;
        StartRotationRestore();
        infinityTutorialParent?.SetActive(true);
        destinationYLocalPosition = toolStartLocalPosition.Y;
    }

    /// <summary>Casts down under the head; over the meat the swing starts (once per visit) and the mallet sinks towards it.</summary>
    private bool CheckIfToolHittingMeat()
    {
        if (IsOverMeat(out var hit))
        {
            raycastHit = hit;
            if (animationStartedForFirstTime)
            {
                animationStartedForFirstTime = false;
                positionRestoredForFirstTime = false;
                mouseUp = false;
                StartDownwardSwing();
            }
            destinationYLocalPosition = toolStartLocalPosition.Y - yDownwardRatio * hit.Distance;
            return true;
        }
        animationStartedForFirstTime = true;
        mouseUp = true;
        if (!positionRestoredForFirstTime)
        {
            StartRotationRestore();
            positionRestoredForFirstTime = true;
        }
        destinationYLocalPosition = toolStartLocalPosition.Y;
        return false;
    }

    private bool IsOverMeat(out RaycastHit hit)
    {
        hit = default;
        if (hitFrom is null || hitTo is null || selectedHammeredMeat is null) return false;
        var from = hitFrom.Position;
        var span = hitTo.Position - from;
        var length = span.Length();
        if (length < 1e-5f) return false;
        return Scene.Physics.Raycast(new Ray(from, span / length), length, LayerMask.Everything, out hit)
            && hit.Collider.SceneObject == selectedHammeredMeat.SceneObject;
    }

    private void CheckPercentageThresholdHit()
    {
        if (GetCurrentThresholdValue() > 0.99f) meatHammeringActivity?.OnActivityEnding();
    }
}
