using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The slice being cut in the mini-game. When the knife enters the block it cuts off the part past the blade;
/// that slice curls away from the knife on the curl shader as the blade goes down ("_PointY" is how much of it
/// the knife has freed), and once the edge is near the belt the slice drops off onto the tray with a little push
/// away from the machine. All heights are in the machine's frame, so the test holds wherever the set stands.
/// </summary>
public sealed class MiniGameSliceManager : Component
{
    public const string PointX = "_PointX";
    public const string PointY = "_PointY";
    public const string RollDirection = "_RollDir";
    public const string Radius = "_Radius";

    public bool inProgress;
    public SceneObject? slice;
    public Material[] materials = [];
    /// <summary>The lowest the knife's edge has been, in the slice's own space, since the slice was cut.</summary>
    public float pointY;
    /// <summary>The machine: its frame is the one every height is measured in.</summary>
    public Transform? box;
    /// <summary>The knife; its origin is the blade's edge.</summary>
    public Transform? katana;
    /// <summary>The block still on the belt.</summary>
    public MiniGameFoodSliceSystem? block;
    /// <summary>Where fallen slices are kept, off the moving conveyor.</summary>
    public Transform? fallenParent;

    /// <summary>Newton-seconds along the belt: enough to tip the slice clear of the belt's end into the tray.</summary>
    public float dropForce = 0.045f;

    /// <summary>The slice drops once the knife's edge is this close to the belt: it has cut right through.</summary>
    public float dropHeight = 0.012f;

    /// <summary>A slice thinner than this is dropped from the block: the blade only grazed its face.</summary>
    public float thinnestCut = 0.008f;

    public float sliceMass = 0.12f;

    // How tightly a slice curls, as a share of its height: a thin slice rolls up, a thick one only bends.
    public float thinnestSliceRadius = 0.35f;
    public float mediumSliceRadius = 0.6f;
    public float thickSliceRadius = 1f;
    // Slice volumes as shares of the whole block's that divide thin, medium and thick.
    public float thinnestSliceVolume = 0.12f;
    public float mediumSliceVolume = 0.22f;

    private float blockVolume = 1f;
    private int cuts;

    public event Action? OnSliceFall;

    /// <summary>The block's top above the belt, metres (0 when there is none).</summary>
    public float FoodTop => block is { IsAlive: true } food ? MachineBounds(food.SceneObject).Max.Y : 0f;

    /// <summary>How far the block's front stands past the knife's plane, metres (negative while it has not reached it).</summary>
    public float FrontPastKnife => block is { IsAlive: true } food && katana is not null
        ? MachineBounds(food.SceneObject).Max.X - ToMachine(katana.Position).X
        : float.NegativeInfinity;

    /// <summary>Takes over a new block for a new mini-game.</summary>
    public void Begin(MiniGameFoodSliceSystem food)
    {
        Clear();
        block = food;
        cuts = 0;
        var mesh = food.GetComponent<MeshRenderer>()?.Mesh;
        blockVolume = mesh is null ? 1f : MathF.Max(MeshVolume.Of(mesh), 1e-9f);
    }

    /// <summary>Forgets the block and any slice on the knife.</summary>
    public void Clear()
    {
        block = null;
        slice = null;
        materials = [];
        inProgress = false;
    }

    /// <summary>True while the edge at <paramref name="knifeHeight"/> is down in the block: below its top, with the block under the blade.</summary>
    public bool IsKnifeInFood(float knifeHeight) => FrontPastKnife > 0f && knifeHeight < FoodTop;

    /// <summary>The knife has entered the block: cut off what lies past the blade, unless the block refuses.</summary>
    public void TryCut()
    {
        if (block is not { IsAlive: true } food || katana is null || box is null) return;
        if (FrontPastKnife < thinnestCut) return;
        var plane = new WorldPlane(katana.Position, box.TransformDirection(Vector3.UnitX));
        var result = food.TryCut(plane, cuts + 1, (float)Time.TimeSinceStart, inProgress);
        if (!result.Cut) return;
        cuts++;
        block = result.Negative!.GetComponent<MiniGameFoodSliceSystem>();
        StartCurling(result.Positive!, result.PositiveVolume / blockVolume);
    }

    /// <summary>Each frame the knife reports its height: the slice on it curls as far as the edge has gone, and drops once the edge is through.</summary>
    public void MoveKatana(float knifeHeight)
    {
        if (!inProgress || slice is not { IsAlive: true } cut || katana is null) return;
        if (cut.GetComponent<MeshRenderer>()?.Mesh is not { } mesh) return;
        pointY = MathF.Min(pointY, cut.Transform.InverseTransformPoint(katana.Position).Y);
        var bounds = mesh.Bounds;
        var freed = bounds.Size.Y > 1e-6f ? Math.Clamp((bounds.Max.Y - pointY) / bounds.Size.Y, 0f, 1f) : 1f;
        foreach (var material in materials) material.SetFloat(PointY, freed);
        if (knifeHeight <= dropHeight) Drop(cut);
    }

    private void StartCurling(SceneObject cut, float shareOfBlock)
    {
        PieceShape.CentrePivot(cut);
        slice = cut;
        inProgress = true;
        pointY = float.MaxValue;
        var renderer = cut.GetComponent<MeshRenderer>()!;
        var mesh = renderer.Mesh!;
        var roll = FoodSlicerSystem.RollDirectionFor(cut.Transform, box!.TransformDirection(Vector3.UnitX));
        var radius = RadiusShareFor(shareOfBlock) * mesh.Bounds.Size.Y;
        materials = new Material[renderer.Materials.Count];
        for (var i = 0; i < materials.Length; i++)
        {
            var material = materials[i] = renderer.GetOwnMaterial(i);
            material.Shader = ShaderKind.Curl;
            material.SetFloat(PointX, mesh.Bounds.Center.X);
            material.SetVector(RollDirection, roll);
            material.SetFloat(Radius, radius);
            material.SetFloat(PointY, 0f);
        }
    }

    /// <summary>The curl's radius, as a share of the slice's height, by how much of the block the slice took.</summary>
    public float RadiusShareFor(float shareOfBlock) =>
        shareOfBlock < thinnestSliceVolume ? thinnestSliceRadius : shareOfBlock < mediumSliceVolume ? mediumSliceRadius : thickSliceRadius;

    private void Drop(SceneObject cut)
    {
        inProgress = false;
        slice = null;
        if (fallenParent is not null) cut.Transform.SetParent(fallenParent, keepWorld: true);
        var size = cut.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size;
        cut.AddComponent<BoxCollider>().Size = size;
        var body = cut.AddComponent<Rigidbody>();
        body.Mass = sliceMass;
        body.AddImpulse(box!.TransformDirection(Vector3.UnitX) * dropForce);
        OnSliceFall?.Invoke();
    }

    private Vector3 ToMachine(Vector3 world) => box is null ? world : box.InverseTransformPoint(world);

    /// <summary>The box around the object's mesh in the machine's frame.</summary>
    private Bounds MachineBounds(SceneObject obj)
    {
        if (obj.GetComponent<MeshRenderer>()?.Mesh is not { VertexCount: > 0 } mesh) return default;
        var toMachine = box is null ? obj.Transform.LocalToWorldMatrix : obj.Transform.LocalToWorldMatrix * box.WorldToLocalMatrix;
        return WorldBounds.Transformed(mesh.Bounds, toMachine);
    }
}
