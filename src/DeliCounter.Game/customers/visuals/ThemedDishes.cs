/*
 * Fills the table that pairs each VIP type with a dish factory, and sets up the component that
 * places the dishes. Build stores the factories as delegates, so no dish is modelled until
 * FoodAppearanceSystem finds the matching entry and calls it. Every factory starts from Plate and
 * stacks primitives on its root, with heights measured up from the counter top.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The dishes that dress the counter for a VIP: a golden cloche for the generic VIP, a Christmas
/// pudding with holly for Santa and a pastel layer cake with a horn for the Unicorn. Each sits on the
/// counter beside the scale, out of the knife's way.
/// </summary>
public static class ThemedDishes
{
    /// <summary>On the counter top beside the scale, behind the board's left corner, in view of the board camera.</summary>
    public static readonly Vector3 SpawnPoint = new(-0.42f, ShopBuilder.CounterTopHeight, 0f);

    /// <summary>
    /// FoodAppearanceSystem searches this table in order and takes the first match. A customer type
    /// without an entry gets no new dish.
    /// </summary>
    public static void Build(Scene scene, SceneObject managers)
    {
        managers.AddComponent<CustomFoodVisualSystem>().foodVisuals =
        [
            new FoodVisuals { customerTypeForFood = SpecificCustomerType.GenericVip, foodForGenericMeatActivity = Cloche },
            new FoodVisuals { customerTypeForFood = SpecificCustomerType.Santa, foodForGenericMeatActivity = Pudding },
            new FoodVisuals { customerTypeForFood = SpecificCustomerType.Unicorn, foodForGenericMeatActivity = LayerCake },
        ];
        var spawn = scene.CreateObject("ThemedDishSpot");
        spawn.Transform.Position = SpawnPoint;
        // The component's offset keeps its default of zero, so a dish stands exactly on the spot.
        managers.AddComponent(new FoodAppearanceSystem { foodSpawnPoint = spawn.Transform });
    }

    /// <summary>
    /// Returns the root that all parts of a dish hang from; FoodAppearanceSystem keeps that root
    /// and destroys it to clear the dish. The plate is 0.02 thick and centred at 0.01, so its top
    /// face is at 0.02.
    /// </summary>
    private static SceneObject Plate(Scene scene, SceneObject? parent, string name)
    {
        var root = scene.CreateObject(name, parent);
        CustomerFigure.Part(scene, root, "Plate", Primitives.Cylinder(0.16f, 0.02f, 28), CustomerFigure.Lit("Plate", Color.FromHex("#FAF7F2"), 0.6f), new Vector3(0f, 0.01f, 0f));
        return root;
    }

    private static SceneObject Cloche(Scene scene, SceneObject? parent)
    {
        var root = Plate(scene, parent, "VipCloche");
        var gold = CustomerFigure.Lit("Cloche", Color.FromHex("#F2C14E"), 0.9f);
        // Centred on the plate's top face, so only the upper half of the sphere shows as a dome.
        // Its top is at 0.02 + 0.13 * 0.85 = 0.1305, and the knob at 0.135 sinks slightly into it.
        CustomerFigure.Part(scene, root, "Dome", Primitives.Sphere(0.13f, 24, 12), gold, new Vector3(0f, 0.02f, 0f), new Vector3(1f, 0.85f, 1f));
        CustomerFigure.Part(scene, root, "Knob", Primitives.Sphere(0.022f, 10, 8), gold, new Vector3(0f, 0.135f, 0f));
        return root;
    }

    private static SceneObject Pudding(Scene scene, SceneObject? parent)
    {
        var root = Plate(scene, parent, "SantaPudding");
        CustomerFigure.Part(scene, root, "Pudding", Primitives.Sphere(0.1f, 20, 12), CustomerFigure.Lit("Pudding", Color.FromHex("#5A3420"), 0.3f), new Vector3(0f, 0.085f, 0f), new Vector3(1f, 0.85f, 1f));
        // The flattened icing tops out near 0.174, just above the pudding's 0.17, so it caps the
        // pudding.
        CustomerFigure.Part(scene, root, "Icing", Primitives.Sphere(0.075f, 18, 8), CustomerFigure.Lit("Icing", Color.FromHex("#FFFDF8"), 0.4f), new Vector3(0f, 0.14f, 0f), new Vector3(1f, 0.45f, 1f));
        var holly = CustomerFigure.Lit("Holly", Color.FromHex("#2E7D32"), 0.5f);
        // Side takes only -1 and 1, giving two leaves mirrored in position and turn.
        for (var side = -1; side <= 1; side += 2)
            CustomerFigure.Part(scene, root, "Leaf", Primitives.Sphere(0.03f, 10, 6), holly, new Vector3(side * 0.022f, 0.178f, 0f), new Vector3(1f, 0.25f, 0.5f), MathUtil.Euler(0f, side * 20f, 0f));
        CustomerFigure.Part(scene, root, "Berry", Primitives.Sphere(0.012f, 8, 6), CustomerFigure.Lit("Berry", Color.FromHex("#D7263D"), 0.8f), new Vector3(0f, 0.185f, -0.01f));
        return root;
    }

    private static SceneObject LayerCake(Scene scene, SceneObject? parent)
    {
        var root = Plate(scene, parent, "UnicornCake");
        Color[] layers = [Color.FromHex("#FFB3D9"), Color.FromHex("#CDB4FF"), Color.FromHex("#A0E7E5")];
        // Each layer is 0.012 narrower in radius and 0.05 higher than the last. The centres are
        // 0.045, 0.095 and 0.145, so the layers touch without gaps and the top one ends at 0.17,
        // where the horn is placed. Another layer would need the horn raised by 0.05.
        for (var i = 0; i < layers.Length; i++)
            CustomerFigure.Part(scene, root, "Layer", Primitives.Cylinder(0.11f - i * 0.012f, 0.05f, 24), CustomerFigure.Lit("Layer", layers[i], 0.35f), new Vector3(0f, 0.045f + i * 0.05f, 0f));
        CustomerFigure.Part(scene, root, "Horn", CustomerMeshes.Cone(0.022f, 0.1f, 12), CustomerFigure.Lit("Horn", Color.FromHex("#F7D98B"), 0.9f), new Vector3(0f, 0.17f, 0f));
        return root;
    }
}
