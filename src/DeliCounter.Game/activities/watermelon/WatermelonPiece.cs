using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A piece the knife cuts off the watermelon: the half of the vertical cut or the third of the horizontal one.
/// It plays along with the knife (<see cref="PlayAnimation"/> sets the same speed): it holds while the blade goes
/// down, then tips over and away from the block, and when it has come to rest the activity moves on.
/// Afterwards it slides off the board and is hidden.
/// </summary>
public sealed class WatermelonPiece : Component
{
    /// <summary>Seconds, at speed 1, the piece takes to tip away once the blade is through.</summary>
    public const float FallSeconds = 0.6f;

    /// <summary>Seconds the piece takes to slide off the board once it lies apart.</summary>
    public const float ClearSeconds = 1f;

    /// <summary>Where the piece slides to: off the right of the board, in the activity's space.</summary>
    public const float ClearLocalX = 0.7f;

    /// <summary>Where the piece lies once it has fallen away, and how it is turned then (its parent's space).</summary>
    public Vector3 onSeperatePosition;
    public Quaternion onSeperateRotation = Quaternion.Identity;

    /// <summary>What the activity does once this piece lies apart.</summary>
    public Action? onReachedSide;

    private float speed;
    private float playedSeconds;
    private bool reachedSide;
    private Vector3 restPosition;
    private Quaternion restRotation;

    public bool HasReachedSide => reachedSide;

    protected override void Awake()
    {
        restPosition = Transform.LocalPosition;
        restRotation = Transform.LocalRotation;
    }

    public void PlayAnimation(float newSpeed) => speed = newSpeed;

    protected override void Update()
    {
        if (speed <= 0f || reachedSide) return;
        playedSeconds += Time.DeltaTime * speed;
        var fall = Math.Clamp((playedSeconds - WatermelonKnife.DownSeconds) / FallSeconds, 0f, 1f);
        var eased = Easing.Evaluate(Ease.InQuad, fall);
        Transform.LocalPosition = Vector3.Lerp(restPosition, onSeperatePosition, eased);
        Transform.LocalRotation = Quaternion.Slerp(restRotation, onSeperateRotation, eased);
        if (fall >= 1f) OnWatermelonReachedSide();
    }

    /// <summary>The piece lies apart: the activity moves on and the piece clears the board.</summary>
    public void OnWatermelonReachedSide()
    {
        if (reachedSide) return;
        reachedSide = true;
        speed = 0f;
        onReachedSide?.Invoke();
        Transform.LocalMoveTo(Transform.LocalPosition with { X = ClearLocalX }, ClearSeconds, Ease.InQuad)
            .OnComplete(() => SceneObject.SetActive(false));
    }
}
