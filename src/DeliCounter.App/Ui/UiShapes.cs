using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Ui;

/// <summary>
/// Triangles for the UI's rectangles in logical pixels: rounded corners, partial fills (horizontal
/// from the left or right, vertical from the top or bottom, radial clockwise from the middle of an
/// edge) and outline rings. The outline of a rounded rectangle starts at the middle of an edge and
/// runs clockwise on screen, so every point's angle about the centre only grows from there, which is
/// what the radial fill walks along. Scratch buffers are reused; results stay valid until the next call.
/// </summary>
internal sealed class UiShapes
{
    private Vector2[] outline = new Vector2[64];
    private Vector2[] inner = new Vector2[64];
    private Vector2[] clipped = new Vector2[72];
    private readonly List<Vector2> triangles = [];

    /// <summary>Three points per triangle from the last call.</summary>
    public List<Vector2> Triangles => triangles;

    /// <summary>Corner arcs get one segment per this many pixels of radius on screen.</summary>
    public static int SegmentsFor(float radiusPixels) => Math.Clamp((int)MathF.Ceiling(radiusPixels / 3f), 1, 16);

    /// <summary>
    /// The part of the rounded rectangle a fill shows. Horizontal fills grow from the right edge when
    /// <paramref name="origin"/> says so, else from the left; vertical ones from the top when it says
    /// so, else from the bottom; radial ones sweep clockwise from the middle of the origin's edge.
    /// </summary>
    public List<Vector2> Fill(Vector4 rect, float cornerRadius, int segments, ImageFillMethod method, ImageFillOrigin origin, float amount)
    {
        triangles.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (rect.Z <= 0f || rect.W <= 0f || amount <= 0f) return triangles;
        var full = amount >= 1f || method == ImageFillMethod.None;
        var startEdge = !full && method == ImageFillMethod.Radial ? origin : ImageFillOrigin.Top;
        var count = RoundedOutline(rect, cornerRadius, segments, startEdge, ref outline);
        if (full)
        {
            Fan(outline, count);
            return triangles;
        }
        float left = rect.X, top = rect.Y, right = rect.X + rect.Z, bottom = rect.Y + rect.W;
        switch (method)
        {
            case ImageFillMethod.Horizontal when origin == ImageFillOrigin.Right:
                Fan(clipped, ClipHalfPlane(outline, count, -Vector2.UnitX, -(right - rect.Z * amount), ref clipped));
                break;
            case ImageFillMethod.Horizontal:
                Fan(clipped, ClipHalfPlane(outline, count, Vector2.UnitX, left + rect.Z * amount, ref clipped));
                break;
            case ImageFillMethod.Vertical when origin == ImageFillOrigin.Top:
                Fan(clipped, ClipHalfPlane(outline, count, Vector2.UnitY, top + rect.W * amount, ref clipped));
                break;
            case ImageFillMethod.Vertical:
                Fan(clipped, ClipHalfPlane(outline, count, -Vector2.UnitY, -(bottom - rect.W * amount), ref clipped));
                break;
            case ImageFillMethod.Radial:
                RadialFan(outline, count, new Vector2((left + right) * 0.5f, (top + bottom) * 0.5f), EdgeAngle(origin), amount * MathF.Tau);
                break;
        }
        return triangles;
    }

    /// <summary>A ring <paramref name="width"/> pixels wide just outside the rounded rectangle.</summary>
    public List<Vector2> Outline(Vector4 rect, float cornerRadius, int segments, float width)
    {
        triangles.Clear();
        if (width <= 0f || rect.Z <= 0f || rect.W <= 0f) return triangles;
        var grown = new Vector4(rect.X - width, rect.Y - width, rect.Z + width * 2f, rect.W + width * 2f);
        var count = RoundedOutline(grown, cornerRadius + width, segments, ImageFillOrigin.Top, ref outline);
        RoundedOutline(rect, cornerRadius, segments, ImageFillOrigin.Top, ref inner);
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            AddTriangle(outline[i], outline[next], inner[next]);
            AddTriangle(outline[i], inner[next], inner[i]);
        }
        return triangles;
    }

    /// <summary>The outline from the middle of <paramref name="startEdge"/>, clockwise through the four corner arcs.</summary>
    private static int RoundedOutline(Vector4 rect, float radius, int segments, ImageFillOrigin startEdge, ref Vector2[] points)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Z, rect.W) * 0.5f);
        var count = 1 + 4 * (segments + 1);
        if (points.Length < count) points = new Vector2[count * 2];
        float left = rect.X, top = rect.Y, right = rect.X + rect.Z, bottom = rect.Y + rect.W;
        var first = ClockwiseIndex(startEdge);
        points[0] = first switch
        {
            0 => new Vector2((left + right) * 0.5f, top),
            1 => new Vector2(right, (top + bottom) * 0.5f),
            2 => new Vector2((left + right) * 0.5f, bottom),
            _ => new Vector2(left, (top + bottom) * 0.5f),
        };
        var n = 1;
        for (var k = 0; k < 4; k++)
        {
            // Corner k follows edge k going clockwise: top → top-right, right → bottom-right, and so on.
            var corner = (first + k) % 4;
            var centre = corner switch
            {
                0 => new Vector2(right - radius, top + radius),
                1 => new Vector2(right - radius, bottom - radius),
                2 => new Vector2(left + radius, bottom - radius),
                _ => new Vector2(left + radius, top + radius),
            };
            n = Arc(points, n, centre, radius, -MathF.PI * 0.5f + corner * MathF.PI * 0.5f, segments);
        }
        return count;
    }

    /// <summary>Edges numbered clockwise from the top.</summary>
    private static int ClockwiseIndex(ImageFillOrigin edge) => edge switch
    {
        ImageFillOrigin.Top => 0,
        ImageFillOrigin.Right => 1,
        ImageFillOrigin.Bottom => 2,
        _ => 3,
    };

    /// <summary>Angle of an edge's middle, clockwise from straight up.</summary>
    private static float EdgeAngle(ImageFillOrigin edge) => ClockwiseIndex(edge) * MathF.PI * 0.5f;

    /// <summary>A quarter circle clockwise on screen (y points down) from <paramref name="startAngle"/>.</summary>
    private static int Arc(Vector2[] points, int n, Vector2 centre, float radius, float startAngle, int segments)
    {
        for (var s = 0; s <= segments; s++)
        {
            var angle = startAngle + MathF.PI * 0.5f * s / segments;
            points[n++] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return n;
    }

    /// <summary>Keeps the part of a convex polygon where dot(p, normal) ≤ limit.</summary>
    private static int ClipHalfPlane(Vector2[] polygon, int count, Vector2 normal, float limit, ref Vector2[] result)
    {
        if (result.Length < count * 2) result = new Vector2[count * 2];
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % count];
            var da = Vector2.Dot(a, normal) - limit;
            var db = Vector2.Dot(b, normal) - limit;
            if (da <= 0f) result[n++] = a;
            if ((da < 0f && db > 0f) || (da > 0f && db < 0f)) result[n++] = Vector2.Lerp(a, b, da / (da - db));
        }
        return n;
    }

    private void Fan(Vector2[] polygon, int count)
    {
        for (var i = 1; i + 1 < count; i++) AddTriangle(polygon[0], polygon[i], polygon[i + 1]);
    }

    /// <summary>Triangles from the centre to the outline (which starts at <paramref name="startAngle"/>), sweeping <paramref name="sweep"/> radians clockwise.</summary>
    private void RadialFan(Vector2[] polygon, int count, Vector2 centre, float startAngle, float sweep)
    {
        var previousAngle = 0f;
        for (var i = 0; i < count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % count];
            var angle = i + 1 == count ? MathF.Tau : Wrap(AngleFromTop(b - centre) - startAngle);
            if (angle < previousAngle) angle = previousAngle;
            if (angle <= sweep)
            {
                AddTriangle(centre, a, b);
                previousAngle = angle;
                continue;
            }
            var end = startAngle + sweep;
            var direction = new Vector2(MathF.Sin(end), -MathF.Cos(end));
            AddTriangle(centre, a, RayHitsSegment(centre, direction, a, b));
            return;
        }
    }

    private static float AngleFromTop(Vector2 offset) => Wrap(MathF.Atan2(offset.X, -offset.Y));

    private static float Wrap(float angle) => angle < 0f ? angle + MathF.Tau : angle >= MathF.Tau ? angle - MathF.Tau : angle;

    private static Vector2 RayHitsSegment(Vector2 origin, Vector2 direction, Vector2 a, Vector2 b)
    {
        var edge = b - a;
        var denominator = Cross(direction, edge);
        if (MathF.Abs(denominator) < 1e-9f) return b;
        var t = Math.Clamp(Cross(a - origin, direction) / denominator, 0f, 1f);
        return a + edge * t;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private void AddTriangle(Vector2 a, Vector2 b, Vector2 c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
