using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The food list at the bottom of the screen at the start of a knife cutting or fish scaling step:
/// one card per food of the step's activity, locked ones with their lock. It slides in and its cards
/// sweep past once. In a later step of a longer level the food of the step before is chosen by
/// itself and the list stays hidden.
/// </summary>
public sealed class PopulateScrollView : Component
{
    private const float SlideInDelaySeconds = 0.75f;
    private const float SlideSeconds = 0.3f;
    private const float SweepSeconds = 1f;

    /// <summary>Off the right edge of the screen, where the list waits before sliding in.</summary>
    public const float HiddenOffset = 560f;

    public Transform? contentParent;
    public SceneObject? ScrollViewCanvas;
    public SceneObject? imageGroupTemplate;

    private bool hasSlidIn;

    /// <summary>The cards made for this step, in list order.</summary>
    public readonly List<SceneObject> cards = [];

    /// <summary>A card has been chosen in this step.</summary>
    public static bool isItemSelected
    {
        get => CuttingState.Instance.isItemSelected;
        set => CuttingState.Instance.isItemSelected = value;
    }

    /// <summary>The list whose cards are on screen.</summary>
    public static ScrollView? horizontal
    {
        get => CuttingState.Instance.horizontal;
        set => CuttingState.Instance.horizontal = value;
    }

    /// <summary>
    /// The strip has slid in and its cards neither sweep nor coast: only then does a tap choose a card,
    /// so a finger that meets a moving strip never picks (or starts a video for) the card under it.
    /// </summary>
    public bool IsResting => hasSlidIn && ScrollViewCanvas?.GetComponent<ScrollView>() is not { IsMoving: true };

    /// <summary>Whether a tap on <paramref name="card"/> may act: always for a card outside any list, else once its list rests.</summary>
    public static bool AcceptsTap(Component card) => card.GetComponentInParent<PopulateScrollView>() is not { IsResting: false };

    /// <summary>Width of a card and the gap after it, in list pixels.</summary>
    public static float CardPitch => FoodSelectionList.CardSize.X + FoodSelectionList.CardGap;

    protected override void Start()
    {
        isItemSelected = false;
        if (!GameManagementSystem.TryGetInstance(out var driver) || driver.currentActivityPerformed is not { } step) return;
        var manager = ActivityManager.Instance;
        if (!manager.IsMultiActivity() || manager.GetCurrentActivityIndex() == 0)
        {
            horizontal = ScrollViewCanvas?.GetComponentInChildren<ScrollView>(includeInactive: true);
            StartSequence(FillList(step));
            return;
        }
        if (!step.activitiesPerform.activityName.Contains("Cutting", StringComparison.Ordinal)) return;
        if (!ChooseFoodOfPreviousStep(step, manager.GetFoodItemIndexForNextMultiActivity()))
        {
            // The step before left no food behind (it had no list of its own): the player chooses here.
            horizontal = ScrollViewCanvas?.GetComponentInChildren<ScrollView>(includeInactive: true);
            StartSequence(FillList(step));
        }
    }

    /// <summary>Hides the list once a food is chosen.</summary>
    public static void ReverseAnimation()
    {
        if (horizontal is not { IsAlive: true } list) return;
        list.ScrollTo(20f, SweepSeconds);
        list.GetComponentInParent<Canvas>()?.SceneObject.SetActive(false);
    }

    private bool ChooseFoodOfPreviousStep(LevelActivity step, int savedFood)
    {
        if (imageGroupTemplate?.GetComponent<PopulateImage>() is not { } template || step.activitiesPerform.foodItemsData is not { } foods) return false;
        foreach (var entry in foods.foodItemsList)
        {
            template.SetFoodItemScrollData(entry);
            if ((int)entry.foodItemData.foodItemId != savedFood) continue;
            imageGroupTemplate.GetComponent<ItemSelectionFromScrollView>()?.OnItemSelected();
            return true;
        }
        return false;
    }

    private IEnumerator<Wait> FillList(LevelActivity step)
    {
        var name = step.activitiesPerform.activityName;
        if ((name.Contains("Cutting", StringComparison.Ordinal) || name.Contains("Scaling", StringComparison.Ordinal)) && step.activitiesPerform.foodItemsData is { } foods)
        {
            foods.RefreshData();
            foreach (var entry in foods.foodItemsList) cards.Add(CreateCard(entry));
        }
        if (contentParent?.SceneObject.GetComponent<RectTransform>() is { } content)
            content.SizeDelta = new Vector2(FoodSelectionList.CardGap + cards.Count * CardPitch, 0f);
        if (horizontal is not null) horizontal.NormalizedPosition = 1f;
        yield return Wait.Seconds(SlideInDelaySeconds);
        if (ScrollViewCanvas?.GetComponent<RectTransform>() is not { } list) yield break;
        yield return Wait.For(SlideIn(list));
        if (horizontal is null) yield break;
        horizontal.NormalizedPosition = 1f;
        horizontal.ScrollTo(0f, SweepSeconds);
    }

    private IEnumerator<Wait> SlideIn(RectTransform list)
    {
        var slide = Scene.Tweens.To(list, () => list.AnchoredPosition, p => list.AnchoredPosition = p, list.AnchoredPosition with { X = 0f }, SlideSeconds, Ease.OutQuad);
        if (ScrollViewCanvas?.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
        yield return Wait.Until(() => !slide.IsActive);
        hasSlidIn = true;
    }

    private SceneObject CreateCard(FoodListUnlockData entry)
    {
        imageGroupTemplate?.GetComponent<PopulateImage>()?.SetFoodItemScrollData(entry);
        var card = FoodSelectionList.BuildCard(Scene, contentParent!.SceneObject, cards.Count);
        card.GetComponent<PopulateImage>()!.SetFoodItemScrollData(entry);
        return card;
    }
}
