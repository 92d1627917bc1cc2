/*
 * Builds the static shop in code from coloured boxes and cylinders. Build makes one parent object,
 * hangs the blocks and jars under it through Block or directly, then adds the light separately and
 * returns the parent. Nothing is cached, so each call adds another shop and another sun to the
 * scene.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The deli itself: tiled floor, back wall, the counter the player works at, shelves with jars,
/// and the warm light over it all. Positions are in metres; the counter top is at
/// <see cref="CounterTopHeight"/> and the player looks at it from +Z.
/// </summary>
public static class ShopBuilder
{
    /// <summary>
    /// Only the two counter blocks derive from this; shelf heights are separate literals and stay
    /// put if it changes.
    /// </summary>
    public const float CounterTopHeight = 0.9f;

    private static readonly Color Floor = Color.FromHex("#D9C3A5");
    private static readonly Color Wall = Color.FromHex("#F4E1C1");
    private static readonly Color CounterWood = Color.FromHex("#8C5A3C");
    private static readonly Color CounterTop = Color.FromHex("#E9E4DA");
    private static readonly Color ShelfWood = Color.FromHex("#A8744F");

    public static SceneObject Build(Scene scene)
    {
        var shop = scene.CreateObject("Shop");
        Block(scene, shop, "Floor", new Vector3(0f, -0.05f, -1f), new Vector3(8f, 0.1f, 8f), Floor);
        Block(scene, shop, "BackWall", new Vector3(0f, 1.6f, -3f), new Vector3(8f, 3.4f, 0.1f), Wall);
        // The body spans 0 to 0.84 m, meeting the underside of the 0.06 m slab, whose upper face
        // lands on 0.9.
        Block(scene, shop, "CounterBody", new Vector3(0f, CounterTopHeight / 2f - 0.03f, 0.4f), new Vector3(3.2f, CounterTopHeight - 0.06f, 0.9f), CounterWood);
        Block(scene, shop, "CounterTop", new Vector3(0f, CounterTopHeight - 0.03f, 0.4f), new Vector3(3.3f, 0.06f, 1f), CounterTop);
        for (var row = 0; row < 3; row++)
        {
            // Shelf centres come out at 1.2, 1.75 and 2.3 m.
            var y = 1.2f + row * 0.55f;
            Block(scene, shop, $"Shelf{row}", new Vector3(0f, y, -2.8f), new Vector3(3.6f, 0.05f, 0.35f), ShelfWood);
            for (var jar = 0; jar < 7; jar++)
            {
                // Shifting by three per row keeps the jars in one column different: column 0 takes
                // steps 0, 3 and 6, giving hues 0.05, 0.44 and 0.83.
                var colour = Color.FromHsv(0.05f + 0.13f * ((jar + row * 3) % 7), 0.55f, 0.85f);
                var item = scene.CreateObject($"Jar{row}_{jar}", shop);
                item.Transform.Position = new Vector3(-1.5f + jar * 0.5f, y + 0.13f, -2.8f);
                var renderer = item.AddComponent<MeshRenderer>();
                renderer.Mesh = Primitives.Cylinder(0.09f, 0.22f, 16);
                renderer.SharedMaterial = new Material("Jar", colour);
            }
        }

        // Created without the shop as parent, so the returned object does not carry the light.
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(-50f, 25f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromHex("#FFF1DC");
        light.AmbientColor = new Color(0.42f, 0.38f, 0.36f);
        return shop;
    }

    private static void Block(Scene scene, SceneObject parent, string name, Vector3 centre, Vector3 size, Color color)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = centre;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box(size);
        renderer.SharedMaterial = new Material(name, color);
    }
}
