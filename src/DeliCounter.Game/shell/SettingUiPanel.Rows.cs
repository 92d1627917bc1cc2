using System.Numerics;

namespace DeliCounter.Game;

/// <summary>One line of the settings list: a name on the left, its control on the right.</summary>
public sealed class SettingsRow(string name, Button control, Func<bool>? isOn, Func<string>? shownValue = null)
{
    public string Name { get; } = name;
    public Button Control { get; } = control;

    /// <summary>A switch shows its state; a button row has none.</summary>
    public bool? IsOn => isOn?.Invoke();

    /// <summary>What a stepping button shows (its setting's current value); other rows show none.</summary>
    public string? Value => shownValue?.Invoke();

    public void Refresh()
    {
        var label = Control.GetComponentInChildren<Text>(includeInactive: true);
        if (shownValue is not null && label is not null) label.Value = shownValue();
        if (isOn is null) return;
        var on = isOn();
        Control.Paint(on ? GameUi.Mint : SettingUiPanel.OffGrey);
        if (label is not null) label.Value = on ? "On" : "Off";
    }
}

public sealed partial class SettingUiPanel
{
    public static readonly Color OffGrey = Color.FromHex("#857B73");

    // Eight rows and the foot stay clear of the ad banner at the designed size.
    private const float RowHeight = 64f;
    private const float FirstRowTop = 120f;
    private const float CardWidth = 480f;

    /// <summary>A row's name takes what its control leaves: the longest ("Colour-safe colours") on one line.</summary>
    private const float NameWidth = CardWidth - 60f - 160f;

    private Image? card;

    /// <summary>An on/off row: a press flips it through <paramref name="toggle"/> and shows the new state.</summary>
    public SettingsRow AddSwitch(string name, Func<bool> isOn, Action toggle)
    {
        SettingsRow? row = null;
        row = AddRow(name, "On", () =>
        {
            toggle();
            row!.Refresh();
        }, isOn, null);
        row.Refresh();
        return row;
    }

    public SettingsRow AddButton(string name, string label, Action onPress) => AddRow(name, label, onPress, null, null);

    /// <summary>A row whose button shows its setting's <paramref name="value"/> and steps it to the next one through <paramref name="step"/>.</summary>
    public SettingsRow AddValueButton(string name, Func<string> value, Action step)
    {
        SettingsRow? row = null;
        row = AddRow(name, value(), () =>
        {
            step();
            row!.Refresh();
        }, null, value);
        return row;
    }

    private SettingsRow AddRow(string name, string label, Action onPress, Func<bool>? isOn, Func<string>? shownValue)
    {
        if (card is null) throw new InvalidOperationException("the settings card is built before rows are added");
        var scene = Scene;
        var top = FirstRowTop + rows.Count * RowHeight;
        var line = scene.CreateUiElement(name, card.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(0f, top), new Vector2(CardWidth - 60f, RowHeight - 10f)).SceneObject;
        GameUi.Label(scene, line, "Name", name, 28f, GameUi.Cocoa, TextAlignment.Left).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(NameWidth / 2f, 0f), new Vector2(NameWidth, 50f));
        var control = GameUi.Button(scene, line, "Control", label, GameUi.Honey, () =>
        {
            HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
            onPress();
        }, fontSize: 24f);
        control.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(140f, 54f));
        var row = new SettingsRow(name, control, isOn, shownValue);
        rows.Add(row);
        LayOutCard();
        return row;
    }

    /// <summary>The card grows with its rows; the caption, the links and the close button follow the last row.</summary>
    private void LayOutCard()
    {
        if (card is null) return;
        var listBottom = FirstRowTop + rows.Count * RowHeight - RowHeight / 2f;
        card.RectTransform.SizeDelta = new Vector2(CardWidth, listBottom + 230f);
        foot?.Place(new Vector2(0.5f, 0f), new Vector2(0f, listBottom + 110f), new Vector2(CardWidth - 40f, 200f));
    }

    private RectTransform? foot;
}
