using System.Reflection;
using System.Security.Cryptography;

namespace DeliCounter.Game;

/// <summary>
/// Developer builds (--dev) watch the content folder: at the start of each level an edited file is loaded and
/// checked like at start-up, and then it replaces the content in play: the economy's amounts and the level
/// sequences. An edit that does not pass is one error line and the loaded content stays, so a typo never stops
/// the game. The folder's files are hashed, not dated, so a save that changes nothing reloads nothing.
/// </summary>
public sealed class ContentHotReload(string folder, TemplateRegistry templates, GameLog log)
{
    private byte[] loadedHash = HashOf(folder);

    public string Folder => folder;

    /// <summary>
    /// The content folder of the checkout this build came from, where a developer edits it; null when the program
    /// runs away from its sources.
    /// </summary>
    public static string? SourceFolder =>
        typeof(ContentHotReload).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "ContentSourceFolder")?.Value is { } path && Directory.Exists(path) ? path : null;

    /// <summary>Applies an edit made since the content was loaded, if it passes the checks; called as a level loads.</summary>
    public void ApplyPendingEdits(GameWorld world)
    {
        var hash = HashOf(folder);
        if (hash.AsSpan().SequenceEqual(loadedHash)) return;
        loadedHash = hash;
        GameContent content;
        try
        {
            content = new ContentLoader(folder, templates).Load();
        }
        catch (ContentException e)
        {
            log.Error($"content edit not applied, the loaded content stays: {e.Message}");
            return;
        }
        world.ReplaceContent(content);
        ContentWiring.Apply(content, EconomyManager.Instance, FoodCuttingLevelGeneration.Instance);
        log.Info($"content reloaded from {folder}");
    }

    private static byte[] HashOf(string folder)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        if (!Directory.Exists(folder)) return hash.GetHashAndReset();
        foreach (var file in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(Path.GetRelativePath(folder, file) + "\n"));
            try
            {
                hash.AppendData(File.ReadAllBytes(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file the editor is still writing reads next time; until then it counts as changed.
                hash.AppendData(Guid.NewGuid().ToByteArray());
            }
        }
        return hash.GetHashAndReset();
    }
}
