using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Simple procedural models of the foods, one shape and palette per family: slabs of meat, wheels
/// of cheese, long fish, round fruit, chicken pieces. Activities that need richer models build them.
/// </summary>
public static class FoodModels
{
    private static readonly Color MeatRed = Color.FromHex("#B3403A");
    private static readonly Color CheeseYellow = Color.FromHex("#F2C94C");
    private static readonly Color FishSilver = Color.FromHex("#9DB4C0");
    private static readonly Color AppleRed = Color.FromHex("#D7263D");
    private static readonly Color MelonGreen = Color.FromHex("#3E8E41");
    private static readonly Color ChickenSkin = Color.FromHex("#F3C89B");
    private static readonly Color CakePink = Color.FromHex("#F7A1C4");

    public static SceneObject Build(Scene scene, SceneObject? parent, FoodIdType food, string name)
    {
        var root = scene.CreateObject(name, parent);
        var (mesh, color) = Shape(food);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(food.ToString(), color);
        return root;
    }

    private static (Mesh Mesh, Color Color) Shape(FoodIdType food) => food switch
    {
        FoodIdType.CheeseCheddar or FoodIdType.CheeseSwiss or FoodIdType.CheeseParmesan => (Primitives.Cylinder(0.35f, 0.22f, 32), CheeseYellow),
        FoodIdType.CheeseFeta or FoodIdType.CheeseCottage => (Primitives.Box(new Vector3(0.4f, 0.2f, 0.3f)), CheeseYellow with { G = 0.93f, B = 0.8f }),
        >= FoodIdType.FishTuna and <= FoodIdType.FishRainbowTrout => (Stretched(Primitives.Sphere(0.3f), new Vector3(1.8f, 0.5f, 0.6f)), FishSilver),
        FoodIdType.Apple => (Primitives.Sphere(0.18f), AppleRed),
        FoodIdType.Watermelon => (Stretched(Primitives.Sphere(0.3f), new Vector3(1.3f, 1f, 1f)), MelonGreen),
        FoodIdType.Unicorn => (Primitives.Cylinder(0.28f, 0.3f, 32), CakePink),
        >= FoodIdType.Chicken and <= FoodIdType.WingPiece => (Stretched(Primitives.Sphere(food == FoodIdType.Chicken ? 0.3f : 0.14f), new Vector3(1.2f, 0.8f, 1f)), ChickenSkin),
        _ => (Primitives.Box(new Vector3(0.6f, 0.12f, 0.4f)), MeatRed),
    };

    private static Mesh Stretched(Mesh mesh, Vector3 scale)
    {
        var positions = mesh.Positions;
        for (var i = 0; i < positions.Length; i++) positions[i] *= scale;
        mesh.Positions = positions;
        mesh.RecalculateNormals();
        return mesh;
    }
}
