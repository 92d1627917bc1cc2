/*
 * Checks SegmentPainter, which paints where the segment between two transforms crosses a
 * PaintableMesh. Build sets up a host, a unit quad and a tool carrying the blade; tests place the
 * tool, call Host.Step so the painter runs, and read the mask. The tool must be moved before the
 * step that should see it. With z = 0 the stroke runs along texel row 64, and world x maps to U =
 * x + 0.5.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Kits;

public class SegmentPainterTests
{
    private sealed class Rig
    {
        public required GameHost Host { get; init; }
        public required PaintableMesh Surface { get; init; }
        public required SegmentPainter Painter { get; init; }
        public required Transform Tool { get; init; }
    }

    /// <summary>A blade 0.2 above and 0.2 below a unit quad, carried by a tool object.</summary>
    private static Rig Build()
    {
        var host = GameHost.WithScene(_ => { });
        var scene = host.Scene;
        var surface = KitFixtures.RendererWith(scene, KitFixtures.Grid(1f, 4)).SceneObject.AddComponent<PaintableMesh>();
        surface.SetResolution(128, 128);
        var tool = scene.CreateObject("tool");
        var a = scene.CreateObject("blade top", tool);
        a.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var b = scene.CreateObject("blade tip", tool);
        b.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        var painter = tool.AddComponent<SegmentPainter>();
        painter.PointA = a.Transform;
        painter.PointB = b.Transform;
        painter.Target = surface;
        // Two texels on the 128-wide mask, thin enough that a gap between frames would show.
        painter.RadiusUv = 2f / 128f;
        return new Rig { Host = host, Surface = surface, Painter = painter, Tool = tool.Transform };
    }

    [Fact]
    public void A_tool_moved_in_big_steps_leaves_one_unbroken_stroke()
    {
        var rig = Build();
        rig.Tool.Position = new Vector3(-0.4f, 0f, 0f);
        rig.Host.Step();
        // Each move covers 0.2, about 26 texels against a radius of 2, so stamping once per frame
        // would leave gaps. The bound 0.41 keeps the last position, 0.4, in the loop despite
        // rounding.
        for (var x = -0.2f; x <= 0.41f; x += 0.2f)
        {
            rig.Tool.Position = new Vector3(x, 0f, 0f);
            rig.Host.Step();
        }

        Assert.True(rig.Painter.IsTouching);
        for (var u = 0.1f; u <= 0.9f; u += 0.005f)
            Assert.NotEqual(0, rig.Surface.Mask.GetPixel((int)(u * 128), 64).A);
    }

    [Fact]
    public void Switching_the_painter_off_and_on_starts_a_new_stroke()
    {
        var rig = Build();
        rig.Tool.Position = new Vector3(-0.3f, 0f, 0f);
        rig.Host.Step();
        rig.Painter.Enabled = false;
        // The tool crosses the quad while the painter is off. If the old contact at U 0.2 were
        // kept, the next one at 0.8 would be joined to it through texel 64, which must stay empty.
        rig.Tool.Position = new Vector3(0.3f, 0f, 0f);
        rig.Host.Step();
        rig.Painter.Enabled = true;
        rig.Host.Step();

        Assert.NotEqual(0, rig.Surface.Mask.GetPixel((int)(0.2f * 128), 64).A);
        Assert.NotEqual(0, rig.Surface.Mask.GetPixel((int)(0.8f * 128), 64).A);
        Assert.Equal(0, rig.Surface.Mask.GetPixel(64, 64).A);
    }

    [Fact]
    public void A_blade_off_the_surface_touches_nothing_and_paints_nothing()
    {
        var rig = Build();
        // The quad ends at x = 0.5, so the blade passes well beside it.
        rig.Tool.Position = new Vector3(2f, 0f, 0f);
        rig.Host.Step(3);

        Assert.False(rig.Painter.IsTouching);
        Assert.Equal(0, rig.Surface.PaintedTexelCount);
    }

    [Fact]
    public void Painting_while_the_tool_moves_allocates_nothing_per_frame()
    {
        var rig = Build();
        // These steps take first-frame work out of the measurement.
        rig.Host.Step(2);
        var allocated = AllocationMeter.BytesAllocatedBy(() =>
        {
            for (var i = 0; i < 30; i++)
            {
                // x runs from −0.4 to 0.325 and z stays within 0.1 of the middle, so the blade
                // remains over the quad and measured frames do real painting.
                rig.Tool.Position = new Vector3(-0.4f + i * 0.025f, 0f, 0.1f * MathF.Sin(i));
                rig.Host.Step();
            }
        });

        Assert.Equal(0, allocated);
    }
}
