using System.Globalization;

namespace DeliCounter.Game;

/// <summary>What a saved moment turned out to be when read back.</summary>
public enum SavedMomentState { Absent, Valid, Corrupt, InTheFuture, TooLongAgo }

/// <summary>
/// A moment kept in the save as round-trip UTC text ("2026-12-24T18:00:00.0000000Z"), so it reads back
/// the same whatever the machine's culture or time zone. Reading checks it against now: text that is not
/// such a moment, a moment after now (the clock was set back since) and one further back than any real
/// absence are each reported as what they are, never used as a time.
/// </summary>
public static class SavedMoment
{
    public static void Write(PreferenceStore prefs, string key, DateTime utc)
    {
        prefs.SetString(key, utc.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
        prefs.Save();
    }

    public static SavedMomentState Read(PreferenceStore prefs, string key, DateTime nowUtc, TimeSpan longestGap, out DateTime momentUtc)
    {
        momentUtc = default;
        if (!prefs.HasKey(key)) return SavedMomentState.Absent;
        if (!DateTime.TryParseExact(prefs.GetString(key), "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed) || parsed.Kind != DateTimeKind.Utc)
            return SavedMomentState.Corrupt;
        momentUtc = parsed;
        if (parsed > nowUtc) return SavedMomentState.InTheFuture;
        return nowUtc - parsed > longestGap ? SavedMomentState.TooLongAgo : SavedMomentState.Valid;
    }
}
