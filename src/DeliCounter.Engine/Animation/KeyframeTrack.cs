namespace DeliCounter.Engine;

/// <summary>One animated property of one object under a <see cref="KeyframeClip"/>'s root, found by <see cref="Path"/>.</summary>
internal abstract class KeyframeTrack(string path)
{
    /// <summary>Child names under the root separated by '/'; "" is the root itself.</summary>
    public string Path { get; } = path;

    /// <summary>What the track drives, for warnings: "local position", "blend shape 'Peel'".</summary>
    public abstract string What { get; }

    /// <summary>Finds what this track drives on the object at its path; an unbound target and the reason when the object lacks it.</summary>
    public virtual BoundTrack Bind(Transform at, out string? problem)
    {
        problem = null;
        return new BoundTrack(at);
    }

    /// <summary>Sets the property to its value at <paramref name="seconds"/> from the start of the clip.</summary>
    public abstract void Apply(in BoundTrack target, float seconds);
}

/// <summary>What one track found on one root: the object at its path and, for renderer tracks, the renderer and its shape or material.</summary>
internal readonly record struct BoundTrack(Transform? Transform, MeshRenderer? Renderer = null, int ShapeIndex = -1, Material? Material = null)
{
    public bool IsBound => Transform is not null;

    public bool IsAlive => Transform!.SceneObject.IsAlive && (Renderer is null || Renderer.IsAlive);
}
