namespace DeliCounter.Engine;

/// <summary>The canvas groups' combined effect at one point of a UI tree, carried down while walking it.</summary>
internal readonly record struct UiGroupState(float Alpha, bool BlocksRaycasts)
{
    public static readonly UiGroupState Open = new(1f, true);

    public UiGroupState Enter(CanvasGroup group) => group.IgnoreParentGroups
        ? new UiGroupState(group.Alpha, group.BlocksRaycasts)
        : new UiGroupState(Alpha * group.Alpha, BlocksRaycasts && group.BlocksRaycasts);
}
