using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The animator of one box model: a state per trigger the packing scene fires, each posing the
/// model's squash, the lid's hinge and the bow. One-shot states hold their last pose, so a box keeps
/// its lid where the last animation left it.
/// </summary>
public static class BoxAnimator
{
    public const string Closed = "closed";

    /// <summary>How far the lid swings back when the box is opened for the food, in degrees.</summary>
    private const float OpenLidDegrees = 118f;

    private const float BlendSeconds = 0.06f;

    /// <summary>Normalised times of the closing animation: the lid slams shut, the box is pressed, the bow springs up.</summary>
    private const float LidStartsClosing = 0.24f;
    private const float LidShut = 0.44f;
    private const float PressStart = 0.58f;
    private const float PressEnd = 0.74f;
    private const float BowPopStart = 0.84f;

    public static AnimatorController Build(BoxModels.Parts parts)
    {
        var hinge = parts.LidHinge;
        var bow = parts.Bow;
        var controller = new AnimatorController();
        foreach (var trigger in new[] { OrderPackage.Stack_To_Box_Animation, OrderPackage.Box_To_Stack_Animation, OrderPackage.Flat_Box_Animation, OrderPackage.Select_Box_Animation1, OrderPackage.Select_Box_Animation2 })
            controller.AddTrigger(trigger);

        var closed = controller.AddState(Closed, 1f, true, (model, _) => Pose(model, hinge, bow, 0f, Vector3.One, 1f));
        controller.DefaultState = closed;
        OnTrigger(controller, controller.AddState(OrderPackage.Stack_To_Box_Animation, 0.6f, false, (model, t) => Landing(model, hinge, bow, t)));
        OnTrigger(controller, controller.AddState(OrderPackage.Box_To_Stack_Animation, 0.6f, false, (model, t) => Pose(model, hinge, bow, 0f, Squash(0.06f * MathF.Sin(MathF.PI * t)), 1f)));
        OnTrigger(controller, controller.AddState(OrderPackage.Flat_Box_Animation, 0.4f, false, (model, t) => Pose(model, hinge, bow, 0f, new Vector3(1f + 0.1f * t, 1f - 0.85f * Easing.Evaluate(Ease.InCubic, t), 1f + 0.1f * t), 1f - t)));
        OnTrigger(controller, controller.AddState(OrderPackage.Select_Box_Animation1, 0.3f, false, (model, t) => Pose(model, hinge, bow, OpenLidDegrees * Easing.Evaluate(Ease.OutBack, t), Squash(-0.05f * MathF.Sin(MathF.PI * t)), 1f)));
        OnTrigger(controller, controller.AddState(OrderPackage.Select_Box_Animation2, 1.2f, false, (model, t) => Closing(model, hinge, bow, t)));
        return controller;
    }

    private static void OnTrigger(AnimatorController controller, AnimatorState state) =>
        controller.AddAnyStateTransition(state).WhenTrigger(state.Name).AllowSelf().BlendOver(BlendSeconds);

    /// <summary>Lands with a squash and the lid lifts a finger's breadth, as if the box were peeked into.</summary>
    private static void Landing(Transform model, Transform hinge, Transform? bow, float t)
    {
        var bounce = MathF.Sin(MathF.PI * MathF.Min(t * 2f, 1f));
        var peek = 28f * MathF.Sin(MathF.PI * t);
        Pose(model, hinge, bow, peek, Squash(0.12f * bounce * (1f - t)), 1f);
    }

    private static void Closing(Transform model, Transform hinge, Transform? bow, float t)
    {
        var lid = t < LidStartsClosing ? OpenLidDegrees
            : t < LidShut ? OpenLidDegrees * (1f - Easing.Evaluate(Ease.InQuad, (t - LidStartsClosing) / (LidShut - LidStartsClosing)))
            : 6f * MathF.Sin(MathF.PI * Math.Clamp((t - LidShut) / 0.1f, 0f, 1f));
        var press = t is > PressStart and < PressEnd ? 0.1f * MathF.Sin(MathF.PI * (t - PressStart) / (PressEnd - PressStart)) : 0f;
        var bowScale = t < BowPopStart ? 1f : 1f + 0.45f * MathF.Sin(MathF.PI * (t - BowPopStart) / (1f - BowPopStart));
        Pose(model, hinge, bow, lid, Squash(press), bowScale);
    }

    /// <summary>Flattens (positive) or stretches (negative) the model while keeping its volume about the same.</summary>
    private static Vector3 Squash(float amount) => new(1f + amount * 0.5f, 1f - amount, 1f + amount * 0.5f);

    private static void Pose(Transform model, Transform hinge, Transform? bow, float lidDegrees, Vector3 modelScale, float bowScale)
    {
        model.LocalScale = modelScale;
        hinge.LocalRotation = MathUtil.Euler(-lidDegrees, 0f, 0f);
        if (bow is not null) bow.LocalScale = new Vector3(bowScale);
    }
}
