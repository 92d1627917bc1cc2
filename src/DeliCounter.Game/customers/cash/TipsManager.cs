namespace DeliCounter.Game;

/// <summary>
/// The per-level tip: it goes into the tip jar when the player leaves the level-complete screen, and
/// the jar is emptied once the sales day's payout has been made.
/// </summary>
public sealed class TipsManager : Singleton<TipsManager>
{
    /// <summary>A quarter of an ordinary level's reward: enough that a full jar at the end of the day is worth a video.</summary>
    public int tips = 10;

    /// <summary>Raised with the tip just added and the jar's new content.</summary>
    public event Action<int, int>? OnTipsAssigned;

    public void AssignTips()
    {
        var economy = EconomyManager.Instance;
        economy.AddTips(tips);
        GameWorld.Current.Log.Info("Tips received");
        OnTipsAssigned?.Invoke(tips, economy.GetTipsValue());
    }

    public void CollectTipsAfterSalesDayComplete() => EconomyManager.Instance.CollectTipsOnSalesDayComplete();
}
