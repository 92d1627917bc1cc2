namespace DeliCounter.Engine;

public sealed partial class PreferenceStore
{
    /// <summary>
    /// Loads the store from <paramref name="filePath"/>, or starts it empty when there is no file yet.
    /// A file that cannot be read is renamed aside with one warning and the game starts from defaults;
    /// something that is not a regular file (a named pipe, a device, a folder) is left alone with one
    /// warning; a single bad entry is dropped with an error naming its key and the rest load.
    /// Temporaries of writes cut short by a killed game are removed first.
    /// </summary>
    public static PreferenceStore Open(string filePath, GameLog log) => Open(filePath, log, TimeProvider.System);

    /// <summary>As <see cref="Open(string, GameLog)"/>, with the clock that dates a file moved aside.</summary>
    internal static PreferenceStore Open(string filePath, GameLog log, TimeProvider clock)
    {
        var store = new PreferenceStore(log, Path.GetFullPath(filePath));
        store.Load(clock);
        return store;
    }

    /// <summary>
    /// Writes the store to its file if anything changed since the last write. Called while a frame is
    /// being stepped, the write waits for the end of that frame, so a frame that saves on every coin
    /// landing writes once; called between frames (pause, quit) it writes at once. A failed write is
    /// logged once until a write succeeds again, and retried by the next call.
    /// </summary>
    public void Save()
    {
        if (framesInProgress > 0) saveAtEndOfFrame = true;
        else Write();
    }

    /// <summary>The frame loop is stepping a frame: saves wait for <see cref="EndFrame"/>.</summary>
    internal void BeginFrame() => framesInProgress++;

    /// <summary>The frame is over: writes what the frame saved, once.</summary>
    internal void EndFrame()
    {
        if (--framesInProgress > 0 || !saveAtEndOfFrame) return;
        saveAtEndOfFrame = false;
        Write();
    }

    private void Write()
    {
        if (!dirty) return;
        if (FilePath is null)
        {
            dirty = false;
            return;
        }
        try
        {
            AtomicFile.Replace(FilePath, PreferenceFile.Write(values));
            dirty = false;
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailing) log.Error($"Preferences: could not save {FilePath}: {e.Message}");
            writeFailing = true;
        }
    }

    private void Load(TimeProvider clock)
    {
        var path = FilePath!;
        AtomicFile.RemoveStaleTemporaries(path);
        byte[] bytes;
        try
        {
            if (Directory.Exists(path) || AtomicFile.TryReadRegular(path) is not { } read)
            {
                log.Warning($"Preferences: {path} is not a regular file; it was not read and the game starts from defaults");
                return;
            }
            bytes = read;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, e.Message, clock);
            return;
        }

        var badEntries = new List<(string Key, string Reason)>();
        Dictionary<string, PreferenceValue> loaded;
        try
        {
            loaded = PreferenceFile.Read(bytes, badEntries);
        }
        catch (FormatException e)
        {
            SetAside(path, e.Message, clock);
            return;
        }
        foreach (var (key, value) in loaded) values[key] = value;
        foreach (var (key, reason) in badEntries)
            log.Error($"Preferences: key '{key}' in {path} was dropped: {reason}");
    }

    private void SetAside(string path, string reason, TimeProvider clock)
    {
        try
        {
            var aside = AtomicFile.MoveAside(path, clock.GetUtcNow());
            log.Warning($"Preferences: {path} could not be read ({reason}); moved to {aside}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences: {path} could not be read ({reason}) nor moved aside ({e.Message}); starting from defaults");
        }
    }
}
