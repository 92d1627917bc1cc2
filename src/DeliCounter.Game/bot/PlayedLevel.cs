namespace DeliCounter.Game;

/// <summary>One finished level as a run reports it: its number, type, steps, the coins once its pay landed and the activities played.</summary>
public sealed record PlayedLevel(int Number, LevelType Type, int Steps, int Coins, string Activities)
{
    /// <summary>The per-level line of a run: <c>level 42 Custom steps=2 coins=5120 activities=SteakCutting>MeatMincing(Placeholder)</c>.</summary>
    public override string ToString() => $"level {Number} {Type} steps={Steps} coins={Coins} activities={Activities}";
}
