namespace DeliCounter.Game;

/// <summary>Which themed dish stands on the counter for which VIP customer.</summary>
public sealed class FoodVisuals
{
    public SpecificCustomerType customerTypeForFood;
    public TemplateFactory? foodForGenericMeatActivity;
}

/// <summary>The themed dishes of the VIP customers.</summary>
public sealed class CustomFoodVisualSystem : Singleton<CustomFoodVisualSystem>
{
    public FoodVisuals[] foodVisuals = [];
}
