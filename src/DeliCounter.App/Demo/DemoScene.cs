using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>
/// The counter the App shows until the game's own screens take over: a cheese block on a cutting
/// board under warm shop light, draggable with the finger, with a title and a click counter that
/// throws confetti.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    private static readonly Vector3 BoardCentre = new(0f, 0f, 0.15f);
    private static readonly Vector3 BoardHalfSize = new(1.1f, 0.09f, 1.55f);
    private static readonly Vector3 CheeseHalfSize = new(0.56f, 0.32f, 0.38f);

    public static void Build(Scene scene)
    {
        AddCamera(scene);
        AddLight(scene);
        AddShop(scene);
        var boardTop = BoardHalfSize.Y * 2f;
        var cheese = AddCheese(scene, boardTop);
        AddShadow(scene, cheese, boardTop);
        DemoUi.Build(scene, DemoConfetti.Create(scene, BoardCentre + new Vector3(0f, 0.3f, 0.6f)));
    }

    private static void AddCamera(Scene scene)
    {
        var obj = scene.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 44f;
        camera.BackgroundColor = Color.FromHex("#F2DFC2");
        obj.Transform.Position = new Vector3(0f, 5.6f, 5.3f);
        obj.Transform.LookAt(BoardCentre + new Vector3(0f, 0.1f, 0.05f));
    }

    private static void AddLight(Scene scene)
    {
        var obj = scene.CreateObject("Shop Light");
        var light = obj.AddComponent<DirectionalLight>();
        light.Color = Color.FromHex("#FFF0DC");
        light.Intensity = 0.82f;
        light.AmbientColor = Color.FromHex("#5A4C44");
        // From above the customer's left shoulder, so fronts are lit and sides fall into soft shade.
        obj.Transform.Rotation = MathUtil.LookRotation(new Vector3(0.45f, -1f, -0.55f), Vector3.UnitY);
    }

    private static void AddShop(Scene scene)
    {
        AddModel(scene, "Wall", DemoModels.TiledWall(12f, 9f, 0.6f, 0.3f), new Vector3(0f, -0.5f, -2.8f), glossiness: 0.35f);
        AddModel(scene, "Counter", DemoModels.Counter(new Vector3(4.5f, 0.16f, 2.8f), 3f), new Vector3(0f, -0.16f, 0f), glossiness: 0.3f);
        AddModel(scene, "Cutting Board", DemoModels.CuttingBoard(BoardHalfSize), BoardCentre + new Vector3(0f, BoardHalfSize.Y, 0f), glossiness: 0.1f);
    }

    private static SceneObject AddCheese(Scene scene, float boardTop)
    {
        var cheese = AddModel(scene, "Cheese", DemoModels.CheeseBlock(CheeseHalfSize), Vector3.Zero, glossiness: 0.25f);
        var drag = cheese.AddComponent<DraggableFood>();
        drag.RestPosition = BoardCentre + new Vector3(0.05f, boardTop + CheeseHalfSize.Y, -0.2f);
        drag.HalfSize = CheeseHalfSize;
        var reach = BoardHalfSize - CheeseHalfSize;
        drag.Bounds = new Vector4(BoardCentre.X - reach.X, BoardCentre.Z - reach.Z, BoardCentre.X + reach.X, BoardCentre.Z + reach.Z);
        cheese.Transform.Position = drag.RestPosition;
        return cheese;
    }

    private static void AddShadow(Scene scene, SceneObject cheese, float boardTop)
    {
        var shadow = scene.CreateObject("Cheese Shadow");
        var renderer = shadow.AddComponent<MeshRenderer>();
        renderer.Mesh = DemoModels.ShadowBlob(CheeseHalfSize.X * 1.6f, CheeseHalfSize.Z * 1.8f);
        renderer.SharedMaterial = new Material("shadow", Color.Black, ShaderKind.Transparent);
        var contact = shadow.AddComponent<ContactShadow>();
        contact.Caster = cheese.Transform;
        contact.RestHeight = boardTop + CheeseHalfSize.Y;
        contact.SurfaceHeight = boardTop + 0.004f;
    }

    private static SceneObject AddModel(Scene scene, string name, Mesh mesh, Vector3 position, float glossiness)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, Color.White) { Glossiness = glossiness };
        return obj;
    }
}
