namespace DeliCounter.Game;

/// <summary>
/// Runs a slicing mini-game level. When such a level starts, the machine's set is switched on with the level's
/// food on the conveyor, seen through the set's own camera; every slice that falls is counted and cheered, and
/// after the last one the set celebrates and, a second later, completes the level's step, which ends the level.
/// The set is put away when the next level is asked for or the end screen closes. The set is built in
/// <c>MiniGameManager.Build.cs</c>, the block is put on the belt in <c>MiniGameManager.Block.cs</c>.
/// </summary>
public sealed partial class MiniGameManager : Singleton<MiniGameManager>
{
    /// <summary>The customer sees the finished slices for a moment before the step completes.</summary>
    private const float CompleteAfterSeconds = 1f;

    public SceneObject? miniGameRoot;
    public Transform? foodItemSpawnPoint;
    public ParticleEmitter[] confettiParticleSystem = [];
    public ParticleEmitter[] emojiParticleSystem = [];
    /// <summary>The small sparkle over the tray as each slice lands.</summary>
    public ParticleEmitter[] sliceParticleSystem = [];
    /// <summary>Slices fallen so far in this mini-game.</summary>
    public int cutsImplemented;
    /// <summary>Slices a mini-game asks for.</summary>
    public int numberOfCuts = 5;
    public Camera? miniGameCamera;
    public KnifeSlicing? knife;
    public MovingSystem? conveyor;
    public MiniGameSliceManager? slices;
    public SceneObject? tutorialPanel;
    public bool stopShowingTutorial;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    private FoodCuttingLevelData? playing;

    public event Action<FoodCuttingLevelData>? OnMiniGameStarted;
    public event Action? OnSliceFall;
    public event Action<FoodCuttingLevelData>? OnMiniGameFinished;

    /// <summary>True from the start of a mini-game until its last slice has fallen.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The slices this mini-game asks for: at least one, so every mini-game can end.</summary>
    public int CutsWanted => Math.Max(numberOfCuts, 1);

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnLevelStarted += StartMiniGame, () => driver.OnLevelStarted -= StartMiniGame);
        SubscribeForLife(() => driver.OnLevelFinished += OnLevelFinished, () => driver.OnLevelFinished -= OnLevelFinished);
        var hub = UiManager.Instance;
        SubscribeForLife(() => hub.OnNextLevelButtonPress += PutAway, () => hub.OnNextLevelButtonPress -= PutAway);
        SubscribeForLife(() => hub.OnLevelCompleteUiClosed += PutAway, () => hub.OnLevelCompleteUiClosed -= PutAway);
        if (slices is not null) SubscribeForLife(() => slices.OnSliceFall += SliceFell, () => slices.OnSliceFall -= SliceFell);
    }

    private void StartMiniGame(FoodCuttingLevelData level)
    {
        if (level.levelType != LevelType.SlicingMiniGame) return;
        PutAway();
        miniGameRoot?.SetActive(true);
        playing = level;
        cutsImplemented = 0;
        stopShowingTutorial = false;
        PutBlockOnTheBelt(level.foodItem);
        if (miniGameCamera is not null)
        {
            miniGameCamera.Enabled = true;
            Scene.MainCamera = miniGameCamera;
        }
        IsRunning = true;
        OnMiniGameStarted?.Invoke(level);
    }

    protected override void Update()
    {
        if (tutorialPanel is null) return;
        var waiting = IsRunning && !stopShowingTutorial && knife is { isRegisteringTap: true, isGoingDown: false, isSlicing: false };
        if (tutorialPanel.ActiveSelf != waiting) tutorialPanel.SetActive(waiting);
    }

    private void SliceFell()
    {
        if (!IsRunning) return;
        EffectsManager.PlayAll(sliceParticleSystem);
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        cutsImplemented++;
        OnSliceFall?.Invoke();
        if (cutsImplemented >= CutsWanted) Complete();
    }

    private void Complete()
    {
        IsRunning = false;
        stopShowingTutorial = true;
        tutorialPanel?.SetActive(false);
        cutsImplemented = 0;
        knife?.EndGame();
        conveyor?.EndGame();
        EffectsManager.PlayAll(confettiParticleSystem);
        if (EffectsManager.TryGetInstance(out var effects) && effects.CheckEmojiShouldBePlay()) EffectsManager.PlayAll(emojiParticleSystem);
        if (playing is not null) OnMiniGameFinished?.Invoke(playing);
        Invoke(CompleteStep, CompleteAfterSeconds);
    }

    private static void CompleteStep()
    {
        var driver = GameManagementSystem.Instance;
        if (driver.currentActivityPerformed is { } step) driver.RaiseActivityCompleted(step);
    }

    private void OnLevelFinished(FoodCuttingLevelData level)
    {
        if (level.levelType == LevelType.SlicingMiniGame) knife?.EndGame();
    }

    /// <summary>Switches the set off and clears the food and slices away; the counter's camera is seen again.</summary>
    private void PutAway()
    {
        IsRunning = false;
        knife?.Stop();
        conveyor?.EndGame();
        slices?.Clear();
        if (foodItemSpawnPoint is not null) DestroyChildren(foodItemSpawnPoint);
        if (slices?.fallenParent is { } fallen) DestroyChildren(fallen);
        if (miniGameCamera is not null)
        {
            miniGameCamera.Enabled = false;
            if (Scene.MainCamera == miniGameCamera) Scene.MainCamera = null;
        }
        miniGameRoot?.SetActive(false);
    }

    private void DestroyChildren(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++) Scene.Destroy(parent.GetChild(i).SceneObject);
    }
}
