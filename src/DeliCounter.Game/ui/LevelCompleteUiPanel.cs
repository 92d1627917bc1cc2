using System.Globalization;
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The screen at the end of a level: the coins earned, from a chosen level on an offer to multiply
/// them for a rewarded video (with a skip that takes the plain reward), and the next button that pays,
/// drops the tip in the jar and hands over to the flow leading to the next customer. Whatever the
/// player presses, and however late a video reports, each opening pays its reward exactly once.
/// Split by concern: layout, the reward paths and the motion live in partial files.
/// </summary>
public sealed partial class LevelCompleteUiPanel : UiScreen
{
    /// <summary>Coin images in every shower this screen starts.</summary>
    public const int CoinsPerShower = 10;

    private const float OpenFadeSeconds = 0.2f;
    private const float RewardFadeDelaySeconds = 0.5f;
    private const float ButtonsDelaySeconds = 2f;

    public ActivityUnlockUiHandler? unlockHandler;
    public float skipRewardedAdDelay = 3f;
    public Text? rewardAmountText;
    public Text? claimRewardAmountText;
    public Text? skipButtonText;
    public CanvasGroup? rewardAmountTextCanvasGroup;
    public CanvasGroup? nextButtonCanvasGroup;
    public CanvasGroup? claimRewardButtonCanvasGroup;
    public CanvasGroup? skipButtonCanvasGroup;
    public Image? rvIcon;

    /// <summary>The reward's pop: up fast, a little settle, a smaller second beat, rest.</summary>
    public AnimationCurve rewardAnimationCurve = new(
        new Keyframe(0f, 0f, 0f, 9f), new Keyframe(0.16f, 1f), new Keyframe(0.38f, 0.2f),
        new Keyframe(0.55f, 0.45f), new Keyframe(0.78f, 0.05f), new Keyframe(1f, 0f));

    public Text? coinText;
    public float rewardTextMaxScale = 1.75f;
    public float rewardTextScaleAnimationDuration = 1.5f;
    public Progression.UnlockItemData? itemUnlocked;
    public bool isCashAlreadyAdded;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    private Button? nextButton;
    private Button? claimRewardButton;
    private Button? skipButton;
    private Text? titleText;
    private Text? tipsText;
    private int reward;

    public Button? NextButton => nextButton;
    public Button? ClaimRewardButton => claimRewardButton;
    public Button? SkipButton => skipButton;
    public string RewardShown => rewardAmountText?.Value ?? "";
    public string CoinsShown => coinText?.Value ?? "";

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnActivityStarted += TurnOffUi, () => driver.OnActivityStarted -= TurnOffUi);
        SubscribeForLife(() => driver.OnLevelFinished += TurnOnUi, () => driver.OnLevelFinished -= TurnOnUi);
        var economy = EconomyManager.Instance;
        SubscribeForLife(() => economy.CoinValueChanged += UpdateCoinValue, () => economy.CoinValueChanged -= UpdateCoinValue);
        var coins = CurrencySpawnSystem.Instance;
        SubscribeForLife(() => coins.OnCoinLanded += PopCounter, () => coins.OnCoinLanded -= PopCounter);
        UpdateCoinValue(economy.Coins);
    }

    protected override void Update()
    {
        if (!IsShown) return;
        TurnGlow();
        KeepVideoClickableOnlyWhenReady();
    }

    public void TurnOffUi(LevelActivity _)
    {
        CancelOpeningCalls();
        itemUnlocked = null;
        HideButton(nextButtonCanvasGroup);
        HideButton(claimRewardButtonCanvasGroup);
        HideButton(skipButtonCanvasGroup);
        Hide();
    }

    public void TurnOnUi(FoodCuttingLevelData level)
    {
        BeginOpening();
        var economy = EconomyManager.Instance;
        reward = economy.GetLevelCompleteRewardAmount();
        ShowAmount(rewardAmountText, reward);
        ShowAmount(claimRewardAmountText, reward * economy.GetCoinsMultiplierBonusReward());
        if (skipButtonText is not null) skipButtonText.Value = reward.ToString(CultureInfo.InvariantCulture) + " is enough";
        if (titleText is not null) titleText.Value = $"Level {GameManagementSystem.Instance.CurrentLevel} complete!";
        if (tipsText is not null) tipsText.Value = $"+{TipsManager.Instance.tips} tips";
        HideButton(nextButtonCanvasGroup);
        HideButton(claimRewardButtonCanvasGroup);
        HideButton(skipButtonCanvasGroup);
        itemUnlocked = unlockHandler?.ShowUnlockIfAny(level.levelOrderOfAppearanceNumber);

        Show(OpenFadeSeconds);
        if (rewardAmountTextCanvasGroup is not null) rewardAmountTextCanvasGroup.Alpha = 0f;
        Schedule(FadeInRewardAmount, RewardFadeDelaySeconds);
        Schedule(PlayRewardTextAnimation, alphaTransitionTime + RewardFadeDelaySeconds);
        if (ShouldOfferMultiplier(level))
        {
            Schedule(ShowClaimRewardButton, ButtonsDelaySeconds);
            skipButtonCall = Schedule(ShowSkipButton, skipRewardedAdDelay + ButtonsDelaySeconds);
        }
        else
        {
            Schedule(ShowNextButton, ButtonsDelaySeconds);
        }
    }

    /// <summary>The multiplier is offered from its level on, never to a VIP, and on alternate levels when the experiment says so.</summary>
    public bool ShouldOfferMultiplier(FoodCuttingLevelData level) =>
        level.levelOrderOfAppearanceNumber >= EconomyManager.Instance.GetCoinsMultiplierBonusRewardAfterLevel()
        && level.levelType != LevelType.VipLevel
        && CheckIfAlternatingLevels();

    public bool CheckIfAlternatingLevels() =>
        AbTestingManager.AbConfig.ab_3x_alternate == 0 || GameManagementSystem.Instance.CurrentLevel % 2 == 0;

    public void UpdateCoinValue(int coins)
    {
        if (coinText is not null) coinText.Value = CoinFormat.Display(coins);
    }

    private static void ShowAmount(Text? text, int amount)
    {
        if (text is not null) text.Value = amount.ToString(CultureInfo.InvariantCulture);
    }
}
