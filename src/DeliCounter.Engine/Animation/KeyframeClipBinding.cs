namespace DeliCounter.Engine;

/// <summary>
/// A <see cref="KeyframeClip"/>'s tracks resolved under one root: made once per root, warning once
/// for each track whose path, renderer, shape or material is not there, and skipping those tracks.
/// </summary>
internal sealed class KeyframeClipBinding
{
    private readonly KeyframeTrack[] tracks;
    private readonly BoundTrack[] targets;

    public KeyframeClipBinding(KeyframeTrack[] tracks, Transform root)
    {
        this.tracks = tracks;
        targets = new BoundTrack[tracks.Length];
        for (var i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            var at = track.Path.Length == 0 ? root : root.Find(track.Path);
            string? problem;
            if (at is null) problem = "there is no object at that path";
            else targets[i] = track.Bind(at, out problem);
            if (problem is not null)
                root.SceneObject.Scene.Services.Log.Warning($"'{root.SceneObject.Name}': keyframe track \"{track.Path}\" ({track.What}) is skipped: {problem}");
        }
    }

    /// <summary>False once an object or renderer a track found has been destroyed, so the clip binds afresh.</summary>
    public bool IsIntact
    {
        get
        {
            foreach (var target in targets)
                if (target.IsBound && !target.IsAlive) return false;
            return true;
        }
    }

    public void Apply(float seconds)
    {
        for (var i = 0; i < tracks.Length; i++)
            if (targets[i].IsBound) tracks[i].Apply(in targets[i], seconds);
    }
}
