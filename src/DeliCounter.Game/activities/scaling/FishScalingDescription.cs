namespace DeliCounter.Game;

/// <summary>
/// Fish scaling: pick a fish, scrape its scales off on the board. The order bubble makes room when the fish
/// reaches the board and comes back as it goes to be weighed; in a longer level the fish goes on to the next step.
/// </summary>
public sealed class FishScalingDescription : ActivityDescription
{
    public const string ScaleTutorialFish = "scale_tutorial_fish";

    public override string Name => "FishScaling";

    public override IReadOnlyList<ActivityType> Kinds { get; } = [ActivityType.FishScaling];

    public override void RegisterTemplates(ActivityTemplates templates) => FishScalingTemplates.Register(templates);

    public override IBotStrategy CreateBotStrategy() => new FishScalingBotStrategy();

    public override OrderBubbleRule OrderBubbleAtStart(ActivityType kind) => OrderBubbleRule.LeftToActivity;

    public override string? PickFoodTutorialKey(ActivityType kind) => ScaleTutorialFish;

    public const string FirstOrderKey = "first_fish_scale";

    public override ForcedOrderRule ForcedOrders(ActivityType kind) => new(FirstOrderKey);

    public override StationProps Props(ActivityType kind) => new(ScaleKind.Digital, null, KnifeHitHaptic: false);
}
