/*
 * Checks when a ParticleEmitter creates particles and when it drops them: bursts, steady rates,
 * cycles, the pool cap, stopping, clearing and time scaling. Each test gets a fresh host and
 * emitter from ParticleFixture, starts emission with Burst or Play, steps the host and reads
 * AliveCount or Particles. IsEmitting tells whether a cycle is running, while IsPlaying also stays
 * true as long as particles live. Many tests set a lifetime longer than the run, so that the alive
 * count equals the number emitted.
 */
namespace DeliCounter.Engine.Tests.RenderFx;

public class ParticleEmissionTests
{
    [Fact]
    public void Burst_emits_that_many_at_once()
    {
        var (_, emitter) = ParticleFixture.Emitter();

        emitter.Burst(25);

        Assert.Equal(25, emitter.AliveCount);
        Assert.Equal(25, emitter.Particles.Length);
        // A burst outside a cycle leaves IsEmitting false, but its living particles make the
        // emitter count as playing.
        Assert.True(emitter.IsPlaying);
        Assert.False(emitter.IsEmitting);
    }

    [Fact]
    public void Every_particle_dies_within_the_longest_lifetime()
    {
        var (host, emitter) = ParticleFixture.Emitter(e => e.StartLifetime = new FloatRange(0.5f, 1.5f));
        emitter.Burst(50);

        // The steps add up to 0.45, 1.0 and 1.55 seconds: before the shortest lifetime, in the
        // middle of the range and past the longest one.
        host.StepSeconds(0.45f);
        Assert.Equal(50, emitter.AliveCount);

        host.StepSeconds(0.55f);
        Assert.InRange(emitter.AliveCount, 1, 49);

        host.StepSeconds(0.55f);
        Assert.Equal(0, emitter.AliveCount);
        Assert.True(emitter.Particles.IsEmpty);
        Assert.False(emitter.IsPlaying);
    }

    /// <summary>
    /// Several rows give less than one particle a frame, such as 45 / 60 = 0.75 or 7.5 × 0.05 =
    /// 0.375. The fractions must carry over between frames, or these rates would emit too few or
    /// too many.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f / 60f)]
    [InlineData(30f, 1f / 60f)]
    [InlineData(45f, 1f / 60f)]
    [InlineData(25f, 1f / 30f)]
    [InlineData(7.5f, 0.05f)]
    public void Rate_emits_its_count_over_one_second(float rate, float frameSeconds)
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            e.RatePerSecond = rate;
            e.Looping = true;
            // Outlasts the one-second run, so no particle dies before the count.
            e.StartLifetime = 5f;
        }, frameSeconds: frameSeconds);
        emitter.Play();

        host.StepSeconds(1f);

        Assert.InRange(emitter.AliveCount, rate - 1f, rate + 1f);
    }

    [Fact]
    public void Pool_caps_every_kind_of_emission()
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            // The rate and lifetime ask for about 1000 × 0.1 = 100 living particles, ten times the
            // cap, so the pool stays full even as old ones die.
            e.MaxParticles = 10;
            e.RatePerSecond = 1000f;
            e.Looping = true;
            e.StartLifetime = 0.1f;
        });

        // The 15 particles that do not fit are dropped without an error.
        emitter.Burst(25);
        Assert.Equal(10, emitter.AliveCount);

        emitter.Play();
        host.StepSeconds(1f);
        Assert.Equal(10, emitter.AliveCount);
        Assert.Equal(10, emitter.Particles.Length);

        // Lowering the cap removes the surplus at once, before any frame runs.
        emitter.MaxParticles = 4;
        Assert.Equal(4, emitter.AliveCount);
        host.Step();
        Assert.Equal(4, emitter.Particles.Length);
    }

    [Fact]
    public void One_shot_cycle_stops_emitting_after_its_duration()
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            // Looping is left at its default, and the test relies on that being off. Half a second
            // at 20 a second gives about 10 particles, which live on after emission has ended.
            e.Duration = 0.5f;
            e.RatePerSecond = 20f;
            e.StartLifetime = 5f;
        });
        emitter.Play();

        host.StepSeconds(1f);

        Assert.False(emitter.IsEmitting);
        Assert.InRange(emitter.AliveCount, 9, 11);
        Assert.True(emitter.IsPlaying);
    }

    [Fact]
    public void Start_burst_fires_at_every_cycle_start_and_play_does_not_restart_a_running_cycle()
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            e.StartBurst = 4;
            e.Duration = 0.25f;
            e.Looping = true;
            e.StartLifetime = 5f;
        });

        emitter.Play();
        Assert.Equal(4, emitter.AliveCount);
        // The cycle is still running, so this second call must not fire the start burst again.
        emitter.Play();
        Assert.Equal(4, emitter.AliveCount);

        // Cycles of 0.25 seconds start at 0, 0.25, 0.5 and 0.75, so four bursts of 4 make 16.
        // Stopping at 0.9 keeps clear of the next start at 1.0.
        host.StepSeconds(0.9f);
        Assert.Equal(16, emitter.AliveCount);
    }

    [Fact]
    public void Play_after_a_finished_cycle_bursts_again()
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            e.StartBurst = 6;
            e.Duration = 0.2f;
            e.StartLifetime = 5f;
        });
        emitter.Play();
        host.StepSeconds(0.3f);
        Assert.False(emitter.IsEmitting);

        emitter.Play();

        // The first 6 particles are still within their 5-second lifetime, so the second burst
        // brings the count to 12.
        Assert.Equal(12, emitter.AliveCount);
    }

    [Fact]
    public void Stop_ends_emission_but_lets_particles_live_out()
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            e.RatePerSecond = 20f;
            e.Looping = true;
            e.StartLifetime = 2f;
        });
        emitter.Play();
        host.StepSeconds(0.5f);
        var emitted = emitter.AliveCount;
        Assert.InRange(emitted, 9, 11);

        emitter.Stop();
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.IsPlaying);
        // The oldest particle is now about 1 second old, half its lifetime, so the count may
        // neither fall nor, with emission stopped, rise.
        host.StepSeconds(0.5f);
        Assert.Equal(emitted, emitter.AliveCount);
        Assert.True(emitter.IsPlaying);

        // The youngest was emitted about 2.5 seconds ago by the end of this step, past the
        // 2-second lifetime.
        host.StepSeconds(2f);
        Assert.Equal(0, emitter.AliveCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Stop_with_clear_removes_particles_at_once()
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            e.RatePerSecond = 20f;
            e.Looping = true;
        });
        emitter.Play();
        host.StepSeconds(0.5f);
        Assert.True(emitter.AliveCount > 0);

        emitter.Stop(clear: true);

        Assert.Equal(0, emitter.AliveCount);
        Assert.True(emitter.Particles.IsEmpty);
        Assert.False(emitter.IsPlaying);
        // Stepping on shows that emission ended as well, rather than just the living particles
        // being removed.
        host.StepSeconds(0.5f);
        Assert.Equal(0, emitter.AliveCount);
    }

    [Fact]
    public void Clear_keeps_a_running_cycle_emitting()
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            e.RatePerSecond = 30f;
            e.Looping = true;
        });
        emitter.Play();
        host.StepSeconds(0.5f);

        emitter.Clear();
        Assert.Equal(0, emitter.AliveCount);
        // Half a second at 30 a second refills about 15 particles without another Play.
        host.StepSeconds(0.5f);

        Assert.True(emitter.IsEmitting);
        Assert.InRange(emitter.AliveCount, 14, 16);
    }

    [Fact]
    public void Play_on_awake_plays_when_it_first_runs_and_when_reenabled()
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            e.PlayOnAwake = true;
            e.StartBurst = 3;
            e.Duration = 0.1f;
            e.StartLifetime = 5f;
        });
        // Setting PlayOnAwake starts nothing by itself; the burst waits for the first frame.
        Assert.Equal(0, emitter.AliveCount);

        host.Step();
        Assert.Equal(3, emitter.AliveCount);

        // Runs past the 0.1-second cycle, so enabling the object again has to start a new one. The
        // first 3 particles survive being switched off, which makes 6.
        host.StepSeconds(0.2f);
        emitter.SceneObject.SetActive(false);
        emitter.SceneObject.SetActive(true);
        Assert.Equal(6, emitter.AliveCount);
    }

    [Fact]
    public void Time_scale_zero_freezes_everything()
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            // With rate, speed, gravity and a shrinking size all set, new particles, movement or
            // ageing would each change the compared arrays.
            e.RatePerSecond = 30f;
            e.Looping = true;
            e.StartSpeed = 2f;
            e.GravityModifier = 1f;
            e.SizeOverLife = ParticleCurve.Linear(1f, 0f);
        });
        emitter.Play();
        host.StepSeconds(0.5f);
        // Copies the particles, so later frames cannot change the values being compared.
        var frozen = emitter.Particles.ToArray();

        host.Scene.Time.TimeScale = 0f;
        host.Step(120);

        Assert.Equal(frozen, emitter.Particles.ToArray());

        host.Scene.Time.TimeScale = 1f;
        host.Step();
        Assert.NotEqual(frozen[0].Position, emitter.Particles[0].Position);
    }

    [Fact]
    public void Same_seed_draws_the_same_particles()
    {
        // Builds a new host for each call, so a run depends on its seed alone. The ranges and the
        // wide cone give the random source something to vary; with fixed settings, different seeds
        // could look alike.
        static Particle[] Run(int seed)
        {
            var (host, emitter) = ParticleFixture.Emitter(e =>
            {
                e.ShapeAngle = 45f;
                e.StartSpeed = new FloatRange(1f, 3f);
                e.StartSize = new FloatRange(0.1f, 0.3f);
                e.StartLifetime = new FloatRange(1f, 2f);
            }, seed);
            emitter.Burst(20);
            host.Step(10);
            return emitter.Particles.ToArray();
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Steady_emission_allocates_nothing()
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            e.RatePerSecond = 200f;
            e.Looping = true;
            e.StartLifetime = new FloatRange(0.3f, 0.6f);
            e.StartSpeed = new FloatRange(1f, 2f);
            e.StartColorAlternative = Color.Yellow;
            e.GravityModifier = 1f;
            e.ShapeRadius = 0.1f;
            e.RenderMode = ParticleRenderMode.Mesh;
            e.AngularSpeed = new FloatRange(-180f, 180f);
            e.ColorOverLife = ColorGradient.Between(Color.White, Color.Clear);
            e.SizeOverLife = new ParticleCurve(new(0f, 0f), new(0.2f, 1f), new(1f, 0.5f));
            e.SimulationSpace = SimulationSpace.Local;
        });
        emitter.Play();
        var sink = 0f;
        // One second of warm-up is longer than the longest lifetime of 0.6, so births and deaths
        // have settled and buffers have grown before measuring starts.
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            foreach (var p in emitter.Particles) sink += p.Size;
        }

        var allocated = AllocationMeter.BytesAllocatedBy(() =>
        {
            for (var i = 0; i < 300; i++)
            {
                // Moving the emitter each frame changes where local particles are drawn, so that
                // work is measured too, along with reading Particles.
                emitter.Transform.LocalPosition = new System.Numerics.Vector3(i * 0.01f, 0f, 0f);
                host.Step();
                foreach (var p in emitter.Particles) sink += p.Size;
            }
        });

        Assert.True(sink > 0f);
        // Shows that the measured frames had real work: 200 a second with a mean life of 0.45
        // seconds keeps about 90 alive.
        Assert.True(emitter.AliveCount > 50);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Invalid_settings_are_refused()
    {
        var (_, emitter) = ParticleFixture.Emitter();

        Assert.Throws<ArgumentOutOfRangeException>(() => emitter.Duration = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => emitter.RatePerSecond = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => emitter.MaxParticles = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => emitter.Burst(-3));
        // A zero vector has no heading, so it cannot serve as a direction.
        Assert.Throws<ArgumentException>(() => emitter.Direction = System.Numerics.Vector3.Zero);
    }
}
