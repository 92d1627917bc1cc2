namespace DeliCounter.Game;

/// <summary>
/// Cheese dicing: hold the finger down to push a block of cheese through the dicer and let go at the target
/// marker; the cubes that rain onto the butter paper go to the scale, or into the order's box. The dicer needs
/// the screen, so the order bubble goes out of the way; the cubes are weighed on the digital scale. The step has
/// no tutorial hand: the caption under the dicer says what to do.
/// </summary>
public sealed class CheeseDicingDescription : ActivityDescription
{
    public override string Name => "CheeseDicing";

    public override IReadOnlyList<ActivityType> Kinds { get; } = [ActivityType.CheeseDicing];

    public override void RegisterTemplates(ActivityTemplates templates) => CheeseDicingTemplates.Register(templates);

    public override IBotStrategy CreateBotStrategy() => new CheeseDicingBotStrategy();

    public override OrderBubbleRule OrderBubbleAtStart(ActivityType kind) => OrderBubbleRule.Out;

    public override StationProps Props(ActivityType kind) => StationProps.None;
}
