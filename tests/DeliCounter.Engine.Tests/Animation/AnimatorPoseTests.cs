/*
 * Checks which pose an Animator writes to the scene each frame, both within one state and while
 * two states blend. The states' poses are small lambdas that either record the time they are given
 * or set the arm through ArmAt; each test then steps an AnimatorRig and reads the result. Poses
 * are constant in the blend tests, so a change in the arm comes from the blend weight alone.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Animation;

public sealed class AnimatorPoseTests
{
    private static void ArmAt(Transform root, float x, float degrees)
    {
        var arm = root.Find("Arm")!;
        arm.LocalPosition = new Vector3(x, 0f, 0f);
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    /// <summary>
    /// For a unit quaternion W is the cosine of half the angle, so 90 degrees gives W = 0.7071 and
    /// comes back as 2 x 45. The clamp keeps a W rounded just past 1 from making Acos return NaN.
    /// The direction of the turn is lost.
    /// </summary>
    private static float ArmDegrees(Transform arm) => 2f * MathF.Acos(Math.Clamp(arm.LocalRotation.W, -1f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// Time advances before the pose is taken, so the first sample is 0.125, not 0. Frame 8 reaches
    /// 1, which a looping state passes to its clip as 0 and a non-looping one holds.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f, 0f, 0.125f })]
    [InlineData(false, new[] { 0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f, 1f, 1f })]
    public void The_clip_is_posed_each_frame_at_the_states_normalised_time(bool looping, float[] expected)
    {
        var sampled = new List<float>();
        var controller = new AnimatorController();
        controller.AddState("Walk", 1f, looping, (_, t) => sampled.Add(t));
        var rig = new AnimatorRig(controller);

        rig.Step(expected.Length);

        Assert.Equal(expected, sampled);
    }

    [Fact]
    public void A_transition_blend_fades_the_old_pose_into_the_new_over_its_seconds_and_leaves_the_root_alone()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("Wave");
        var idle = controller.AddState("Idle", 1f, true, (root, _) => ArmAt(root, 0f, 0f));
        var wave = controller.AddState("Wave", 1f, true, (root, _) => ArmAt(root, 1f, 90f));
        idle.AddTransition(wave).WhenTrigger("Wave").BlendOver(0.5f);
        var rig = new AnimatorRig(controller);
        var body = rig.Animator.Transform;
        body.LocalPosition = new Vector3(3f, 0f, -2f);
        rig.Step();
        var bodyVersion = body.Version;

        rig.Animator.SetTrigger("Wave");
        var positions = new List<float>();
        var angles = new List<float>();
        var blending = new List<bool>();
        for (var frame = 0; frame < 6; frame++)
        {
            rig.Step();
            positions.Add(rig.Arm.LocalPosition.X);
            angles.Add(ArmDegrees(rig.Arm));
            blending.Add(rig.Animator.IsInTransition);
        }

        // The frame that takes the transition shows weight 0; each later one adds 0.125 / 0.5 =
        // 0.25, so the fifth reaches 1 and ends the blend.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f, 1f], positions);
        Assert.Equal([0f, 22.5f, 45f, 67.5f, 90f, 90f], angles, new ToleranceComparer(1e-3f));
        Assert.Equal([true, true, true, true, false, false], blending);
        Assert.True(rig.Animator.IsInState("Wave"));
        Assert.Equal(new Vector3(3f, 0f, -2f), body.LocalPosition);
        Assert.Equal(bodyVersion, body.Version);
    }

    [Fact]
    public void Cross_fade_from_code_blends_like_a_transition()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", 1f, true, (root, _) => ArmAt(root, 0f, 0f));
        controller.AddState("Point", 1f, false, (root, _) => ArmAt(root, 2f, 0f));
        var rig = new AnimatorRig(controller);
        rig.Step();

        rig.Animator.CrossFade("Point", 0.25f);
        Assert.True(rig.Animator.IsInState("Point"));
        // A fade started between frames is advanced by the next frame, so it is already at 0.125 /
        // 0.25 = 0.5 here, halfway to 2.
        rig.Step();
        Assert.Equal(1f, rig.Arm.LocalPosition.X);
        rig.Step();
        Assert.Equal(2f, rig.Arm.LocalPosition.X);
        Assert.False(rig.Animator.IsInTransition);
    }

    [Fact]
    public void Play_cuts_to_the_state_without_blending()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("Wave");
        var idle = controller.AddState("Idle", 1f, true, (root, _) => ArmAt(root, 0f, 0f));
        var wave = controller.AddState("Wave", 1f, true, (root, _) => ArmAt(root, 1f, 0f));
        idle.AddTransition(wave).WhenTrigger("Wave").BlendOver(1f);
        var rig = new AnimatorRig(controller);
        rig.Animator.SetTrigger("Wave");
        // Frame 1 takes the transition and frame 2 brings its weight to 0.125, so Play interrupts
        // a blend that has already moved the arm.
        rig.Step(2);
        Assert.True(rig.Animator.IsInTransition);

        rig.Animator.Play("Idle");
        rig.Step();

        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal(0f, rig.Arm.LocalPosition.X);
    }

    [Fact]
    public void Animators_sharing_a_controller_keep_their_own_parameters_and_states()
    {
        var controller = new AnimatorController();
        var happy = controller.AddTrigger("Happy");
        controller.AddState("Idle", 1f);
        controller.AddAnyStateTransition(controller.AddState("Cheer", 1f)).WhenTrigger("Happy");
        var first = new AnimatorRig(controller);
        var second = new AnimatorRig(controller);

        // The trigger is set on one animator only; a value held in the shared controller would
        // send the second to Cheer as well.
        first.Animator.SetTrigger(happy);
        first.Step();
        second.Step();

        Assert.True(first.Animator.IsInState("Cheer"));
        Assert.True(second.Animator.IsInState("Idle"));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Equality within a tolerance is not transitive, so a constant is the one hash that always
        /// agrees with Equals.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
