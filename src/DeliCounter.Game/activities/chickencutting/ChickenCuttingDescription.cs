namespace DeliCounter.Game;

/// <summary>
/// Chicken cutting: chop the ordered leg, wing or breast off a whole chicken with a cleaver. The order bubble goes
/// out of the way (the activity shows its own order card); nothing is weighed and no knife is in the hand. The
/// chicken line's recipe memory lives on the counter from the start, as every chicken step reads it.
/// </summary>
public sealed class ChickenCuttingDescription : ActivityDescription
{
    public override string Name => "ChickenCutting";

    public override IReadOnlyList<ActivityType> Kinds { get; } = [ActivityType.ChickenCutting];

    public override StationProps Props(ActivityType kind) => StationProps.NoScale;

    public override void RegisterTemplates(ActivityTemplates templates) => templates.Activity(ChickenCuttingTemplate.Name, ChickenCuttingTemplate.Build);

    public override IBotStrategy CreateBotStrategy() => new ChickenCuttingBotStrategy();

    public override OrderBubbleRule OrderBubbleAtStart(ActivityType kind) => OrderBubbleRule.Out;

    public override void BuildStation(Scene scene) => scene.CreateObject("RecipeManager").AddComponent<RecipeManager>();
}
