using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>
/// The engine's show-piece counter (<c>--demo</c>): under warm shop light a smoked ham waits on the
/// cutting board for the knife (swipe across it; pieces fall, tumble and can be cut again), a cheese
/// block can be picked up and dragged, a ham slice curls, a cutlet fries in its pan and a tower of
/// cheese cubes tumbles at the side. A title, a click counter that throws confetti and a scrolling
/// strip of actions make up the screen.
/// </summary>
internal static partial class DemoScene
{
    public const string Name = "Demo";

    private static readonly Vector3 BoardCentre = new(0f, 0f, 0.1f);
    private static readonly Vector3 BoardHalfSize = new(1.05f, 0.09f, 1.35f);
    private static readonly Vector3 CounterTopHalfSize = new(4.5f, 0.16f, 2.8f);

    /// <summary>World height of the cutting board's top, where the knife's strokes are followed.</summary>
    public static float BoardTop => BoardHalfSize.Y * 2f;

    public static void Build(Scene scene)
    {
        AddCamera(scene);
        AddLight(scene);
        AddShop(scene);
        var cheese = AddCheese(scene);
        var knife = AddKnife(scene, cheese);
        var board = scene.CreateObject("Slicing Board").AddComponent(new SlicingBoard { Knife = knife, HamSpot = BoardCentre + new Vector3(0f, BoardTop, 0.36f) });
        AddCurlingSlice(scene);
        var cutlet = AddFryingPan(scene);
        var cubes = scene.CreateObject("Cube Stack").AddComponent<CubeStack>();
        cubes.Base = new Vector3(1.3f, 0f, -1.75f);
        var confetti = DemoConfetti.Create(scene, BoardCentre + new Vector3(0f, 0.3f, 0.6f));
        DemoUi.Build(scene, confetti, new DemoActions(scene, board, cubes, cutlet, confetti));
    }

    private static void AddCamera(Scene scene)
    {
        var obj = scene.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 44f;
        camera.BackgroundColor = Color.FromHex("#F2DFC2");
        obj.Transform.Position = new Vector3(0f, 6.5f, 5.6f);
        obj.Transform.LookAt(BoardCentre + new Vector3(0f, 0.1f, -0.25f));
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

    /// <summary>Wall, counter and board; the counter top and the board are solid, so what falls lands on them.</summary>
    private static void AddShop(Scene scene)
    {
        AddModel(scene, "Wall", DemoModels.TiledWall(12f, 9f, 0.6f, 0.3f), new Vector3(0f, -0.5f, -2.8f), glossiness: 0.35f);
        var counter = AddModel(scene, "Counter", DemoModels.Counter(CounterTopHalfSize, 3f), new Vector3(0f, -CounterTopHalfSize.Y, 0f), glossiness: 0.3f);
        counter.AddComponent<BoxCollider>().Size = CounterTopHalfSize * 2f;
        var board = AddModel(scene, "Cutting Board", DemoModels.CuttingBoard(BoardHalfSize), BoardCentre + new Vector3(0f, BoardHalfSize.Y, 0f), glossiness: 0.1f);
        board.AddComponent<BoxCollider>().Size = BoardHalfSize * 2f;
    }

    private static SceneObject AddModel(Scene scene, string name, Mesh mesh, Vector3 position, float glossiness, ShaderKind shader = ShaderKind.Lit)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, Color.White, shader) { Glossiness = glossiness };
        return obj;
    }
}
