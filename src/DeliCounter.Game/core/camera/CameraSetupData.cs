using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A camera framing: where it stands (world space), how it is turned, its field of view, and what
/// runs once it is there. The camera manager keeps its own copy of a framing it is given, so a caller
/// editing its record afterwards does not change a move under way.
/// </summary>
public sealed record CameraSetupData
{
    public Vector3 position;

    /// <summary>World Euler angles in degrees.</summary>
    public Vector3 eulerAngles;

    /// <summary>Vertical field of view in degrees, as seen on a 6:13 screen (see <see cref="CameraDynamicRatio"/>).</summary>
    public float FOV = 60f;

    /// <summary>Runs when the camera has reached <see cref="position"/>; activities begin play from here.</summary>
    public List<Action> onPositionCompleteEvent = [];
}
