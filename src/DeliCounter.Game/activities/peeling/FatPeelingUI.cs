namespace DeliCounter.Game;

/// <summary>Holds the "Drag left to peel" caption, shown while the finger is off the fat.</summary>
public sealed class FatPeelingUI : Component
{
    public SceneObject? dragLeftToPeelTextObject;

    public bool IsCaptionShown => dragLeftToPeelTextObject is { ActiveSelf: true };

    public void EnableCaption(bool show)
    {
        if (dragLeftToPeelTextObject is { } caption && caption.ActiveSelf != show) caption.SetActive(show);
    }
}
