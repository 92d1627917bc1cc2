namespace DeliCounter.Game;

/// <summary>How many of the fillet's bones a run shows.</summary>
public static class BoneCount
{
    /// <summary>
    /// The first run shows <paramref name="totalBones"/>; later runs a number drawn from
    /// [<paramref name="minimumBones"/>, <paramref name="totalBones"/>), so a practised player gets a shorter
    /// task. Both ends are kept inside the <paramref name="authoredBones"/> the fillet carries (a run never asks
    /// for a bone that is not there) and a later run still has at least one bone while any is authored.
    /// </summary>
    public static int ForRun(bool firstRun, int totalBones, int minimumBones, int authoredBones, GameRandom random)
    {
        var most = Math.Clamp(totalBones, 0, Math.Max(authoredBones, 0));
        if (firstRun || most <= 1) return most;
        var least = Math.Clamp(minimumBones, 1, most);
        return least < most ? random.Range(least, most) : most;
    }
}
