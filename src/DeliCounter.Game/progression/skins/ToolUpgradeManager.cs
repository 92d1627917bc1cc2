namespace DeliCounter.Game;

/// <summary>
/// The tool of the running activity and its three looks: tapping a look switches to it when unlocked, buys it with
/// coins (look 1) or earns it with a video (look 2). A tool is in use from its start until the driver's next
/// completed step.
/// </summary>
public sealed class ToolUpgradeManager : Singleton<ToolUpgradeManager>
{
    public int upgradePrice = 700;
    public ToolType? currentToolInUse;
    public bool isRvUnlocked;

    /// <summary>Raised when a look cannot be had now: "cash" for too few coins, "video" when none is ready.</summary>
    public event Action<string>? OnUpgradeRefused;

    protected override void Start()
    {
        // Subscribed once for the manager's life: a tool coming out only says which tool is in use.
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnActivityCompleted += ResetCurrentTool, () => driver.OnActivityCompleted -= ResetCurrentTool);
    }

    public void SetCurrentTool(ToolType tool)
    {
        if (!ToolSkins.IsEnabled) return;
        currentToolInUse = tool;
        isRvUnlocked = FindSkin(tool, ToolSkins.VideoLook)?.isUnlocked == true;
    }

    public void ResetCurrentTool(LevelActivity _) => currentToolInUse = null;

    /// <summary>The handler of the three looks' cards.</summary>
    public void SelectToolLevel(int level)
    {
        if (currentToolInUse is not { } tool || level == ToolSkins.LookOf(tool)) return;
        HapticsManager.Instance.StartInstantHaptic(HapticKind.RigidImpact);
        var skin = FindSkin(tool, level);
        if (level == ToolSkins.DefaultLook || skin?.isUnlocked == true) ToolSkins.Equip(tool, level);
        else if (level == ToolSkins.CashLook) UpgradeToolByCoins();
        else UpgradeToolByRV();
    }

    public void UpgradeToolByCoins()
    {
        if (currentToolInUse is not { } tool || FindSkin(tool, ToolSkins.CashLook) is not { } skin) return;
        var economy = EconomyManager.Instance;
        if (economy.Coins < upgradePrice)
        {
            OnUpgradeRefused?.Invoke("cash");
            return;
        }
        economy.SubtractCoins(upgradePrice);
        ToolSkins.UnlockAndEquip(skin);
    }

    public void UpgradeToolByRV()
    {
        if (currentToolInUse is not { } tool || FindSkin(tool, ToolSkins.VideoLook) is not { } skin) return;
        var ads = AdsManager.Instance;
        if (!ads.IsRewardedVideoLoaded())
        {
            OnUpgradeRefused?.Invoke("video");
            return;
        }
        ads.ShowRewardedVideo(onSuccess: () =>
        {
            ToolSkins.UnlockAndEquip(skin);
            isRvUnlocked = true;
        });
    }

    private static ToolListUnlockData? FindSkin(ToolType tool, int look)
    {
        if (!ForcedRvManagementSystem.TryGetInstance(out var lists)) return null;
        var wanted = ToolSkins.SkinOf(tool, look);
        return lists.toolListData.toolItemsList.Find(entry => entry.skinType == wanted);
    }
}
