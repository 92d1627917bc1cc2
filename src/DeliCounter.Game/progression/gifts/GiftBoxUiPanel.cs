/*
 * Runs the gift screen from its opening to the moment the level end moves on. GiftBoxManager calls
 * ShowGiftBoxScreen, which resets the state left by an earlier gift and brings the screen up. From
 * there a paid video leads through VideoPaid, which grants the gift, and Reveal, which shows it,
 * to the get-it button, while a refusal goes through the no-thanks button. Both ways out meet in
 * Leave. The flags isOpen, isOpened and isVideoPending decide which presses and video callbacks
 * still count.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The gift box between levels: a wrapped box the player opens by watching a video, revealing a food or coins.
/// No thanks comes up after a moment and stays reachable whatever happens to the video, so the player can always
/// leave; get it closes the opened gift. Leaving asks for the next level, once.
/// </summary>
public sealed class GiftBoxUiPanel : UiScreen
{
    public const int GetItBotPriority = BotTarget.LevelEndPriority + 2;
    private const float NoThanksDelaySeconds = 2f;
    /// <summary>
    /// Serves both as the time the box takes to swell and as the wait before it is replaced by the
    /// gift.
    /// </summary>
    private const float RevealDelaySeconds = 0.2f;
    private const float TextDelaySeconds = 1f;
    private const float ShakeDegrees = 9f;

    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    /// <summary>Raised with true as the gift screen comes up and false as it goes: the menu's coin bar steps aside for it.</summary>
    public event Action<bool>? OnGiftScreenToggleEvent;

    private Button? claimButton;
    private Button? noThanksButton;
    private Button? getItButton;
    private Image? giftBox;
    private Image? shine;
    private Image? unlockedItemIcon;
    private Text? unlockedItemName;
    private Text? title;
    /// <summary>
    /// Set only once the screen has come up, so it can still be null, or hold a call from an
    /// earlier gift, while coins are landing.
    /// </summary>
    private ScheduledCall? noThanksCall;
    private bool isOpen;
    private bool isVideoPending;
    /// <summary>
    /// The gift has been granted, whereas isOpen says that the screen is in use; both are true from
    /// the video's reward until the player leaves.
    /// </summary>
    private bool isOpened;

    public Button? ClaimButton => claimButton;
    public Button? NoThanksButton => noThanksButton;
    public Button? GetItButton => getItButton;
    public string RewardShown => unlockedItemName?.Value ?? "";
    public bool IsOpen => isOpen;

    public static GiftBoxUiPanel Build(Scene scene, SceneObject canvas)
    {
        var root = scene.CreateUiElement("GiftBox", canvas).Fill().SceneObject;
        var panel = root.AddComponent<GiftBoxUiPanel>();
        panel.isChildBasedHierarchy = true;
        var (content, title) = OfferUi.Card(scene, root, new Vector2(440f, 470f), -30f);
        panel.title = title;
        panel.shine = OfferUi.Picture(scene, content, "Shine", new Vector2(0f, -80f), 320f);
        panel.shine.Color = GameUi.Honey.WithAlpha(0.85f);
        panel.giftBox = OfferUi.Picture(scene, content, "Box", new Vector2(0f, -80f), 200f);
        panel.unlockedItemIcon = OfferUi.Picture(scene, content, "Item", new Vector2(0f, -90f), 170f);
        panel.unlockedItemName = GameUi.Label(scene, content, "ItemName", "", 40f, GameUi.Cocoa);
        panel.unlockedItemName.RectTransform.Place(OfferUi.Centre, new Vector2(0f, 70f), new Vector2(400f, 56f));
        panel.claimButton = GameUi.Button(scene, content, "Claim", "Open", GameUi.Mint, panel.ClaimButtonPress, 40f);
        panel.claimButton.RectTransform.Place(OfferUi.Centre, new Vector2(0f, 150f), new Vector2(280f, 92f));
        GameUi.Badge(scene, panel.claimButton.SceneObject, "Badge AD", "AD", GameUi.Cocoa, new Vector2(0f, 0f), new Vector2(22f, 12f), new Vector2(58f, 34f));
        // Shares the claim button's spot and size, so the two must not be active together:
        // ShowGiftBoxScreen and VideoPaid hide one before the other appears.
        panel.getItButton = OfferUi.BotButton(scene, content, "GetIt", "Get it!", GameUi.Honey, panel.HideGiftBoxUI, new Vector2(0f, 150f), new Vector2(280f, 92f), GetItBotPriority, 40f);
        panel.noThanksButton = OfferUi.BotButton(scene, content, "NoThanks", "No thanks", GameUi.Cocoa.WithAlpha(0.8f), panel.NoThanksButtonPress, new Vector2(0f, 300f), new Vector2(230f, 56f), BotTarget.LevelEndPriority, 24f);
        content.SetActive(false);
        return panel;
    }

    protected override void Start()
    {
        if (CurrencySpawnSystem.TryGetInstance(out var coins) && shine is not null) shine.Texture = coins.Sprites.GlowRays;
        if (giftBox is not null && CollectionIcons.TryGetInstance(out var icons)) giftBox.Texture = icons.Box(BoxType.Box1);
    }

    protected override void Update()
    {
        if (!isOpen) return;
        if (claimButton is not null) claimButton.Interactable = !isOpened && !isVideoPending && AdsManager.Instance.IsRewardedVideoLoaded();
        // Turns at 0.3 radians a second, a full circle in about 21 seconds.
        if (shine is not null) shine.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (float)Time.TimeSinceStart * 0.3f);
        // Swings up to 9 degrees each way, one full swing in 2π / 7, about 0.9 seconds. It stops
        // once the gift is opened, or it would overwrite the upright rotation that Reveal sets.
        if (giftBox is not null && !isOpened) giftBox.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin((float)Time.TimeSinceStart * 7f) * ShakeDegrees * MathUtil.Deg2Rad);
    }

    /// <summary>
    /// The panel is reused for later gifts, so every flag and each button and picture that the last
    /// gift changed is put back here before the screen shows.
    /// </summary>
    public void ShowGiftBoxScreen()
    {
        isOpen = true;
        isOpened = false;
        isVideoPending = false;
        if (title is not null) title.Value = "A gift for you!";
        giftBox?.SceneObject.SetActive(true);
        shine?.SceneObject.SetActive(true);
        unlockedItemIcon?.SceneObject.SetActive(false);
        unlockedItemName?.SceneObject.SetActive(false);
        claimButton?.SceneObject.SetActive(true);
        getItButton?.SceneObject.SetActive(false);
        noThanksButton?.SceneObject.SetActive(false);
        OnGiftScreenToggleEvent?.Invoke(true);
        // The two-second timer starts in the callback, not here, so time spent waiting for coins
        // to land does not count towards it.
        StartSequence(OfferUi.ShowOnceCoinsLanded(this, () => noThanksCall = Invoke(ShowNoThanks, NoThanksDelaySeconds)));
    }

    /// <summary>Asks for the video; the no-thanks button keeps its timer, so a video that never pays never traps the player.</summary>
    public void ClaimButtonPress()
    {
        if (!isOpen || isOpened || isVideoPending) return;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        isVideoPending = true;
        AdsManager.Instance.ShowRewardedVideo(onSuccess: VideoPaid, onClose: VideoEnded, onFail: VideoEnded);
    }

    /// <summary>
    /// Offers no thanks at once instead of waiting for the timer. When the video closes after
    /// paying, isOpened is already true and the button stays hidden.
    /// </summary>
    private void VideoEnded()
    {
        isVideoPending = false;
        if (isOpen && !isOpened) ShowNoThanks();
    }

    /// <summary>
    /// Sets isOpened before drawing the gift, so a second success callback grants nothing. If the
    /// close arrived first and brought up no thanks, the button is hidden again here; the timer is
    /// cancelled so that it cannot return during the reveal.
    /// </summary>
    private void VideoPaid()
    {
        isVideoPending = false;
        if (!isOpen || isOpened) return;
        isOpened = true;
        noThanksCall?.Cancel();
        noThanksButton?.SceneObject.SetActive(false);
        // The food or coins are granted by this call, before the animation, so the reveal only
        // displays what the player already has.
        var (food, text) = GiftBoxManager.Instance.GetGiftBoxReward();
        if (unlockedItemName is not null) unlockedItemName.Value = text;
        if (unlockedItemIcon is not null) ShowRewardPicture(unlockedItemIcon, food);
        claimButton?.SceneObject.SetActive(false);
        StartSequence(Reveal());
    }

    /// <summary>A food shows its own picture; coins show the game's coin.</summary>
    private static void ShowRewardPicture(Image icon, FoodItemData? food)
    {
        // Both fields are written every time, so a coin sprite from one gift is cleared when the
        // next is a food, and the other way round.
        icon.Sprite = food is null && CurrencySpawnSystem.TryGetInstance(out var coins) ? coins.Sprites.Face : null;
        icon.Texture = food is not null && CollectionIcons.TryGetInstance(out var icons) ? icons.Food(food) : null;
    }

    /// <summary>
    /// The box swells for 0.2 s and gives way to the gift, which pops up from a fifth of its size;
    /// at 1.2 s the name and the get-it button appear and the shine goes.
    /// </summary>
    private IEnumerator<Wait> Reveal()
    {
        if (giftBox is not null)
        {
            giftBox.Transform.LocalRotation = Quaternion.Identity;
            giftBox.Transform.ScaleTo(1.25f, RevealDelaySeconds, Ease.OutQuad);
        }
        yield return Wait.Seconds(RevealDelaySeconds);
        giftBox?.SceneObject.SetActive(false);
        if (unlockedItemIcon is { } icon)
        {
            icon.SceneObject.SetActive(true);
            icon.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            icon.Transform.ScaleTo(1f, 0.4f, Ease.OutBack);
        }
        yield return Wait.Seconds(TextDelaySeconds);
        unlockedItemName?.SceneObject.SetActive(true);
        shine?.SceneObject.SetActive(false);
        getItButton?.SceneObject.SetActive(true);
    }

    /// <summary>The get-it button.</summary>
    public void HideGiftBoxUI() => Leave();

    public void NoThanksButtonPress() => Leave();

    /// <summary>
    /// Clearing isOpen first makes a second press do nothing, so FinishLevelEnd runs once per
    /// opening. Stopping the sequences ends a reveal or a wait for coins that is still running.
    /// </summary>
    private void Leave()
    {
        if (!isOpen) return;
        isOpen = false;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        noThanksCall?.Cancel();
        StopAllSequences();
        // Reveal leaves the box at 1.25 times its size, and the next gift would start with it
        // enlarged.
        if (giftBox is not null) giftBox.Transform.LocalScale = Vector3.One;
        Hide();
        OnGiftScreenToggleEvent?.Invoke(false);
        ItemsUnlockManager.Instance.FinishLevelEnd();
    }

    private void ShowNoThanks() => noThanksButton?.SceneObject.SetActive(true);
}
