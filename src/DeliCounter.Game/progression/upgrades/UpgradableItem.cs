namespace DeliCounter.Game;

/// <summary>
/// A restaurant item that upgrades stage by stage. Its level L (saved, 1 when absent) shows stage L−1;
/// the next upgrade buys stage L at that stage's price; at L = N (the number of stages) it is fully
/// upgraded. The level is saved under <see cref="KeyPrefix"/> + the item's name, so a name can never
/// overwrite another saved value; a save written under the bare name is still read.
/// </summary>
public sealed partial class UpgradableItem : Component
{
    public const string KeyPrefix = "upgrade_item_";
    public const string RackName = "Rack";
    public const string SofaName = "Sofa";
    public const string CoinsSource = "Coins";
    public const string RewardedSource = "Rewarded_Video";

    /// <summary>The item's display name and the name its level is saved under: the game's word for it, so it hides the object's name.</summary>
    public new string Name = "";
    public UpgradeButton? upgradeButton;
    public PriceTag? PriceTag;
    public Color bgSprite = Color.White;
    public Color titleColor = Color.Black;
    public List<UpgradeInfo> UpgradeStages = [];
    public bool IsUpgradeModeActive;
    public bool playParticles = true;
    public bool particlesInFront;
    public System.Numerics.Vector3 offset;
    public bool StartsWithNoObject;
    public bool isEnablingThroughPriceTag;
    public bool isWaitingForUpgrade;
    public Transform? camUpgradePos;

    /// <summary>Metres over the item where its tag floats.</summary>
    public float tagHeight = 1.3f;

    private static PreferenceStore Prefs => GameWorld.Current.Prefs;

    public string SavedKey => KeyPrefix + Name;

    public int CurrentLevel
    {
        get => Prefs.HasKey(SavedKey) ? Prefs.GetInt(SavedKey) : Prefs.GetInt(Name, 1);
        set
        {
            Prefs.SetInt(SavedKey, value);
            Prefs.Save();
        }
    }

    /// <summary>True for a stage index 0..N−1: a corrupted saved level makes the shown or next stage fall outside and the item go quiet.</summary>
    public bool HasStage(int index) => index >= 0 && index < UpgradeStages.Count;

    /// <summary>The level shows a stage and there is one after it to buy: level 1..N−1.</summary>
    private bool CanUpgradeFrom(int level) => HasStage(level - 1) && HasStage(level);

    public bool CheckFullyUpgraded() => CurrentLevel >= UpgradeStages.Count;

    public int GetNextUpgradePrice() => HasStage(CurrentLevel) ? UpgradeStages[CurrentLevel].Price : 0;
    public bool IfNextUpgradeIsRV() => HasStage(CurrentLevel) && UpgradeStages[CurrentLevel].IsUnlockedByRewarded;
    public bool IfLastUpgradeWasRV() => HasStage(CurrentLevel - 1) && UpgradeStages[CurrentLevel - 1].IsUnlockedByRewarded;

    public void SetNextUpgradeRV(bool rewarded)
    {
        if (HasStage(CurrentLevel)) UpgradeStages[CurrentLevel].IsUnlockedByRewarded = rewarded;
    }

    public Color GetNextUpgradeSprite() => HasStage(CurrentLevel) ? UpgradeStages[CurrentLevel].nextLevelPreview : bgSprite;

    private static bool IsThreeButton => EnvironmentUpgradeHandler.IsThreeButtonSystem;

    protected override void Start()
    {
        if (EnvironmentUpgradeHandler.TryGetInstance(out var handler))
            SubscribeForLife(() => handler.OnItemUpgraded += OnAnyItemUpgraded, () => handler.OnItemUpgraded -= OnAnyItemUpgraded);
    }

    protected override void LateUpdate()
    {
        if (IsUpgradeModeActive && !IsThreeButton && PriceTag is not null && EnvironmentUpgradeHandler.TryGetInstance(out var handler) && handler.UpgradeCamera is { } camera)
            PriceTag.SetScreenPosition(camera, Transform.Position + new System.Numerics.Vector3(0f, tagHeight, 0f));
    }

    private void OnAnyItemUpgraded(UpgradableItem _)
    {
        if (!IsUpgradeModeActive) return;
        InitializePriceTagInformation();
        EnableObjectDependingOnCurrentLevel();
    }

    public void ActivateUpgradeMode(bool on)
    {
        var level = CurrentLevel;
        if (!HasStage(level - 1)) return;
        if (!on)
        {
            if (StartsWithNoObject && level == 1) UpgradeStages[0].UpgradedItemObject?.SetActive(false);
            IsUpgradeModeActive = false;
            ToggleUI(false);
            return;
        }
        IsUpgradeModeActive = true;
        if (!IsThreeButton)
        {
            ToggleUI(true);
            InitializePriceTagInformation();
        }
        EnableObjectDependingOnCurrentLevel();
    }

    public void EnableObjectDependingOnCurrentLevel()
    {
        var shown = CurrentLevel - 1;
        var inOneItemMode = IsUpgradeModeActive && !IsThreeButton;
        if (!inOneItemMode && StartsWithNoObject && shown == 0) return;
        for (var i = 0; i < UpgradeStages.Count; i++)
        {
            if (UpgradeStages[i].UpgradedItemObject is not { } look) continue;
            look.SetActive(i == shown);
            if (i == shown && isEnablingThroughPriceTag) isEnablingThroughPriceTag = !PopIn(look);
        }
    }

    /// <summary>The bought look grows into place; false when it has no pieces to grow.</summary>
    private bool PopIn(SceneObject look)
    {
        var any = false;
        foreach (var piece in look.Transform.Children)
        {
            var scale = piece.LocalScale;
            piece.LocalScale = System.Numerics.Vector3.Zero;
            piece.ScaleTo(scale, PopInSeconds, Ease.InOutCirc);
            any = true;
        }
        return any;
    }

    private const float PopInSeconds = 0.5f;

    public void ToggleUI(bool on)
    {
        if (PriceTag is null) return;
        PriceTag.SceneObject.SetActive(on && IsUpgradeModeActive && !IsThreeButton && !CheckFullyUpgraded());
    }

    public void InitializePriceTagInformation()
    {
        var level = CurrentLevel;
        if (PriceTag is null || !HasStage(level - 1)) return;
        if (level == UpgradeStages.Count)
        {
            PriceTag.MarkFullyUpgraded(Name, level);
            return;
        }
        var next = UpgradeStages[level];
        if (!IsThreeButton) next.IsUnlockedByRewarded = false;
        PriceTag.InitializePriceTag(Name, level, next.IsUnlockedByRewarded, next.Price, PriceTagClicked);
        if (CanBuyForCoins(next.Price, level)) return;
        if (IsThreeButton) return;
        PriceTag.MarkTooExpensive();
        next.IsUnlockedByRewarded = true;
    }

    /// <summary>Coins buy a stage only from the sales day whose number reaches the item's level.</summary>
    private static bool CanBuyForCoins(int price, int level) =>
        EconomyManager.Instance.Coins >= price && SalesDayManagement.Instance.CurrentSalesDay.saleDay >= level;
}
