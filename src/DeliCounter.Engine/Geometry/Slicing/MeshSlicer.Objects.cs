using System.Numerics;

namespace DeliCounter.Engine;

public sealed partial class MeshSlicer
{
    /// <summary>
    /// Cuts a scene object by a world plane. The target needs a <see cref="MeshRenderer"/> with a mesh. A cut makes
    /// two new objects under the target's parent with its local pose, tag, layer and active flag,
    /// named "&lt;name&gt;_pos" (the side the normal points to) and "&lt;name&gt;_neg". Each gets a
    /// renderer with its own new mesh and the target's materials, shared (not copied), plus
    /// <c>capMaterial</c> for the cross-section. The target and its children are destroyed at the end
    /// of the frame; its other components are not carried over (the caller adds what pieces need).
    /// When the target's last material already is <c>capMaterial</c>, the new cross-section joins
    /// that submesh instead of adding another, so repeated cuts keep the same material slots.
    /// A miss changes nothing.
    /// </summary>
    public static ObjectSliceResult SliceObject(SceneObject target, WorldPlane plane, Material capMaterial) =>
        Shared.CutObject(target, capMaterial, plane, null);

    /// <summary>
    /// The knife cut: the blade's base and tip (world space) at the start and at the end of the
    /// stroke. See <see cref="BladeSweep"/> for the plane; a stroke that misses the object gives no cut.
    /// </summary>
    public static ObjectSliceResult SliceAlongBlade(SceneObject target, Vector3 bladeBaseStart, Vector3 bladeTipStart,
        Vector3 bladeBaseEnd, Vector3 bladeTipEnd, Material capMaterial) =>
        Shared.CutObject(target, capMaterial, default, new BladeSweep(bladeBaseStart, bladeTipStart, bladeBaseEnd, bladeTipEnd));

    private ObjectSliceResult CutObject(SceneObject target, Material capMaterial, WorldPlane plane, BladeSweep? sweep)
    {
        if (!target.IsAlive || target.IsDestroyPending) return ObjectSliceResult.None;
        var renderer = target.GetComponent<MeshRenderer>();
        if (renderer?.Mesh is not { } mesh) return ObjectSliceResult.None;
        var capSubMesh = CapSubMeshFor(renderer, mesh, capMaterial);
        var localToWorld = target.Transform.LocalToWorldMatrix;
        var cut = sweep is { } blade ? Slice(mesh, localToWorld, blade, capSubMesh) : Slice(mesh, localToWorld, plane, capSubMesh);
        if (!cut.Cut) return ObjectSliceResult.None;
        var positivePiece = CreatePiece(target, renderer, cut.Positive!, capMaterial, "_pos");
        var negativePiece = CreatePiece(target, renderer, cut.Negative!, capMaterial, "_neg");
        target.Scene.Destroy(target);
        return new ObjectSliceResult(positivePiece, negativePiece, cut.PositiveVolume, cut.NegativeVolume);
    }

    private static int CapSubMeshFor(MeshRenderer renderer, Mesh mesh, Material capMaterial)
    {
        var materials = renderer.Materials;
        var reuse = mesh.SubMeshCount > 1 && materials.Count == mesh.SubMeshCount && ReferenceEquals(materials[^1], capMaterial);
        return reuse ? mesh.SubMeshCount - 1 : NewSubMesh;
    }

    private static SceneObject CreatePiece(SceneObject target, MeshRenderer source, Mesh mesh, Material capMaterial, string suffix)
    {
        var piece = target.Scene.CreateObject(target.Name + suffix, target.Transform.Parent?.SceneObject);
        piece.Tag = target.Tag;
        piece.Layer = target.Layer;
        var from = target.Transform;
        piece.Transform.LocalPosition = from.LocalPosition;
        piece.Transform.LocalRotation = from.LocalRotation;
        piece.Transform.LocalScale = from.LocalScale;
        piece.SetActive(target.ActiveSelf);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        var sourceSubMeshes = source.Mesh!.SubMeshCount;
        for (var i = 0; i < mesh.SubMeshCount; i++)
            renderer.AddMaterial(i < sourceSubMeshes ? source.MaterialFor(i) ?? capMaterial : capMaterial);
        renderer.ColorOverride = source.ColorOverride;
        renderer.Visible = source.Visible;
        return piece;
    }
}
