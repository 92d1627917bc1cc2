using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class MiniGameManager
{
    /// <summary>
    /// Every food is brought to about the same block, metres: as tall as the knife can take in one push and as
    /// long as the belt shows, keeping its own proportions (the largest scale that fits all three).
    /// </summary>
    private static readonly Vector3 BlockFits = new(0.36f, 0.16f, 0.26f);

    /// <summary>Slices are at most this wide, metres: thicker reads as a chunk, not a slice.</summary>
    private const float WidestSlice = 0.06f;

    /// <summary>The block starts this far in from the belt's far end.</summary>
    private const float BlockStartInset = 0.03f;

    /// <summary>
    /// Puts the level's food on the belt as a block to slice and sets the machine going. A food without a
    /// mini-game template is reported, and its plain model is sliced instead, so the level can still end.
    /// </summary>
    private void PutBlockOnTheBelt(FoodItemData food)
    {
        if (foodItemSpawnPoint is null || slices is null) return;
        var block = SpawnBlock(food, foodItemSpawnPoint.SceneObject);
        var length = FitOnTheBelt(block);
        var sliceable = block.AddComponent<MiniGameFoodSliceSystem>();
        sliceable.isSliceable = true;
        sliceable.crossSectionMaterial = FoodModels.InsideMaterial(food.foodItemId);
        slices.Begin(sliceable);
        var cheese = GamePlayUiPanel.FamilyOf(food.foodItemId) == GamePlayUiPanel.FoodFamily.Cheese;
        knife?.Begin(slices.FoodTop, cheese);
        conveyor?.Begin(SlicerMachineModels.BeltStartX + BlockStartInset + length / 2f, MathF.Min(WidestSlice, length / (CutsWanted + 1)));
    }

    private SceneObject SpawnBlock(FoodItemData food, SceneObject spawnPoint)
    {
        var templates = Scene.Services.Templates;
        if (templates.Contains(food.miniGameTemplate)) return Scene.Instantiate(food.miniGameTemplate, spawnPoint);
        GameWorld.Current.Log.Error($"{food.foodItemName} has no mini-game template (\"{food.miniGameTemplate}\"): give it one; its plain model is sliced meanwhile");
        return FoodModels.Build(Scene, spawnPoint, food.foodItemId, food.foodItemName + " (mini-game)");
    }

    /// <summary>Scales the block to fit, standing on the belt centred on the carriage; returns its length along the belt.</summary>
    private static float FitOnTheBelt(SceneObject block)
    {
        if (block.GetComponent<MeshRenderer>()?.Mesh is not { VertexCount: > 0 } mesh) return BlockFits.X;
        var bounds = mesh.Bounds;
        var size = Vector3.Max(bounds.Size, new Vector3(1e-4f));
        var scale = MathF.Min(BlockFits.X / size.X, MathF.Min(BlockFits.Y / size.Y, BlockFits.Z / size.Z));
        block.Transform.LocalScale = new Vector3(scale);
        block.Transform.LocalRotation = Quaternion.Identity;
        block.Transform.LocalPosition = new Vector3(-bounds.Center.X, -bounds.Min.Y, -bounds.Center.Z) * scale;
        return size.X * scale;
    }
}
