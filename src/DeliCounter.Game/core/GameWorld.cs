namespace DeliCounter.Game;

/// <summary>
/// The running game as the managers see it: the engine services, the active scene, the single
/// instances of the managers, the A/B record and the authored content. There is one per thread,
/// so tests can run several games side by side; <see cref="Begin"/> starts a fresh one.
/// </summary>
public sealed class GameWorld
{
    [ThreadStatic] private static GameWorld? current;

    private readonly Dictionary<Type, Component> singletons = [];
    private EngineServices? services;
    private Scene? scene;

    /// <summary>The game of this thread; an empty one (defaults only, no scene) until <see cref="Begin"/>.</summary>
    public static GameWorld Current => current ??= new GameWorld();

    public static GameWorld Begin(EngineServices services, GameContent content)
    {
        current = new GameWorld { services = services, Content = content };
        return current;
    }

    /// <summary>True once <see cref="Begin"/> has given this world its services; optional feedback (sound) is skipped before.</summary>
    public bool IsRunning => services is not null;

    public EngineServices Services => services ?? throw new InvalidOperationException("no game is running: call GameWorld.Begin first");

    /// <summary>The scene the managers live in.</summary>
    public Scene Scene
    {
        get => scene ?? throw new InvalidOperationException("the game has no active scene yet");
        set => scene = value;
    }

    public bool HasScene => scene is not null;

    /// <summary>False in the empty world before <see cref="Begin"/>, where settings read as their defaults.</summary>
    public bool HasServices => services is not null;

    public PreferenceStore Prefs => Services.Prefs;
    public GameLog Log => Services.Log;
    public GameRandom Random => Services.Random;
    public PlatformServices Platform => Services.Platform;

    /// <summary>The experiment-controlled settings, created with their defaults.</summary>
    public Config AbConfig { get; } = new();

    /// <summary>True once the remote configuration has been applied to <see cref="AbConfig"/>.</summary>
    public bool AbConfigFetched { get; internal set; }

    public GameContent Content { get; private set; } = GameContent.Empty;

    /// <summary>Watches the content folder for edits in developer builds; null otherwise.</summary>
    public ContentHotReload? HotReload { get; set; }

    /// <summary>An edit of the content passed its checks: levels loaded from now on read the new records.</summary>
    internal void ReplaceContent(GameContent content) => Content = content;

    private TimeProvider? wallClock;

    /// <summary>The calendar clock (offline income, reminders, retention): the services' clock unless a test sets its own.</summary>
    public TimeProvider WallClock
    {
        get => wallClock ?? services?.Clock ?? TimeProvider.System;
        set => wallClock = value;
    }

    /// <summary>Developer conveniences are on (the App's --dev).</summary>
    public bool DevMode { get; set; }

    /// <summary>The level just ended and one spawned food model should remove itself.</summary>
    internal bool FoodModelRemovalPending { get; set; }

    internal bool TryGetSingleton<T>(out T instance) where T : Component
    {
        if (singletons.TryGetValue(typeof(T), out var stored) && IsLive(stored))
        {
            instance = (T)stored;
            return true;
        }
        instance = null!;
        return false;
    }

    /// <summary>
    /// The registered live <typeparamref name="T"/>, else one in the scene that has not woken yet
    /// (added to an inactive object, or read by a builder before its first frame), which is then
    /// registered. There is no fallback that makes one.
    /// </summary>
    internal T GetSingleton<T>() where T : Component
    {
        if (TryGetSingleton<T>(out var stored)) return stored;
        var found = scene?.FindObjectOfType<T>(includeInactive: true);
        if (found is null || !IsLive(found))
            throw new InvalidOperationException($"{typeof(T).Name} is missing: the game scene builds it; a test world must add it");
        singletons[typeof(T)] = found;
        return found;
    }

    /// <summary>Registers a waking manager; a second live one is an error naming it.</summary>
    internal void RegisterSingleton<T>(T instance) where T : Component
    {
        if (TryGetSingleton<T>(out var live) && live != instance)
            throw new InvalidOperationException($"a second {typeof(T).Name} woke on '{instance.Name}' while the one on '{live.Name}' is live: the game has exactly one");
        singletons[typeof(T)] = instance;
    }

    /// <summary>Makes <paramref name="instance"/> the current one of its kind, replacing any other (the customer now on stage).</summary>
    internal void SetSingleton<T>(T instance) where T : Component => singletons[typeof(T)] = instance;

    private static bool IsLive(Component component) => component.IsAlive && !component.SceneObject.IsDestroyPending;
}
