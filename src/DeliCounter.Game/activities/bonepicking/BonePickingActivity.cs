using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Fish bone picking: a fillet slides onto the board with pin bones standing out of it; the player takes
/// each bone with a finger and draws it out, and it flies onto the saucer beside the fillet. The first run
/// of the game has every bone and the deboning hint; later runs three or four bones. Once the start framing
/// is reached the bones take touches (<see cref="BoneDetectionController"/>); when the last bone is out the
/// ending (<c>BonePickingActivity.Ending.cs</c>) packs the fillet or weighs it and hands it over.
/// </summary>
public sealed partial class BonePickingActivity : Activity
{
    /// <summary>The fillet has settled on the board this long before the order bubble gets out of its way.</summary>
    private const float ReachBoardDelaySeconds = 0.5f;

    /// <summary>The camera starts towards the board a moment after the step begins.</summary>
    private const float StartFramingDelaySeconds = 0.2f;

    public HandTutorial? handTutorial;
    public Transform? fishParent;
    public BoneMovement[] bones = [];
    public int totalBones = 5;
    public int minimumBones = 3;
    public ProgressStrip? progressBarUIObject;
    public Vector3 outOfScreenPosition;
    public Vector3 inActivityPosition;
    public float sidewaysMovementTime = 0.5f;
    public Ease movementCurve = Ease.OutCubic;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;
    public int bonesPicked;
    public BoneDetectionController? detection;
    public SceneObject? bonePile;

    private readonly BoardTouchHold knifeBoard = new();
    private bool started;
    private bool isFirstRun;
    private bool isHintShown;
    private bool isFoodTypeCorrect = true;

    /// <summary>The bones take touches: the board framing is reached and the ending has not begun.</summary>
    public bool TakesTouches => AcceptsInput;

    /// <summary>True for the run that set the tutorial key: every bone, and the hint.</summary>
    public bool IsFirstRun => isFirstRun;

    public override void StartActivity()
    {
        if (started) return;
        started = true;
        handTutorial ??= Scene.FindObjectOfType<HandTutorial>(includeInactive: true);
        if (startCameraSetupData is not null)
        {
            startCameraSetupData.onPositionCompleteEvent.Add(OnCameraReachedStartPositionCallback);
            AdjustCamera(startCameraSetupData, StartFramingDelaySeconds);
        }
        knifeBoard.Take();
        SetBones();
        SlideFilletIn();
    }

    /// <summary>The step is over: the board's knife answers the finger again.</summary>
    public override void StopActivity() => knifeBoard.GiveBack();

    protected override void OnDestroy() => knifeBoard.GiveBack();

    /// <summary>Chooses this run's bones and shows them; the first run of the game keeps all of them and learns the key.</summary>
    public void SetBones()
    {
        var prefs = GameWorld.Current.Prefs;
        isFirstRun = prefs.GetInt(FishBonePickingDescription.BonePickingTutorial, 0) == 0;
        if (isFirstRun)
        {
            prefs.SetInt(FishBonePickingDescription.BonePickingTutorial, 1);
            prefs.Save();
        }
        totalBones = BoneCount.ForRun(isFirstRun, totalBones, minimumBones, bones.Length, GameWorld.Current.Random);
        for (var i = 0; i < bones.Length; i++) bones[i].SceneObject.SetActive(i < totalBones);
    }

    /// <summary>The start framing is reached: the bones take touches, the strip shows and, the first time, the hint.</summary>
    public void OnCameraReachedStartPositionCallback()
    {
        if (isActivityInitialized || isAcitivityEndingInitialize) return;
        isActivityInitialized = true;
        if (progressBarUIObject is not null)
        {
            progressBarUIObject.SceneObject.SetActive(true);
            progressBarUIObject.ResetProgress();
        }
        if (isFirstRun) ShowDeboneHint();
    }

    /// <summary>A bone came out of the flesh: a small cheer, and the strip moves on.</summary>
    public void UpdateBonesPicked()
    {
        EffectsManager.Instance.PlaySubtleCelebrationEffects(0f);
        bonesPicked++;
        UpdateProgressBar();
        TryBeginEnding();
    }

    public void UpdateProgressBar() => progressBarUIObject?.SetProgress(totalBones > 0 ? bonesPicked / (float)totalBones : 1f);

    public void HideDeboneHint()
    {
        if (!isHintShown) return;
        isHintShown = false;
        handTutorial?.ShowDeboneTutorial(false);
    }

    public bool GetFoodTypeCorrectness() => isFoodTypeCorrect;

    public void SetFoodTypeCorrectness(bool correct) => isFoodTypeCorrect = correct;

    protected override void Update() => TryBeginEnding();

    private void ShowDeboneHint()
    {
        isHintShown = true;
        handTutorial?.ShowDeboneTutorial(true);
    }


    private void SlideFilletIn()
    {
        if (fishParent is null) return;
        fishParent.LocalPosition = outOfScreenPosition;
        fishParent.LocalMoveTo(inActivityPosition, sidewaysMovementTime, movementCurve).OnComplete(() => Invoke(OnFishReachBoard, ReachBoardDelaySeconds));
    }

    private void OnFishReachBoard() => ActivityHud.Instance.RequestOrderBubble(false);
}
