namespace DeliCounter.Engine;

/// <summary>A pressable element that raises <see cref="OnClick"/> when clicked while interactable.</summary>
public sealed class Button : Selectable
{
    public event Action? OnClick;

    protected override void OnClicked() => OnClick?.Invoke();
}
