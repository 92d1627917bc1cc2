using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DeliCounter.Engine;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayCandidateFilter;
    private readonly DynamicTree.RayCastFilterPost rayHitFilter;
    private readonly DynamicTree.RayCastFilterPost rayTieFilter;
    private float tieLambda;
    private Collider? tieCollider;
    private JVector tieNormal;
    private int queryMask;
    private bool queryTriggers;

    /// <summary>
    /// The closest collider on the layers of <paramref name="layerMask"/> that the ray enters within
    /// <paramref name="maxDistance"/> world units. A collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = true)
    {
        BeginQuery(layerMask, includeTriggers);
        var tree = world.DynamicTree;
        if (!tree.RayCast(ray.Origin, ray.Direction, maxDistance, rayCandidateFilter, rayHitFilter, out var proxy, out var normal, out var lambda) ||
            !TryAccept(proxy, out var collider))
        {
            hit = default;
            return false;
        }
        // Jitter keeps the first of equally near hits its tree walk meets, and the tree's shape depends on the
        // order bodies moved, woke and slept in: a ray onto two flush faces could pick either from run to run.
        // A second walk, no further than the nearest hit, keeps the one that joined the world first.
        tieLambda = lambda;
        tieCollider = collider;
        tieNormal = normal;
        tree.RayCast(ray.Origin, ray.Direction, MathF.BitIncrement(lambda), rayCandidateFilter, rayTieFilter, out _, out _, out _);
        hit = new RaycastHit(tieCollider, ray.GetPoint(lambda), tieNormal, lambda);
        tieCollider = null;
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit) => Raycast(ray, float.PositiveInfinity, LayerMask.Everything, out hit);

    /// <summary>Every collider the ray enters within <paramref name="maxDistance"/>, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Ray ray, float maxDistance, int layerMask, List<RaycastHit> results, bool includeTriggers = true)
    {
        BeginQuery(layerMask, includeTriggers);
        results.Clear();
        JVector origin = ray.Origin;
        JVector direction = ray.Direction;
        world.DynamicTree.Query(candidates, origin, direction);
        foreach (var proxy in candidates)
        {
            if (!TryAccept(proxy, out var collider)) continue;
            if (!collider.Shape!.RayCast(origin, direction, out var normal, out var lambda)) continue;
            if (lambda >= maxDistance || IsZero(normal)) continue;
            results.Add(new RaycastHit(collider, ray.GetPoint(lambda), normal, lambda));
        }
        results.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.PhysicsId.CompareTo(b.Collider.PhysicsId));
        return results.Count;
    }

    /// <summary>Colliders that overlap a world-space sphere, in the order they joined the world, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = true)
    {
        var sphere = SupportPrimitives.CreateSphere(radius);
        var reach = new Vector3(radius);
        return Overlap(sphere, Quaternion.Identity, center, new JBoundingBox(center - reach, center + reach), layerMask, results, includeTriggers);
    }

    /// <summary>Colliders that overlap a world-space box of the given half sizes and rotation, like <see cref="OverlapSphere"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, List<Collider> results, bool includeTriggers = true)
    {
        var box = SupportPrimitives.CreateBox(halfExtents);
        var axes = Matrix4x4.CreateFromQuaternion(rotation);
        var reach = new Vector3(
            MathF.Abs(axes.M11) * halfExtents.X + MathF.Abs(axes.M21) * halfExtents.Y + MathF.Abs(axes.M31) * halfExtents.Z,
            MathF.Abs(axes.M12) * halfExtents.X + MathF.Abs(axes.M22) * halfExtents.Y + MathF.Abs(axes.M32) * halfExtents.Z,
            MathF.Abs(axes.M13) * halfExtents.X + MathF.Abs(axes.M23) * halfExtents.Y + MathF.Abs(axes.M33) * halfExtents.Z);
        return Overlap(box, rotation, center, new JBoundingBox(center - reach, center + reach), layerMask, results, includeTriggers);
    }

    private int Overlap<TShape>(in TShape query, Quaternion rotation, Vector3 center, JBoundingBox bounds, int layerMask, List<Collider> results, bool includeTriggers)
        where TShape : struct, ISupportMappable
    {
        BeginQuery(layerMask, includeTriggers);
        results.Clear();
        world.DynamicTree.Query(candidates, bounds);
        JQuaternion orientation = rotation;
        JVector position = center;
        foreach (var proxy in candidates)
        {
            if (!TryAccept(proxy, out var collider)) continue;
            var body = collider.Body!.Body;
            if (NarrowPhase.Overlap(query, collider.Shape!, orientation, body.Orientation, position, body.Position)) results.Add(collider);
        }
        results.Sort(static (a, b) => a.PhysicsId.CompareTo(b.PhysicsId));
        return results.Count;
    }

    private void BeginQuery(int layerMask, bool includeTriggers)
    {
        SyncTransforms();
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        candidates.Clear();
    }

    private bool TryAccept(IDynamicTreeProxy? proxy, out Collider collider)
    {
        collider = null!;
        return proxy is RigidBodyShape shape && shapeOwners.TryGetValue(shape.ShapeId, out collider!) &&
               LayerMask.Contains(queryMask, collider.SceneObject.Layer) && (queryTriggers || !collider.IsTrigger);
    }

    private bool AcceptsProxy(IDynamicTreeProxy proxy) => TryAccept(proxy, out _);

    /// <summary>Notes a hit as near as the nearest if its collider joined the world earlier; never ends the walk.</summary>
    private bool KeepEarliestTie(DynamicTree.RayCastResult result)
    {
        if (result.Lambda == tieLambda && StartsOutside(result) && TryAccept(result.Entity, out var collider) && collider.PhysicsId < tieCollider!.PhysicsId)
        {
            tieCollider = collider;
            tieNormal = result.Normal;
        }
        return false;
    }

    /// <summary>Jitter reports a ray that starts inside a shape as a hit at distance 0 with no normal.</summary>
    private static bool StartsOutside(DynamicTree.RayCastResult result) => !IsZero(result.Normal);

    private static bool IsZero(JVector v) => v.X == 0f && v.Y == 0f && v.Z == 0f;
}
