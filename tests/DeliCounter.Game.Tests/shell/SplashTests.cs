/*
 * Plays the splash from its first frame and checks when it gives way to the game: after its
 * minimum time, after a privacy answer, or without asking at all. The consent service and its
 * preference store, passed in through ShellWorld.Services, decide which of these paths a test
 * takes. Progress is followed in the host's current scene and in SplashScene.Loading, which is
 * null until the load has begun. One test runs only the caption animation, in a bare scene of its
 * own.
 */
namespace DeliCounter.Game.Tests.shell;

public class SplashTests
{
    private static bool InGame(GameHost host) => host.Scene.Name == GameSceneBuilder.SceneName;

    [Fact]
    public void A_load_that_is_ready_at_once_still_keeps_the_splash_up_for_two_seconds_and_the_bar_stands_at_the_last_progress()
    {
        var host = ShellWorld.StartSplash(ShellWorld.Services());
        var splash = ShellWorld.Find<SplashScene>(host);

        // Just short of the two seconds, so the splash must still be there. The load then stands
        // at 0.9, held back from completing, and the bar shows the same figure.
        host.StepSeconds(1.9f);
        Assert.Equal(SplashScene.SceneName, host.Scene.Name);
        Assert.Equal(0.9f, splash.Loading!.Progress);
        Assert.Equal(0.9f, splash.loadingSlider!.FillAmount);

        Assert.True(host.StepUntil(() => InGame(host), maxFrames: 30));
        // Consent is already answered, so the load begins on the first frame and the game comes up just past 2 s.
        Assert.InRange(host.FramesStepped * host.FrameSeconds, 2f, 2.1f);
    }

    [Fact]
    public void The_caption_cycles_its_dots_every_eight_tenths_of_a_second_round_and_round()
    {
        Text caption = null!;
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Splash", sortOrder: 10).SceneObject;
            caption = GameUi.Label(scene, canvas, "Loading", "", 30f, GameUi.Cocoa);
            caption.SceneObject.AddComponent<LoadingAnimator>();
        });
        // Read in the middle of each caption's 0.8 s, away from the moments it changes.
        host.StepSeconds(0.4f);
        var seen = new List<string> { caption.Value };
        // The samples fall at 0.4, 1.2, 2.0, 2.8 and 3.6 s. The caption changes at 0.8, 1.6, 2.4
        // and 3.2 s, so the fifth sample is back to the text without dots.
        for (var i = 0; i < 4; i++)
        {
            host.StepSeconds(LoadingAnimator.StepSeconds);
            seen.Add(caption.Value);
        }
        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading"], seen);
    }

    [Theory]
    [InlineData("Accept", 1)]
    [InlineData("Decline", 0)]
    public void An_unanswered_privacy_question_holds_the_game_back_stays_answerable_and_either_answer_is_saved_and_loads_the_game(string button, int saved)
    {
        // The store is empty, so no answer is found and the question comes up.
        var services = ShellWorld.Services(new SavedConsent(PreferenceStore.InMemory(new GameLog())));
        var host = ShellWorld.StartSplash(services);
        var dialog = ShellWorld.Find<ConsentDialog>(host);

        // Ten minutes of game time show that no timeout answers the question or skips it.
        host.StepSeconds(600f);
        Assert.Equal(SplashScene.SceneName, host.Scene.Name);
        Assert.True(dialog.IsShown);
        // Null means the load has not even begun, which is more than being held at 0.9.
        Assert.Null(ShellWorld.Find<SplashScene>(host).Loading);

        ShellWorld.Press(host, ShellWorld.ButtonNamed(host, button));
        Assert.False(dialog.IsShown);
        Assert.True(host.StepUntil(() => InGame(host), maxFrames: 200));
        Assert.True(services.Platform.Consent.HasAnswer);
        Assert.Equal(saved == 1, services.Platform.Consent.Consented);
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 100)]
    [InlineData(false, 150)]
    [InlineData(true, 125)]
    [InlineData(true, 150)]
    public void The_splash_and_its_privacy_question_fit_the_screen_and_every_text_reads_on_the_splash_colour(bool asked, int uiScalePercent)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        // Answering beforehand keeps the dialog closed, so the cases cover the splash both with
        // and without the question. The IsShown assertion below confirms which one is audited.
        if (!asked) prefs.SetInt(SavedConsent.AnswerKey, 1);
        prefs.SetInt(AccessibilitySettings.UiScaleKey, uiScalePercent);
        var host = ShellWorld.StartSplash(ShellWorld.Services(new SavedConsent(prefs)));
        host.StepSeconds(1f);
        Assert.Equal(asked, ShellWorld.Find<ConsentDialog>(host).IsShown);
        // No room is drawn behind the splash: only the camera's own plain colour.
        var backdrop = host.Scene.MainCamera!.BackgroundColor;
        var layout = new List<UiLayoutProblem>();
        var contrast = new List<UiContrastProblem>();

        host.Scene.Ui.AuditLayout(layout);
        // There is just one colour behind the texts, so it is passed as both the darkest and the
        // lightest backdrop.
        host.Scene.Ui.AuditContrast(contrast, backdrop, backdrop);

        Assert.True(layout.Count == 0, string.Join("\n", layout));
        Assert.True(contrast.Count == 0, string.Join("\n", contrast));
    }

    [Fact]
    public void An_answer_kept_in_the_save_is_not_asked_again()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(SavedConsent.AnswerKey, 1);
        var host = ShellWorld.StartSplash(ShellWorld.Services(new SavedConsent(prefs)));
        host.Step(2);
        Assert.False(ShellWorld.Find<ConsentDialog>(host).IsShown);
        Assert.True(host.StepUntil(() => InGame(host), maxFrames: 200));
    }

    [Fact]
    public void Where_no_privacy_rules_apply_nothing_is_asked_and_the_load_begins_a_tenth_of_a_second_in()
    {
        var host = ShellWorld.StartSplash(ShellWorld.Services(new SavedConsent(PreferenceStore.InMemory(new GameLog()), rulesApply: false)));
        // The checks stand on either side of the tenth of a second: at 0.05 s there is no load, at
        // about 0.15 s there is one.
        host.StepSeconds(0.05f);
        Assert.Null(ShellWorld.Find<SplashScene>(host).Loading);
        host.StepSeconds(0.1f);
        Assert.NotNull(ShellWorld.Find<SplashScene>(host).Loading);
        Assert.False(ShellWorld.Find<ConsentDialog>(host).IsShown);
    }

    [Fact]
    public void The_bot_answers_the_privacy_question_on_the_splash_and_plays_a_level()
    {
        var services = ShellWorld.Services(new SavedConsent(PreferenceStore.InMemory(new GameLog())));
        var host = ShellWorld.StartSplash(services);
        var lines = new List<string>();
        // The using declaration disposes of the session even if an assertion below throws.
        using var session = new AutoplaySession(1, lines.Add);
        while (!session.IsFinished)
        {
            // The bot acts before each step, so its input counts in that frame. The scene is read
            // from the host every time because it changes from splash to game on the way.
            session.BeforeFrame(host.Scene);
            host.Step();
        }
        // Assert.Single returns the only line, so this checks both that one level was reported and
        // that it was level 1.
        Assert.StartsWith("level 1 ", Assert.Single(lines));
        Assert.True(services.Platform.Consent.Consented);
        Assert.Equal(1, session.StartLevel);
    }
}
