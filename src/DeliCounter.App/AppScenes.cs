using DeliCounter.App.Demo;
using DeliCounter.Engine;

namespace DeliCounter.App;

/// <summary>The scenes the App can show and the one it opens with.</summary>
public static class AppScenes
{
    public const string First = DemoScene.Name;

    public static void Register(SceneLoader loader) => loader.Register(DemoScene.Name, DemoScene.Build);
}
