using System.Numerics;

namespace DeliCounter.Engine.Tests.Input;

/// <summary>Recording what is fed to the touch input and feeding it back, as recordings and replays do.</summary>
public class TouchTapeTests
{
    [Fact]
    public void Played_back_touches_give_every_frame_and_step_the_readings_the_recorded_ones_had()
    {
        // 60 frames and 50 steps a second, so some frames run no step and the held presses matter.
        var (host, readings) = TouchRecorder.Build(1f / 60f);
        using var tape = new Engine.TouchRecorder(host.Scenes);
        host.Step(2);
        host.Input.Feed(true, new Vector2(10, 20));
        host.Input.Feed(false, new Vector2(10, 20));
        host.Step();
        host.DragPath([new Vector2(100, 100), new Vector2(160, 300)], 5);
        host.Input.Feed(false, new Vector2(5, 5));
        host.Step();
        host.Input.Feed(false, new Vector2(5, 5));
        host.Step(3);

        var (replayHost, replayed) = TouchRecorder.Build(1f / 60f);
        var playback = new TouchPlayback(tape.Samples);
        while (replayHost.Scenes.FramesStepped < host.Scenes.FramesStepped)
        {
            playback.FeedFrame(replayHost.Input, replayHost.Scenes.FramesStepped);
            replayHost.Step();
        }

        Assert.Equal(readings.Frames, replayed.Frames);
        Assert.Equal(readings.Steps, replayed.Steps);
        // The tap inside one frame is two changes before frame 2; feeding what is already there is no change.
        Assert.Equal((2, TouchPhase.Began), (tape.Samples[0].Frame, tape.Samples[0].Phase));
        Assert.Equal((2, TouchPhase.Ended), (tape.Samples[1].Frame, tape.Samples[1].Phase));
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, .. Enumerable.Repeat(TouchPhase.Moved, 5), TouchPhase.Ended, TouchPhase.None],
            tape.Samples.Select(s => s.Phase));
    }
}
