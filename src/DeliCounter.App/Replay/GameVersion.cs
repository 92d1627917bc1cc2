using System.Reflection;

namespace DeliCounter.App.Replay;

/// <summary>The build that is running, as recordings name it: the version with the commit it was built from.</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
