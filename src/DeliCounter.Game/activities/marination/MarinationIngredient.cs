using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// One of the four ingredients beside the tray. Picked up, it flies over the chicken and turns to shake or pour;
/// while the finger is held it follows the finger's movement over the chicken and shakes (salt, pepper: grains at
/// every shake) or pours (yoghurt, sauce: a steady run of drops). A wanted ingredient fills its bar and ticks its
/// card line once applied enough; an unwanted one only costs the happy ending. Letting go puts it back.
/// </summary>
public sealed partial class MarinationIngredient : Component
{
    /// <summary>The flight over the chicken and the turn to pouring take this long each, as does the way back.</summary>
    public const float MoveSeconds = 0.3f;

    public const float TickAbove = 56f;

    public IngredientType ingredientType;
    public MarinatingActivity? activity;

    /// <summary>The pose over the chicken, local to the ingredients' parent.</summary>
    public Vector3 marinationPosition;
    public Vector3 marinationRotation;

    /// <summary>The pose at rest, taken when marination starts.</summary>
    public Vector3 defaultPosition;
    public Quaternion defaultRotation = Quaternion.Identity;

    /// <summary>Moves the held ingredient over the chicken, within its limits.</summary>
    public ToolDrag? drag;

    /// <summary>The part that shakes or tilts while the finger is held; zeroed at rest.</summary>
    public Transform? shakingPart;

    /// <summary>The cap's holes (shakers) or the lip or nozzle (pourers, the first only).</summary>
    public Transform[] spawnPoints = [];

    /// <summary>The grains or drops, used in order.</summary>
    public List<IngredientParticle> pool = [];

    /// <summary>The pot's lid or the bottle's squeeze, shape 0; none for the shakers.</summary>
    public SkinnedMeshRenderer? meshRenderer;

    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    public bool isRequired;
    public float progress;
    public bool isFinished;
    public int moleculesSpawned;

    private bool inMarinationState;
    private bool inTransitionToMarinating;
    private bool isMouseDown;
    private Tween? moveTween;
    private Tween? turnTween;
    private Tween? shapeTween;

    public bool IsShaker => ingredientType is IngredientType.Salt or IngredientType.Pepper;

    /// <summary>Picked up: over the chicken or on its way there.</summary>
    public bool GetMarinationState() => inMarinationState;

    public bool IsInTransition => inTransitionToMarinating;

    /// <summary>Over the chicken with the finger held: shaking or pouring.</summary>
    public bool IsWorking => inMarinationState && !inTransitionToMarinating && isMouseDown;

    /// <summary>Remembers where it stands now as its rest pose and learns whether the customer wants it.</summary>
    public void StartMarinationSequence(RecipeManager recipe)
    {
        isRequired = recipe.IsIngredientRequired(ingredientType);
        defaultPosition = Transform.LocalPosition;
        defaultRotation = Transform.LocalRotation;
    }

    public void EndMarinationSequence() => MoveToDefaultState();

    /// <summary>Picks the ingredient up: the customer reacts to the choice, and it flies over the chicken.</summary>
    public void MoveToMarinationState()
    {
        if (inMarinationState) return;
        var effects = EffectsManager.Instance;
        if (isRequired) effects.PlaySubtleCelebrationEffects(0f);
        else
        {
            effects.PlaySubtleAngryEffects(0f);
            ActivityManager.Instance.WrongIngredientSelected();
        }
        inMarinationState = true;
        inTransitionToMarinating = true;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        moveTween = Transform.LocalMoveTo(marinationPosition, MoveSeconds).OnComplete(TurnToWork);
    }

    private void TurnToWork()
    {
        if (!inMarinationState) return;
        turnTween = Transform.LocalRotateTo(marinationRotation, MoveSeconds).OnComplete(ArriveOverChicken);
    }

    private void ArriveOverChicken()
    {
        inTransitionToMarinating = false;
        isMouseDown = Scene.Input.IsTouching;
        if (drag is not null)
        {
            drag.Enabled = true;
            drag.PlaceAt(Transform.Position);
        }
        if (ingredientType == IngredientType.Youghurt) SetBlendShapeValue(true);
        if (isRequired) activity?.ShowProgress(this);
    }

    /// <summary>Puts the ingredient back where it stood, closed and still.</summary>
    public void MoveToDefaultState()
    {
        if (!inMarinationState) return;
        StopShaking();
        activity?.HideProgress(this);
        inMarinationState = false;
        inTransitionToMarinating = false;
        isMouseDown = false;
        moveTween?.Kill();
        turnTween?.Kill();
        if (drag is not null) drag.Enabled = false;
        Transform.LocalMoveTo(defaultPosition, MoveSeconds);
        Transform.LocalRotateTo(defaultRotation, MoveSeconds);
        if (!IsShaker) SetBlendShapeValue(false);
    }

    /// <summary>Opens the pot or squeezes the bottle (shape 0 to 100), or lets it close again, over <see cref="MoveSeconds"/>.</summary>
    public void SetBlendShapeValue(bool open)
    {
        if (meshRenderer is not { BlendShapeCount: > 0 } renderer) return;
        shapeTween?.Kill();
        shapeTween = Scene.Tweens.Value(renderer.GetBlendShapeWeight(0), open ? SkinnedMeshRenderer.MaxWeight : 0f, MoveSeconds,
            weight => renderer.SetBlendShapeWeight(0, weight), Tween.DefaultEase, this);
    }

    protected override void Update()
    {
        if (!inMarinationState || inTransitionToMarinating) return;
        var input = Scene.Input;
        if (input.WasPressedThisFrame) isMouseDown = true;
        if (input.WasReleasedThisFrame)
        {
            isMouseDown = false;
            MoveToDefaultState();
            return;
        }
        if (isMouseDown) Work(Time.DeltaTime);
        else StopShaking();
    }

    /// <summary>A tick of the recipe: once, for a wanted ingredient applied past <see cref="TickAbove"/>.</summary>
    private void TickIfDone()
    {
        if (isFinished || !isRequired || progress <= TickAbove) return;
        isFinished = true;
        activity?.OnIngredientTicked(this);
    }

    private void UpdateProgressBar()
    {
        if (isRequired) activity?.ShowProgress(this);
    }
}
