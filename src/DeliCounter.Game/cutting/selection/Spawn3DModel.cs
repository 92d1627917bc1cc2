using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The model holder on the board: shows the chosen food's model, tells the knife whether it is the
/// ordered food, and for a cutting step makes the model a weighed, cuttable food whose whole weight
/// becomes the scale's full turn; an activity that works the food itself (<see cref="IChosenFoodTaker"/>)
/// gets the model instead. The holder is scaled so every food fits the board.
/// </summary>
public sealed class Spawn3DModel : Component
{
    public FoodListUnlockData? foodItem;
    public SceneObject? spawnedObject;

    public static SceneObject BuildTemplate(Scene scene, SceneObject? parent)
    {
        var holder = scene.CreateObject("Model Holder", parent);
        holder.Transform.Position = CuttingLayout.FoodSpot;
        holder.AddComponent<Spawn3DModel>();
        holder.AddComponent<AnimateObjectAfterSelection>();
        return holder;
    }

    public void SetFoodItemOfModel(FoodListUnlockData entry)
    {
        foodItem = entry;
        var food = entry.foodItemData;
        var driver = GameManagementSystem.Instance;
        var step = driver.currentActivityPerformed;
        var ordered = step is not null && food.foodItemName == step.consumedItem.foodItemName;
        Slice.isFoodTypeCorrect = ordered;
        Slice.negativeResponse = false;
        CustomerMood.FoodChosen(ordered);
        if (spawnedObject is not null) Scene.Destroy(spawnedObject);
        spawnedObject = Scene.Instantiate(food.itemTemplate, SceneObject);
        spawnedObject.AddComponent<Destroy3DModel>();
        SetOnBoard(spawnedObject);
        if (IsFirstStepOfSingleLevel()) GetComponent<AnimateObjectAfterSelection>()?.Animate3DModel(spawnedObject, food, step);
        if (GetComponentInParent<IChosenFoodTaker>() is { } taker)
        {
            taker.TakeChosenFood(spawnedObject, food, ordered);
            return;
        }
        if (step is null || !step.activitiesPerform.activityName.Contains("Cutting", StringComparison.Ordinal)) return;
        var slice = MakeCuttable(spawnedObject, food);
        var weight = slice.SetItemWeightAccordingly();
        if (Scale.instance is { } scale) scale.totalSelectedItemWeight = weight;
        driver.RaiseFoodItemSelectedFromScrollList(weight);
        slice.sliceStartPosition = spawnedObject.Transform.Position;
    }

    /// <summary>Scales the holder so the model's footprint fits the board and stands the model on the board's top.</summary>
    private void SetOnBoard(SceneObject model)
    {
        if (model.GetComponent<MeshRenderer>()?.Mesh is not { VertexCount: > 0 } mesh) return;
        var size = mesh.Bounds.Size;
        var widest = MathF.Max(size.X, size.Z);
        var fit = widest > CuttingLayout.FoodFootprint ? CuttingLayout.FoodFootprint / widest : 1f;
        Transform.LocalScale = new Vector3(fit);
        model.Transform.LocalPosition = new Vector3(0f, -mesh.Bounds.Min.Y, 0f);
    }

    private Slice MakeCuttable(SceneObject model, FoodItemData food)
    {
        model.Layer = GameConstants.GameLayers.SlicableLayer;
        var slicer = model.GetComponent<FoodSlicerSystem>() ?? model.AddComponent<FoodSlicerSystem>();
        // One inside material per food on the board: every cut of it and of its pieces shares the submesh.
        slicer.crossSectionMaterial = FoodModels.InsideMaterial(food.foodItemId);
        // Meat and fish are soft and cut in straight slices that bend off the blade; cheese is stiff and just parts.
        slicer.isTiltShaderActive = food.cuttingType == CuttingType.StraightCutting;
        var slice = model.GetComponent<Slice>() ?? model.AddComponent<Slice>();
        slice.sliceWeight = Slice.WholeItemWeight;
        slice.foodType = food.foodItemId;
        return slice;
    }

    private static bool IsFirstStepOfSingleLevel() =>
        !ActivityManager.Instance.IsMultiActivity() && ActivityManager.Instance.GetCurrentActivityIndex() == 0;
}
