/*
 * Checks where particles are and how they look as they age: gravity, cone and sphere headings,
 * world and local space, colour, size and roll. Tests configure an emitter through
 * ParticleFixture, call Burst, step a known time and compare with positions worked out by hand.
 * Tests of starting places and colours read Particles straight after Burst, before any movement.
 * Those on random headings check limits and spread over many particles instead of exact values.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.RenderFx;

public class ParticleMotionTests
{
    /// <summary>
    /// Compares by distance between the points, so the tolerance covers the three axes together.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -4.905f)]
    [InlineData(2f, -9.81f)]
    public void Gravity_pulls_down_by_half_g_t_squared(float modifier, float expectedDrop)
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            e.StartSpeed = 0f;
            e.StartLifetime = 5f;
            e.GravityModifier = modifier;
        });
        emitter.Burst(1);

        host.StepSeconds(1f);

        // For modifier 1 the accepted range is about -5.052 to -4.905. Adding to the speed before
        // the position would give 4.905 × 61 / 60 = 4.987, inside the 3 percent allowed. The extra
        // 0.0001 keeps the range from closing to a point when the drop is 0.
        var p = emitter.Particles[0];
        // Stepped at 60 frames a second the fall runs a little ahead of the exact parabola.
        Assert.InRange(p.Position.Y, expectedDrop * 1.03f - 1e-4f, expectedDrop + 1e-4f);
        Assert.Equal(0f, p.Position.X, 5);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 5f)]
    public void Moving_the_emitter_carries_only_local_particles(SimulationSpace space, float expectedX)
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            // With no speed of their own, particles can move only by being carried along with the
            // emitter.
            e.StartSpeed = 0f;
            e.StartLifetime = 5f;
            e.SimulationSpace = space;
        });
        emitter.Burst(3);
        host.Step();

        emitter.Transform.Position = new Vector3(5f, 0f, 0f);

        // Read before the next frame: drawing positions follow the emitter at once.
        foreach (var p in emitter.Particles) AssertNear(new Vector3(expectedX, 0f, 0f), p.Position);
        // Running on shows that the frame update agrees with the positions read right after the
        // move.
        host.Step(30);
        foreach (var p in emitter.Particles) AssertNear(new Vector3(expectedX, 0f, 0f), p.Position);
    }

    [Fact]
    public void Local_particles_turn_with_the_emitter_and_world_ones_keep_flying()
    {
        static Vector3 After(SimulationSpace space)
        {
            var (host, emitter) = ParticleFixture.Emitter(e =>
            {
                e.ShapeAngle = 0f;
                e.StartSpeed = 1f;
                e.StartLifetime = 5f;
                e.SimulationSpace = space;
            });
            emitter.Burst(1);
            host.StepSeconds(1f);
            // Turned after the flight and read without another step, so the turn alone can account
            // for the difference between the two spaces.
            emitter.Transform.Rotate(new Vector3(0f, 90f, 0f));
            return emitter.Particles[0].Position;
        }

        AssertNear(new Vector3(0f, 0f, -1f), After(SimulationSpace.World));
        // The particle is 1 unit along -Z in the emitter's space, and a quarter turn about Y
        // swings that to -X.
        AssertNear(new Vector3(-1f, 0f, 0f), After(SimulationSpace.Local));
    }

    [Fact]
    public void Straight_cone_flies_along_the_emitters_forward()
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            e.ShapeAngle = 0f;
            e.StartSpeed = 2f;
            e.StartLifetime = 5f;
        });
        // The pose is set before Burst, so the particles start from it and head along its forward.
        emitter.Transform.Position = new Vector3(0f, 1f, 0f);
        emitter.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        emitter.Burst(5);

        host.StepSeconds(0.5f);

        // Speed 2 for half a second covers 1 unit, which is why the unit-length forward is added
        // as it is.
        foreach (var p in emitter.Particles) AssertNear(new Vector3(0f, 1f, 0f) + emitter.Transform.Forward, p.Position);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(30f)]
    [InlineData(90f)]
    public void Cone_headings_stay_within_the_half_angle_and_fill_it(float halfAngle)
    {
        var up = Vector3.UnitY;
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            e.ShapeAngle = halfAngle;
            e.Direction = up;
            e.StartSpeed = 1f;
            e.StartLifetime = 5f;
        });
        emitter.Burst(300);

        // A step is needed before headings can be read: the particles start at the origin, and
        // normalizing a zero vector gives NaN.
        host.Step();

        var widest = 0f;
        foreach (var p in emitter.Particles)
        {
            // Rounding can push the dot product just past 1, where Acos returns NaN, so it is
            // clamped first.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Position), up), -1f, 1f)) * MathUtil.Rad2Deg;
            Assert.True(angle <= halfAngle + 0.05f, $"{angle}° is outside the {halfAngle}° cone");
            widest = MathF.Max(widest, angle);
        }
        // Staying inside the cone is not enough, since a narrow jet would pass as well; some
        // heading must come near the edge.
        Assert.True(widest > halfAngle * 0.9f, $"the widest heading is only {widest}° of {halfAngle}°");
    }

    [Fact]
    public void Cone_radius_spreads_starts_on_a_disc_across_the_direction()
    {
        var (_, emitter) = ParticleFixture.Emitter(e =>
        {
            e.ShapeAngle = 0f;
            e.ShapeRadius = 0.5f;
            e.Direction = Vector3.UnitY;
        });

        emitter.Burst(100);

        var farthest = 0f;
        foreach (var p in emitter.Particles)
        {
            // The direction is +Y, so a disc across it has no height.
            Assert.Equal(0f, p.Position.Y, 5);
            farthest = MathF.Max(farthest, p.Position.Length());
        }
        // The lower bound fails if the starts bunch up near the centre; the upper one allows for
        // rounding alone.
        Assert.InRange(farthest, 0.4f, 0.5f + 1e-5f);
    }

    [Fact]
    public void Sphere_flies_outwards_every_way()
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            e.Shape = EmissionShape.Sphere;
            e.StartSpeed = 1f;
            e.StartLifetime = 5f;
        });
        emitter.Burst(400);

        host.StepSeconds(0.5f);

        var sum = Vector3.Zero;
        var lowest = 0f;
        foreach (var p in emitter.Particles)
        {
            // Speed 1 for half a second puts each particle 0.5 from the centre, whichever way it
            // flew.
            Assert.Equal(0.5f, p.Position.Length(), 3);
            sum += p.Position;
            lowest = MathF.Min(lowest, p.Position.Y);
        }
        // Even headings nearly cancel: the mean of 400 vectors of length 0.5 is typically about
        // 0.5 / √400 = 0.025 long, half the limit.
        Assert.True((sum / 400f).Length() < 0.05f, $"mean {sum / 400f} leans one way");
        Assert.True(lowest < -0.45f);
    }

    [Fact]
    public void Sphere_radius_starts_particles_inside_the_ball()
    {
        var (_, emitter) = ParticleFixture.Emitter(e =>
        {
            e.Shape = EmissionShape.Sphere;
            e.ShapeRadius = 0.2f;
        });
        emitter.Transform.Position = new Vector3(1f, 2f, 3f);

        emitter.Burst(200);

        var farthest = 0f;
        // Distances are measured from the emitter's position, so a ball left around the world
        // origin would fail.
        foreach (var p in emitter.Particles) farthest = MathF.Max(farthest, Vector3.Distance(new Vector3(1f, 2f, 3f), p.Position));
        Assert.InRange(farthest, 0.15f, 0.2f + 1e-5f);
    }

    [Fact]
    public void Colour_and_size_follow_their_curves_over_life()
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            e.StartLifetime = 1f;
            e.StartSize = 0.5f;
            e.StartColor = new Color(0.5f, 1f, 1f);
            e.ColorOverLife = ColorGradient.Between(Color.White, Color.Red.WithAlpha(0f));
            e.SizeOverLife = ParticleCurve.Linear(1f, 3f);
        });
        emitter.Burst(1);

        // Half of the 1-second life has passed, so both curves are read at their midpoint.
        host.StepSeconds(0.5f);

        var p = emitter.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 4);
        // The start size is multiplied by the curve: 0.5 × 2 = 1.
        Assert.Equal(1f, p.Size, 4);
        // The gradient's midpoint is (1, 0.5, 0.5) with alpha 0.5. Multiplied by the start colour
        // (0.5, 1, 1), it gives 0.5 in each channel.
        Assert.Equal(0.5f, p.Color.R, 4);
        Assert.Equal(0.5f, p.Color.G, 4);
        Assert.Equal(0.5f, p.Color.B, 4);
        Assert.Equal(0.5f, p.Color.A, 4);
    }

    [Fact]
    public void Two_start_colours_mix_per_particle()
    {
        var (_, emitter) = ParticleFixture.Emitter(e =>
        {
            e.StartColor = Color.Red;
            e.StartColorAlternative = Color.Blue;
        });

        emitter.Burst(50);

        var reddest = 0f;
        var bluest = 0f;
        foreach (var p in emitter.Particles)
        {
            // Red and blue always add up to 1 when one random factor blends the two colours; a
            // separate factor for each channel would break this.
            Assert.Equal(1f, p.Color.R + p.Color.B, 5);
            Assert.Equal(0f, p.Color.G);
            reddest = MathF.Max(reddest, p.Color.R);
            bluest = MathF.Max(bluest, p.Color.B);
        }
        // Both ends must be approached, so a fixed half-and-half mix would fail.
        Assert.True(reddest > 0.8f && bluest > 0.8f);
    }

    [Fact]
    public void Billboards_roll_at_their_angular_speed()
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            e.StartRotation = 10f;
            e.AngularSpeed = 90f;
            e.StartLifetime = 5f;
        });
        emitter.Burst(1);

        host.StepSeconds(1f);

        // Starts at 10 and gains 90 in one second.
        Assert.Equal(100f, emitter.Particles[0].Roll, 2);
    }

    [Fact]
    public void Switching_space_keeps_every_particle_where_it_is()
    {
        var (host, emitter) = ParticleFixture.Emitter(e =>
        {
            e.RenderMode = ParticleRenderMode.Mesh;
            e.ShapeAngle = 40f;
            e.StartSpeed = 1f;
            e.StartLifetime = 5f;
            e.AngularSpeed = new FloatRange(30f, 120f);
            e.GravityModifier = 0.5f;
        });
        emitter.Burst(10);
        host.Step(10);
        // Moves and turns the emitter after the burst, so its pose no longer matches the one at
        // birth and the switch has a real conversion to do.
        emitter.Transform.SetPositionAndRotation(new Vector3(1f, 2f, 0f), MathUtil.Euler(20f, 70f, 10f));
        // Copied before the switch. No frame runs between the two reads, so any difference comes
        // from changing the space.
        var before = emitter.Particles.ToArray();

        emitter.SimulationSpace = SimulationSpace.Local;

        var after = emitter.Particles;
        for (var i = 0; i < before.Length; i++)
        {
            AssertNear(before[i].Position, after[i].Position);
            Assert.True(MathUtil.Angle(before[i].Rotation, after[i].Rotation) < 0.1f);
        }
    }
}
