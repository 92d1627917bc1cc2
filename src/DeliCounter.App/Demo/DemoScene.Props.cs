using System.Numerics;
using DeliCounter.App.Rendering;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

internal static partial class DemoScene
{
    private static readonly Vector3 CheeseHalfSize = new(0.4f, 0.23f, 0.27f);

    /// <summary>The cheese the finger drags; kinematic, so it shoves ham pieces aside but nothing knocks it over.</summary>
    private static DraggableFood AddCheese(Scene scene)
    {
        var cheese = AddModel(scene, "Cheese", DemoModels.CheeseBlock(CheeseHalfSize), Vector3.Zero, glossiness: 0.25f);
        var drag = cheese.AddComponent<DraggableFood>();
        drag.RestPosition = BoardCentre + new Vector3(-0.45f, BoardTop + CheeseHalfSize.Y, -0.75f);
        drag.HalfSize = CheeseHalfSize;
        var reach = BoardHalfSize - CheeseHalfSize;
        drag.Bounds = new Vector4(BoardCentre.X - reach.X, BoardCentre.Z - reach.Z, BoardCentre.X + reach.X, BoardCentre.Z + reach.Z);
        cheese.Transform.Position = drag.RestPosition;
        cheese.AddComponent<BoxCollider>().Size = CheeseHalfSize * 2f;
        cheese.AddComponent<Rigidbody>().IsKinematic = true;
        AddShadow(scene, cheese);
        return drag;
    }

    private static void AddShadow(Scene scene, SceneObject cheese)
    {
        var shadow = scene.CreateObject("Cheese Shadow");
        var renderer = shadow.AddComponent<MeshRenderer>();
        renderer.Mesh = DemoModels.ShadowBlob(CheeseHalfSize.X * 1.6f, CheeseHalfSize.Z * 1.8f);
        renderer.SharedMaterial = new Material("shadow", Color.Black, ShaderKind.Transparent);
        var contact = shadow.AddComponent<ContactShadow>();
        contact.Caster = cheese.Transform;
        contact.RestHeight = BoardTop + CheeseHalfSize.Y;
        contact.SurfaceHeight = BoardTop + 0.004f;
    }

    /// <summary>The knife lies along the front of the board until a swipe picks it up.</summary>
    private static KnifeSwipe AddKnife(Scene scene, DraggableFood cheese)
    {
        var knife = scene.CreateObject("Knife");
        var renderer = knife.AddComponent<MeshRenderer>();
        renderer.Mesh = DemoPropModels.Knife(1.3f, 0.4f);
        renderer.SetMaterials(
            new Material("knife steel", Color.White) { Glossiness = 0.85f },
            new Material("knife handle", Color.White) { Glossiness = 0.3f });
        var swipe = knife.AddComponent<KnifeSwipe>();
        swipe.BoardHeight = BoardTop;
        swipe.Draggable = cheese;
        // On its side (the blade's flat facing up), tip to the right, on the counter in front of the board.
        swipe.RestRotation = MathUtil.Euler(-90f, 0f, 0f);
        swipe.RestPosition = new Vector3(0.1f, 0.03f, BoardCentre.Z + BoardHalfSize.Z + 0.32f);
        return swipe;
    }

    /// <summary>A thin slice lying on the board whose right-hand end keeps curling up and over.</summary>
    private static void AddCurlingSlice(Scene scene)
    {
        const float length = 0.74f;
        var slice = AddModel(scene, "Curling Slice", DemoFoodModels.HamSlice(0.42f, length, 0.035f),
            BoardCentre + new Vector3(0.12f, BoardTop + 0.018f, -0.6f), glossiness: 0.35f, ShaderKind.Curl);
        // Its length runs to the right with its flat side up, so the viewer sees the roll side-on, as a spiral.
        slice.Transform.Rotation = MathUtil.LookRotation(-Vector3.UnitY, Vector3.UnitX);
        var material = slice.GetComponent<MeshRenderer>()!.SharedMaterial!;
        material.SetVector(CurlUniforms.RollDirection, new Vector4(0f, 0f, 1f, 0f));
        material.SetFloat(CurlUniforms.Radius, 0.13f);
        slice.AddComponent<CurlingSlice>().Length = length;
    }

    /// <summary>A cast-iron pan at the back of the counter with a cutlet frying in it.</summary>
    private static FryingCutlet AddFryingPan(Scene scene)
    {
        var pan = AddModel(scene, "Frying Pan", DemoPropModels.FryingPan(0.42f, 0.09f), new Vector3(-1.3f, 0f, -1.8f), glossiness: 0.5f);
        // Handle to the back, out of the way of the board.
        pan.Transform.Rotation = MathUtil.Euler(0f, 70f, 0f);
        pan.AddComponent<BoxCollider>().Size = new Vector3(0.84f, 0.03f, 0.84f);

        var radii = new Vector3(0.27f, 0.065f, 0.21f);
        var raw = DemoFoodModels.Cutlet(radii, 0f);
        var cutlet = scene.CreateObject("Cutlet");
        cutlet.Transform.Position = new Vector3(-1.3f, 0.012f + radii.Y, -1.8f);
        cutlet.Transform.Rotation = MathUtil.Euler(0f, -25f, 0f);
        var skin = cutlet.AddComponent<SkinnedMeshRenderer>();
        skin.Mesh = raw;
        skin.AddBlendShape(BlendShape.FromTarget(FryingCutlet.CoatShape, raw, DemoFoodModels.Cutlet(radii, 0.022f)));
        skin.SharedMaterial = new Material("cutlet", Color.White, ShaderKind.Cooking) { Glossiness = 0.25f };
        return cutlet.AddComponent<FryingCutlet>();
    }
}
