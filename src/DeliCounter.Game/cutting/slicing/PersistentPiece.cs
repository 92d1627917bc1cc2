namespace DeliCounter.Game;

/// <summary>The activity that owns a food with a <see cref="PersistentSlice"/>: told when its piece is cut free in the level's last step.</summary>
public interface IPersistentSliceOwner
{
    void StopSteakCuttingActivity(SceneObject piece);
}

/// <summary>A next step that works on the piece a <see cref="PersistentSlice"/> cut free (the mincer takes the steak into its hand).</summary>
public interface IPersistentPieceReceiver
{
    /// <summary>Where the piece goes before it is taken (world pose), or none to leave it where it is.</summary>
    Transform? PieceHolder { get; }

    void SetSteakMeat(SceneObject piece);
}
