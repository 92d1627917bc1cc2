using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The steak's animator: idle, the loose end flapping up on "FlapUp" and down again on "FlapDown", and the peel,
/// entered from any state once "FatPeeling" is set. The peel is one keyframe clip over the fat cap (the child
/// <see cref="FatCapPath"/>): its blend shapes fold the fat back stage after stage, then the fat comes away and
/// drops off the board to the left. Its speed is the activity's to set (0 holds the peel where it is). It raises
/// <see cref="AutomaticPeelOffEvent"/> once enough has come away that the rest peels by itself, and
/// <see cref="TurnOffVibrationEvent"/> when the fat has left the meat.
/// </summary>
internal static class FatPeelAnimations
{
    public const string FatCapPath = "Fat Cap";
    public const string IdleState = "Idle";
    public const string FlapUpState = "FlapUp";
    public const string FlapDownState = "FlapDown";
    public const string PeelState = "Peel";

    public const string AutomaticPeelOffEvent = "AutomaticPeelOff";
    public const string TurnOffVibrationEvent = "TurnOffVibration";

    /// <summary>Seconds of the clip, at speed 1, over which the fat folds back from its loose end to the far end.</summary>
    public const float PeelSeconds = 0.7f;

    /// <summary>Seconds of the clip in which the peeled fat lifts away and falls off the board.</summary>
    public const float FallSeconds = 0.7f;

    /// <summary>Share of the fold after which the rest goes by itself: most of the way, so the player has done the work.</summary>
    public const float PeelsByItselfFrom = 0.6f;

    private const float FlapUpSeconds = 0.22f;
    private const float FlapDownSeconds = 0.3f;

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController();
        controller.AddTrigger(Constants.Animations.FlapUp);
        controller.AddTrigger(Constants.Animations.FlapDown);
        controller.AddBool(Constants.Animations.FatPeeling);
        controller.AddFloat(Constants.Animations.FatPeelingDirection);

        var idle = controller.AddState(IdleState, 1f);
        var up = controller.AddState(FlapUpState, KeyframeClip.Build(FlapUpSeconds).BlendShape(FatCapPath, FatCapModel.FlapShape, Ease.OutQuad, (0f, 0f), (FlapUpSeconds, 100f)).ToClip());
        var down = controller.AddState(FlapDownState, KeyframeClip.Build(FlapDownSeconds).BlendShape(FatCapPath, FatCapModel.FlapShape, Ease.InOutQuad, (0f, 100f), (FlapDownSeconds, 0f)).ToClip());
        var peel = controller.AddState(PeelState, PeelClip());
        idle.AddTransition(up).WhenTrigger(Constants.Animations.FlapUp);
        up.AddTransition(down).WhenTrigger(Constants.Animations.FlapDown);
        down.AddTransition(idle).AfterExitTime(1f);
        controller.AddAnyStateTransition(peel).WhenBool(Constants.Animations.FatPeeling, true);
        return controller;
    }

    /// <summary>
    /// Each stage's shape comes in as the one before goes out, so the blend walks from pose to pose; the flap is
    /// let go at once. Then the whole cap lifts, turns and drops past the board's left end, shrinking away out of
    /// sight at the bottom of its fall.
    /// </summary>
    private static KeyframeClip PeelClip()
    {
        var clip = KeyframeClip.Build(PeelSeconds + FallSeconds)
            .BlendShape(FatCapPath, FatCapModel.FlapShape, (0f, 0f));
        const int stages = FatCapModel.PeelStages;
        for (var stage = 1; stage <= stages; stage++)
        {
            var peak = PeelSeconds * stage / stages;
            var before = PeelSeconds * (stage - 1) / stages;
            clip = stage < stages
                ? clip.BlendShape(FatCapPath, FatCapModel.PeelShape(stage), (before, 0f), (peak, 100f), (peak + PeelSeconds / stages, 0f))
                : clip.BlendShape(FatCapPath, FatCapModel.PeelShape(stage), (before, 0f), (peak, 100f));
        }
        var lifted = PeelSeconds + FallSeconds * 0.35f;
        var end = PeelSeconds + FallSeconds;
        return clip
            .Position(FatCapPath, Ease.InOutSine, (PeelSeconds, Vector3.Zero), (lifted, new Vector3(-0.06f, 0.07f, 0.03f)), (end, new Vector3(-0.32f, -0.12f, 0.06f)))
            .Rotation(FatCapPath, Ease.InOutSine, (PeelSeconds, Vector3.Zero), (lifted, new Vector3(0f, 0f, 18f)), (end, new Vector3(0f, 25f, 70f)))
            .Scale(FatCapPath, (end - 0.12f, Vector3.One), (end, Vector3.Zero))
            .Event(PeelSeconds * PeelsByItselfFrom / (PeelSeconds + FallSeconds), AutomaticPeelOffEvent)
            .Event(PeelSeconds / (PeelSeconds + FallSeconds), TurnOffVibrationEvent)
            .ToClip();
    }
}
