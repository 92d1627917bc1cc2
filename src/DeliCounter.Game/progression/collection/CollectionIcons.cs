namespace DeliCounter.Game;

/// <summary>
/// Pictures of activities, foods, tool skins and boxes for the unlock screens and the collection, rendered from the
/// game's own models the way the food cards are: an activity shows the first food it works on, a skin its tool's
/// model under the skin's tint, and a silhouette is the same picture in one dark colour. Each is made once.
/// </summary>
public sealed class CollectionIcons : Singleton<CollectionIcons>
{
    private static readonly Color32 SilhouetteColour = Color32.From(GameUi.Cocoa);

    private readonly Dictionary<string, Texture2D> pictures = new(StringComparer.Ordinal);

    public Texture2D Food(FoodItemData food) => Cached($"food {food.foodItemId}", () => FoodIcons.For(Scene, food));

    public Texture2D Activity(GameItemsData? activity) =>
        Cached($"activity {activity?.activityName}", () => FirstFood(activity) is { } food ? FoodIcons.For(Scene, food) : Blank("no activity"));

    public Texture2D Silhouette(GameItemsData? activity) => Cached($"silhouette {activity?.activityName}", () => Dark(Activity(activity)));

    public Texture2D Skin(SkinType skin) => Cached($"skin {skin}", () => PaintSkin(skin));

    private Texture2D Cached(string key, Func<Texture2D> make)
    {
        if (!pictures.TryGetValue(key, out var picture)) pictures[key] = picture = make();
        return picture;
    }

    private static FoodItemData? FirstFood(GameItemsData? activity) =>
        activity?.foodItemsData is { foodItemsList.Count: > 0 } list ? list.foodItemsList[0].foodItemData : null;

    public Texture2D Box(BoxType box) => Cached($"box {box}", () => PaintModel($"Box {box}", holder => BoxModels.Build(Scene, holder, box)));

    private Texture2D PaintSkin(SkinType skin)
    {
        if (ToolSkins.Owner(skin) is not { } owner) return Blank($"Skin {skin}");
        return PaintModel($"Skin {skin}", holder =>
        {
            var renderer = holder.AddComponent<MeshRenderer>();
            renderer.Mesh = ModelOf(owner.Tool, owner.Look);
            renderer.SharedMaterial = new Material($"Skin {skin}", Color.White);
            // The mincer's looks are separate models; every other tool is its one model under the skin's tint.
            renderer.ColorOverride = owner.Tool == ToolType.Mincer ? null : ToolSkins.TintOf(skin);
        });
    }

    private Texture2D PaintModel(string name, Action<SceneObject> build)
    {
        var holder = Scene.CreateObject(name + " model");
        build(holder);
        var picture = ModelPicture.Paint(holder, name);
        Scene.Destroy(holder);
        return picture;
    }

    private static Mesh ModelOf(ToolType tool, int look) => tool switch
    {
        ToolType.Hammer => MeatMalletMesh.Build("skin hammer"),
        ToolType.Mincer => MincerModels.Mincer(look),
        ToolType.AppleSlicer => AppleCuttingModels.Slicer(),
        ToolType.ScalingTool => FishScalerMesh.Build("skin scaler"),
        ToolType.Knife => KnifeMesh.Build("skin knife"),
        ToolType.Cleaver => CleaverMesh.Build("skin cleaver"),
        _ => GraterMesh.Build("skin grater"),
    };

    private static Texture2D Dark(Texture2D picture)
    {
        var dark = new Texture2D(picture.Width, picture.Height, picture.Name + " silhouette");
        for (var i = 0; i < picture.Pixels.Length; i++) dark.Pixels[i] = SilhouetteColour with { A = picture.Pixels[i].A };
        dark.MarkRowsChanged(0, dark.Height);
        return dark;
    }

    private static Texture2D Blank(string name) => new(FoodIcons.Size, FoodIcons.Size, name);
}
