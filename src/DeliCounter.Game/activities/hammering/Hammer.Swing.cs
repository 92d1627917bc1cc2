using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class Hammer
{
    /// <summary>How long the mallet takes to turn back level when it stops swinging.</summary>
    public const float RestoreSeconds = 0.3f;

    /// <summary>Chunks of meat thrown up by a blow.</summary>
    private const int ChunkCount = 10;

    public float durationToMoveHammerInDownwardDirection = 0.5f;
    public float durationToMoveHammerInUpwardDirection = 0.5f;

    /// <summary>Degrees about the mallet's x: the landed pose, head down on the meat.</summary>
    public float rotationAngle = MeatMalletMesh.LandedTilt;

    /// <summary>Degrees about the mallet's x: the raised pose the next blow comes down from.</summary>
    public float hammerReverseHeight = -50f;

    private SwingPhase phase;
    private float phaseSeconds;
    private float phaseFromAngle;
    private float swingAngle;

    private enum SwingPhase
    {
        Still,
        Down,
        OnTheMeat,
        Up,
        Restoring,
    }

    /// <summary>True from the start of a downward swing until the swing is stopped.</summary>
    public bool IsSwinging => phase is SwingPhase.Down or SwingPhase.OnTheMeat or SwingPhase.Up;

    /// <summary>The mallet's turn about its x in degrees: 0 level, <see cref="rotationAngle"/> landed.</summary>
    public float SwingAngle => swingAngle;

    /// <summary>Blows that have dented the meat so far.</summary>
    public int Landings { get; private set; }

    private void StartDownwardSwing() => Enter(SwingPhase.Down);

    private void StartRotationRestore() => Enter(SwingPhase.Restoring);

    private void Enter(SwingPhase next)
    {
        phase = next;
        phaseSeconds = 0f;
        phaseFromAngle = swingAngle;
    }

    /// <summary>
    /// One frame of the loop: down onto the meat, a blow as the head lands, a moment on the meat, up to the raised
    /// pose, and down again. A lifted finger or a move off the meat stops the swing where it is; a swing stopped
    /// on its way down never lands.
    /// </summary>
    private void StepSwing(float deltaSeconds)
    {
        switch (phase)
        {
            case SwingPhase.Down when mouseUp:
            case SwingPhase.Up when mouseUp:
                phase = SwingPhase.Still;
                break;
            case SwingPhase.Down:
                if (!TurnTowards(rotationAngle, durationToMoveHammerInDownwardDirection, deltaSeconds)) break;
                Land();
                Enter(SwingPhase.OnTheMeat);
                break;
            case SwingPhase.OnTheMeat:
                phaseSeconds += deltaSeconds;
                if (phaseSeconds >= durationToMoveHammerInDownwardDirection) Enter(SwingPhase.Up);
                break;
            case SwingPhase.Up:
                if (TurnTowards(hammerReverseHeight, durationToMoveHammerInUpwardDirection, deltaSeconds)) Enter(SwingPhase.Down);
                break;
            case SwingPhase.Restoring:
                if (TurnTowards(0f, RestoreSeconds, deltaSeconds)) phase = SwingPhase.Still;
                break;
        }
    }

    /// <summary>Turns evenly from where the phase began to <paramref name="angle"/>; true once there.</summary>
    private bool TurnTowards(float angle, float seconds, float deltaSeconds)
    {
        phaseSeconds += deltaSeconds;
        var t = seconds > 0f ? Math.Clamp(phaseSeconds / seconds, 0f, 1f) : 1f;
        swingAngle = float.Lerp(phaseFromAngle, angle, t);
        if (hammerToolRendererObject is { } tool) tool.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swingAngle * MathF.PI / 180f);
        return t >= 1f;
    }

    /// <summary>The head meets the meat: a dent, a spray of chunks and a knock in the hand.</summary>
    private void Land()
    {
        if (!isHitting || selectedHammeredMeat is null) return;
        selectedHammeredMeat.HammerMeat(raycastHit);
        Landings++;
        if (chunkParticleSystem is { } chunks)
        {
            chunks.Transform.Position = raycastHit.Point;
            chunks.Burst(ChunkCount);
        }
        GameSounds.Play(SoundNames.HammerThud);
        CameraShake.Kick(CameraShake.HammerStrength);
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
    }
}
