using System.Numerics;

namespace DeliCounter.Game;

/// <summary>Pops a chosen food in: from nothing up past its size, then back down to it.</summary>
public sealed class AnimateObjectAfterSelection : Component
{
    /// <summary>A parmesan block is tall; popping it as big as the others would hide the board.</summary>
    private const float ParmesanPopReduction = 0.3f;

    private const float GrowSeconds = 1f;
    private const float SettleSeconds = 0.25f;

    public float endValue = 1.25f;
    public float startValue = 1f;

    private bool isParmesanReduced;
    private TweenChain? pop;

    public void Animate3DModel(SceneObject model, FoodItemData food, LevelActivity? step)
    {
        var cutting = step?.activitiesPerform.activityName.Contains("Cutting", StringComparison.Ordinal) == true;
        if (cutting && food.foodItemId == FoodIdType.CheeseParmesan && !isParmesanReduced)
        {
            endValue -= ParmesanPopReduction;
            isParmesanReduced = true;
        }
        pop?.Kill();
        model.Transform.LocalScale = Vector3.Zero;
        pop = Scene.Tweens.Chain()
            .Append(model.Transform.ScaleTo(endValue, GrowSeconds, Ease.OutElastic))
            .Append(model.Transform.ScaleTo(startValue, SettleSeconds));
    }
}
