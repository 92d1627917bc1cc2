using System.Numerics;
using DeliCounter.Game.Swipes;

namespace DeliCounter.Game;

/// <summary>
/// Builds the fat peeling activity: the ordered steak (waiting off the board to the right) as meat without its
/// cap plus the fat cap as a piece of its own, with the grab zone over the fat, its swipe detector and the peel's
/// animator; the caption and the hint; the framing. World metres; the player looks at the board from +z, and the
/// fat runs along the steak's front edge, facing the player.
/// </summary>
public static class FatPeelingTemplate
{
    public const string TemplateName = "Activity/FatPeeling";

    /// <summary>The layer of the fat's grab zone, so the finger's ray sees nothing else.</summary>
    public const int GrabZoneLayer = 13;

    /// <summary>The steak lies a little behind the board's middle, so the fat along its front sits in the middle of the view.</summary>
    private static readonly Vector3 SteakOnBoard = CuttingLayout.FoodSpot + new Vector3(0f, 0f, -0.03f);

    /// <summary>It slides in from the right, well outside the close framing; the fat goes off to the left.</summary>
    private static readonly Vector3 SteakOffScreen = SteakOnBoard + new Vector3(0.7f, 0f, 0f);

    /// <summary>Beside the packing pedestal, on the board's left end.</summary>
    private static readonly Vector3 SteakBesideBoxes = new(-0.235f, CuttingLayout.BoardTop, 0.66f);

    /// <summary>The grab zone reaches this far past the fat each way: a finger on the fat's edge, or just beyond its loose end, still holds it.</summary>
    private static readonly Vector3 GrabMargin = new(0.035f, 0.04f, 0.04f);

    /// <summary>Close over the board from the front, low enough that the fat's face along the steak's front edge reads.</summary>
    public static CameraSetupData StartFraming => new()
    {
        position = new Vector3(0f, 1.6f, 1.1f),
        eulerAngles = new Vector3(-56f, 0f, 0f),
        FOV = 44f,
    };

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var root = scene.CreateObject("FatPeelingActivity", parent);
        var activity = root.AddComponent<FatPeelingActivity>();
        activity.startCameraSetupData = StartFraming;
        activity.inScreenPosition = SteakOnBoard;
        activity.outOfScreenPosition = SteakOffScreen;
        activity.onScalePosition = SteakBesideBoxes;

        var food = PeelableSteak(OrderedFood());
        activity.foodIdType = food;
        var steak = BuildSteak(scene, root, food);
        steak.fatPeelingActivity = activity;
        activity.fatLayeredItemsDictionary[food] = steak;

        var canvas = scene.CreateCanvas("Fat Peeling Canvas", sortOrder: 5);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var ui = canvas.SceneObject.AddComponent<FatPeelingUI>();
        ui.dragLeftToPeelTextObject = Caption(scene, canvas.SceneObject);
        activity.fatPeelingUI = ui;
        var tutorial = canvas.SceneObject.AddComponent<FatPeelingTutorial>();
        tutorial.fatPeelingTutorialObject = HandTutorial.Hint(scene, canvas.SceneObject, "Fat Peeling Hint", Vector2.Zero, Vector2.Zero, HandArt.PointingHand(), HandArt.TapRing());
        tutorial.target = steak;
        activity.fatPeelingTutorial = tutorial;
        return root;
    }

    /// <summary>The order's steak when it carries a fat cap to peel; anything else is peeled as a rib-eye.</summary>
    public static FoodIdType PeelableSteak(FoodIdType food) =>
        food is FoodIdType.MeatRibEye or FoodIdType.MeatTBone or FoodIdType.MeatTomahawk or FoodIdType.MeatRump ? food : FoodIdType.MeatRibEye;

    private static FoodIdType OrderedFood() =>
        GameManagementSystem.TryGetInstance(out var driver) && driver.currentActivityPerformed is { } step ? step.consumedItem.foodItemId : FoodIdType.MeatRibEye;

    /// <summary>
    /// The steak's root carries, in this order, the item (so it tests the finger before the detector reads it),
    /// the swipe detector and the animator (which then plays what the step set). It is built switched off and
    /// switched on once wired, so each wakes with the others in place.
    /// </summary>
    private static FatLayeredItem BuildSteak(Scene scene, SceneObject root, FoodIdType food)
    {
        var look = SteakLooks.For(food);
        var steak = scene.CreateObject("Fat Layered Steak", root);
        steak.SetActive(false);
        steak.Transform.LocalPosition = SteakOffScreen;

        var body = scene.CreateObject("Steak", steak);
        var bodyRenderer = body.AddComponent<MeshRenderer>();
        bodyRenderer.Mesh = MeshOriginals.Copy($"steak {food} without its fat", () => SteakMesh.Build(look with { FatCapWidth = 0f }, $"{food} without its fat"));
        bodyRenderer.SharedMaterial = new Material(food.ToString(), Color.White) { Glossiness = 0.3f };

        var model = FatCapModel.For(food);
        var cap = scene.CreateObject(FatPeelAnimations.FatCapPath, steak);
        model.AddTo(cap).SharedMaterial = new Material("Fat cap", Color.White) { Glossiness = 0.45f };

        var item = steak.AddComponent<FatLayeredItem>();
        item.foodIdType = food;
        item.fatLine = [.. model.RestPath];
        item.grabZone = GrabZone(scene, steak, model.RestPath, look.Thickness);
        item.swipeDetection = steak.AddComponent<SwipeDetectionController>();
        var animator = steak.AddComponent<Animator>();
        animator.Controller = FatPeelAnimations.Controller();
        item.fatLayeredAnimator = animator;
        steak.SetActive(true);
        return item;
    }

    private static BoxCollider GrabZone(Scene scene, SceneObject steak, IReadOnlyList<Vector3> fatLine, float thickness)
    {
        var zone = scene.CreateObject("Fat Grab Zone", steak);
        zone.Layer = GrabZoneLayer;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var point in fatLine)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        min = new Vector3(min.X, 0f, min.Z) - GrabMargin with { Y = 0f };
        max = new Vector3(max.X, thickness, max.Z) + GrabMargin;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = max - min;
        box.Center = (max + min) * 0.5f;
        return box;
    }

    private static SceneObject Caption(Scene scene, SceneObject canvas)
    {
        var caption = GameUi.Panel(scene, canvas, "Drag Left To Peel", GameUi.Cream.WithAlpha(0.92f), cornerRadius: 26f);
        caption.RaycastTarget = false;
        caption.RectTransform.Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(330f, 64f));
        GameUi.Label(scene, caption.SceneObject, "Text", "Drag left to peel", 34f, GameUi.Cocoa).RectTransform.Fill();
        caption.SceneObject.SetActive(false);
        return caption.SceneObject;
    }
}
