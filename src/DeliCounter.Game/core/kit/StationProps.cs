namespace DeliCounter.Game;

/// <summary>Which of the counter's shared machines a step uses.</summary>
/// <param name="Scale">The weighing machine shown during the step.</param>
/// <param name="Knife">The knife family in the hand, or none for a step without the knife.</param>
/// <param name="KnifeHitHaptic">The blade meeting the board taps the hand (the heavy meat knife does).</param>
public readonly record struct StationProps(ScaleKind Scale, KnifeFamily? Knife, bool KnifeHitHaptic)
{
    public static StationProps None => new(ScaleKind.Digital, null, false);

    /// <summary>Neither knife nor scale: a step framed close over the board that weighs nothing.</summary>
    public static StationProps NoScale => new(ScaleKind.Hidden, null, false);
}

public enum ScaleKind
{
    Digital,
    Dial,

    /// <summary>No machine: the step's close framing has the scale's spot in view and weighs nothing.</summary>
    Hidden,
}

public enum KnifeFamily
{
    Meat,
    Cheese,
    Fish,
}
