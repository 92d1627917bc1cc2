namespace DeliCounter.Game;

/// <summary>
/// Fish bone picking: draw the pin bones out of a fillet, then it is packed or weighed. The fillet needs the
/// middle of the screen, so the order bubble goes once it has reached the board; it is weighed on the
/// digital scale and no knife is used.
/// </summary>
public sealed class FishBonePickingDescription : ActivityDescription
{
    /// <summary>Set once the first bone picking has started: later fillets have fewer bones and no hint.</summary>
    public const string BonePickingTutorial = "bone_picking_tutorial";

    public override string Name => "FishBonePicking";

    public override IReadOnlyList<ActivityType> Kinds { get; } = [ActivityType.FishBonePicking];

    public override void RegisterTemplates(ActivityTemplates templates) => templates.Activity(BonePickingTemplate.TemplateName, BonePickingTemplate.Build);

    public override IBotStrategy CreateBotStrategy() => new BonePickingBotStrategy();

    public override OrderBubbleRule OrderBubbleAtStart(ActivityType kind) => OrderBubbleRule.LeftToActivity;

    public override StationProps Props(ActivityType kind) => new(ScaleKind.Digital, null, KnifeHitHaptic: false);
}
