using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>
/// Food the knife can cut, as a falling body: a convex-hull collider round its mesh and a rigid body
/// whose mass follows its volume. Every piece a cut makes becomes sliceable food again, with the same
/// cut-face material, so pieces can be cut and cut again until they are crumbs.
/// </summary>
internal sealed class SliceableFood : Component
{
    /// <summary>Below this volume (cubic units) a piece is too small to cut again: a slice of a slice.</summary>
    public const float SmallestCuttableVolume = 0.004f;

    /// <summary>Pieces that fall off the counter are gone for good once they are this far down.</summary>
    private const float LostBelowHeight = -4f;

    /// <summary>Cooked ham weighs about a kilogram per litre; one unit of the demo is about 10 cm.</summary>
    private const float KilogramsPerCubicUnit = 1f;

    public Material CapMaterial { get; private set; } = null!;

    public float Volume { get; private set; }

    public Rigidbody Body { get; private set; } = null!;

    /// <summary>
    /// Makes <paramref name="food"/> sliceable. Its mesh is first moved so that its middle is the
    /// object's pivot: the slicer keeps the source's pivot for both pieces, and a body turns about its
    /// pivot, so a piece left with a pivot off to one side would wobble about a point outside itself.
    /// </summary>
    public static SliceableFood Make(SceneObject food, Material capMaterial, float volume)
    {
        var renderer = food.GetComponent<MeshRenderer>() ?? throw new ArgumentException($"'{food.Name}' has no mesh to cut", nameof(food));
        var mesh = renderer.Mesh!;
        CentreOnPivot(food.Transform, mesh);
        var collider = food.AddComponent<MeshCollider>();
        collider.Mesh = mesh;
        collider.Friction = 0.8f;
        var body = food.AddComponent<Rigidbody>();
        body.Mass = MathF.Max(MathF.Abs(volume) * KilogramsPerCubicUnit, 0.005f);
        body.AngularDrag = 0.4f;
        var sliceable = food.AddComponent<SliceableFood>();
        sliceable.CapMaterial = capMaterial;
        sliceable.Volume = MathF.Abs(volume);
        sliceable.Body = body;
        return sliceable;
    }

    protected override void Update()
    {
        if (Transform.Position.Y < LostBelowHeight) Scene.Destroy(SceneObject);
    }

    private static void CentreOnPivot(Transform transform, Mesh mesh)
    {
        var centre = mesh.Bounds.Center;
        if (centre.LengthSquared() < 1e-10f) return;
        var positions = mesh.Positions;
        for (var i = 0; i < positions.Length; i++) positions[i] -= centre;
        mesh.MarkChanged();
        transform.Position += transform.TransformVector(centre);
    }
}
