namespace DeliCounter.Game;

/// <summary>Puts the game on a scene loader: its templates, its content, its world and its scene.</summary>
public static class DeliCounterGame
{
    /// <summary>
    /// Registers the templates, loads and checks the content (a <see cref="ContentException"/> stops
    /// start-up), begins the world and registers the game scene. In developer mode the content comes from the
    /// checkout's content folder when there is one, and edits to it apply at the next level (<see cref="ContentHotReload"/>). Load it with
    /// <c>scenes.LoadScene(GameSceneBuilder.SceneName)</c>.
    /// </summary>
    public static GameWorld Install(SceneLoader scenes, EngineServices services, string? contentFolder = null, bool devMode = false)
    {
        GameTemplates.Register(services.Templates);
        // A developer edits the checkout's content, not the copy next to the program.
        var folder = contentFolder ?? (devMode ? ContentHotReload.SourceFolder : null) ?? ContentLoader.DefaultFolder;
        var content = new ContentLoader(folder, services.Templates).Load();
        var world = GameWorld.Begin(services, content);
        AccessibilitySettings.ApplyUiScale(services);
        GraphicsSettings.Apply(services);
        world.DevMode = devMode;
        if (devMode) world.HotReload = new ContentHotReload(folder, services.Templates, services.Log);
        scenes.SceneActivated += scene => world.Scene = scene;
        scenes.Register(GameSceneBuilder.SceneName, GameSceneBuilder.Build);
        scenes.Register(SplashScene.SceneName, scene => SplashScene.Build(scene, scenes));
        return world;
    }

    /// <summary>A headless host running the whole game, as tests and the bot use it.</summary>
    public static GameHost StartHeadless(EngineServices? services = null, string? contentFolder = null)
    {
        var host = new GameHost(services);
        Install(host.Scenes, host.Services, contentFolder);
        host.Scenes.LoadScene(GameSceneBuilder.SceneName);
        return host;
    }
}
