using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

/// <summary>Whether a mesh can show in a view at all, from its bounds, so the ones that cannot are never sent to GL.</summary>
public static class ClipSpace
{
    /// <summary>
    /// True when <paramref name="bounds"/>, taken to GL's clip space by <paramref name="localToClip"/>
    /// (row-vector, depth −1..1), lies wholly outside one side of the view. A box across a corner of the
    /// view can pass without showing; that only costs a draw.
    /// </summary>
    public static bool IsOutside(in Matrix4x4 localToClip, in Bounds bounds)
    {
        // One bit a side of the view (left, right, bottom, top, near, far) that every corner is beyond.
        var outsideAll = 0b111111;
        for (var corner = 0; corner < 8 && outsideAll != 0; corner++)
        {
            var point = new Vector3(
                (corner & 1) != 0 ? bounds.Max.X : bounds.Min.X,
                (corner & 2) != 0 ? bounds.Max.Y : bounds.Min.Y,
                (corner & 4) != 0 ? bounds.Max.Z : bounds.Min.Z);
            var c = Vector4.Transform(new Vector4(point, 1f), localToClip);
            var outside = (c.X < -c.W ? 1 : 0) | (c.X > c.W ? 2 : 0) | (c.Y < -c.W ? 4 : 0) | (c.Y > c.W ? 8 : 0) |
                (c.Z < -c.W ? 16 : 0) | (c.Z > c.W ? 32 : 0);
            outsideAll &= outside;
        }
        return outsideAll != 0;
    }
}
