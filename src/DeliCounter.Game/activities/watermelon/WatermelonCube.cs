namespace DeliCounter.Game;

/// <summary>How much of a cube of the block is the white rind; the order of the cutter's cube materials.</summary>
public enum WatermelonCubeKind
{
    Clean = 0,
    CleanAndDirty = 1,
    Dirty = 2,
}

/// <summary>
/// One cube of the block's scored face, with the collider the grid cutter's blade meets. Lanes run across the
/// block from left to right; rows count from the bottom edge, where the cutter starts, into the fruit.
/// </summary>
public sealed class WatermelonCube : Component
{
    public WatermelonCubeKind kind;
    public int lane;
    public int row;

    public bool IsDirty => kind != WatermelonCubeKind.Clean;

    /// <summary>True while the cube is still on the block.</summary>
    public bool IsOnBlock => SceneObject.IsAlive && SceneObject.ActiveSelf;
}
