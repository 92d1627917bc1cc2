namespace DeliCounter.Engine;

/// <summary>
/// Remembers which collider pairs touched in earlier steps, so each step can tell a pair's first
/// touch from a lasting one and from its end. Callbacks go out in the order pairs began touching;
/// pairs that began in the same step go by the colliders' order of joining the world.
/// </summary>
internal sealed class PairTracker(bool isCollision)
{
    private readonly Dictionary<long, ColliderPair> byKey = [];
    private readonly List<ColliderPair> ordered = [];
    private readonly List<ColliderPair> started = [];
    private readonly Stack<ColliderPair> spare = [];
    private int step;

    public void BeginStep() => step++;

    /// <summary>Records that the two colliders touch in this step.</summary>
    public ColliderPair Touch(Collider first, Collider second)
    {
        var (a, b) = first.PhysicsId < second.PhysicsId ? (first, second) : (second, first);
        var key = ColliderPair.KeyOf(a, b);
        if (!byKey.TryGetValue(key, out var pair))
        {
            if (spare.TryPop(out pair)) pair.Reuse(a, b);
            else pair = new ColliderPair(a, b, isCollision);
            byKey.Add(key, pair);
            started.Add(pair);
        }
        pair.TouchedStep = step;
        pair.BodyObjectA = BodyObjectOf(a);
        pair.BodyObjectB = BodyObjectOf(b);
        return pair;
    }

    /// <summary>Calls <paramref name="send"/> once for each pair: stay or exit for known pairs, then enter for new ones.</summary>
    public void Deliver(Action<ColliderPair, ContactPhase> send)
    {
        var anyEnded = false;
        var count = ordered.Count;
        for (var i = 0; i < count; i++)
        {
            var pair = ordered[i];
            if (pair.TouchedStep == step)
            {
                send(pair, ContactPhase.Stay);
                continue;
            }
            pair.Ended = true;
            anyEnded = true;
            byKey.Remove(pair.Key);
            send(pair, ContactPhase.Exit);
            spare.Push(pair);
        }
        if (anyEnded) ordered.RemoveAll(static p => p.Ended);
        if (started.Count == 0) return;
        started.Sort(static (x, y) => x.Key.CompareTo(y.Key));
        ordered.AddRange(started);
        foreach (var pair in started) send(pair, ContactPhase.Enter);
        started.Clear();
    }

    private static SceneObject? BodyObjectOf(Collider collider)
    {
        var bodyObject = collider.Body?.Component?.SceneObject;
        return bodyObject == collider.SceneObject ? null : bodyObject;
    }
}
