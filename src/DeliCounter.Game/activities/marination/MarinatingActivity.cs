using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Marination: the ordered chicken piece hops onto a tray, four ingredients slide in beside it and a card shows
/// the customer's marinade. The player taps an ingredient to pick it up and holds to shake or pour it over the
/// chicken; once every wanted ingredient is ticked the piece turns marinated in a pool of juice and the customer
/// reacts: pleased, unless an unwanted ingredient was ever picked up. The camera looks down without perspective
/// for the whole step and gets its perspective back as the step ends. Built by <see cref="MarinationTemplate"/>.
/// </summary>
public sealed partial class MarinatingActivity : Activity
{
    /// <summary>The camera's half height over the tray, in metres, while the step runs.</summary>
    public const float OrthographicSize = 0.27f;

    private const float StartDelaySeconds = 1f;

    /// <summary>The ray from a tap looks this far for an ingredient.</summary>
    public float rayLength = 5f;

    public int layerMask = LayerMask.Of(MarinationTemplate.IngredientLayer);

    public SceneObject? ingredients;
    public SceneObject? tray;
    public SceneObject? parsley;

    /// <summary>The leg, chest and wing pieces, in that order.</summary>
    public SceneObject?[] chickenPieces = new SceneObject?[3];

    public SceneObject? juice;

    /// <summary>The piece for this order; the authored one for an order of another food.</summary>
    public SceneObject? chickenPiece;

    public Material? afterMarinatingMaterial;

    /// <summary>Local X where each ingredient child stands once it has slid in.</summary>
    public float[] ingredientPositions = new float[4];

    public Vector3 juiceFinalScale;
    public RecipeCard? requiredIngredientsUi;
    public ProgressStrip? progressBar;
    public ParticleEmitter? poofParticle;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    public int ingredientsCount;
    public bool isLastActivity;
    /// <summary>The customer's marinade, in card order, as the recipe manager drew it when this step started.</summary>
    public IReadOnlyList<Ingredient> requiredIngredients = [];

    /// <summary>Raised when taps start picking ingredients, and when they stop.</summary>
    public event Action? OnMarinationStarted;
    public event Action? OnMarinationEnded;

    private readonly BoardTouchHold knifeBoard = new();
    private bool isMarinating;
    private bool isEnding;
    private MarinationIngredient? currentIngredient;

    public IReadOnlyList<MarinationIngredient> Ingredients { get; private set; } = [];

    public bool IsMarinating => isMarinating && AcceptsInput;

    public MarinationIngredient? CurrentIngredient => currentIngredient;

    /// <summary>The template sets the ingredients' parent after adding this component, so they are gathered here.</summary>
    protected override void Start()
    {
        var found = new List<MarinationIngredient>();
        if (ingredients is not null)
            for (var i = 0; i < ingredients.Transform.ChildCount; i++)
                if (ingredients.Transform.GetChild(i).SceneObject.GetComponent<MarinationIngredient>() is { } ingredient) found.Add(ingredient);
        Ingredients = found;
    }

    public override void StartActivity()
    {
        var recipe = RecipeManager.Instance;
        recipe.RebuildRequiredIngredients(GameWorld.Current.Random);
        requiredIngredients = recipe.GetRequiredIngredients();
        foodIdType = recipe.GetPieceType();
        ActivityHud.Instance.RequestOrderBubble(false);
        Invoke(CameraMovement, StartDelaySeconds);
    }

    /// <summary>Back to perspective whatever ended the step, so the next step or level never inherits the flat view.</summary>
    public override void StopActivity()
    {
        isAcitivityEndingInitialize = true;
        RestorePerspective();
    }

    protected override void OnDestroy() => RestorePerspective();

    /// <summary>The entry starts and the camera comes over the tray: smoothly after another step, at once when the level starts here.</summary>
    public void CameraMovement()
    {
        StartSequence(MoveItemsToScreen());
        if (startCameraSetupData is null || !CameraManager.TryGetInstance(out var camera))
        {
            OnCameraReachedStartingPositionCallback();
            return;
        }
        startCameraSetupData.onPositionCompleteEvent = [OnCameraReachedStartingPositionCallback];
        if (ActivityManager.Instance.GetPreviousActivity() is not null) camera.SetupCamera(startCameraSetupData);
        else camera.SetupCameraAbruptly(startCameraSetupData);
    }

    /// <summary>The camera is over the tray: the knife board gives up its touches and the card shows the recipe.</summary>
    public void OnCameraReachedStartingPositionCallback()
    {
        if (isActivityInitialized || isAcitivityEndingInitialize) return;
        isActivityInitialized = true;
        knifeBoard.Take();
        requiredIngredientsUi?.SetUI(requiredIngredients);
    }

    protected override void Update()
    {
        if (!IsMarinating) return;
        var input = Scene.Input;
        if (input.WasPressedThisFrame && !input.BeganOverUi) HitRay(input.Position);
    }

    /// <summary>A tap on an ingredient picks it up and puts back the one in hand; a tap on the one in hand, or on nothing, does nothing.</summary>
    public void HitRay(Vector2 screenPoint)
    {
        if (Scene.MainCamera is not { } camera) return;
        if (!Scene.Physics.Raycast(camera.ScreenPointToRay(screenPoint), rayLength, layerMask, out var hit)) return;
        if (hit.Collider.GetComponentInParent<MarinationIngredient>() is not { } ingredient) return;
        if (ReferenceEquals(ingredient, currentIngredient) && ingredient.GetMarinationState()) return;
        currentIngredient?.MoveToDefaultState();
        currentIngredient = ingredient;
        ingredient.MoveToMarinationState();
    }

    /// <summary>A wanted ingredient was applied enough: its card line gets a tick, and a moment later it counts.</summary>
    public void OnIngredientTicked(MarinationIngredient ingredient)
    {
        requiredIngredientsUi?.Tick(RecipeManager.Instance.GetIngredientIndex(ingredient.ingredientType));
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        Invoke(OnIngredientComplete, TickCountSeconds);
    }

    private const float TickCountSeconds = 0.4f;

    /// <summary>Counts a tick; the last wanted ingredient starts the ending, once.</summary>
    public void OnIngredientComplete()
    {
        ingredientsCount++;
        if (isEnding || ingredientsCount < requiredIngredients.Count) return;
        isEnding = true;
        StartSequence(StartEndingPhase());
    }

    /// <summary>The bar shows the ingredient in hand, if the customer wants it.</summary>
    public void ShowProgress(MarinationIngredient ingredient)
    {
        if (progressBar is null || !ReferenceEquals(ingredient, currentIngredient)) return;
        if (!progressBar.SceneObject.ActiveSelf)
        {
            progressBar.ResetProgress();
            progressBar.SceneObject.SetActive(true);
        }
        progressBar.SetProgress(ingredient.progress / 100f);
    }

    public void HideProgress(MarinationIngredient ingredient)
    {
        if (ReferenceEquals(ingredient, currentIngredient)) progressBar?.SceneObject.SetActive(false);
    }

    private void RestorePerspective()
    {
        if (Scene.MainCamera is { } camera) camera.Orthographic = false;
    }
}
