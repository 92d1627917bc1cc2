using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// A <see cref="MeshRenderer"/> whose mesh bends with a set of bone transforms by linear-blend skinning on the CPU:
/// each vertex is carried by up to two bones (<see cref="BoneWeight"/>), as those bones have moved since
/// <see cref="Bind"/> relative to the renderer. The skinned copy of <see cref="MeshRenderer.Mesh"/> is recomputed only
/// when a bone has moved relative to the renderer (or the base mesh changed), so a still rig costs a comparison of
/// its matrices a frame and allocates nothing. Before the first bind, and with no bones, the base mesh is drawn.
/// </summary>
public sealed class BoneSkinnedMeshRenderer : MeshRenderer
{
    private Transform[] bones = [];
    private BoneWeight[] weights = [];
    private Matrix4x4[] bindPoses = [];
    private Matrix4x4[] skinMatrices = [];
    private Matrix4x4[] lastBoneToRenderer = [];
    private Mesh? skinned;
    private Mesh? skinnedFrom;
    private int skinnedFromVersion;
    private bool bound;

    public IReadOnlyList<Transform> Bones => bones;

    /// <summary>
    /// Binds the mesh to <paramref name="boneTransforms"/> in their pose now: that pose draws the mesh as it is, and
    /// later poses bend it. <paramref name="vertexWeights"/> has one entry per vertex of the mesh.
    /// </summary>
    public void Bind(IReadOnlyList<Transform> boneTransforms, BoneWeight[] vertexWeights)
    {
        var mesh = Mesh ?? throw new InvalidOperationException($"'{SceneObjectOrNull?.Name}' has no mesh to bind");
        if (vertexWeights.Length != mesh.VertexCount)
            throw new ArgumentException($"{vertexWeights.Length} bone weights for mesh '{mesh.Name}' of {mesh.VertexCount} vertices", nameof(vertexWeights));
        foreach (var weight in vertexWeights)
        {
            if ((uint)weight.Bone0 >= (uint)boneTransforms.Count || (uint)weight.Bone1 >= (uint)boneTransforms.Count)
                throw new ArgumentOutOfRangeException(nameof(vertexWeights), weight, $"a bone weight names a bone outside the {boneTransforms.Count} given");
        }
        bones = [.. boneTransforms];
        weights = vertexWeights;
        bindPoses = new Matrix4x4[bones.Length];
        skinMatrices = new Matrix4x4[bones.Length];
        lastBoneToRenderer = new Matrix4x4[bones.Length];
        var rendererToWorld = Transform.LocalToWorldMatrix;
        for (var i = 0; i < bones.Length; i++)
        {
            // Renderer-local points into the bone's own space as the bone stands now.
            bindPoses[i] = rendererToWorld * bones[i].WorldToLocalMatrix;
            lastBoneToRenderer[i] = new Matrix4x4();
        }
        bound = true;
        skinnedFrom = null;
    }

    /// <summary>The base mesh bent by the bones' current pose.</summary>
    public override Mesh? MeshToDraw
    {
        get
        {
            var source = Mesh;
            if (source is null || !bound || bones.Length == 0) return source;
            if (source.VertexCount != weights.Length)
                throw new InvalidOperationException($"mesh '{source.Name}' now has {source.VertexCount} vertices but was bound with {weights.Length}");
            if (PoseChanged() || !ReferenceEquals(source, skinnedFrom) || source.Version != skinnedFromVersion) Skin(source);
            return skinned;
        }
    }

    /// <summary>Recomputes each bone's move since the bind, in renderer space; true when any differs from the last skin.</summary>
    private bool PoseChanged()
    {
        var worldToRenderer = Transform.WorldToLocalMatrix;
        var changed = false;
        for (var i = 0; i < bones.Length; i++)
        {
            var boneToRenderer = bones[i].LocalToWorldMatrix * worldToRenderer;
            if (boneToRenderer == lastBoneToRenderer[i]) continue;
            lastBoneToRenderer[i] = boneToRenderer;
            skinMatrices[i] = bindPoses[i] * boneToRenderer;
            changed = true;
        }
        return changed;
    }

    private void Skin(Mesh source)
    {
        if (skinned is null || skinned.VertexCount != source.VertexCount || skinned.Indices.Length != source.Indices.Length)
            skinned = source.Clone(source.Name + " (skinned)");
        var positions = source.Positions;
        var normals = source.Normals;
        var outPositions = skinned.Positions;
        var outNormals = skinned.Normals;
        var hasNormals = normals.Length == positions.Length && outNormals.Length == positions.Length;
        for (var v = 0; v < positions.Length; v++)
        {
            var w = weights[v];
            var m = skinMatrices[w.Bone0] * w.Weight0;
            if (w.Weight1 != 0f) m += skinMatrices[w.Bone1] * w.Weight1;
            outPositions[v] = Vector3.Transform(positions[v], m);
            if (!hasNormals) continue;
            var n = Vector3.TransformNormal(normals[v], m);
            outNormals[v] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : normals[v];
        }
        skinned.MarkChanged();
        skinnedFrom = source;
        skinnedFromVersion = source.Version;
    }
}
