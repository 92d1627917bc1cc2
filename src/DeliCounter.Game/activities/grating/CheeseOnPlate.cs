using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The heap of grated cheese on the plate. Its growth is an animation that runs only while shreds are falling
/// and waits where it is in between, so the heap is as big as the grating so far: the grater sets its speed.
/// </summary>
public sealed class CheeseOnPlate : Component
{
    public const string StartTrigger = "start";
    public const string GrowState = "Grow";
    public const string PileChild = "Pile";

    /// <summary>The heap at the first shred: a flat sprinkle in the middle of the plate.</summary>
    public static readonly Vector3 SprinkleScale = new(0.25f, 0.04f, 0.25f);

    public Animator? animator;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void Start()
    {
        animator?.SetTrigger(StartTrigger);
        PauseAnimation();
    }

    public void PlayAnimation(float speed)
    {
        if (animator is not null) animator.Speed = speed;
    }

    public void PauseAnimation() => PlayAnimation(0f);

    /// <summary>Hidden until "start", then one growth from a sprinkle to the full heap over a second of animation time.</summary>
    public static AnimatorController GrowController()
    {
        var controller = new AnimatorController();
        controller.AddTrigger(StartTrigger);
        var empty = controller.AddState("Empty", KeyframeClip.Build(1f, looping: true).Scale(PileChild, (0f, Vector3.Zero), (1f, Vector3.Zero)).ToClip());
        var grow = controller.AddState(GrowState, KeyframeClip.Build(1f).Scale(PileChild, (0f, SprinkleScale), (1f, Vector3.One)).ToClip());
        empty.AddTransition(grow).WhenTrigger(StartTrigger);
        return controller;
    }
}
