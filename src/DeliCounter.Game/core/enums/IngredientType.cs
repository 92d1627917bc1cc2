/*
 * Names four ingredients and no empty choice, so default means Salt.
 */
namespace DeliCounter.Game;

/// <summary>Marination ingredients.</summary>
public enum IngredientType
{
    Salt = 0,
    Pepper = 1,
    Youghurt = 2,
    Sauce = 3,
}
