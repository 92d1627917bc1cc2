namespace DeliCounter.Game;

/// <summary>One reminder text the game may send.</summary>
public sealed record NotificationData(string title, string body);
