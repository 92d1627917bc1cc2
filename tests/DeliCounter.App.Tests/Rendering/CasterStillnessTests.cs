/*
 * Plays frames against one `CasterStillness` and checks when a caster counts as still.
 * `NextFrameAt` advances the frame number, calls `BeginFrame` and then asks, the order the tests
 * rely on. The tracker and the frame number carry over between calls within a test, so its steps
 * build on each other.
 */
using System.Numerics;
using DeliCounter.App.Rendering;
using DeliCounter.Engine;

namespace DeliCounter.App.Tests.Rendering;

/// <summary>Which casters the shadow maps may keep from earlier frames: those unchanged for long enough.</summary>
public sealed class CasterStillnessTests
{
    private readonly CasterStillness stillness = new();
    private readonly MeshRenderer renderer = new();
    private readonly Mesh mesh = new("box");
    private int frame;

    /// <summary>
    /// Reads `mesh.Version` at the time of the call, so a `MarkChanged` between frames shows in the
    /// next state.
    /// </summary>
    private CasterState At(float x) => new(renderer, mesh, mesh.Version, Matrix4x4.CreateTranslation(x, 0f, 0f), 1UL);

    /// <summary>Starts the next frame and asks about the caster standing at <paramref name="x"/>.</summary>
    private bool NextFrameAt(float x)
    {
        frame++;
        stillness.BeginFrame();
        return stillness.IsStill(At(x), frame);
    }

    /// <summary>
    /// Drops the answers; only the run of unchanged frames matters.
    /// </summary>
    private void HoldStill(int frames, float x = 0f)
    {
        for (var i = 0; i < frames; i++) NextFrameAt(x);
    }

    /// <summary>
    /// The held frames only build up the count; the question in the frame after them is the first
    /// expected to say still.
    /// </summary>
    [Fact]
    public void A_caster_counts_as_still_once_unchanged_for_the_settling_frames()
    {
        HoldStill(CasterStillness.StillAfterFrames);

        Assert.True(NextFrameAt(0f));
    }

    [Fact]
    public void A_caster_short_of_the_settling_frames_still_moves()
    {
        HoldStill(CasterStillness.StillAfterFrames - 1);

        Assert.False(NextFrameAt(0f));
    }

    [Fact]
    public void Moving_or_changing_its_mesh_starts_the_count_again()
    {
        HoldStill(CasterStillness.StillAfterFrames + 5);
        Assert.False(NextFrameAt(0.01f));
        HoldStill(CasterStillness.StillAfterFrames + 5, 0.01f);

        mesh.MarkChanged();

        Assert.False(NextFrameAt(0.01f));
    }

    /// <summary>
    /// Asking twice a frame makes nearly double the calls, yet the answer must stay false: frames
    /// count, not questions.
    /// </summary>
    [Fact]
    public void Being_asked_by_both_maps_each_frame_does_not_settle_a_caster_sooner()
    {
        for (var i = 0; i < CasterStillness.StillAfterFrames - 1; i++)
        {
            NextFrameAt(0f);
            // The contact map asks after the sun's map, about the same state.
            stillness.IsStill(At(0f), frame);
        }

        Assert.False(NextFrameAt(0f));
        Assert.False(stillness.IsStill(At(0f), frame));
    }

    /// <summary>
    /// One frame begins without a question about the caster, which is enough to lose a long settled
    /// count.
    /// </summary>
    [Fact]
    public void A_caster_not_seen_for_a_frame_comes_back_moving()
    {
        HoldStill(CasterStillness.StillAfterFrames + 5);
        frame++;
        stillness.BeginFrame();

        Assert.False(NextFrameAt(0f));
    }
}
