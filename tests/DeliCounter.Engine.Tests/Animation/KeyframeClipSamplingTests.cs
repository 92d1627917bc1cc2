/*
 * Samples keyframe clips at normalised times from 0 to 1 and compares what lands on the rig: local
 * position, rotation and scale, a blend shape weight and a material float. Key times are in
 * seconds, so in a 2 s clip the normalised time 0.25 falls at 0.5 s. Each test builds its own
 * KeyframeRig and calls Sample directly, so no frame has to be stepped.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Animation;

public sealed class KeyframeClipSamplingTests
{
    /// <summary>
    /// The midpoint of Up and Down is (0, 0, 0.5), which equals neither key nor the blade's
    /// starting position, so a track that snaps to a key or does nothing is caught.
    /// </summary>
    private static readonly Vector3 Up = new(0f, 2f, 0f);
    private static readonly Vector3 Down = new(0f, -2f, 1f);
    private static readonly Vector3 Aside = new(4f, 0f, 1f);

    /// <summary>Clips of 2 s driving the blade; each case names a clip, a normalised time and the blade's expected local position.</summary>
    private static KeyframeClip PositionClip(string name) => name switch
    {
        "linear, three keys" => KeyframeClip.Build(2f).Position("Blade", (0f, Up), (1f, Down), (2f, Aside)).ToClip(),
        "linear, keys inside the clip" => KeyframeClip.Build(2f).Position("Blade", (0.5f, Up), (1.5f, Down)).ToClip(),
        "eased spans" => KeyframeClip.Build(2f).Position("Blade", Ease.InOutQuad, (0f, Up), (1f, Down), (2f, Up)).ToClip(),
        "curve on y only" => KeyframeClip.Build(2f).Position("Blade", y: AnimationCurve.EaseInOut(0f, 0f, 2f, 10f)).ToClip(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// In the three-key clip 0.625 is 1.25 s, a quarter of the way from the key at 1 s to the one
    /// at 2 s. With keys at 0.5 s and 1.5 s, the times 0 and 1 lie outside the keys and the nearest
    /// key's value holds. In the eased clip 0.125 is 0.25 s, a quarter of the first span; that the
    /// eased fraction is also 0.125 is a coincidence.
    /// </summary>
    public static TheoryData<string, float, Vector3> PositionCases => new()
    {
        { "linear, three keys", 0f, Up },
        { "linear, three keys", 0.25f, (Up + Down) / 2f },
        { "linear, three keys", 0.5f, Down },
        { "linear, three keys", 0.625f, Vector3.Lerp(Down, Aside, 0.25f) },
        { "linear, three keys", 1f, Aside },
        { "linear, keys inside the clip", 0f, Up },
        { "linear, keys inside the clip", 0.5f, (Up + Down) / 2f },
        { "linear, keys inside the clip", 1f, Down },
        // In-out quad at a quarter of a span is 2 × 0.25² = 0.125 of the way; at three quarters 0.875.
        { "eased spans", 0.125f, Vector3.Lerp(Up, Down, 0.125f) },
        { "eased spans", 0.5f, Down },
        { "eased spans", 0.875f, Vector3.Lerp(Down, Up, 0.875f) },
        // Flat tangents: half-way in time is half-way in value, a quarter of the way is 0.15625 of it; x and z are kept.
        { "curve on y only", 0.25f, new Vector3(7f, 1.5625f, -3f) },
        { "curve on y only", 0.5f, new Vector3(7f, 5f, -3f) },
        { "curve on y only", 1f, new Vector3(7f, 10f, -3f) },
    };

    [Theory]
    [MemberData(nameof(PositionCases))]
    public void A_position_track_sets_the_local_position_at_and_between_its_keys(string clipName, float normalizedTime, Vector3 expected)
    {
        var rig = new KeyframeRig();
        // Starts x and z away from zero, so the clip with a curve on y only can show that it keeps
        // the axes it does not drive.
        rig.Blade.LocalPosition = new Vector3(7f, 0f, -3f);

        PositionClip(clipName).Sample(rig.Root, normalizedTime);

        AssertNear(expected, rig.Blade.LocalPosition);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 45f)]
    [InlineData(0.5f, 90f)]
    [InlineData(0.75f, 135f)]
    [InlineData(1f, 180f)]
    public void A_rotation_track_slerps_between_euler_keys(float normalizedTime, float expectedDegrees)
    {
        var rig = new KeyframeRig();
        // The empty path means the sampled root itself. The middle key splits the half turn into
        // two spans of 90 degrees; one span of 180 would have no unique shortest way to slerp.
        var clip = KeyframeClip.Build(1f).Rotation("", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 90f)), (1f, new Vector3(0f, 0f, 180f))).ToClip();

        clip.Sample(rig.Root, normalizedTime);

        var expected = MathUtil.Euler(0f, 0f, expectedDegrees);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. The bound allows an error of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rig.Root.LocalRotation)) > 0.99999f, $"expected {expected}, got {rig.Root.LocalRotation}");
    }

    [Fact]
    public void Tracks_of_one_clip_drive_their_own_objects_by_path()
    {
        var rig = new KeyframeRig();
        var clip = KeyframeClip.Build(1f)
            .Scale("", (0f, Vector3.One), (1f, new Vector3(2f, 1f, 1f)))
            .Position("Blade/Tip", (0f, Vector3.Zero), (1f, Up))
            .Scale("Blade", x: AnimationCurve.Linear(0f, 1f, 1f, 3f))
            .ToClip();

        // Half-way, the blade's x scale is 2 on a line from 1 to 3, while y and z keep their 1.
        // The blade's position must stay at zero, since the position track addresses the tip below
        // it.
        clip.Sample(rig.Root, 0.5f);

        AssertNear(new Vector3(1.5f, 1f, 1f), rig.Root.LocalScale);
        AssertNear(Up / 2f, rig.Tip.LocalPosition);
        AssertNear(new Vector3(2f, 1f, 1f), rig.Blade.LocalScale);
        AssertNear(Vector3.Zero, rig.Blade.LocalPosition);
    }

    /// <summary>
    /// The clip lasts 2 s, so 0.25 is 0.5 s: half-way to the weight key at 1 s, which gives 50, and
    /// a quarter along the eased curve, 3 × 0.25² − 2 × 0.25³ = 0.15625. From 0.5 on the weight
    /// holds its last key.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 50f, 0.15625f)]
    [InlineData(0.5f, 100f, 0.5f)]
    [InlineData(1f, 100f, 1f)]
    public void Blend_shape_and_material_tracks_set_the_weight_and_the_float(float normalizedTime, float expectedWeight, float expectedBlend)
    {
        var rig = new KeyframeRig();
        var clip = KeyframeClip.Build(2f)
            .BlendShape("Body", "Peel", (0f, 0f), (1f, 100f))
            .Float("Blade", "_Blend", AnimationCurve.EaseInOut(0f, 0f, 2f, 1f))
            .ToClip();

        clip.Sample(rig.Root, normalizedTime);

        Assert.Equal(expectedWeight, rig.Peel.GetBlendShapeWeight("Peel"), 4);
        Assert.Equal(expectedBlend, MaterialBlend(rig), 4);
    }

    [Fact]
    public void A_material_track_writes_the_renderers_own_instance_and_leaves_the_shared_material_alone()
    {
        var rig = new KeyframeRig();
        var clip = KeyframeClip.Build(1f).Float("Blade", "_Blend", (0f, 0f), (1f, 1f)).ToClip();

        clip.Sample(rig.Root, 0.5f);
        // Taken after the first sample, which gives the renderer its own instance. The second
        // sample must write to this same one; a fresh copy for each sample would fail the Same
        // checks below.
        var own = rig.BladeRenderer.Materials[0];
        clip.Sample(rig.Root, 1f);

        Assert.NotSame(rig.SharedSteel, own);
        Assert.Same(own, rig.BladeRenderer.Materials[0]);
        Assert.Same(own, rig.BladeRenderer.GetOwnMaterial());
        Assert.Equal(1f, own.GetFloat("_Blend"));
        // The shared material must not even gain the property, and the spare blade must still use
        // that material.
        Assert.False(rig.SharedSteel.HasProperty("_Blend"));
        Assert.Same(rig.SharedSteel, rig.SpareRenderer.Materials[0]);
    }

    [Fact]
    public void A_held_value_does_not_move_the_materials_version()
    {
        var rig = new KeyframeRig();
        var clip = KeyframeClip.Build(1f).Float("Blade", "_Blend", (0f, 0f), (1f, 1f)).ToClip();
        clip.Sample(rig.Root, 1f);
        // Read after the first sample, because that one creates the instance and changes its
        // value. The second sample brings the same 1, and only a write that is skipped or has no
        // effect keeps the version.
        var version = rig.BladeRenderer.Materials[0].Version;

        clip.Sample(rig.Root, 1f);

        Assert.Equal(version, rig.BladeRenderer.Materials[0].Version);
    }

    private static float MaterialBlend(KeyframeRig rig) => rig.BladeRenderer.Materials[0].GetFloat("_Blend");

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
