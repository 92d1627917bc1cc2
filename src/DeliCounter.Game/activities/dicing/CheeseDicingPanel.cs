namespace DeliCounter.Game;

/// <summary>The "hold to dice" caption under the dicer, shown whenever the finger is up and dicing may go on.</summary>
public sealed class CheeseDicingPanel : Component
{
    public SceneObject? holdToDiceText;

    public bool IsTextShown => holdToDiceText is { ActiveSelf: true };

    public void ShowGrateText() => holdToDiceText?.SetActive(true);

    public void HideGrateText() => holdToDiceText?.SetActive(false);
}
