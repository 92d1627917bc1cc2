using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class MarinatingActivity
{
    private const float IngredientSlideSeconds = 0.5f;
    private const float JuiceGrowSeconds = 2f;

    /// <summary>An ingredient or the tray leaves by this much to the right when another step follows.</summary>
    private const float LeaveShift = 1f;

    private const float LeaveSeconds = 0.7f;

    /// <summary>The flat view comes on, the piece hops in, the ingredients slide in (right end first), the card lines pop, and taps open.</summary>
    private IEnumerator<Wait> MoveItemsToScreen()
    {
        yield return Wait.Seconds(0.3f);
        if (Scene.MainCamera is { } camera)
        {
            camera.Orthographic = true;
            camera.OrthographicSize = OrthographicSize;
        }
        SelectChickenPiece();
        yield return Wait.Seconds(0.2f);
        chickenPiece?.SetActive(true);
        yield return Wait.Seconds(0.2f);
        ingredients?.SetActive(true);
        SlideIngredient(0);
        yield return Wait.Seconds(0.2f);
        SlideIngredient(3);
        yield return Wait.Seconds(0.1f);
        SlideIngredient(2);
        yield return Wait.Seconds(0.05f);
        SlideIngredient(1);
        yield return Wait.Seconds(0.7f);
        if (requiredIngredientsUi is { } card)
            foreach (var line in card.lines)
            {
                if (!line.SceneObject.ActiveSelf) continue;
                var pop = line.Transform;
                pop.ScaleTo(1.5f, 0.2f).OnComplete(() => pop.ScaleTo(1f, 0.1f));
                yield return Wait.Seconds(0.25f);
            }
        StartMarinating();
    }

    /// <summary>The leg, chest or wing of the order; any other food keeps the authored piece.</summary>
    public void SelectChickenPiece()
    {
        var index = foodIdType switch
        {
            FoodIdType.LegPiece => 0,
            FoodIdType.ChestPiece => 1,
            FoodIdType.WingPiece => 2,
            _ => -1,
        };
        if (index >= 0 && chickenPieces[index] is { } piece) chickenPiece = piece;
    }

    private void SlideIngredient(int child)
    {
        if (ingredients is null || child >= ingredients.Transform.ChildCount) return;
        var ingredient = ingredients.Transform.GetChild(child);
        ingredient.LocalMoveTo(ingredient.LocalPosition with { X = ingredientPositions[child] }, IngredientSlideSeconds, Ease.OutBack);
    }

    private void StartMarinating()
    {
        if (isAcitivityEndingInitialize) return;
        foreach (var ingredient in Ingredients) ingredient.StartMarinationSequence(RecipeManager.Instance);
        isMarinating = true;
        OnMarinationStarted?.Invoke();
    }

    /// <summary>
    /// The ingredients go back, the piece turns marinated in its juice, the customer gives a verdict, the card goes,
    /// and the step hands over: to the next step at once, or, as the level's last step, through the box when the
    /// order is packed.
    /// </summary>
    private IEnumerator<Wait> StartEndingPhase()
    {
        isMarinating = false;
        foreach (var ingredient in Ingredients) ingredient.EndMarinationSequence();
        OnMarinationEnded?.Invoke();
        yield return Wait.Seconds(0.5f);

        if (chickenPiece?.GetComponent<MeshRenderer>() is { } piece && afterMarinatingMaterial is not null) piece.SharedMaterial = afterMarinatingMaterial;
        poofParticle?.Play();
        foreach (var ingredient in Ingredients)
            foreach (var particle in ingredient.pool) particle.SceneObject.SetActive(false);
        if (juice is not null)
        {
            juice.SetActive(true);
            juice.Transform.ScaleTo(juiceFinalScale, JuiceGrowSeconds);
        }
        yield return Wait.Seconds(2.5f);

        var effects = EffectsManager.Instance;
        if (ActivityManager.Instance.IsWronIngredientSelected())
        {
            effects.PlayEmojiEffect(EffectsManager.EmojiType.Angry, 0f, Vector3.Zero);
            effects.PlayEmojiEffect(EffectsManager.EmojiType.Upset, 0f, Vector3.Zero);
            effects.PlayEmojiEffect(EffectsManager.EmojiType.Neutral, 0f, Vector3.Zero);
            CustomerMood.React(Constants.Animations.Angry);
        }
        else effects.PlayActivityCompleteEffects();
        RemoveUI();

        isAcitivityEndingInitialize = true;
        knifeBoard.GiveBack();
        if (ActivityManager.Instance.GetNextActivityInLevel() is not null)
        {
            MoveItemsOutOfScreen();
            yield return Wait.Seconds(0.5f);
            RestorePerspective();
            Complete();
            yield break;
        }
        isLastActivity = true;
        RestorePerspective();
        if (chickenPiece is { } food) StepEnding.PackOrComplete(() => food);
        else Complete();
    }

    private void MoveItemsOutOfScreen()
    {
        foreach (var item in (ReadOnlySpan<SceneObject?>)[ingredients, tray, parsley])
            if (item is not null) item.Transform.LocalMoveTo(item.Transform.LocalPosition + new Vector3(LeaveShift, 0f, 0f), LeaveSeconds);
    }

    /// <summary>The card's lines shrink away, last line first.</summary>
    private void RemoveUI()
    {
        progressBar?.SceneObject.SetActive(false);
        if (requiredIngredientsUi is not { } card) return;
        for (var k = card.lines.Length - 1; k >= 0; k--) card.lines[k].Transform.ScaleTo(0f, 0.2f);
        card.Transform.ScaleTo(0f, 0.2f);
    }

    private static void Complete()
    {
        var driver = GameManagementSystem.Instance;
        if (driver.currentActivityPerformed is { } step) driver.RaiseActivityCompleted(step);
    }
}
