using System.Numerics;
using DeliCounter.Engine;
using DeliCounter.Game;

namespace DeliCounter.App.Demo;

/// <summary>The demo's screen: a title banner, a hint, and a button that counts its clicks.</summary>
internal static class DemoUi
{
    public static void Build(Scene scene, ParticleEmitter confetti)
    {
        var canvas = scene.CreateCanvas("Demo UI").SceneObject;

        var banner = GameUi.Panel(scene, canvas, "Title Banner", GameUi.Cream, cornerRadius: 30f);
        banner.OutlineWidth = 4f;
        banner.OutlineColor = GameUi.Cocoa;
        banner.RaycastTarget = false;
        banner.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(400f, 104f));
        GameUi.Label(scene, banner.SceneObject, "Title", "DeliCounter", 54f, GameUi.Tomato).RectTransform.Fill();

        var hint = GameUi.Label(scene, canvas, "Hint", "Drag the cheese across the board", 26f, GameUi.Cocoa);
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 178f), new Vector2(460f, 40f));

        var counter = new ClickCounter(scene.Services.Prefs, confetti);
        var button = GameUi.Button(scene, canvas, "Click Button", counter.Label, GameUi.Mint, counter.Count, fontSize: 36f);
        button.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -92f), new Vector2(300f, 92f));
        counter.Show = button.GetComponentInChildren<Text>();
    }

    /// <summary>Counts the button's clicks, shows the count on its label, keeps it in the save file across runs and celebrates each one.</summary>
    private sealed class ClickCounter(PreferenceStore prefs, ParticleEmitter confetti)
    {
        private const int ConfettiPerClick = 70;

        private const string Key = "demo.clicks";

        private int clicks = prefs.GetInt(Key);

        public Text? Show { get; set; }

        public string Label => $"Clicks: {clicks}";

        public void Count()
        {
            clicks++;
            prefs.SetInt(Key, clicks);
            if (Show is not null) Show.Value = Label;
            confetti.Burst(ConfettiPerClick);
        }
    }
}
