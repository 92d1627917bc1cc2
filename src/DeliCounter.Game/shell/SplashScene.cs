using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The first scene: it waits for the player's privacy answer where one is needed (the dialog stays up
/// until it is given), then builds the game scene in the background while the bar fills, and shows it
/// no sooner than <see cref="MinimumSeconds"/> of real time after the load began.
/// </summary>
public sealed class SplashScene : Component
{
    public const string SceneName = "Splash";
    public const float MinimumSeconds = 2f;
    private const float NoConsentWaitSeconds = 0.1f;

    public Image? loadingSlider;

    /// <summary>The bar and its caption, hidden while the privacy question is up: nothing loads until it is answered.</summary>
    public SceneObject? loadingGroup;
    public ConsentDialog? consentDialog;
    public SceneLoader? loader;
    public string gameSceneName = GameSceneBuilder.SceneName;

    /// <summary>The background load once it has begun.</summary>
    public SceneLoadOperation? Loading { get; private set; }

    protected override void Start() => StartSequence(WaitForConsentThenLoad());

    private IEnumerator<Wait> WaitForConsentThenLoad()
    {
        var consent = GameWorld.Current.Platform.Consent;
        if (consent.RulesApply)
        {
            if (!consent.HasAnswer) consentDialog?.Show();
            yield return Wait.Until(() => consent.HasAnswer);
        }
        else yield return Wait.Seconds(NoConsentWaitSeconds);
        yield return Wait.For(LoadSceneSplashWithLoading());
    }

    private IEnumerator<Wait> LoadSceneSplashWithLoading()
    {
        if (loader is null) yield break;
        loadingGroup?.SetActive(true);
        var operation = loader.LoadSceneAsync(gameSceneName);
        operation.AllowSceneActivation = false;
        Loading = operation;
        var began = Time.RealTimeSinceStart;
        while (true)
        {
            if ((operation.IsDone || operation.Progress >= 0.9f) && Time.RealTimeSinceStart - began > MinimumSeconds)
            {
                operation.AllowSceneActivation = true;
                yield break;
            }
            if (loadingSlider is not null) loadingSlider.FillAmount = operation.Progress;
            yield return Wait.Frames(1);
        }
    }

    /// <summary>Builds the splash: the game's name, the bar, the cycling caption and the privacy dialog.</summary>
    public static void Build(Scene scene, SceneLoader loader)
    {
        var cameraObject = scene.CreateObject("Splash Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>().BackgroundColor = Color.FromHex("#F6E7CF");
        var canvas = scene.CreateCanvas("Splash", sortOrder: 10).SceneObject;
        var splash = canvas.AddComponent<SplashScene>();
        splash.loader = loader;

        var title = GameUi.Label(scene, canvas, "Title", "DeliCounter", 72f, GameUi.Tomato);
        title.OutlineWidth = 4f;
        title.OutlineColor = Color.White;
        title.RectTransform.Place(new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(500f, 100f));
        GameUi.Label(scene, canvas, "Tagline", "fresh cuts, happy customers", 28f, GameUi.Cocoa).RectTransform
            .Place(new Vector2(0.5f, 0.36f), new Vector2(0f, 70f), new Vector2(480f, 40f));

        var loading = scene.CreateUiElement("Loading", canvas).Fill().SceneObject;
        var track = GameUi.Panel(scene, loading, "LoadingTrack", GameUi.Cocoa.WithAlpha(0.25f), cornerRadius: 14f);
        track.RaycastTarget = false;
        track.RectTransform.Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(360f, 28f));
        var fill = GameUi.Panel(scene, track.SceneObject, "Fill", GameUi.Honey, cornerRadius: 14f);
        fill.RaycastTarget = false;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RectTransform.Fill();
        splash.loadingSlider = fill;
        var caption = GameUi.Label(scene, loading, "Caption", "Loading", 30f, GameUi.Cocoa, TextAlignment.Left);
        caption.RectTransform.Place(new Vector2(0.5f, 0.8f), new Vector2(20f, 46f), new Vector2(160f, 40f));
        caption.SceneObject.AddComponent<LoadingAnimator>();
        loading.SetActive(false);
        splash.loadingGroup = loading;

        splash.consentDialog = ConsentDialog.Build(scene, scene.CreateCanvas("Splash dialogs", ShellUi.DialogSortOrder).SceneObject);
    }
}
