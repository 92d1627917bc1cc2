namespace DeliCounter.Game;

/// <summary>
/// The big knife of steak cutting. Its cut is one keyframe clip (<see cref="SteakKnifeClip"/>) that plays only
/// while the finger is held: the activity sets the animator's speed, and a release pauses the blade where it
/// is, unless the holder is in the middle of its slicing sway, when the stroke runs on through the meat.
/// </summary>
public sealed class SteakCuttingTool : Component
{
    public Animator? selectedKnife;
    public KnifeWrapper? holder;
    public SceneObject? sweetSpot;
    public SceneObject? tutorialCanvas;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    /// <summary>The finger is down: the hint and marker go and the blade moves at <paramref name="speed"/>.</summary>
    public void PlayAnimation(float speed)
    {
        HideGuidance();
        if (selectedKnife is not null) selectedKnife.Speed = speed;
    }

    /// <summary>The finger is up: the blade waits where it is, unless it is swaying through the meat.</summary>
    public void StopAnimation()
    {
        if (holder is not { isAnimating: true })
        {
            if (selectedKnife is not null) selectedKnife.Speed = 0f;
            return;
        }
        HideGuidance();
    }

    private void HideGuidance()
    {
        tutorialCanvas?.SetActive(false);
        sweetSpot?.SetActive(false);
    }
}
