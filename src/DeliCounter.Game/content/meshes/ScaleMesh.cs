/*
 * Builds the kitchen scale as one mesh from overlapping slabs: body, post, pan, display and two
 * buttons, all added to a single builder. Slab.Add raises each outline from y = 0 around its own
 * origin, so a part is moved into place by its translation, and parts placed by their top first
 * subtract their height. The public constants give the same measurements to other code.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A kitchen scale on y = 0: a rounded cream body, a steel pan on a short post toward the back,
/// and a dark display with two buttons on the front of the top (+z).
/// </summary>
internal static class ScaleMesh
{
    public const float BodyHeight = 0.045f;
    public const float PanRadius = 0.085f;
    /// <summary>
    /// The pan's front edge falls at z = -0.025 + 0.085 = 0.06, leaving 1 cm before the display,
    /// which starts at z = 0.07.
    /// </summary>
    public static readonly Vector3 PanTopCentre = new(0f, 0.063f, -0.025f);
    public static readonly Vector3 DisplayCentre = new(0f, BodyHeight + 0.002f, 0.085f);
    public static readonly Vector2 DisplaySize = new(0.09f, 0.03f);

    private static readonly Color Body = Color.FromHex("#F1EBE0");
    private static readonly Color Pan = Color.FromHex("#D3D8DE");
    private static readonly Color Screen = Color.FromHex("#23302C");
    private static readonly Color Bezel = Color.FromHex("#4A524F");

    public static Mesh Build(string name)
    {
        var builder = new MeshBuilder();
        Slab.Add(builder, new SlabShape(Slab.RoundedRectangle(0.1f, 0.12f, 0.03f), BodyHeight, 0.012f, Grid: 10, EdgeSteps: 3, BottomRings: 0),
            Matrix4x4.Identity, (in SurfacePoint p) => Paint.Shade(Body, 0.96f + 0.06f * p.Normal.Y));
        var post = PanTopCentre with { Y = BodyHeight - 0.003f };
        Slab.Add(builder, new SlabShape(_ => 0.022f, 0.013f, 0.003f, Grid: 4, EdgeSteps: 1, BottomRings: 0), Matrix4x4.CreateTranslation(post), Paint.Solid(Bezel));
        // The edge radius is half the height, so the pan has no straight side, only a round rim.
        Slab.Add(builder, new SlabShape(_ => PanRadius, 0.007f, 0.0035f, Grid: 12, EdgeSteps: 2, BottomRings: 0),
            Matrix4x4.CreateTranslation(PanTopCentre - new Vector3(0f, 0.007f, 0f)), (in SurfacePoint p) =>
            {
                var fromCentre = new Vector2(p.Position.X - PanTopCentre.X, p.Position.Z - PanTopCentre.Z).Length() / PanRadius;
                return Paint.Shade(Pan, 1.02f - 0.1f * fromCentre * fromCentre);
            });
        var display = Slab.RoundedRectangle(DisplaySize.X * 0.5f, DisplaySize.Y * 0.5f, 0.005f);
        // The base sits at y = 0.043, sunk 2 mm into the body, so the display stands 2 mm proud
        // with no gap beneath.
        Slab.Add(builder, new SlabShape(display, 0.004f, 0.0015f, Grid: 8, EdgeSteps: 1, BottomRings: 0),
            Matrix4x4.CreateTranslation(DisplayCentre - new Vector3(0f, 0.004f, 0f)), (in SurfacePoint p) =>
            {
                // The larger of the two axis shares gives a rectangular frame: 0 at the centre, 1
                // at an edge.
                var inner = MathF.Max(MathF.Abs(p.Position.X - DisplayCentre.X) / (DisplaySize.X * 0.5f), MathF.Abs(p.Position.Z - DisplayCentre.Z) / (DisplaySize.Y * 0.5f));
                return Paint.Mix(Screen, Bezel, Paint.Step(0.75f, 0.9f, inner));
            });
        foreach (var x in new[] { -0.07f, 0.07f })
            Slab.Add(builder, new SlabShape(_ => 0.008f, 0.005f, 0.002f, Grid: 4, EdgeSteps: 1, BottomRings: 0),
                Matrix4x4.CreateTranslation(new Vector3(x, BodyHeight - 0.002f, DisplayCentre.Z)), Paint.Solid(x < 0f ? Color.FromHex("#E77F6E") : Color.FromHex("#7FBF9A")));
        return builder.Build(name);
    }
}
