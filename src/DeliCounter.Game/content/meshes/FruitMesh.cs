/*
 * Builds the apple and the watermelon in metre-scale model space, each as closed shells collected
 * in one MeshBuilder. Apple and Watermelon both add the body first, shaped by a radius function
 * and coloured by a skin painter, then the seeds as hollow shells inside it. Painting happens as
 * each shell is finished, so the skin painters see positions as they were placed, before the shift
 * that ends Apple. Their height constants therefore depend on the centre heights chosen in the two
 * build methods.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The fruit, resting on y = 0: an apple with its stem, a leaf and seeds round the core, and a
/// striped watermelon lying along x with black seeds through its flesh.
/// </summary>
internal static class FruitMesh
{
    /// <summary>
    /// Nominal radius before the profile in AppleRadiusAt; it also sets the centre height and is
    /// the unit AppleSkin measures in, so shape and pattern scale together, while stem, leaf and
    /// seeds keep fixed sizes.
    /// </summary>
    public const float AppleRadius = 0.045f;
    public static readonly Color Seed = Color.FromHex("#3B2417");
    public static readonly Color MelonSeed = Color.FromHex("#1E1612");

    private static readonly Color AppleRed = Color.FromHex("#C41E2D");
    private static readonly Color AppleBlush = Color.FromHex("#8E1424");
    private static readonly Color AppleYellow = Color.FromHex("#E7B43F");
    private static readonly Color Stem = Color.FromHex("#6A4A2C");
    private static readonly Color Leaf = Color.FromHex("#4E9A3A");
    private static readonly Color MelonDark = Color.FromHex("#2C5A22");
    private static readonly Color MelonLight = Color.FromHex("#79A845");

    public static Mesh Apple(string name)
    {
        var builder = new MeshBuilder();
        var centre = new Vector3(0f, AppleRadius, 0f);
        Blob.Add(builder, Matrix4x4.CreateTranslation(centre), 18, 22, AppleRadiusAt, AppleSkin);

        // The top pole sits at 0.045 + 0.045 · 1.07 · 0.7 ≈ 0.079. The stem starts 0.004 below it,
        // inside the flesh, so no gap shows at its foot.
        var dimple = centre + Vector3.UnitY * AppleRadiusAt(0f, 0f);
        var stem = Tube.Curve(dimple - Vector3.UnitY * 0.004f, dimple + new Vector3(0.001f, 0.012f, 0f), dimple + new Vector3(0.005f, 0.02f, 0.001f), 5);
        Tube.Sweep(builder, stem, t => new Vector2(0.0019f - 0.0006f * t), 6, Vector3.UnitX, Paint.Solid(Stem));

        var leaf = Outline.Through(new Vector2(0.004f, 0f), new Vector2(-0.006f, 0.011f), new Vector2(-0.022f, 0.01f),
            new Vector2(-0.036f, 0f), new Vector2(-0.022f, -0.01f), new Vector2(-0.006f, -0.011f));
        var leafRoot = stem[3] + new Vector3(-0.001f, 0f, 0f);
        // Applied left to right: the leaf slides along its own axis, tilts so its long −x end
        // rises, turns about the vertical, and only then moves to the stem.
        var placement = Matrix4x4.CreateTranslation(0.01f, -0.0008f, 0f) * Matrix4x4.CreateRotationZ(-0.45f) * Matrix4x4.CreateRotationY(0.5f)
            * Matrix4x4.CreateTranslation(leafRoot);
        Slab.Add(builder, new SlabShape(leaf, 0.0016f, 0.0008f, Grid: 4, EdgeSteps: 1, BottomRings: 0), placement, (in SurfacePoint p) =>
        {
            // The painter gets model-space positions, so undoing the placement recovers the leaf's
            // own axes, where the midrib is simply z = 0.
            var local = Vector3.Transform(p.Position, Invert(placement));
            var rib = 1f - Paint.Step(0.0008f, 0.0025f, MathF.Abs(local.Z));
            return Paint.Mix(Paint.Shade(Leaf, 0.9f + 0.2f * Paint.Step(-0.03f, 0f, local.X)), Color.FromHex("#9CCB6A"), rib * 0.7f);
        });

        // Five seeds in a star round the core, as a halved apple shows them.
        var seedPaint = Paint.Solid(Seed);
        for (var i = 0; i < 5; i++)
        {
            var angle = MathF.Tau * i / 5f;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // The axis is perpendicular to both up and outward, so 0.5 rad leans the seed's top
            // away from the core. The turn by −angle is applied first and points the seed's x
            // radius outward.
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.Cross(Vector3.UnitY, outward), 0.5f);
            Blob.Ellipsoid(builder, centre + outward * 0.011f + Vector3.UnitY * 0.002f, new Vector3(0.0024f, 0.0045f, 0.0016f), 5, 8, seedPaint,
                hollow: true, rotation: rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle));
        }
        // The base dimple lifts the centre: the apple stands on the ring around it.
        builder.Transform(Matrix4x4.CreateTranslation(0f, -builder.MinY(), 0f));
        return builder.Build(name);
    }

    /// <summary>Broad shoulders, a narrower base with five soft lobes, and a dimple at each pole.</summary>
    private static float AppleRadiusAt(float polar, float azimuth)
    {
        var shoulders = 1f + 0.07f * MathF.Cos(polar) + 0.03f * MathF.Sin(polar * 2f);
        // Zero over the upper half and 1 at the base, so squaring it fades the lobes in smoothly
        // from the equator down.
        var below = MathF.Max(-MathF.Cos(polar), 0f);
        var lobes = 1f + 0.03f * MathF.Cos(5f * azimuth) * below * below;
        // Each pole has its own bell-shaped dip: the radius loses 30% at the top and 20% at the
        // base, and almost nothing at the equator.
        var dimples = 1f - 0.3f * MathF.Exp(-polar * polar / 0.12f) - 0.2f * MathF.Exp(-(MathF.PI - polar) * (MathF.PI - polar) / 0.1f);
        return AppleRadius * shoulders * lobes * dimples;
    }

    private static Color AppleSkin(in SurfacePoint p)
    {
        var pos = p.Position / AppleRadius;
        // Streaks run from stem to base, so the noise is stretched up the apple.
        var streaks = Noise.Fractal(new Vector3(pos.X * 5f, pos.Y * 1.2f, pos.Z * 5f), 3, 41);
        var sunny = Paint.Step(-0.3f, 0.8f, pos.X * 0.6f - pos.Z * 0.5f + (Noise.Value(pos * 1.5f, 42) - 0.5f));
        var color = Paint.Mix(AppleRed, AppleBlush, streaks * 0.7f);
        // Yellow reaches at most 40%, on the side where sunny is low (toward −x and +z), and only
        // where streaks pass 0.4, in full from 0.65.
        color = Paint.Mix(color, AppleYellow, (1f - sunny) * 0.4f * Paint.Step(0.55f, 0.8f, streaks + 0.15f));
        var speckles = Noise.Spots(pos * 6f, 0.18f, 0.5f, 43);
        color = Paint.Mix(color, Color.FromHex("#F0C98A"), speckles * 0.35f);
        // Tints skin that is both high on the apple and facing up; a normal with Y below 0.5 gets
        // none, which keeps the brown off the steep sides.
        var cavity = MathF.Max(Paint.Step(0.7f, 0.95f, p.Position.Y / (2f * AppleRadius) + 0.15f * (1f - MathF.Abs(p.Normal.Y))) * Paint.Step(0.5f, 0.9f, p.Normal.Y), 0f);
        return Paint.Mix(color, Color.FromHex("#9A7A3A"), cavity * 0.5f);
    }

    public static Mesh Watermelon(string name)
    {
        const float halfLength = 0.17f, radius = 0.12f;
        var builder = new MeshBuilder();
        var centre = new Vector3(0f, radius, 0f);
        // Scaling must come before the rotation: it stretches the blob along its pole axis y,
        // which the quarter turn then lays along +x.
        var placement = Matrix4x4.CreateScale(radius, halfLength, radius) * Matrix4x4.CreateRotationZ(-MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(centre);
        Blob.Add(builder, placement, 26, 36, (polar, azimuth) => 1f + 0.015f * MathF.Sin(azimuth * 3f + polar * 2f), MelonSkin);

        var scatter = new Scatter(97);
        var spacing = new HollowSpacing();
        var seedPaint = Paint.Solid(MelonSeed);
        var placed = 0;
        // Stops at 14 seeds or after 200 tries, so crowded draws yield fewer seeds rather than an
        // endless loop.
        for (var attempt = 0; attempt < 200 && placed < 14; attempt++)
        {
            var along = scatter.Range(-0.75f, 0.75f);
            var angle = scatter.Range(0f, MathF.Tau);
            // The square root is the ellipsoid's relative cross-section at this point, so seeds
            // stay within the rind toward the ends too: along = 0.6 gives 0.8 · 0.68 · 0.12 ≈
            // 0.065 at most, where the rind is at 0.096.
            var ring = MathF.Sqrt(1f - along * along) * scatter.Range(0.45f, 0.68f);
            var outward = new Vector3(0f, MathF.Cos(angle), MathF.Sin(angle));
            var seed = centre + new Vector3(along * halfLength, 0f, 0f) + outward * (ring * radius);
            // Centres end up at least 0.0055 + 0.005 + 0.006 = 0.0165 apart, more than two seeds'
            // longest half-sizes together, so hollows cannot overlap however they are turned.
            if (!spacing.IsFree([seed], 0.005f, 0.006f)) continue;
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, scatter.Range(0f, MathF.PI));
            Blob.Ellipsoid(builder, seed, new Vector3(0.0035f, 0.0055f, 0.002f), 4, 6, seedPaint, hollow: true, rotation: rotation);
            spacing.Take([seed], 0.0055f);
            placed++;
        }
        return builder.Build(name);
    }

    /// <summary>Wavy dark stripes from end to end over light green, and the pale patch where it lay in the field.</summary>
    private static Color MelonSkin(in SurfacePoint p)
    {
        var pos = p.Position;
        // Angle about the long axis, zero at the top; 0.12 must match the radius in Watermelon.
        // The whole number 11 below makes the plain sine meet itself underneath, where the angle
        // jumps from π to −π.
        var around = MathF.Atan2(pos.Z, pos.Y - 0.12f);
        var wobble = (Noise.Value(new Vector3(pos.X * 12f, around * 1.5f, 0.3f), 51) - 0.5f) * 3f;
        var stripe = Paint.Step(-0.1f, 0.45f, MathF.Sin(around * 11f + wobble));
        var mottle = Noise.Fractal(pos * 40f, 2, 52);
        var color = Paint.Mix(Paint.Shade(MelonLight, 0.9f + 0.2f * mottle), Paint.Shade(MelonDark, 0.9f + 0.15f * mottle), stripe);
        // The first Step has its limits reversed, so it falls with height: 1 below 0.005, 0.5 at
        // 0.02, 0 above 0.035.
        var field = Paint.Step(0.035f, 0.005f, pos.Y) * (1f - Paint.Step(0.06f, 0.12f, MathF.Abs(pos.X)));
        color = Paint.Mix(color, Color.FromHex("#D9C66A"), field * 0.8f);
        // Falling short of x = 0.16 counts tenfold as distance, which confines the spot to the +x
        // end: on the axis at x = 0.159 the sum is 0.01 and the spot has nearly faded.
        var stemEnd = 1f - Paint.Step(0.004f, 0.012f, new Vector2(pos.Y - 0.12f, pos.Z).Length() + MathF.Max(0.16f - pos.X, 0f) * 10f);
        return Paint.Mix(color, Color.FromHex("#7A6A3A"), stemEnd);
    }

    private static Matrix4x4 Invert(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;
}
