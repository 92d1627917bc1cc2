using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds the marination station on the board: the tray with a sprig of parsley and the three chicken pieces
/// (hidden; the order's piece hops on), the pool of juice under them, the four ingredients off to the right
/// with their grains and drops, the recipe card and the progress strip. Sizes are metres, world space.
/// </summary>
public static class MarinationTemplate
{
    public const string Name = "Activity/Marination";

    public const int TrayLayer = 23;
    public const int IngredientLayer = 24;

    /// <summary>The tray stands a little up-screen of the board's middle, the ingredients in a row in front of it.</summary>
    public static Vector3 TrayCentre => CuttingLayout.FoodSpot + new Vector3(0f, 0f, -0.06f);
    public static Vector3 IngredientRow => CuttingLayout.FoodSpot + new Vector3(0f, 0f, 0.1f);

    /// <summary>Salt, pepper, yoghurt, sauce from left to right; they wait off the screen's right edge.</summary>
    public static readonly float[] IngredientX = [-0.105f, -0.035f, 0.035f, 0.105f];
    private const float WaitingX = 0.38f;

    private const int GrainsPerShaker = 90;
    private const int YoghurtDrops = 20;
    private const int SauceDrops = 40;

    /// <summary>How far the ingredient in hand may be moved over the chicken, either way (x, z).</summary>
    private static readonly Vector2 HeldReach = new(0.06f, 0.035f);

    /// <summary>The piece starts off the tray's left and hops on.</summary>
    private static readonly Vector3 PieceStartOffset = new(-0.3f, 0.05f, 0f);

    /// <summary>
    /// Looking down over tray and ingredients without perspective: the whole station fills the narrow view below the
    /// recipe card, the tray up-screen and the ingredients under it, clear of the progress strip.
    /// </summary>
    public static CameraSetupData StartFraming
    {
        get
        {
            var target = CuttingLayout.FoodSpot + new Vector3(0f, 0f, -0.06f);
            var pitch = 62f * MathUtil.Deg2Rad;
            return new CameraSetupData
            {
                position = target + new Vector3(0f, MathF.Sin(pitch), MathF.Cos(pitch)) * 0.8f,
                eulerAngles = new Vector3(-62f, 0f, 0f),
                FOV = 40f,
            };
        }
    }

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var root = scene.CreateObject("MarinationActivity", parent);
        var activity = root.AddComponent<MarinatingActivity>();
        activity.startCameraSetupData = StartFraming;

        var tray = ModelObject.Create(scene, root, "Tray", MarinationModels.Tray("marination tray"), new Material("Tray", Color.White) { Glossiness = 0.5f });
        tray.Transform.Position = TrayCentre;
        tray.Layer = TrayLayer;
        var trayBox = tray.AddComponent<BoxCollider>();
        trayBox.Size = new Vector3(MarinationModels.TrayHalfSize.X * 2f, MarinationModels.TrayHeight, MarinationModels.TrayHalfSize.Y * 2f);
        trayBox.Center = new Vector3(0f, MarinationModels.TrayHeight * 0.5f, 0f);
        activity.tray = tray;

        var parsley = ModelObject.Create(scene, root, "Parsley", MarinationModels.ParsleySprig("parsley"), new Material("Parsley", Color.White) { Glossiness = 0.3f });
        parsley.Transform.Position = TrayCentre + new Vector3(0.075f, MarinationModels.TrayHeight - 0.004f, -0.045f);
        parsley.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        activity.parsley = parsley;

        var onTray = TrayCentre + new Vector3(0f, MarinationModels.TrayHeight - 0.004f, 0f);
        var juice = ModelObject.Create(scene, root, "Juice", MarinationModels.Juice("marinade juice"), new Material("Juice", Color.White) { Glossiness = 0.8f });
        juice.Transform.Position = onTray + new Vector3(0f, 0.001f, 0f);
        juice.Transform.LocalScale = Vector3.Zero;
        juice.SetActive(false);
        activity.juice = juice;
        activity.juiceFinalScale = new Vector3(0.2f, 0.25f, 0.125f);

        FoodIdType[] pieces = [FoodIdType.LegPiece, FoodIdType.ChestPiece, FoodIdType.WingPiece];
        for (var i = 0; i < pieces.Length; i++) activity.chickenPieces[i] = Piece(scene, root, pieces[i], onTray);
        activity.chickenPiece = activity.chickenPieces[0];
        activity.afterMarinatingMaterial = new Material("Marinated chicken", Color.FromHex("#F0A060")) { Glossiness = 0.6f };
        activity.poofParticle = Poof(scene, root, onTray);

        var ingredients = scene.CreateObject("Ingredients", root);
        ingredients.Transform.Position = IngredientRow;
        activity.ingredients = ingredients;
        activity.ingredientPositions = [.. IngredientX];
        var pool = scene.CreateObject("Ingredient Pool", root);
        foreach (var type in Enum.GetValues<IngredientType>()) Ingredient(scene, ingredients, pool, activity, type);
        ingredients.SetActive(false);

        var canvas = scene.CreateCanvas("MarinationCanvas", sortOrder: 5);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        activity.requiredIngredientsUi = RecipeCard.Build(scene, canvas.SceneObject);
        var strip = ProgressStrip.Build(scene, canvas.SceneObject, "Marination Progress");
        strip.SceneObject.SetActive(false);
        activity.progressBar = strip;
        return root;
    }

    /// <summary>A piece waiting off the tray, with a box the grains and drops land on.</summary>
    private static SceneObject Piece(Scene scene, SceneObject root, FoodIdType food, Vector3 onTray)
    {
        var piece = FoodModels.Build(scene, root, food, food.ToString());
        piece.Tag = IngredientParticle.ChickenTag;
        var bounds = piece.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        var box = piece.AddComponent<BoxCollider>();
        box.Size = bounds.Size;
        box.Center = bounds.Center;
        piece.Transform.Position = onTray + PieceStartOffset;
        var hop = piece.AddComponent<ChickenPieceHop>();
        hop.onTrayPosition = onTray;
        piece.SetActive(false);
        return piece;
    }

    private static void Ingredient(Scene scene, SceneObject ingredients, SceneObject poolParent, MarinatingActivity activity, IngredientType type)
    {
        var slot = (int)type;
        var holder = scene.CreateObject(type.ToString(), ingredients);
        holder.Transform.LocalPosition = new Vector3(WaitingX + slot * 0.05f, 0f, 0f);
        holder.Layer = IngredientLayer;
        var ingredient = holder.AddComponent<MarinationIngredient>();
        ingredient.ingredientType = type;
        ingredient.activity = activity;

        var shaking = scene.CreateObject("Shaking Part", holder);
        ingredient.shakingPart = shaking.Transform;
        var look = IngredientLook(scene, shaking, type, out var height);
        ingredient.meshRenderer = look as SkinnedMeshRenderer;
        var box = holder.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.05f, height, 0.05f);
        box.Center = new Vector3(0f, height * 0.5f, 0f);
        ingredient.spawnPoints = SpawnPoints(scene, shaking, type, height);

        // Over the chicken the ingredient hangs tipped towards −x, its cap, lip or nozzle just above the piece.
        var tip = ingredient.IsShaker ? 140f : 115f;
        var tipped = Vector3.Transform(new Vector3(0f, height, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tip * MathUtil.Deg2Rad));
        var overChicken = TrayCentre + new Vector3(0f, 0.11f, 0f) - tipped;
        ingredient.marinationPosition = overChicken - IngredientRow;
        ingredient.marinationRotation = new Vector3(0f, 0f, tip);

        var drag = holder.AddComponent<ToolDrag>();
        drag.minimum = overChicken - new Vector3(HeldReach.X, 0f, HeldReach.Y);
        drag.maximum = overChicken + new Vector3(HeldReach.X, 0f, HeldReach.Y);
        drag.sensitivity = 0.0006f;
        drag.Enabled = false;
        ingredient.drag = drag;

        var count = type switch { IngredientType.Youghurt => YoghurtDrops, IngredientType.Sauce => SauceDrops, _ => GrainsPerShaker };
        var pool = scene.CreateObject($"{type} Pool", poolParent);
        var particleLook = ParticleLook.For(type);
        for (var i = 0; i < count; i++) ingredient.pool.Add(Particle(scene, pool, type, particleLook));
    }

    private static MeshRenderer IngredientLook(Scene scene, SceneObject shaking, IngredientType type, out float height)
    {
        var model = scene.CreateObject("Model", shaking);
        var material = new Material(type.ToString(), Color.White) { Glossiness = 0.55f };
        switch (type)
        {
            case IngredientType.Youghurt:
            {
                var pot = model.AddComponent<SkinnedMeshRenderer>();
                pot.Mesh = MarinationModels.YoghurtPot("yoghurt pot", out var lidStart);
                pot.SharedMaterial = material;
                pot.AddBlendShape(MarinationModels.LidOpen(pot.Mesh, lidStart));
                height = MarinationModels.PotHeight;
                return pot;
            }
            case IngredientType.Sauce:
            {
                var bottle = model.AddComponent<SkinnedMeshRenderer>();
                bottle.Mesh = MarinationModels.SauceBottle("sauce bottle");
                bottle.SharedMaterial = material;
                bottle.AddBlendShape(MarinationModels.Squeeze(bottle.Mesh));
                height = MarinationModels.BottleHeight;
                return bottle;
            }
            default:
            {
                var shaker = model.AddComponent<MeshRenderer>();
                shaker.Mesh = MarinationModels.Shaker(type == IngredientType.Pepper, $"{type} shaker");
                shaker.SharedMaterial = material;
                height = MarinationModels.ShakerHeight;
                return shaker;
            }
        }
    }

    /// <summary>The shakers' five holes; the pot's lip (away from the lid's hinge); the bottle's nozzle.</summary>
    private static Transform[] SpawnPoints(Scene scene, SceneObject shaking, IngredientType type, float height)
    {
        Vector3[] points = type switch
        {
            IngredientType.Youghurt => [new Vector3(-MarinationModels.PotRadius, height, 0f)],
            IngredientType.Sauce => [new Vector3(0f, height + 0.004f, 0f)],
            _ => [.. MarinationModels.HoleSpots.Select(spot => new Vector3(spot.X, height + 0.003f, spot.Y))],
        };
        var transforms = new Transform[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var point = scene.CreateObject($"Spawn Point {i}", shaking);
            point.Transform.LocalPosition = points[i];
            transforms[i] = point.Transform;
        }
        return transforms;
    }

    /// <summary>
    /// What every grain or drop of one ingredient shows, built once for its whole pool: the particles only move,
    /// and a drop blends its shapes into a copy of its own, so none of them ever edits the shared mesh or material.
    /// </summary>
    private sealed record ParticleLook(Mesh Mesh, BlendShape[] Shapes, Material Material)
    {
        public static ParticleLook For(IngredientType type)
        {
            var material = new Material($"{type} particle", Color.White) { Glossiness = 0.6f };
            if (type is not (IngredientType.Youghurt or IngredientType.Sauce)) return new(MarinationModels.Grain(type), [], material);
            var drop = MarinationModels.Drop(type);
            return new(drop, [.. MarinationModels.DropShapes(drop, type)], material);
        }
    }

    private static IngredientParticle Particle(Scene scene, SceneObject pool, IngredientType type, ParticleLook look)
    {
        var grain = scene.CreateObject($"{type} Particle", pool);
        var particle = grain.AddComponent<IngredientParticle>();
        particle.ingredientType = type;
        particle.killHeight = CuttingLayout.BoardTop - 0.04f;
        particle.landingMask = LayerMask.Except(IngredientLayer);
        if (particle.IsDrop)
        {
            var drop = grain.AddComponent<SkinnedMeshRenderer>();
            drop.Mesh = look.Mesh;
            drop.SharedMaterial = look.Material;
            foreach (var shape in look.Shapes) drop.AddBlendShape(shape);
            // The blended copy is made now, so a drop that splats in play reuses it instead of allocating one.
            drop.SetBlendShapeWeight(0, SkinnedMeshRenderer.MaxWeight);
            _ = drop.MeshToDraw;
            drop.SetBlendShapeWeight(0, 0f);
            particle.skinnedMeshRenderer = drop;
        }
        else
        {
            var renderer = grain.AddComponent<MeshRenderer>();
            renderer.Mesh = look.Mesh;
            renderer.SharedMaterial = look.Material;
        }
        grain.SetActive(false);
        return particle;
    }

    /// <summary>A soft orange puff as the piece turns marinated.</summary>
    private static ParticleEmitter Poof(Scene scene, SceneObject root, Vector3 at)
    {
        var poof = scene.CreateObject("Marinated Poof", root);
        poof.Transform.Position = at + new Vector3(0f, 0.03f, 0f);
        var emitter = poof.AddComponent<ParticleEmitter>();
        emitter.SimulationSpace = SimulationSpace.World;
        emitter.Direction = Vector3.UnitY;
        emitter.ShapeAngle = 80f;
        emitter.StartBurst = 24;
        emitter.RatePerSecond = 0f;
        emitter.StartLifetime = new FloatRange(0.4f, 0.8f);
        emitter.StartSpeed = new FloatRange(0.1f, 0.3f);
        emitter.StartSize = new FloatRange(0.012f, 0.025f);
        emitter.StartColor = Color.FromHex("#FFE3C2");
        emitter.StartColorAlternative = Color.FromHex("#F0A060");
        return emitter;
    }
}
