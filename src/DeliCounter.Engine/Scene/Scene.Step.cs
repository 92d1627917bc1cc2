namespace DeliCounter.Engine;

public sealed partial class Scene
{
    /// <summary>Most physics steps one frame may run; beyond it the simulation falls behind instead of stalling.</summary>
    private const int MaxFixedStepsPerFrame = 8;

    private double fixedAccumulator;

    /// <summary>
    /// Runs one frame of <paramref name="realDeltaSeconds"/> real seconds, in this order: input and
    /// UI pointer events → physics steps (each: <c>FixedUpdate</c>, simulation, contact callbacks; input
    /// reads as seen by fixed steps, see <see cref="TouchInput"/>) →
    /// <c>Update</c> → sequences due → timed calls due → tweens → <c>LateUpdate</c> → end-of-frame
    /// waits → destruction.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);
        Input.BeginFrame();
        Ui.ProcessPointer(Input);
        Input.HoldForFixedSteps();

        Lifecycle.RunPendingStarts();
        RunFixedSteps();

        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Sequences.ResumeDue();
        TimedCalls.RunDue();
        Tweens.Update();
        Lifecycle.RunLateUpdate();
        Sequences.ResumeEndOfFrame();
        Lifecycle.ProcessDestruction();
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Input.BeginFixedStep();
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                FixedStepped?.Invoke(Time.FixedDeltaTime);
            }
            finally
            {
                Time.InFixedStep = false;
            }
            Time.FixedTime += Time.FixedDeltaTime;
        }
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = 0;
    }

    /// <summary>Raised after the <c>FixedUpdate</c> pass of each physics step with the step in scaled seconds; the physics world simulates and reports contacts here.</summary>
    internal event Action<float>? FixedStepped;
}
