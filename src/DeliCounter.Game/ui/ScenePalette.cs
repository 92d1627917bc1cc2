namespace DeliCounter.Game;

/// <summary>
/// The range of colours the shop's 3D scene shows, for judging texts laid straight over it: from the shadowed
/// wood under the counter to the lit cream of the walls (measured on screenshots of every activity). A text over
/// the scene must read against all of them, so it carries an outline or sits on a panel.
/// </summary>
public static class ScenePalette
{
    public static readonly Color Darkest = Color.FromHex("#2A1A10");
    public static readonly Color Lightest = Color.FromHex("#FFF4E0");
}
