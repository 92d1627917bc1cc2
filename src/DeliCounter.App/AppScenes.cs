using DeliCounter.Engine;
using DeliCounter.Game;

namespace DeliCounter.App;

/// <summary>The scenes the App shows: the game's, opening on its splash.</summary>
public static class AppScenes
{
    /// <summary>Registers the scenes and returns the name of the one to open. A bad content file throws a <see cref="ContentException"/>.</summary>
    public static string Register(SceneLoader loader, EngineServices services, AppOptions options)
    {
        DeliCounterGame.Install(loader, services, devMode: options.Dev);
        return SplashScene.SceneName;
    }
}
