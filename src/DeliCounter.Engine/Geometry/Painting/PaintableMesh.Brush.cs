using System.Numerics;

namespace DeliCounter.Engine;

public sealed partial class PaintableMesh
{
    /// <summary>Paints a round brush of <paramref name="radiusUv"/> (in UV units) at one UV point.</summary>
    public void Paint(Vector2 uv, float radiusUv, Color32 color) => Paint(uv, uv, radiusUv, color);

    /// <summary>
    /// Drags a round brush of <paramref name="radiusUv"/> (in UV units) from one UV point to
    /// another. Every texel whose centre lies within the radius of the segment is painted, which
    /// is the brush stamped with no spacing at all, so a fast stroke leaves no gaps.
    /// A radius of 0 or less paints nothing.
    /// </summary>
    public void Paint(Vector2 uvFrom, Vector2 uvTo, float radiusUv, Color32 color)
    {
        EnsureCoverage();
        if (!(radiusUv > 0f)) return;
        var pixels = Mask.Pixels;
        var radiusSquared = radiusUv * radiusUv;
        var segment = uvTo - uvFrom;
        var segmentLengthSquared = segment.LengthSquared();

        var rowStart = Math.Max(0, (int)MathF.Ceiling((MathF.Min(uvFrom.Y, uvTo.Y) - radiusUv) * height - 0.5f));
        var rowEnd = Math.Min(height - 1, (int)MathF.Floor((MathF.Max(uvFrom.Y, uvTo.Y) + radiusUv) * height - 0.5f));
        var firstDirtyRow = int.MaxValue;
        var lastDirtyRow = -1;
        for (var y = rowStart; y <= rowEnd; y++)
        {
            var v = (y + 0.5f) / height;
            if (!RowSpan(uvFrom, segment, v, radiusUv, out var uMin, out var uMax)) continue;
            var columnStart = Math.Max(0, (int)MathF.Ceiling(uMin * width - 0.5f));
            var columnEnd = Math.Min(width - 1, (int)MathF.Floor(uMax * width - 0.5f));
            var rowTouched = false;
            for (var x = columnStart; x <= columnEnd; x++)
            {
                var texel = new Vector2((x + 0.5f) / width, v);
                if (DistanceSquaredToSegment(texel, uvFrom, segment, segmentLengthSquared) > radiusSquared) continue;
                var index = y * width + x;
                pixels[index] = color;
                rowTouched = true;
                if (painted[index]) continue;
                painted[index] = true;
                if (covered[index]) paintedTexelCount++;
            }
            if (!rowTouched) continue;
            firstDirtyRow = Math.Min(firstDirtyRow, y);
            lastDirtyRow = y;
        }
        if (lastDirtyRow >= 0) Mask.MarkRowsChanged(firstDirtyRow, lastDirtyRow + 1);
    }

    /// <summary>
    /// A U range that holds every point of row <paramref name="v"/> within the radius of the
    /// segment: the part of the segment within reach of the row, widened by the radius.
    /// </summary>
    private static bool RowSpan(Vector2 from, Vector2 segment, float v, float radius, out float uMin, out float uMax)
    {
        float tStart = 0f, tEnd = 1f;
        if (MathF.Abs(segment.Y) > 1e-9f)
        {
            var t0 = (v - radius - from.Y) / segment.Y;
            var t1 = (v + radius - from.Y) / segment.Y;
            tStart = MathF.Max(0f, MathF.Min(t0, t1));
            tEnd = MathF.Min(1f, MathF.Max(t0, t1));
        }
        else if (MathF.Abs(v - from.Y) > radius)
        {
            tStart = 1f;
            tEnd = 0f;
        }
        uMin = uMax = 0f;
        if (tStart > tEnd) return false;
        var uA = from.X + segment.X * tStart;
        var uB = from.X + segment.X * tEnd;
        uMin = MathF.Min(uA, uB) - radius;
        uMax = MathF.Max(uA, uB) + radius;
        return true;
    }

    private static float DistanceSquaredToSegment(Vector2 point, Vector2 from, Vector2 segment, float segmentLengthSquared)
    {
        var t = segmentLengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - from, segment) / segmentLengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(point, from + segment * t);
    }
}
