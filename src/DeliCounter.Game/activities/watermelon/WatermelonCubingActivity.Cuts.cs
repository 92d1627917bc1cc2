using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class WatermelonCubingActivity
{
    /// <summary>The knife holder's glide over to the horizontal cut.</summary>
    private const float KnifeToHorizontalCutSeconds = 1f;

    /// <summary>How far right the knife leaves the board once both cuts are done, metres.</summary>
    private const float KnifeLeavingShift = 0.8f;

    /// <summary>The hand's swipe down, in screen pixels from the point over the cut line.</summary>
    private const float HintSwipePixels = 140f;

    /// <summary>The hand starts this far over the board on the knife's line, a little above the fruit's top.</summary>
    private const float HintHeight = 0.27f;

    /// <summary>The customer's renderers, hidden while the knife's horizontal cut needs the view across the counter.</summary>
    private readonly List<MeshRenderer> hiddenCustomer = [];

    /// <summary>The knife is through the fruit: the rest of its stroke and the piece's fall play by themselves.</summary>
    public void OnToolReachedBottom()
    {
        knife?.ToggleProjection(false);
        automaticallyAnimating = true;
        ShowSwipeDownHint(false);
        HapticsManager.Instance.StopContinuousHaptic();
        GameSounds.Play(SoundNames.CleaverChop, 0.8f, 1.2f);
        CurrentPiece?.PlayAnimation(swipeDownAnimationSpeed);
        knife?.PlayAnimation(swipeDownAnimationSpeed);
        watermelonCubeCutMode = WatermelonCubingMode.None;
    }

    /// <summary>The half lies apart: the knife goes over to the horizontal cut and the camera follows.</summary>
    public void ChangeToHorizontalCuttingPosition()
    {
        EffectsManager.Instance.PlaySubtleCelebrationEffects(0f);
        ShowCustomer(false);
        knifeParent?.LocalMoveTo(knifeHorizontalCuttingPosition, KnifeToHorizontalCutSeconds, Ease.InOutQuad);
        isKnifeMoving = false;
        isMouseDown = false;
        if (horizontalCuttingCameraSetup is not null) Frame(horizontalCuttingCameraSetup);
    }

    public void OnCameraReachedHorizontalCuttingPosition()
    {
        knife?.ChangeAnimation();
        automaticallyAnimating = false;
        knife?.ToggleProjection(true);
        watermelonCubeCutMode = WatermelonCubingMode.HorizontalCut;
        ShowSwipeDownHint(true);
    }

    /// <summary>The third lies apart: the knife leaves, the block turns its red face up and the camera comes over it.</summary>
    public void ChangeToCubeCuttingPosition()
    {
        EffectsManager.Instance.PlaySubtleCelebrationEffects(0f);
        isTouchInputAllowed = false;
        // The finger that made the cut went up unseen while input was off; the cutter starts from a fresh press.
        isMouseDown = false;
        isKnifeMoving = false;
        if (watermelonObject is { } block)
        {
            block.LocalMoveTo(cubeCuttingPosition, watermelonRotationTime, Ease.InOutQuad);
            block.LocalRotateTo(cubeCuttingRotation, watermelonRotationTime, Ease.InOutQuad);
        }
        if (knifeParent is { } holder)
            holder.LocalMoveTo(holder.LocalPosition + new Vector3(KnifeLeavingShift, 0f, 0f), knifeMovementTime, Ease.InQuad);
        GameWorld.Current.Log.Info("Edge Cut interstetial");
        // Between the knife and the cutter is the one break in this activity where an interstitial may show.
        if (AdsManager.TryGetInstance(out var ads)) ads.ShowInterstitialAccordingly();
        if (cubeCuttingCameraSetup is not null) Frame(cubeCuttingCameraSetup);
    }

    /// <summary>The camera is over the block: the cutter, the customer and the progress strip come up and play goes on.</summary>
    public void OnCameraReachedCubeCuttingPositionCallback()
    {
        watermelonTool?.SceneObject.SetActive(true);
        ShowCustomer(true);
        if (progressBarUIObject is { } strip)
        {
            strip.ResetProgress();
            strip.SceneObject.SetActive(true);
        }
        watermelonCubeCutMode = WatermelonCubingMode.CubeCuttingLeftRight;
        isTouchInputAllowed = true;
    }

    /// <summary>
    /// Hides or shows the customer by their renderers only: the customer's own walk and reactions run on
    /// underneath, so the level's flow never waits on a customer switched off.
    /// </summary>
    private void ShowCustomer(bool shown)
    {
        if (!shown)
        {
            hiddenCustomer.Clear();
            if (CharacterController.instance is not { } customer) return;
            foreach (var renderer in customer.SceneObject.GetComponentsInChildren<MeshRenderer>())
                if (renderer.Visible)
                {
                    renderer.Visible = false;
                    hiddenCustomer.Add(renderer);
                }
            return;
        }
        foreach (var renderer in hiddenCustomer)
            if (renderer.IsAlive) renderer.Visible = true;
        hiddenCustomer.Clear();
    }

    /// <summary>The swipe-down hand from over the fruit's top on the cut line, drawn from where the camera now sees it.</summary>
    private void ShowSwipeDownHint(bool shown)
    {
        if (Tutorial is null) return;
        if (shown && Scene.MainCamera is { } camera && knife is not null)
        {
            var over = camera.WorldToScreenPoint(knife.Transform.Position + new Vector3(0f, HintHeight, 0f));
            Tutorial.from = new Vector2(over.X, over.Y);
            Tutorial.to = Tutorial.from + new Vector2(0f, HintSwipePixels);
        }
        Tutorial.SceneObject.SetActive(shown);
    }
}
