/*
 * Checks that a component's event subscriptions end with the right part of its life, by counting
 * the handlers left on a plain C# event. Listener pairs each add with its removal, once in Awake
 * for life and once in OnEnable until it is disabled.
 */
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Core;

public class SubscriptionTests
{
    private sealed class Source
    {
        public event Action? Ping;
        /// <summary>
        /// The event is null with no handlers, hence the 0; a handler added twice counts twice, so
        /// a leaked subscription shows.
        /// </summary>
        public int Listeners => Ping?.GetInvocationList().Length ?? 0;
        public void Raise() => Ping?.Invoke();
    }

    private sealed class Listener : Component
    {
        public Source Source { get; set; } = null!;
        public int WhileEnabled { get; private set; }
        public int ForLife { get; private set; }

        protected internal override void Awake() =>
            SubscribeForLife(() => Source.Ping += CountForLife, () => Source.Ping -= CountForLife);

        protected internal override void OnEnable() =>
            Subscribe(() => Source.Ping += CountWhileEnabled, () => Source.Ping -= CountWhileEnabled);

        public void StopListening() => ReleaseSubscriptions();

        private void CountWhileEnabled() => WhileEnabled++;
        private void CountForLife() => ForLife++;
    }

    [Fact]
    public void Subscriptions_made_on_enabling_end_with_disabling_and_life_ones_with_destruction()
    {
        var host = GameHost.WithScene(_ => { });
        var source = new Source();
        var obj = host.Scene.CreateObject("listener");
        var listener = obj.AddComponent(new Listener { Source = source });
        Assert.Equal(2, source.Listeners);

        obj.SetActive(false);
        Assert.Equal(1, source.Listeners);
        obj.SetActive(true);
        obj.SetActive(false);
        // A second off and on would leave more than two handlers if disabling failed to remove the
        // earlier one.
        obj.SetActive(true);
        Assert.Equal(2, source.Listeners);

        source.Raise();
        Assert.Equal((1, 1), (listener.WhileEnabled, listener.ForLife));

        // The object is still active, so this ends the OnEnable subscription while the one for
        // life stays.
        listener.StopListening();
        Assert.Equal(1, source.Listeners);
        host.Scene.Destroy(obj);
        host.Step();
        Assert.Equal(0, source.Listeners);
    }
}
