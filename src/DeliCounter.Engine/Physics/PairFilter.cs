using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DeliCounter.Engine;

/// <summary>
/// Jitter asks this about every pair of shapes whose bounds overlap, each step, just before its own
/// contact search. Trigger shapes are turned away: Jitter has no triggers, so the world overlap-tests
/// them after the step instead. Pairs of plain boxes get their contact points here, from
/// <see cref="BoxBoxContacts"/>, and are then turned away too, so Jitter skips its slower general search.
/// </summary>
internal sealed class PairFilter(World world, HashSet<ulong> triggerShapes) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (triggerShapes.Count > 0 && (IsTrigger(proxyA) || IsTrigger(proxyB))) return false;
        if (proxyA is not BoxShape boxA || proxyB is not BoxShape boxB) return true;
        // A body with continuous collision detection gets Jitter's swept search, which this does not do.
        if (boxA.RigidBody.EnableCcd || boxB.RigidBody.EnableCcd) return true;
        // Jitter's order: the smaller shape id first, its body first in the arbiter.
        if (boxB.ShapeId < boxA.ShapeId) (boxA, boxB) = (boxB, boxA);
        AddContacts(boxA, boxB);
        return false;
    }

    private void AddContacts(BoxShape first, BoxShape second)
    {
        ref var bodyA = ref first.RigidBody.Data;
        ref var bodyB = ref second.RigidBody.Data;
        if (!bodyA.IsActive && !bodyB.IsActive) return;
        if (bodyA.MotionType == MotionType.Static && bodyB.MotionType == MotionType.Static) return;
        var halfA = (Vector3)first.Size * 0.5f;
        var halfB = (Vector3)second.Size * 0.5f;
        // Most pairs only share Jitter's generously padded bounds; their bounding spheres turn them away cheaply.
        var reach = halfA.Length() + halfB.Length();
        if (Vector3.DistanceSquared(bodyA.Position, bodyB.Position) > reach * reach) return;
        var a = new BoxBoxContacts.Box(bodyA.Position, bodyA.Orientation, halfA);
        var b = new BoxBoxContacts.Box(bodyB.Position, bodyB.Orientation, halfB);
        Span<Vector3> onA = stackalloc Vector3[BoxBoxContacts.MaxPoints];
        Span<Vector3> onB = stackalloc Vector3[BoxBoxContacts.MaxPoints];
        var count = BoxBoxContacts.Collide(a, b, onA, onB, out var normal);
        if (count == 0) return;
        world.GetOrCreateArbiter(first.ShapeId, second.ShapeId, first.RigidBody, second.RigidBody, out var arbiter);
        // Jitter's RegisterContact takes the arbiter's lock and the contact buffer's lock for every point, for
        // steps run on several threads. The world steps on one, and the arbiter's lock is a slow one (Jitter keeps
        // arbiters in hash sets, so each has a hash code in its object header): about a tenth of a pile's step
        // went there. The points go straight into the arbiter's manifold instead, as RegisterContact puts them.
        ref var manifold = ref arbiter.Handle.Data;
        manifold.ResetMode();
        JVector jNormal = normal;
        for (var i = 0; i < count; i++)
        {
            JVector pointA = onA[i];
            JVector pointB = onB[i];
            manifold.AddContact(pointA, pointB, jNormal);
        }
    }

    private bool IsTrigger(IDynamicTreeProxy proxy) =>
        proxy is Shape shape && triggerShapes.Contains(shape.ShapeId);
}
