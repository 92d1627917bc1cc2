using System.Numerics;

namespace DeliCounter.Game;

/// <summary>A placement in the packing box or the customer's hand; "postion" is the record's own spelling.</summary>
public struct TransformData
{
    public Vector3 postion;
    public Vector3 rotation;
    public Vector3 scale;
}

/// <summary>Where a moveable item, an apple or a fish goes on the board.</summary>
public struct ObjectTransformData
{
    public Vector3 position;
    public Vector3 rotation;
    public Vector3 scale;
}
