namespace DeliCounter.Game;

/// <summary>
/// A manager with one live instance per game. <see cref="Instance"/> never returns nothing: the first
/// reader finds the component in the scene, or creates a holder object for it. A destroyed instance
/// is forgotten by itself: the next reader finds or makes a new one.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    public static T Instance
    {
        get
        {
            var world = GameWorld.Current;
            if (world.TryGetSingleton<T>(out var stored)) return stored;
            var found = world.Scene.FindObjectOfType<T>(includeInactive: true);
            if (found is null)
            {
                var holder = world.Scene.CreateObject(typeof(T).Name);
                found = holder.AddComponent<T>();
            }
            world.SetSingleton(found);
            return found;
        }
    }

    /// <summary>The live instance if there is one, without creating it (for unsubscribing while the scene goes away).</summary>
    public static bool TryGetInstance(out T instance) => GameWorld.Current.TryGetSingleton(out instance);
}

/// <summary>A singleton that survives scene loads; a second copy destroys its own object when it is created.</summary>
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>, new()
{
    public static T Instance
    {
        get
        {
            var world = GameWorld.Current;
            if (world.TryGetSingleton<T>(out var stored)) return stored;
            var found = world.Scene.FindObjectOfType<T>(includeInactive: true)
                ?? world.Scene.CreateObject(typeof(T).Name).AddComponent<T>();
            world.SetSingleton(found);
            return found;
        }
    }

    public static bool TryGetInstance(out T instance) => GameWorld.Current.TryGetSingleton(out instance);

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
