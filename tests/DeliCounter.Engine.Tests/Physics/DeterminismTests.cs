using System.Numerics;
using DeliCounter.Engine;
using static DeliCounter.Engine.Tests.Physics.PhysicsFixtures;

namespace DeliCounter.Engine.Tests.Physics;

/// <summary>Record/replay and seeded levels need a pile to land the same way in every run of the game.</summary>
public class DeterminismTests
{
    /// <summary>
    /// Jitter meets touching pairs in the order of its pair hash set, which follows the tree's node numbers and,
    /// between runs of the game, the process's hash seed. A few colliders far away, made first, renumber the
    /// nodes the way another run's seed reorders the set; the pile must not notice.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_pile_lands_bit_for_bit_alike_whatever_order_its_pairs_are_met_in(int farColliders)
    {
        var plain = Pile(0);
        var renumbered = Pile(farColliders);

        for (var step = 0; step < 150; step++)
        {
            plain.Step();
            renumbered.Step();
        }

        var poses = Poses(plain);
        Assert.Equal(200, poses.Length);
        Assert.Equal(poses, Poses(renumbered));
    }

    /// <summary>Two layers of ten by ten small boxes, the upper one shifted so the block tumbles as it lands.</summary>
    private static GameHost Pile(int farColliders) => Host(scene =>
    {
        for (var i = 0; i < farColliders; i++) StaticBox(scene, $"Far {i}", new Vector3(100f + 3f * i, 0f, 100f));
        Board(scene);
        for (var layer = 0; layer < 2; layer++)
            for (var row = 0; row < 10; row++)
                for (var column = 0; column < 10; column++)
                {
                    var shift = layer * 0.175f;
                    var position = new Vector3((column - 5) * 0.35f + shift, 0.6f + layer * 0.35f, (row - 5) * 0.35f + shift);
                    Box(scene, $"Box {layer}-{row}-{column}", position, size: 0.25f).GetComponent<Rigidbody>()!.Mass = 0.2f;
                }
    });

    private static (Vector3, Quaternion)[] Poses(GameHost host) =>
        host.Scene.FindObjectsOfType<Rigidbody>().Select(body => (body.Transform.Position, body.Transform.Rotation)).ToArray();
}
