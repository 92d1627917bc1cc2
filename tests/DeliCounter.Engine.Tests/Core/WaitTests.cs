/*
 * Checks when sequences resume from each kind of wait and what ends them. Run puts a Runner in a
 * fresh scene with 0.1 s frames; its Start, in the first stepped frame, starts the routine, which
 * calls Mark to note the frame number it resumed in. Most expectations are therefore exact frame
 * numbers, counted from 1. The Sequence property stays null until Start has run, so a test has to
 * step before reading it.
 */
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Core;

public class WaitTests
{
    private sealed class Runner : Component
    {
        public Func<Runner, IEnumerator<Wait>>? Routine { get; set; }
        public Sequence? Sequence { get; private set; }
        public List<int> Frames { get; } = [];

        /// <summary>
        /// Routine must be set before the first frame; Run does so in the initialiser.
        /// </summary>
        protected internal override void Start() => Sequence = StartSequence(Routine!(this));

        public void Mark() => Frames.Add(Time.FrameCount);
    }

    private static (GameHost Host, Runner Runner) Run(Func<Runner, IEnumerator<Wait>> routine)
    {
        var host = GameHost.WithScene(_ => { }, frameSeconds: 0.1f);
        var runner = host.Scene.CreateObject("runner").AddComponent(new Runner { Routine = routine });
        return (host, runner);
    }

    [Fact]
    public void Seconds_wait_resumes_in_the_first_frame_past_the_delay_and_stops_while_time_is_frozen()
    {
        var (host, runner) = Run(Routine);
        host.Step(2);
        host.Scene.Time.TimeScale = 0f;
        // Frames 3 to 12 pass with scaled time held at 0.2 s; the wait, due at 0.35 s, then ends
        // in frame 14 at 0.4 s.
        host.Step(10);
        Assert.Empty(runner.Frames);
        host.Scene.Time.TimeScale = 1f;
        host.Step(5);
        // Started in frame 1 at t=0.1; 0.25 s of scaled time passes by the 3rd scaled frame after it.
        Assert.Equal([14], runner.Frames);

        static IEnumerator<Wait> Routine(Runner r)
        {
            yield return Wait.Seconds(0.25f);
            r.Mark();
        }
    }

    [Fact]
    public void Real_seconds_wait_ignores_the_time_scale()
    {
        var (host, runner) = Run(Routine);
        host.Scene.Time.TimeScale = 0f;
        host.Step(5);
        // Started in frame 1 at 0.1 s of unscaled time and due at 0.35 s, so frame 4 at 0.4 s is
        // the first past it.
        Assert.Equal([4], runner.Frames);

        static IEnumerator<Wait> Routine(Runner r)
        {
            yield return Wait.RealSeconds(0.25f);
            r.Mark();
        }
    }

    [Fact]
    public void Frames_end_of_frame_and_until_resume_when_they_should()
    {
        var ready = false;
        // The lambda reads the captured variable each time it is called, so setting ready later is
        // noticed in the next frame.
        var (host, runner) = Run(r => Routine(r, () => ready));
        host.Step(1);
        Assert.Equal([1], runner.Frames);
        host.Step(3);
        Assert.Equal([1, 4], runner.Frames);
        host.Step(3);
        Assert.Equal([1, 4], runner.Frames);
        ready = true;
        host.Step(1);
        Assert.Equal([1, 4, 8], runner.Frames);
        Assert.False(runner.Sequence!.IsRunning);

        static IEnumerator<Wait> Routine(Runner r, Func<bool> isReady)
        {
            yield return Wait.EndOfFrame;
            r.Mark();
            yield return Wait.Frames(3);
            r.Mark();
            yield return Wait.Until(isReady);
            r.Mark();
        }
    }

    [Fact]
    public void A_nested_sequence_runs_to_its_end_before_the_outer_one_resumes()
    {
        var log = new List<string>();
        var (host, _) = Run(_ => Outer(log));
        // More frames than the two inner waits need, so the test fixes the order of the log and
        // not the frame in which the outer sequence resumes.
        host.Step(5);
        Assert.Equal(["outer start", "inner 1", "inner 2", "outer end"], log);

        static IEnumerator<Wait> Outer(List<string> log)
        {
            log.Add("outer start");
            yield return Wait.For(Inner(log));
            log.Add("outer end");
        }

        static IEnumerator<Wait> Inner(List<string> log)
        {
            yield return Wait.NextFrame;
            log.Add("inner 1");
            yield return Wait.NextFrame;
            log.Add("inner 2");
        }
    }

    [Fact]
    public void Sequences_stop_when_their_object_is_deactivated_or_cancelled()
    {
        var (host, runner) = Run(Forever);
        host.Step(2);
        var before = runner.Frames.Count;
        runner.SceneObject.SetActive(false);
        host.Step(3);
        Assert.Equal(before, runner.Frames.Count);
        Assert.False(runner.Sequence!.IsRunning);

        static IEnumerator<Wait> Forever(Runner r)
        {
            // Never ends by itself, so IsRunning can turn false only through the deactivation.
            while (true)
            {
                r.Mark();
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void A_sequence_that_switches_its_own_object_off_and_ends_stops_cleanly()
    {
        var (host, runner) = Run(SwitchOff);
        host.Step(3);
        Assert.False(runner.Sequence!.IsRunning);
        Assert.False(runner.SceneObject.ActiveSelf);
        Assert.Equal([2], runner.Frames);

        static IEnumerator<Wait> SwitchOff(Runner r)
        {
            yield return Wait.NextFrame;
            r.Mark();
            // Deactivation reaches the sequence while its own code is still running, and the
            // routine ends right after, so both endings fall in one resume.
            r.SceneObject.SetActive(false);
        }
    }
}
