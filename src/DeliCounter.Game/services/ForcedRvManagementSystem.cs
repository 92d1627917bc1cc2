namespace DeliCounter.Game;

/// <summary>
/// Decides when a level's first step is swapped for one that needs a rewarded video. Until those
/// rules are in, every level keeps its authored first step.
/// </summary>
public sealed class ForcedRvManagementSystem : Singleton<ForcedRvManagementSystem>
{
    public LevelActivity AlterOrderToEnforceRv(LevelActivity current) => current;
}
