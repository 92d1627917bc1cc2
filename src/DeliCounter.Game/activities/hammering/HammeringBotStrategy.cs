using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Plays meat hammering the way a person does: presses anywhere on the board, slides the mallet onto the next spot
/// of a zigzag over the meat's top and keeps the finger there, wiggling a little, until the blow has landed; then
/// lifts and moves on, until the bar is full. The mallet follows the finger's movement, not its place, so each move
/// is the way from where the mallet is to the spot, turned into screen pixels by the drag's pace.
/// </summary>
public sealed class HammeringBotStrategy : IBotStrategy
{
    /// <summary>A swing lands half a second after the head comes over the meat; this leaves a little to spare.</summary>
    private const int BlowFrames = 45;

    private const int SettleFrames = 8;

    /// <summary>Pixels either side of the spot the finger wiggles, as a hand that keeps still does.</summary>
    private const float WigglePixels = 8f;

    /// <summary>The zigzag over the top, as shares of the meat's half size: the edges are left to the dents' spread.</summary>
    private static readonly Vector2[] Spots =
    [
        new(-0.6f, -0.5f), new(-0.2f, -0.5f), new(0.2f, -0.5f), new(0.6f, -0.5f),
        new(0.4f, 0f), new(0f, 0f), new(-0.4f, 0f),
        new(-0.6f, 0.5f), new(-0.2f, 0.5f), new(0.2f, 0.5f), new(0.6f, 0.5f),
        new(0.4f, 0f), new(0f, 0f), new(-0.4f, 0f),
    ];

    private MeatHammeringActivity? playing;
    private int next;

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        if (scene.FindObjectOfType<MeatHammeringActivity>() is not { IsActiveAndEnabled: true, isAcitivityEndingInitialize: false } activity) return false;
        if (!ReferenceEquals(activity, playing))
        {
            playing = activity;
            next = 0;
        }
        var press = scene.Services.Screen.Size * 0.5f;
        if (!activity.IsHammering || activity.hammer?.drag is not { } drag || activity.meatToHammer?.GetComponent<BoxCollider>() is not { } meat)
        {
            gestures.Wait(SettleFrames, press);
            return true;
        }
        var there = press + FingerMove(drag, SpotOn(meat, Spots[next++ % Spots.Length]) - drag.Aim);
        var wiggle = new Vector2(WigglePixels, 0f);
        gestures.Drag([press, there, there + wiggle, there - wiggle, there + wiggle, there], BlowFrames);
        return true;
    }

    private static Vector3 SpotOn(BoxCollider meat, Vector2 share)
    {
        var half = meat.Size * 0.5f;
        return meat.Transform.TransformPoint(meat.Center + new Vector3(half.X * share.X, half.Y, half.Z * share.Y));
    }

    /// <summary>The finger movement, in screen pixels, that moves the drag's aim by <paramref name="worldMove"/> (across the board only).</summary>
    private static Vector2 FingerMove(ToolDrag drag, Vector3 worldMove) => new(
        Vector3.Dot(worldMove, drag.screenRight) / (drag.screenRight.LengthSquared() * drag.sensitivity),
        Vector3.Dot(worldMove, drag.screenDown) / (drag.screenDown.LengthSquared() * drag.sensitivity));
}
