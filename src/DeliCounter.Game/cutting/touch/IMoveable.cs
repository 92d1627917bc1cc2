using System.Numerics;

namespace DeliCounter.Game;

/// <summary>Something that follows a dragging finger: moveable food items, piece holders, tools, the fish.</summary>
public interface IMoveable
{
    /// <summary>Puts the thing at a world position and rotation.</summary>
    void Move(Vector3 position, Quaternion rotation);
}
