using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Writes down every change fed to the active scene's touch input, with the frame it came before. It listens to the
/// input itself, so it records any touch source alike (the mouse, the bot, a scripted or random one) and follows
/// the loader to each new scene.
/// </summary>
public sealed class TouchRecorder : IDisposable
{
    private readonly SceneLoader scenes;
    private readonly List<TouchSample> samples = [];
    private TouchInput? input;
    private bool down;

    public TouchRecorder(SceneLoader scenes)
    {
        this.scenes = scenes;
        scenes.SceneActivated += Follow;
        Follow(scenes.ActiveScene);
    }

    public IReadOnlyList<TouchSample> Samples => samples;

    public void Dispose()
    {
        scenes.SceneActivated -= Follow;
        if (input is not null) input.Fed -= Write;
        input = null;
    }

    private void Follow(Scene scene)
    {
        if (input is not null) input.Fed -= Write;
        input = scene.Input;
        input.Fed += Write;
    }

    private void Write(bool isDown, Vector2 position)
    {
        var phase = (down, isDown) switch
        {
            (false, true) => TouchPhase.Began,
            (true, false) => TouchPhase.Ended,
            (true, true) => TouchPhase.Moved,
            _ => TouchPhase.None,
        };
        down = isDown;
        samples.Add(new TouchSample(scenes.FramesStepped, phase, position));
    }
}
