/*
 * Checks how a keyframe clip finds the objects, shapes and materials its tracks name: by path
 * below the sampled root, separately for each root, and again after a target was destroyed and
 * replaced. Tracks that find nothing must log one warning, and clips that cannot play must fail
 * while being built. The clips are sampled straight on transforms, with no animator running.
 * Broken tracks and bad clips are picked by a text key, so a new row in a data table also needs an
 * arm in the matching switch.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Animation;

public sealed class KeyframeClipBindingTests
{
    /// <summary>
    /// The second string is the warning without its "'Tool': keyframe track " prefix. The whole
    /// line is compared for equality, so a reworded warning must be changed here too.
    /// </summary>
    public static TheoryData<string, string> BrokenTracks => new()
    {
        { "position of Blade/Handle", "\"Blade/Handle\" (local position) is skipped: there is no object at that path" },
        { "blend shape on the blade", "\"Blade\" (blend shape 'Peel') is skipped: it has no skinned mesh renderer" },
        { "unknown blend shape", "\"Body\" (blend shape 'Core') is skipped: its skinned mesh renderer has no shape 'Core'" },
        { "float on the tip", "\"Blade/Tip\" (material float '_Blend') is skipped: it has no mesh renderer" },
        { "float on a renderer without materials", "\"Body\" (material float '_Blend') is skipped: its renderer has no material" },
    };

    private static KeyframeClip.Builder WithBrokenTrack(KeyframeClip.Builder clip, string broken) => broken switch
    {
        "position of Blade/Handle" => clip.Position("Blade/Handle", (0f, Vector3.Zero)),
        "blend shape on the blade" => clip.BlendShape("Blade", "Peel", (0f, 50f)),
        "unknown blend shape" => clip.BlendShape("Body", "Core", (0f, 50f)),
        "float on the tip" => clip.Float("Blade/Tip", "_Blend", (0f, 1f)),
        "float on a renderer without materials" => clip.Float("Body", "_Blend", (0f, 1f)),
        _ => throw new ArgumentException(broken),
    };

    [Theory]
    [MemberData(nameof(BrokenTracks))]
    public void A_track_that_finds_nothing_is_reported_once_when_first_sampled_and_the_others_still_play(string broken, string expectedWarning)
    {
        // The rig gives "Body" a mesh and the shape 'Peel' but no material, which two of the
        // broken tracks rely on.
        var rig = new KeyframeRig();
        var clip = WithBrokenTrack(KeyframeClip.Build(1f).Position("Blade", (0f, Vector3.Zero), (1f, Vector3.UnitY)), broken).ToClip();

        // Five samples at 0, 0.25, 0.5, 0.75 and 1: a warning logged on each would break
        // Assert.Single, and the last one leaves the intact blade track at its end key.
        for (var i = 0; i <= 4; i++) clip.Sample(rig.Root, i / 4f);

        var warning = Assert.Single(rig.TrackWarnings());
        Assert.Equal($"'Tool': keyframe track {expectedWarning}", warning);
        Assert.Equal(Vector3.UnitY, rig.Blade.LocalPosition);
    }

    [Fact]
    public void Each_root_binds_the_shared_clip_to_its_own_objects()
    {
        var rig = new KeyframeRig();
        var twin = rig.Host.Scene.CreateObject("Tool");
        var twinBlade = rig.Host.Scene.CreateObject("Blade", twin).Transform;
        var clip = KeyframeClip.Build(1f).Position("Blade", (0f, Vector3.Zero), (1f, Vector3.UnitY)).ToClip();

        // The roots get different times so that a binding kept for the clip alone would show: the
        // second sample would then move the first blade back to the half-way point.
        clip.Sample(rig.Root, 1f);
        clip.Sample(twin.Transform, 0.5f);

        Assert.Equal(Vector3.UnitY, rig.Blade.LocalPosition);
        Assert.Equal(Vector3.UnitY / 2f, twinBlade.LocalPosition);
    }

    [Fact]
    public void An_object_destroyed_and_replaced_under_the_path_is_found_again()
    {
        var rig = new KeyframeRig();
        var clip = KeyframeClip.Build(1f).Position("Blade/Tip", (0f, Vector3.Zero), (1f, Vector3.UnitY)).ToClip();
        // Binds the track to the old tip first; without this sample the test would not cover a
        // binding that has gone stale.
        clip.Sample(rig.Root, 0f);

        rig.Host.Scene.Destroy(rig.Tip.SceneObject);
        // Destruction takes effect at the end of a frame, so the old tip is only gone after this
        // step. The clip is not sampled while the path is empty, hence no warning below.
        rig.Host.Step();
        var newTip = rig.Host.Scene.CreateObject("Tip", rig.Blade.SceneObject).Transform;
        clip.Sample(rig.Root, 1f);

        Assert.Equal(Vector3.UnitY, newTip.LocalPosition);
        Assert.Empty(rig.TrackWarnings());
    }

    /// <summary>
    /// Key times are in seconds but event times are normalised, which is why an event at 1.5 is
    /// refused although the clip lasts 2 s.
    /// </summary>
    public static TheoryData<string, string> BadClips => new()
    {
        { "no length", "a keyframe clip lasts more than 0 seconds" },
        { "keys out of order", "keyframe track \"Blade\" (local position): key 1 at 0.5 s does not come after key 0 at 1 s" },
        { "no keys", "keyframe track \"Body\" (blend shape 'Peel') needs at least one key" },
        { "no curve", "keyframe track \"Blade\" (local scale) needs a curve for at least one axis" },
        { "event past the end", "event 'Cut' must lie between 0 and 1" },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void A_clip_that_cannot_play_is_refused_where_it_is_written(string bad, string expectedMessage)
    {
        // The call is wrapped in a delegate so that it throws inside the assertion. No case
        // reaches ToClip, so the refusal must come from Build or the track method itself. An
        // unknown key throws here, outside the assertion, and fails the test.
        Action write = bad switch
        {
            "no length" => () => KeyframeClip.Build(0f),
            "keys out of order" => () => KeyframeClip.Build(2f).Position("Blade", (1f, Vector3.Zero), (0.5f, Vector3.One)),
            "no keys" => () => KeyframeClip.Build(2f).BlendShape("Body", "Peel"),
            "no curve" => () => KeyframeClip.Build(2f).Scale("Blade", x: null),
            "event past the end" => () => KeyframeClip.Build(2f).Event(1.5f, "Cut"),
            _ => throw new ArgumentException(bad),
        };

        var error = Assert.ThrowsAny<ArgumentException>(write);
        // Only the start is compared, because ArgumentException appends the parameter name to its
        // message when it has one.
        Assert.StartsWith(expectedMessage, error.Message);
    }
}
