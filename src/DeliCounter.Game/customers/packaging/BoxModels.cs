using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The packing boxes, built from blocks: an open tray with a hinged lid that overlaps its rim, a
/// ribbon round both and a bow on top (the plain cardboard box has parcel tape instead), and the
/// green "watch a video" tag a locked box wears. Sizes are metres at scale 1; the box stands on its
/// origin with its front towards +Z and the lid's hinge along the back edge.
/// </summary>
public static class BoxModels
{
    public const float Width = 0.2f;
    public const float Depth = 0.17f;
    public const float BaseHeight = 0.11f;

    /// <summary>Top of the closed lid above the box's origin.</summary>
    public const float ClosedHeight = BaseHeight + LidRise + Sheet;

    private const float Sheet = 0.008f;
    private const float LidRise = 0.006f;
    private const float LidSkirt = 0.032f;
    private const float LidOverhang = 0.006f;
    private const float RibbonWidth = 0.028f;
    private const float RibbonThickness = 0.003f;

    /// <summary>The moving parts of one box model, for its animator.</summary>
    public readonly record struct Parts(SceneObject Model, Transform LidHinge, Transform? Bow);

    /// <summary>Box colour, ribbon colour and whether it is plain cardboard, by box type.</summary>
    private static (Color Box, Color Ribbon, bool Cardboard) Palette(BoxType type) => type switch
    {
        BoxType.Box1 => (Color.FromHex("#E85D4A"), Color.FromHex("#F7D774"), false),
        BoxType.Box2 => (Color.FromHex("#4D9DE0"), Color.FromHex("#FFFFFF"), false),
        BoxType.Box3 => (Color.FromHex("#4CB582"), Color.FromHex("#E8414B"), false),
        BoxType.Box4 => (Color.FromHex("#9B6BD3"), Color.FromHex("#F5B83D"), false),
        BoxType.Box5 => (Color.FromHex("#F7A1C4"), Color.FromHex("#C2185B"), false),
        BoxType.Box6 => (Color.FromHex("#2F7F7A"), Color.FromHex("#FF9F1C"), false),
        BoxType.Box7 => (Color.FromHex("#2B2D42"), Color.FromHex("#E0B04A"), false),
        _ => (Color.FromHex("#C99A66"), Color.FromHex("#A7763F"), true),
    };

    public static Parts Build(Scene scene, SceneObject parent, BoxType type)
    {
        var (boxColor, ribbonColor, cardboard) = Palette(type);
        var box = new Material($"Box {type}", boxColor) { Glossiness = cardboard ? 0.05f : 0.3f };
        var inside = new Material($"Box {type} inside", cardboard ? boxColor * 0.8f : Color.FromHex("#FFF4E0"));
        var ribbon = new Material($"Ribbon {type}", ribbonColor) { Glossiness = cardboard ? 0.1f : 0.55f };

        var model = scene.CreateObject("BoxModel", parent);
        BuildTray(scene, model, box, inside);
        BandRound(scene, model, "BaseRibbon", BaseHeight / 2f, BaseHeight, Width + RibbonThickness, Depth + RibbonThickness, ribbon, cardboard);

        var hinge = scene.CreateObject("LidHinge", model);
        hinge.Transform.LocalPosition = new Vector3(0f, BaseHeight + LidRise, -Depth / 2f - LidOverhang);
        var lid = scene.CreateObject("Lid", hinge);
        lid.Transform.LocalPosition = new Vector3(0f, 0f, Depth / 2f + LidOverhang);
        BuildLid(scene, lid, box);
        const float lidWidth = Width + LidOverhang * 2f;
        const float lidDepth = Depth + LidOverhang * 2f;
        Block(scene, lid, "RibbonAcross", new Vector3(0f, Sheet / 2f + RibbonThickness / 2f, 0f), new Vector3(lidWidth + RibbonThickness, RibbonThickness, RibbonWidth), ribbon);
        if (!cardboard)
            Block(scene, lid, "RibbonAlong", new Vector3(0f, Sheet / 2f + RibbonThickness / 2f, 0f), new Vector3(RibbonWidth, RibbonThickness, lidDepth + RibbonThickness), ribbon);
        BandRound(scene, lid, "LidRibbon", Sheet / 2f - LidSkirt / 2f, LidSkirt, lidWidth + RibbonThickness * 2f, lidDepth + RibbonThickness * 2f, ribbon, cardboard);
        var bow = cardboard ? null : BuildBow(scene, lid, ribbon);
        return new Parts(model, hinge.Transform, bow?.Transform);
    }

    /// <summary>The green tag with a white play sign that marks a box unlocked by a video, standing at the box's front right corner.</summary>
    public static SceneObject BuildPriceTag(Scene scene, SceneObject box)
    {
        var tag = scene.CreateObject("PriceTag", box);
        tag.Transform.LocalPosition = new Vector3(Width * 0.36f, ClosedHeight + 0.045f, Depth * 0.3f);
        tag.Transform.LocalRotation = MathUtil.Euler(-25f, 0f, 0f);
        var card = new Material("Price tag", GameUi.Mint) { Glossiness = 0.4f };
        var mark = new Material("Price tag play", Color.White, ShaderKind.Unlit);
        Block(scene, tag, "Card", Vector3.Zero, new Vector3(0.075f, 0.05f, 0.008f), card);
        Block(scene, tag, "Rim", new Vector3(0f, 0f, -0.001f), new Vector3(0.083f, 0.058f, 0.006f), new Material("Price tag rim", Color.White));
        var play = Piece(scene, tag, "Play", Primitives.Cylinder(0.015f, 0.004f, 3), mark, new Vector3(0.002f, 0f, 0.005f));
        play.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        var tie = Piece(scene, tag, "Tie", Primitives.Cylinder(0.0025f, 0.05f, 6), new Material("Price tag string", Color.FromHex("#4A2C2A")), new Vector3(-0.02f, -0.045f, -0.004f));
        tie.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 25f);
        return tag;
    }

    private static void BuildTray(Scene scene, SceneObject model, Material outside, Material inside)
    {
        Block(scene, model, "Bottom", new Vector3(0f, Sheet / 2f, 0f), new Vector3(Width, Sheet, Depth), outside);
        Block(scene, model, "Floor", new Vector3(0f, Sheet + 0.0005f, 0f), new Vector3(Width - Sheet * 2f, 0.001f, Depth - Sheet * 2f), inside);
        const float wallY = BaseHeight / 2f;
        Block(scene, model, "Front", new Vector3(0f, wallY, Depth / 2f - Sheet / 2f), new Vector3(Width, BaseHeight, Sheet), outside);
        Block(scene, model, "Back", new Vector3(0f, wallY, -Depth / 2f + Sheet / 2f), new Vector3(Width, BaseHeight, Sheet), outside);
        Block(scene, model, "Left", new Vector3(-Width / 2f + Sheet / 2f, wallY, 0f), new Vector3(Sheet, BaseHeight, Depth - Sheet * 2f), outside);
        Block(scene, model, "Right", new Vector3(Width / 2f - Sheet / 2f, wallY, 0f), new Vector3(Sheet, BaseHeight, Depth - Sheet * 2f), outside);
    }

    /// <summary>The lid: a top sheet with a skirt hanging over the tray's rim, built round the lid's centre.</summary>
    private static void BuildLid(Scene scene, SceneObject lid, Material material)
    {
        const float w = Width + LidOverhang * 2f;
        const float d = Depth + LidOverhang * 2f;
        Block(scene, lid, "Top", Vector3.Zero, new Vector3(w, Sheet, d), material);
        const float skirtY = Sheet / 2f - LidSkirt / 2f;
        Block(scene, lid, "SkirtFront", new Vector3(0f, skirtY, d / 2f - Sheet / 2f), new Vector3(w, LidSkirt, Sheet), material);
        Block(scene, lid, "SkirtBack", new Vector3(0f, skirtY, -d / 2f + Sheet / 2f), new Vector3(w, LidSkirt, Sheet), material);
        Block(scene, lid, "SkirtLeft", new Vector3(-w / 2f + Sheet / 2f, skirtY, 0f), new Vector3(Sheet, LidSkirt, d - Sheet * 2f), material);
        Block(scene, lid, "SkirtRight", new Vector3(w / 2f - Sheet / 2f, skirtY, 0f), new Vector3(Sheet, LidSkirt, d - Sheet * 2f), material);
    }

    /// <summary>
    /// Vertical ribbon strips down the middle of each face, as a ribbon tied round the box shows; the
    /// cardboard box's tape runs only over the front and back.
    /// </summary>
    private static void BandRound(Scene scene, SceneObject parent, string name, float centreY, float height, float width, float depth, Material ribbon, bool frontAndBackOnly)
    {
        Block(scene, parent, name + "Front", new Vector3(0f, centreY, depth / 2f), new Vector3(RibbonWidth, height, RibbonThickness), ribbon);
        Block(scene, parent, name + "Back", new Vector3(0f, centreY, -depth / 2f), new Vector3(RibbonWidth, height, RibbonThickness), ribbon);
        if (frontAndBackOnly) return;
        Block(scene, parent, name + "Left", new Vector3(-width / 2f, centreY, 0f), new Vector3(RibbonThickness, height, RibbonWidth), ribbon);
        Block(scene, parent, name + "Right", new Vector3(width / 2f, centreY, 0f), new Vector3(RibbonThickness, height, RibbonWidth), ribbon);
    }

    /// <summary>Two loops leaning out from a knot, with two short tails: reads as a bow from above and from the front.</summary>
    private static SceneObject BuildBow(Scene scene, SceneObject lid, Material ribbon)
    {
        var bow = scene.CreateObject("Bow", lid);
        bow.Transform.LocalPosition = new Vector3(0f, Sheet / 2f + RibbonThickness, 0f);
        var loop = CustomerMeshes.Capsule(0.016f, 0.07f, 12, 4, "bow loop");
        for (var side = -1; side <= 1; side += 2)
        {
            var piece = Piece(scene, bow, "Loop", loop, ribbon, new Vector3(side * 0.027f, 0.018f, 0f), new Vector3(1f, 1f, 0.55f));
            piece.Transform.LocalRotation = MathUtil.Euler(0f, side * 18f, side * -62f);
            var tail = Block(scene, bow, "Tail", new Vector3(side * 0.018f, 0.003f, 0.03f), new Vector3(0.016f, 0.003f, 0.05f), ribbon);
            tail.Transform.LocalRotation = MathUtil.Euler(0f, side * -28f, 0f);
        }
        Piece(scene, bow, "Knot", Primitives.Sphere(0.014f, 12, 8), ribbon, new Vector3(0f, 0.014f, 0f));
        return bow;
    }

    private static SceneObject Block(Scene scene, SceneObject parent, string name, Vector3 localPosition, Vector3 size, Material material) =>
        Piece(scene, parent, name, Primitives.Box(size), material, localPosition);

    private static SceneObject Piece(Scene scene, SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3? localScale = null)
    {
        var piece = scene.CreateObject(name, parent);
        piece.Transform.LocalPosition = localPosition;
        if (localScale is { } scale) piece.Transform.LocalScale = scale;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return piece;
    }
}
