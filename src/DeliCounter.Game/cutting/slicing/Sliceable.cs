namespace DeliCounter.Game;

/// <summary>What a knife cut made: whether it cut, and the two pieces (on the normal's side: positive).</summary>
public readonly record struct SliceResult(bool isCut, SceneObject? negative, SceneObject? positive)
{
    public static SliceResult Missed => new(false, null, null);
}

/// <summary>
/// A component a cut carries over to both pieces with its field values, the way a copied object
/// keeps its components. The cut object's own copy runs once per piece.
/// </summary>
public interface IPieceCopy
{
    void CopyTo(SceneObject piece);
}

/// <summary>
/// Something a knife can cut: while <see cref="isSliceable"/> is on, a blade passing through it cuts
/// it along the blade's sweep (see <see cref="KnifeBlade"/>). The pieces are new objects; every
/// <see cref="IPieceCopy"/> component of the cut object is copied onto them, then
/// <see cref="OnSliceFinished"/> runs on the cut object, which is destroyed at the end of the frame.
/// </summary>
public abstract class Sliceable : Component
{
    /// <summary>The switch: off for pieces on the scale or in a hand, on for food on the board.</summary>
    public bool isSliceable;

    /// <summary>The material of the cut face; the pieces' last material slot.</summary>
    public Material? crossSectionMaterial;

    /// <summary>Called on the object that was cut, after its components were copied to the pieces.</summary>
    public virtual void OnSliceFinished(SliceResult result)
    {
    }

    /// <summary>Copies the object's carried components onto a new piece.</summary>
    internal void CopyComponentsTo(SceneObject piece)
    {
        foreach (var component in SceneObject.Components)
            if (component is IPieceCopy copy && component.IsAlive) copy.CopyTo(piece);
    }
}
