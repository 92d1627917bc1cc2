namespace DeliCounter.Game;

/// <summary>
/// The stand-in for every kind that has no activity of its own yet: a "Done" card that finishes the step, so
/// each level can be played through. The card needs the middle of the screen, so the order bubble stays away.
/// The bot presses the card's button like any other.
/// </summary>
public sealed class PlaceholderDescription : ActivityDescription
{
    public override string Name => "Placeholder";

    public override IReadOnlyList<ActivityType> Kinds => [];

    public override bool IsStandIn => true;

    public override void RegisterTemplates(ActivityTemplates templates) => templates.Activity(PlaceholderActivity.TemplateName, PlaceholderActivity.Build);

    public override OrderBubbleRule OrderBubbleAtStart(ActivityType kind) => OrderBubbleRule.KeptAway;
}
