using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class GamePlayUiPanel
{
    /// <summary>The bubble overshoots this much as it pops in.</summary>
    private static readonly Vector3 BubblePopScale = new(1.15f, 1.15f, 1f);

    private Tween? bubbleScale;
    private Tween? bubbleFade;

    /// <summary>Pops the bubble in, unless upgrade mode (or its guided first upgrade) owns the screen or the running step keeps it away.</summary>
    public void ActivateOrderBubble()
    {
        if (isUpgradeMode || EnvironmentUpgradeHandler.IsForcedUpgradeRunning || isAlreadyActivityStarted || orderBubble is null) return;
        var bubble = orderBubble.Transform;
        bubbleScale?.Kill();
        bubbleScale = bubble.ScaleTo(BubblePopScale, scaleAnimationTime).OnComplete(() => bubbleScale = bubble.ScaleTo(1f, scaleAnimationTime / 2f));
        FadeBubble(1f);
    }

    public void DeactivateOrderBubble()
    {
        if (orderBubble is null) return;
        bubbleScale?.Kill();
        bubbleScale = orderBubble.Transform.ScaleTo(0f, scaleAnimationTime);
        FadeBubble(0f);
    }

    /// <summary>What the bubble does when a step starts, as the step's activity describes it.</summary>
    public void DeactivateUiAccordingly(LevelActivity step)
    {
        var miniGame = GameManagementSystem.Instance.currentLevelData?.levelType == LevelType.SlicingMiniGame;
        if (miniGame)
        {
            DeactivateOrderBubble();
            return;
        }
        switch (ActivityCatalog.For(step).OrderBubbleAtStart(step.activitiesPerform.activityType))
        {
            case OrderBubbleRule.InWithWeight:
                ShowTargetWeight(step);
                ActivateOrderBubble();
                break;
            case OrderBubbleRule.Out:
                DeactivateOrderBubble();
                break;
            case OrderBubbleRule.KeptAway:
                isAlreadyActivityStarted = true;
                DeactivateOrderBubble();
                break;
            case OrderBubbleRule.LeftToActivity:
                break;
        }
    }

    /// <summary>
    /// The weight of the step now starting: in a longer level a later cutting step has its own target,
    /// and the first step's (a scaling step's 0) would be stale.
    /// </summary>
    private void ShowTargetWeight(LevelActivity step)
    {
        if (weight is null) return;
        weight.Value = step.targetWeight + WeightUnit;
        weight.SceneObject.SetActive(true);
    }

    /// <summary>An activity asks for the bubble: in when its food leaves for the scale, out when it needs the screen.</summary>
    private void OnOrderBubbleRequested(bool inView)
    {
        if (inView) ActivateOrderBubble();
        else DeactivateOrderBubble();
    }

    /// <summary>Back from upgrade mode: the bubble is switched on again and pops in from nothing.</summary>
    private void BringBubbleBack()
    {
        if (orderBubble is null) return;
        orderBubble.SetActive(true);
        orderBubble.Transform.LocalScale = Vector3.Zero;
        if (orderBubbleCanvasGroup is not null) orderBubbleCanvasGroup.Alpha = 0f;
        ActivateOrderBubble();
    }

    private void FadeBubble(float alpha)
    {
        if (orderBubbleCanvasGroup is not { } group) return;
        bubbleFade?.Kill();
        bubbleFade = Scene.Tweens.To(group, () => group.Alpha, a => group.Alpha = a, alpha, alphaTransitionTime);
    }
}
