using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace DeliCounter.Engine;

/// <summary>
/// The rigid-body world of one scene, simulated by Jitter2. A physics step runs after each
/// <c>FixedUpdate</c> pass with the fixed step in scaled seconds (so a time scale of 0 freezes it):
/// bodies take the world pose of transforms that were moved, re-parented or belong to kinematic and
/// static bodies; Jitter simulates; dynamic bodies write their pose back to their transforms; then
/// the collision and trigger callbacks run, pairs in the order they began touching.
/// Queries are in world space, see the transforms as they are at the call, and include triggers
/// unless asked not to. Use it from the game loop only: nothing here is thread-safe.
/// Limits: friction and bounce are per body, not per collider (Jitter keeps them per body); an
/// object carried into the next scene by <see cref="SceneObject.SurvivesSceneLoad"/> leaves its
/// bodies in this world, which no longer steps, so such objects should carry no physics.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Scene scene;
    private readonly World world;
    private readonly List<PhysicsBody> bodies = [];
    private readonly Dictionary<ulong, Collider> shapeOwners = [];
    private readonly HashSet<ulong> triggerShapes = [];
    private int nextColliderId;
    private float dampingStepSeconds;

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        world = new World
        {
            // Jitter's extra points between flat faces cost about twice as much when a pile lands, but without
            // them a flat piece rocks for the first steps of a landing, and on the scale's small plate, which dips
            // under it, it can slide off: they stay on. Pairs of plain boxes (diced cubes) get their full face
            // contact from the pair filter instead, at a fraction of the cost.
            EnableAuxiliaryContactPoints = true,
            // Jitter's regular solver goes through contacts in the order it found them, which follows the layout of
            // its pair hash set, and that follows the process's hash seed: a pile of 18 boxes landed differently
            // from one run of the game to the next, so a recording could not replay it. This solver sorts them
            // first; a pile of hundreds pays for that on the steps it lands in.
            SolveMode = SolveMode.Deterministic,
        };
        world.BroadPhaseFilter = new PairFilter(world, triggerShapes);
        dampingStepSeconds = scene.Time.FixedDeltaTime;
        rayCandidateFilter = AcceptsProxy;
        rayHitFilter = StartsOutside;
        rayTieFilter = KeepEarliestTie;
        scene.FixedStepped += Step;
    }

    // Jitter keeps its bodies in unmanaged memory that only Dispose frees. The scene loader releases
    // a world on the main thread when its scene is left; the finalizer only catches a world whose
    // scene was never left (a test's host). Left to the finalizer thread, the release ran Jitter code
    // beside the live world's step at whatever moment the collector chose.
    ~PhysicsWorld()
    {
        if (!world.IsDisposed) world.Dispose();
    }

    /// <summary>True once <see cref="Release"/> has freed Jitter's memory; the world takes no more steps.</summary>
    internal bool IsReleased => world.IsDisposed;

    /// <summary>Frees the bodies' unmanaged memory now; called once the scene's objects are destroyed.</summary>
    internal void Release()
    {
        if (world.IsDisposed) return;
        scene.FixedStepped -= Step;
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>World-space acceleration on bodies that use gravity, units per second squared.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Jitter bodies in the world: one per Rigidbody and one per static collider.</summary>
    public int BodyCount => bodies.Count;

    private void Step(float stepSeconds)
    {
        SyncTransforms();
        if (stepSeconds != dampingStepSeconds) RefreshDamping(stepSeconds);
        PrepareBodies(stepSeconds);
        world.Step(stepSeconds, multiThread: false);
        WriteBack();
        CollectContacts();
        DetectTriggers();
        collisions.Deliver(ContactMessages.SendCollision);
        triggers.Deliver(ContactMessages.SendTrigger);
    }

    private void RefreshDamping(float stepSeconds)
    {
        dampingStepSeconds = stepSeconds;
        foreach (var body in bodies) body.Component?.ApplyDamping(body.Body, stepSeconds);
    }
}
