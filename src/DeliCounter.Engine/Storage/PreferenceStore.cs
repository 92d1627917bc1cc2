namespace DeliCounter.Engine;

/// <summary>
/// The game's saved key-value store of ints, floats and strings. Reads and writes touch memory only;
/// <see cref="Save"/> flushes to the file atomically, at most once per frame. Reading a key as another type than it was
/// stored with gives the default. Use one store from the main thread; separate stores (or copies of
/// the game) may save the same file at the same time and the last writer wins.
/// </summary>
public sealed partial class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly GameLog log;
    private bool dirty;
    private int framesInProgress;
    private bool saveAtEndOfFrame;
    private bool writeFailing;

    private PreferenceStore(GameLog log, string? filePath)
    {
        this.log = log;
        FilePath = filePath;
    }

    /// <summary>The full path of the save file; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>A store that never touches the disk, for tests and headless runs.</summary>
    public static PreferenceStore InMemory(GameLog log) => new(log, null);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.StringValue! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        dirty |= values.Count > 0;
        values.Clear();
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        values[key] = value;
        dirty = true;
    }
}
