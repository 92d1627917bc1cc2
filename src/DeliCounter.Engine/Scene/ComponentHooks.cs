using System.Collections.Concurrent;
using System.Reflection;

namespace DeliCounter.Engine;

/// <summary>Which per-frame and collision hooks a component type overrides, so the scene and physics call only those.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    private ComponentHooks(Type type)
    {
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        Type[] collision = [typeof(Collision)];
        HasCollisionHooks = Overrides(type, nameof(Component.OnCollisionEnter), collision)
            || Overrides(type, nameof(Component.OnCollisionStay), collision)
            || Overrides(type, nameof(Component.OnCollisionExit), collision);
    }

    public bool HasFixedUpdate { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }

    /// <summary>Any of the collision callbacks: the physics world skips touching pairs that nobody listens to.</summary>
    public bool HasCollisionHooks { get; }

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, t => new ComponentHooks(t));

    private static bool Overrides(Type type, string method, Type[]? parameters = null)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters ?? Type.EmptyTypes);
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
