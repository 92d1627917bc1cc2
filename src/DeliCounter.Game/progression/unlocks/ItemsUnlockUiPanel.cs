/*
 * Runs the two-item offer from its first layout to the player's leaving. Build lays out a hidden
 * card once, and SelectTypeToUnlockUi refills it for each offer, so whatever taking an item
 * changes has to be put back there or in Present. The coin press and the video callback both end
 * in Take, which unlocks the item and swaps that side's button for its tick. Next and No thanks
 * share one handler, which closes the offer and hands control to
 * ItemsUnlockManager.FinishLevelEnd. isOpen gates the presses, and isVideoPending covers the time
 * between asking for a video and hearing back.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The item unlock offer between levels: two items of one kind, the left for coins, the right for a video. The
/// player may take either or both, then goes on with next; or leaves with no thanks, which comes up after a moment.
/// Leaving asks for the next level, once.
/// </summary>
public sealed class ItemsUnlockUiPanel : UiScreen
{
    /// <summary>
    /// Ranks one above Next and three above No thanks, which uses the plain level-end priority. The
    /// coin button is built without a priority.
    /// </summary>
    public const int VideoBotPriority = BotTarget.LevelEndPriority + 3;
    public const int NextBotPriority = BotTarget.LevelEndPriority + 2;
    private const float NoThanksDelaySeconds = 2f;
    private const float PopSeconds = 0.4f;

    /// <summary>
    /// Used in two places: Build prints it on the coin button, and the press both compares it with
    /// the balance and subtracts it.
    /// </summary>
    public int cashforUnlock = 500;
    public Vector3 itemScaleUpSize = new(1.3f, 1.3f, 1f);
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;
    public ItemOfferChoice.Kind unlockingType;

    /// <summary>An option was taken: the item, and whether a video paid for it (else coins).</summary>
    public event Action<UnlockOption, bool>? OnOptionTaken;
    /// <summary>
    /// True from the first item taken until the player leaves or another offer is filled in.
    /// </summary>
    public bool isGiftSelected;
    /// <summary>
    /// Set when a video pays and cleared only when the next offer is chosen, so it still holds its
    /// value after leaving.
    /// </summary>
    public bool isUnlockedByRv;

    /// <summary>
    /// Take tells the sides apart by reference, so these two objects stay the same for the panel's
    /// life and only their contents change.
    /// </summary>
    private readonly OfferSide cash = new();
    private readonly OfferSide video = new();
    private Button? nextButton;
    private Button? noThanksButton;
    private Text? title;
    private Text? coinText;
    private Text? notEnoughCash;
    /// <summary>
    /// Kept so that taking an item or leaving can cancel the delayed No thanks button.
    /// </summary>
    private ScheduledCall? noThanksCall;
    private bool isOpen;
    private bool isVideoPending;

    public UnlockOption? CashOption => cash.Option;
    public UnlockOption? VideoOption => video.Option;
    public Button? CashButton => cash.Button;
    public Button? VideoButton => video.Button;
    public Button? NextButton => nextButton;
    public Button? NoThanksButton => noThanksButton;
    public bool IsOpen => isOpen;

    /// <summary>One of the two options: its panel, picture, name, button and the tick shown once taken.</summary>
    private sealed class OfferSide
    {
        public UnlockOption? Option;
        public Image? Picture;
        public Text? Name;
        public Button? Button;
        public Text? Tick;
        public bool Taken;
    }

    /// <summary>
    /// Offset of each choice from the card's middle. With panels 205 wide, 112 leaves a gap of 224
    /// - 205 = 19 between them and puts their outer edges at 214.5, inside the card's half width of
    /// 235.
    /// </summary>
    private const float SideX = 112f;

    // At a larger UI the two choices close up inside the narrower card, which ends under the not-enough-coins line,
    // and the buttons below move up, so the grown offer ends above the ad banner.
    private const float LargerSideX = 104f;
    private const float LargerSideWidth = 196f;
    private const float LargerCardHeight = 451f;
    private const float LargerNextY = 225f;
    private const float LargerNoThanksY = 307f;

    public static ItemsUnlockUiPanel Build(Scene scene, SceneObject canvas)
    {
        var root = scene.CreateUiElement("ItemsUnlock", canvas).Fill().SceneObject;
        var panel = root.AddComponent<ItemsUnlockUiPanel>();
        panel.isChildBasedHierarchy = true;
        var (content, title) = OfferUi.Card(scene, root, new Vector2(470f, 470f), -40f, LargerCardHeight);
        panel.title = title;
        // The null priority makes this a plain button, while the video side below gets a bot
        // button.
        panel.BuildSide(scene, content, panel.cash, -1f, $"{panel.cashforUnlock}", GameUi.Honey, panel.OnCashUnlockButtonPress, priority: null);
        panel.BuildSide(scene, content, panel.video, 1f, "Free", GameUi.Mint, panel.OnRvUnlockButtonPress, VideoBotPriority);
        GameUi.Badge(scene, panel.video.Button!.SceneObject, "Badge AD", "AD", GameUi.Cocoa, new Vector2(0f, 0f), new Vector2(16f, 10f), new Vector2(48f, 28f));
        panel.notEnoughCash = GameUi.Label(scene, content, "NotEnoughCash", "Not enough coins", 26f, GameUi.Tomato);
        panel.notEnoughCash.RectTransform.Place(OfferUi.Centre, new Vector2(0f, 158f), new Vector2(400f, 36f));
        panel.notEnoughCash.SceneObject.SetActive(false);
        panel.nextButton = OfferUi.BotButton(scene, content, "Next", "Next", GameUi.Mint, panel.OnNoThanksButtonPressed, new Vector2(0f, 250f), new Vector2(260f, 90f), NextBotPriority, 40f);
        panel.nextButton.RectTransform.PlaceWhenLarger(OfferUi.Centre, new Vector2(0f, LargerNextY), new Vector2(260f, 90f));
        panel.noThanksButton = OfferUi.BotButton(scene, content, "NoThanks", "No thanks", GameUi.Cocoa.WithAlpha(0.8f), panel.OnNoThanksButtonPressed, new Vector2(0f, 345f), new Vector2(230f, 56f), BotTarget.LevelEndPriority, 24f);
        panel.noThanksButton.RectTransform.PlaceWhenLarger(OfferUi.Centre, new Vector2(0f, LargerNoThanksY), new Vector2(230f, 56f));
        panel.coinText = OfferUi.CoinCounter(scene, content);
        content.SetActive(false);
        return panel;
    }

    /// <summary>One of the two choices, on the card's left (<paramref name="leftOrRight"/> -1) or right (1).</summary>
    private void BuildSide(Scene scene, SceneObject content, OfferSide side, float leftOrRight, string price, Color colour, Action onPress, int? priority)
    {
        var x = leftOrRight * SideX;
        var back = GameUi.Panel(scene, content, x < 0f ? "CashOption" : "VideoOption", GameUi.Honey.WithAlpha(0.18f), cornerRadius: 24f);
        back.RaycastTarget = false;
        back.RectTransform.Place(OfferUi.Centre, new Vector2(x, -40f), new Vector2(205f, 330f))
            .PlaceWhenLarger(OfferUi.Centre, new Vector2(leftOrRight * LargerSideX, -40f), new Vector2(LargerSideWidth, 330f));
        side.Picture = OfferUi.Picture(scene, back.SceneObject, "Picture", new Vector2(0f, -70f), 140f);
        side.Name = GameUi.Label(scene, back.SceneObject, "Name", "", 24f, GameUi.Cocoa);
        side.Name.RectTransform.Place(OfferUi.Centre, new Vector2(0f, 26f), new Vector2(195f, 60f))
            .PlaceWhenLarger(OfferUi.Centre, new Vector2(0f, 26f), new Vector2(LargerSideWidth - 10f, 60f));
        side.Button = priority is { } p
            ? OfferUi.BotButton(scene, back.SceneObject, "Take", price, colour, onPress, new Vector2(0f, 108f), new Vector2(170f, 70f), p)
            : GameUi.Button(scene, back.SceneObject, "Take", price, colour, onPress);
        // The plain button was given no position when created, so it is placed here; for the bot
        // button this repeats the same values.
        side.Button.RectTransform.Place(OfferUi.Centre, new Vector2(0f, 108f), new Vector2(170f, 70f));
        // Sits exactly where the button does, so only one of the two may be active; Present and
        // Take switch them as a pair.
        side.Tick = GameUi.Label(scene, back.SceneObject, "Tick", "Yours!", 34f, GameUi.Mint);
        side.Tick.OutlineWidth = 2f;
        side.Tick.OutlineColor = Color.White;
        side.Tick.RectTransform.Place(OfferUi.Centre, new Vector2(0f, 108f), new Vector2(190f, 60f))
            .PlaceWhenLarger(OfferUi.Centre, new Vector2(0f, 108f), new Vector2(LargerSideWidth - 10f, 60f));
    }

    protected override void Start()
    {
        var economy = EconomyManager.Instance;
        SubscribeForLife(() => economy.CoinValueChanged += ShowCoins, () => economy.CoinValueChanged -= ShowCoins);
    }

    protected override void Update()
    {
        if (!isOpen || video.Button is null) return;
        // Worked out every frame because a video can become ready while the offer is up. It
        // overrides the value Present sets on this button.
        video.Button.Interactable = !video.Taken && !isVideoPending && AdsManager.Instance.IsRewardedVideoLoaded();
    }

    /// <summary>Chooses and shows the two options; false (nothing shown) when no kind has two items left to give.</summary>
    public bool SelectTypeToUnlockUi()
    {
        // Choosing comes before any state is touched, so a false return leaves the panel as it was
        // and the caller goes on to try the gift box.
        if (ItemOfferChoice.Choose() is not { } choice) return false;
        unlockingType = choice.Kind;
        isGiftSelected = isUnlockedByRv = false;
        Present(cash, choice.Cash);
        Present(video, choice.Video);
        if (title is not null) title.Value = choice.Kind switch
        {
            ItemOfferChoice.Kind.ToolSkin => "New tool looks!",
            ItemOfferChoice.Kind.Package => "New boxes!",
            _ => "New foods!",
        };
        ShowCoins(EconomyManager.Instance.Coins);
        nextButton?.SceneObject.SetActive(false);
        noThanksButton?.SceneObject.SetActive(false);
        notEnoughCash?.SceneObject.SetActive(false);
        isOpen = true;
        isVideoPending = false;
        // The No thanks delay is started by the callback, not here, so its two seconds do not run
        // while the screen is still waiting to show.
        StartSequence(OfferUi.ShowOnceCoinsLanded(this, () => noThanksCall = Invoke(ShowNoThanks, NoThanksDelaySeconds)));
        return true;
    }

    /// <summary>
    /// Undoes what Take did to this side in an earlier offer: the tick goes, the button returns and
    /// the picture is back at full size.
    /// </summary>
    private static void Present(OfferSide side, UnlockOption option)
    {
        side.Option = option;
        side.Taken = false;
        if (side.Picture is not null)
        {
            side.Picture.Texture = option.Picture();
            side.Picture.Transform.LocalScale = Vector3.One;
        }
        if (side.Name is not null) side.Name.Value = option.Name;
        if (side.Button is not null)
        {
            side.Button.SceneObject.SetActive(true);
            side.Button.Interactable = true;
        }
        side.Tick?.SceneObject.SetActive(false);
    }

    public void OnCashUnlockButtonPress()
    {
        if (!isOpen || cash.Taken) return;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        var economy = EconomyManager.Instance;
        // A balance equal to the price is enough: at 500, 500 coins buy the item and leave 0,
        // while 499 only bring up the message.
        if (economy.Coins < cashforUnlock)
        {
            notEnoughCash?.SceneObject.SetActive(true);
            return;
        }
        economy.SubtractCoins(cashforUnlock);
        Take(cash);
    }

    public void OnRvUnlockButtonPress()
    {
        if (!isOpen || video.Taken || isVideoPending) return;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        // Set before the request, so a callback that arrives during the call clears the flag
        // instead of being overwritten by it.
        isVideoPending = true;
        AdsManager.Instance.ShowRewardedVideo(onSuccess: VideoPaid, onClose: VideoEnded, onFail: VideoEnded);
    }

    private void VideoPaid()
    {
        isVideoPending = false;
        // The Taken check keeps a repeated success from unlocking the item twice.
        if (!isOpen || video.Taken) return;
        isUnlockedByRv = true;
        Take(video);
    }

    private void VideoEnded() => isVideoPending = false;

    /// <summary>
    /// The caller must have settled payment already, since nothing here checks it.
    /// </summary>
    private void Take(OfferSide side)
    {
        side.Taken = true;
        isGiftSelected = true;
        if (side.Option is { } option)
        {
            // Unlocked before the event is raised, so listeners find the item already given.
            option.Unlock();
            OnOptionTaken?.Invoke(option, side == video);
        }
        side.Button?.SceneObject.SetActive(false);
        side.Tick?.SceneObject.SetActive(true);
        if (side.Picture is { } picture)
        {
            // Jumps to 1.3 times the size, then eases back to 1 over 0.4 seconds.
            picture.Transform.LocalScale = itemScaleUpSize;
            picture.Transform.ScaleTo(1f, PopSeconds, Ease.OutBack);
        }
        // Without the cancel, an item taken within the delay would see No thanks appear later
        // beside Next.
        noThanksCall?.Cancel();
        noThanksButton?.SceneObject.SetActive(false);
        nextButton?.SceneObject.SetActive(true);
    }

    /// <summary>Next and no thanks both leave the offer; the level end then asks for the next level, once.</summary>
    public void OnNoThanksButtonPressed()
    {
        if (!isOpen) return;
        // Cleared before anything else happens, so a second press on either button cannot finish
        // the level end again.
        isOpen = false;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        noThanksCall?.Cancel();
        isGiftSelected = false;
        Hide();
        // Calls the manager directly, because raising the gift box decision again would rerun the
        // choice between offer and gift box. This call also raises a day end still owed from the
        // tip jar.
        ItemsUnlockManager.Instance.FinishLevelEnd();
    }

    private void ShowNoThanks() => noThanksButton?.SceneObject.SetActive(true);

    private void ShowCoins(int coins)
    {
        if (coinText is not null) coinText.Value = CoinFormat.Display(coins);
    }
}
