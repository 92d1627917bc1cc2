namespace DeliCounter.Engine;

/// <summary>Facts about the running application the game reports or shows.</summary>
public sealed record AppInfo(string Identifier, string Platform, string SystemLanguage, string Version)
{
    public static AppInfo Default { get; } = new("com.delicounter.game", "Desktop", "English", "1.0.0");
}
