namespace DeliCounter.App.Replay;

/// <summary>A recording that cannot be replayed (unreadable, malformed, another version) or a replay that went apart; the message is one line.</summary>
public sealed class RecordingException(string message) : Exception(message);
