/*
 * Shows a recipe as up to three rows of colour chip and name, with a tick per row that is switched
 * on later. Build creates the whole card once, hidden, and stores each row's parts at the same
 * index of four arrays. SetUI must then run to fill the rows from a recipe and reveal the card; it
 * also clears the ticks, so it comes before Tick. No separate record of progress is kept: a row
 * counts as ticked while its tick object is active.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The customer's marinade on a card near the top of the screen: one line per wanted ingredient, a chip of its
/// colour and its name, and a green tick once it has been applied enough. Lines pop in one after another.
/// </summary>
public sealed class RecipeCard : Component
{
    /// <summary>
    /// Sets the array sizes, the rows built and the card's height together. A recipe with a fourth
    /// ingredient would show only its first three.
    /// </summary>
    public const int Lines = 3;
    private const float LineHeight = 36f;
    private const float TickSize = 28f;

    /// <summary>
    /// Index k means the same row in all four arrays, and the same position in the recipe. They
    /// stay empty until Build fills them.
    /// </summary>
    public RectTransform[] lines = [];
    public Image[] chips = [];
    public Text[] names = [];
    public SceneObject[] ticks = [];

    /// <summary>Shows <paramref name="recipe"/>'s lines; lines it does not need stay hidden.</summary>
    public void SetUI(IReadOnlyList<Ingredient> recipe)
    {
        SceneObject.SetActive(true);
        for (var k = 0; k < lines.Length; k++)
        {
            var used = k < recipe.Count;
            lines[k].SceneObject.SetActive(used);
            ticks[k].SetActive(false);
            // A hidden row keeps its previous colour and name, which are overwritten when a longer
            // recipe uses it again.
            if (!used) continue;
            var type = recipe[k].ingredientType;
            chips[k].Color = MarinationModels.Of(type);
            names[k].Value = NameOf(type);
        }
    }

    /// <summary>Ticks line <paramref name="index"/>; an index outside the card ticks nothing.</summary>
    public void Tick(int index)
    {
        // The unsigned cast folds both bounds into one test: -1 becomes 4294967295, which is
        // beyond any array length.
        if ((uint)index >= (uint)ticks.Length) return;
        ticks[index].SetActive(true);
        // Starting from a fifth of full size makes the tick pop; a repeated call on the same row
        // plays the pop again.
        ticks[index].Transform.LocalScale = new Vector3(0.2f);
        ticks[index].Transform.ScaleTo(1f, 0.25f, Ease.OutBack);
    }

    public bool IsTicked(int index) => (uint)index < (uint)ticks.Length && ticks[index].ActiveSelf;

    /// <summary>
    /// The enum member's spelling differs from the name shown, so it is mapped by hand. Other types
    /// show their member name, so renaming one changes the card's text.
    /// </summary>
    public static string NameOf(IngredientType type) => type switch
    {
        IngredientType.Youghurt => "Yoghurt",
        _ => type.ToString(),
    };

    public static RecipeCard Build(Scene scene, SceneObject canvas)
    {
        var card = GameUi.Panel(scene, canvas, "Recipe Card", GameUi.Cream, cornerRadius: 16f);
        card.RaycastTarget = false;
        card.OutlineWidth = 3f;
        card.OutlineColor = GameUi.Cocoa;
        // With three rows the height is 44 + 3 × 36 = 152, the 44 leaving room for the title.
        card.RectTransform.Place(new Vector2(0.5f, 0.175f), Vector2.Zero, new Vector2(240f, 44f + Lines * LineHeight));
        var title = GameUi.Label(scene, card.SceneObject, "Title", "Marinade", 24f, GameUi.Cocoa);
        title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(220f, 32f));
        var component = card.SceneObject.AddComponent<RecipeCard>();
        // Blank lines would read as an empty recipe: the card shows once it has one.
        card.SceneObject.SetActive(false);
        component.lines = new RectTransform[Lines];
        component.chips = new Image[Lines];
        component.names = new Text[Lines];
        component.ticks = new SceneObject[Lines];
        // Drawn once, since all rows share the one texture.
        var tickTexture = TickArt();
        for (var k = 0; k < Lines; k++)
        {
            // Rows sit at offsets 58, 94 and 130, one LineHeight apart.
            var line = scene.CreateUiElement($"Line {k}", card.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(0f, 58f + k * LineHeight), new Vector2(220f, LineHeight));
            var chip = GameUi.Panel(scene, line.SceneObject, "Chip", Color.White, cornerRadius: 13f);
            chip.OutlineWidth = 2f;
            chip.OutlineColor = GameUi.Cocoa;
            chip.RaycastTarget = false;
            chip.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(22f, 22f));
            var name = GameUi.Label(scene, line.SceneObject, "Name", "", 22f, GameUi.Cocoa, TextAlignment.Left);
            name.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(112f, 0f), new Vector2(130f, 36f));
            var tick = scene.CreateUiElement("Tick", line.SceneObject).Place(new Vector2(1f, 0.5f), new Vector2(-26f, 0f), new Vector2(TickSize, TickSize));
            var tickImage = tick.SceneObject.AddComponent<Image>();
            tickImage.Texture = tickTexture;
            tickImage.RaycastTarget = false;
            tick.SceneObject.SetActive(false);
            component.lines[k] = line;
            component.chips[k] = chip;
            component.names[k] = name;
            component.ticks[k] = tick.SceneObject;
        }
        return component;
    }

    /// <summary>A fat green tick with a cocoa outline.</summary>
    private static Texture2D TickArt(int size = 48)
    {
        var texture = new Texture2D(size, size, "Recipe tick");
        var a = new Vector2(size * 0.18f, size * 0.52f);
        var b = new Vector2(size * 0.42f, size * 0.76f);
        var c = new Vector2(size * 0.84f, size * 0.26f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The smaller of the two distances joins the short and long strokes into one
                // shape, negative inside it.
                var d = MathF.Min(Shape2D.Capsule(p, a, b, size * 0.11f), Shape2D.Capsule(p, b, c, size * 0.11f));
                // Adding 2 shrinks the green by two pixels: at d = -1 the pixel is still outline,
                // at d = -5 it is green.
                var inner = Paint2D.Coverage(d + 2f);
                var colour = Color.Lerp(GameUi.Cocoa, GameUi.Mint, inner) with { A = Paint2D.Coverage(d) };
                texture.Pixels[y * size + x] = Color32.From(colour);
            }
        }
        texture.MarkRowsChanged(0, size);
        return texture;
    }
}
