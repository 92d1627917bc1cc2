namespace DeliCounter.Game;

/// <summary>
/// On the slicer's animated blade frame: when the press-down animation reaches its bottom, the rest of the cut
/// finishes by itself.
/// </summary>
public sealed class AppleCuttingSlicerTool : Component
{
    public Animator? animator;

    protected override void OnEnable()
    {
        animator ??= GetComponent<Animator>();
        if (animator is { } blade) Subscribe(() => blade.AnimationEvent += OnAnimationEvent, () => blade.AnimationEvent -= OnAnimationEvent);
    }

    public void OnToolCutsAndReachBottom() => GetComponentInParent<AppleCuttingActivity>()?.OnToolReachBottomStartAutomaticAnimation();

    private void OnAnimationEvent(string name)
    {
        if (name == AppleCuttingAnimations.ReachBottomEvent) OnToolCutsAndReachBottom();
    }
}
