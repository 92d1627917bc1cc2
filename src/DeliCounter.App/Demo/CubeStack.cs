using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>
/// A tower of cheese cubes dropped a little crooked, so it lands, leans and tumbles. <see cref="Drop"/>
/// clears the old cubes and drops a fresh tower.
/// </summary>
internal sealed class CubeStack : Component
{
    private const float HalfSize = 0.14f;
    private const float Gap = 0.04f;

    /// <summary>Each cube's sideways nudge (x, z) as a share of its size and its turn in degrees: the tower stands, leaning, and its top tips off.</summary>
    private static readonly Vector3[] Offsets =
    [
        new(0f, 0f, 10f), new(0.08f, -0.04f, -12f), new(0.16f, 0.03f, 20f), new(0.26f, 0.02f, -4f), new(0.42f, -0.05f, 33f),
    ];

    private static readonly Color[] Cheeses =
    [
        Color.FromHex("#F6D35B"), Color.FromHex("#EE9A35"), Color.FromHex("#F3EEE2"), Color.FromHex("#E8C25E"), Color.FromHex("#F7B948"),
    ];

    private readonly List<SceneObject> cubes = [];
    private Mesh[] meshes = [];
    private Material? material;

    /// <summary>World point of the bottom cube's resting centre.</summary>
    public Vector3 Base { get; set; }

    protected override void Awake()
    {
        material = new Material("cheese cube", Color.White) { Glossiness = 0.3f };
        meshes = new Mesh[Cheeses.Length];
        for (var i = 0; i < Cheeses.Length; i++) meshes[i] = DemoPropModels.CheeseCube(HalfSize, Cheeses[i], 70 + i);
    }

    protected override void Start() => Drop();

    public void Drop()
    {
        // Out of the world at once: destruction waits for the end of the frame, and a physics step
        // before then would find the new tower inside the old one and blow both apart.
        foreach (var cube in cubes)
        {
            cube.SetActive(false);
            Scene.Destroy(cube);
        }
        cubes.Clear();
        for (var i = 0; i < Offsets.Length; i++)
        {
            var cube = Scene.CreateObject($"Cheese Cube {i}");
            var offset = Offsets[i];
            cube.Transform.Position = Base + new Vector3(offset.X * HalfSize * 2f, 0.6f + i * (HalfSize * 2f + Gap), offset.Y * HalfSize * 2f);
            cube.Transform.Rotation = MathUtil.Euler(0f, offset.Z, 0f);
            var renderer = cube.AddComponent<MeshRenderer>();
            renderer.Mesh = meshes[i];
            renderer.SharedMaterial = material;
            cube.AddComponent<BoxCollider>().Size = new Vector3(HalfSize * 2f);
            cube.AddComponent<Rigidbody>().Mass = 0.3f;
            cubes.Add(cube);
        }
    }
}
