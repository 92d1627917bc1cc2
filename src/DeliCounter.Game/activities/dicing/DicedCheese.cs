namespace DeliCounter.Game;

/// <summary>
/// Marks the block of cheese now in the dicer. After each cut the piece above the blades takes the block's
/// place (<see cref="ReAdjustGratableObject"/>): same parent and pose, and it becomes the activity's block.
/// </summary>
public sealed class DicedCheese : Component
{
    public CheeseDicingActivity? cheeseDicingActivity;

    public void ReAdjustGratableObject(DicedCheese previous)
    {
        cheeseDicingActivity = previous.cheeseDicingActivity;
        var from = previous.Transform;
        Transform.SetParent(from.Parent, keepWorld: false);
        Transform.LocalRotation = from.LocalRotation;
        Transform.LocalPosition = from.LocalPosition;
        if (cheeseDicingActivity is not null) cheeseDicingActivity.dicedCheese = this;
    }
}
