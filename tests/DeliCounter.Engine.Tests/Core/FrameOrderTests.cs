/*
 * Checks the order of the hooks within one host step and how many fixed steps a stretch of scaled
 * time yields. OrderProbe writes its hooks, a running sequence and a zero-delay call to one
 * journal, while FixedCounter counts its fixed updates.
 */
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class OrderProbe : Component
    {
        public List<string> Journal { get; } = [];

        protected internal override void Start() => StartSequence(Routine());

        protected internal override void FixedUpdate() => Journal.Add("FixedUpdate");
        protected internal override void Update()
        {
            Journal.Add("Update");
            // Even with no delay the call is queued, not run inside Update: the journal shows it
            // after the sequences and before LateUpdate.
            Invoke(() => Journal.Add("Invoke"), 0f);
        }
        protected internal override void LateUpdate() => Journal.Add("LateUpdate");

        private IEnumerator<Wait> Routine()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                Journal.Add("Sequence");
                yield return Wait.EndOfFrame;
                Journal.Add("EndOfFrame");
            }
        }
    }

    [Fact]
    public void One_step_runs_fixed_update_then_update_sequences_timed_calls_late_update_and_end_of_frame()
    {
        // The frame is as long as a fixed step, so the step under test holds exactly one
        // FixedUpdate.
        var host = GameHost.WithScene(_ => { }, frameSeconds: 0.02f);
        var probe = host.Scene.CreateObject("order").AddComponent<OrderProbe>();
        host.Step();
        // The first step also runs Start, which launches the sequence; dropping its entries leaves
        // one settled frame to compare.
        probe.Journal.Clear();
        host.Step();
        Assert.Equal(["FixedUpdate", "Update", "Sequence", "Invoke", "LateUpdate", "EndOfFrame"], probe.Journal);
    }

    [Theory]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(0.05f, 1f, 50)]
    [InlineData(0.01f, 1f, 50)]
    [InlineData(0.02f, 0.5f, 25)]
    [InlineData(0.02f, 0f, 0)]
    public void Fixed_steps_follow_scaled_time(float frameSeconds, float timeScale, int expectedSteps)
    {
        // Fixed steps are 0.02 s apart, so one second holds 50 whether a 0.05 s frame runs two or
        // three of them or a 0.01 s frame runs one every other time. A time scale of 0.5 halves
        // the count and 0 stops it.
        var host = GameHost.WithScene(_ => { }, frameSeconds: frameSeconds);
        host.Scene.Time.TimeScale = timeScale;
        var counter = host.Scene.CreateObject("c").AddComponent<FixedCounter>();
        host.StepSeconds(1f);
        // One step fewer is accepted, as rounding in the summed time can leave the last one just
        // short.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }
        protected internal override void FixedUpdate()
        {
            // Inside a fixed update DeltaTime must read as the fixed step, even when the frame is
            // longer or shorter.
            Assert.Equal(Time.FixedDeltaTime, Time.DeltaTime);
            Steps++;
        }
    }
}
