namespace DeliCounter.Game;

/// <summary>
/// Keeps the game's sound in step with the player: starts the music, follows the sound and music
/// switches every frame, releases loops whose owner has gone, and voices the moments that are events
/// rather than an action of one component: a button tap, a finished level.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    /// <summary>Music sits well under the effects, so a cut is never lost in the tune.</summary>
    public float musicVolume = 0.35f;

    protected override void Start()
    {
        GameSounds.EnsureMusic();
        var ui = Scene.Ui;
        SubscribeForLife(() => ui.SelectableClicked += OnUiClicked, () => ui.SelectableClicked -= OnUiClicked);
        if (GameManagementSystem.TryGetInstance(out var driver))
            SubscribeForLife(() => driver.OnLevelFinished += OnLevelFinished, () => driver.OnLevelFinished -= OnLevelFinished);
    }

    protected override void LateUpdate()
    {
        var sink = GameWorld.Current.Platform.Audio;
        sink.EffectsVolume = SoundSettings.Sound ? 1f : 0f;
        sink.MusicVolume = SoundSettings.Music ? musicVolume : 0f;
        GameSounds.StopOrphanedLoops();
    }

    private static void OnUiClicked(Selectable clicked) => GameSounds.Play(SoundNames.UiTap, 0.7f);

    private static void OnLevelFinished(FoodCuttingLevelData level) => GameSounds.Play(SoundNames.LevelComplete);
}
