using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>
/// <c>--demo-script</c>: plays the demo by itself through the touch input, for screenshots and smoke
/// runs without a mouse. Three swipes cut the ham (the last one across a piece that has already
/// fallen), then the cheese is dragged about and let go. Strokes are given in world points on the
/// board and turned into screen points through the camera each frame, so they follow the layout.
/// </summary>
internal sealed class DemoScript
{
    private static readonly Stroke[] Strokes =
    [
        new(50, 14, new Vector3(-0.12f, 0.18f, 1.15f), new Vector3(-0.02f, 0.18f, -0.15f)),
        new(110, 12, new Vector3(0.42f, 0.18f, 1.2f), new Vector3(0.3f, 0.18f, -0.1f)),
        new(170, 12, new Vector3(-0.95f, 0.18f, 0.62f), new Vector3(0.9f, 0.18f, 0.5f)),
        new(215, 20, new Vector3(-0.45f, 0.45f, -0.75f), new Vector3(0.1f, 0.45f, -0.2f)),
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
            var screen = camera.WorldToScreenPoint(Vector3.Lerp(stroke.From, stroke.To, t));
            scene.Input.Feed(frame < stroke.LastFrame, new Vector2(screen.X, screen.Y));
            return;
        }
    }

    /// <summary>A press at <see cref="From"/> on frame <see cref="FirstFrame"/>, a straight move, and the release at <see cref="To"/>.</summary>
    private readonly record struct Stroke(int FirstFrame, int Frames, Vector3 From, Vector3 To)
    {
        public int LastFrame => FirstFrame + Frames;
    }
}
