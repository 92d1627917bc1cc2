/*
 * Checks two-bone inverse kinematics, first on a single arm through TwoBoneIk and then on four
 * limbs through the FullBodyIk component. The single-arm tests build a fresh arm in an empty
 * scene, solve once, and read world positions or rotations back from the same transforms, so the
 * solver's only output is the changed pose. The rig test goes through a GameHost instead, where
 * goals are set first and take effect during Step. Both bones are one unit long, so a target can
 * be reached up to two units from the shoulder.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Kits;

public class TwoBoneIkTests
{
    private sealed record Arm(Transform Shoulder, Transform Elbow, Transform Hand);

    /// <summary>Two bones of length 1 along +X from <paramref name="origin"/>, the elbow bent a little upwards.</summary>
    private static Arm BuildArm(Scene scene, Vector3 origin, string name = "arm")
    {
        // Bones are made root first, because each child is placed in its parent's local space. The
        // shoulder is turned by +0.15 and the elbow by -0.3, so the forearm points at -0.15 in the
        // world. That puts the elbow near (0.989, 0.149, 0) and the hand back on the X axis at
        // about 1.978 from the origin. The slight bend gives the solver a starting bend direction
        // when no hint is passed.
        var shoulder = scene.CreateObject(name + " shoulder");
        shoulder.Transform.Position = origin;
        var elbow = scene.CreateObject(name + " elbow", shoulder);
        elbow.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        elbow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f);
        shoulder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.15f);
        var hand = scene.CreateObject(name + " hand", elbow);
        hand.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        return new Arm(shoulder.Transform, elbow.Transform, hand.Transform);
    }

    /// <summary>
    /// Rotating joints cannot stretch a bone, so a length other than 1 means that the solver moved
    /// a joint by its position.
    /// </summary>
    private static void AssertBoneLengths(Arm arm)
    {
        Assert.Equal(1f, Vector3.Distance(arm.Shoulder.Position, arm.Elbow.Position), 4);
        Assert.Equal(1f, Vector3.Distance(arm.Elbow.Position, arm.Hand.Position), 4);
    }

    /// <summary>
    /// By default only the position is solved: full position weight, no rotation weight and no
    /// hint. Tests name just the arguments they are about.
    /// </summary>
    private static void Solve(Arm arm, Vector3 target, Vector3? hint = null, float positionWeight = 1f, float rotationWeight = 0f, Quaternion? rotation = null) =>
        TwoBoneIk.Solve(arm.Shoulder, arm.Elbow, arm.Hand, target, rotation ?? Quaternion.Identity, hint, positionWeight, rotationWeight);

    /// <summary>
    /// The targets lie between about 0.37 and 1.9 from the shoulder, inside the reach of 2, and
    /// cover a tightly folded arm, a nearly straight one and one that points backwards.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0.5f, 0f)]
    [InlineData(0.5f, 1f, 0.8f)]
    [InlineData(0.3f, -0.2f, 0.1f)]
    [InlineData(0f, 0f, 1.9f)]
    [InlineData(-1.5f, -0.5f, 0f)]
    public void The_hand_reaches_a_target_within_reach_and_the_bones_keep_their_length(float x, float y, float z)
    {
        var arm = BuildArm(KitFixtures.EmptyScene(), Vector3.Zero);
        var target = new Vector3(x, y, z);

        Solve(arm, target);

        Assert.True(Vector3.Distance(arm.Hand.Position, target) < 1e-3f, $"hand at {arm.Hand.Position}, target {target}");
        AssertBoneLengths(arm);
    }

    /// <summary>
    /// The target is 5 away along (0.8, 0.6, 0), so the hand should stop 2 along that line at (2.6,
    /// 2.2, 1), with the elbow halfway at (1.8, 1.6, 1).
    /// </summary>
    [Fact]
    public void An_unreachable_target_straightens_the_arm_towards_it()
    {
        var arm = BuildArm(KitFixtures.EmptyScene(), new Vector3(1f, 1f, 1f));
        var target = new Vector3(5f, 4f, 1f);
        var towards = Vector3.Normalize(target - arm.Shoulder.Position);

        Solve(arm, target);

        Assert.True(Vector3.Distance(arm.Hand.Position, arm.Shoulder.Position + towards * 2f) < 1e-3f, $"hand at {arm.Hand.Position}");
        // The elbow gets a wider tolerance because it is very sensitive near full stretch: a hand
        // only 0.0001 short of full reach already leaves the elbow about 0.01 off the line.
        Assert.True(Vector3.Distance(arm.Elbow.Position, arm.Shoulder.Position + towards) < 1e-2f, $"elbow at {arm.Elbow.Position}");
        AssertBoneLengths(arm);
    }

    /// <summary>
    /// With the hand 1.2 away, the elbow sits above the midpoint at 0.6, and its height is sqrt(1 -
    /// 0.36) = 0.8. The arm starts bent in the XY plane, so the pole must swing that whole height
    /// into Z, on the side given by the sign, and leave Y at zero.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_elbow_bends_towards_the_pole(float poleSide)
    {
        var arm = BuildArm(KitFixtures.EmptyScene(), Vector3.Zero);

        Solve(arm, new Vector3(1.2f, 0f, 0f), hint: new Vector3(0.6f, 0f, 2f * poleSide));

        Assert.Equal(MathF.Sqrt(1f - 0.36f) * poleSide, arm.Elbow.Position.Z, 3);
        Assert.Equal(0f, arm.Elbow.Position.Y, 3);
        AssertBoneLengths(arm);
    }

    /// <summary>
    /// The target, hint and rotation are all far from the starting pose, so any of them leaking
    /// through a zero weight would show. The comparison has no tolerance: the rotations must come
    /// out equal, not merely close.
    /// </summary>
    [Fact]
    public void Zero_weights_leave_the_pose_alone()
    {
        var arm = BuildArm(KitFixtures.EmptyScene(), Vector3.Zero);
        var shoulder = arm.Shoulder.LocalRotation;
        var elbow = arm.Elbow.LocalRotation;
        var hand = arm.Hand.Rotation;

        Solve(arm, new Vector3(0.2f, 1f, 1f), hint: new Vector3(0f, -5f, 0f), positionWeight: 0f, rotationWeight: 0f,
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));

        Assert.Equal(shoulder, arm.Shoulder.LocalRotation);
        Assert.Equal(elbow, arm.Elbow.LocalRotation);
        Assert.Equal(hand, arm.Hand.Rotation);
    }

    /// <summary>
    /// The hand starts about 2.18 from the target. Half weight must close the gap by at least 0.05
    /// yet leave at least 0.05, which tells it apart from both weight 0 and weight 1 without fixing
    /// the blending formula.
    /// </summary>
    [Fact]
    public void Partial_weights_go_part_of_the_way()
    {
        var arm = BuildArm(KitFixtures.EmptyScene(), Vector3.Zero);
        var target = new Vector3(0.2f, 1.2f, 0.4f);
        var startGap = Vector3.Distance(arm.Hand.Position, target);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        Solve(arm, target, positionWeight: 0.5f, rotationWeight: 0.5f, rotation: turn);

        var gap = Vector3.Distance(arm.Hand.Position, target);
        Assert.InRange(gap, 0.05f, startGap - 0.05f);
        AssertBoneLengths(arm);
    }

    [Fact]
    public void Full_rotation_weight_gives_the_hand_the_target_rotation()
    {
        var arm = BuildArm(KitFixtures.EmptyScene(), Vector3.Zero);
        var turn = Quaternion.CreateFromYawPitchRoll(0.4f, -0.7f, 1.1f);

        Solve(arm, new Vector3(1f, 1f, 0f), rotationWeight: 1f, rotation: turn);

        Assert.True(MathUtil.Angle(arm.Hand.Rotation, turn) < 0.05f);
        // Turning the hand must not cost it its place, so the position is checked again with the
        // rotation at full weight.
        Assert.True(Vector3.Distance(arm.Hand.Position, new Vector3(1f, 1f, 0f)) < 1e-3f);
    }

    /// <summary>
    /// The limbs use two ways to give a goal: the left hand follows a Target transform, and the
    /// others get fixed values from SetGoal. Every goal is within 2 units of its limb's root. That
    /// includes the right foot's, so only its zero weight can keep that foot still.
    /// </summary>
    [Fact]
    public void A_full_body_rig_moves_each_limb_to_its_goal_after_the_frames_updates()
    {
        Arm? leftHand = null, rightHand = null, leftFoot = null, rightFoot = null;
        Transform? leftHandGoal = null;
        FullBodyIk? ik = null;
        var host = GameHost.WithScene(scene =>
        {
            leftHand = BuildArm(scene, new Vector3(0f, 2f, 0f), "left arm");
            rightHand = BuildArm(scene, new Vector3(0f, 2f, 1f), "right arm");
            leftFoot = BuildArm(scene, new Vector3(0f, 0f, 0f), "left leg");
            rightFoot = BuildArm(scene, new Vector3(0f, 0f, 1f), "right leg");
            var body = scene.CreateObject("chicken");
            ik = body.AddComponent<FullBodyIk>();
            ik[IkGoal.LeftHand].Bind(leftHand.Shoulder, leftHand.Elbow, leftHand.Hand);
            ik[IkGoal.RightHand].Bind(rightHand.Shoulder, rightHand.Elbow, rightHand.Hand);
            ik[IkGoal.LeftFoot].Bind(leftFoot.Shoulder, leftFoot.Elbow, leftFoot.Hand);
            ik[IkGoal.RightFoot].Bind(rightFoot.Shoulder, rightFoot.Elbow, rightFoot.Hand);
            leftHandGoal = scene.CreateObject("left hand goal").Transform;
            ik.LeftHand.Target = leftHandGoal;
            ik.LeftHand.PositionWeight = 1f;
        });
        // Read before any step, as the pose that the unweighted limb must still have afterwards.
        var rightFootRest = rightFoot!.Hand.Position;
        ik!.SetGoal(IkGoal.RightHand, new Vector3(1f, 3f, 1f), Quaternion.Identity, 1f, 1f);
        ik.SetGoal(IkGoal.LeftFoot, new Vector3(-1f, -1f, 0.5f), Quaternion.Identity, 1f, 0f);
        ik.SetGoal(IkGoal.RightFoot, new Vector3(0f, -1f, 1f), Quaternion.Identity, 0f, 0f);

        // The goal moves after it was bound, so the step has to read the transform's current
        // position, not the one from the time of binding.
        leftHandGoal!.Position = new Vector3(1.5f, 2.5f, 0f);
        host.Step();

        Assert.True(Vector3.Distance(leftHand!.Hand.Position, new Vector3(1.5f, 2.5f, 0f)) < 1e-3f);
        Assert.True(Vector3.Distance(rightHand!.Hand.Position, new Vector3(1f, 3f, 1f)) < 1e-3f);
        Assert.True(MathUtil.Angle(rightHand.Hand.Rotation, Quaternion.Identity) < 0.05f);
        Assert.True(Vector3.Distance(leftFoot!.Hand.Position, new Vector3(-1f, -1f, 0.5f)) < 1e-3f);
        Assert.Equal(rightFootRest, rightFoot.Hand.Position);

        // A second move shows that the goal is read again in a later step and that solving works
        // from an already solved pose.
        leftHandGoal.Position = new Vector3(0.5f, 3f, 0.5f);
        host.Step();
        Assert.True(Vector3.Distance(leftHand.Hand.Position, new Vector3(0.5f, 3f, 0.5f)) < 1e-3f);
    }
}
