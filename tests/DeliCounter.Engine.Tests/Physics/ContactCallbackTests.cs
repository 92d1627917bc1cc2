/*
 * Checks which collision callbacks objects receive, in what order and with what data. A ContactLog
 * component on the box, the board or both records callbacks as text while the host steps, and the
 * tests read the log afterwards. Contacts are ended by moving, destroying, deactivating or
 * disabling the box between steps, and the exits are looked for after at least one more step. The
 * number of steps matters: there must be enough for a dropped box to land before the log is
 * judged.
 */
using System.Numerics;
using DeliCounter.Engine;
using static DeliCounter.Engine.Tests.Physics.PhysicsFixtures;

namespace DeliCounter.Engine.Tests.Physics;

public class ContactCallbackTests
{
    /// <summary>
    /// Both sides keep a log, and the same pattern must hold for each: one enter first, one exit
    /// last, and nothing but stays between.
    /// </summary>
    [Fact]
    public void A_landing_box_gets_one_enter_then_stays_then_exits_when_lifted_off()
    {
        SceneObject box = null!, board = null!;
        var host = Host(scene =>
        {
            board = Board(scene);
            board.AddComponent<ContactLog>();
            box = Box(scene, "Box", new Vector3(0f, 2f, 0f));
            box.AddComponent<ContactLog>();
        });
        var boxLog = box.GetComponent<ContactLog>()!;
        var boardLog = board.GetComponent<ContactLog>()!;

        host.Step(120);
        // Writing the position lifts the box clear of the board at once. At height 6 it cannot
        // fall back within three steps, so no second enter can follow the exit.
        box.Transform.Position = new Vector3(0f, 6f, 0f);
        host.Step(3);

        foreach (var (log, other) in new[] { (boxLog, "Board"), (boardLog, "Box") })
        {
            Assert.Equal($"enter {other}", log.Events[0]);
            Assert.Equal(1, log.Count($"enter {other}"));
            Assert.Equal($"exit {other}", log.Events[^1]);
            Assert.Equal(1, log.Count($"exit {other}"));
            Assert.All(log.Events.Skip(1).SkipLast(1), e => Assert.Equal($"stay {other}", e));
            // More than 50 entries in about 120 steps shows that stay repeats while the box rests,
            // not just once after landing.
            Assert.True(log.Events.Count > 50);
        }
    }

    /// <summary>
    /// The two sides see mirrored values. The normal points from the other object towards the one
    /// being told, up for the box and down for the board. The relative velocity is the receiver's
    /// own motion as seen from the other: negative Y for the falling box, positive for the board.
    /// </summary>
    [Fact]
    public void A_collision_tells_each_side_about_the_other()
    {
        SceneObject box = null!, board = null!;
        var host = Host(scene =>
        {
            board = Board(scene);
            board.AddComponent<ContactLog>();
            box = Box(scene, "Box", new Vector3(0.5f, 2f, 0f));
            box.AddComponent<ContactLog>();
        });

        host.Step(60);

        var onBox = box.GetComponent<ContactLog>()!.FirstEnter!.Value;
        Assert.Equal("Board", onBox.Other);
        // The board has a collider but no Rigidbody, so the box is given null here, while the
        // board is given the box's body.
        Assert.Null(onBox.OtherBody);
        Assert.True(Vector3.Distance(Vector3.UnitY, onBox.Normal) < 0.01f, $"normal {onBox.Normal}");
        Assert.True(onBox.RelativeVelocity.Y < -3f, $"impact velocity {onBox.RelativeVelocity}");
        Assert.NotEmpty(onBox.Contacts);
        Assert.All(onBox.Contacts, c =>
        {
            Assert.Equal(0f, c.Point.Y, 0.1f);
            // The box is centred on x = 0.5, so its footprint runs from 0 to 1, with 0.05 allowed
            // on both sides.
            Assert.InRange(c.Point.X, -0.05f, 1.05f);
            Assert.True(c.Separation < 0.05f);
        });

        var onBoard = board.GetComponent<ContactLog>()!.FirstEnter!.Value;
        Assert.Equal("Box", onBoard.Other);
        Assert.Same(box.GetComponent<Rigidbody>(), onBoard.OtherBody);
        Assert.True(Vector3.Distance(-Vector3.UnitY, onBoard.Normal) < 0.01f, $"normal {onBoard.Normal}");
        Assert.True(onBoard.RelativeVelocity.Y > 3f);
    }

    [Fact]
    public void Lasting_contacts_are_reported_in_the_order_the_pairs_began()
    {
        SceneObject board = null!;
        var host = Host(scene =>
        {
            board = Board(scene);
            board.AddComponent<ContactLog>();
            // Made first, lands last: joining order and touching order differ.
            Box(scene, "High", new Vector3(-3f, 4f, 0f));
            Box(scene, "Middle", new Vector3(0f, 2f, 0f));
            Box(scene, "Low", new Vector3(3f, 0.7f, 0f));
        });

        // Long enough for the highest box, dropped from 4, to land and add its stays to the log.
        host.Step(150);

        var log = board.GetComponent<ContactLog>()!.Events;
        Assert.Equal(["enter Low", "enter Middle", "enter High"], log.Where(e => e.StartsWith("enter")).ToArray());
        // The last three entries are one step's stays for the three resting boxes, and they must
        // follow the order of landing, not of creation.
        Assert.Equal(["stay Low", "stay Middle", "stay High"], log.TakeLast(3).ToArray());
    }

    /// <summary>
    /// Three ways to take a box out of the world must look the same to the board: exactly one exit,
    /// as its last event.
    /// </summary>
    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    public void A_body_that_leaves_the_world_ends_its_contacts_and_cannot_be_hit(string how)
    {
        SceneObject box = null!, board = null!;
        var host = Host(scene =>
        {
            board = Board(scene);
            board.AddComponent<ContactLog>();
            box = Box(scene, "Box", new Vector3(0f, 0.6f, 0f));
            box.AddComponent<ContactLog>();
        });
        host.Step(30);
        var physics = host.Scene.Physics;
        // One body for the board and one for the box; the later count is compared with this.
        Assert.Equal(2, physics.BodyCount);

        switch (how)
        {
            case "destroy": host.Scene.Destroy(box); break;
            case "deactivate": box.SetActive(false); break;
            default: box.GetComponent<BoxCollider>()!.Enabled = false; break;
        }
        host.Step(2);

        var boardLog = board.GetComponent<ContactLog>()!.Events;
        Assert.Equal("exit Box", boardLog[^1]);
        Assert.Equal(1, boardLog.Count(e => e == "exit Box"));
        // The ray goes down through the place where the box rested, so hitting the board shows
        // that the box's shape is gone from queries too.
        Assert.True(physics.Raycast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out var hit));
        Assert.Equal("Board", hit.Collider.Name);
        // The collider-only case keeps its Rigidbody as a body without shapes.
        Assert.Equal(how == "disable collider" ? 2 : 1, physics.BodyCount);
        // The box's own scripts hear about it only while they still run.
        Assert.Equal(how == "disable collider" ? 1 : 0, box.GetComponent<ContactLog>()?.Count("exit Board") ?? 0);
    }

    /// <summary>
    /// Leaving and returning starts a new contact, so the board hears a second enter, not a
    /// continued stay. The box comes back where it was resting, which is why five steps are enough.
    /// </summary>
    [Fact]
    public void A_reactivated_box_comes_back_and_touches_again()
    {
        SceneObject box = null!, board = null!;
        var host = Host(scene =>
        {
            board = Board(scene);
            board.AddComponent<ContactLog>();
            box = Box(scene, "Box", new Vector3(0f, 0.6f, 0f));
        });
        host.Step(30);
        box.SetActive(false);
        host.Step(5);
        box.SetActive(true);
        host.Step(5);

        var log = board.GetComponent<ContactLog>()!.Events;
        Assert.Equal(2, log.Count(e => e == "enter Box"));
        Assert.Equal("stay Box", log[^1]);
        Assert.Equal(2, host.Scene.Physics.BodyCount);
    }

    /// <summary>Pairs nobody listens to are not tracked; a listener that arrives while its pair rests still hears all of it.</summary>
    [Fact]
    public void A_listener_added_to_a_resting_box_hears_it_enter_then_stay_then_exit()
    {
        SceneObject box = null!;
        var host = Host(scene =>
        {
            Board(scene);
            box = Box(scene, "Box", new Vector3(0f, 0.6f, 0f));
        });
        // The box must already be resting with no listener on either side, so that the enter heard
        // later comes from the listener's arrival and not from the landing.
        host.Step(30);

        var log = box.AddComponent<ContactLog>();
        // Two steps give the enter and one stay, and the single step after the lift gives the
        // exit. The whole log is compared, so a missing or repeated callback fails the test.
        host.Step(2);
        box.Transform.Position = new Vector3(0f, 3f, 0f);
        host.Step(1);

        Assert.Equal(["enter Board", "stay Board", "exit Board"], log.Events);
    }
}
