namespace DeliCounter.Game;

public sealed partial class CharacterController
{
    /// <summary>Carrying the order box shows in the walk for the whole level whose current step packs the order.</summary>
    public void PlayWalkAnimation()
    {
        var packed = GameManagementSystem.TryGetInstance(out var driver) && driver.currentActivityPerformed?.activitiesPerform.isPackageSystemActivated == true;
        characterAnimator?.SetBool(packed ? Constants.Animations.WalkWhileHoldingHash : Constants.Animations.WalkHash, true);
    }

    /// <summary>Clears only "Walk": a level that packs its order keeps "WalkHolding" for the walk out.</summary>
    public void PlayIdleAnimation() => characterAnimator?.SetBool(Constants.Animations.WalkHash, false);

    public void PlayHappyAnimation() => Fire(Constants.Animations.HappyOldHash, ReactionFace.Happy);

    public void PlayAngryAnimation() => Fire(Constants.Animations.AngryOldHash, ReactionFace.Angry);

    public void PlayCelebrateAnimation() => Fire(Constants.Animations.CelebrateHash, ReactionFace.Excited);

    public void PlayOrderWalk() => characterAnimator?.SetTrigger(Constants.Animations.OrderWalkHash);

    /// <summary>Holding the box and walking off with it are one animation on these figures.</summary>
    public void PlayOrderHoldingAnimation() => PlayOrderWalk();

    private void Fire(int triggerHash, ReactionFace face)
    {
        if (characterAnimator is null) return;
        characterAnimator.SetTrigger(triggerHash);
        GetComponentInChildren<EmojiBubble>()?.Show(face);
    }
}
