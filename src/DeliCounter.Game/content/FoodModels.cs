namespace DeliCounter.Game;

/// <summary>
/// Procedural models of the foods, one closed mesh and one material each, coloured per vertex. Every
/// model rests on y = 0 with its body centred on x and z; sizes in metres (x × y × z, from the
/// mesh bounds):
/// <list type="bullet">
/// <item>Steaks, fat cap toward +z: rib eye 0.23 × 0.04 × 0.16, tomahawk 0.2 × 0.045 × 0.16 with its rib
/// running out 0.15 along +x (0.32 in all), T-bone 0.25 × 0.036 × 0.18, fillet mignon 0.11 × 0.056 × 0.1,
/// flank 0.29 × 0.023 × 0.13, rump 0.23 × 0.041 × 0.15, whole meat 0.29 × 0.1 × 0.18.</item>
/// <item>Cheese wheels: cheddar ⌀0.24 × 0.09, Swiss ⌀0.29 × 0.08, parmesan ⌀0.28 × 0.11; blocks: feta
/// 0.12 × 0.07 × 0.085, cottage 0.11 × 0.06 × 0.09.</item>
/// <item>Fish lying on their right side, nose toward +x, back toward −z (tail fin included): tuna
/// 0.62 long, salmon 0.57, tilapia 0.34, red snapper 0.44, mullet 0.41, rainbow trout 0.45; 0.04–0.1 high.</item>
/// <item>Apple ⌀0.09 × 0.1 with stem and leaf; watermelon 0.34 × 0.24 × 0.24 lying along x.</item>
/// <item>Whole chicken 0.3 × 0.12 × 0.22, drumsticks toward +x; leg 0.2 × 0.053 × 0.065, breast
/// 0.16 × 0.04 × 0.094, wing 0.17 × 0.032 × 0.053.</item>
/// <item>Unicorn cake ⌀0.2 × 0.1, 0.18 to the horn's tip.</item>
/// </list>
/// Fat veins, bone, cheese eyes, seeds and cake filling are hollows inside the food: a cut by the
/// slicer opens them, so the cross-section shows them over <see cref="InsideMaterial"/>.
/// </summary>
public static class FoodModels
{
    /// <summary>The food's model: the returned object's <see cref="MeshRenderer"/> holds its mesh, ready to be sliced.</summary>
    public static SceneObject Build(Scene scene, SceneObject? parent, FoodIdType food, string name)
    {
        var root = scene.CreateObject(name, parent);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = BuildMesh(food);
        renderer.SharedMaterial = new Material(food.ToString(), Color.White) { Glossiness = Glossiness(food) };
        return root;
    }

    /// <summary>
    /// The material of a cut face: the flesh, paste or sponge inside the food. Each call makes a new
    /// one; keep it for every cut of the same food, so the slicer adds the cut faces to one submesh.
    /// </summary>
    public static Material InsideMaterial(FoodIdType food) =>
        new($"{food} inside", InsideColor(food)) { Glossiness = InsideGlossiness(food) };

    /// <summary>A new copy of the food's mesh, free to be cut, painted or bent (see <see cref="MeshOriginals"/>).</summary>
    internal static Mesh BuildMesh(FoodIdType food) => MeshOriginals.Copy(OriginalKey(food), () => MakeMesh(food));

    /// <summary>
    /// Builds every food's mesh once, while the game scene is built behind the splash: otherwise the first pick of
    /// each food in a run would build it, and compile its builder, in the middle of play.
    /// </summary>
    public static void PrepareEveryFood()
    {
        foreach (var food in Enum.GetValues<FoodIdType>()) MeshOriginals.Prepare(OriginalKey(food), () => MakeMesh(food));
    }

    private static string OriginalKey(FoodIdType food) => $"food {food}";

    private static Mesh MakeMesh(FoodIdType food)
    {
        var name = food.ToString();
        return food switch
        {
            >= FoodIdType.CheeseCheddar and <= FoodIdType.CheeseCottage => CheeseLooks.Build(food, name),
            >= FoodIdType.FishTuna and <= FoodIdType.FishRainbowTrout => FishMesh.Build(FishLooks.For(food), name),
            FoodIdType.Apple => FruitMesh.Apple(name),
            FoodIdType.Watermelon => FruitMesh.Watermelon(name),
            FoodIdType.Unicorn => CakeMesh.Build(name),
            FoodIdType.Chicken => ChickenMesh.Whole(name),
            FoodIdType.LegPiece => ChickenMesh.Leg(name),
            FoodIdType.ChestPiece => ChickenMesh.Breast(name),
            FoodIdType.WingPiece => ChickenMesh.Wing(name),
            _ => SteakMesh.Build(SteakLooks.For(food), name),
        };
    }

    internal static Color InsideColor(FoodIdType food) => food switch
    {
        FoodIdType.MeatFilletMignon => Color.FromHex("#A92C39"),
        FoodIdType.CheeseCheddar => Color.FromHex("#F7B84A"),
        FoodIdType.CheeseSwiss => Color.FromHex("#F8E4A2"),
        FoodIdType.CheeseParmesan => Color.FromHex("#F4DFA6"),
        FoodIdType.CheeseFeta => Color.FromHex("#F9F7F0"),
        FoodIdType.CheeseCottage => Color.FromHex("#FCF9F0"),
        FoodIdType.FishTuna => Color.FromHex("#B3313F"),
        FoodIdType.FishSalmon => Color.FromHex("#F48A5C"),
        FoodIdType.FishRainbowTrout => Color.FromHex("#F29C7E"),
        FoodIdType.FishTilapia or FoodIdType.FishRedSnapper or FoodIdType.FishMillet => Color.FromHex("#F4E8E2"),
        FoodIdType.Apple => Color.FromHex("#F4E6BC"),
        FoodIdType.Watermelon => Color.FromHex("#E8434F"),
        FoodIdType.Unicorn => Color.FromHex("#F7E2AE"),
        >= FoodIdType.Chicken and <= FoodIdType.WingPiece => Color.FromHex("#F2C4BC"),
        _ => Color.FromHex("#BA323C"),
    };

    /// <summary>Wet things shine: fish and fruit most, raw meat a little, cheese and sponge hardly.</summary>
    private static float Glossiness(FoodIdType food) => food switch
    {
        >= FoodIdType.CheeseCheddar and <= FoodIdType.CheeseCottage => 0.15f,
        >= FoodIdType.FishTuna and <= FoodIdType.FishRainbowTrout => 0.55f,
        FoodIdType.Apple => 0.6f,
        FoodIdType.Watermelon => 0.45f,
        FoodIdType.Unicorn => 0.2f,
        >= FoodIdType.Chicken and <= FoodIdType.WingPiece => 0.35f,
        _ => 0.3f,
    };

    private static float InsideGlossiness(FoodIdType food) => food switch
    {
        >= FoodIdType.CheeseCheddar and <= FoodIdType.CheeseCottage or FoodIdType.Unicorn => 0.1f,
        FoodIdType.Apple or FoodIdType.Watermelon => 0.5f,
        _ => 0.4f,
    };
}
