namespace DeliCounter.Game.Tests;

/// <summary>A game world on a bare headless scene, for testing managers without the whole shop.</summary>
internal static class TestWorld
{
    public static GameHost Create(GameContent? content = null, PreferenceStore? prefs = null, int seed = 7, IRemoteConfigSource? remoteConfig = null, GameLog? log = null)
    {
        var services = EngineServices.CreateHeadless(seed, prefs, remoteConfig, log);
        var world = GameWorld.Begin(services, content ?? GameContent.Empty);
        var host = new GameHost(services, frameSeconds: 0.02f);
        host.Scenes.Register("Bare", scene => world.Scene = scene);
        host.Scenes.LoadScene("Bare");
        return host;
    }

    /// <summary>The managers the level driver reads, in the order the game scene adds them.</summary>
    public static readonly Type[] DriverManagers =
    [
        typeof(UiManager), typeof(EconomyManager), typeof(HapticsManager), typeof(ForcedRvManagementSystem), typeof(SalesDayManagement), typeof(ToolUnlockingManager),
        typeof(FoodCuttingLevelGeneration), typeof(ActivityManager), typeof(GameManagementSystem),
    ];

    /// <summary>
    /// Adds managers on one object, as the game scene does. None is made on first read, so a test
    /// world names each manager its code uses.
    /// </summary>
    public static SceneObject AddManagers(Scene scene, params Type[] managers)
    {
        var holder = scene.CreateObject("Managers");
        foreach (var type in managers) holder.AddComponent((Component)Activator.CreateInstance(type)!);
        return holder;
    }

    /// <summary>The level driver and the managers it reads, playing <paramref name="sequence"/>, with an object to put activities under.</summary>
    public static GameManagementSystem AddDriver(Scene scene, LevelSequence sequence)
    {
        AddManagers(scene, DriverManagers);
        FoodCuttingLevelGeneration.Instance.customersSequence = sequence;
        var driver = GameManagementSystem.Instance;
        driver.activityParent = scene.CreateObject("Activities").Transform;
        return driver;
    }

    public static GameItemsData Activity(string name, ActivityType type, bool packed = false) =>
        new() { activityName = name, activityType = type, activityTemplate = "Activity/Test", isPackageSystemActivated = packed };

    public static FoodItemData Food(FoodIdType id) => new() { foodItemId = id, foodItemName = id.ToString(), nameInScrollView = id.ToString() };

    /// <summary>A sequence of customers numbered 1..count; each has the given steps (built fresh per customer).</summary>
    public static LevelSequence Sequence(string name, int count, Func<int, List<LevelActivity>> steps, Func<int, LevelType>? type = null)
    {
        var sequence = new LevelSequence { name = name };
        for (var n = 1; n <= count; n++)
        {
            var level = new FoodCuttingLevelData
            {
                name = n.ToString(System.Globalization.CultureInfo.InvariantCulture),
                levelOrderOfAppearanceNumber = n,
                levelType = type?.Invoke(n) ?? (n % 5 == 0 ? LevelType.VipLevel : LevelType.Custom),
                foodItem = Food(FoodIdType.MeatRibEye),
            };
            level.activitiesPerformOrder.AddRange(steps(n));
            sequence.allCustomersInSequence.Add(level);
        }
        return sequence;
    }

    public static LevelActivity Step(GameItemsData activity, int target = 50, FoodIdType food = FoodIdType.MeatRibEye) =>
        new() { activitiesPerform = activity, consumedItem = Food(food), targetWeight = target };
}
