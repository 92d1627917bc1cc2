using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Puts restaurant upgrade mode in the game scene: every item of the upgrade data with a look per
/// stage, the upgrade camera over the room with its drag-to-look rotation, the handler (which picks its
/// presentation from the A/B setting when it starts), the celebration effects and the panel with a tag per item.
/// </summary>
public static class ShopUpgrades
{
    /// <summary>High and well back over the player's side, so in a portrait view every item of the room is in sight at once.</summary>
    public static readonly Vector3 UpgradeCameraPosition = new(0f, 4.2f, 5f);

    public static readonly Vector3 UpgradeCameraTarget = new(0f, 0.5f, -1.5f);
    private const float UpgradeCameraFieldOfView = 70f;
    /// <summary>The sweep shows each side wall and no further.</summary>
    private const float SweepLimitDegrees = 16f;

    public static EnvironmentUpgradeHandler Build(Scene scene, SceneObject shop, SceneObject gameplayCamera, SceneObject canvas, IReadOnlyList<UpgradeItemData> items)
    {
        var holder = scene.CreateObject("Upgrades");
        var handler = holder.AddComponent<EnvironmentUpgradeHandler>();
        handler.GamePlayCam = gameplayCamera;
        handler.UpgradeCam = BuildCamera(scene, gameplayCamera);
        handler.updateCamController = handler.UpgradeCam.GetComponent<CameraUpgradeModeRotation>();
        handler.Celebration = UpgradeCelebration.Build(scene);
        var panel = UpgradePanel.Build(scene, canvas);
        handler.UpgradePanel = panel;
        foreach (var data in items) handler.UpgradableItems.Add(BuildItem(scene, shop, data, panel));
        return handler;
    }

    private static SceneObject BuildCamera(Scene scene, SceneObject gameplayCamera)
    {
        var cameraObject = scene.CreateObject("Upgrade Camera");
        cameraObject.Transform.Position = UpgradeCameraPosition;
        cameraObject.Transform.LookAt(UpgradeCameraTarget);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = UpgradeCameraFieldOfView;
        camera.BackgroundColor = gameplayCamera.GetComponent<Camera>()?.BackgroundColor ?? camera.BackgroundColor;
        var rotation = cameraObject.AddComponent<CameraUpgradeModeRotation>();
        rotation.minAngle = -SweepLimitDegrees;
        rotation.maxAngle = SweepLimitDegrees;
        cameraObject.SetActive(false);
        return cameraObject;
    }

    private static UpgradableItem BuildItem(Scene scene, SceneObject shop, UpgradeItemData data, UpgradePanel panel)
    {
        ShopUpgradeModels.TryGet(data.model, out var model);
        var root = scene.CreateObject($"Upgradable {data.name}", shop);
        root.Transform.Position = data.position;
        root.Transform.Rotation = MathUtil.Euler(0f, data.yaw, 0f);
        var item = root.AddComponent<UpgradableItem>();
        item.Name = data.name;
        item.StartsWithNoObject = data.startsWithNoObject;
        item.playParticles = data.playParticles;
        item.particlesInFront = data.particlesInFront;
        item.offset = data.offset;
        item.tagHeight = data.tagHeight;
        item.bgSprite = data.bgColor;
        item.titleColor = data.titleColor;
        for (var i = 0; i < data.stages.Count; i++)
        {
            var look = ShopUpgradeModels.BuildStageObject(scene, root, model, i);
            look.SetActive(false);
            item.UpgradeStages.Add(new UpgradeInfo
            {
                Price = data.stages[i].price,
                IsUnlockedByRewarded = data.stages[i].rewarded,
                UpgradedItemObject = look,
                // Each stage a richer shade of the item's colour, so the offer's picture tells the stages apart.
                nextLevelPreview = Color.Lerp(data.bgColor, data.titleColor, (i + 1f) / data.stages.Count),
            });
        }
        var closeUp = scene.CreateObject($"CloseUp {data.name}");
        closeUp.Transform.Position = data.closeUpPosition;
        closeUp.Transform.LookAt(data.closeUpTarget);
        item.camUpgradePos = closeUp.Transform;
        item.PriceTag = panel.BuildPriceTag(scene, item);
        return item;
    }
}
