/*
 * Checks that a scene's particle share scales each burst but leaves at least one particle: 0.3 of
 * 20 gives 6, while 0.01 of 20 gives 1, not 0.
 */
namespace DeliCounter.Engine.Tests.RenderFx;

public class ParticleShareTests
{
    [Theory]
    [InlineData(1f, 20, 20)]
    [InlineData(0.3f, 20, 6)]
    [InlineData(0.01f, 20, 1)]
    public void A_scene_that_asks_for_fewer_particles_thins_every_burst_but_never_to_nothing(float share, int burst, int expected)
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            e.StartBurst = burst;
            e.StartLifetime = 5f;
        });
        host.Scene.ParticleShare = share;
        host.Step();

        emitter.Play();
        emitter.Burst(burst);

        // Two bursts are alive, one started by Play and one asked for, each thinned on its own.
        Assert.Equal(2 * expected, emitter.AliveCount);
    }
}
