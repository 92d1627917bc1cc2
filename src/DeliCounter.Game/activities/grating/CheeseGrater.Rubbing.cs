using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class CheeseGrater
{
    /// <summary>Finger movements smaller than this per physics step are a resting finger's tremble, not a stroke (pixels).</summary>
    private const float MinimumFingerMovePixels = 1f;

    /// <summary>A step this far along the rasp counts as a stroke in the grating direction (metres).</summary>
    private const float GratingStrokeThreshold = 0.0002f;

    /// <summary>However hard the flick, one physics step presses the block at most this far (metres).</summary>
    private const float MaximumDepthPerStep = 0.01f;

    /// <summary>
    /// The shredding lasts at least this long after a stroke begins, so quick back-and-forth rubbing keeps the
    /// shreds flowing instead of flickering on and off with each change of direction.
    /// </summary>
    private static readonly Wait SyncHold = Wait.Seconds(1f);

    protected override void FixedUpdate()
    {
        if (!AcceptsInput || cheese is null) return;
        if (isMouseDown)
        {
            var step = MoveCheeseLeftOrRight();
            var moving = step > GratingStrokeThreshold;
            MoveCheeseUpOrDown(step, moving);
            UpdateParticles();
            CheckIfCheeseMovingLeftToRight(moving);
        }
        else StopSyncMovementWithTouch();
        UpdateSweetSpot();
    }

    /// <summary>Slides the block along the rasp by the finger's sideways movement since the last step; returns the step taken (before the gain).</summary>
    public float MoveCheeseLeftOrRight()
    {
        var touch = Scene.Input.Position;
        var delta = touch - lastMousePosition;
        lastMousePosition = touch;
        if (delta.Length() < MinimumFingerMovePixels) return 0f;
        var step = delta.X * Time.FixedDeltaTime / 100f;
        var local = cheese!.Transform.LocalPosition;
        local.Z = Math.Clamp(local.Z + step * movementSpeedLR, toolLowerZLimit, toolUpperZLimit);
        cheese.Transform.LocalPosition = local;
        return step;
    }

    /// <summary>A grating stroke presses the block a little further onto the rasp; strokes back only slide it.</summary>
    public void MoveCheeseUpOrDown(float step, bool isMovingInGratingDirection)
    {
        if (!isCheeseMovingLeftToRight || !isMovingInGratingDirection) return;
        cheese!.Transform.LocalPosition = cheese.Transform.LocalPosition with { Y = downDestinationPosition.Y };
        downDestinationPosition.Y -= Math.Clamp(cheeseDownSlowSpeed * step, 0f, MaximumDepthPerStep);
    }

    /// <summary>Shreds fall from under the block while it grates; the falls follow it along the rasp.</summary>
    public void UpdateParticles()
    {
        if (isCheeseMovingLeftToRight) StartParticles();
        else StopParticles();
        var z = cheese!.Transform.LocalPosition.Z;
        Follow(cheeseFallingParticleSystem, z);
        Follow(cheeseChunkParticles, z);
    }

    private static void Follow(ParticleEmitter? emitter, float z)
    {
        if (emitter is not null) emitter.Transform.LocalPosition = emitter.Transform.LocalPosition with { Z = z };
    }

    public void CheckIfCheeseMovingLeftToRight(bool isMoving)
    {
        var z = cheese!.Transform.LocalPosition.Z;
        if (isMoving && z > cheeseLastFrameLocalPosition)
        {
            isCheeseMovingLeftToRight = true;
            if (!isSyncMovementWithTouchStarted)
            {
                syncMovementHold?.Cancel();
                isSyncMovementWithTouchStarted = true;
                syncMovementHold = StartSequence(SyncMovementWithTouch());
            }
        }
        else if (!isSyncMovementWithTouchStarted) isCheeseMovingLeftToRight = false;
        cheeseLastFrameLocalPosition = z;
    }

    /// <summary>The hold of the grating state begun with a stroke; it lapses after a second.</summary>
    public IEnumerator<Wait> SyncMovementWithTouch()
    {
        yield return SyncHold;
        isSyncMovementWithTouchStarted = false;
    }

    /// <summary>A lifted finger ends the hold at once.</summary>
    public void StopSyncMovementWithTouch()
    {
        if (!isSyncMovementWithTouchStarted) return;
        syncMovementHold?.Cancel();
        syncMovementHold = null;
        isSyncMovementWithTouchStarted = false;
    }

    /// <summary>The markers ride with the block, so the rasp's edge meets them as the block goes down.</summary>
    public void UpdateSweetSpot()
    {
        if (sweetSpotController is null || cheese is null) return;
        var spots = sweetSpotController.Transform;
        var block = cheese.Transform.LocalPosition;
        spots.LocalPosition = new Vector3(spots.LocalPosition.X, block.Y + differenceInYValueCheeseAndSweetSpot, block.Z + differenceInZValueCheeseAndSweetSpot);
    }

    public void StartParticles()
    {
        if (cheeseFallingParticleSystem is not { IsEmitting: false } shreds) return;
        cheeseOnPlate?.PlayAnimation(cheeseDownSlowSpeed * cheeseOnPlateAnimationSpeed);
        cheeseChunkParticles?.Play();
        shreds.Play();
        GameSounds.StartLoop(this, SoundNames.Grate);
        HapticsManager.Instance.StartContinuousHaptic(AHAPfile, waveform);
    }

    public void StopParticles()
    {
        if (cheeseFallingParticleSystem is { IsEmitting: true })
        {
            HapticsManager.Instance.StopContinuousHaptic();
            cheeseOnPlate?.PauseAnimation();
        }
        cheeseChunkParticles?.Stop();
        GameSounds.StopLoop(this, SoundNames.Grate);
        cheeseFallingParticleSystem?.Stop();
    }
}
