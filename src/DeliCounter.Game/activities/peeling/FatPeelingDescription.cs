namespace DeliCounter.Game;

/// <summary>
/// Fat peeling: drag the fat cap off the ordered steak. The order bubble keeps its place while the steak comes
/// in (the customer's order stays readable above the board) and goes when the peeled steak is packed; on a level
/// with a further step that step moves it. The peeling hint is taught once. Meat goes on the dial scale, and no
/// knife is in the hand.
/// </summary>
public sealed class FatPeelingDescription : ActivityDescription
{
    /// <summary>Set the first time the peeling hint shows; later steaks come without it.</summary>
    public const string FatPeelingTutorial = "FatPeelingTutorial";

    public override string Name => "FatPeeling";

    public override IReadOnlyList<ActivityType> Kinds { get; } = [ActivityType.FatPeeling];

    public override void RegisterTemplates(ActivityTemplates templates) => templates.Activity(FatPeelingTemplate.TemplateName, FatPeelingTemplate.Build);

    public override IBotStrategy CreateBotStrategy() => new FatPeelingBotStrategy();

    public override OrderBubbleRule OrderBubbleAtStart(ActivityType kind) => OrderBubbleRule.LeftToActivity;

    public override StationProps Props(ActivityType kind) => new(ScaleKind.Dial, null, KnifeHitHaptic: false);
}
