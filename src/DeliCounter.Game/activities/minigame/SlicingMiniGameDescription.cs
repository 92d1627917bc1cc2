namespace DeliCounter.Game;

/// <summary>
/// The slicing mini-game: a level type of its own rather than a step's activity, so it serves no kind and has
/// no template. It puts its machine's set in the scene, switched off until a mini-game level starts, and
/// teaches the bot to hold the knife down.
/// </summary>
public sealed class SlicingMiniGameDescription : ActivityDescription
{
    public override string Name => nameof(LevelType.SlicingMiniGame);

    public override IReadOnlyList<ActivityType> Kinds => [];

    public override void RegisterTemplates(ActivityTemplates templates)
    {
    }

    public override IBotStrategy CreateBotStrategy() => new MiniGameBotStrategy();

    public override void BuildStation(Scene scene) => MiniGameManager.Build(scene);
}
