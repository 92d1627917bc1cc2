using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Procedural models of the foods. Every model rests on y = 0 and is centred on x and z; sizes are
/// in metres (length along x, height up y, depth along z):
/// </summary>
public static class FoodModels
{
    private static readonly Color CheeseYellow = Color.FromHex("#F2C94C");
    private static readonly Color FishSilver = Color.FromHex("#9DB4C0");
    private static readonly Color AppleRed = Color.FromHex("#D7263D");
    private static readonly Color MelonGreen = Color.FromHex("#3E8E41");
    private static readonly Color ChickenSkin = Color.FromHex("#F3C89B");
    private static readonly Color CakePink = Color.FromHex("#F7A1C4");

    public static SceneObject Build(Scene scene, SceneObject? parent, FoodIdType food, string name)
    {
        var root = scene.CreateObject(name, parent);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = BuildMesh(food);
        renderer.SharedMaterial = new Material(food.ToString(), Color.White) { Glossiness = 0.3f };
        return root;
    }

    public static Material InsideMaterial(FoodIdType food) => new(food + " inside", Color.FromHex("#C0393F")) { Glossiness = 0.35f };

    internal static Mesh BuildMesh(FoodIdType food) => food switch
    {
        >= FoodIdType.CheeseCheddar and <= FoodIdType.CheeseCottage => CheeseLooks.Build(food, food.ToString()),
        >= FoodIdType.FishTuna and <= FoodIdType.FishRainbowTrout => Tinted(Primitives.Sphere(0.3f), FishSilver),
        FoodIdType.Apple => Tinted(Primitives.Sphere(0.18f), AppleRed),
        FoodIdType.Watermelon => Tinted(Primitives.Sphere(0.3f), MelonGreen),
        FoodIdType.Unicorn => Tinted(Primitives.Cylinder(0.28f, 0.3f, 32), CakePink),
        >= FoodIdType.Chicken and <= FoodIdType.WingPiece => Tinted(Primitives.Sphere(0.14f), ChickenSkin),
        _ => SteakMesh.Build(SteakLooks.For(food), food.ToString()),
    };

    private static Mesh Tinted(Mesh mesh, Color color)
    {
        mesh.Colors = Enumerable.Repeat(color, mesh.VertexCount).ToArray();
        return mesh;
    }
}
