using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>
/// <c>--demo-script</c>: plays the demo by itself through the touch input, for screenshots and smoke
/// runs without a mouse. Three swipes cut the ham (the last one across pieces that have already
/// fallen), the cheese is dragged about and let go, the action strip is flicked along, and its
/// "Drop cubes" button and the click counter are tapped. Strokes on the board are world points, turned
/// into screen points through the camera each frame so they follow the layout; strokes on the UI are
/// logical screen pixels.
/// </summary>
internal sealed class DemoScript
{
    private static readonly float BoardTop = DemoScene.BoardTop;

    private static readonly Stroke[] Strokes =
    [
        Stroke.OnBoard(50, 14, new Vector3(-0.12f, BoardTop, 1.15f), new Vector3(-0.02f, BoardTop, -0.15f)),
        Stroke.OnBoard(110, 12, new Vector3(0.42f, BoardTop, 1.2f), new Vector3(0.3f, BoardTop, -0.1f)),
        Stroke.OnBoard(170, 12, new Vector3(-0.95f, BoardTop, 0.62f), new Vector3(0.9f, BoardTop, 0.5f)),
        Stroke.OnBoard(215, 20, new Vector3(-0.45f, 0.45f, -0.65f), new Vector3(0.1f, 0.45f, -0.2f)),
        Stroke.OnScreen(250, 10, new Vector2(430f, 894f), new Vector2(250f, 894f)),
        Stroke.OnScreen(300, 3, new Vector2(114f, 894f), new Vector2(114f, 894f)),
        Stroke.OnScreen(330, 3, new Vector2(270f, 786f), new Vector2(270f, 786f)),
    ];

    private int frame;

    /// <summary>Feeds this frame's touch, before the scene steps.</summary>
    public void BeforeFrame(Scene scene)
    {
        frame++;
        if (scene.MainCamera is not { } camera) return;
        foreach (var stroke in Strokes)
        {
            if (frame < stroke.FirstFrame || frame > stroke.LastFrame) continue;
            var t = (frame - stroke.FirstFrame) / (float)(stroke.LastFrame - stroke.FirstFrame);
            var point = Vector3.Lerp(stroke.From, stroke.To, t);
            var screen = stroke.IsOnBoard ? camera.WorldToScreenPoint(point) : point;
            scene.Input.Feed(frame < stroke.LastFrame, new Vector2(screen.X, screen.Y));
            return;
        }
    }

    /// <summary>A press at <see cref="From"/> on frame <see cref="FirstFrame"/>, a straight move, and the release at <see cref="To"/>.</summary>
    private readonly record struct Stroke(int FirstFrame, int Frames, Vector3 From, Vector3 To, bool IsOnBoard)
    {
        public int LastFrame => FirstFrame + Frames;

        public static Stroke OnBoard(int firstFrame, int frames, Vector3 from, Vector3 to) => new(firstFrame, frames, from, to, true);

        public static Stroke OnScreen(int firstFrame, int frames, Vector2 from, Vector2 to) =>
            new(firstFrame, frames, new Vector3(from, 0f), new Vector3(to, 0f), false);
    }
}
