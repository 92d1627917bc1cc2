using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// On a VIP customer's meat-cutting step, puts that customer's themed dish on the counter beside the
/// board when the scale comes into view. One dish at a time: the last one goes when the customer does.
/// </summary>
public sealed class FoodAppearanceSystem : Component
{
    public Transform? foodSpawnPoint;
    public Vector3 offset;

    private SceneObject? shownFood;

    public SceneObject? ShownFood => shownFood is { IsAlive: true } ? shownFood : null;

    protected override void Start()
    {
        SubscribeForLife(() => ScaleManager.OnScaleChanged += InstantiateMeat, () => ScaleManager.OnScaleChanged -= InstantiateMeat);
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnCustomerGetsUpAndGo += RemoveFood, () => driver.OnCustomerGetsUpAndGo -= RemoveFood);
    }

    public void InstantiateMeat()
    {
        var driver = GameManagementSystem.Instance;
        if (driver.currentLevelData is not { levelType: LevelType.VipLevel } level) return;
        if (driver.currentActivityPerformed?.activitiesPerform.activityType != ActivityType.MeatCutting) return;
        ApplyVipFoodVisualsAccordingly(level.vipCustomerType);
    }

    public void ApplyVipFoodVisualsAccordingly(SpecificCustomerType customer)
    {
        foreach (var visual in CustomFoodVisualSystem.Instance.foodVisuals)
        {
            if (visual.customerTypeForFood != customer || visual.foodForGenericMeatActivity is not { } template) continue;
            RemoveFood();
            var parent = foodSpawnPoint ?? Transform;
            shownFood = template(Scene, parent.SceneObject);
            shownFood.Transform.Position += offset;
            return;
        }
    }

    private void RemoveFood()
    {
        if (ShownFood is { } food) Scene.Destroy(food);
        shownFood = null;
    }
}
