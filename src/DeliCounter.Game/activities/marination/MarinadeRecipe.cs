namespace DeliCounter.Game;

/// <summary>One ingredient the marinade may hold; a necessary one is in every recipe.</summary>
public readonly record struct MarinadeIngredient(IngredientType Type, bool IsNecessary);

/// <summary>
/// The customer's marinade: every necessary ingredient in the order given, plus one optional ingredient drawn at
/// random. The draw is only among the optional entries, so it always ends, and a list without any optional
/// entry simply makes a recipe of the necessary ones. The card shows the recipe's lines in this order.
/// </summary>
public sealed class MarinadeRecipe
{
    /// <summary>Salt and pepper always; yoghurt or sauce, whichever the draw gives.</summary>
    public static readonly IReadOnlyList<MarinadeIngredient> Pantry =
    [
        new(IngredientType.Salt, IsNecessary: true),
        new(IngredientType.Pepper, IsNecessary: true),
        new(IngredientType.Youghurt, IsNecessary: false),
        new(IngredientType.Sauce, IsNecessary: false),
    ];

    private readonly List<IngredientType> wanted = [];

    public MarinadeRecipe(IReadOnlyList<MarinadeIngredient> pantry, GameRandom random)
    {
        foreach (var entry in pantry)
            if (entry.IsNecessary && !wanted.Contains(entry.Type)) wanted.Add(entry.Type);
        var optional = new List<IngredientType>();
        foreach (var entry in pantry)
            if (!entry.IsNecessary && !wanted.Contains(entry.Type) && !optional.Contains(entry.Type)) optional.Add(entry.Type);
        if (optional.Count > 0) wanted.Add(optional[random.Range(0, optional.Count)]);
    }

    /// <summary>The wanted ingredients, in card order.</summary>
    public IReadOnlyList<IngredientType> Wanted => wanted;

    public bool IsRequired(IngredientType type) => wanted.Contains(type);

    /// <summary>The card line of <paramref name="type"/>, or −1 when the recipe does not hold it.</summary>
    public int IndexOf(IngredientType type) => wanted.IndexOf(type);
}
