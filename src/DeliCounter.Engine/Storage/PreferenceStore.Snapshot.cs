using System.Text;

namespace DeliCounter.Engine;

public sealed partial class PreferenceStore
{
    /// <summary>Every value now held, as the save file's text (keys in order), whether or not it was saved yet.</summary>
    public string Snapshot() => Encoding.UTF8.GetString(PreferenceFile.Write(values));

    /// <summary>
    /// An in-memory store holding a <see cref="Snapshot"/>'s values. The snapshot comes from outside (a recording), so
    /// it must be read whole: a text that is not the save file's shape, or any bad entry, throws <see cref="FormatException"/>.
    /// </summary>
    public static PreferenceStore InMemoryFrom(string snapshot, GameLog log)
    {
        var badEntries = new List<(string Key, string Reason)>();
        var loaded = PreferenceFile.Read(Encoding.UTF8.GetBytes(snapshot), badEntries);
        if (badEntries.Count > 0) throw new FormatException($"saved value '{badEntries[0].Key}': {badEntries[0].Reason}");
        var store = InMemory(log);
        foreach (var (key, value) in loaded) store.values[key] = value;
        return store;
    }
}
