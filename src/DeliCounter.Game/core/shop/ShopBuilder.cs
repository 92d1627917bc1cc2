using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The deli itself: tiled floor, back wall with the open entrance door, the counter the player works
/// at, shelves with jars, the runner customers walk in on, a glimpse of the street outside and the
/// warm light over it all. Positions are in metres; the counter top is at <see cref="CounterTopHeight"/>
/// and the player looks at it from +Z.
/// </summary>
public static class ShopBuilder
{
    public const float CounterTopHeight = 0.9f;

    /// <summary>The counter's face towards the player (world z) and its width.</summary>
    public const float CounterFrontZ = 0.85f;
    public const float CounterWidth = 3.2f;

    /// <summary>Where a customer appears: on the pavement just outside the entrance.</summary>
    public static readonly Vector3 CustomerDoorway = new(DoorCentreX, 0f, -3.45f);

    /// <summary>Where a customer waits behind the counter, facing the player.</summary>
    public static readonly Vector3 CustomerSpot = new(0f, 0f, -0.5f);

    /// <summary>Where a leaving customer disappears: along the counter, past the right edge of the view.</summary>
    public static readonly Vector3 CustomerExit = new(1.5f, 0f, -0.6f);

    private const float BackWallZ = -3f;
    private const float WallThickness = 0.1f;
    private const float DoorCentreX = -0.95f;
    private const float DoorWidth = 1f;
    private const float DoorHeight = 2.1f;

    /// <summary>How far the door stands open, swung out onto the street.</summary>
    private const float DoorOpenDegrees = 80f;

    private static readonly Color Floor = Color.FromHex("#D9C3A5");
    private static readonly Color Wall = Color.FromHex("#F4E1C1");
    private static readonly Color Wainscot = Color.FromHex("#E2C499");
    internal static readonly Color CounterWood = Color.FromHex("#8C5A3C");
    private static readonly Color CounterTop = Color.FromHex("#E9E4DA");
    private static readonly Color ShelfWood = Color.FromHex("#A8744F");
    internal static readonly Color FrameWood = Color.FromHex("#6B4226");
    private static readonly Color DoorPaint = Color.FromHex("#2F7F7A");
    private static readonly Color Glass = Color.FromHex("#CFE8F0");
    internal static readonly Color Brass = Color.FromHex("#E0B04A");
    private static readonly Color Runner = Color.FromHex("#B5523B");
    private static readonly Color RunnerStripe = Color.FromHex("#E8B48A");

    public static SceneObject Build(Scene scene)
    {
        var shop = scene.CreateObject("Shop");
        Block(scene, shop, "Floor", new Vector3(0f, -0.05f, 0f), new Vector3(8f, 0.1f, 6.05f), Floor);
        BuildBackWall(scene, shop);
        BuildSideWalls(scene, shop);
        BuildDoor(scene, shop);
        BuildStreet(scene, shop);
        BuildRunner(scene, shop);
        Block(scene, shop, "CounterBody", new Vector3(0f, CounterTopHeight / 2f - 0.03f, CounterFrontZ - 0.45f), new Vector3(CounterWidth, CounterTopHeight - 0.06f, 0.9f), CounterWood);
        Block(scene, shop, "CounterTop", new Vector3(0f, CounterTopHeight - 0.03f, 0.4f), new Vector3(3.3f, 0.06f, 1f), CounterTop);
        BuildShelves(scene, shop);

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(-50f, 25f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromHex("#FFF1DC");
        light.AmbientColor = new Color(0.42f, 0.38f, 0.36f);
        return shop;
    }

    /// <summary>The wall in three pieces around the door opening, with a wooden skirting panel below.</summary>
    private static void BuildBackWall(Scene scene, SceneObject shop)
    {
        const float left = DoorCentreX - DoorWidth / 2f;
        const float right = DoorCentreX + DoorWidth / 2f;
        Block(scene, shop, "BackWallLeft", new Vector3((-4f + left) / 2f, 1.6f, BackWallZ), new Vector3(left + 4f, 3.4f, WallThickness), Wall);
        Block(scene, shop, "BackWallRight", new Vector3((4f + right) / 2f, 1.6f, BackWallZ), new Vector3(4f - right, 3.4f, WallThickness), Wall);
        Block(scene, shop, "BackWallOverDoor", new Vector3(DoorCentreX, (DoorHeight + 3.3f) / 2f, BackWallZ), new Vector3(DoorWidth, 3.3f - DoorHeight, WallThickness), Wall);
        const float panelZ = BackWallZ + WallThickness / 2f + 0.01f;
        Block(scene, shop, "WainscotLeft", new Vector3((-4f + left) / 2f, 0.45f, panelZ), new Vector3(left + 4f, 0.9f, 0.02f), Wainscot);
        Block(scene, shop, "WainscotRight", new Vector3((4f + right) / 2f, 0.45f, panelZ), new Vector3(4f - right, 0.9f, 0.02f), Wainscot);
    }

    /// <summary>The room's two side walls: out of the counter's view, they close the room the upgrade camera looks over.</summary>
    private static void BuildSideWalls(Scene scene, SceneObject shop)
    {
        const float halfWidth = 4f;
        for (var side = -1; side <= 1; side += 2)
        {
            Block(scene, shop, "SideWall", new Vector3(side * halfWidth, 1.6f, 0f), new Vector3(WallThickness, 3.4f, 6.05f), Wall);
            Block(scene, shop, "SideWainscot", new Vector3(side * (halfWidth - WallThickness / 2f - 0.01f), 0.45f, 0f), new Vector3(0.02f, 0.9f, 6.05f), Wainscot);
        }
    }

    /// <summary>A wooden frame with a lamp over it, and the glazed door standing open onto the street.</summary>
    private static void BuildDoor(Scene scene, SceneObject shop)
    {
        const float post = 0.08f;
        const float depth = WallThickness + 0.06f;
        for (var side = -1; side <= 1; side += 2)
            Block(scene, shop, "DoorPost", new Vector3(DoorCentreX + side * (DoorWidth + post) / 2f, DoorHeight / 2f, BackWallZ), new Vector3(post, DoorHeight, depth), FrameWood);
        Block(scene, shop, "DoorLintel", new Vector3(DoorCentreX, DoorHeight + post / 2f, BackWallZ), new Vector3(DoorWidth + post * 2f, post, depth), FrameWood);
        Piece(scene, shop, "DoorLamp", new Vector3(DoorCentreX, DoorHeight + 0.3f, BackWallZ + 0.1f), Primitives.Sphere(0.09f, 16, 10), Color.FromHex("#FFE8A3"), ShaderKind.Unlit);

        var hinge = scene.CreateObject("DoorHinge", shop);
        hinge.Transform.Position = new Vector3(DoorCentreX - DoorWidth / 2f + 0.02f, 0f, BackWallZ - WallThickness / 2f - 0.03f);
        hinge.Transform.Rotation = MathUtil.Euler(0f, DoorOpenDegrees, 0f);
        const float leafWidth = DoorWidth - 0.04f;
        var leaf = Block(scene, hinge, "DoorLeaf", new Vector3(leafWidth / 2f, DoorHeight / 2f - 0.01f, 0f), new Vector3(leafWidth, DoorHeight - 0.04f, 0.05f), DoorPaint);
        Block(scene, leaf, "DoorWindow", new Vector3(0f, 0.35f, 0f), new Vector3(leafWidth - 0.24f, 0.8f, 0.06f), Glass);
        Block(scene, leaf, "DoorPanel", new Vector3(0f, -0.55f, 0f), new Vector3(leafWidth - 0.24f, 0.6f, 0.06f), DoorPaint * 0.85f);
        Block(scene, leaf, "DoorHandle", new Vector3(leafWidth / 2f - 0.09f, -0.05f, 0f), new Vector3(0.04f, 0.16f, 0.09f), Brass);
    }

    /// <summary>What shows through the door: pavement, a hedge and the sky.</summary>
    private static void BuildStreet(Scene scene, SceneObject shop)
    {
        Block(scene, shop, "Pavement", new Vector3(0f, -0.06f, -4.3f), new Vector3(8f, 0.1f, 2.5f), Color.FromHex("#C9C1B6"));
        Block(scene, shop, "Hedge", new Vector3(0f, 0.4f, -4.9f), new Vector3(8f, 0.8f, 0.5f), Color.FromHex("#7FB069"));
        Piece(scene, shop, "Sky", new Vector3(0f, 2.4f, -5.6f), Primitives.Box(new Vector3(8f, 5f, 0.1f)), Color.FromHex("#BFE3F2"), ShaderKind.Unlit);
    }

    /// <summary>A doormat inside the entrance and a runner on the customers' way from it to the counter.</summary>
    private static void BuildRunner(Scene scene, SceneObject shop)
    {
        var mat = new Vector3(DoorCentreX, 0.006f, BackWallZ + 0.4f);
        Block(scene, shop, "Doormat", mat, new Vector3(1f, 0.012f, 0.55f), Color.FromHex("#5C4033"));
        var toCounter = CustomerSpot - (mat with { Y = 0f });
        var length = new Vector2(toCounter.X, toCounter.Z).Length();
        var middle = (mat + CustomerSpot) / 2f;
        var runner = Block(scene, shop, "Runner", middle with { Y = 0.005f }, new Vector3(0.7f, 0.01f, length), Runner);
        runner.Transform.Rotation = MathUtil.Euler(0f, MathF.Atan2(toCounter.X, toCounter.Z) * MathUtil.Rad2Deg, 0f);
        Block(scene, runner, "RunnerStripe", new Vector3(0f, 0.002f, 0f), new Vector3(0.5f, 0.01f, length - 0.2f), RunnerStripe);
        Block(scene, runner, "RunnerCentre", new Vector3(0f, 0.004f, 0f), new Vector3(0.4f, 0.01f, length - 0.3f), Runner);
    }

    /// <summary>Three shelves of jars to the right of the door.</summary>
    private static void BuildShelves(Scene scene, SceneObject shop)
    {
        const float centreX = 0.75f;
        for (var row = 0; row < 3; row++)
        {
            var y = 1.2f + row * 0.55f;
            Block(scene, shop, $"Shelf{row}", new Vector3(centreX, y, -2.8f), new Vector3(2f, 0.05f, 0.35f), ShelfWood);
            for (var jar = 0; jar < 4; jar++)
            {
                var colour = Color.FromHsv(0.05f + 0.13f * ((jar + row * 3) % 7), 0.55f, 0.85f);
                var item = scene.CreateObject($"Jar{row}_{jar}", shop);
                item.Transform.Position = new Vector3(centreX - 0.68f + jar * 0.45f, y + 0.13f, -2.8f);
                var renderer = item.AddComponent<MeshRenderer>();
                renderer.Mesh = Primitives.Cylinder(0.09f, 0.22f, 16);
                renderer.SharedMaterial = new Material("Jar", colour);
            }
        }
    }

    internal static SceneObject Block(Scene scene, SceneObject parent, string name, Vector3 localCentre, Vector3 size, Color color) =>
        Piece(scene, parent, name, localCentre, Primitives.Box(size), color);

    internal static SceneObject Piece(Scene scene, SceneObject parent, string name, Vector3 localCentre, Mesh mesh, Color color, ShaderKind shader = ShaderKind.Lit)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = localCentre;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, color, shader);
        return obj;
    }
}
