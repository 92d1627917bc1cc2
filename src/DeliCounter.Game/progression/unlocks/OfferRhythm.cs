namespace DeliCounter.Game;

/// <summary>When a between-level offer's turn comes: a pure answer from the level and the offer's saved counter.</summary>
public static class OfferRhythm
{
    /// <summary>
    /// Before the first appearance only a level flagged for it; on it, always; after it, once
    /// <paramref name="finishedSinceLast"/> levels have finished since the offer was last shown.
    /// </summary>
    public static bool IsDue(int level, int firstAppearance, int reappearAfter, int finishedSinceLast, bool flagged)
    {
        if (level < firstAppearance) return flagged;
        if (level == firstAppearance) return true;
        return finishedSinceLast >= reappearAfter;
    }
}
