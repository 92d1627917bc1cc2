/*
 * Measures that a warmed-up physics step allocates no managed memory while contacts, triggers and
 * queries are busy. Orbit moves a kinematic box inside a trigger zone and runs the queries, and
 * ContactCounter proves that callbacks kept coming. The warm-up must come before the measurement,
 * because first contacts and growing lists may allocate.
 */
using System.Numerics;
using DeliCounter.Engine;
using static DeliCounter.Engine.Tests.Physics.PhysicsFixtures;

namespace DeliCounter.Engine.Tests.Physics;

public class SteadyStateTests
{
    [Fact]
    public void Steady_steps_with_contacts_triggers_and_queries_allocate_nothing()
    {
        var host = Host(scene =>
        {
            Board(scene);
            Box(scene, "Resting", new Vector3(0f, 0.5f, 0f)).AddComponent<ContactCounter>();
            var zone = scene.CreateObject("Zone");
            zone.Transform.Position = new Vector3(3f, 1f, 0f);
            var area = zone.AddComponent<SphereCollider>();
            area.Radius = 1f;
            area.IsTrigger = true;
            // The box circles 0.5 from the zone's centre and reaches less than 0.9 from it,
            // corners included, so it stays wholly inside the radius of 1.
            var mover = Box(scene, "Mover", new Vector3(3f, 1f, 0f), size: 0.5f, kinematic: true);
            mover.AddComponent<ContactCounter>();
            mover.AddComponent<Orbit>();
        });
        // A whole orbit first, so every pair the mover meets has been seen once.
        host.Step(200);
        var counter = host.Scene.Find("Mover")!.GetComponent<ContactCounter>()!;
        var callsBefore = counter.Calls;

        var allocated = AllocationMeter.BytesAllocatedBy(() => host.Step(100));

        // At least one call per step guards against a zero that only means nothing happened.
        Assert.True(counter.Calls - callsBefore >= 100, "the mover kept reporting its trigger");
        Assert.Equal(0, allocated);
    }

    /// <summary>Counts callbacks without keeping anything.</summary>
    private sealed class ContactCounter : Component
    {
        /// <summary>
        /// A bare counter keeps the callbacks from allocating, which would spoil the measurement.
        /// </summary>
        public int Calls { get; private set; }

        protected internal override void OnCollisionStay(Collision collision) => Calls++;
        protected internal override void OnTriggerStay(Collider other) => Calls++;
        protected internal override void OnTriggerEnter(Collider other) => Calls++;
        protected internal override void OnTriggerExit(Collider other) => Calls++;
    }

    /// <summary>Circles inside the zone and asks the world about its surroundings every step.</summary>
    private sealed class Orbit : Component
    {
        /// <summary>
        /// Both lists live as long as the component, so the capacity they gain in the warm-up is
        /// reused by later queries.
        /// </summary>
        private readonly List<Collider> nearby = [];
        private readonly List<RaycastHit> hits = [];

        protected internal override void FixedUpdate()
        {
            // At 2 radians a second, the 200 warm-up steps cover 4 s * 2 = 8 radians, more than
            // the 6.28 of a full circle.
            var angle = (float)Time.FixedTime * 2f;
            GetComponent<Rigidbody>()!.MovePosition(new Vector3(3f + 0.5f * MathF.Cos(angle), 1f, 0.5f * MathF.Sin(angle)));
            var physics = Scene.Physics;
            physics.Raycast(new Ray(Transform.Position, -Vector3.UnitY), 5f, LayerMask.Everything, out _);
            physics.RaycastAll(new Ray(Transform.Position + Vector3.UnitY * 3f, -Vector3.UnitY), 10f, LayerMask.Everything, hits);
            physics.OverlapSphere(Transform.Position, 1.5f, LayerMask.Everything, nearby);
            physics.OverlapBox(Transform.Position, new Vector3(1f), Quaternion.Identity, LayerMask.Everything, nearby);
        }
    }
}
