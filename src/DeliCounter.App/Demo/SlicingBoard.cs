using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>
/// The ham on the board and what becomes of it: puts a whole block down, throws crumbs wherever the
/// knife cuts, and on <see cref="Reset"/> sweeps every piece away for a fresh block.
/// </summary>
internal sealed class SlicingBoard : Component
{
    private static readonly Vector3 HamHalfSize = new(0.62f, 0.25f, 0.29f);

    private readonly List<SliceableFood> pieces = [];
    private Mesh? hamMesh;
    private Material? glaze;
    private Material? inside;
    private ParticleEmitter? crumbs;

    /// <summary>World point where the block's bottom middle sits.</summary>
    public Vector3 HamSpot { get; set; }

    public KnifeSwipe? Knife { get; set; }

    protected override void Awake()
    {
        hamMesh = DemoFoodModels.HamBlock(HamHalfSize);
        glaze = new Material("smoked ham", Color.White) { Glossiness = 0.35f };
        // The cut face is plain meat, wet and a little shiny.
        inside = new Material("ham inside", DemoFoodModels.HamInside) { Glossiness = 0.4f };
        crumbs = DemoCrumbs.Create(Scene, DemoFoodModels.HamInside, Color.FromHex("#FBE6DE"));
    }

    protected override void OnEnable()
    {
        if (Knife is not null) Knife.Cutter.Cut += OnCut;
    }

    protected override void OnDisable()
    {
        if (Knife is not null) Knife.Cutter.Cut -= OnCut;
    }

    protected override void Start() => Reset();

    /// <summary>Clears the board of ham and puts down a whole block.</summary>
    public void Reset()
    {
        Scene.CollectComponents(pieces);
        // Out of the world at once, so the new block does not land among the old pieces first.
        foreach (var piece in pieces)
        {
            piece.SceneObject.SetActive(false);
            Scene.Destroy(piece.SceneObject);
        }
        pieces.Clear();
        var ham = Scene.CreateObject("Ham");
        ham.Transform.Position = HamSpot + new Vector3(0f, HamHalfSize.Y, 0f);
        var renderer = ham.AddComponent<MeshRenderer>();
        renderer.Mesh = hamMesh;
        renderer.SharedMaterial = glaze;
        SliceableFood.Make(ham, inside!, MeshVolume.Of(hamMesh!));
    }

    /// <summary>A burst of crumbs over the block's spot, as if someone hacked at it.</summary>
    public void ThrowCrumbs() => OnCut(HamSpot + new Vector3(0f, 0.3f, 0f));

    private void OnCut(Vector3 worldPoint)
    {
        if (crumbs is not null) DemoCrumbs.BurstAt(crumbs, worldPoint + new Vector3(0f, 0.15f, 0f));
    }
}
