namespace DeliCounter.Engine.Tests.Tweens;

/// <summary>A headless host with one object, stepped at a quarter second per frame so the sums stay exact.</summary>
internal sealed class TweenTestScene
{
    public const float Frame = 0.25f;

    public TweenTestScene()
    {
        Host = GameHost.WithScene(scene => Obj = scene.CreateObject("Crate"), frameSeconds: Frame);
    }

    public GameHost Host { get; }
    public SceneObject Obj { get; private set; } = null!;
    public Scene Scene => Host.Scene;
    public TweenRunner Tweens => Scene.Tweens;
    public Transform Transform => Obj.Transform;

    public void Step(int frames = 1) => Host.Step(frames);
}
