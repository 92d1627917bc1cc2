namespace DeliCounter.Game;

/// <summary>
/// Marination: shake and pour the customer's marinade over the ordered chicken piece. The order bubble goes out of
/// the way for the recipe card; the step uses no knife and no scale of its own.
/// </summary>
public sealed class MarinationDescription : ActivityDescription
{
    public override string Name => "Marination";

    public override IReadOnlyList<ActivityType> Kinds { get; } = [ActivityType.Marination];

    public override StationProps Props(ActivityType kind) => StationProps.NoScale;

    public override void RegisterTemplates(ActivityTemplates templates) => templates.Activity(MarinationTemplate.Name, MarinationTemplate.Build);

    public override IBotStrategy CreateBotStrategy() => new MarinationBotStrategy();
}
