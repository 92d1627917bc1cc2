/*
 * Checks raycasts, overlap queries and layer masks against small scenes whose distances can be
 * worked out by hand. Row builds three static boxes and returns only the PhysicsWorld, and
 * DownTheRow is the ray most tests send through them. Tests that need another layout or a later
 * move build their own host. The queries run without a call to Step, so they must see colliders as
 * soon as the scene is built.
 */
using System.Numerics;
using DeliCounter.Engine;
using static DeliCounter.Engine.Tests.Physics.PhysicsFixtures;

namespace DeliCounter.Engine.Tests.Physics;

public class QueryTests
{
    private const int CounterLayer = 3;

    /// <summary>Three unit boxes down the −Z axis at 2, 5 and 8 units; the nearest on its own layer, the far one a trigger.</summary>
    private static PhysicsWorld Row()
    {
        var host = Host(scene =>
        {
            StaticBox(scene, "Near", new Vector3(0f, 0f, -2f)).Layer = CounterLayer;
            StaticBox(scene, "Middle", new Vector3(0f, 0f, -5f));
            StaticBox(scene, "Far", new Vector3(0f, 0f, -8f)).GetComponent<BoxCollider>()!.IsTrigger = true;
        });
        return host.Scene.Physics;
    }

    /// <summary>
    /// The origin is at z = 1, one unit before zero, and the boxes reach half a unit towards it.
    /// The front faces are therefore met at 2.5, 5.5 and 8.5.
    /// </summary>
    private static readonly Ray DownTheRow = new(new Vector3(0f, 0f, 1f), -Vector3.UnitZ);

    [Fact]
    public void A_ray_reports_the_closest_face_it_meets()
    {
        Assert.True(Row().Raycast(DownTheRow, 100f, LayerMask.Everything, out var hit));

        Assert.Equal("Near", hit.Collider.Name);
        Assert.Equal(2.5f, hit.Distance, 0.001f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -1.5f), hit.Point) < 0.001f, $"point {hit.Point}");
        Assert.True(Vector3.Distance(Vector3.UnitZ, hit.Normal) < 0.001f, $"normal {hit.Normal}");
        // A static box has a collider but no Rigidbody, so the hit carries none.
        Assert.Null(hit.Rigidbody);
    }

    /// <summary>
    /// The mask without CounterLayer skips Near, leaving Middle at 5.5. Shortening the ray to 5
    /// then ends it just before that face, and a mask of 0 admits no layer.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.Everything, true, 100f, "Near")]
    [InlineData(~(1 << CounterLayer), true, 100f, "Middle")]
    [InlineData(1 << CounterLayer, true, 100f, "Near")]
    [InlineData(~(1 << CounterLayer), true, 5f, null)]
    [InlineData(0, true, 100f, null)]
    public void Masks_distance_and_triggers_choose_what_a_ray_can_hit(int mask, bool includeTriggers, float maxDistance, string? expected)
    {
        var hitSomething = Row().Raycast(DownTheRow, maxDistance, mask, out var hit, includeTriggers);

        Assert.Equal(expected is not null, hitSomething);
        if (expected is not null) Assert.Equal(expected, hit.Collider.Name);
    }

    /// <summary>A mat lying flush with the counter top: a ray straight down meets both faces at exactly 5 units.</summary>
    [Theory]
    [InlineData(true, "Counter")]
    [InlineData(false, "Mat")]
    public void Of_equally_near_hits_a_ray_reports_the_collider_that_joined_the_world_first(bool counterFirst, string expected)
    {
        var host = Host(scene =>
        {
            // Only the order of creation changes between the two cases; the geometry is the same.
            if (counterFirst) Counter(scene);
            StaticBox(scene, "Mat", new Vector3(0f, -0.25f, 0f), size: 0.5f);
            if (!counterFirst) Counter(scene);
        });

        // The mat covers 0.25 to either side of the centre, so the ray at 0.125 passes through
        // both boxes away from edges. These coordinates are exact in binary, which allows the
        // comparison with 5 to have no tolerance.
        var ray = new Ray(new Vector3(0.125f, 5f, 0.125f), -Vector3.UnitY);
        Assert.True(host.Scene.Physics.Raycast(ray, 100f, LayerMask.Everything, out var hit));

        Assert.Equal(5f, hit.Distance);
        Assert.Equal(expected, hit.Collider.Name);
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 0.001f, $"normal {hit.Normal}");

        static void Counter(Scene scene) => Board(scene).Name = "Counter";
    }

    [Theory]
    [InlineData(true, new[] { "Middle", "Far" })]
    [InlineData(false, new[] { "Middle" })]
    public void Ray_all_lists_hits_nearest_first_and_can_skip_triggers(bool includeTriggers, string[] expected)
    {
        var hits = new List<RaycastHit>();
        // Near is masked out, so the list starts with Middle at 1 + 4.5 = 5.5; Far follows only
        // when triggers count.
        var count = Row().RaycastAll(DownTheRow, 100f, LayerMask.Except(CounterLayer), hits, includeTriggers);

        Assert.Equal(expected.Length, count);
        Assert.Equal(expected, hits.Select(h => h.Collider.Name).ToArray());
        Assert.Equal(5.5f, hits[0].Distance, 0.001f);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it()
    {
        // The origin is the centre of Near, so the first hit has to be the next box along.
        var fromInside = new Ray(new Vector3(0f, 0f, -2f), -Vector3.UnitZ);

        Assert.True(Row().Raycast(fromInside, 100f, LayerMask.Everything, out var hit));
        Assert.Equal("Middle", hit.Collider.Name);
    }

    [Fact]
    public void A_ray_sees_a_collider_where_its_transform_was_just_moved()
    {
        SceneObject near = null!;
        var host = Host(scene => near = StaticBox(scene, "Near", new Vector3(0f, 0f, -2f)));
        var physics = host.Scene.Physics;
        Assert.True(physics.Raycast(DownTheRow, out _));

        // No step follows the move, so the query itself has to take the new transform into
        // account.
        near.Transform.Position = new Vector3(10f, 0f, -2f);

        Assert.False(physics.Raycast(DownTheRow, out _));
    }

    /// <summary>
    /// At z = -3.5 the faces of Near and Middle are both one unit away, so a radius of 1.1 reaches
    /// both and 0.9 neither. At y = 0.7 the centre is 0.2 above Middle's top, so 0.3 touches and
    /// 0.1 does not. In the first case the sphere lies wholly inside the box, which still counts as
    /// touching.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -2f, 0.4f, new[] { "Near" })]
    [InlineData(0f, 0f, -3.5f, 1.1f, new[] { "Near", "Middle" })]
    [InlineData(0f, 0f, -3.5f, 0.9f, new string[0])]
    [InlineData(0f, 0.7f, -5f, 0.3f, new[] { "Middle" })]
    [InlineData(0f, 0.7f, -5f, 0.1f, new string[0])]
    public void Overlap_sphere_finds_colliders_it_touches(float x, float y, float z, float radius, string[] expected)
    {
        var found = new List<Collider>();
        var count = Row().OverlapSphere(new Vector3(x, y, z), radius, LayerMask.Everything, found);

        Assert.Equal(expected.Length, count);
        Assert.Equal(expected, found.Select(c => c.Name).ToArray());
    }

    [Theory]
    [InlineData(0f, "Far", "Middle", "Near")]
    [InlineData(45f, "Middle")]
    public void Overlap_box_respects_its_rotation_and_the_trigger_choice(float yawDegrees, params string[] expected)
    {
        // A long thin box along the row; turned 45° it only reaches the middle box.
        var found = new List<Collider>();
        var rotation = MathUtil.Euler(0f, yawDegrees, 0f);
        // The size is given as half extents: 3.2 to either side of z = -5 spans -8.2 to -1.8,
        // enough to enter Near and Far.
        Row().OverlapBox(new Vector3(0f, 0f, -5f), new Vector3(0.1f, 0.1f, 3.2f), rotation, LayerMask.Everything, found);

        // Both sides are sorted, so the order in which the query finds colliders does not matter
        // here.
        Assert.Equal(expected.Order().ToArray(), found.Select(c => c.Name).Order().ToArray());

        // The same list is passed again while it may still hold Far, so the check below also needs
        // the query to drop earlier results.
        Row().OverlapBox(new Vector3(0f, 0f, -5f), new Vector3(0.1f, 0.1f, 3.2f), rotation, LayerMask.Everything, found, includeTriggers: false);
        Assert.DoesNotContain("Far", found.Select(c => c.Name));
    }

    [Fact]
    public void Layer_masks_are_built_from_layer_numbers()
    {
        // Layers 1 and 3 set bits 1 and 3: 2 + 8 = 10, or 0b1010. An int has bits 0 to 31, which
        // is why layer 31 works and 32 throws.
        Assert.Equal(0b1010, LayerMask.Of(1, 3));
        Assert.Equal(~0b1000, LayerMask.Except(3));
        Assert.True(LayerMask.Contains(LayerMask.Everything, 31));
        Assert.False(LayerMask.Contains(LayerMask.Of(2), 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(32));
    }
}
