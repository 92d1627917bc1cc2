namespace DeliCounter.Engine;

/// <summary>
/// File replacement that a crash, a power cut or a second running copy of the game cannot tear:
/// readers see the old file or the new one, never half of either.
/// </summary>
internal static class AtomicFile
{
    /// <summary>
    /// Writes <paramref name="bytes"/> to a temporary file beside <paramref name="path"/>, forces it
    /// to disk and renames it over <paramref name="path"/>. The temporary name carries the process id
    /// and a random part so two copies of the game writing at once never share one.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $"{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Renames a file that cannot be used to <c>name.corrupt-yyyyMMddTHHmmssZ</c> (with "-2", "-3"…
    /// when that name is taken) so the player's old data stays on disk for a later look.
    /// </summary>
    public static string MoveAside(string path, DateTimeOffset utcNow)
    {
        var stem = $"{path}.corrupt-{utcNow.UtcDateTime:yyyyMMdd'T'HHmmss'Z'}";
        var target = stem;
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{stem}-{n}";
        File.Move(path, target);
        return target;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
