using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

/// <summary>What a shadow caster puts into a depth map: its mesh as it is now, where it stands and which submeshes cast.</summary>
public readonly record struct CasterState(MeshRenderer Renderer, Mesh Mesh, int Version, Matrix4x4 Model, ulong CastingSubMeshes);

/// <summary>
/// Which shadow casters have stood still for a while, so the shadow maps can keep their depth from an
/// earlier frame and draw only what moves. A caster counts as still once its state has not changed for
/// <see cref="StillAfterFrames"/> frames: something that pauses for a frame or two between moves does not
/// make the maps draw their still part again each time.
/// </summary>
public sealed class CasterStillness
{
    public const int StillAfterFrames = 30;

    private Dictionary<MeshRenderer, (CasterState State, int Since)> seen = new(ReferenceEqualityComparer.Instance);
    private Dictionary<MeshRenderer, (CasterState State, int Since)> next = new(ReferenceEqualityComparer.Instance);

    /// <summary>Starts a frame; casters not observed in the last one are forgotten and count as moving if they return.</summary>
    public void BeginFrame()
    {
        (seen, next) = (next, seen);
        next.Clear();
    }

    /// <summary>Notes the caster's state this frame (once a frame counts) and tells whether it has stood still long enough.</summary>
    public bool IsStill(in CasterState state, int frame)
    {
        if (!next.TryGetValue(state.Renderer, out var entry))
        {
            var since = seen.TryGetValue(state.Renderer, out var last) && last.State == state ? last.Since : frame;
            entry = (state, since);
            next[state.Renderer] = entry;
        }
        return frame - entry.Since >= StillAfterFrames;
    }
}
