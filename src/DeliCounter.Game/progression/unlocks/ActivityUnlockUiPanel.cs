using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The screen that celebrates a newly unlocked activity. The activity is already unlocked; claiming it may ask for
/// a video first (free for the first cutting activities when the experiment says so), and with no video ready the
/// claim simply moves on. After it, the level's end flow goes on to the sales-day end or the between-level offers.
/// Built without its screen (a bare test world), it moves on at once.
/// </summary>
public sealed class ActivityUnlockUiPanel : UiScreen
{
    public const int ClaimBotPriority = BotTarget.LevelEndPriority + 2;
    private const float NoThanksDelaySeconds = 2f;
    private const float ClaimDelaySeconds = 0.6f;
    private const float GlowSeconds = 1.5f;
    private const float GlowFloor = 0.3f;

    public Image? unlockedIcon;
    public Text? unlockedActivityName;
    public Button? noThanksButton;
    public Button? claimButton;
    public Image? claimWithRV;
    public Image? glowIcon;
    public Progression.UnlockItemData? currentUnlockedItemData;
    public bool unlockCuttingLevlesAutomatically;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    private Text? title;
    private Tween? glowTween;

    /// <summary>True from the screen's showing until the player has left it; a late video callback then does nothing.</summary>
    private bool isOpen;

    public static ActivityUnlockUiPanel Build(Scene scene, SceneObject canvas)
    {
        var root = scene.CreateUiElement("ActivityUnlock", canvas).Fill().SceneObject;
        var panel = root.AddComponent<ActivityUnlockUiPanel>();
        panel.isChildBasedHierarchy = true;
        var (content, title) = OfferUi.Card(scene, root, new Vector2(440f, 470f), -30f);
        panel.title = title;
        panel.glowIcon = OfferUi.Picture(scene, content, "Glow", new Vector2(0f, -90f), 300f);
        panel.glowIcon.Texture = CurrencySpawnSystem.TryGetInstance(out var coins) ? coins.Sprites.GlowRays : null;
        panel.glowIcon.Color = GameUi.Honey.WithAlpha(0.85f);
        panel.unlockedIcon = OfferUi.Picture(scene, content, "Icon", new Vector2(0f, -90f), 190f);
        panel.unlockedActivityName = GameUi.Label(scene, content, "Name", "", 40f, GameUi.Cocoa);
        panel.unlockedActivityName.RectTransform.Place(OfferUi.Centre, new Vector2(0f, 70f), new Vector2(400f, 56f));
        panel.claimButton = OfferUi.BotButton(scene, content, "Claim", "Claim", GameUi.Mint, panel.ClaimActivityButtonPress, new Vector2(0f, 150f), new Vector2(280f, 92f), ClaimBotPriority, 40f);
        panel.claimWithRV = GameUi.Badge(scene, panel.claimButton.SceneObject, "Badge AD", "AD", GameUi.Cocoa, new Vector2(0f, 0f), new Vector2(22f, 12f), new Vector2(58f, 34f));
        panel.noThanksButton = OfferUi.BotButton(scene, content, "NoThanks", "No thanks", GameUi.Cocoa.WithAlpha(0.8f), panel.NoThanksButtonPress, new Vector2(0f, 300f), new Vector2(230f, 56f), BotTarget.LevelEndPriority, 24f);
        panel.noThanksButton.SceneObject.SetActive(false);
        content.SetActive(false);
        return panel;
    }

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnActivityUnlocked += ShowActivityUnlockScreen, () => driver.OnActivityUnlocked -= ShowActivityUnlockScreen);
    }

    public void ShowActivityUnlockScreen(Progression.UnlockItemData item)
    {
        GameWorld.Current.Log.Info($"activity unlocked: {item.name}");
        currentUnlockedItemData = item;
        if (claimButton is null)
        {
            MoveForwardWithProgression();
            return;
        }
        unlockCuttingLevlesAutomatically = AbTestingManager.AbConfig.ab_cutting_unlock_free == 1 && item.name is "Fish Cutting" or "Cheese Cutting";
        claimWithRV?.SceneObject.SetActive(!unlockCuttingLevlesAutomatically);
        if (title is not null) title.Value = "New activity!";
        if (unlockedActivityName is not null) unlockedActivityName.Value = NamesOfEveryUnlock(item);
        if (unlockedIcon is not null && CollectionIcons.TryGetInstance(out var icons)) unlockedIcon.Texture = icons.Activity(ToolUnlockingManager.ActivityOf(item));
        claimButton.Interactable = false;
        noThanksButton?.SceneObject.SetActive(false);
        isOpen = true;
        StartSequence(OfferUi.ShowOnceCoinsLanded(this, Opened));
    }

    /// <summary>The claim takes presses once the activity has popped in, so a tap meant for the screen before is not taken as a claim.</summary>
    private void Opened()
    {
        Invoke(ShowNoThanks, NoThanksDelaySeconds);
        Invoke(EnableClaim, ClaimDelaySeconds);
        StartGlow();
        if (unlockedIcon is not { } icon) return;
        icon.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        icon.Transform.ScaleTo(1f, ClaimDelaySeconds, Ease.OutBack);
    }

    private void EnableClaim()
    {
        if (isOpen && claimButton is not null) claimButton.Interactable = true;
    }

    /// <summary>Several activities may unlock on one level; the screen names them all.</summary>
    private static string NamesOfEveryUnlock(Progression.UnlockItemData first)
    {
        var level = first.unLockAtLevel;
        var names = new List<string>();
        foreach (var entry in ToolUnlockingManager.Instance.lockItems.unlockItemData)
            if (entry.unLockAtLevel == level && entry.isUnlocked) names.Add(entry.name);
        return names.Count > 1 ? string.Join(" & ", names) : first.name;
    }

    public void ClaimActivityButtonPress()
    {
        if (!isOpen || claimButton is not { Interactable: true }) return;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        claimButton.Interactable = false;
        var ads = AdsManager.Instance;
        if (unlockCuttingLevlesAutomatically || !ads.IsRewardedVideoLoaded()) Leave();
        else ads.ShowRewardedVideo(onSuccess: Leave, onClose: Leave, onFail: Leave);
    }

    public void NoThanksButtonPress()
    {
        if (!isOpen) return;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        Leave();
    }

    /// <summary>Every way out of the screen ends here, once.</summary>
    private void Leave()
    {
        if (!isOpen) return;
        isOpen = false;
        CancelInvoke();
        StopAllSequences();
        glowTween?.Kill();
        if (glowIcon is not null) glowIcon.Color = glowIcon.Color.WithAlpha(1f);
        noThanksButton?.SceneObject.SetActive(false);
        Hide();
        UiManager.Instance.RaiseClaimActivityButtonPress();
        MoveForwardWithProgression();
    }

    public void MoveForwardWithProgression()
    {
        var driver = GameManagementSystem.Instance;
        if (driver.CheckIfSalesDayCompleteAndFireEvent()) driver.RaiseCustomerGetsUpAndGo();
        else UiManager.Instance.RaiseDecideToShowGiftBoxScreen();
    }

    private void ShowNoThanks() => noThanksButton?.SceneObject.SetActive(true);

    private void StartGlow()
    {
        if (glowIcon is not { } glow) return;
        glowTween?.Kill();
        glow.Color = glow.Color.WithAlpha(1f);
        glowTween = Scene.Tweens.Value(1f, GlowFloor, GlowSeconds, alpha => glow.Color = glow.Color.WithAlpha(alpha), Ease.InOutQuad, target: glow).SetLoops(-1, LoopType.Yoyo);
    }
}
