namespace DeliCounter.Engine;

/// <summary>Handle of an animated scroll (<see cref="ScrollView.ScrollTo"/>, <see cref="ScrollView.SnapToItem(int)"/>).</summary>
public readonly struct ScrollAnimation
{
    private readonly ScrollView? view;
    private readonly int id;

    internal ScrollAnimation(ScrollView view, int id)
    {
        this.view = view;
        this.id = id;
    }

    public bool IsRunning => view is not null && view.IsAnimating(id);

    /// <summary>Stops the scroll where it is now; nothing happens if it already ended or another took over.</summary>
    public void Cancel()
    {
        if (IsRunning) view!.StopMovement();
    }
}
