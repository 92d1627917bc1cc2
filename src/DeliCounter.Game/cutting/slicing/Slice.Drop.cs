using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class Slice
{
    /// <summary>The flight to the scale or back to the board: quick enough to feel like a toss.</summary>
    private const float DropSeconds = 0.3f;

    private const float ShakeDelaySeconds = 0.2f;
    private const float ShakeSeconds = 0.5f;
    private static readonly Vector3 ShakeAmount = new(0.07f, 0f, 0.07f);

    /// <summary>Well under the counter top: a piece this low has fallen off the counter.</summary>
    private static readonly float FallenBelowHeight = CuttingLayout.BoardTop - 0.4f;

    private Tween? flight;
    private bool restChecked;
    private Tween? shake;

    /// <summary>The finger took the piece: it stops where it is and hangs from the finger.</summary>
    public void SlicePicked()
    {
        parting?.Cancel();
        flight?.Kill();
        shake?.Kill();
        CancelInvoke(ShakeOnLanding);
        if (Body is { } body) body.IsKinematic = true;
        if (GetComponent<Sliceable>() is { } sliceable) sliceable.isSliceable = false;
        HapticsManager.Instance.StartInstantHaptic(pickHapticTypeToUse);
    }

    /// <summary>The finger let go: lifted high enough the piece goes to the scale, otherwise back to where it lay.</summary>
    public void MoveSlice()
    {
        if (TouchManager.TryGetInstance(out var touch)) touch.isTouchInputAllowed = false;
        var sliceable = GetComponent<Sliceable>();
        var scale = Scale.instance;
        if (Transform.Position.Y > yLimit && scale?.scaleDestinationPosition is { } dropPoint)
        {
            isSliceMovedToScale = true;
            isSliceMovedBack = false;
            if (TouchManager.RunningSlicingActivity is { } activity) activity.isSliceMovedToScaleFirstTime = true;
            scale.AssignSlice(this);
            if (sliceable is not null) sliceable.isSliceable = false;
            flight = Transform.MoveTo(dropPoint.Position, DropSeconds, Ease.InOutQuad).OnComplete(LandOnScale);
        }
        else
        {
            isSliceMovedToScale = false;
            isSliceMovedBack = true;
            if (sliceable is not null) sliceable.isSliceable = true;
            flight = Transform.MoveTo(sliceStartPosition, DropSeconds, Ease.InOutQuad).OnComplete(LandOnBoard);
        }
        Invoke(ShakeOnLanding, ShakeDelaySeconds);
    }

    /// <summary>
    /// The piece wobbles as it lands and only then is let go to the physics. Its collider rests
    /// meanwhile: a shape whose size changes every step is rebuilt every step, which costs
    /// milliseconds and can let a body sink through a thin board.
    /// </summary>
    private void ShakeOnLanding() => Shake(ShakeAmount, ShakeSeconds);

    private void Shake(Vector3 amount, float seconds)
    {
        if (GetComponent<MeshCollider>() is { } collider) collider.Enabled = false;
        shake = Transform.PunchScale(amount, seconds).OnComplete(LetGo);
    }

    private void LetGo()
    {
        if (GetComponent<MeshCollider>() is { } collider) collider.Enabled = true;
        if (Body is { } body) body.IsKinematic = false;
    }

    /// <summary>
    /// A loose piece knocked off the scale or the board falls past the counter, where nothing would ever stop it, or
    /// comes to rest sunk into the counter or the board (a piece landing upside down can be pushed into it), where no
    /// finger can reach it: either way it comes back to where it last lay on the board, lying as it did, and the scale
    /// counts without it, so no piece of the order is ever lost.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (Body is not { IsKinematic: false } body || TouchManager.RunningSlicingActivity is null) return;
        if (!body.IsSleeping) restChecked = false;
        if (Transform.Position.Y > FallenBelowHeight && !IsSunkAtRest(body)) return;
        body.IsKinematic = true;
        Scale.instance?.UnAssignSlice(this);
        isSliceMovedToScale = false;
        isSliceMovedBack = true;
        Transform.SetPositionAndRotation(sliceStartPosition, sliceStartRotation);
        if (GetComponent<Sliceable>() is { } sliceable) sliceable.isSliceable = true;
        Shake(ShakeAmount, ShakeSeconds);
        FinishDrop(onScale: false);
    }

    /// <summary>
    /// Looked at once each time the piece falls asleep: its top below the surface it lies over (the board's, or the
    /// counter's beside it) means it sank in.
    /// </summary>
    private bool IsSunkAtRest(Rigidbody body)
    {
        if (!body.IsSleeping || restChecked) return false;
        restChecked = true;
        var bounds = WorldBounds.Of(SceneObject);
        var centre = bounds.Center;
        var board = CuttingLayout.BoardSize * 0.5f;
        var overBoard = MathF.Abs(centre.X - CuttingLayout.BoardCentre.X) < board.X && MathF.Abs(centre.Z - CuttingLayout.BoardCentre.Z) < board.Z;
        return bounds.Max.Y < (overBoard ? CuttingLayout.BoardTop : CuttingLayout.BoardBase.Y);
    }

    /// <summary>Carried by what it rests on; a piece still flying to its spot keeps its course.</summary>
    public void RideWith(Vector3 offset)
    {
        if (flight is { IsActive: true } || !IsAlive) return;
        Transform.Position += offset;
    }

    private void LandOnScale()
    {
        TouchManager.RunningSlicingActivity?.AddSliceAssignCount();
        FinishDrop(onScale: true);
    }

    private void LandOnBoard() => FinishDrop(onScale: false);

    private void FinishDrop(bool onScale)
    {
        if (TouchManager.TryGetInstance(out var touch)) touch.isTouchInputAllowed = true;
        if (Scale.instance is { } scale)
        {
            var weight = scale.CheckWeight(true);
            var accepted = scale.CheckIfWeightEqualsRequirement(weight, onScale);
            if (onScale) CustomerMood.PieceWeighed(accepted, isFoodTypeCorrect);
            if (onScale) FloatingNumber.ShowWeight(Transform.Position, sliceWeight);
        }
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        GameSounds.Play(SoundNames.BoardKnock, 0.5f, 1.3f);
    }
}
