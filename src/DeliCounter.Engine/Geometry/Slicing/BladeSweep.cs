using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// A blade's cutting edge (base and tip, world space) when a stroke starts and when it ends. The
/// cut follows the plane the edge swept: through the middle of the four points, holding the blade
/// line and the direction the blade moved, with normal = blade direction × sweep direction.
/// Only what the quad base-start, tip-start, tip-end, base-end passes through is cut.
/// </summary>
public readonly record struct BladeSweep(Vector3 BaseStart, Vector3 TipStart, Vector3 BaseEnd, Vector3 TipEnd)
{
    /// <summary>Base to tip, averaged over the stroke (not unit length).</summary>
    public Vector3 BladeDirection => TipStart - BaseStart + (TipEnd - BaseEnd);

    /// <summary>How far the middle of the blade moved.</summary>
    public Vector3 SweepDirection => (BaseEnd + TipEnd - BaseStart - TipStart) * 0.5f;

    public Vector3 Center => (BaseStart + TipStart + BaseEnd + TipEnd) * 0.25f;

    /// <summary>False when the blade did not move across its own line (no stroke, or a stab along it).</summary>
    public bool TryGetPlane(out WorldPlane plane)
    {
        var blade = BladeDirection;
        var sweep = SweepDirection;
        var normal = Vector3.Cross(blade, sweep);
        // Below a thousandth of a degree between blade and stroke there is no plane worth cutting by.
        if (normal.LengthSquared() <= 3e-10f * blade.LengthSquared() * sweep.LengthSquared() || normal == Vector3.Zero)
        {
            plane = default;
            return false;
        }
        plane = new WorldPlane(Center, normal);
        return true;
    }

    /// <summary>The swept quad's corners in order around it.</summary>
    public void GetCorners(Span<Vector3> corners)
    {
        corners[0] = BaseStart;
        corners[1] = TipStart;
        corners[2] = TipEnd;
        corners[3] = BaseEnd;
    }
}
