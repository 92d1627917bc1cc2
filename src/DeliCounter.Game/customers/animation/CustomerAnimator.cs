namespace DeliCounter.Game;

/// <summary>
/// The customer's animator: mood idles, the two walks, the box hand-over and a one-shot state per
/// reaction trigger. Parameter names are the game's shared ones (<see cref="Constants.Animations"/>)
/// plus <see cref="Moving"/>, which the customer sets while it is actually on its way: walking
/// while carrying the box is flagged for the whole level, so the flag alone cannot end the walk.
/// </summary>
public static class CustomerAnimator
{
    public const string Moving = "Moving";
    public static readonly int MovingHash = Animator.StringToHash(Moving);

    private const string WalkHolding = "WalkHolding";
    private const float IdleSeconds = 2.4f;
    private const float WalkCycleSeconds = 0.8f;
    private const float ReactionSeconds = 1.2f;
    private const float BlendSeconds = 0.18f;

    /// <summary>Every one-shot trigger and the face it plays; "Happy Old" and "Angry Old" are the activities' happy and angry.</summary>
    private static readonly (string Trigger, ReactionFace Face)[] Reactions =
    [
        (Constants.Animations.Excited, ReactionFace.Excited),
        (Constants.Animations.Happy, ReactionFace.Happy),
        (Constants.Animations.Smile, ReactionFace.Smile),
        (Constants.Animations.Neutral, ReactionFace.Neutral),
        (Constants.Animations.Confused, ReactionFace.Confused),
        (Constants.Animations.VeryConfused, ReactionFace.VeryConfused),
        (Constants.Animations.Annoyed, ReactionFace.Annoyed),
        (Constants.Animations.Irritated, ReactionFace.Irritated),
        (Constants.Animations.Angry, ReactionFace.Angry),
        (Constants.Animations.Furious, ReactionFace.Furious),
        (Constants.Animations.HappyOld, ReactionFace.Happy),
        (Constants.Animations.AngryOld, ReactionFace.Angry),
    ];

    /// <summary>A fresh controller; each customer gets its own, built when the customer is.</summary>
    public static AnimatorController Build()
    {
        var controller = new AnimatorController();
        foreach (var name in new[] { Constants.Animations.Walk, WalkHolding, Moving, Constants.Animations.IdleHappy, Constants.Animations.IdleNeutral, Constants.Animations.IdleAngry })
            controller.AddBool(name);
        foreach (var name in new[] { Constants.Animations.ForceIdleHappy, Constants.Animations.Celebrate, Constants.Animations.OrderWalk })
            controller.AddTrigger(name);
        foreach (var (trigger, _) in Reactions) controller.AddTrigger(trigger);

        var idleHappy = controller.AddState(Constants.Animations.IdleHappy, IdleSeconds, true, (root, t) => CustomerPoses.Pose(root, CustomerPoses.IdleHappy(t)));
        var idleNeutral = controller.AddState(Constants.Animations.IdleNeutral, IdleSeconds * 1.2f, true, (root, t) => CustomerPoses.Pose(root, CustomerPoses.IdleNeutral(t)));
        var idleAngry = controller.AddState(Constants.Animations.IdleAngry, IdleSeconds * 0.75f, true, (root, t) => CustomerPoses.Pose(root, CustomerPoses.IdleAngry(t)));
        AnimatorState[] idles = [idleHappy, idleNeutral, idleAngry];
        var walk = controller.AddState(Constants.Animations.Walk, WalkCycleSeconds, true, (root, t) => CustomerPoses.Pose(root, CustomerPoses.Walk(t)));
        var walkHolding = controller.AddState(WalkHolding, WalkCycleSeconds, true, (root, t) => CustomerPoses.Pose(root, CustomerPoses.WalkHolding(t)));
        var holdIdle = controller.AddState("HoldIdle", IdleSeconds, true, (root, t) => CustomerPoses.Pose(root, CustomerPoses.HoldIdle(t)));
        var orderWalk = controller.AddState(Constants.Animations.OrderWalk, 0.6f, false, (root, t) => CustomerPoses.Pose(root, CustomerPoses.OrderWalk(t)));
        var celebrate = controller.AddState(Constants.Animations.Celebrate, 1.8f, false, (root, t) => CustomerPoses.Pose(root, CustomerPoses.Celebrate(t)));
        controller.DefaultState = idleHappy;

        // Walking wins over everything; a reaction asked for on the way plays on arrival.
        controller.AddAnyStateTransition(walkHolding).WhenBool(WalkHolding, true).WhenBool(Moving, true).BlendOver(BlendSeconds);
        controller.AddAnyStateTransition(walk).WhenBool(Constants.Animations.Walk, true).WhenBool(Moving, true).BlendOver(BlendSeconds);
        OneShot(controller, Constants.Animations.Celebrate, celebrate);
        OneShot(controller, Constants.Animations.OrderWalk, orderWalk);
        controller.AddAnyStateTransition(idleHappy).WhenTrigger(Constants.Animations.ForceIdleHappy).WhenBool(Moving, false).AllowSelf().BlendOver(BlendSeconds);
        foreach (var (trigger, face) in Reactions)
        {
            var duration = face is ReactionFace.Angry or ReactionFace.Furious ? ReactionSeconds * 1.25f : ReactionSeconds;
            var state = controller.AddState(trigger, duration, false, (root, t) => CustomerPoses.Pose(root, CustomerPoses.Reaction(face, t)));
            OneShot(controller, trigger, state);
            ToMoodIdle(state, idles, exitTime: 1f);
        }

        orderWalk.AddTransition(holdIdle).AfterExitTime(1f).BlendOver(BlendSeconds);
        ToMoodIdle(celebrate, idles, exitTime: 1f);
        ToMoodIdle(walk, idles, exitTime: null);
        ToMoodIdle(walkHolding, idles, exitTime: null);
        foreach (var idle in idles)
        {
            foreach (var other in idles)
                if (other != idle) idle.AddTransition(other).WhenBool(other.Name, true).BlendOver(0.35f);
        }
        return controller;
    }

    private static void OneShot(AnimatorController controller, string trigger, AnimatorState state) =>
        controller.AddAnyStateTransition(state).WhenTrigger(trigger).WhenBool(Moving, false).AllowSelf().BlendOver(BlendSeconds);

    /// <summary>Back to the idle of the current mood; a walk leaves when it stops, a one-shot when it has played.</summary>
    private static void ToMoodIdle(AnimatorState from, AnimatorState[] idles, float? exitTime)
    {
        foreach (var idle in idles)
        {
            var transition = from.AddTransition(idle).WhenBool(idle.Name, true).BlendOver(BlendSeconds);
            if (exitTime is { } time) transition.AfterExitTime(time);
            else transition.WhenBool(Moving, false);
        }
        var fallback = from.AddTransition(idles[0]).BlendOver(BlendSeconds);
        if (exitTime is { } end) fallback.AfterExitTime(end);
        else fallback.WhenBool(Moving, false);
    }
}
