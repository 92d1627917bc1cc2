using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A food whose cut piece stays on for what comes next. When the knife cuts it, the piece on the negative side
/// (the slice off the knife's near face) tips over onto the board and is the steak; the rest of the block slides
/// away. 2.2 s after the cut the steak goes on: in the level's last step its owner ends the step with it; when
/// another step follows, the step ends here (with an interstitial if one is due), the steak flies to where the
/// next step holds it and is handed over, leaving every component of the cut behind.
/// </summary>
public sealed class PersistentSlice : Component, IPieceCopy
{
    /// <summary>The customer sees the cut steak a moment before it moves on.</summary>
    public const float HandOffDelaySeconds = 2.2f;

    /// <summary>The rest of the block leaves once the steak has fallen, quickly enough not to hold the eye.</summary>
    private const float MoveAwayDelaySeconds = 1.5f;

    private const float MoveAwaySeconds = 1f;
    private static readonly Vector3 MoveAwayOffset = new(-0.4f, 0f, 0f);

    /// <summary>The cut steak topples onto its face once the blade is through it.</summary>
    private const float FallDelaySeconds = 0.35f;

    private const float FallSeconds = 0.3f;

    public CameraSetupData? endCameraSetupData;
    public Vector3 groundingPosition;
    public Vector3 groundingAngle;
    public float setupTime = 0.8f;
    public SceneObject? tutorialCanvas;
    public IPersistentSliceOwner? owner;

    public void CopyTo(SceneObject piece)
    {
        var copy = piece.AddComponent<PersistentSlice>();
        copy.endCameraSetupData = endCameraSetupData;
        copy.groundingPosition = groundingPosition;
        copy.groundingAngle = groundingAngle;
        copy.setupTime = setupTime;
        copy.tutorialCanvas = tutorialCanvas;
        copy.owner = owner;
    }

    /// <summary>The food was cut (called on the cut object): neither piece is cut again; the steak separates, the rest moves away.</summary>
    public void OnCut(SliceResult result)
    {
        if (!result.isCut || result.negative is not { } steak || result.positive is not { } rest) return;
        foreach (var piece in (ReadOnlySpan<SceneObject>)[steak, rest])
            if (piece.GetComponent<Sliceable>() is { } sliceable) sliceable.isSliceable = false;
        steak.GetComponent<PersistentSlice>()?.SeperateFromParent(rest);
        rest.GetComponent<PersistentSlice>()?.MoveAway();
    }

    /// <summary>This piece is the steak: it falls away from <paramref name="block"/> and moves on after <see cref="HandOffDelaySeconds"/>.</summary>
    public void SeperateFromParent(SceneObject block)
    {
        var away = WorldBounds.Of(SceneObject).Center - WorldBounds.Of(block).Center;
        away.Y = 0f;
        StartSequence(FallOver(away.LengthSquared() > 1e-10f ? Vector3.Normalize(away) : Vector3.UnitZ));
        StartSequence(HandOn());
    }

    /// <summary>This piece is what is left of the block: it slides off the board.</summary>
    public void MoveAway() => StartSequence(SlideAway());

    private IEnumerator<Wait> SlideAway()
    {
        yield return Wait.Seconds(MoveAwayDelaySeconds);
        Transform.MoveTo(Transform.Position + MoveAwayOffset, MoveAwaySeconds, Ease.InOutQuad);
    }

    /// <summary>Tips the standing slice over its bottom edge on the <paramref name="away"/> side, so it lies flat with its cut face up.</summary>
    private IEnumerator<Wait> FallOver(Vector3 away)
    {
        yield return Wait.Seconds(FallDelaySeconds);
        var bounds = WorldBounds.Of(SceneObject);
        var thickness = MathF.Abs(Vector3.Dot(bounds.Size, away));
        var height = bounds.Size.Y;
        var start = Transform.Position;
        var end = start + away * (thickness + height) * 0.5f + Vector3.UnitY * (thickness - height) * 0.5f;
        var fromTurn = Transform.Rotation;
        var toTurn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, away)), MathF.PI * 0.5f) * fromTurn;
        Scene.Tweens.Value(0f, 1f, FallSeconds, t =>
        {
            Transform.Rotation = Quaternion.Slerp(fromTurn, toTurn, t);
            Transform.Position = Vector3.Lerp(start, end, t);
        }, Ease.InQuad, Transform);
    }

    private IEnumerator<Wait> HandOn()
    {
        var next = ActivityManager.TryGetInstance(out var activities) ? activities.GetNextActivityInLevel() : null;
        if (next is null)
        {
            yield return Wait.Seconds(HandOffDelaySeconds);
            owner?.StopSteakCuttingActivity(SceneObject);
            yield break;
        }
        // The step's own objects go when the next step starts; the steak must outlive them.
        Transform.SetParent(null, keepWorld: true);
        tutorialCanvas?.SetActive(false);
        yield return Wait.Seconds(HandOffDelaySeconds);
        if (AdsManager.TryGetInstance(out var ads)) ads.ShowInterstitialAccordingly();
        var driver = GameManagementSystem.Instance;
        if (driver.currentActivityPerformed is { } step) driver.RaiseActivityCompleted(step);
        var receiver = driver.nextActivityObject?.GetComponentInChildren<IPersistentPieceReceiver>();
        if (receiver is null)
        {
            // Nothing in the next step works on the steak: it goes with the step that cut it.
            Scene.Destroy(SceneObject);
            yield break;
        }
        if (receiver.PieceHolder is { } holder)
        {
            groundingPosition = holder.Position;
            groundingAngle = holder.EulerAngles;
            Scene.Tweens.Kill(Transform);
            var move = Transform.MoveTo(groundingPosition, setupTime, Ease.InOutQuad);
            Transform.RotateTo(holder.Rotation, setupTime, Ease.InOutQuad);
            yield return Wait.Until(() => !move.IsActive);
        }
        LeaveTheCutBehind();
        receiver.SetSteakMeat(SceneObject);
    }

    /// <summary>The next step gets a plain piece of meat: the knife's and this hand-off's components stay behind.</summary>
    private void LeaveTheCutBehind()
    {
        foreach (var component in SceneObject.Components)
            if (component is not MeshRenderer) Scene.Destroy(component);
    }
}
