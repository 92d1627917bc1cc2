using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Three stacked trigger markers, below, exact and above the target, that the mincing, grating and
/// dicing activities fill up to; it judges how close to the target the player stopped. The stack is
/// placed at a random height in single-step levels so the target is not always in the same spot.
/// </summary>
public sealed class SweetSpotController : Component
{
    /// <summary>In a longer level the stack stands where the step before left the fill.</summary>
    public const float MultiActivityHeight = 0.0157f;

    public SweetSpot? aboveSweetSpot;
    public SweetSpot? sweetSpot;
    public SweetSpot? belowSweetSpot;
    public float maxYPosition = 0.1f;
    public float minYPosition = -0.2f;
    public bool renderSpots;
    public SweetSpotType sweetSpotAftrerCompletion;
    public bool negativeEmojisShownAfterFirst;

    /// <summary>
    /// What a judged fill stops: the mincer ends its step on the first release that reaches a marker. The grater
    /// and the dicer judge their own fills and leave this empty.
    /// </summary>
    public Action? stopRequest;

    /// <summary>The moment the fill passes the top marker the customer frowns, once, even before the finger lifts.</summary>
    protected override void Update()
    {
        if (negativeEmojisShownAfterFirst || !AllTriggered()) return;
        negativeEmojisShownAfterFirst = true;
        if (EffectsManager.TryGetInstance(out var effects)) effects.PlaySubtleAngryEffects(0f);
    }

    public void InitialiseSpots(float value)
    {
        aboveSweetSpot?.Initialise();
        belowSweetSpot?.Initialise();
        sweetSpot?.Initialise(value);
        foreach (var spot in Spots()) spot?.ShowMesh(renderSpots);
        SetRandomSpotsPosition();
    }

    public void SetRandomSpotsPosition()
    {
        var multi = ActivityManager.Instance.IsMultiActivity();
        SetSpotsPosition(multi ? MultiActivityHeight : GameWorld.Current.Random.Range(minYPosition, maxYPosition));
    }

    public void SetSpotsPosition(float y) => Transform.LocalPosition = new Vector3(0f, y, 0f);

    /// <summary>The judgement of the fill so far; a result other than <see cref="SweetSpotType.None"/> is kept as the step's.</summary>
    public SweetSpotType CheckSweetSpot()
    {
        var below = belowSweetSpot?.isSpotTriggered == true;
        var exact = sweetSpot?.isSpotTriggered == true;
        var above = aboveSweetSpot?.isSpotTriggered == true;
        var result = !below ? SweetSpotType.None
            : exact ? (above ? SweetSpotType.Above : SweetSpotType.Exact)
            : above ? SweetSpotType.None : SweetSpotType.Below;
        if (result == SweetSpotType.None) return result;
        sweetSpotAftrerCompletion = result;
        stopRequest?.Invoke();
        return result;
    }

    /// <summary>Judges as <see cref="CheckSweetSpot"/> does and tells whether the target has been met or passed.</summary>
    public bool IsTargetReached() => CheckSweetSpot() is SweetSpotType.Exact or SweetSpotType.Above;

    public SweetSpotType SweetSpotAfterCompletion() => sweetSpotAftrerCompletion;

    public void ResetSpots()
    {
        foreach (var spot in Spots()) spot?.ResetSpot();
        negativeEmojisShownAfterFirst = false;
    }

    public void ResetAllTags()
    {
        foreach (var spot in Spots()) spot?.ResetTags();
    }

    private bool AllTriggered() =>
        belowSweetSpot?.isSpotTriggered == true && sweetSpot?.isSpotTriggered == true && aboveSweetSpot?.isSpotTriggered == true;

    private SweetSpot?[] Spots() => [belowSweetSpot, sweetSpot, aboveSweetSpot];
}
