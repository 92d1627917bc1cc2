/*
 * Covers tweens that move, rotate, scale, shake and punch a Transform. Each test builds its own
 * scene, starts a tween, steps frames and then reads the transform back. The tests on
 * TweenTestScene step 0.25 s per frame, so four steps are one second; the shake and punch tests
 * build a GameHost with its default frame time and sample every frame. ChildOfOffsetParent sets up
 * the parented cases, and AssertClose is used where a world position may carry rounding.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Tweens;

public class TransformTweenTests
{
    private static readonly Vector3 ParentOffset = new(1f, 2f, 3f);

    [Fact]
    public void Move_to_lands_exactly_on_the_world_target_under_a_moved_parent()
    {
        var s = new TweenTestScene();
        var child = ChildOfOffsetParent(s);
        var target = new Vector3(0.3f, -7.1f, 2.9f);

        // 0.75 s is three frames of 0.25 s, so Step(3) ends exactly on the duration. OutBack
        // overshoots on the way, which makes a landing on the target depend on the final write.
        var tween = child.MoveTo(target, 0.75f, Ease.OutBack);
        s.Step(3);

        Assert.False(tween.IsActive);
        // The world target has to pass through the parent's offset, for example 0.3 - 1 = -0.7 in
        // local x and back again, so a tiny rounding difference is allowed.
        AssertClose(target, child.Position);
    }

    [Fact]
    public void Local_move_to_lands_exactly_on_the_local_target()
    {
        var s = new TweenTestScene();
        var child = ChildOfOffsetParent(s);
        var target = new Vector3(0.3f, -7.1f, 2.9f);

        child.LocalMoveTo(target, 0.5f);
        s.Step(2);

        // No parent arithmetic is involved in the local value, so it must equal the target bit for
        // bit; the world position below gets a tolerance.
        Assert.Equal(target, child.LocalPosition);
        AssertClose(target + ParentOffset, child.Position);
    }

    [Fact]
    public void Moving_halfway_with_a_linear_ease_is_halfway_there()
    {
        var s = new TweenTestScene();
        s.Transform.Position = new Vector3(2f, 0f, 0f);

        s.Transform.MoveTo(new Vector3(6f, 4f, 0f), 1f, Ease.Linear);
        s.Step(2);

        // Two frames are 0.5 s of 1 s, so each axis is at its midpoint: x is (2 + 6) / 2 = 4 and y
        // is (0 + 4) / 2 = 2.
        AssertClose(new Vector3(4f, 2f, 0f), s.Transform.Position);
    }

    [Fact]
    public void Rotate_to_a_world_rotation_turns_the_short_way_and_lands_on_it()
    {
        var s = new TweenTestScene();
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        s.Transform.RotateTo(target, 1f, Ease.Linear);
        s.Step(2);
        // Half of the 90 degree turn is 45 degrees. Going the long way round would be a 270 degree
        // turn and would read 135 here.
        Assert.Equal(45f, MathUtil.Angle(Quaternion.Identity, s.Transform.Rotation), 2);

        s.Step(2);
        Assert.True(MathUtil.Angle(target, s.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Rotate_to_euler_degrees_is_the_same_as_rotating_to_their_rotation()
    {
        var s = new TweenTestScene();
        var euler = new Vector3(20f, 130f, -10f);

        s.Transform.RotateTo(euler, 0.5f);
        s.Step(2);

        // The tween must turn Euler degrees into a rotation with the same axis order as
        // MathUtil.Euler, or the two would differ for a vector with three non-zero angles like
        // this one.
        Assert.True(MathUtil.Angle(MathUtil.Euler(euler), s.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Local_rotate_to_works_under_a_turned_parent()
    {
        var s = new TweenTestScene();
        var parent = s.Scene.CreateObject("Parent");
        // The parent is turned by 1 radian so that local and world rotation differ; a tween that
        // wrote the world rotation would miss the local target.
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        var child = s.Scene.CreateObject("Child", parent).Transform;
        var localTarget = MathUtil.Euler(0f, 90f, 0f);

        var byQuaternion = child.LocalRotateTo(localTarget, 0.5f);
        s.Step(2);
        Assert.False(byQuaternion.IsActive);
        Assert.True(MathUtil.Angle(localTarget, child.LocalRotation) < 0.01f);

        // The Vector3 overload takes degrees, and this second tween starts from where the
        // quaternion one ended.
        child.LocalRotateTo(new Vector3(0f, 0f, 45f), 0.5f);
        s.Step(2);
        Assert.True(MathUtil.Angle(MathUtil.Euler(0f, 0f, 45f), child.LocalRotation) < 0.01f);
    }

    [Fact]
    public void Scale_to_a_vector_and_to_a_single_number()
    {
        var s = new TweenTestScene();
        var target = new Vector3(0.7f, 1.3f, 2.1f);

        s.Transform.ScaleTo(target, 0.5f, Ease.OutElastic);
        s.Step(2);
        // OutElastic swings around its target, so exact equality holds only if the last frame
        // writes the target itself.
        Assert.Equal(target, s.Transform.LocalScale);

        s.Transform.ScaleTo(0.4f, 0.5f);
        s.Step(2);
        // The single number applies to all three axes, giving (0.4, 0.4, 0.4).
        Assert.Equal(new Vector3(0.4f), s.Transform.LocalScale);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_ends_exactly_where_it_started()
    {
        var host = GameHost.WithScene(scene => scene.CreateObject("Knife"));
        var knife = host.Scene.RootObjects[0].Transform;
        var rest = new Vector3(0.1f, 1.7f, -0.3f);
        // The rest position is set before the shake starts and is not zero, so returning to the
        // origin would not pass for returning to the start.
        knife.LocalPosition = rest;
        var strength = 0.2f;

        var tween = knife.ShakePosition(0.5f, strength);
        var furthest = 0f;
        var moved = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            host.Step();
            var offset = Vector3.Distance(rest, knife.LocalPosition);
            furthest = MathF.Max(furthest, offset);
            // 0.02 is a tenth of the strength, the least offset counted as a visible movement.
            if (offset > 0.02f) moved++;
        }

        Assert.False(tween.IsActive);
        Assert.Equal(rest, knife.LocalPosition);
        // The lower bound, 0.2 * 0.3 = 0.06, rules out a shake that hardly moves; the upper one is
        // the strength plus a margin for rounding.
        Assert.InRange(furthest, strength * 0.3f, strength + 1e-5f);
        Assert.True(moved > 10, $"only {moved} of 30 frames were visibly shaken");
    }

    [Fact]
    public void Two_shakes_from_the_same_seed_go_the_same_way()
    {
        // Each call builds a new host with new services seeded with 7, so both shakes draw from
        // the start of the same random sequence. Sharing one host would let the second shake
        // continue where the first left off.
        static Vector3 ShakenAfterFourFrames()
        {
            var host = GameHost.WithScene(scene => scene.CreateObject("Knife"), EngineServices.CreateHeadless(seed: 7));
            var knife = host.Scene.RootObjects[0].Transform;
            knife.ShakePosition(1f, 0.5f);
            host.Step(4);
            return knife.LocalPosition;
        }

        Assert.Equal(ShakenAfterFourFrames(), ShakenAfterFourFrames());
    }

    [Fact]
    public void A_punch_swells_past_the_start_scale_and_settles_back_exactly_on_it()
    {
        var host = GameHost.WithScene(scene => scene.CreateObject("Button"));
        var button = host.Scene.RootObjects[0].Transform;
        button.LocalScale = new Vector3(1.5f);

        button.PunchScale(new Vector3(0.5f), 0.6f, vibrato: 4);
        var largest = 0f;
        // Starting at the largest float lets the first sampled frame replace it.
        var smallest = float.MaxValue;
        for (var frame = 0; frame < 40; frame++)
        {
            host.Step();
            largest = MathF.Max(largest, button.LocalScale.X);
            smallest = MathF.Min(smallest, button.LocalScale.X);
        }

        Assert.Equal(new Vector3(1.5f), button.LocalScale);
        // The punch is added to the start scale, so 1.5 + 0.5 = 2 is the ceiling, and the swell
        // must reach at least 0.3 of that 0.5. Reading X is enough because scale and punch are
        // uniform.
        Assert.InRange(largest, 1.8f, 2f);
        Assert.True(smallest < 1.5f, "a punch springs back past where it started");
    }

    /// <summary>
    /// The parent is moved but neither turned nor scaled, so the child's world position is its
    /// local position plus ParentOffset.
    /// </summary>
    private static Transform ChildOfOffsetParent(TweenTestScene s)
    {
        var parent = s.Scene.CreateObject("Parent");
        parent.Transform.Position = ParentOffset;
        return s.Scene.CreateObject("Child", parent).Transform;
    }

    /// <summary>
    /// The tolerance applies to the length of the difference, not to each axis separately.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
