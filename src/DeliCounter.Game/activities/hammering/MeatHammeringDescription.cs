namespace DeliCounter.Game;

/// <summary>
/// Meat hammering: beat the ordered steak flat with a meat mallet, then pack it or weigh it out. The order bubble
/// stays until the meat comes to the board and returns when it is weighed; the drag hint needs no saved key, as it
/// shows whenever the finger is up. The meat goes on the dial scale, and no knife is in the hand.
/// </summary>
public sealed class MeatHammeringDescription : ActivityDescription
{
    public override string Name => "MeatHammering";

    public override IReadOnlyList<ActivityType> Kinds { get; } = [ActivityType.MeatHammering];

    public override void RegisterTemplates(ActivityTemplates templates) => templates.Activity(MeatHammeringTemplate.Name, MeatHammeringTemplate.Build);

    public override IBotStrategy CreateBotStrategy() => new HammeringBotStrategy();

    public override OrderBubbleRule OrderBubbleAtStart(ActivityType kind) => OrderBubbleRule.LeftToActivity;

    public override StationProps Props(ActivityType kind) => new(ScaleKind.Dial, null, KnifeHitHaptic: false);
}
