using System.Runtime.CompilerServices;

namespace DeliCounter.Engine;

/// <summary>
/// An authored motion as data: keyframe tracks that drive local positions, rotations and scales,
/// blend-shape weights and material floats of the animator's object and its descendants, and events
/// at normalised times. Key times are seconds from the start of the clip (0 to <see cref="LengthSeconds"/>);
/// an animator samples the clip at its state's normalised time, so a state lasting longer than the clip
/// plays it slower. Write one with <see cref="Build"/>; give it to a state with
/// <see cref="AnimatorController.AddState(string, KeyframeClip)"/>, which also copies its events.
/// <para>
/// Track paths are child names under the animator's object separated by '/', "" being the object itself.
/// They are resolved the first time the clip is sampled on an object and kept for that object, and
/// resolved again only when an object or renderer they found has been destroyed. A missing object,
/// renderer, blend shape or material is reported then, one warning per track, and that track is skipped.
/// During a cross-fade the animator blends transforms only: where both states drive the same blend
/// shape or material float, the new state's value holds from the first frame of the fade.
/// </para>
/// </summary>
public sealed partial class KeyframeClip : IAnimationClip
{
    private readonly KeyframeTrack[] tracks;
    private readonly AnimatorStateEvent[] events;

    // One binding per animated root, dropped with the root; the clip itself stays shareable.
    private readonly ConditionalWeakTable<Transform, KeyframeClipBinding> bindings = [];

    private KeyframeClip(float lengthSeconds, bool looping, KeyframeTrack[] tracks, AnimatorStateEvent[] events)
    {
        LengthSeconds = lengthSeconds;
        Looping = looping;
        this.tracks = tracks;
        this.events = events;
    }

    /// <summary>Seconds of one run; the default duration of a state that plays it.</summary>
    public float LengthSeconds { get; }

    /// <summary>Whether a state made from the clip loops; otherwise it holds the last pose.</summary>
    public bool Looping { get; }

    /// <summary>Events at normalised times of a run (0 to 1), in the order they were added.</summary>
    public IReadOnlyList<AnimatorStateEvent> Events => events;

    /// <summary>Starts a clip lasting <paramref name="lengthSeconds"/>; add tracks and events, then call <see cref="Builder.ToClip"/>.</summary>
    public static Builder Build(float lengthSeconds, bool looping = false) => new(lengthSeconds, looping);

    /// <summary>Sets every track to its value at <paramref name="normalizedTime"/> (0 to 1) of a run, under <paramref name="root"/>.</summary>
    public void Sample(Transform root, float normalizedTime)
    {
        if (!bindings.TryGetValue(root, out var binding) || !binding.IsIntact)
        {
            binding = new KeyframeClipBinding(tracks, root);
            bindings.AddOrUpdate(root, binding);
        }
        binding.Apply(normalizedTime * LengthSeconds);
    }
}
