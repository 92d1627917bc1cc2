namespace DeliCounter.Game;

/// <summary>
/// Coating and frying, the chicken line's last two steps: hold to toss the piece in flour, then hold to fry it in a
/// basket of hot oil, each stopped with Done at the right moment. The order bubble goes out of the way for both;
/// neither uses a knife or a scale. The fryer browns faster once it has been met (its saved key).
/// </summary>
public sealed class CoatingFryingDescription : ActivityDescription
{
    /// <summary>Set once the first frying has been shown; later fryings brown faster.</summary>
    public const string FryingAppearanceKey = FryingHandler.AppearanceKey;

    public override string Name => "CoatingFrying";

    public override IReadOnlyList<ActivityType> Kinds { get; } = [ActivityType.Coating, ActivityType.Frying];

    public override StationProps Props(ActivityType kind) => StationProps.NoScale;

    public override void RegisterTemplates(ActivityTemplates templates)
    {
        templates.Activity(CoatingTemplate.Name, CoatingTemplate.Build);
        templates.Activity(FryingTemplate.Name, FryingTemplate.Build);
    }

    public override IBotStrategy CreateBotStrategy() => new CoatingFryingBotStrategy();
}
