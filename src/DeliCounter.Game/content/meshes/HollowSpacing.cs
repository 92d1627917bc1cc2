using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Keeps the hollows of one model apart from each other and from anything else reserved: the
/// slicer caps each hollow a cut crosses as a hole, and holes that overlapped would make no sense.
/// Each reserved shape is remembered as balls along its path.
/// </summary>
internal sealed class HollowSpacing
{
    private readonly List<(Vector3 Centre, float Radius)> taken = [];

    /// <summary>True when a tube of <paramref name="radius"/> along <paramref name="path"/> stays <paramref name="gap"/> clear of everything taken.</summary>
    public bool IsFree(IReadOnlyList<Vector3> path, float radius, float gap)
    {
        foreach (var point in Samples(path, radius))
            foreach (var (centre, r) in taken)
                if (Vector3.Distance(point, centre) < r + radius + gap) return false;
        return true;
    }

    public void Take(IReadOnlyList<Vector3> path, float radius)
    {
        foreach (var point in Samples(path, radius)) taken.Add((point, radius));
    }

    /// <summary>The path's points and enough in between that balls of <paramref name="radius"/> cover it.</summary>
    private static List<Vector3> Samples(IReadOnlyList<Vector3> path, float radius)
    {
        var samples = new List<Vector3> { path[0] };
        for (var i = 1; i < path.Count; i++)
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(path[i - 1], path[i]) / (radius * 0.5f)));
            for (var s = 1; s <= steps; s++) samples.Add(Vector3.Lerp(path[i - 1], path[i], s / (float)steps));
        }
        return samples;
    }
}
