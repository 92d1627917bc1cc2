namespace DeliCounter.Engine;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>; the optional <see cref="Checkmark"/> shows only while on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private Graphic? checkmark;

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged?.Invoke(isOn);
        }
    }

    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    /// <summary>Sets the state and the checkmark without raising <see cref="OnValueChanged"/> (loading saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowCheckmark();
    }

    protected override void OnClicked() => IsOn = !isOn;

    private void ShowCheckmark()
    {
        if (checkmark is { IsAlive: true }) checkmark.Enabled = isOn;
    }
}
