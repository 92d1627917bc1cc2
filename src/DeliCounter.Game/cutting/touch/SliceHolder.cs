using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The empty object a picked piece hangs from while it is dragged: it sits at the centre of the
/// piece's rendered bounds, so the piece is carried by its middle whatever its pivot.
/// </summary>
public sealed class SliceHolder : Component, IMoveable
{
    public void Move(Vector3 position, Quaternion rotation) => Transform.SetPositionAndRotation(position, rotation);
}
