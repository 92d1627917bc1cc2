using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The chop: the cleaver's blade (this object, under the dragged cleaver) lifts a little, comes down hard into the
/// chicken, rests a beat on the board and rises back. The strike ticks, shakes the camera and throws up a few bits of
/// meat; the cleaver is frozen from the start of the chop until it is back up.
/// </summary>
public sealed class CleaverCutAnimation : Component
{
    private const float LiftHeight = 0.04f;
    private const float LiftSeconds = 0.12f;
    private const float StrikeSeconds = 0.08f;
    private const float RestSeconds = 0.12f;
    private const float RiseSeconds = 0.22f;
    private const float ShakeDegrees = 0.4f;
    private const float ShakeSeconds = 0.15f;
    private const float ShakeBackSeconds = 0.2f;

    public CleaverToolMovementSystem? cleaverMovementSystem;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;
    public ParticleEmitter? chopBits;

    /// <summary>How far below its hover height the edge goes at the strike, in metres.</summary>
    public float strikeDepth = 0.11f;

    public int cutCount;

    public void StartCutAnimation()
    {
        cleaverMovementSystem?.ToggleCutting(true);
        cutCount++;
        StartSequence(Chop());
    }

    private IEnumerator<Wait> Chop()
    {
        var rest = Vector3.Zero;
        Transform.LocalPosition = rest;
        var lift = Transform.LocalMoveTo(rest + new Vector3(0f, LiftHeight, 0f), LiftSeconds, Ease.OutQuad);
        yield return Wait.Until(() => !lift.IsActive);
        var strike = Transform.LocalMoveTo(rest - new Vector3(0f, strikeDepth, 0f), StrikeSeconds, Ease.InQuad);
        yield return Wait.Until(() => !strike.IsActive);
        CleaverHit();
        yield return Wait.Seconds(RestSeconds);
        var rise = Transform.LocalMoveTo(rest, RiseSeconds, Ease.InOutQuad);
        yield return Wait.Until(() => !rise.IsActive);
        FinishedCutting();
    }

    /// <summary>The blade is in: a hard tick, a small jolt of the camera and a spray of bits.</summary>
    public void CleaverHit()
    {
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        chopBits?.Play();
        if (Scene.MainCamera?.Transform is not { } camera) return;
        var before = camera.Rotation;
        var jolted = before * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ShakeDegrees * MathF.PI / 180f);
        camera.RotateTo(jolted, ShakeSeconds, Ease.InOutSine).OnComplete(() => camera.RotateTo(before, ShakeBackSeconds, Ease.InOutSine));
    }

    public void FinishedCutting() => cleaverMovementSystem?.ToggleCutting(false);
}
