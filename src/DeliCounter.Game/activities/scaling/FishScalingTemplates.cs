using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The fish scaling activity's template: the activity with its framings, the fish list, the scaler with its
/// flakes and painter, the progress strip and the figure-of-eight hint.
/// </summary>
public static class FishScalingTemplates
{
    public const string FishScaling = "Activity/FishScaling";

    /// <summary>The scaler hovers this high over the board until its head finds the fish, metres.</summary>
    private const float ToolHoverHeight = 0.12f;

    /// <summary>World metres the scaler moves per pixel of finger movement: the fish's length in about 160 pixels.</summary>
    private const float ToolSensitivity = 0.0026f;

    /// <summary>How far the scaler may stray from the middle of the board: over every part of the fish, never off the board.</summary>
    private static readonly Vector3 ToolReach = new(0.3f, 0f, 0.19f);

    /// <summary>The counter seen from a little above: the customer, the board and, over the list, the fish as it arrives.</summary>
    public static CameraSetupData StartFraming => new()
    {
        position = new Vector3(0f, 1.9f, 2.3f),
        eulerAngles = new Vector3(-28f, 0f, 0f),
        FOV = 50f,
    };

    /// <summary>Looking down on the fish from in front: the whole fish across the screen, room below it for the scaler's handle.</summary>
    public static CameraSetupData BoardFraming => new()
    {
        position = CuttingLayout.FoodSpot + new Vector3(0f, 1.07f, 0.56f),
        eulerAngles = new Vector3(-62f, 0f, 0f),
        FOV = 44f,
    };

    public static void Register(ActivityTemplates templates) => templates.Activity(FishScaling, Build);

    private static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var root = scene.CreateObject("FishScalingActivity", parent);
        var canvas = scene.CreateCanvas("Fish Scaling Canvas", sortOrder: 5);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var strip = ProgressStrip.Build(scene, canvas.SceneObject, "Scaling Progress");
        var tool = BuildTool(scene, root);
        tool.progressStrip = strip;
        tool.infinityTutorialParent = FigureEightHint.Build(scene, root);

        var activity = root.AddComponent<FishScalingActivity>();
        activity.startCameraSetupData = StartFraming;
        activity.boardCameraSetup = BoardFraming;
        activity.scaleNetTexture = FishSkin.ScaleNet;
        activity.fishScaleTool = tool;
        tool.fishScalingActivity = activity;
        activity.progressBarUIObject = strip.SceneObject;
        root.AddComponent<AssignCorrectHandTutorialObjects>();
        FoodSelectionList.Build(scene, root);
        return root;
    }

    private static FishScaleTool BuildTool(Scene scene, SceneObject root)
    {
        var toolRoot = scene.CreateObject("Fish Scaler", root);
        var hover = CuttingLayout.FoodSpot + new Vector3(0f, ToolHoverHeight, 0f);
        toolRoot.Transform.Position = hover + new Vector3(0.22f, 0f, 0.13f);
        var drag = toolRoot.AddComponent<ToolDrag>();
        drag.sensitivity = ToolSensitivity;
        drag.minimum = hover - ToolReach;
        drag.maximum = hover + ToolReach;

        var model = scene.CreateObject("Scaler Model", toolRoot);
        // Turned a little, handle toward the lower right, as a right hand holds it.
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.35f);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = FishScalerMesh.Build("Fish scaler");
        renderer.SharedMaterial = new Material("Fish scaler", Color.White) { Glossiness = 0.5f };
        ToolSkins.Apply(renderer, ToolType.ScalingTool);

        var tool = toolRoot.AddComponent<FishScaleTool>();
        tool.drag = drag;
        tool.scaleToolRendererObject = model;
        tool.toolParticleSystem = Flakes(scene, model);
        tool.chunkParticleSystem = Chunks(scene, model);
        tool.hitBetween = Painter(scene, toolRoot);
        return tool;
    }

    /// <summary>The blade's segment: straight down through the head, from above the tallest fish to just under the board's top.</summary>
    private static SegmentPainter Painter(Scene scene, SceneObject toolRoot)
    {
        var top = scene.CreateObject("Blade Top", toolRoot);
        top.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        var bottom = scene.CreateObject("Blade Bottom", toolRoot);
        bottom.Transform.LocalPosition = new Vector3(0f, -ToolHoverHeight - 0.02f, 0f);
        var painter = toolRoot.AddComponent<SegmentPainter>();
        painter.PointA = top.Transform;
        painter.PointB = bottom.Transform;
        painter.Color = new Color32(255, 255, 255, 255);
        // Off until the head is on the fish and moving: a resting scaler cleans nothing.
        painter.Enabled = false;
        return painter;
    }

    /// <summary>Fine glitter of scales, kicked up from under the head by slow strokes.</summary>
    private static ParticleEmitter Flakes(Scene scene, SceneObject model)
    {
        var emitter = Emitter(scene, model, "Scale Flakes");
        emitter.StartSpeed = new FloatRange(0.35f, 0.8f);
        emitter.StartLifetime = new FloatRange(0.45f, 0.75f);
        emitter.StartSize = new FloatRange(0.005f, 0.009f);
        emitter.GravityModifier = 0.5f;
        return emitter;
    }

    /// <summary>Whole scales flipping off the fish while the head bites, whatever the speed.</summary>
    private static ParticleEmitter Chunks(Scene scene, SceneObject model)
    {
        var emitter = Emitter(scene, model, "Scale Chunks");
        emitter.StartSpeed = new FloatRange(0.5f, 1.1f);
        emitter.StartLifetime = new FloatRange(0.5f, 0.9f);
        emitter.StartSize = new FloatRange(0.009f, 0.015f);
        emitter.StartRotation = new FloatRange(0f, 360f);
        emitter.AngularSpeed = new FloatRange(-720f, 720f);
        emitter.GravityModifier = 0.9f;
        emitter.RenderMode = ParticleRenderMode.Mesh;
        emitter.Mesh = Primitives.Cylinder(0.5f, 0.08f, 10, name: "scale flake");
        emitter.Material = new Material("Scale flake", Color.White) { Glossiness = 0.7f };
        return emitter;
    }

    private static ParticleEmitter Emitter(Scene scene, SceneObject model, string name)
    {
        var holder = scene.CreateObject(name, model);
        // The head's leading edge, where the scales lift.
        holder.Transform.LocalPosition = new Vector3(0f, 0.01f, -FishScalerMesh.HeadHalfDepth);
        var emitter = holder.AddComponent<ParticleEmitter>();
        emitter.Looping = true;
        emitter.Duration = 1f;
        emitter.Direction = new Vector3(0f, 1f, -0.5f);
        emitter.ShapeAngle = 40f;
        emitter.MaxParticles = 60;
        emitter.ColorOverLife = new ColorGradient([], [new(0f, 1f), new(0.75f, 1f), new(1f, 0f)]);
        return emitter;
    }
}
