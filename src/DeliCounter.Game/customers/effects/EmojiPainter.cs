/*
 * Works out each pixel's colour on its own from its distance to a few simple shapes, which is
 * negative inside a shape. PaintFace looks up one FaceShape and sends the pixel centres through
 * Shade, which lays down rim, skin, gloss and blush and then passes the running colour through
 * Eyes, Brows and Mouth, so later layers cover earlier ones. PaintSparkle is a separate path built
 * on Beam. No state is kept between calls, and each call returns a new texture.
 */
using System.Numerics;
using static DeliCounter.Engine.Paint2D;
using static DeliCounter.Engine.Shape2D;

namespace DeliCounter.Game;

/// <summary>
/// Paints the emoji faces and the sparkle into textures: a round, glossy face with eyes, brows and a
/// mouth shaped by a <see cref="FaceShape"/>, edges smoothed over one pixel so they stay clean small.
/// Coordinates below are on a 128-pixel design grid, scaled to the texture.
/// </summary>
public static class EmojiPainter
{
    private static readonly Color FaceTop = Color.FromHex("#FFE066");
    private static readonly Color FaceBottom = Color.FromHex("#F7B32B");
    private static readonly Color HotTop = Color.FromHex("#FF8A65");
    private static readonly Color HotBottom = Color.FromHex("#D93B30");
    private static readonly Color Rim = Color.FromHex("#C7861A");
    private static readonly Color Ink = Color.FromHex("#4A2C2A");
    private static readonly Color MouthInside = Color.FromHex("#7A2B2B");
    private static readonly Color Tongue = Color.FromHex("#F06277");
    private static readonly Color Blush = Color.FromHex("#FF7F7F");

    private const float Grid = 128f;
    /// <summary>
    /// On the 128-unit grid this leaves a clear margin of 6 units between the face and each texture
    /// edge.
    /// </summary>
    private const float FaceRadius = 58f;

    public static Texture2D PaintFace(ReactionFace face, int size = 128)
    {
        var shape = ReactionFaces.Shape(face);
        var texture = new Texture2D(size, size, $"Emoji {face}");
        // Grid units per pixel, also used as the smoothing width: 1 at size 128, 2 at size 64, so
        // edges blur over one real pixel at either size.
        var scale = Grid / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Sampling at pixel centres keeps the face symmetrical: at size 128 the columns
                // run from 0.5 to 127.5, evenly about 64.
                var p = new Vector2((x + 0.5f) * scale, (y + 0.5f) * scale);
                texture.Pixels[y * size + x] = Color32.From(Shade(shape, p, scale));
            }
        }
        texture.MarkRowsChanged(0, size);
        return texture;
    }

    /// <summary>A soft four-pointed star in white, for the particle colour to tint.</summary>
    public static Texture2D PaintSparkle(int size = 64)
    {
        var texture = new Texture2D(size, size, "Sparkle");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = ((x + 0.5f) / size) * 2f - 1f;
                var v = ((y + 0.5f) / size) * 2f - 1f;
                // The larger of the two beams is taken, not their sum, so the crossing peaks at 1.
                // The glow peaks at 0.75 and shows only where it outshines the beams.
                var star = MathF.Max(Beam(u, v), Beam(v, u));
                var glow = MathF.Exp(-9f * (u * u + v * v)) * 0.75f;
                texture.Pixels[y * size + x] = Color32.From(Color.White.WithAlpha(Math.Clamp(MathF.Max(star, glow), 0f, 1f)));
            }
        }
        texture.MarkRowsChanged(0, size);
        return texture;
    }

    /// <summary>
    /// One tapering ray: brightness and half-width both shrink towards the tip. At along 0.5 the
    /// reach is 0.5 and the half-width 0.08, so across 0 gives 0.5 and across 0.04 gives 0.25.
    /// </summary>
    private static float Beam(float along, float across)
    {
        var reach = 1f - MathF.Abs(along);
        // At the tip the half-width is zero, so returning here avoids dividing by it.
        if (reach <= 0f) return 0f;
        return Math.Clamp(1f - MathF.Abs(across) / (0.16f * reach), 0f, 1f) * reach;
    }

    private static Color Shade(FaceShape shape, Vector2 p, float pixel)
    {
        var centre = new Vector2(64f, 64f);
        var fromCentre = Vector2.Distance(p, centre) - FaceRadius;
        var alpha = Coverage(fromCentre, pixel);
        if (alpha <= 0f) return Color.Clear;

        var heat = Math.Clamp(shape.Heat, 0f, 1f);
        var down = p.Y / Grid;
        var skin = Color.Lerp(Color.Lerp(FaceTop, HotTop, heat), Color.Lerp(FaceBottom, HotBottom, heat), down);
        // Skin starts 3.5 units in from the edge, which leaves the rim colour as a ring around it.
        var colour = Color.Lerp(Rim, skin, Coverage(fromCentre + 3.5f, pixel));
        colour = Over(colour, Color.White, 0.35f * Coverage(Ellipse(p, new Vector2(46f, 32f), new Vector2(20f, 10f)), pixel));
        if (shape.Smile > 0.4f)
        {
            var blush = 0.35f * shape.Smile;
            colour = Over(colour, Blush, blush * Coverage(Ellipse(p, new Vector2(33f, 80f), new Vector2(10f, 7f)), pixel));
            colour = Over(colour, Blush, blush * Coverage(Ellipse(p, new Vector2(95f, 80f), new Vector2(10f, 7f)), pixel));
        }
        colour = Eyes(shape, p, pixel, colour);
        colour = Brows(shape, p, pixel, colour);
        colour = Mouth(shape, p, pixel, colour);
        // The disc's own coverage becomes the alpha last of all, so features are clipped to the
        // face and its edge fades smoothly.
        return colour.WithAlpha(alpha);
    }

    private static Color Eyes(FaceShape shape, Vector2 p, float pixel, Color colour)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = new Vector2(64f + side * 18f, 56f);
            if (shape.EyeOpen < 0.4f)
            {
                // Joy squeezes the eyes shut into little arches.
                var arcCentre = eye + new Vector2(0f, 6f);
                // Distance to a circle of radius 9 drawn 5.2 units thick; the next line keeps its
                // upper half, so the arch peaks 9 units above its centre.
                var ring = MathF.Abs(Vector2.Distance(p, arcCentre) - 9f) - 2.6f;
                if (p.Y <= arcCentre.Y) colour = Over(colour, Ink, Coverage(ring, pixel));
                continue;
            }
            var height = 11f * shape.EyeOpen;
            colour = Over(colour, Ink, Coverage(Ellipse(p, eye, new Vector2(7.5f, height)), pixel));
            // The glint shifts to the same side in both eyes, and rises with the eye's height so
            // it stays inside a half-closed one.
            colour = Over(colour, Color.White, 0.9f * Coverage(Vector2.Distance(p, eye + new Vector2(2.2f, -height * 0.4f)) - 2.4f, pixel));
        }
        return colour;
    }

    private static Color Brows(FaceShape shape, Vector2 p, float pixel, Color colour)
    {
        // Near-level brows are left out altogether; BrowRaise alone does not bring them back.
        if (MathF.Abs(shape.BrowTilt) < 0.15f && shape.Puzzle <= 0f) return colour;
        for (var side = -1; side <= 1; side += 2)
        {
            var lift = shape.BrowRaise * 7f + (side < 0 ? shape.Puzzle * 8f : 0f);
            // Y grows downwards, so a positive tilt gives a scowl: tilt 1 alone puts the outer end
            // at 35 and the inner at 47. Puzzle lifts the left brow by up to 8 for a Puzzle of 1
            // and tips the right one.
            var innerDrop = shape.BrowTilt * 9f - (side > 0 ? shape.Puzzle * 3f : 0f);
            var outer = new Vector2(64f + side * 30f, 38f - lift - shape.BrowTilt * 3f);
            var inner = new Vector2(64f + side * 8f, 38f - lift + innerDrop);
            colour = Over(colour, Ink, Coverage(Segment(p, outer, inner) - 2.6f, pixel));
        }
        return colour;
    }

    private static Color Mouth(FaceShape shape, Vector2 p, float pixel, Color colour)
    {
        const float centreX = 64f;
        const float baseY = 88f;
        if (shape.MouthOpen > 0.05f && shape.Smile < 0f)
        {
            // A frowning open mouth is a gasp or a shout: an oval.
            var size = new Vector2(8f + 10f * shape.MouthOpen, 4f + 9f * shape.MouthOpen);
            var centre = new Vector2(centreX + shape.Puzzle * 6f, baseY + 3f);
            // The larger ellipse goes first; the one painted over it leaves a 2.5-unit ink lip.
            colour = Over(colour, Ink, Coverage(Ellipse(p, centre, size + new Vector2(2.5f)), pixel));
            return Over(colour, MouthInside, Coverage(Ellipse(p, centre, size), pixel));
        }
        var halfWidth = shape.MouthOpen > 0.05f ? 25f : 21f;
        var u = (p.X - centreX) / halfWidth;
        var clampedU = Math.Clamp(u, -1f, 1f);
        var corners = baseY - shape.Smile * 4f + shape.Puzzle * 5f * clampedU;
        // A parabola that is zero at the corners. With Smile 1 the corners sit at 84 and the
        // middle at 95, lower on the picture, which reads as a smile; a negative Smile flips it.
        var bend = shape.Smile * 11f * (1f - clampedU * clampedU);
        if (shape.MouthOpen <= 0.05f)
        {
            // The curve's steepness turns the vertical gap into a near-perpendicular distance, so
            // the line keeps its thickness. At Smile 1 the slope at a corner is about 1.05, and
            // the gap is divided by about 1.45. Past the corners, distance to the end point gives
            // round caps.
            var slope = (shape.Smile * 11f * -2f * clampedU + shape.Puzzle * 5f) / halfWidth;
            var distance = MathF.Abs(u) <= 1f
                ? MathF.Abs(p.Y - (corners + bend)) / MathF.Sqrt(1f + slope * slope)
                : Vector2.Distance(p, new Vector2(centreX + MathF.Sign(u) * halfWidth, corners + bend));
            return Over(colour, Ink, Coverage(distance - 2.6f, pixel));
        }
        // An open grin: a flat top lip and a round bottom, teeth above and a tongue below.
        var top = corners - 1f;
        // The power below 1 fills the mouth out towards its corners. The clamped u keeps the base
        // from going negative, which would give NaN.
        var bottom = corners + (shape.Smile * 8f + shape.MouthOpen * 15f) * MathF.Pow(1f - clampedU * clampedU, 0.7f);
        // The largest of the three distances is negative only where the pixel is inside all three
        // limits.
        var inside = MathF.Max(MathF.Max(top - p.Y, p.Y - bottom), (MathF.Abs(u) - 1f) * halfWidth);
        colour = Over(colour, Ink, Coverage(inside - 2.4f, pixel));
        var mouth = MouthInside;
        // Teeth are tested first, so they win over the tongue where the mouth narrows. With Smile
        // and MouthOpen at 1, the middle runs from 83 to 107: teeth down to 87.5, tongue from
        // about 97.9.
        if (p.Y < top + 4.5f) mouth = Color.White;
        else if (p.Y > bottom - (bottom - top) * 0.38f) mouth = Tongue;
        return Over(colour, mouth, Coverage(inside, pixel));
    }
}
