using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds the coating station on the board: the flour tray and, inside a holder the finger moves, the tossing
/// pivot with the three pieces (the order's shows), flour dust, the bar with its faces, the Done button and the
/// hold hint. Both wait left of the board and slide in. Sizes are metres, world space.
/// </summary>
public static class CoatingTemplate
{
    public const string Name = "Activity/Coating";

    /// <summary>How far the finger may move the piece about the tray, either way (x, z).</summary>
    private static readonly Vector2 HolderReach = new(0.06f, 0.035f);

    /// <summary>The piece lies this deep in the flour.</summary>
    private const float SinkDepth = 0.008f;

    /// <summary>The tossing pivot stands about half a piece's height over the holder, so a piece centred on it lies on the flour.</summary>
    private const float PivotHeight = 0.024f;

    /// <summary>Close over the tray, looking down enough to see the crust build up on the piece.</summary>
    public static CameraSetupData StartFraming => new()
    {
        position = CuttingLayout.FoodSpot + new Vector3(0f, MathF.Sin(56f * MathUtil.Deg2Rad), MathF.Cos(56f * MathUtil.Deg2Rad)) * 0.85f,
        eulerAngles = new Vector3(-56f, 0f, 0f),
        FOV = 40f,
    };

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var root = scene.CreateObject("CoatingActivity", parent);
        var activity = root.AddComponent<CoatingActivity>();
        activity.startCameraSetupData = StartFraming;
        var spot = CuttingLayout.FoodSpot;
        var waiting = new Vector3(CoatingActivity.WaitingShift, 0f, 0f);

        var tray = scene.CreateObject("Flour Tray", root);
        var trayRenderer = tray.AddComponent<MeshRenderer>();
        trayRenderer.Mesh = CoatingFryingModels.FlourTray("flour tray");
        trayRenderer.SharedMaterial = new Material("Flour tray", Color.White) { Glossiness = 0.35f };
        tray.Transform.Position = spot + waiting;
        activity.tray = tray;

        var holder = scene.CreateObject("Chicken Holder", root);
        holder.Transform.Position = spot + new Vector3(0f, CoatingFryingModels.FlourTop - SinkDepth, 0f) + waiting;
        var drag = holder.AddComponent<ToolDrag>();
        var home = spot + new Vector3(0f, CoatingFryingModels.FlourTop - SinkDepth, 0f);
        drag.minimum = home - new Vector3(HolderReach.X, 0f, HolderReach.Y);
        drag.maximum = home + new Vector3(HolderReach.X, 0f, HolderReach.Y);
        drag.sensitivity = 0.0008f;
        drag.inputAllowed = false;
        drag.Enabled = false;
        activity.holder = drag;

        var toss = scene.CreateObject("Toss", holder);
        toss.Transform.LocalPosition = new Vector3(0f, PivotHeight, 0f);
        var tossing = toss.AddComponent<CoatingToss>();
        tossing.activity = activity;
        activity.coatingAnimator = tossing;
        FoodIdType[] pieces = [FoodIdType.LegPiece, FoodIdType.ChestPiece, FoodIdType.WingPiece];
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = CookingPiece.Build(scene, toss, pieces[i], pieces[i].ToString());
            var bounds = piece.Mesh!.Bounds;
            // Centred on the pivot, so the roll turns it about its own middle.
            piece.Transform.LocalPosition = -bounds.Center;
            piece.SceneObject.SetActive(i == 0);
            activity.chickenPieces[i] = piece;
            activity.fryingPositionsInsideFryer[i] = FryingTemplate.PieceInBasketRaised(piece.Mesh);
            activity.fryingRotations[i] = Vector3.Zero;
        }
        activity.chickenPiece = activity.chickenPieces[0];
        tossing.piece = activity.chickenPiece;
        activity.fryingPosition = FryingTemplate.PieceInBasketRaised(activity.chickenPiece!.Mesh!) + new Vector3(0f, 0.08f, 0f);

        activity.flourParticles = Flour(scene, holder, "Flour", burst: 0, rate: 40f);
        tossing.dustExplosionRight = Flour(scene, holder, "Dust Right", burst: 18, rate: 0f, new Vector3(0.05f, 0f, 0f));
        tossing.dustExplosionLeft = Flour(scene, holder, "Dust Left", burst: 18, rate: 0f, new Vector3(-0.05f, 0f, 0f));

        var canvas = scene.CreateCanvas("CoatingCanvas", sortOrder: 5);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var strip = ProgressStrip.Build(scene, canvas.SceneObject, "Coating Progress");
        ProgressBarEmojis.Build(scene, strip);
        strip.Transform.LocalScale = Vector3.Zero;
        activity.progressBar = strip;
        activity.doneButton = DoneButton.Build(scene, canvas.SceneObject, activity.OnDoneButtonClicked);
        var hint = HandTutorial.HoldHint(scene, canvas.SceneObject, "Hold To Coat", "Hold to coat", new Vector2(270f, 500f), 0.68f);
        hint.SetActive(true);
        hint.Transform.LocalScale = Vector3.Zero;
        activity.tutorial = hint;
        return root;
    }

    /// <summary>White flour dust thrown up around the piece; a steady puff while tossing, or one burst.</summary>
    private static ParticleEmitter Flour(Scene scene, SceneObject holder, string name, int burst, float rate, Vector3 offset = default)
    {
        var dust = scene.CreateObject(name, holder);
        dust.Transform.LocalPosition = offset;
        var emitter = dust.AddComponent<ParticleEmitter>();
        emitter.SimulationSpace = SimulationSpace.World;
        emitter.Direction = Vector3.UnitY;
        emitter.ShapeAngle = 60f;
        emitter.ShapeRadius = 0.04f;
        emitter.StartBurst = burst;
        emitter.RatePerSecond = rate;
        emitter.Looping = rate > 0f;
        emitter.StartLifetime = new FloatRange(0.35f, 0.7f);
        emitter.StartSpeed = new FloatRange(0.08f, 0.22f);
        emitter.StartSize = new FloatRange(0.008f, 0.018f);
        emitter.GravityModifier = 0.05f;
        emitter.RenderMode = ParticleRenderMode.Mesh;
        emitter.Mesh = Primitives.Sphere(0.5f, 6, 4, Color.White, "flour puff");
        emitter.Material = new Material("Flour dust", Color.White) { Glossiness = 0.1f };
        emitter.StartColor = Color.FromHex("#FFFDF6");
        emitter.StartColorAlternative = Color.FromHex("#F1E9D8");
        return emitter;
    }
}
