namespace DeliCounter.Game;

/// <summary>Switches its object off when its animator raises <see cref="eventName"/>: an exit animation that ends hidden.</summary>
public sealed class DeactivateOnAnimationEvent : Component
{
    public string eventName = GuidanceAnimations.HiddenEvent;

    private Animator? animator;

    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        if (animator is { } events) Subscribe(() => events.AnimationEvent += OnAnimationEvent, () => events.AnimationEvent -= OnAnimationEvent);
    }

    private void OnAnimationEvent(string name)
    {
        if (name == eventName) SceneObject.SetActive(false);
    }
}
