using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The big knife's cut as a keyframe clip on the knife's "Holder/Blade": it lowers over the meat, pauses a
/// hair above it, chops through to the board, rests there a beat and lifts back up. The holder sways along the
/// blade as it goes in (a slicing stroke, not a press), so the edge draws through the meat like a real cut.
/// Heights are metres above the board, in the knife's frame.
/// </summary>
internal static class SteakKnifeClip
{
    public const string BladePath = "Holder/Blade";
    public const string CutState = "Cut";

    /// <summary>The whole stroke at the speed of a held finger.</summary>
    public const float LengthSeconds = 1.3f;

    /// <summary>Where the blade waits, clear of the block's top.</summary>
    public const float RaisedHeight = 0.2f;

    /// <summary>The edge stops a hair below the board's top, so it goes right through the meat's underside.</summary>
    private const float LowestHeight = -0.003f;

    public static AnimatorController Controller(float meatHeight)
    {
        var controller = new AnimatorController();
        var overMeat = meatHeight + 0.01f;
        var clip = KeyframeClip.Build(LengthSeconds)
            .Position(BladePath,
                (0f, new Vector3(0f, RaisedHeight, 0f)),
                (0.4f, new Vector3(0f, overMeat, 0f)),
                (0.5f, new Vector3(0f, overMeat - 0.004f, 0f)),
                (0.78f, new Vector3(0f, LowestHeight, 0f)),
                (0.9f, new Vector3(0f, LowestHeight, 0f)),
                (LengthSeconds, new Vector3(0f, RaisedHeight, 0f)))
            // The heavy blade tips its heel down into the cut and levels out on the board.
            .Rotation(BladePath,
                (0f, Vector3.Zero),
                (0.5f, new Vector3(0f, 0f, 4f)),
                (0.78f, Vector3.Zero),
                (LengthSeconds, Vector3.Zero))
            .Event(0.5f / LengthSeconds, CuttingSystem.DivideMeshEvent)
            .Event(0.5f / LengthSeconds, CuttingSystem.StartHapticsEvent)
            .Event(0.78f / LengthSeconds, CuttingSystem.HitBoardEvent)
            .Event(0.8f / LengthSeconds, CuttingSystem.StopHapticsEvent)
            // Just before the end: a state held at its end never reaches an event placed at its very end.
            .Event(0.97f, CuttingSystem.FinishedAnimationEvent)
            .ToClip();
        controller.AddState(CutState, clip);
        return controller;
    }
}
