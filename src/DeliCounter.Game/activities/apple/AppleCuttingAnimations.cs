using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The authored motions of apple cutting as keyframe clips. The slicer's press runs only as fast as the finger
/// swipes it down (its animator's speed), ends with the event that finishes the cut by itself, and a "cut" trigger
/// lifts the slicer off again; the apple's wedges part a little as the blades go through and fall open on the same
/// trigger.
/// </summary>
internal static class AppleCuttingAnimations
{
    public const string CutTrigger = "cut";
    public const string PressState = "Press";

    /// <summary>The event at the bottom of the press.</summary>
    public const string ReachBottomEvent = "ToolCutsAndReachBottom";

    /// <summary>Seconds of swiping a whole press takes at speed 1: a long, firm push.</summary>
    public const float PressSeconds = 1f;

    private const float LiftSeconds = 0.6f;
    private const float OpenSeconds = 0.9f;

    /// <summary>The blades spread the wedges this much, metres, on their way through.</summary>
    private const float PressSpread = 0.003f;

    /// <summary>Each wedge slides out this far as it falls over on its skin.</summary>
    private const float OpenSpread = 0.014f;

    private const float FallDegrees = 82f;

    /// <summary>The slicer's blade frame goes down <paramref name="drop"/> metres through the apple, and back up after the cut.</summary>
    public static AnimatorController Slicer(float drop)
    {
        var up = Vector3.Zero;
        var down = new Vector3(0f, -drop, 0f);
        var press = KeyframeClip.Build(PressSeconds).Position("", Ease.InQuad, (0f, up), (PressSeconds, down)).Event(1f, ReachBottomEvent).ToClip();
        var lift = KeyframeClip.Build(LiftSeconds).Position("", Ease.OutBack, (0f, down), (LiftSeconds, up)).ToClip();
        return WithCut(press, lift);
    }

    /// <summary>
    /// The wedges under the pieces' root: each "Wedge i/Tilt" stands on its foot <see cref="AppleWedges.FootRadius"/>
    /// out along its own +x, spreads as it is pressed, then tips outward, bouncing once as it lands.
    /// </summary>
    public static AnimatorController Apple()
    {
        var foot = new Vector3(AppleWedges.FootRadius, 0f, 0f);
        var spread = foot + new Vector3(PressSpread, 0f, 0f);
        var open = foot + new Vector3(OpenSpread, 0f, 0f);
        var press = KeyframeClip.Build(PressSeconds);
        var fall = KeyframeClip.Build(OpenSeconds);
        for (var i = 0; i < AppleWedges.WedgeCount; i++)
        {
            var tilt = TiltPath(i);
            press.Position(tilt, (0f, foot), (PressSeconds, spread));
            fall.Position(tilt, Ease.OutQuad, (0f, spread), (OpenSeconds * 0.5f, open));
            // A slight stagger round the apple, so it opens like a flower rather than in one click.
            var start = 0.02f * (i + 1);
            fall.Rotation(tilt, Ease.InOutSine, (0f, Vector3.Zero), (start, Vector3.Zero), (start + OpenSeconds * 0.5f, new Vector3(0f, 0f, -FallDegrees - 6f)),
                (start + OpenSeconds * 0.65f, new Vector3(0f, 0f, -FallDegrees + 5f)), (OpenSeconds, new Vector3(0f, 0f, -FallDegrees)));
        }
        return WithCut(press.ToClip(), fall.ToClip());
    }

    public static string TiltPath(int wedge) => $"Wedge {wedge}/Tilt";

    private static AnimatorController WithCut(KeyframeClip before, KeyframeClip after)
    {
        var controller = new AnimatorController();
        controller.AddTrigger(CutTrigger);
        var pressed = controller.AddState(PressState, before);
        var cut = controller.AddState("Cut", after);
        pressed.AddTransition(cut).WhenTrigger(CutTrigger);
        return controller;
    }
}
