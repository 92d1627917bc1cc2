/*
 * Assembles the settings card: the dialog, then its foot, then the rows, which appear from top to
 * bottom in the order they are added. Each row gets functions rather than values, so a refresh
 * reads the setting as it stands. Adding a row also resizes the card and moves the foot, so the
 * height given to the dialog is only a starting value.
 */
using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class SettingUiPanel
{
    public static SettingUiPanel Build(Scene scene, SceneObject canvas)
    {
        var (root, card) = ShellUi.Dialog(scene, canvas, "Settings", "Settings", new Vector2(CardWidth, 600f));
        var panel = root.AddComponent<SettingUiPanel>();
        panel.isChildBasedHierarchy = true;
        // Must be set before the first row, because AddRow throws while the card is null.
        panel.card = card;
        // Created before the rows because each added row repositions it; while it is null that
        // step is silently skipped.
        panel.foot = scene.CreateUiElement("Foot", card.SceneObject);
        panel.BuildFoot(scene, panel.foot.SceneObject);

        panel.AddSwitch("Sound", () => SoundSettings.Sound, () => SoundSettings.Sound = !SoundSettings.Sound);
        panel.AddSwitch("Music", () => SoundSettings.Music, () => SoundSettings.Music = !SoundSettings.Music);
        panel.AddSwitch("Vibration", () => HapticsManager.VibrateSwitch, () => HapticsManager.Instance.ToggleVibration());
        panel.AddSwitch("Reduced motion", () => AccessibilitySettings.ReducedMotion, () =>
        {
            AccessibilitySettings.ReducedMotion = !AccessibilitySettings.ReducedMotion;
            // Runs after the flip, so the new value is already set when the scene is updated.
            CalmMotion.Apply(scene);
        });
        // The dial and the markers read the palette whenever they paint, so the next weighing shows the change.
        panel.AddSwitch("Colour-safe colours", () => AccessibilitySettings.ColourSafePalette, () => AccessibilitySettings.ColourSafePalette = !AccessibilitySettings.ColourSafePalette);
        // Every canvas lays out again on the next read of its rectangles, so the card itself grows under the finger.
        panel.AddValueButton("Text size", () => $"{AccessibilitySettings.UiScalePercent} %", () => AccessibilitySettings.UiScalePercent = AccessibilitySettings.NextUiScalePercent());
        // NextShadows reads the saved choice and the setter saves and applies the next: Full,
        // Soft, Off, then Full again.
        panel.AddValueButton("Shadows", () => GraphicsSettings.ShadowsLabel, () => GraphicsSettings.Shadows = GraphicsSettings.NextShadows());
        panel.AddButton("Rate us", "Rate", () => UiManager.Instance.RaiseShowRateUsScreen());
        // The control's parent is the whole line, so hiding it removes the name as well as the
        // button. Its slot still counts towards the card's height.
        panel.privacySetting = panel.AddButton("Privacy", "Open", panel.OpenPrivacy).Control.Transform.Parent!.SceneObject;
        return panel;
    }

    private void BuildFoot(Scene scene, SceneObject foot)
    {
        // Only a starting text: ShowSettings replaces it with the caption for the system language.
        connectWithUsText = GameUi.Label(scene, foot, "ConnectWithUs", ConnectWithUs.Caption("English"), 24f, GameUi.Cocoa);
        connectWithUsText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(380f, 36f));
        var links = ConnectWithUs.Links;
        for (var i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var button = GameUi.Button(scene, foot, link.Name, link.Label, GameUi.Tomato, () => GameWorld.Current.Platform.Urls.Open(link.Url), fontSize: 18f);
            // Centres the row for any number of links: five give offsets -148, -74, 0, 74 and 148.
            button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2((i - (links.Count - 1) / 2f) * 74f, 72f), new Vector2(66f, 50f));
        }
        var close = GameUi.Button(scene, foot, "Close", "Close", GameUi.Cocoa.WithAlpha(0.85f), CloseSettingUiButtonPress, fontSize: 28f);
        close.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(200f, 62f));
        close.SceneObject.AddComponent<BotTarget>().priority = BotTarget.OverlayPriority;
    }
}
