namespace DeliCounter.App;

/// <summary>Where the player's saves, screenshots and logs live.</summary>
public static class DataFolder
{
    public const string AppFolderName = "DeliCounter";

    /// <summary><paramref name="overridePath"/> if given, else $XDG_DATA_HOME/DeliCounter, else ~/.local/share/DeliCounter.</summary>
    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrEmpty(overridePath)) return Path.GetFullPath(overridePath);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules say a relative value is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
