using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The big knife. A stroke runs down from above the fruit to the board and back up; <see cref="PlayAnimation"/>
/// sets how fast it runs (0 holds it where it is), and as the edge meets the board the activity is told once,
/// so the rest of the stroke plays by itself. The blade model rides on <see cref="blade"/>; the knife object's own
/// turn says which way the blade lies, along the fruit's width for the vertical cut, along its length for the
/// horizontal cut.
/// </summary>
public sealed class WatermelonKnife : Component
{
    /// <summary>Seconds, at speed 1, from above the fruit to the board: a firm, unhurried push.</summary>
    public const float DownSeconds = 1f;

    /// <summary>Seconds, at speed 1, to lift clear again once through.</summary>
    public const float UpSeconds = 0.5f;

    public Transform? blade;

    /// <summary>The guide line on the fruit that shows where the knife will cut.</summary>
    public MeshRenderer? projection;

    /// <summary>The guide line's shape for the horizontal cut.</summary>
    public Mesh? horizontalProjection;

    /// <summary>Heights of the blade's edge over the board at the top and the bottom of the stroke, metres.</summary>
    public float raisedHeight = 0.34f;
    public float loweredHeight;

    /// <summary>The knife's turn for the horizontal cut, and where the blade's middle sits then (knife space).</summary>
    public Quaternion horizontalTurn = Quaternion.Identity;
    public Vector3 horizontalBladeOffset;

    public WatermelonCubingActivity? activity;

    private float speed;
    private float strokeSeconds;
    private bool reachedBottom;

    /// <summary>Seconds of stroke played since it began, at speed 1.</summary>
    public float StrokeSeconds => strokeSeconds;

    protected override void Awake() => activity ??= SceneObject.GetComponentInParent<WatermelonCubingActivity>();

    public void PlayAnimation(float newSpeed) => speed = newSpeed;

    /// <summary>Holds the knife and makes the next stroke the horizontal cut, from the top again.</summary>
    public void ChangeAnimation()
    {
        speed = 0f;
        strokeSeconds = 0f;
        reachedBottom = false;
        Transform.LocalRotation = horizontalTurn;
        if (blade is not null) blade.LocalPosition = horizontalBladeOffset with { Y = raisedHeight };
        if (projection is not null && horizontalProjection is not null) projection.Mesh = horizontalProjection;
    }

    public void ToggleProjection(bool shown)
    {
        if (projection is not null) projection.Visible = shown;
    }

    protected override void Update()
    {
        if (speed <= 0f || strokeSeconds >= DownSeconds + UpSeconds) return;
        strokeSeconds = MathF.Min(strokeSeconds + Time.DeltaTime * speed, DownSeconds + UpSeconds);
        PlaceBlade();
        if (!reachedBottom && strokeSeconds >= DownSeconds)
        {
            reachedBottom = true;
            OnToolCutsAndReachBottom();
        }
    }

    /// <summary>The edge has met the board: the cut is through.</summary>
    public void OnToolCutsAndReachBottom() => activity?.OnToolReachedBottom();

    private void PlaceBlade()
    {
        if (blade is null) return;
        var height = strokeSeconds <= DownSeconds
            ? float.Lerp(raisedHeight, loweredHeight, Easing.Evaluate(Ease.InOutSine, strokeSeconds / DownSeconds))
            : float.Lerp(loweredHeight, raisedHeight, Easing.Evaluate(Ease.OutQuad, (strokeSeconds - DownSeconds) / UpSeconds));
        blade.LocalPosition = blade.LocalPosition with { Y = height };
    }
}
