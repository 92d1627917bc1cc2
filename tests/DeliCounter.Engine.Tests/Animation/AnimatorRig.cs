namespace DeliCounter.Engine.Tests.Animation;

/// <summary>
/// A customer-like object with an arm, running one controller at 8 frames per second so one second
/// of a state is exactly 8 frames of 0.125 in normalised time.
/// </summary>
public sealed class AnimatorRig
{
    public const float FrameSeconds = 0.125f;

    public AnimatorRig(AnimatorController controller)
    {
        Host = GameHost.WithScene(scene =>
        {
            var body = scene.CreateObject("Customer");
            Arm = scene.CreateObject("Arm", body).Transform;
            Animator = body.AddComponent<Animator>();
            Animator.Controller = controller;
            Animator.AnimationEvent += name => Events.Add((Host!.FramesStepped + 1, name));
        }, frameSeconds: FrameSeconds);
    }

    public GameHost Host { get; }
    public Animator Animator { get; private set; } = null!;
    public Transform Arm { get; private set; } = null!;

    /// <summary>Each raised event with the number of the frame (1 = the first stepped) that raised it.</summary>
    public List<(int Frame, string Name)> Events { get; } = [];

    public void Step(int frames = 1) => Host.Step(frames);
}
