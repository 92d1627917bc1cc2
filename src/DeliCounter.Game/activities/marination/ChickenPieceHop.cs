using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A chicken piece that hops onto its tray the first time it is shown: one arc from where it stood to
/// <see cref="onTrayPosition"/> (local), with a tap as it lands.
/// </summary>
public sealed class ChickenPieceHop : Component
{
    public float parabolicMotionHeight = 0.15f;
    public float parabolicMovementTime = 1f;
    public Vector3 onTrayPosition;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    private bool hopped;

    public bool HasLanded { get; private set; }

    protected override void Start()
    {
        if (hopped) return;
        hopped = true;
        var end = Transform.Parent is { } parent ? parent.TransformPoint(onTrayPosition) : onTrayPosition;
        Transform.HopTo(end, parabolicMotionHeight, parabolicMovementTime).OnComplete(Land);
    }

    private void Land()
    {
        HasLanded = true;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
    }
}
