namespace DeliCounter.Game;

/// <summary>
/// A manager with one live instance per game. The game scene builds every manager (a test world adds
/// the ones it needs), and each registers itself with the world when it wakes; a subclass that wakes
/// calls <c>base.Awake()</c> first. <see cref="Instance"/> never returns nothing and never makes one:
/// a manager made on first read would lack what its builder wires, so a missing one is an error that
/// names it. A second live one waking is an error too: two copies would split the game's state.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>The live manager: the registered one, else one added but not yet awake; throws naming it when there is none.</summary>
    public static T Instance => GameWorld.Current.GetSingleton<T>();

    /// <summary>The registered live manager, for code that may run without it (teardown, optional systems); never creates one.</summary>
    public static bool TryGetInstance(out T instance) => GameWorld.Current.TryGetSingleton(out instance);

    protected override void Awake() => GameWorld.Current.RegisterSingleton((T)this);
}

/// <summary>
/// A manager that survives scene loads. Unlike <see cref="Singleton{T}"/>, a second copy is expected
/// (the next scene builds its own) and destroys its own object when it wakes, keeping the first.
/// </summary>
public abstract class PersistentSingleton<T> : Singleton<T> where T : PersistentSingleton<T>
{
    protected override void Awake()
    {
        if (Transform.Parent is not null) Transform.SetParent(null);
        SceneObject.SurvivesSceneLoad = true;
        var world = GameWorld.Current;
        if (world.TryGetSingleton<T>(out var existing) && existing != this)
        {
            Scene.Destroy(SceneObject);
            return;
        }
        world.SetSingleton((T)this);
    }
}
