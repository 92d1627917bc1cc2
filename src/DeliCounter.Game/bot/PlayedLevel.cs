namespace DeliCounter.Game;

/// <summary>
/// One finished level as a run reports it: its number, type, steps, the coins once its pay landed, the activities
/// played and the coins spent since the previous level (upgrades bought after a sales day show on the next level).
/// </summary>
public sealed record PlayedLevel(int Number, LevelType Type, int Steps, int Coins, string Activities, int Spent = 0)
{
    /// <summary>The per-level line of a run: <c>level 42 Custom steps=2 coins=5120 activities=SteakCutting>MeatMincing(Placeholder) spent=60</c>.</summary>
    public override string ToString() => $"level {Number} {Type} steps={Steps} coins={Coins} activities={Activities} spent={Spent}";
}
