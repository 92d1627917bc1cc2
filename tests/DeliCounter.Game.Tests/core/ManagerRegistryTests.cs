/*
 * Checks the life of a Singleton manager: it registers on waking, stays findable while alive and
 * is gone once destroyed. TryGetInstance only reports what is registered, while Instance also
 * searches the scene and throws when it finds nothing. The last test starts the whole game and
 * uses reflection to find the manager types, so a new manager that the scene doesn't build fails
 * without this test being edited.
 */
namespace DeliCounter.Game.Tests.core;

/// <summary>One way to have a manager: the scene builds it, it registers as it wakes, and a missing one is an error naming it.</summary>
public class ManagerRegistryTests
{
    /// <summary>
    /// The functions delay the read of Instance until the test has created its world; reading it
    /// while the data is being listed would throw too early.
    /// </summary>
    public static TheoryData<string, Func<object>> Managers() => new()
    {
        { nameof(EffectsManager), () => EffectsManager.Instance },
        { nameof(TouchManager), () => TouchManager.Instance },
        { nameof(AdsManager), () => AdsManager.Instance },
    };

    [Theory]
    [MemberData(nameof(Managers))]
    public void A_missing_manager_is_an_error_naming_it_and_none_is_made(string name, Func<object> read)
    {
        var host = TestWorld.Create();
        // The count of root objects is compared after the failed read, so an Instance that quietly
        // made the missing manager would be noticed.
        var objectsBefore = host.Scene.RootObjects.Count;
        var error = Assert.Throws<InvalidOperationException>(read);
        Assert.StartsWith($"{name} is missing", error.Message);
        host.Step();
        Assert.Equal(objectsBefore, host.Scene.RootObjects.Count);
        Assert.Throws<InvalidOperationException>(read);
    }

    [Fact]
    public void A_manager_registers_as_it_wakes_and_is_gone_from_the_moment_it_is_destroyed()
    {
        var host = TestWorld.Create();
        var haptics = TestWorld.AddManagers(host.Scene, typeof(HapticsManager)).GetComponent<HapticsManager>()!;
        Assert.True(HapticsManager.TryGetInstance(out var registered), "registered on waking, before anyone read Instance");
        Assert.Same(haptics, registered);

        host.Scene.Destroy(haptics.SceneObject);
        // No frame has passed since Destroy, so the registration must end with the call itself and
        // not with the later clean-up.
        Assert.False(HapticsManager.TryGetInstance(out _), "a manager being destroyed this frame is already gone");
        Assert.Throws<InvalidOperationException>(() => HapticsManager.Instance);
        host.Step();
        Assert.False(HapticsManager.TryGetInstance(out _));
        var error = Assert.Throws<InvalidOperationException>(() => HapticsManager.Instance);
        Assert.Contains(nameof(HapticsManager), error.Message);
    }

    [Fact]
    public void A_manager_added_to_an_inactive_object_is_found_before_it_wakes()
    {
        var host = TestWorld.Create();
        var holder = host.Scene.CreateObject("Managers");
        // The holder is switched off before the component is added, because adding it to an active
        // object would wake and register it at once.
        holder.SetActive(false);
        var tips = holder.AddComponent<TipsManager>();
        Assert.False(TipsManager.TryGetInstance(out _), "not awake, so not registered yet");
        // This read finds the sleeping manager and registers it as well, which is why
        // TryGetInstance succeeds on the next line.
        Assert.Same(tips, TipsManager.Instance);
        Assert.True(TipsManager.TryGetInstance(out var found));
        Assert.Same(tips, found);
    }

    [Fact]
    public void A_second_live_manager_is_an_error_naming_it_while_a_second_persistent_one_removes_itself()
    {
        var host = TestWorld.Create();
        var ui = TestWorld.AddManagers(host.Scene, typeof(UiManager)).GetComponent<UiManager>()!;
        // Registration happens on waking, inside AddComponent, so the error surfaces at the call
        // that adds the duplicate and the first manager stays registered.
        var error = Assert.Throws<InvalidOperationException>(() => host.Scene.CreateObject("More managers").AddComponent<UiManager>());
        Assert.Contains("second UiManager", error.Message);
        Assert.Same(ui, UiManager.Instance);

        var ads = host.Scene.CreateObject("Ads").AddComponent<AbTestingManager>();
        var copy = host.Scene.CreateObject("Ads again").AddComponent<AbTestingManager>();
        // The persistent duplicate doesn't throw; it is gone after one step, and the first one
        // stays the registered instance.
        host.Step();
        Assert.False(copy.IsAlive);
        Assert.Same(ads, AbTestingManager.Instance);
    }

    [Fact]
    public void The_game_scene_builds_every_manager_and_each_is_registered_after_the_first_frame()
    {
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 3));
        host.Step();
        var unregistered = new List<string>();
        foreach (var manager in ManagerTypes())
        {
            // TryGetInstance is static on the generic base, so the base must be closed over each
            // manager type before the method can be looked up. UiManager in nameof only supplies
            // the method's name.
            var tryGet = typeof(Singleton<>).MakeGenericType(manager).GetMethod(nameof(Singleton<UiManager>.TryGetInstance))!;
            // The single null fills the slot of the out parameter; only the returned bool is used.
            if (!(bool)tryGet.Invoke(null, [null])!) unregistered.Add(manager.Name);
        }
        Assert.Empty(unregistered);
    }

    /// <summary>Every concrete manager of the game: a class that derives from <see cref="Singleton{T}"/> of itself, the persistent kind included.</summary>
    private static List<Type> ManagerTypes()
    {
        var managers = typeof(GameWorld).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && IsSingletonOfItself(t))
            .ToList();
        // These two checks guard the search itself: if it found nothing, the calling test would
        // loop over an empty list and pass.
        Assert.Contains(typeof(CuttingState), managers);
        Assert.Contains(typeof(AdsManager), managers);
        return managers;
    }

    private static bool IsSingletonOfItself(Type type)
    {
        // Walks up the base classes, so a manager with another class between it and Singleton is
        // found too. The first Singleton reached decides: its type argument must be the type
        // itself, so a subclass of a manager, whose argument names its parent, is left out.
        for (var b = type.BaseType; b is not null; b = b.BaseType)
            if (b.IsGenericType && b.GetGenericTypeDefinition() == typeof(Singleton<>)) return b.GetGenericArguments()[0] == type;
        return false;
    }
}
