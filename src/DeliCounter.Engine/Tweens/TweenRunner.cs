namespace DeliCounter.Engine;

/// <summary>
/// Runs a scene's tweens and tween chains once per frame, after timed calls, on the scene's clock.
/// A tween created in one frame first moves in the next frame's tween phase. Tweens and chains
/// may be created and killed from any callback, this runner's own included.
/// </summary>
public sealed partial class TweenRunner(GameTime time)
{
    private readonly List<Tween> tweens = [];
    private readonly List<TweenChain> chains = [];

    public GameTime Time { get; } = time;

    /// <summary>Tweens that have not completed or been killed yet, chained ones included.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in tweens)
                if (tween.IsActive && tween.Runner == this) count++;
            return count;
        }
    }

    /// <summary>
    /// Kills every tween whose target is <paramref name="target"/>; a scene object also stands for
    /// its transform and its components. See <see cref="Tween.Kill"/> for <paramref name="complete"/>.
    /// </summary>
    public void Kill(object target, bool complete = false)
    {
        // A kill callback may start new tweens on the same target; those are left running.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.Runner == this && Aims(tween, target)) tween.Kill(complete);
        }
    }

    /// <summary>True while a tween on <paramref name="target"/> (or, for a scene object, on its transform or components) is active.</summary>
    public bool IsTweening(object target)
    {
        foreach (var tween in tweens)
            if (tween.IsActive && tween.Runner == this && Aims(tween, target)) return true;
        return false;
    }

    /// <summary>Kills every tween and chain of this runner where they stand.</summary>
    public void KillAll()
    {
        var chainCount = chains.Count;
        for (var i = 0; i < chainCount; i++)
            if (chains[i].Runner == this) chains[i].Kill();
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
            if (tweens[i].Runner == this) tweens[i].Kill();
    }

    /// <summary>Hands the tweens whose target belongs to <paramref name="obj"/> (not its children) to another runner.</summary>
    internal void MoveTweensOf(SceneObject obj, TweenRunner destination)
    {
        foreach (var tween in tweens)
        {
            if (!tween.IsActive || tween.Runner != this || !tween.BelongsTo(obj)) continue;
            tween.Runner = destination;
            destination.tweens.Add(tween);
            // A chain driving one of them must keep being advanced, so it goes along.
            if (tween.Chain is { } chain && chain.Runner == this)
            {
                chain.Runner = destination;
                destination.chains.Add(chain);
            }
        }
    }

    internal void Update()
    {
        var frame = Time.FrameCount;
        var chainCount = chains.Count;
        for (var i = 0; i < chainCount; i++)
        {
            var chain = chains[i];
            if (chain.IsActive && chain.Runner == this && chain.CreatedFrame != frame)
                chain.Advance(DeltaFor(chain.IsUnscaled));
        }
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && tween.Runner == this && tween.Chain is null && tween.CreatedFrame != frame)
                tween.Advance(DeltaFor(tween.IsUnscaled));
        }
        RemoveFinished(tweens);
        RemoveFinished(chains);
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    internal TweenChain Add(TweenChain chain)
    {
        chains.Add(chain);
        return chain;
    }

    private float DeltaFor(bool unscaled) => unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;

    private static bool Aims(Tween tween, object target) =>
        ReferenceEquals(tween.Target, target) || (target is SceneObject obj && tween.BelongsTo(obj));

    // In place, without a predicate delegate: this runs every frame.
    private void RemoveFinished<T>(List<T> list) where T : class, IRunnerEntry
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
            if (list[i].IsActive && list[i].Runner == this) list[kept++] = list[i];
        list.RemoveRange(kept, list.Count - kept);
    }
}
