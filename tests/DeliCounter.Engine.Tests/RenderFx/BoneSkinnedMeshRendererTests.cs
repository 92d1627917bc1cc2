/*
 * Poses the two bones and reads the vertices back from MeshToDraw, which skins the mesh for the
 * current pose. Arm builds the rig, places the bones and only then calls Bind, so the pose at that
 * moment is the one drawn undeformed. Results are in the renderer's own space and are compared
 * through NearVector, since rotations leave rounding errors.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.RenderFx;

/// <summary>
/// Linear-blend skinning on a two-bone arm lying along +X: a shoulder bone at the origin and an elbow bone at x = 1,
/// with vertices at x = 0.5 (shoulder only), 1.25 (half each) and 1.5 (elbow only), all placed under a moved renderer.
/// </summary>
public class BoneSkinnedMeshRendererTests
{
    /// <summary>
    /// Serves as both the source of each mesh and the expected positions, so Arm clones it to keep
    /// a mesh from sharing the array.
    /// </summary>
    private static readonly Vector3[] Points = [new(0.5f, 0f, 0f), new(1.25f, 0f, 0f), new(1.5f, 0f, 0f)];

    private static (BoneSkinnedMeshRenderer Renderer, Transform Shoulder, Transform Elbow, Mesh Base) Arm()
    {
        BoneSkinnedMeshRenderer renderer = null!;
        Transform shoulder = null!, elbow = null!;
        GameHost.WithScene(scene =>
        {
            var rig = scene.CreateObject("rig");
            // Moving and turning the rig makes skinning that leaves out the renderer's own
            // transform show up as wrong positions.
            rig.Transform.Position = new Vector3(3f, 1f, -2f);
            rig.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
            shoulder = scene.CreateObject("shoulder", rig).Transform;
            elbow = scene.CreateObject("elbow", shoulder.SceneObject).Transform;
            elbow.LocalPosition = Vector3.UnitX;
            renderer = scene.CreateObject("skin", rig).AddComponent<BoneSkinnedMeshRenderer>();
        });
        var mesh = new Mesh("arm") { Positions = (Vector3[])Points.Clone(), Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY] };
        mesh.SetTriangles([0, 1, 2]);
        renderer.Mesh = mesh;
        // One weight per vertex, in vertex order; the numbers are indices into the bone array, so
        // 0 is the shoulder and 1 the elbow.
        renderer.Bind([shoulder, elbow], [BoneWeight.Single(0), BoneWeight.Blend(0, 1, 0.5f), BoneWeight.Single(1)]);
        return (renderer, shoulder, elbow, mesh);
    }

    [Fact]
    public void In_the_bind_pose_the_mesh_is_drawn_as_built_wherever_the_rig_stands()
    {
        var (renderer, _, _, mesh) = Arm();
        Assert.Equal(mesh.Positions, renderer.MeshToDraw!.Positions, new NearVector());
        // The bones and the renderer share this parent, so they move together and the positions in
        // the renderer's space must not change.
        renderer.Transform.Parent!.Position += new Vector3(5f, 0f, 0f);
        Assert.Equal(mesh.Positions, renderer.MeshToDraw!.Positions, new NearVector());
    }

    [Fact]
    public void A_bent_elbow_carries_its_own_vertices_rigidly_and_blends_the_shared_ones_linearly()
    {
        var (renderer, _, elbow, _) = Arm();
        elbow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        var drawn = renderer.MeshToDraw!.Positions;
        Assert.Equal(Points[0], drawn[0], new NearVector());
        // The elbow's own vertex swings up about the elbow; the shared one is the mean of its two carried places.
        Assert.Equal(new Vector3(1f, 0.5f, 0f), drawn[2], new NearVector());
        // The shoulder leaves this vertex at (1.25, 0, 0) and the elbow carries it to (1, 0.25,
        // 0); half of each gives (1.125, 0.125, 0).
        Assert.Equal(new Vector3(1.125f, 0.125f, 0f), drawn[1], new NearVector());
        // The quarter turn about Z takes the normal from +Y to -X.
        Assert.Equal(Vector3.UnitX * -1f, renderer.MeshToDraw!.Normals[2], new NearVector());
    }

    [Fact]
    public void A_still_pose_is_skinned_once_and_costs_no_allocation()
    {
        var (renderer, shoulder, _, _) = Arm();
        shoulder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        // This first read does the skinning for the new pose, so its cost falls outside the
        // measured block.
        var version = renderer.MeshToDraw!.Version;
        Assert.Equal(version, renderer.MeshToDraw!.Version);
        var bytes = AllocationMeter.BytesAllocatedBy(() =>
        {
            for (var frame = 0; frame < 100; frame++) _ = renderer.MeshToDraw;
        });
        Assert.Equal(0, bytes);
        shoulder.LocalRotation = Quaternion.Identity;
        Assert.NotEqual(version, renderer.MeshToDraw!.Version);
    }

    [Fact]
    public void Weights_must_match_the_vertices_and_name_given_bones()
    {
        var (renderer, shoulder, elbow, _) = Arm();
        Assert.Throws<ArgumentException>(() => renderer.Bind([shoulder, elbow], [BoneWeight.Single(0)]));
        // The weight count is right this time, but the third weight names bone 1 while only bone 0
        // is given.
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.Bind([shoulder], [BoneWeight.Single(0), BoneWeight.Single(0), BoneWeight.Blend(0, 1, 0.5f)]));
    }

    private sealed class NearVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Nearly equal vectors must share a hash code, and a constant is the simple way to ensure
        /// that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
