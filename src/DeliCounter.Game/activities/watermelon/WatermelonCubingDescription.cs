namespace DeliCounter.Game;

/// <summary>
/// Watermelon cubing: two knife strokes take the melon down to a block, then a grid cutter cuts it into cubes.
/// The fruit needs the whole screen, so the activity sends the order bubble away as it starts. Its hints show
/// whenever they apply, with no saved keys; nothing is weighed and no knife of the counter is in the hand.
/// </summary>
public sealed class WatermelonCubingDescription : ActivityDescription
{
    public override string Name => "WatermelonCubing";

    public override IReadOnlyList<ActivityType> Kinds { get; } = [ActivityType.WatermelonCubing];

    public override void RegisterTemplates(ActivityTemplates templates) => templates.Activity(WatermelonCubingTemplate.Name, WatermelonCubingTemplate.Build);

    public override IBotStrategy CreateBotStrategy() => new WatermelonCubingBotStrategy();

    public override OrderBubbleRule OrderBubbleAtStart(ActivityType kind) => OrderBubbleRule.LeftToActivity;

    public override StationProps Props(ActivityType kind) => StationProps.None;
}
