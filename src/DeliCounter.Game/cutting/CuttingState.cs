namespace DeliCounter.Game;

/// <summary>
/// The cutting subsystem's class-level state, one per game: whether the chosen food is the ordered
/// one, whether a piece on the scale upset the customer, whether a food card has been chosen in this step, the list the cards scroll in, and the
/// cards' icons. Kept here so two games in one process never share them.
/// </summary>
public sealed class CuttingState : Singleton<CuttingState>
{
    public bool isFoodTypeCorrect;
    public bool negativeResponse;
    public bool isItemSelected;
    public ScrollView? horizontal;

    /// <summary>Food card icons, rendered once per food.</summary>
    public readonly Dictionary<FoodIdType, Texture2D> icons = [];
}
