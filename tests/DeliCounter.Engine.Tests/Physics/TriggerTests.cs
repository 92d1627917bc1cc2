/*
 * Checks which enter, stay and exit events a trigger collider raises as bodies pass through it,
 * rest in it or lose it. Each test builds its scene in the Host callback, steps the host a fixed
 * number of times and reads the text events a ContactLog gathered on one side of the overlap. The
 * logs are added during the build, before the first step, because the tests judge them from their
 * first entry. Sweeper moves the kinematic body in the first test.
 */
using System.Numerics;
using DeliCounter.Engine;
using static DeliCounter.Engine.Tests.Physics.PhysicsFixtures;

namespace DeliCounter.Engine.Tests.Physics;

public class TriggerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_mover_passing_through_a_zone_enters_stays_and_exits_once(bool byMovePosition)
    {
        // The scene callback assigns these captured locals, so they hold null until it has run.
        SceneObject zone = null!, mover = null!;
        var host = Host(scene =>
        {
            zone = scene.CreateObject("Zone");
            var area = zone.AddComponent<BoxCollider>();
            area.Size = new Vector3(2f, 2f, 2f);
            area.IsTrigger = true;
            zone.AddComponent<ContactLog>();
            mover = scene.CreateObject("Mover");
            mover.Transform.Position = new Vector3(-5f, 0f, 0f);
            mover.AddComponent<SphereCollider>().Radius = 0.25f;
            mover.AddComponent<Rigidbody>().IsKinematic = true;
            mover.AddComponent<ContactLog>();
            mover.AddComponent<Sweeper>().ByMovePosition = byMovePosition;
        });

        // From x = -5 at 0.1 units a step, 100 steps end near x = 5, well past the zone's far face
        // at x = 1.
        host.Step(100);

        Assert.True(mover.Transform.Position.X > 4.9f, $"mover at {mover.Transform.Position}");
        foreach (var (log, other) in new[] { (zone.GetComponent<ContactLog>()!, "Mover"), (mover.GetComponent<ContactLog>()!, "Zone") })
        {
            // First and last entries fix the order, and the counts of one below rule out a second
            // enter or exit in between. The sphere overlaps from x = -1.25 to 1.25, which makes
            // about 25 stays.
            Assert.Equal($"trigger-enter {other}", log.Events[0]);
            Assert.Equal($"trigger-exit {other}", log.Events[^1]);
            Assert.Equal(1, log.Count($"trigger-enter {other}"));
            Assert.Equal(1, log.Count($"trigger-exit {other}"));
            // 2.5 units of overlap at 0.1 units a step.
            Assert.InRange(log.Count($"trigger-stay {other}"), 20, 26);
        }
    }

    [Fact]
    public void A_trigger_board_lets_a_box_fall_through_and_reports_it()
    {
        SceneObject box = null!, board = null!;
        var host = Host(scene =>
        {
            board = Board(scene);
            board.GetComponent<BoxCollider>()!.IsTrigger = true;
            board.AddComponent<ContactLog>();
            box = Box(scene, "Box", new Vector3(0f, 1f, 0f));
        });

        host.Step(60);

        Assert.True(box.Transform.Position.Y < -3f);
        // The number of stays depends on the falling speed, so they are filtered out and just the
        // order of enter and exit is compared.
        Assert.Equal(["trigger-enter Box", "trigger-exit Box"], board.GetComponent<ContactLog>()!.Events.Where(e => !e.Contains("stay")).ToArray());
    }

    [Fact]
    public void Static_colliders_inside_a_static_zone_stay_quiet()
    {
        SceneObject zone = null!;
        var host = Host(scene =>
        {
            Board(scene);
            zone = scene.CreateObject("Zone");
            var area = zone.AddComponent<SphereCollider>();
            area.Radius = 2f;
            area.IsTrigger = true;
            zone.AddComponent<ContactLog>();
        });

        host.Step(10);

        Assert.Empty(zone.GetComponent<ContactLog>()!.Events);
    }

    [Fact]
    public void A_zone_destroyed_while_a_body_is_inside_tells_the_body_it_left()
    {
        SceneObject zone = null!, box = null!;
        var host = Host(scene =>
        {
            zone = scene.CreateObject("Zone");
            var area = zone.AddComponent<BoxCollider>();
            area.Size = new Vector3(4f);
            area.IsTrigger = true;
            box = Box(scene, "Box", Vector3.Zero);
            // Without gravity the box rests inside the zone, so an exit can come only from the
            // zone being destroyed.
            box.GetComponent<Rigidbody>()!.UseGravity = false;
            box.AddComponent<ContactLog>();
        });
        host.Step(5);
        host.Scene.Destroy(zone);
        host.Step(2);

        Assert.Equal(["trigger-enter Zone", "trigger-exit Zone"], box.GetComponent<ContactLog>()!.Events.Where(e => !e.Contains("stay")).ToArray());
        // The box's body is the one that should remain after the zone has gone.
        Assert.Equal(1, host.Scene.Physics.BodyCount);
    }

    /// <summary>Carries its kinematic body along +X at 5 units a second, either way a game might.</summary>
    private sealed class Sweeper : Component
    {
        public bool ByMovePosition { get; set; }

        /// <summary>
        /// Runs on the fixed step, so the distance per step is constant. The MovePosition branch
        /// needs a Rigidbody on the same object; the other writes the transform directly.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            var next = Transform.Position + new Vector3(5f * Time.DeltaTime, 0f, 0f);
            if (ByMovePosition) GetComponent<Rigidbody>()!.MovePosition(next);
            else Transform.Position = next;
        }
    }
}
