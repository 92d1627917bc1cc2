namespace DeliCounter.Game;

/// <summary>
/// Chicken unfolding: pull each folded leg and wing of a chicken out onto its spot. The order bubble goes out of the
/// way for the handles; nothing is weighed and no knife is in the hand. Its hint needs no saved key: it shows until
/// the player first takes hold of a limb in each such step.
/// </summary>
public sealed class ChickenUnfoldingDescription : ActivityDescription
{
    public override string Name => "ChickenUnfolding";

    public override IReadOnlyList<ActivityType> Kinds { get; } = [ActivityType.ChickenUnfolding];

    public override StationProps Props(ActivityType kind) => StationProps.NoScale;

    public override void RegisterTemplates(ActivityTemplates templates) => templates.Activity(ChickenUnfoldingTemplate.Name, ChickenUnfoldingTemplate.Build);

    public override IBotStrategy CreateBotStrategy() => new ChickenUnfoldingBotStrategy();

    public override OrderBubbleRule OrderBubbleAtStart(ActivityType kind) => OrderBubbleRule.Out;
}
