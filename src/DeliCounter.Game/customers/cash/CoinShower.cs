namespace DeliCounter.Game;

/// <summary>
/// One burst of coins on its way to the counter, and what it still owes. Each landing coin pays its
/// own share of <see cref="TotalAmount"/>; the shares differ by at most one coin and add up to the
/// total exactly, so nothing is lost to rounding and another shower in the air changes nothing here.
/// </summary>
public sealed class CoinShower
{
    private readonly List<SceneObject> flying = [];
    private Sequence? spawning;

    internal CoinShower(int coinCount, int totalAmount)
    {
        CoinCount = coinCount;
        TotalAmount = totalAmount;
    }

    public int CoinCount { get; }
    public int TotalAmount { get; }
    public int CoinsLanded { get; private set; }

    /// <summary>Credited so far: the shares of the coins that have landed.</summary>
    public int PaidAmount { get; private set; }

    public bool IsCancelled { get; private set; }

    /// <summary>Every coin has landed, or the shower was cancelled.</summary>
    public bool IsFinished => IsCancelled || CoinsLanded == CoinCount;

    /// <summary>Stops the shower where it is: coins not yet spawned never come, coins in the air vanish, and neither pays.</summary>
    public void Cancel()
    {
        if (IsFinished) return;
        IsCancelled = true;
        spawning?.Cancel();
        foreach (var coin in flying)
            if (coin.IsAlive) coin.Scene.Destroy(coin);
        flying.Clear();
    }

    internal void Started(Sequence sequence) => spawning = sequence;

    internal void Launched(SceneObject coin) => flying.Add(coin);

    /// <summary>The share of the coin landing now: what the total owes after this many coins, less what is paid.</summary>
    internal int Land(SceneObject coin)
    {
        flying.Remove(coin);
        CoinsLanded++;
        var owed = (int)((long)TotalAmount * CoinsLanded / CoinCount);
        var share = owed - PaidAmount;
        PaidAmount = owed;
        return share;
    }
}
