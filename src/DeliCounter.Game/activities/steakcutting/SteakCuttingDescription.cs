namespace DeliCounter.Game;

/// <summary>
/// Steak cutting: hold to drive a cleaver through a block of beef and cut a steak off it; the steak is weighed
/// out, or carried into the mincer when mincing follows. The order bubble stays until the board framing is
/// reached and then makes room. The steak is weighed on the digital scale, whose small display leaves the board in view; the board's own knife is put away,
/// the cleaver being the activity's own.
/// </summary>
public sealed class SteakCuttingDescription : ActivityDescription
{
    public override string Name => "SteakCutting";

    public override IReadOnlyList<ActivityType> Kinds { get; } = [ActivityType.SteakCutting];

    public override void RegisterTemplates(ActivityTemplates templates) => templates.Activity(SteakCuttingTemplate.Name, SteakCuttingTemplate.Build);

    public override IBotStrategy CreateBotStrategy() => new SteakCuttingBotStrategy();

    public override OrderBubbleRule OrderBubbleAtStart(ActivityType kind) => OrderBubbleRule.LeftToActivity;

    public override StationProps Props(ActivityType kind) => new(ScaleKind.Digital, null, KnifeHitHaptic: false);
}
