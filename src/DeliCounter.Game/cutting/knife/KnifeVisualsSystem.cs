namespace DeliCounter.Game;

/// <summary>
/// The knives on the plane slicer: picks the knife of the running step's food family and plays its
/// cut. The knife is busy from the cut trigger until its animation reports it finished; no second
/// swipe cuts meanwhile.
/// </summary>
public sealed class KnifeVisualsSystem : Singleton<KnifeVisualsSystem>
{
    public static readonly int Cut = Animator.StringToHash("cut");

    /// <summary>
    /// A cut takes well under this; one that has not reported its end by then never will (its animation was cut
    /// short), and the knife is freed rather than leaving the board unable to cut for good.
    /// </summary>
    public const float LongestCutSeconds = 3f;

    private double cutStartedAt;

    public bool isCutting;
    public Animator? selectedKnife;
    public Animator[] meatCuttingKnives = [];
    public Animator[] cheeseCuttingKnives = [];
    public Animator[] fishCuttingKnives = [];
    public int selectedMeatKnifeIndex;
    public int selectedCheeseKnifeIndex;
    public int selectedFishKnifeIndex;

    /// <summary>The cutting edge of the selected knife.</summary>
    public KnifeBlade? SelectedBlade => selectedKnife?.GetComponent<KnifeBlade>();

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnActivityStarted += SelectKnife, () => driver.OnActivityStarted -= SelectKnife);
    }

    public void SelectKnife(LevelActivity step)
    {
        // A cut still swinging when its step ended never reports its end (its knife is put away mid-swing):
        // the new step's knife starts free, or no swipe would ever cut again.
        if (isCutting) AnimationStopped();
        switch (ActivityCatalog.For(step).Props(step.activitiesPerform.activityType).Knife)
        {
            case KnifeFamily.Meat:
                Show(meatCuttingKnives, selectedMeatKnifeIndex, cheeseCuttingKnives, fishCuttingKnives);
                break;
            case KnifeFamily.Cheese:
                Show(cheeseCuttingKnives, selectedCheeseKnifeIndex, meatCuttingKnives, fishCuttingKnives);
                break;
            case KnifeFamily.Fish:
                Show(fishCuttingKnives, selectedFishKnifeIndex, meatCuttingKnives, cheeseCuttingKnives);
                break;
            case null:
                // A step worked without a knife (a mallet, a mincer) leaves none lying on the board.
                Show([], 0, meatCuttingKnives, cheeseCuttingKnives);
                foreach (var knife in fishCuttingKnives) knife.SceneObject.SetActive(false);
                break;
        }
    }

    public void PlayCutAnimation()
    {
        if (selectedKnife is null || !selectedKnife.IsActiveAndEnabled) return;
        isCutting = true;
        cutStartedAt = Time.TimeSinceStart;
        SelectedBlade?.BeginStroke();
        selectedKnife.SetTrigger(Cut);
    }

    /// <summary>The cut animation ended: the knife is free, and the knife activity shows what to do next.</summary>
    public void AnimationFinished()
    {
        AnimationStopped();
        if (TouchManager.RunningSlicingActivity is not { } activity) return;
        if (!activity.isSliceMovedToScaleFirstTime) activity.ShowDragToScaleTutorial();
        else if (!activity.IsDragAnyTutorialPlaying()) activity.ShowSwipeToCut();
    }

    protected override void Update()
    {
        if (isCutting && Time.TimeSinceStart - cutStartedAt > LongestCutSeconds) AnimationStopped();
    }

    private void AnimationStopped()
    {
        isCutting = false;
        SelectedBlade?.EndStroke();
    }

    private void Show(Animator[] family, int selectedIndex, Animator[] otherFamily, Animator[] lastFamily)
    {
        for (var i = 0; i < family.Length; i++) family[i].SceneObject.SetActive(i == selectedIndex);
        foreach (var knife in otherFamily) knife.SceneObject.SetActive(false);
        foreach (var knife in lastFamily) knife.SceneObject.SetActive(false);
        selectedKnife = selectedIndex < family.Length ? family[selectedIndex] : null;
    }
}
