using System.Numerics;

namespace DeliCounter.Engine.Tests.Input;

/// <summary>One reading of the touch: the frame it was made in, and what the input said.</summary>
internal readonly record struct TouchReading(int Frame, TouchPhase Phase, Vector2 Position, Vector2 Delta);

/// <summary>Reads the scene's touch in every <c>FixedUpdate</c> and every <c>Update</c>, as game code polling it would.</summary>
internal sealed class TouchRecorder : Component
{
    public List<TouchReading> Steps { get; } = [];
    public List<TouchReading> Frames { get; } = [];

    protected internal override void FixedUpdate() => Steps.Add(Read());
    protected internal override void Update() => Frames.Add(Read());

    public static (GameHost Host, TouchRecorder Recorder) Build(float frameSeconds)
    {
        TouchRecorder recorder = null!;
        var host = GameHost.WithScene(scene => recorder = scene.CreateObject("reader").AddComponent<TouchRecorder>(), frameSeconds: frameSeconds);
        return (host, recorder);
    }

    public static List<TouchReading> With(List<TouchReading> readings, TouchPhase phase) => readings.FindAll(r => r.Phase == phase);

    private TouchReading Read()
    {
        var input = Scene.Input;
        return new TouchReading(Time.FrameCount, input.Phase, input.Position, input.Delta);
    }
}
