namespace DeliCounter.Game;

/// <summary>Marks the block of cheese now on the grater; each cut hands the mark to the piece that stays.</summary>
public sealed class GratedCheese : Component
{
    /// <summary>Takes the place of <paramref name="previous"/> on the grater and becomes the block the grater works.</summary>
    public void ReAdjustGratableObject(Transform previous, CheeseGrater grater)
    {
        Transform.SetParent(previous.Parent, keepWorld: false);
        Transform.LocalRotation = previous.LocalRotation;
        Transform.LocalPosition = previous.LocalPosition;
        grater.cheese = this;
    }
}
