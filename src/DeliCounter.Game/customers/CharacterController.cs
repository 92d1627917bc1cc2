using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Moves and animates one customer: walks it from the entrance to the counter, announces its arrival,
/// plays the one-shot body animations the activities ask for and walks it away. Every customer
/// template carries one; the newest is <see cref="instance"/>. Positions are world space in metres,
/// headings Euler angles in degrees, times scaled seconds.
/// </summary>
public sealed partial class CharacterController : Component
{
    /// <summary>The pause at the end of every walk before its callback runs.</summary>
    public const float WalkSettleSeconds = 0.3f;

    public Vector3 walkInStartPosition;
    public Vector3 standingPositon;
    public Vector3 walkOutEndPosition;
    public float walkInDuration = 1.5f;
    public float walkOutDuration = 0.5f;
    public float walkInRotationDuration = 0.5f;
    public float walkOutRotationDuration = 0.5f;
    public float walkInRotationPreDelay = 1f;
    public float walkOutRotationPreDelay = 0.5f;
    public Vector3 walkEulerAngles;
    public Vector3 standingEulerAngles;

    /// <summary>
    /// Heading while walking away, when the way out is not the way in (this shop's customers come in
    /// by the back door and leave along the counter); none walks out with <see cref="walkEulerAngles"/>.
    /// </summary>
    public Vector3? walkOutEulerAngles;

    public Transform? customerTransformForOrderPackage;
    public Transform? characterTransform;
    public Animator? characterAnimator;

    /// <summary>The customer on stage, or none between customers.</summary>
    public static CharacterController? instance => GameWorld.Current.TryGetSingleton<CharacterController>(out var live) ? live : null;

    /// <summary>True between the walk's start and its arrival at the end point.</summary>
    public bool IsWalking { get; private set; }

    protected override void Awake()
    {
        characterTransform = Transform;
        characterAnimator = GetComponent<Animator>();
        GameWorld.Current.SetSingleton(this);
    }

    protected override void Start() => Transform.SetPositionAndRotation(walkInStartPosition, MathUtil.Euler(walkEulerAngles));

    public void WalkIn()
    {
        Walk(walkInStartPosition, standingPositon, walkInDuration, CustomerReachedScreenCenter);
        Rotate(walkEulerAngles, standingEulerAngles, walkInRotationDuration, walkInRotationPreDelay);
    }

    public void WalkOut(Action? onWalkOutComplete)
    {
        Walk(standingPositon, walkOutEndPosition, walkOutDuration, onWalkOutComplete);
        Rotate(standingEulerAngles, walkOutEulerAngles ?? walkEulerAngles, walkOutRotationDuration, walkOutRotationPreDelay);
    }

    public void Walk(Vector3 from, Vector3 to, float time, Action? callback)
    {
        PlayWalkAnimation();
        if (characterAnimator is null) return;
        StartSequence(WalkRoutine(from, to, time, callback));
    }

    public void Rotate(Vector3 fromEuler, Vector3 toEuler, float time, float preDelay)
    {
        if (characterAnimator is null) return;
        StartSequence(RotateRoutine(MathUtil.Euler(fromEuler), MathUtil.Euler(toEuler), time, preDelay));
    }

    public void CustomerReachedScreenCenter()
    {
        PlayIdleAnimation();
        GameManagementSystem.Instance.RaiseCustomerReachedCenter();
    }

    public Transform? GetCustomerTransformForOrderPackage() => customerTransformForOrderPackage;

    private IEnumerator<Wait> WalkRoutine(Vector3 from, Vector3 to, float time, Action? callback)
    {
        var speed = 1f / time;
        var fraction = 0f;
        IsWalking = true;
        characterAnimator?.SetBool(CustomerAnimator.MovingHash, true);
        while (fraction < 1f)
        {
            Transform.Position = Vector3.Lerp(from, to, fraction);
            yield return Wait.NextFrame;
            fraction += Time.DeltaTime * speed;
        }
        Transform.Position = to;
        IsWalking = false;
        characterAnimator?.SetBool(CustomerAnimator.MovingHash, false);
        yield return Wait.Seconds(WalkSettleSeconds);
        callback?.Invoke();
    }

    private IEnumerator<Wait> RotateRoutine(Quaternion from, Quaternion to, float time, float preDelay)
    {
        if (preDelay > 0f) yield return Wait.Seconds(preDelay);
        var speed = 1f / time;
        var fraction = 0f;
        while (fraction < 1f)
        {
            Transform.Rotation = Quaternion.Slerp(from, to, fraction);
            yield return Wait.NextFrame;
            fraction += Time.DeltaTime * speed;
        }
        Transform.Rotation = to;
    }
}
