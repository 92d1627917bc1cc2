using System.Globalization;
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// One packing box in the packing scene: whether it is free or bought with a video, the bonus it pays
/// then, its price tag and its animations. Its moves between the stack and the board live in
/// <c>OrderPackage.Moves.cs</c>. The unlock is saved under "package_unlocker_" + <see cref="packageName"/>,
/// the same key the box unlock list uses.
/// </summary>
public sealed partial class OrderPackage : Component
{
    public const string Stack_To_Box_Animation = "play_stack_to_box";
    public const string Box_To_Stack_Animation = "play_box_to_stack";
    public const string Flat_Box_Animation = "flat_box";
    public const string Select_Box_Animation1 = "select_box_1";
    public const string Select_Box_Animation2 = "select_box_2";

    /// <summary>The hop from the stack to the board rises this far (metres): a short toss, not a throw.</summary>
    public const float parabolicMotionHeightHolderToBoard = 0.1f;

    /// <summary>Where the percentage label sits relative to the tag: just above it, in UI units.</summary>
    private static readonly Vector2 RewardLabelOffset = new(6f, -40f);

    public string packageName = "";
    public float cashRewardPercentage;
    public bool isRvPackage;
    public SceneObject? priceTagParent;
    public Text? cashRewardText;
    public string packageNameForAnalytics = "";
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;
    public Animator? animator;

    /// <summary>The box is queued in the stack, so it stays visible.</summary>
    public bool isInUse { get; set; }

    private static PreferenceStore Prefs => GameWorld.Current.Prefs;

    private string UnlockKey => GameConstants.OrderPackageConstants.PackageUnlocker + packageName;

    protected override void Awake()
    {
        animator = GetComponentInChildren<Animator>(includeInactive: true);
        if (cashRewardText is not null) cashRewardText.Value = "+" + cashRewardPercentage.ToString(CultureInfo.InvariantCulture) + "%";
        if (!isRvPackage) UnlockPackage();
        HidePriceTag();
    }

    // The percentage is a screen label: it follows the tag while the tag is up.
    protected override void LateUpdate()
    {
        if (cashRewardText is null || priceTagParent is not { ActiveInHierarchy: true } tag || Scene.MainCamera is not { } camera) return;
        var onScreen = camera.WorldToScreenPoint(tag.Transform.Position);
        cashRewardText.RectTransform.AnchoredPosition = cashRewardText.RectTransform.ScreenToCanvasPoint(new Vector2(onScreen.X, onScreen.Y)) + RewardLabelOffset;
    }

    protected override void OnDisable()
    {
        if (cashRewardText is { IsAlive: true }) cashRewardText.SceneObject.SetActive(false);
    }

    public void PlayPackageAnimation(string trigger, float speed)
    {
        if (animator is null) return;
        animator.Speed = speed;
        animator.SetTrigger(trigger);
    }

    /// <summary>Shows the "watch a video" tag, only on a video box that is still locked.</summary>
    public void ShowPriceTag()
    {
        if (!isRvPackage || IsUnlocked()) return;
        priceTagParent?.SetActive(true);
        cashRewardText?.SceneObject.SetActive(true);
    }

    public void HidePriceTag()
    {
        priceTagParent?.SetActive(false);
        cashRewardText?.SceneObject.SetActive(false);
    }

    /// <summary>Unlocks the box for good.</summary>
    public void UnlockPackage()
    {
        Prefs.SetInt(UnlockKey, 1);
        Prefs.Save();
    }

    public int GetUnlockPackageValue() => Prefs.GetInt(UnlockKey, 0);

    public bool IsUnlocked() => GetUnlockPackageValue() > 0;

    public void ActivateObject() => SceneObject.SetActive(true);

    public void DeactivateObject() => SceneObject.SetActive(false);

    public void DeactivateObjectIfNotInUse()
    {
        if (!isInUse) DeactivateObject();
    }

    public bool IsObjectActivated() => SceneObject.ActiveSelf;
}
