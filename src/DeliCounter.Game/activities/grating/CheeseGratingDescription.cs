namespace DeliCounter.Game;

/// <summary>
/// Cheese grating: rub a block of the ordered cheese over a grater down to the target line, then the plate of
/// grated cheese is weighed on the digital scale or packed. The grater needs the middle of the screen, so the
/// order bubble goes out of the way when the step starts and stays out.
/// </summary>
public sealed class CheeseGratingDescription : ActivityDescription
{
    /// <summary>Marked once the first grating step has been up a moment (the rub hint itself always shows while idle).</summary>
    public const string CheeseDragTutorial = "cheese_drag_tutorial";

    public override string Name => "CheeseGrating";

    public override IReadOnlyList<ActivityType> Kinds { get; } = [ActivityType.CheeseGrating];

    public override void RegisterTemplates(ActivityTemplates templates) => templates.Activity(CheeseGratingTemplate.TemplateName, CheeseGratingTemplate.Build);

    public override IBotStrategy CreateBotStrategy() => new GratingBotStrategy();

    public override OrderBubbleRule OrderBubbleAtStart(ActivityType kind) => OrderBubbleRule.Out;

    public override StationProps Props(ActivityType kind) => StationProps.None;
}
