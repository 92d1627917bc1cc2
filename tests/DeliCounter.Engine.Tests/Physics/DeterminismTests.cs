using System.Numerics;
using DeliCounter.Engine;
using static DeliCounter.Engine.Tests.Physics.PhysicsFixtures;

namespace DeliCounter.Engine.Tests.Physics;

/// <summary>Record/replay and seeded levels need a pile to land the same way every time, on any number of threads.</summary>
public class DeterminismTests
{
    private const int PileSteps = 120;

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Two_piles_built_alike_land_bit_for_bit_alike(bool firstInParallel, bool secondInParallel)
    {
        var first = Pile(firstInParallel);
        var second = Pile(secondInParallel);

        for (var step = 0; step < PileSteps; step++)
        {
            first.Step();
            second.Step();
        }

        var firstPoses = Poses(first);
        Assert.Equal(200, firstPoses.Length);
        Assert.Equal(firstPoses, Poses(second));
    }

    /// <summary>Two layers of ten by ten small boxes, the upper one shifted so the block tumbles as it lands.</summary>
    private static GameHost Pile(bool inParallel)
    {
        var host = Host(scene =>
        {
            Board(scene);
            for (var layer = 0; layer < 2; layer++)
                for (var row = 0; row < 10; row++)
                    for (var column = 0; column < 10; column++)
                    {
                        var shift = layer * 0.175f;
                        Box(scene, $"Box {layer}-{row}-{column}", new Vector3((column - 5) * 0.35f + shift, 0.6f + layer * 0.35f, (row - 5) * 0.35f + shift), size: 0.25f)
                            .GetComponent<Rigidbody>()!.Mass = 0.2f;
                    }
        });
        host.Scene.Physics.ParallelStepBodies = inParallel ? 1 : int.MaxValue;
        return host;
    }

    private static (Vector3, Quaternion)[] Poses(GameHost host) =>
        host.Scene.FindObjectsOfType<Rigidbody>().Select(body => (body.Transform.Position, body.Transform.Rotation)).ToArray();
}
