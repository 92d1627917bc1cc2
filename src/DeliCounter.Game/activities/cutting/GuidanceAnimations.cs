using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The animator controllers of the knife activity's guidance: the weight tag's bounce ("animate_text"),
/// the pop-up texts ("show") and the done button's exit ("out"). Clips scale the element they run on.
/// </summary>
public static class GuidanceAnimations
{
    public const string AnimateText = "animate_text";
    public const string ShowTrigger = "show";
    public const string OutTrigger = "out";
    public const string ShownState = "Shown";

    /// <summary>Raised by the done button's exit when it has shrunk away.</summary>
    public const string HiddenEvent = "hidden";

    public static readonly int AnimateTextHash = Animator.StringToHash(AnimateText);
    public static readonly int ShowHash = Animator.StringToHash(ShowTrigger);
    public static readonly int OutHash = Animator.StringToHash(OutTrigger);

    /// <summary>A tag that bounces once each time it is told something new.</summary>
    public static AnimatorController Bounce()
    {
        var controller = new AnimatorController();
        controller.AddTrigger(AnimateText);
        var idle = controller.AddState("Idle", 1f, looping: true, (root, _) => Scale(root, 1f));
        var bounce = controller.AddState("Animate", 0.5f, looping: false, (root, t) => Scale(root, 1f + 0.3f * MathF.Sin(MathF.PI * t)));
        controller.AddAnyStateTransition(bounce).WhenTrigger(AnimateText).AllowSelf();
        bounce.AddTransition(idle).AfterExitTime(1f);
        return controller;
    }

    /// <summary>A text that pops in, stays long enough to read and shrinks away.</summary>
    public static AnimatorController PopUp()
    {
        var controller = new AnimatorController();
        controller.AddTrigger(ShowTrigger);
        var hidden = controller.AddState("Hidden", 1f, looping: true, (root, _) => Scale(root, 0f));
        var show = controller.AddState("Show", 1.8f, looping: false, PopUpPose);
        controller.AddAnyStateTransition(show).WhenTrigger(ShowTrigger).AllowSelf();
        show.AddTransition(hidden).AfterExitTime(1f);
        return controller;
    }

    /// <summary>A button that breathes gently while shown and shrinks away on "out".</summary>
    public static AnimatorController ShownUntilOut()
    {
        var controller = new AnimatorController();
        controller.AddTrigger(OutTrigger);
        var shown = controller.AddState(ShownState, 1.2f, looping: true, (root, t) => Scale(root, 1f + 0.05f * MathF.Sin(MathF.Tau * t)));
        var gone = controller.AddState("Out", 0.25f, looping: false, (root, t) => Scale(root, 1f - Easing.Evaluate(Ease.InBack, t)));
        gone.AddEvent(1f, HiddenEvent);
        shown.AddTransition(gone).WhenTrigger(OutTrigger);
        return controller;
    }

    private static void PopUpPose(Transform root, float t)
    {
        const float In = 0.1f;
        const float Out = 0.88f;
        if (t < In) Scale(root, Easing.Evaluate(Ease.OutBack, t / In));
        else if (t < Out) Scale(root, 1f);
        else Scale(root, 1f - Easing.Evaluate(Ease.InQuad, (t - Out) / (1f - Out)));
    }

    private static void Scale(Transform root, float scale) => root.LocalScale = new Vector3(scale, scale, 1f);
}
