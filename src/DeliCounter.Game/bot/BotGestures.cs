using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The bot's queue of pointer states, one per frame, fed to the touch input like a mouse would be. Points are
/// logical screen pixels.
/// </summary>
public sealed class BotGestures
{
    /// <summary>Frames a tap holds the finger down; a person's quick tap.</summary>
    private const int TapHoldFrames = 2;

    private readonly Queue<(bool Down, Vector2 Position)> frames = new();

    public bool IsIdle => frames.Count == 0;

    public void Tap(Vector2 screenPoint) => Hold(screenPoint, TapHoldFrames);

    /// <summary>Presses at one point for <paramref name="downFrames"/> frames without moving, then lets go.</summary>
    public void Hold(Vector2 screenPoint, int downFrames)
    {
        for (var i = 0; i < Math.Max(downFrames, 1); i++) frames.Enqueue((true, screenPoint));
        frames.Enqueue((false, screenPoint));
    }

    /// <summary>Down at the first point, along the path at even speed over <paramref name="moveFrames"/> frames, up at the end.</summary>
    public void Drag(IReadOnlyList<Vector2> path, int moveFrames)
    {
        if (path.Count == 0) return;
        frames.Enqueue((true, path[0]));
        var total = Polyline.Length(path);
        moveFrames = Math.Max(moveFrames, 1);
        for (var frame = 1; frame <= moveFrames; frame++) frames.Enqueue((true, Polyline.PointAlong(path, total * frame / moveFrames)));
        frames.Enqueue((false, path[^1]));
    }

    /// <summary>A quick straight stroke from one point to another, as a cut or a flick is made.</summary>
    public void Swipe(Vector2 from, Vector2 to, int moveFrames) => Drag([from, to], moveFrames);

    /// <summary>
    /// Rubs back and forth over a spot, as grating or scaling is done: the finger goes down at
    /// <paramref name="centre"/> − <paramref name="reach"/> and makes <paramref name="strokes"/> strokes between there and
    /// <paramref name="centre"/> + <paramref name="reach"/>, each taking <paramref name="framesPerStroke"/> frames, then lifts.
    /// </summary>
    public void Rub(Vector2 centre, Vector2 reach, int strokes, int framesPerStroke)
    {
        strokes = Math.Max(strokes, 1);
        var path = new List<Vector2>(strokes + 1) { centre - reach };
        for (var i = 0; i < strokes; i++) path.Add(i % 2 == 0 ? centre + reach : centre - reach);
        Drag(path, strokes * Math.Max(framesPerStroke, 1));
    }

    /// <summary>Leaves the finger up for a few frames, letting the game react.</summary>
    public void Wait(int frameCount, Vector2 restingPoint)
    {
        for (var i = 0; i < frameCount; i++) frames.Enqueue((false, restingPoint));
    }

    internal bool TryNext(out (bool Down, Vector2 Position) frame) => frames.TryDequeue(out frame);
}
