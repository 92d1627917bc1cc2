using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The rain of cheese cubes under the dicer: while enabled, from the moment it starts and then every
/// <see cref="waitTimeToProduceNewParticlesGroup"/> seconds, each spawn point (<see cref="particleParent"/> and its
/// children) drops one cube after its own short random delay, so a group patters down rather than landing as one
/// slab. Every cube is a rigid body, so the rain is bounded: at most <see cref="maxLiveCubes"/> exist, and once the
/// paper holds that many the oldest cube, at the bottom of the heap, is the one dropped again; and a cube that has
/// come to rest is frozen where it lies (<see cref="settleSteps"/>), so only the few still falling are simulated.
/// The system switches itself off when it starts, until the dicer asks for cubes.
/// </summary>
public sealed class DicedCheeseParticleSystem : Component
{
    public SceneObject? particleParent;
    public SceneObject? butterPaperParent;
    /// <summary>Seconds between groups: a patter of cubes about three times a second while the block sinks.</summary>
    public float waitTimeToProduceNewParticlesGroup = 0.35f;
    public Vector2 waitTimeToBetweenParticlesGroup = new(0f, 0.3f);
    public Vector2 dragLimits = new(1f, 3f);
    public const float CubeSize = 0.017f;

    /// <summary>
    /// The physics lets resting bodies sink into each other by up to a centimetre before it pushes them apart, which
    /// swallows most of a cube this small; a collider a little larger than the cube keeps the heap looking stacked.
    /// </summary>
    public const float CollisionSkin = 0.005f;

    /// <summary>The cube's look, set by the activity for its cheese; every cube shares them.</summary>
    public Mesh? cubeMesh;
    public Material? cubeMaterial;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    /// <summary>
    /// Each cube leaves the blades with a nudge towards the player (min, max metres per second along +z) and a
    /// little to either side, so the heap spreads onto the front of the paper where it is seen, not under the block.
    /// </summary>
    public Vector2 throwForward = new(0.25f, 0.5f);
    public float throwAcross = 0.06f;

    /// <summary>
    /// The most cubes on the paper at once: a heap that reads as a generous portion, and a body count the physics
    /// step carries well inside the frame budget however long the finger is held.
    /// </summary>
    public int maxLiveCubes = 42;

    /// <summary>
    /// A cube that has lain still this many physics steps in a row leaves the simulation: its body is switched off
    /// and its collider stays behind as a still block, which later cubes land on and which costs the step almost
    /// nothing. Without this the growing heap would be solved as one pile every step.
    /// </summary>
    public int settleSteps = 8;

    public Transform[] childParticleTransform = [];
    public float timer;
    public readonly List<Rigidbody> instantiatedCubesRigidbody = [];

    /// <summary>Below this speed (metres per second) and turn (radians per second) a cube counts as lying still.</summary>
    private const float RestSpeed = 0.03f;
    private const float RestTurn = 0.5f;

    // Seconds until each spawn point drops its cube of the current group; below zero when it has dropped it.
    private float[] pendingDrops = [];
    private int oldestCube;

    // Physics steps each cube (by its place in the list) has lain still.
    private int[] stillSteps = [];

    protected override void Start()
    {
        var points = new List<Transform>();
        if (particleParent is not null) CollectPoints(particleParent.Transform, points);
        childParticleTransform = [.. points];
        pendingDrops = new float[childParticleTransform.Length];
        Array.Fill(pendingDrops, -1f);
        Enabled = false;
    }

    /// <summary>Starts the rain with a group at once: the first cubes fall as the block meets the blades.</summary>
    public void StartParticles()
    {
        if (!Enabled) timer = waitTimeToProduceNewParticlesGroup;
        Enabled = true;
    }

    public void StopParticles() => Enabled = false;

    public bool IsPlaying() => Enabled;

    /// <summary>
    /// Freezes every cube where it lies, so the heap rides with the paper as it is: each cube leaves the simulation
    /// (its body and collider switched off) and is from then on only part of the paper's model, which moves
    /// with it for nothing.
    /// </summary>
    public void FreezeAllCubes()
    {
        foreach (var cube in instantiatedCubesRigidbody)
        {
            if (!cube.IsAlive) continue;
            cube.Enabled = false;
            if (cube.GetComponent<BoxCollider>() is { } collider) collider.Enabled = false;
        }
    }

    protected override void OnDisable()
    {
        // A group cut short by the finger lifting is not finished later, when the cheese is back up.
        Array.Fill(pendingDrops, -1f);
    }

    protected override void FixedUpdate()
    {
        for (var i = 0; i < instantiatedCubesRigidbody.Count; i++)
        {
            var cube = instantiatedCubesRigidbody[i];
            if (!cube.Enabled) continue;
            var still = cube.Velocity.LengthSquared() < RestSpeed * RestSpeed && cube.AngularVelocity.LengthSquared() < RestTurn * RestTurn;
            stillSteps[i] = still ? stillSteps[i] + 1 : 0;
            if (stillSteps[i] >= settleSteps) cube.Enabled = false;
        }
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        timer += delta;
        if (timer > waitTimeToProduceNewParticlesGroup)
        {
            timer = 0f;
            ProduceGroup();
        }
        for (var i = 0; i < pendingDrops.Length; i++)
        {
            if (pendingDrops[i] < 0f) continue;
            pendingDrops[i] -= delta;
            if (pendingDrops[i] < 0f) DropCube(childParticleTransform[i].Position);
        }
    }

    private void ProduceGroup()
    {
        var random = GameWorld.Current.Random;
        for (var i = 0; i < pendingDrops.Length; i++) pendingDrops[i] = random.Range(waitTimeToBetweenParticlesGroup.X, waitTimeToBetweenParticlesGroup.Y);
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        GameSounds.Play(SoundNames.KnifeCut, 0.8f, 1.1f);
    }

    private void DropCube(Vector3 worldPoint)
    {
        var random = GameWorld.Current.Random;
        var cube = NextCube();
        if (cube is null) return;
        cube.Enabled = true;
        cube.Transform.Position = worldPoint;
        cube.Transform.Rotation = MathUtil.Euler(random.Range(0, 360), random.Range(0, 360), random.Range(0, 360));
        cube.Velocity = new Vector3(random.Range(-throwAcross, throwAcross), 0f, random.Range(throwForward.X, throwForward.Y));
        cube.AngularVelocity = Vector3.Zero;
        cube.Drag = random.Range(dragLimits.X, dragLimits.Y);
        cube.WakeUp();
    }

    /// <summary>A new cube while there are fewer than the cap, else the oldest one again.</summary>
    private Rigidbody? NextCube()
    {
        if (instantiatedCubesRigidbody.Count < maxLiveCubes)
        {
            var made = BuildCube();
            instantiatedCubesRigidbody.Add(made);
            if (stillSteps.Length < instantiatedCubesRigidbody.Count) Array.Resize(ref stillSteps, maxLiveCubes);
            return made;
        }
        if (instantiatedCubesRigidbody.Count == 0) return null;
        var reused = instantiatedCubesRigidbody[oldestCube];
        stillSteps[oldestCube] = 0;
        oldestCube = (oldestCube + 1) % instantiatedCubesRigidbody.Count;
        return reused;
    }

    /// <summary>One cheese cube with its own rigid body, on the paper.</summary>
    private Rigidbody BuildCube()
    {
        var cube = Scene.CreateObject("Cheese Cube", butterPaperParent);
        var renderer = cube.AddComponent<MeshRenderer>();
        renderer.Mesh = cubeMesh ??= Primitives.Box(new Vector3(CubeSize), name: "Cheese cube");
        if (cubeMaterial is not null) renderer.SharedMaterial = cubeMaterial;
        cube.AddComponent<BoxCollider>().Size = new Vector3(CubeSize + CollisionSkin);
        var body = cube.AddComponent<Rigidbody>();
        body.Mass = 0.01f;
        return body;
    }

    private static void CollectPoints(Transform point, List<Transform> points)
    {
        points.Add(point);
        foreach (var child in point.Children) CollectPoints(child, points);
    }
}
