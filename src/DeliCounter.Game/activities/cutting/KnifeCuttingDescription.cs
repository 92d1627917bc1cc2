namespace DeliCounter.Game;

/// <summary>
/// The knife cutting activity for meat, cheese and fish: cut the food on the board and weigh the pieces to the
/// order's target. Meat is weighed on the dial scale with the heavy knife; cheese and fish on the digital one.
/// </summary>
public sealed class KnifeCuttingDescription : ActivityDescription
{
    public const string SliceScrollViewTutorialMeat = "slice_scrollview_tutorial_meat";
    public const string SliceScrollViewTutorialCheese = "slice_scrollview_tutorial_cheese";
    public const string SliceScrollViewTutorialFish = "slice_scrollview_tutorial_fish";
    public const string SliceHandCuttingTutorialMeat = "slice_handcutting_tutorial_meat";
    public const string SliceHandCuttingTutorialVipMeat = "VIP_handcutting_tutorial_meat";
    public const string SliceHandCuttingTutorialCheese = "slice_handcutting_tutorial_cheese";
    public const string SliceHandCuttingTutorialFish = "slice_handcutting_tutorial_fish";

    public override string Name => "KnifeCutting";

    public override IReadOnlyList<ActivityType> Kinds { get; } = [ActivityType.MeatCutting, ActivityType.CheeseCutting, ActivityType.FishCutting];

    public override void RegisterTemplates(ActivityTemplates templates) => SlicingActivityTemplates.Register(templates);

    public override IBotStrategy CreateBotStrategy() => new CuttingBotStrategy();

    public override OrderBubbleRule OrderBubbleAtStart(ActivityType kind) => OrderBubbleRule.InWithWeight;

    public override string? PickFoodTutorialKey(ActivityType kind) => kind switch
    {
        ActivityType.MeatCutting => SliceScrollViewTutorialMeat,
        ActivityType.CheeseCutting => SliceScrollViewTutorialCheese,
        ActivityType.FishCutting => SliceScrollViewTutorialFish,
        _ => null,
    };

    public override string? FirstActionTutorialKey(ActivityType kind, LevelType levelType) => kind switch
    {
        ActivityType.MeatCutting => levelType == LevelType.VipLevel ? SliceHandCuttingTutorialVipMeat : SliceHandCuttingTutorialMeat,
        ActivityType.CheeseCutting => SliceHandCuttingTutorialCheese,
        ActivityType.FishCutting => SliceHandCuttingTutorialFish,
        _ => null,
    };

    // Cheese counts as known once its food list was learnt; meat and fish once their first cut was.
    public override string? VariedTargetTutorialKey(ActivityType kind) => kind switch
    {
        ActivityType.MeatCutting => SliceHandCuttingTutorialMeat,
        ActivityType.CheeseCutting => SliceScrollViewTutorialCheese,
        ActivityType.FishCutting => SliceHandCuttingTutorialFish,
        _ => null,
    };

    public const string FirstMeatOrderKey = "first_meat";
    public const string FirstCheeseOrderKey = "first_cheese";
    public const string FirstFishOrderKey = "first_fish";

    /// <summary>Every VIP customer orders meat as authored: the VIP's food is part of the offer.</summary>
    public override ForcedOrderRule ForcedOrders(ActivityType kind) => kind switch
    {
        ActivityType.MeatCutting => new ForcedOrderRule(FirstMeatOrderKey, VipKeepsAuthoredFood: true),
        ActivityType.CheeseCutting => new ForcedOrderRule(FirstCheeseOrderKey),
        _ => new ForcedOrderRule(FirstFishOrderKey),
    };

    public override StationProps Props(ActivityType kind) => kind switch
    {
        ActivityType.MeatCutting => new StationProps(ScaleKind.Dial, KnifeFamily.Meat, KnifeHitHaptic: true),
        ActivityType.CheeseCutting => new StationProps(ScaleKind.Digital, KnifeFamily.Cheese, KnifeHitHaptic: false),
        _ => new StationProps(ScaleKind.Digital, KnifeFamily.Fish, KnifeHitHaptic: false),
    };

    public override void BuildStation(Scene scene) => CuttingStation.Build(scene);
}
