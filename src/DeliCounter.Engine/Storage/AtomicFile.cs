namespace DeliCounter.Engine;

/// <summary>
/// File replacement that a crash, a power cut or a second running copy of the game cannot tear:
/// readers see the old file or the new one, never half of either.
/// </summary>
public static class AtomicFile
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

    /// <summary>
    /// Deletes the temporary files that <see cref="Replace"/> leaves behind when the game is killed
    /// mid-write. A temporary of a copy of the game that is still running is its write in progress and stays.
    /// </summary>
    public static void RemoveStaleTemporaries(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var prefix = Path.GetFileName(path) + ".";
        string[] candidates;
        try
        {
            candidates = Directory.GetFiles(folder, prefix + "*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var candidate in candidates)
        {
            var middle = Path.GetFileName(candidate)[prefix.Length..^".tmp".Length].Split('.');
            if (middle.Length != 2 || !int.TryParse(middle[0], out var writer) || middle[1].Length != 32 || !Guid.TryParseExact(middle[1], "N", out _)) continue;
            if (writer != Environment.ProcessId && IsRunning(writer)) continue;
            TryDelete(candidate);
        }
    }

    /// <summary>
    /// The bytes of <paramref name="path"/>, or null when it is not a regular file (a named pipe, a
    /// device). Opening a named pipe to read waits for a writer forever, so it is opened for reading and
    /// writing, which returns at once, and only a seekable file is read. Nothing is ever written.
    /// </summary>
    public static byte[]? TryReadRegular(string path)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (UnauthorizedAccessException)
        {
            // A save the player made read-only is still a save: read it the ordinary way.
            return File.ReadAllBytes(path);
        }
        using (stream)
        {
            if (!stream.CanSeek) return null;
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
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
