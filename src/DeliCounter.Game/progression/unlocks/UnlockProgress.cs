namespace DeliCounter.Game;

/// <summary>How far the player has come from the last unlocked activity towards the next one.</summary>
public static class UnlockProgress
{
    /// <summary>
    /// The share 0..1 of the way from the last unlock's level to the next one's, in whole percents (halves to even).
    /// With nothing unlocked yet the way starts at level 0; two unlocks on one level, or a next unlock at or before
    /// the last, count as the whole way.
    /// </summary>
    public static float Fraction(int level, int? lastUnlockLevel, int nextUnlockLevel)
    {
        var from = lastUnlockLevel ?? 0;
        var distance = nextUnlockLevel - from;
        if (distance <= 0) return 1f;
        var percent = Math.Round((double)(level - from) / distance * 100.0, MidpointRounding.ToEven);
        return (float)Math.Clamp(percent, 0.0, 100.0) / 100f;
    }

    /// <summary>The text under the silhouette for a fill (1 hides the whole picture).</summary>
    public static string PercentText(float fill) => $"{(int)MathF.Floor((1f - fill) * 100f + 1e-4f)}%";
}
