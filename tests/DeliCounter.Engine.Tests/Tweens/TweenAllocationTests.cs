/*
 * Holds the tween runner to zero allocated bytes, once while tweens loop steadily and once while
 * they end or are killed. AllocationMeter runs the measured work; scene building, closures and
 * handles are kept out of the measured part because they do allocate.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Tweens;

public class TweenAllocationTests
{
    [Fact]
    public void Running_tweens_allocate_nothing_frame_after_frame()
    {
        var host = GameHost.WithScene(scene =>
        {
            for (var i = 0; i < 20; i++)
            {
                var obj = scene.CreateObject($"Sausage {i}");
                var renderer = obj.AddComponent<MeshRenderer>();
                // A loop count of -1 repeats forever, so no tween ends during the measurement and
                // the active count can be compared before and after.
                obj.Transform.MoveTo(new Vector3(i, 1f, 0f), 0.5f).SetLoops(-1, LoopType.Yoyo);
                obj.Transform.RotateTo(new Vector3(0f, 90f, 0f), 0.7f, Ease.InOutElastic).SetLoops(-1);
                obj.Transform.ShakePosition(0.4f, 0.1f).SetLoops(-1);
                obj.Transform.PunchScale(new Vector3(0.2f), 0.3f).SetLoops(-1).SetUnscaled();
                renderer.ColorTo(Color.Red, 0.9f, Ease.OutBounce).SetLoops(-1, LoopType.Yoyo);
                renderer.FadeTo(0.2f, 0.6f).SetLoops(-1).Delay(0.1f);
                scene.Tweens.Chain()
                    .Append(scene.Tweens.Value(0f, 1f, 0.2f, _ => { }))
                    .AppendInterval(0.1f)
                    .Append(scene.Tweens.Value(Vector3.Zero, Vector3.One, 0.3f, _ => { }).SetLoops(-1));
            }
        });
        // These frames run first so that the short delay and the chain's first step and interval
        // are over before the count is taken.
        host.Step(120);
        var running = host.Scene.Tweens.ActiveCount;

        var allocated = AllocationMeter.BytesAllocatedBy(() => host.Step(600));

        Assert.Equal(running, host.Scene.Tweens.ActiveCount);
        // Six tweens per sausage plus the forever step of its chain; the chain's first step has finished.
        Assert.Equal(20 * 7, running);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Tweens_finishing_and_being_killed_allocate_nothing_while_the_runner_tidies_up()
    {
        TweenRunner runner = null!;
        var allocated = AllocationMeter.BytesAllocatedBy(() =>
        {
            var host = GameHost.WithScene(_ => { });
            runner = host.Scene.Tweens;
            var handles = new Tween[200];
            // Durations run from 0 to 0.98 s in steps of 0.02, so tweens finish spread over many
            // frames instead of all at once.
            for (var i = 0; i < handles.Length; i++)
                handles[i] = runner.Value(0f, 1f, (i % 50) * 0.02f, _ => { });
            host.Step();
            // The setup above creates the host and 200 tweens; the returned action is what must
            // allocate nothing.
            return () =>
            {
                // Every third handle is killed, among them 0 and 150, whose zero length already
                // ended them in the step before, so killing a finished tween is covered too.
                for (var i = 0; i < handles.Length; i += 3) handles[i].Kill();
                host.Step(90);
            };
        });

        Assert.Equal(0, runner.ActiveCount);
        Assert.Equal(0, allocated);
    }
}
