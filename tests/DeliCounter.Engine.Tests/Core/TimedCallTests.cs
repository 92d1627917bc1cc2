/*
 * Checks timed calls made through a component: one-shot, repeating, cancelled and held by a
 * stopped clock. Each test takes a fresh host with 0.1 s frames from NewCaller, schedules calls
 * and steps frames, so delays translate directly into frame counts.
 */
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Core;

public class TimedCallTests
{
    private sealed class Caller : Component;

    private static (GameHost Host, Caller Caller) NewCaller()
    {
        var host = GameHost.WithScene(_ => { }, frameSeconds: 0.1f);
        return (host, host.Scene.CreateObject("caller").AddComponent<Caller>());
    }

    [Fact]
    public void A_timed_call_runs_once_after_its_delay_even_while_its_object_is_inactive()
    {
        var (host, caller) = NewCaller();
        var runs = 0;
        caller.Invoke(() => runs++, 0.5f);
        caller.SceneObject.SetActive(false);
        host.Step(4);
        Assert.Equal(0, runs);
        // Reaches 0.6 s; the spare frame keeps rounding of the summed 0.1 s frames from deciding
        // the result at exactly 0.5 s.
        host.Step(2);
        Assert.Equal(1, runs);
        host.Step(10);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Destruction_and_cancel_invoke_end_pending_calls()
    {
        var (host, caller) = NewCaller();
        var runs = 0;
        // A named function, because delegates made from it compare equal, which lets IsInvoking
        // and CancelInvoke find calls scheduled earlier.
        void Count() => runs++;
        caller.Invoke(Count, 0.2f);
        caller.Invoke(Count, 0.3f);
        var handle = caller.Invoke(Count, 0.4f);
        Assert.True(caller.IsInvoking(Count));
        caller.CancelInvoke(Count);
        Assert.False(caller.IsInvoking(Count));
        Assert.False(handle.IsPending);

        caller.Invoke(Count, 0.3f);
        host.Scene.Destroy(caller.SceneObject);
        host.Step(10);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void Calls_due_in_one_frame_run_in_due_order_and_a_frozen_clock_holds_them()
    {
        var (host, caller) = NewCaller();
        var order = new List<string>();
        caller.Invoke(() => order.Add("late"), 0.25f);
        // Both fall due in the third frame, between 0.2 and 0.3 s, and this one is scheduled last,
        // so the order must come from the due times.
        caller.Invoke(() => order.Add("early"), 0.21f);
        host.Scene.Time.TimeScale = 0f;
        host.Step(20);
        Assert.Empty(order);
        host.Scene.Time.TimeScale = 1f;
        host.Step(3);
        Assert.Equal(["early", "late"], order);
    }

    [Fact]
    public void A_repeating_call_repeats_until_cancelled()
    {
        var (host, caller) = NewCaller();
        var runs = 0;
        var handle = caller.InvokeRepeating(() => runs++, 0.1f, 0.2f);
        host.Step(10);
        // Due at 0.1, 0.3, 0.5, 0.7 and 0.9 s, which is five runs within the 1 s stepped.
        Assert.Equal(5, runs);
        handle.Cancel();
        host.Step(10);
        Assert.Equal(5, runs);
    }
}
