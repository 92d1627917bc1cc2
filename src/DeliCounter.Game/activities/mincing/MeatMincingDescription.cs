namespace DeliCounter.Game;

/// <summary>
/// Meat mincing: hold to press a piece of beef into a mincer until the target line on it passes the mouth, then the
/// bowl of mince is weighed on the digital scale or packed. The mincer needs the screen, so the order bubble goes
/// out of the way as the step starts. No knife is in the hand. A mincing step may stand alone (whole beef) or
/// follow steak cutting (the steak it cut).
/// </summary>
public sealed class MeatMincingDescription : ActivityDescription
{
    public override string Name => "MeatMincing";

    public override IReadOnlyList<ActivityType> Kinds { get; } = [ActivityType.MeatMincing];

    public override void RegisterTemplates(ActivityTemplates templates) => templates.Activity(MeatMincingTemplate.Name, MeatMincingTemplate.Build);

    public override IBotStrategy CreateBotStrategy() => new MincingBotStrategy();

    public override OrderBubbleRule OrderBubbleAtStart(ActivityType kind) => OrderBubbleRule.Out;

    public override StationProps Props(ActivityType kind) => StationProps.None;
}
