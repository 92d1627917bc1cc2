namespace DeliCounter.Game;

/// <summary>
/// Apple cutting: lift an apple onto the serving board, slide the apple slicer over it and push it through with a
/// swipe down; the cut apple is carried off on its board, or boxed. The apple station fills the screen from the
/// moment the step starts (when the activity raises its arrival), so the order bubble goes and stays away until
/// the step is over. The hints show whenever they are needed, so no saved key marks them as learnt; there is no
/// knife in the hand, and the digital scale stands behind.
/// </summary>
public sealed class AppleCuttingDescription : ActivityDescription
{
    public override string Name => "AppleCutting";

    public override IReadOnlyList<ActivityType> Kinds { get; } = [ActivityType.AppleCutting];

    public override void RegisterTemplates(ActivityTemplates templates) => templates.Activity(AppleCuttingTemplate.Name, AppleCuttingTemplate.Build);

    public override IBotStrategy CreateBotStrategy() => new AppleCuttingBotStrategy();

    public override OrderBubbleRule OrderBubbleAtStart(ActivityType kind) => OrderBubbleRule.KeptAway;

    public override StationProps Props(ActivityType kind) => StationProps.None;
}
