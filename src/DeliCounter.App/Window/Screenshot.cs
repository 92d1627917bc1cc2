using DeliCounter.Engine;

namespace DeliCounter.App.Window;

/// <summary>Saves what has been drawn so far this frame (the back buffer) as a PNG.</summary>
internal static class Screenshot
{
    public static bool Save(string path, GameLog log)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) log.Info($"screenshot saved to {path}");
        else log.Error($"could not save the screenshot to {path}");
        return saved;
    }

    /// <summary>screenshot-20250131-142501-123.png in <paramref name="folder"/>, by the UTC time.</summary>
    public static string TimestampedPath(string folder) =>
        Path.Combine(folder, $"screenshot-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.png");
}
