namespace DeliCounter.Game;

/// <summary>
/// Packing the order into a box, the ending of any step whose order goes out in one: it runs no step of its
/// own, but puts its stand on the counter and teaches the bot to browse the boxes. Its strategy goes first,
/// since while boxes are on offer nothing else on screen should be touched.
/// </summary>
public sealed class PackingDescription : ActivityDescription
{
    public override string Name => "Packing";

    public override IReadOnlyList<ActivityType> Kinds => [];

    public override int BotOrder => -10;

    public override void RegisterTemplates(ActivityTemplates templates)
    {
    }

    public override IBotStrategy CreateBotStrategy() => new OrderPackageBotStrategy();

    public override void BuildStation(Scene scene) => OrderPackageScene.Build(scene);
}
