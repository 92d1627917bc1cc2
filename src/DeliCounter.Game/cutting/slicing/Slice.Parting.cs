using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class Slice
{
    private Sequence? parting;

    /// <summary>Still to move apart from the piece it was cut from, or moving now.</summary>
    public bool IsParting => parting is { IsRunning: true };

    /// <summary>
    /// Moves a fresh piece <paramref name="offset"/> off the cut, after <paramref name="delaySeconds"/>
    /// and over <paramref name="seconds"/>, held still meanwhile; then it wobbles by
    /// <paramref name="shake"/> when given, rests there and is let go to the physics. A finger taking the
    /// piece first stops all of it.
    /// </summary>
    public void PartFromCut(Vector3 offset, float delaySeconds, float seconds, Vector3? shake, float shakeSeconds)
    {
        parting?.Cancel();
        parting = StartSequence(Part(offset, delaySeconds, seconds, shake, shakeSeconds));
    }

    private IEnumerator<Wait> Part(Vector3 offset, float delaySeconds, float seconds, Vector3? shake, float shakeSeconds)
    {
        if (delaySeconds > 0f) yield return Wait.Seconds(delaySeconds);
        if (Body is { } body) body.IsKinematic = true;
        flight = Transform.MoveTo(Transform.Position + offset, seconds, Ease.OutQuad);
        yield return Wait.Until(() => !flight.IsActive);
        sliceStartPosition = Transform.Position;
        sliceStartRotation = Transform.Rotation;
        if (shake is { } amount) Shake(amount, shakeSeconds);
        else LetGo();
    }
}
