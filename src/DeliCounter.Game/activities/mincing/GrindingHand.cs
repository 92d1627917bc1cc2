using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The cook's hand holding the meat over the mincer's mouth. While the finger is down it sinks, pressing the
/// meat in; lifted, it rises again. It moves slowly through the air and quicker while the grinder is biting
/// (the grinder pulls the meat in), and slows again a tenth of a second after the last bite. Heights are the
/// hand's local y; it comes in from above and leaves the same way.
/// </summary>
public sealed class GrindingHand : Component
{
    public float maxHeight = 0.52f;
    public float minHeight = 0.35f;
    public float preGrindingHeight = 0.8f;
    public float grindingSpeed = 0.04f;
    public float inAirSpeed = 0.015f;
    public float preGrindSpeed = 4f;
    public float speedRevertDelay = 0.1f;

    /// <summary>The pose of a held piece: how it is turned and scaled in the hand.</summary>
    public Transform? meatReferenceTransform;
    public Transform? steakMeatReferenceTransform;
    public Vector3 positionReference;

    /// <summary>The gap between the hand and the top of the meat it holds, metres.</summary>
    public float gripGap = 0.012f;

    public float currentHeight;
    public float currentSpeed;
    public bool isActivated;
    public bool isRegisteringTap;
    public bool isGoingDown;
    public bool isHandInGrindAction;
    public float speedRevertTimer;

    private float entryFraction = 1f;
    private Vector3 entryFrom;
    private Vector3 entryTo;
    private float entryRate;

    public event Action? OnTapDown;
    public event Action? OnTapUp;

    /// <summary>The piece of meat in the hand, or none.</summary>
    public SceneObject? Meat { get; private set; }

    /// <summary>True while the hand is moving in or out.</summary>
    public bool IsMovingInOrOut => entryFraction < 1f;

    protected override void Awake()
    {
        currentHeight = maxHeight;
        currentSpeed = inAirSpeed;
        Transform.LocalPosition = PreGrindPoint;
    }

    private Vector3 PreGrindPoint => new(positionReference.X, preGrindingHeight, positionReference.Z);

    /// <summary>The hand comes in over the mouth (a quarter second) or goes back up (half a second).</summary>
    public void SetActivation(bool value)
    {
        isActivated = value;
        entryFrom = value ? PreGrindPoint : Transform.LocalPosition;
        entryTo = value ? new Vector3(positionReference.X, maxHeight, positionReference.Z) : PreGrindPoint;
        entryRate = preGrindSpeed * (value ? 1f : 0.5f);
        entryFraction = 0f;
        if (value) currentHeight = maxHeight;
    }

    public void EnableTapRegister(bool value) => isRegisteringTap = value;

    /// <summary>
    /// Takes <paramref name="meat"/> in the hand, turned as the reference for its kind, hanging just under the hand
    /// with its middle under the grip. The hand's travel is set from the piece: at the top the meat's bottom sits
    /// just over the mouth, at the bottom only a nub is left above it.
    /// </summary>
    public void SetMeatInHand(SceneObject meat, bool isSteak, float mouthHeight)
    {
        var reference = isSteak ? steakMeatReferenceTransform : meatReferenceTransform;
        meat.Transform.SetParent(Transform, keepWorld: false);
        if (reference is not null)
        {
            meat.Transform.LocalRotation = reference.LocalRotation;
            meat.Transform.LocalScale = reference.LocalScale;
        }
        meat.Transform.LocalPosition = Vector3.Zero;
        var bounds = WorldBounds.Of(meat);
        var grip = Transform.Position - new Vector3(0f, gripGap, 0f);
        meat.Transform.Position += new Vector3(grip.X - bounds.Center.X, grip.Y - bounds.Max.Y, grip.Z - bounds.Center.Z);
        var length = bounds.Size.Y;
        maxHeight = mouthHeight + gripGap + length + 0.004f;
        minHeight = mouthHeight + gripGap + length * 0.12f;
        currentHeight = MathF.Min(currentHeight, maxHeight);
        if (!IsMovingInOrOut && isActivated) Transform.LocalPosition = Transform.LocalPosition with { Y = currentHeight };
        else entryTo = entryTo with { Y = maxHeight };
        Meat = meat;
    }

    /// <summary>The grinder took a layer off the meat: the new piece is the one in the hand.</summary>
    public void TakeSlicedMeat(SceneObject piece) => Meat = piece;

    /// <summary>A bite of the grinder: the hand is pulled down faster until a tenth of a second after the last one.</summary>
    public void ChangeHandMovementSpeed()
    {
        speedRevertTimer = 0f;
        isHandInGrindAction = true;
        currentSpeed = grindingSpeed;
    }

    public void SetGrindingSpeed(float speed) => grindingSpeed = speed;

    public void SetInAirSpeed(float speed) => inAirSpeed = speed;

    /// <summary>True while the hand can sink no further.</summary>
    public bool IsAtBottom => currentHeight <= minHeight;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (entryFraction < 1f)
        {
            entryFraction = MathF.Min(1f, entryFraction + dt * entryRate);
            Transform.LocalPosition = Vector3.Lerp(entryFrom, entryTo, entryFraction);
            return;
        }
        if (isHandInGrindAction)
        {
            speedRevertTimer += dt;
            if (speedRevertTimer >= speedRevertDelay)
            {
                currentSpeed = inAirSpeed;
                isHandInGrindAction = false;
            }
        }
        if (!isActivated) return;
        var input = Scene.Input;
        if (isRegisteringTap && !input.BeganOverUi)
        {
            if (input.WasPressedThisFrame)
            {
                isGoingDown = true;
                OnTapDown?.Invoke();
            }
            else if (input.WasReleasedThisFrame && isGoingDown)
            {
                isGoingDown = false;
                OnTapUp?.Invoke();
            }
        }
        currentHeight = Math.Clamp(currentHeight + (isGoingDown ? -1f : 1f) * currentSpeed * dt, minHeight, maxHeight);
        Transform.LocalPosition = Transform.LocalPosition with { Y = currentHeight };
    }
}
