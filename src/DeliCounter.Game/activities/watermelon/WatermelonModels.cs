using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The watermelon cut into its three pieces, the cubes of its scored face, the grid cutter and the knife's guide
/// lines, in metres. The melon lies along x on y = 0 (<see cref="FruitMesh.Watermelon"/>): the vertical cut is the
/// plane x = 0, and the horizontal cut takes the front third of the left half off at z = <see cref="ThirdCutZ"/>.
/// </summary>
internal static class WatermelonModels
{
    public const float Radius = 0.12f;
    public const float HalfLength = 0.17f;

    /// <summary>The horizontal cut: a third of the melon's 24 cm depth from its front.</summary>
    public const float ThirdCutZ = Radius - 2f * Radius / 3f;

    /// <summary>Edge of a cube of the scored face.</summary>
    public const float CubeSize = 0.024f;

    /// <summary>The scored face is this many cubes across: its lanes.</summary>
    public const int Lanes = 10;

    public const int Rows = 7;

    /// <summary>How deep a cube of the face is, and how far it stands proud of the cut, so the scoring shows.</summary>
    public const float CubeDepth = 0.02f;
    public const float CubeProud = 0.004f;

    /// <summary>Nearer the rind than these shares of the radius a cube is part rind, then all rind.</summary>
    public const float PartRindFrom = 0.7f;
    public const float RindFrom = 0.84f;

    public static readonly Color Flesh = Color.FromHex("#E8434F");

    /// <summary>The pale band between the flesh and the skin, and the striped green skin itself: seen from above, the ring
    /// of green is what says "watermelon" at a glance.</summary>
    public static readonly Color PartRind = Color.FromHex("#F4E2CF");
    public static readonly Color Rind = Color.FromHex("#5E9E4A");
    public static readonly Color Steel = Color.FromHex("#C9CCD1");
    public static readonly Color DarkSteel = Color.FromHex("#8E939B");
    public static readonly Color Grip = Color.FromHex("#D2553F");
    public static readonly Color GuideLine = Color.FromHex("#FFF4E0");

    /// <summary>The pieces of the two cuts: the half taken off, the front third of the other half, and the block that is left.</summary>
    public static (Mesh Half, Mesh Third, Mesh Block) Pieces()
    {
        var slicer = MeshSlicer.Shared;
        var whole = FruitMesh.Watermelon("Watermelon");
        var halves = slicer.Slice(whole, Matrix4x4.Identity, new WorldPlane(Vector3.Zero, Vector3.UnitX));
        // The second cut's face joins the first one's in the flesh submesh.
        var third = slicer.Slice(halves.Negative!, Matrix4x4.Identity, new WorldPlane(new Vector3(0f, 0f, ThirdCutZ), Vector3.UnitZ), capSubMesh: 1);
        return (halves.Positive!, third.Positive!, third.Negative!);
    }

    /// <summary>
    /// The cubes of the block's scored face, on the plane x = 0 of the block's own space: the lane's y runs down
    /// from the top of the melon, the row's z back from the horizontal cut. Only cubes within the melon's round
    /// section are there; their kind follows how far from its middle they are.
    /// </summary>
    public static IEnumerable<(int Lane, int Row, Vector3 Centre, WatermelonCubeKind Kind)> FaceCubes()
    {
        for (var lane = 0; lane < Lanes; lane++)
        for (var row = 0; row < Rows; row++)
        {
            var y = 2f * Radius - CubeSize * (lane + 0.5f);
            var z = ThirdCutZ - CubeSize * (row + 0.5f);
            var share = new Vector2(y - Radius, z).Length() / Radius;
            if (share > 1f - 0.3f * CubeSize / Radius) continue;
            var kind = share >= RindFrom ? WatermelonCubeKind.Dirty : share >= PartRindFrom ? WatermelonCubeKind.CleanAndDirty : WatermelonCubeKind.Clean;
            yield return (lane, row, new Vector3(CubeProud - CubeDepth * 0.5f, y, z), kind);
        }
    }

    public static Mesh FaceCube() => Primitives.Box(new Vector3(CubeDepth, CubeSize * 0.92f, CubeSize * 0.92f), name: "Watermelon cube");

    public static Mesh TrayCube() => Primitives.Box(new Vector3(CubeSize * 0.9f), name: "Cut watermelon cube");

    /// <summary>The guide of the vertical cut: an arc over the melon's section at x = 0, standing just off the skin.</summary>
    public static Mesh VerticalGuide()
    {
        var arc = new List<Vector3>();
        for (var i = 0; i <= 16; i++)
        {
            var angle = float.Lerp(-1.45f, 1.45f, i / 16f);
            arc.Add(new Vector3(0f, Radius + (Radius + 0.004f) * MathF.Cos(angle), (Radius + 0.004f) * MathF.Sin(angle)));
        }
        return Guide(arc, "Vertical cut guide");
    }

    /// <summary>The guide of the horizontal cut: along the top of the left half at the third's line.</summary>
    public static Mesh HorizontalGuide()
    {
        var section = MathF.Sqrt(Radius * Radius - ThirdCutZ * ThirdCutZ) + 0.004f;
        var line = new List<Vector3>();
        for (var i = 0; i <= 12; i++)
        {
            var x = float.Lerp(-HalfLength * 0.97f, -0.002f, i / 12f);
            line.Add(new Vector3(x, Radius + section * MathF.Sqrt(1f - x * x / (HalfLength * HalfLength)), ThirdCutZ));
        }
        return Guide(line, "Horizontal cut guide");
    }

    private static Mesh Guide(List<Vector3> path, string name)
    {
        var builder = new MeshBuilder();
        Tube.Sweep(builder, path, _ => new Vector2(0.0025f), 6, Vector3.UnitY, Paint.Solid(GuideLine));
        return builder.Build(name);
    }

    /// <summary>
    /// The grid cutter in its own space (+z into the fruit, y = 0 the block's face): two blades a lane apart with a
    /// plate under their front that lifts the cube off, the tray running back from them between low walls, and a
    /// post up to the red grip at the back.
    /// </summary>
    public static Mesh Cutter(float trayLength)
    {
        const float BladeLength = 0.03f;
        var half = CubeSize * 0.5f;
        var parts = new PartsMesh();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            parts.Box(new Vector3(side * half, -0.004f, BladeLength * 0.5f), new Vector3(0.0015f, 0.026f, BladeLength), Steel);
            parts.Box(new Vector3(side * (half + 0.004f), 0.012f, -trayLength * 0.5f), new Vector3(0.003f, 0.012f, trayLength), DarkSteel);
        }
        parts.Box(new Vector3(0f, -0.017f, BladeLength * 0.5f), new Vector3(CubeSize + 0.002f, 0.0015f, BladeLength), Steel);
        parts.Box(new Vector3(0f, 0.0065f, -trayLength * 0.5f), new Vector3(CubeSize + 0.011f, 0.003f, trayLength), Steel);
        parts.Post(new Vector3(0f, 0.008f, -trayLength), 0.004f, 0.06f, DarkSteel);
        parts.Box(new Vector3(0f, 0.072f, -trayLength), new Vector3(0.08f, 0.018f, 0.018f), Grip);
        return parts.Build("Grid cutter");
    }

    /// <summary>A small wheel standing on y = 0 with a spoke across its face, so its turn at every cube shows.</summary>
    public static Mesh Rotator() => new PartsMesh()
        .Post(Vector3.Zero, 0.013f, 0.006f, Grip)
        .Box(new Vector3(0f, 0.007f, 0f), new Vector3(0.022f, 0.002f, 0.004f), GameUi.Cream)
        .Build("Cutter wheel");
}
