using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The slicing machine of the mini-game, in metres, in the machine's own frame: the conveyor's belt top is
/// y = 0 and runs along x towards the knife's plane at x = 0, which sits just past the belt's end; the tray
/// the slices fall into lies beyond and below it. Each part is its own object with one warm-coloured material.
/// </summary>
internal static class SlicerMachineModels
{
    public static readonly Color Belt = Color.FromHex("#4F5D54");
    public static readonly Color Steel = Color.FromHex("#C9CCD1");
    public static readonly Color DarkSteel = Color.FromHex("#7E848C");
    public static readonly Color Edge = Color.FromHex("#F2F4F6");
    public static readonly Color HandleRed = Color.FromHex("#D2553F");
    public static readonly Color Wood = Color.FromHex("#B98048");
    public static readonly Color Tile = Color.FromHex("#F4E1C1");
    public static readonly Color Worktop = Color.FromHex("#E9E4DA");
    public static readonly Color CabinetWood = Color.FromHex("#8C5A3C");

    /// <summary>The belt runs from here to the knife.</summary>
    public const float BeltStartX = -0.75f;

    public const float BeltHalfWidth = 0.17f;
    public const float BeltThickness = 0.03f;

    /// <summary>The machine stands this high on its worktop.</summary>
    public const float LegHeight = 0.3f;

    /// <summary>The blade: a tall cleaver across the belt, its edge at the bottom.</summary>
    public static readonly Vector3 BladeSize = new(0.006f, 0.16f, 0.42f);

    /// <summary>The knife hangs from a stem that slides through the arm over the belt.</summary>
    private const float StemLength = 0.3f;

    /// <summary>The tray's top face, where the slices land, below the belt and beyond the knife.</summary>
    public static readonly Vector3 TrayCentre = new(0.2f, -0.2f, 0f);

    public static readonly Vector3 TraySize = new(0.3f, 0.02f, 0.34f);

    /// <summary>The belt with its rollers and side rails, on four legs.</summary>
    public static void Conveyor(Scene scene, SceneObject machine)
    {
        var length = -BeltStartX;
        var middle = BeltStartX / 2f;
        ShopBuilder.Block(scene, machine, "Belt", new Vector3(middle, -BeltThickness / 2f, 0f), new Vector3(length, BeltThickness, 2f * BeltHalfWidth), Belt);
        foreach (var x in (ReadOnlySpan<float>)[BeltStartX, -0.012f])
        {
            var roller = ShopBuilder.Piece(scene, machine, "Roller", new Vector3(x, -BeltThickness / 2f, -BeltHalfWidth - 0.01f),
                Primitives.Cylinder(BeltThickness * 0.55f, 2f * BeltHalfWidth + 0.02f, 16), DarkSteel);
            roller.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ShopBuilder.Block(scene, machine, "Rail", new Vector3(middle, 0.005f, side * (BeltHalfWidth + 0.012f)), new Vector3(length + 0.04f, 0.05f, 0.016f), Steel);
            foreach (var x in (ReadOnlySpan<float>)[BeltStartX + 0.05f, -0.06f])
                ShopBuilder.Block(scene, machine, "Leg", new Vector3(x, -LegHeight / 2f, side * (BeltHalfWidth - 0.02f)), new Vector3(0.035f, LegHeight, 0.035f), DarkSteel);
        }
    }

    /// <summary>
    /// The column behind the belt the knife rides up and down, and the arm over the belt from its top: the front
    /// stays open, so the player sees the blade meet the food.
    /// </summary>
    public static void KnifeFrame(Scene scene, SceneObject machine, float frameHeight)
    {
        var columnZ = -BladeSize.Z / 2f - 0.035f;
        ShopBuilder.Block(scene, machine, "Column", new Vector3(0f, (frameHeight - LegHeight) / 2f, columnZ), new Vector3(0.07f, frameHeight + LegHeight, 0.05f), Steel);
        ShopBuilder.Block(scene, machine, "Arm", new Vector3(0f, frameHeight + 0.02f, columnZ / 2f), new Vector3(0.06f, 0.04f, -columnZ + 0.05f), Steel);
    }

    /// <summary>
    /// The knife that rides up and down the posts: the blade, its bright edge along the bottom (the object's
    /// origin), a spine and a red grip on top and the stem it hangs from, so it reads as a big cleaver.
    /// </summary>
    public static SceneObject Knife(Scene scene, SceneObject machine)
    {
        var knife = scene.CreateObject("Knife", machine);
        ShopBuilder.Block(scene, knife, "Blade", new Vector3(0f, BladeSize.Y / 2f + 0.008f, 0f), BladeSize with { Y = BladeSize.Y - 0.016f }, Steel);
        ShopBuilder.Block(scene, knife, "Edge", new Vector3(0f, 0.008f, 0f), new Vector3(BladeSize.X * 0.6f, 0.016f, BladeSize.Z), Edge);
        ShopBuilder.Block(scene, knife, "Spine", new Vector3(0f, BladeSize.Y, 0f), new Vector3(0.02f, 0.014f, BladeSize.Z + 0.05f), DarkSteel);
        ShopBuilder.Block(scene, knife, "Stem", new Vector3(0f, BladeSize.Y + StemLength / 2f, 0f), new Vector3(0.016f, StemLength, 0.016f), DarkSteel);
        var grip = ShopBuilder.Piece(scene, knife, "Grip", new Vector3(0f, BladeSize.Y + 0.03f, 0.02f), Primitives.Cylinder(0.018f, 0.2f, 16), HandleRed);
        grip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return knife;
    }

    /// <summary>A wooden tray with a low rim; its top face is a body the falling slices land on.</summary>
    public static void Tray(Scene scene, SceneObject machine)
    {
        var tray = ShopBuilder.Block(scene, machine, "Tray", TrayCentre - new Vector3(0f, TraySize.Y / 2f, 0f), TraySize, Wood);
        tray.AddComponent<BoxCollider>().Size = TraySize;
        var rim = new Vector3(TraySize.X, 0.03f, 0.012f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ShopBuilder.Block(scene, machine, "TrayRim", TrayCentre + new Vector3(0f, rim.Y / 2f, side * (TraySize.Z - rim.Z) / 2f), rim, Wood);
            var end = ShopBuilder.Block(scene, machine, "TrayRim", TrayCentre + new Vector3(side * (TraySize.X - rim.Z) / 2f, rim.Y / 2f, 0f), new Vector3(rim.Z, rim.Y, TraySize.Z), Wood);
            end.AddComponent<BoxCollider>().Size = new Vector3(rim.Z, rim.Y, TraySize.Z);
        }
    }

    /// <summary>
    /// The kitchen the machine stands in, in the set's frame (the machine's origin, not turned): a worktop on a
    /// cabinet under it and a tiled wall behind the belt's far end.
    /// </summary>
    public static void Kitchen(Scene scene, SceneObject set)
    {
        var worktopY = -LegHeight - 0.02f;
        ShopBuilder.Block(scene, set, "Worktop", new Vector3(0f, worktopY, -0.3f), new Vector3(1.6f, 0.04f, 1.6f), Worktop);
        ShopBuilder.Block(scene, set, "Cabinet", new Vector3(0f, worktopY - 0.47f, -0.28f), new Vector3(1.56f, 0.9f, 1.56f), CabinetWood);
        ShopBuilder.Block(scene, set, "Wall", new Vector3(0f, 0.6f, -1.1f), new Vector3(3f, 2.2f, 0.04f), Tile);
        ShopBuilder.Block(scene, set, "WallBand", new Vector3(0f, worktopY + 0.2f, -1.075f), new Vector3(3f, 0.06f, 0.01f), HandleRed);
    }
}
