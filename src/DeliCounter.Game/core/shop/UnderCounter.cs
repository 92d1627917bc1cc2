using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The front of the counter, below the board, as the player sees it: for the knife and scaling work an
/// open drawer of utensils and an open shelf of boards, bowls and paper; for every other station closed
/// cupboard doors; for the apple station, which fills the view with its own props, a plain front.
/// <see cref="SetupEnvironmentDrawer"/> switches the three when a level starts.
/// </summary>
public static class UnderCounter
{
    private const float FrontZ = ShopBuilder.CounterFrontZ;

    /// <summary>A drawer front's band just under the counter top.</summary>
    private const float DrawerCentreY = 0.74f;
    private const float DrawerHeight = 0.2f;

    /// <summary>The open one stands this far out of the counter: enough to see into it from above.</summary>
    private const float DrawerPulledOut = 0.16f;

    private const float ShelfCentreY = 0.36f;
    private const float ShelfHeight = 0.5f;
    private const float PlankDepth = 0.12f;

    private static readonly Color Recess = Color.FromHex("#4A2E1F");
    private static readonly Color DoorWood = Color.FromHex("#9A6545");
    private static readonly Color Steel = Color.FromHex("#C9CED3");
    private static readonly Color BoardWood = Color.FromHex("#D9A66B");
    private static readonly Color Bowl = Color.FromHex("#F2EDE4");
    private static readonly Color Paper = Color.FromHex("#E9D9B8");

    /// <summary>Builds the three under <paramref name="shop"/> and a drawer switcher on <paramref name="owner"/> that knows them; all start off.</summary>
    public static SetupEnvironmentDrawer Build(Scene scene, SceneObject shop, SceneObject owner)
    {
        var drawer = owner.AddComponent<SetupEnvironmentDrawer>();
        drawer.bottomDrawer = OpenDrawer(scene, shop);
        drawer.bottomShelf = OpenShelf(scene, shop);
        drawer.BakedBottomShelf = ClosedCupboard(scene, shop);
        drawer.bottomDrawer.SetActive(false);
        drawer.bottomShelf.SetActive(false);
        drawer.BakedBottomShelf.SetActive(false);
        return drawer;
    }

    private static SceneObject OpenDrawer(Scene scene, SceneObject shop)
    {
        var drawer = scene.CreateObject("Bottom Drawer", shop);
        drawer.Transform.Position = new Vector3(-0.75f, DrawerCentreY, FrontZ);
        const float width = 1.1f;
        // The box behind the front: its floor and sides show from above, the utensils in it.
        ShopBuilder.Block(scene, drawer, "Floor", new Vector3(0f, -0.08f, DrawerPulledOut / 2f - 0.01f), new Vector3(width - 0.04f, 0.02f, DrawerPulledOut), Recess);
        for (var side = -1; side <= 1; side += 2)
            ShopBuilder.Block(scene, drawer, "Side", new Vector3(side * (width / 2f - 0.03f), -0.03f, DrawerPulledOut / 2f), new Vector3(0.02f, 0.1f, DrawerPulledOut), ShopBuilder.CounterWood);
        for (var i = 0; i < 4; i++)
            ShopBuilder.Block(scene, drawer, "Utensil", new Vector3(-0.36f + i * 0.24f, -0.06f, DrawerPulledOut / 2f), new Vector3(0.16f, 0.015f, 0.035f), i % 2 == 0 ? Steel : ShopBuilder.FrameWood);
        var front = ShopBuilder.Block(scene, drawer, "Front", new Vector3(0f, 0f, DrawerPulledOut + 0.01f), new Vector3(width, DrawerHeight, 0.03f), DoorWood);
        Handle(scene, front);
        return drawer;
    }

    private static SceneObject OpenShelf(Scene scene, SceneObject shop)
    {
        var shelf = scene.CreateObject("Bottom Shelf", shop);
        shelf.Transform.Position = new Vector3(0f, ShelfCentreY, FrontZ);
        const float width = ShopBuilder.CounterWidth - 0.3f;
        // Drawn on the counter's face: a dark back, and planks standing out far enough to hold things.
        ShopBuilder.Block(scene, shelf, "Back", new Vector3(0f, 0f, 0.005f), new Vector3(width, ShelfHeight, 0.01f), Recess);
        foreach (var plankY in (ReadOnlySpan<float>)[0f, -0.23f])
            ShopBuilder.Block(scene, shelf, "Plank", new Vector3(0f, plankY - 0.015f, PlankDepth / 2f), new Vector3(width, 0.03f, PlankDepth), ShopBuilder.FrameWood);
        for (var i = 0; i < 3; i++)
            ShopBuilder.Block(scene, shelf, "Board", new Vector3(-1f, 0.01f + i * 0.022f, PlankDepth / 2f), new Vector3(0.5f - i * 0.05f, 0.02f, 0.09f), BoardWood);
        for (var i = 0; i < 2; i++)
            ShopBuilder.Piece(scene, shelf, "Bowl", new Vector3(-0.2f + i * 0.2f, 0.025f, PlankDepth / 2f), Primitives.Cylinder(0.06f, 0.05f, 20), Bowl);
        var roll = ShopBuilder.Piece(scene, shelf, "Paper Roll", new Vector3(0.75f, 0.045f, PlankDepth / 2f), Primitives.Cylinder(0.045f, 0.45f, 20), Paper);
        roll.Transform.Rotation = MathUtil.Euler(0f, 0f, 90f);
        for (var i = 0; i < 3; i++)
            ShopBuilder.Piece(scene, shelf, "Jar", new Vector3(-0.6f + i * 0.5f, -0.19f, PlankDepth / 2f), Primitives.Cylinder(0.05f, 0.1f, 16), Color.FromHsv(0.08f + 0.2f * i, 0.5f, 0.85f));
        return shelf;
    }

    /// <summary>Drawer fronts and cupboard doors, all shut: a counter with nothing out.</summary>
    private static SceneObject ClosedCupboard(Scene scene, SceneObject shop)
    {
        var cupboard = scene.CreateObject("Baked Bottom Shelf", shop);
        cupboard.Transform.Position = new Vector3(0f, 0f, FrontZ + 0.01f);
        const float doorWidth = 0.7f;
        for (var i = 0; i < 4; i++)
        {
            var x = (i - 1.5f) * (doorWidth + 0.05f);
            Handle(scene, ShopBuilder.Block(scene, cupboard, "Drawer Front", new Vector3(x, DrawerCentreY, 0f), new Vector3(doorWidth, DrawerHeight, 0.02f), DoorWood));
            var door = ShopBuilder.Block(scene, cupboard, "Door", new Vector3(x, ShelfCentreY, 0f), new Vector3(doorWidth, ShelfHeight, 0.02f), DoorWood);
            ShopBuilder.Piece(scene, door, "Knob", new Vector3((i % 2 == 0 ? 1f : -1f) * (doorWidth / 2f - 0.07f), 0.12f, 0.02f), Primitives.Sphere(0.022f, 12, 8), ShopBuilder.Brass);
        }
        return cupboard;
    }

    private static void Handle(Scene scene, SceneObject front) =>
        ShopBuilder.Block(scene, front, "Handle", new Vector3(0f, 0.02f, 0.025f), new Vector3(0.24f, 0.025f, 0.025f), ShopBuilder.Brass);
}
