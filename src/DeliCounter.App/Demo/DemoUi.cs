/*
 * Builds the demo's screen once, from a single call to Build, and leaves the rest to callbacks.
 * Each button's callback is handed over before its text element can be looked up, so the click
 * counter and the strip's items both receive that element afterwards and tolerate its absence
 * until then. The click count is held by a ClickCounter, which reads and writes the preference
 * store; the strip's buttons run whatever DemoActions supplies.
 */
using System.Numerics;
using DeliCounter.Engine;
using DeliCounter.Game;

namespace DeliCounter.App.Demo;

/// <summary>The demo's screen: a title banner, a hint, a button that counts its clicks and a scrolling strip of actions.</summary>
internal static class DemoUi
{
    private const float StripHeight = 104f, ItemWidth = 172f, ItemHeight = 78f, ItemGap = 14f;

    public static void Build(Scene scene, ParticleEmitter confetti, DemoActions actions)
    {
        var canvas = scene.CreateCanvas("Demo UI").SceneObject;

        var banner = GameUi.Panel(scene, canvas, "Title Banner", GameUi.Cream, cornerRadius: 30f);
        banner.OutlineWidth = 4f;
        banner.OutlineColor = GameUi.Cocoa;
        banner.RaycastTarget = false;
        banner.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 78f), new Vector2(380f, 92f));
        GameUi.Label(scene, banner.SceneObject, "Title", "DeliCounter", 50f, GameUi.Tomato).RectTransform.Fill();

        var hint = GameUi.Label(scene, canvas, "Hint", "Swipe across the ham to slice it, drag the cheese", 24f, GameUi.Cocoa);
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(500f, 36f));

        var counter = new ClickCounter(scene.Services.Prefs, confetti);
        // The label is passed as a plain string, read once here, so later counts reach the screen
        // only through Show, set below.
        var button = GameUi.Button(scene, canvas, "Click Button", counter.Label, GameUi.Mint, counter.Count, fontSize: 32f);
        button.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -StripHeight - 70f), new Vector2(260f, 74f));
        counter.Show = button.GetComponentInChildren<Text>();

        AddActionStrip(scene, canvas, actions);
    }

    /// <summary>A horizontal list along the bottom; flick it and it settles with one button in the middle.</summary>
    private static void AddActionStrip(Scene scene, SceneObject canvas, DemoActions actions)
    {
        var strip = GameUi.Panel(scene, canvas, "Action Strip", GameUi.Cocoa.WithAlpha(0.82f), cornerRadius: 26f);
        strip.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -StripHeight * 0.5f - 14f), new Vector2(512f, StripHeight));

        var all = actions.Buttons();
        // Anchors from (0, 0) to (0, 1) pin the content to the strip's left edge and stretch it to
        // the strip's height, so only its width is set here. One gap leads and one follows each
        // item: five items need 14 + 5 * (172 + 14) = 944 units.
        var content = scene.CreateUiElement("Actions", strip.SceneObject);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = Vector2.UnitY;
        content.Pivot = Vector2.Zero;
        content.SizeDelta = new Vector2(ItemGap + all.Count * (ItemWidth + ItemGap), 0f);
        for (var i = 0; i < all.Count; i++)
        {
            var (label, run) = all[i];
            // Declared before the button so that the callback can capture it, and filled in once
            // the button exists. It is local to the loop body, so each callback relabels its own
            // button; a null result from run leaves the label alone.
            Text? shown = null;
            var item = GameUi.Button(scene, content.SceneObject, $"Action {label}", label, i % 2 == 0 ? GameUi.Tomato : GameUi.Honey, () =>
            {
                if (run() is { } relabel && shown is not null) shown.Value = relabel;
            }, fontSize: 26f);
            // The X offset is the item's middle: 100 for the first, 286 for the second.
            item.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(ItemGap + ItemWidth * 0.5f + i * (ItemWidth + ItemGap), 0f), new Vector2(ItemWidth, ItemHeight));
            shown = item.GetComponentInChildren<Text>();
        }

        var list = strip.SceneObject.AddComponent<ScrollView>();
        list.Content = content;
        list.Axis = UiAxis.Horizontal;
        list.SnapToItems = true;
    }

    /// <summary>Counts the button's clicks, shows the count on its label, keeps it in the save file across runs and celebrates each one.</summary>
    private sealed class ClickCounter(PreferenceStore prefs, ParticleEmitter confetti)
    {
        private const int ConfettiPerClick = 70;

        private const string Key = "demo.clicks";

        /// <summary>
        /// Read from the store once, at construction; from then on this field leads and the store
        /// follows.
        /// </summary>
        private int clicks = prefs.GetInt(Key);

        public Text? Show { get; set; }

        public string Label => $"Clicks: {clicks}";

        public void Count()
        {
            // Increment first: the saved value and Label both read the new count.
            clicks++;
            prefs.SetInt(Key, clicks);
            if (Show is not null) Show.Value = Label;
            confetti.Burst(ConfettiPerClick);
        }
    }
}
