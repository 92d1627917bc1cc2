using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds the fryer on the counter right of the board: the steel vat with its oil (see-through enough to watch the
/// piece brown), bubbles rising all the time and busily while frying, the wire basket with the three coated pieces
/// (the order's shows), the ring the basket makes on the oil, spatter, smoke, the bar with its faces, the Done
/// button and the hold hint. Sizes are metres, world space.
/// </summary>
public static class FryingTemplate
{
    public const string Name = "Activity/Frying";

    /// <summary>The middle of the fryer's underside, on the counter right of the board.</summary>
    public static readonly Vector3 FryerBase = new(0.55f, ShopBuilder.CounterTopHeight, 0.55f);

    private static float OilY => FryerBase.Y + CoatingFryingModels.OilTop;

    /// <summary>The basket's floor hangs this far over the oil when raised, and this far under it when lowered.</summary>
    private const float RaisedClearance = 0.045f;
    private const float LoweredDepth = 0.05f;

    private static readonly Color OilColour = Color.FromHex("#E8B33C");

    /// <summary>Where a piece lies in the raised basket: on its floor, the piece's mesh resting on y = 0.</summary>
    public static Vector3 PieceInBasketRaised(Mesh piece) => new Vector3(FryerBase.X, OilY + RaisedClearance + 0.003f, FryerBase.Z) - (piece.Bounds.Center with { Y = 0f });

    /// <summary>Above and in front of the fryer, looking steeply down into the oil: the whole vat across the narrow view.</summary>
    public static CameraSetupData StartFraming => new()
    {
        position = new Vector3(FryerBase.X, OilY, FryerBase.Z + 0.02f) + new Vector3(0f, MathF.Sin(58f * MathUtil.Deg2Rad), MathF.Cos(58f * MathUtil.Deg2Rad)) * 0.95f,
        eulerAngles = new Vector3(-58f, 0f, 0f),
        FOV = 40f,
    };

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var root = scene.CreateObject("FryingActivity", parent);
        var activity = root.AddComponent<FryingActivity>();
        activity.startCameraSetupData = StartFraming;

        var vat = ModelObject.Create(scene, root, "Fryer", CoatingFryingModels.Fryer("fryer"), new Material("Fryer", Color.White) { Glossiness = 0.7f });
        vat.Transform.Position = FryerBase;
        var inside = CoatingFryingModels.FryerHalfSize - new Vector2(0.012f);
        var oil = ModelObject.Create(scene, root, "Oil", CoatingFryingModels.OilSurface("oil"),
            new Material("Oil", OilColour with { A = 0.4f }, ShaderKind.Transparent) { Glossiness = 0.9f });
        oil.Transform.Position = new Vector3(FryerBase.X, OilY - 0.01f, FryerBase.Z);
        oil.Transform.LocalScale = new Vector3(inside.X * 2f, 1f, inside.Y * 2f);

        var basket = ModelObject.Create(scene, root, "Basket", CoatingFryingModels.Basket("fryer basket"), new Material("Basket", Color.White) { Glossiness = 0.6f });
        activity.originalY = OilY + RaisedClearance;
        activity.fryingY = OilY - LoweredDepth;
        basket.Transform.Position = new Vector3(FryerBase.X, activity.originalY, FryerBase.Z);
        activity.fryer = basket.Transform;

        var bubbles = Bubbles(scene, root, "Bubbles", rate: 14f);
        bubbles.PlayOnAwake = true;
        var busy = Bubbles(scene, root, "Frying Bubbles", rate: 110f);
        var spatter = Spatter(scene, root);
        var smoke = Smoke(scene, root);
        activity.impaceRing = Ring(scene, root);

        var canvas = scene.CreateCanvas("FryingCanvas", sortOrder: 5);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var strip = ProgressStrip.Build(scene, canvas.SceneObject, "Frying Progress");
        ProgressBarEmojis.Build(scene, strip);
        strip.Transform.LocalScale = Vector3.Zero;
        activity.progressBar = strip;
        activity.doneButton = DoneButton.Build(scene, canvas.SceneObject, activity.OnDoneButtonClicked);
        // The words stand over the vat, clear of the piece in the basket that the player watches brown.
        var hint = HandTutorial.HoldHint(scene, canvas.SceneObject, "Hold To Fry", "Hold to fry", new Vector2(270f, 620f), 0.24f);
        hint.SetActive(true);
        hint.Transform.LocalScale = Vector3.Zero;
        activity.tutorial = hint;

        FoodIdType[] pieces = [FoodIdType.LegPiece, FoodIdType.ChestPiece, FoodIdType.WingPiece];
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = CookingPiece.Build(scene, basket, pieces[i], pieces[i].ToString());
            piece.Transform.Position = PieceInBasketRaised(piece.Mesh!);
            // A piece met on its own comes coated: the fryer never sees raw chicken.
            for (var shape = 0; shape < piece.BlendShapeCount; shape++) piece.SetBlendShapeWeight(shape, SkinnedMeshRenderer.MaxWeight);
            var handler = piece.SceneObject.AddComponent<FryingHandler>();
            handler.rendererSkinned = piece;
            handler.doneButton = activity.doneButton;
            handler.progressBar = strip;
            handler.activity = activity;
            handler.fryingParticles = busy;
            handler.fryingParticles1 = spatter;
            handler.burntSteam = smoke;
            piece.SceneObject.SetActive(false);
            activity.chickenPieces[i] = handler;
        }
        activity.chickenPiece = activity.chickenPieces[0];
        return root;
    }

    private static ParticleEmitter Emitter(Scene scene, SceneObject root, string name, Vector3 at)
    {
        var emitter = scene.CreateObject(name, root).AddComponent<ParticleEmitter>();
        emitter.Transform.Position = at;
        emitter.SimulationSpace = SimulationSpace.World;
        emitter.Direction = Vector3.UnitY;
        return emitter;
    }

    /// <summary>Little pale bubbles breaking on the oil all over the vat.</summary>
    private static ParticleEmitter Bubbles(Scene scene, SceneObject root, string name, float rate)
    {
        var bubbles = Emitter(scene, root, name, new Vector3(FryerBase.X, OilY - 0.004f, FryerBase.Z));
        bubbles.ShapeAngle = 10f;
        bubbles.ShapeRadius = 0.1f;
        bubbles.RatePerSecond = rate;
        bubbles.Looping = true;
        bubbles.StartLifetime = new FloatRange(0.25f, 0.55f);
        bubbles.StartSpeed = new FloatRange(0.005f, 0.02f);
        bubbles.StartSize = new FloatRange(0.004f, 0.011f);
        bubbles.RenderMode = ParticleRenderMode.Mesh;
        bubbles.Mesh = CoatingFryingModels.Bubble("oil bubble");
        bubbles.Material = new Material("Bubble", Color.White) { Glossiness = 0.9f };
        bubbles.SizeOverLife = new ParticleCurve(new(0f, 0.3f), new(0.7f, 1f), new(1f, 0.2f));
        return bubbles;
    }

    private static ParticleEmitter Spatter(Scene scene, SceneObject root)
    {
        var spatter = Emitter(scene, root, "Spatter", new Vector3(FryerBase.X, OilY, FryerBase.Z));
        spatter.ShapeAngle = 35f;
        spatter.ShapeRadius = 0.07f;
        spatter.RatePerSecond = 30f;
        spatter.Looping = true;
        spatter.StartLifetime = new FloatRange(0.2f, 0.4f);
        spatter.StartSpeed = new FloatRange(0.3f, 0.6f);
        spatter.StartSize = new FloatRange(0.003f, 0.006f);
        spatter.GravityModifier = 1f;
        spatter.StartColor = Color.FromHex("#FFD36B");
        return spatter;
    }

    private static ParticleEmitter Smoke(Scene scene, SceneObject root)
    {
        var smoke = Emitter(scene, root, "Burnt Smoke", new Vector3(FryerBase.X, OilY + 0.01f, FryerBase.Z));
        smoke.ShapeAngle = 20f;
        smoke.ShapeRadius = 0.05f;
        smoke.RatePerSecond = 25f;
        smoke.Looping = true;
        smoke.StartLifetime = new FloatRange(0.8f, 1.4f);
        smoke.StartSpeed = new FloatRange(0.08f, 0.16f);
        smoke.StartSize = new FloatRange(0.03f, 0.06f);
        smoke.StartColor = Color.FromHex("#5B5550") with { A = 0.7f };
        smoke.StartColorAlternative = Color.FromHex("#8A837C") with { A = 0.6f };
        return smoke;
    }

    /// <summary>A ring of droplets thrown out across the oil as the basket goes in.</summary>
    private static ParticleEmitter Ring(Scene scene, SceneObject root)
    {
        var ring = Emitter(scene, root, "Impact Ring", new Vector3(FryerBase.X, OilY + 0.003f, FryerBase.Z));
        ring.ShapeAngle = 88f;
        ring.ShapeRadius = 0.05f;
        ring.StartBurst = 30;
        ring.StartLifetime = new FloatRange(0.25f, 0.4f);
        ring.StartSpeed = new FloatRange(0.15f, 0.3f);
        ring.StartSize = new FloatRange(0.004f, 0.008f);
        ring.StartColor = Color.FromHex("#FFE7A6");
        return ring;
    }
}
