namespace DeliCounter.Game;

/// <summary>
/// How a kind takes part in forced rewarded-video orders: the saved key of its first level, which keeps its authored
/// food (spent once), and whether its VIP levels keep their authored food too.
/// </summary>
public sealed record ForcedOrderRule(string FirstLevelKey, bool VipKeepsAuthoredFood = false);
