using DeliCounter.Engine;
using System.Text;

namespace DeliCounter.App.Replay;

/// <summary>
/// A 64-bit hash (FNV-1a) of everything saved and the frame: two sessions that agree on it at a level end saved the
/// same values at the same moment.
/// </summary>
public static class StateHash
{
    public static ulong Of(PreferenceStore prefs, int frame)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in Encoding.UTF8.GetBytes($"{prefs.Snapshot()}\n{frame}"))
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
