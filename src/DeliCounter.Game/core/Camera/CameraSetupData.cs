using System.Numerics;

namespace DeliCounter.Game;

/// <summary>A camera framing: where it stands, where it looks, its field of view, and what runs once it is there.</summary>
public sealed record CameraSetupData
{
    public Vector3 position;
    public Vector3 eulerAngles;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FOV = 60f;

    /// <summary>Runs when the camera has reached <see cref="position"/>.</summary>
    public List<Action> onPositionCompleteEvent = [];
}
