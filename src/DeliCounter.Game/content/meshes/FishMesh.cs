using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A whole fish lying on its right side as on the ice of a counter: nose toward +x, back toward −z,
/// its left flank and eye facing up, resting on y = 0. Built upright (see <see cref="FishBody"/>)
/// and turned over at the end. Its UVs are a paint mask's atlas: each part's upper and lower face
/// as seen from above, side by side (see <see cref="UvAtlas"/>), so scraping a flank paints it alone.
/// </summary>
internal static class FishMesh
{
    private const int BodyRings = 36;
    private const int BodySegments = 22;
    private const float FinThickness = 0.003f;

    /// <summary>Fin space (outline in x, z; thickness along y) onto the body's x, y plane.</summary>
    private static readonly Matrix4x4 UprightPlane = new(1f, 0f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, -1f, 0f, 0f, 0f, 0f, 0f, 1f);

    public static Mesh Build(FishLook look, string name)
    {
        var body = new FishBody(look);
        var builder = new MeshBuilder();
        AddBody(builder, body);
        AddTail(builder, body);
        AddDorsal(builder, body);
        AddAnal(builder, body);
        AddPectoral(builder, body);
        AddEyes(builder, body);
        builder.Transform(Matrix4x4.CreateRotationX(-MathF.PI * 0.5f));
        builder.Transform(Matrix4x4.CreateTranslation(0f, -builder.MinY(), 0f));
        // Seen from above with the nose to the right, the back is at the top of each island.
        return UvAtlas.ProjectSides(builder.Build(name), Vector3.UnitX, Vector3.UnitZ);
    }

    private static void AddBody(MeshBuilder builder, FishBody body)
    {
        var sections = new TubeSection[BodyRings];
        for (var k = 0; k < BodyRings; k++)
        {
            var t = (k + 1f) / (BodyRings + 1f);
            sections[k] = new TubeSection(new Vector3(body.X(t), 0f, 0f), Vector3.UnitY, body.HalfHeight(t), Vector3.UnitZ, body.HalfWidth(t));
        }
        var nose = new Vector3(body.HalfLength, -body.HalfHeight(1f) * 0.5f, 0f);
        // The belly hangs a little fuller than the back.
        Tube.Add(builder, sections, BodySegments, new Vector3(body.X(0f), 0f, 0f), nose, body.Skin,
            ripple: (_, angle) => 1f + 0.06f * MathF.Max(-MathF.Cos(angle), 0f));
    }

    private static void AddTail(MeshBuilder builder, FishBody body)
    {
        var look = body.Look;
        var length = look.Length;
        var tall = 0.16f + 0.5f * look.Depth * 0.3f;
        var notch = -0.085f + 0.06f * look.TailFork;
        var tip = -0.09f - 0.02f * look.TailFork;
        var outline = Outline.Through(
            new Vector2(0.08f, 0f) * length, new Vector2(0.045f, 0.05f) * length, new Vector2(tip, tall) * length,
            new Vector2(tip - 0.025f, tall * 0.8f) * length, new Vector2(notch, 0f) * length,
            new Vector2(tip - 0.025f, -tall * 0.8f) * length, new Vector2(tip, -tall) * length, new Vector2(0.045f, -0.05f) * length);
        var centre = new Vector3(body.X(0f) - 0.03f * length, 0f, 0f);
        Fin(builder, outline, centre, 6, FinPaint(body, centre, 0.16f * length));
    }

    private static void AddDorsal(MeshBuilder builder, FishBody body)
    {
        var look = body.Look;
        float from = body.X(look.DorsalFrom), to = body.X(look.DorsalTo);
        var baseY = MathF.Min(body.HalfHeight(look.DorsalFrom), body.HalfHeight(look.DorsalTo)) - 0.005f;
        var height = look.DorsalHeight * body.MaxHalfHeight * 2f;
        var top = body.HalfHeight((look.DorsalFrom + look.DorsalTo) * 0.5f);
        var centre = new Vector3((from + to) * 0.5f, baseY + (top - baseY + height) * 0.35f, 0f);
        var points = new List<Vector2> { new(to, baseY), new(to + 0.004f, top + height * 0.15f) };
        if (look.Spiny)
        {
            // Spines stand out of a lower web, tallest toward the front.
            const int spines = 7;
            for (var i = 0; i < spines; i++)
            {
                var f = 1f - (i + 0.5f) / spines;
                var x = from + (to - from) * f;
                var rise = height * (0.55f + 0.45f * MathF.Sin(MathF.PI * MathF.Min(f * 1.3f, 1f)));
                points.Add(new Vector2(x + (to - from) * 0.04f, body.HalfHeight(body.T(x)) + rise));
                points.Add(new Vector2(x - (to - from) * 0.03f, body.HalfHeight(body.T(x)) + rise * 0.7f));
            }
        }
        else
        {
            points.Add(new Vector2(from + (to - from) * 0.7f, top + height));
            points.Add(new Vector2(from + (to - from) * 0.25f, top + height * 0.55f));
        }
        points.Add(new Vector2(from - (to - from) * 0.12f, body.HalfHeight(body.T(from)) + height * 0.12f));
        points.Add(new Vector2(from, baseY));
        points.Add(new Vector2((from + to) * 0.5f, baseY));
        Fin(builder, Relative(points, centre), centre, look.Spiny ? 6 : 4, FinPaint(body, centre, height));
    }

    private static void AddAnal(MeshBuilder builder, FishBody body)
    {
        const float fromT = 0.2f, toT = 0.32f;
        float from = body.X(fromT), to = body.X(toT);
        var baseY = -MathF.Min(body.HalfHeight(fromT), body.HalfHeight(toT)) + 0.004f;
        var depth = body.MaxHalfHeight * 0.45f;
        var low = -body.HalfHeight((fromT + toT) * 0.5f);
        var centre = new Vector3((from + to) * 0.5f, baseY - (baseY - low + depth) * 0.35f, 0f);
        var points = new List<Vector2>
        {
            new(to, baseY), new((from + to) * 0.5f, baseY), new(from, baseY),
            new(from - (to - from) * 0.2f, low - depth * 0.2f), new(from + (to - from) * 0.3f, low - depth), new(to, low - depth * 0.2f),
        };
        Fin(builder, Relative(points, centre), centre, 4, FinPaint(body, centre, depth));
    }

    /// <summary>The upper pectoral fin, lying back along the flank behind the gill.</summary>
    private static void AddPectoral(MeshBuilder builder, FishBody body)
    {
        var length = body.Look.Length;
        const float t = 0.76f;
        var y = -body.HalfHeight(t) * 0.3f;
        var root = new Vector3(body.X(t), y, body.FlankZ(t, y) - 0.002f);
        var outline = Outline.Through(
            new Vector2(0.04f, 0f) * length, new Vector2(0.025f, 0.028f) * length, new Vector2(-0.05f, 0.03f) * length,
            new Vector2(-0.1f, 0.006f) * length, new Vector2(-0.08f, -0.022f) * length, new Vector2(0f, -0.026f) * length);
        // Splayed a little off the flank so it throws its own shading.
        var placement = Matrix4x4.CreateTranslation(0f, -FinThickness * 0.5f, 0f) * UprightPlane * Matrix4x4.CreateRotationY(0.18f)
            * Matrix4x4.CreateRotationZ(-0.25f) * Matrix4x4.CreateTranslation(root + new Vector3(-0.02f * length, 0f, 0f));
        var look = body.Look;
        var pectoral = body.Look with { Fin = Paint.Mix(look.Side, look.Fin, 0.5f) };
        Slab.Add(builder, new SlabShape(outline, FinThickness, FinThickness * 0.5f, Grid: 4, EdgeSteps: 1, BottomRings: 0), placement,
            FinPaint(new FishBody(pectoral), root, 0.08f * length));
    }

    private static void AddEyes(MeshBuilder builder, FishBody body)
    {
        const float t = 0.9f;
        var height = body.HalfHeight(t);
        var radius = MathF.Min(body.Look.Length * 0.034f, height * 0.36f);
        var y = height * 0.18f;
        var z = body.FlankZ(t, y);
        foreach (var side in new[] { 1f, -1f })
        {
            var centre = new Vector3(body.X(t), y, side * (z - radius * 0.45f));
            Blob.Ellipsoid(builder, centre, new Vector3(radius), 6, 12, (in SurfacePoint p) => EyeColor(p, side, body.Look.Eye),
                rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f));
        }
    }

    private static Color EyeColor(in SurfacePoint p, float side, Color iris)
    {
        var facing = p.Normal.Z * side;
        var pupil = Paint.Step(0.72f, 0.78f, facing);
        var ring = Paint.Step(0.4f, 0.47f, facing);
        return Paint.Mix(Paint.Mix(Color.FromHex("#E8E6DC"), iris, ring), Color.FromHex("#141414"), pupil);
    }

    /// <summary>A thin fin in the body's x, y plane around <paramref name="centre"/>; outline points are (x, y) from the centre.</summary>
    private static void Fin(MeshBuilder builder, Func<float, float> outline, Vector3 centre, int grid, SurfacePainter paint)
    {
        // Fin space has its outline in (x, z) with z running down the body, hence the flip.
        Func<float, float> flipped = angle => outline(-angle);
        var placement = Matrix4x4.CreateTranslation(0f, -FinThickness * 0.5f, 0f) * UprightPlane * Matrix4x4.CreateTranslation(centre);
        Slab.Add(builder, new SlabShape(flipped, FinThickness, FinThickness * 0.5f, grid, EdgeSteps: 1, BottomRings: 0), placement, paint);
    }

    private static Func<float, float> Relative(List<Vector2> points, Vector3 centre)
    {
        var relative = new Vector2[points.Count];
        for (var i = 0; i < points.Count; i++) relative[i] = points[i] - new Vector2(centre.X, centre.Y);
        return Outline.Through(relative);
    }

    /// <summary>Fins darken toward their rims and show faint rays.</summary>
    private static SurfacePainter FinPaint(FishBody body, Vector3 root, float reach)
    {
        var fin = body.Look.Fin;
        return (in SurfacePoint p) =>
        {
            var away = Vector3.Distance(p.Position, root) / reach;
            var rays = 0.5f + 0.5f * MathF.Sin(MathF.Atan2(p.Position.Y - root.Y, p.Position.X - root.X) * 40f);
            return Paint.Shade(fin, 1.1f - 0.3f * Paint.Step(0.3f, 1f, away) - 0.08f * rays);
        };
    }
}
