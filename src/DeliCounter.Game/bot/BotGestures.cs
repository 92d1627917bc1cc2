using System.Numerics;

namespace DeliCounter.Game;

/// <summary>The bot's queue of pointer states, one per frame, fed to the touch input like a mouse would be.</summary>
public sealed class BotGestures
{
    /// <summary>Frames a tap holds the finger down; a person's quick tap.</summary>
    private const int TapHoldFrames = 2;

    private readonly Queue<(bool Down, Vector2 Position)> frames = new();

    public bool IsIdle => frames.Count == 0;

    public void Tap(Vector2 screenPoint)
    {
        for (var i = 0; i < TapHoldFrames; i++) frames.Enqueue((true, screenPoint));
        frames.Enqueue((false, screenPoint));
    }

    /// <summary>Down at the first point, along the path at even speed over <paramref name="moveFrames"/> frames, up at the end.</summary>
    public void Drag(IReadOnlyList<Vector2> path, int moveFrames)
    {
        if (path.Count == 0) return;
        frames.Enqueue((true, path[0]));
        var total = 0f;
        for (var i = 1; i < path.Count; i++) total += Vector2.Distance(path[i - 1], path[i]);
        for (var frame = 1; frame <= moveFrames; frame++) frames.Enqueue((true, PointAlong(path, total * frame / moveFrames)));
        frames.Enqueue((false, path[^1]));
    }

    /// <summary>Leaves the finger up for a few frames, letting the game react.</summary>
    public void Wait(int frameCount, Vector2 restingPoint)
    {
        for (var i = 0; i < frameCount; i++) frames.Enqueue((false, restingPoint));
    }

    internal bool TryNext(out (bool Down, Vector2 Position) frame) => frames.TryDequeue(out frame);

    private static Vector2 PointAlong(IReadOnlyList<Vector2> path, float distance)
    {
        for (var i = 1; i < path.Count; i++)
        {
            var segment = Vector2.Distance(path[i - 1], path[i]);
            if (distance <= segment && segment > 0f) return Vector2.Lerp(path[i - 1], path[i], distance / segment);
            distance -= segment;
        }
        return path[^1];
    }
}
