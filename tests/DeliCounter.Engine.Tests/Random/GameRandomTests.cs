/*
 * Checks the seeded random source: equal seeds repeat the same stream, and each kind of draw keeps
 * its bounds and a fair spread. Most tests create a GameRandom with a fixed seed and take many
 * draws, so a statistical limit gives the same verdict on each run. DrawEverything turns a round
 * of draws into one string for comparing streams, and ToHsv converts colours back so their ranges
 * can be checked. The top-draw test shares one costly search between its cases through a Lazy
 * field.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Random;

public sealed class GameRandomTests
{
    /// <summary>
    /// Sample size for the range and spread tests; the tolerances on averages and fractions below
    /// are chosen for about this many draws.
    /// </summary>
    private const int Draws = 20000;

    /// <summary>One of every kind of draw, so two sources can be compared draw for draw.</summary>
    private static string DrawEverything(GameRandom random)
    {
        // A new list on each call makes the shuffled order depend on the random stream alone. A
        // list kept between calls would start from the last shuffle and break the comparison after
        // a reseed.
        var items = new List<int> { 1, 2, 3, 4, 5, 6 };
        random.Shuffle(items);
        return string.Join(";",
            random.Range(0, 1000), random.Range(-5f, 5f), random.Value, random.Chance(0.5f),
            random.InsideUnitCircle(), random.OnUnitSphere(), random.InsideUnitSphere(), random.Rotation(),
            random.ColorHsv(), random.Pick(["a", "b", "c"]), string.Join(",", items));
    }

    [Fact]
    public void Two_sources_with_one_seed_draw_the_same_and_reseeding_starts_over()
    {
        var first = new GameRandom(42);
        var second = new GameRandom(42);
        var sequence = new List<string>();
        for (var i = 0; i < 50; i++)
        {
            var draw = DrawEverything(first);
            sequence.Add(draw);
            Assert.Equal(draw, DrawEverything(second));
        }

        // By now 50 rounds have moved the stream on, so matching the stored strings from index 0
        // shows that Reseed goes back to the very start.
        first.Reseed(42);
        for (var i = 0; i < 50; i++) Assert.Equal(sequence[i], DrawEverything(first));
        Assert.Equal(42, first.Seed);
        Assert.NotEqual(sequence[0], DrawEverything(new GameRandom(43)));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(10, 11)]
    public void An_int_range_covers_every_value_and_never_its_exclusive_max(int min, int maxExclusive)
    {
        var random = new GameRandom(5);
        var seen = new HashSet<int>();
        for (var i = 0; i < Draws; i++)
        {
            // With at most four values in a case, 20000 draws miss one with negligible
            // probability, so the count of distinct values must equal the width: -2 to 2 gives -2,
            // -1, 0 and 1, which is four.
            var value = random.Range(min, maxExclusive);
            Assert.InRange(value, min, maxExclusive - 1);
            seen.Add(value);
        }
        Assert.Equal(maxExclusive - min, seen.Count);
    }

    /// <summary>
    /// Covers a max equal to min and a max below it; both return min rather than throw.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_int_range_gives_its_min(int min, int maxExclusive) =>
        Assert.Equal(min, new GameRandom(1).Range(min, maxExclusive));

    [Fact]
    public void The_widest_int_range_stays_in_bounds()
    {
        var random = new GameRandom(9);
        // The width here is 4294967295, too large for an int, so a width computed in int would
        // overflow. Any int is already at or above int.MinValue, which leaves the exclusive max as
        // the one value to rule out.
        for (var i = 0; i < Draws; i++) Assert.NotEqual(int.MaxValue, random.Range(int.MinValue, int.MaxValue));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1.344348f, 3.150378f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(3f, -2f)]
    [InlineData(2.5f, 2.5f)]
    public void A_float_range_stays_within_its_bounds(float min, float max)
    {
        var random = new GameRandom(11);
        // The bounds may be given in reverse, as in 3 to -2, so they are sorted before the check.
        // No tolerance is added: even one float step outside fails.
        float low = MathF.Min(min, max), high = MathF.Max(min, max);
        for (var i = 0; i < Draws; i++) Assert.InRange(random.Range(min, max), low, high);
    }

    /// <summary>How many draws of seed 1 come before its first top draw (<see cref="GameRandom.Value"/> exactly 1).</summary>
    private static readonly Lazy<int> DrawsBeforeTopOfSeedOne = new(() =>
    {
        // Lazy runs this search once and shares the count between the test cases. An exception
        // thrown here is cached too, so a failed search fails each case without searching again.
        var finder = new GameRandom(1);
        var drawsBefore = 0;
        while (finder.Value < 1f)
        {
            drawsBefore++;
            // Stops the loop from running forever if the stream never yields 1.
            if (drawsBefore == 200_000_000) throw new InvalidOperationException("the seeded stream never reached its top draw");
        }
        return drawsBefore;
    });

    /// <summary>
    /// The top draw is rare, so the test finds one in the seeded stream and replays it: a float range
    /// is inclusive, and its top is its max, not a step past it.
    /// </summary>
    [Theory]
    [InlineData(-1.344348f, 3.150378f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(0f, 1f)]
    [InlineData(-3f, -2.9f)]
    public void The_top_draw_of_a_float_range_is_exactly_its_max(float min, float max)
    {
        var replay = new GameRandom(1);
        // Throws away just the draws before the top one, so the next draw is the top. This works
        // only while Range(float, float) takes its number from the same stream step as Value does.
        for (var i = 0; i < DrawsBeforeTopOfSeedOne.Value; i++) _ = replay.Value;
        Assert.Equal(max, replay.Range(min, max));
    }

    [Fact]
    public void Value_stays_in_zero_to_one()
    {
        var random = new GameRandom(3);
        for (var i = 0; i < Draws; i++) Assert.InRange(random.Value, 0f, 1f);
    }

    [Fact]
    public void Points_inside_the_unit_circle_are_inside_it_and_spread_evenly()
    {
        var random = new GameRandom(13);
        // Counts points closer than 0.5 to the centre. Drawing the radius itself evenly would put
        // about half the points there instead of a quarter, and so fail the range below.
        var innerHalf = 0;
        for (var i = 0; i < Draws; i++)
        {
            var length = random.InsideUnitCircle().Length();
            Assert.True(length <= 1f, $"{length} is outside the unit circle");
            if (length < 0.5f) innerHalf++;
        }
        // A quarter of the disc's area lies within half its radius.
        Assert.InRange(innerHalf / (float)Draws, 0.23f, 0.27f);
    }

    [Fact]
    public void Sphere_points_lie_on_and_inside_the_unit_sphere()
    {
        var random = new GameRandom(17);
        for (var i = 0; i < Draws; i++)
        {
            Assert.Equal(1f, random.OnUnitSphere().Length(), 1e-5);
            // The small allowance is for rounding in the length, not for points outside the
            // sphere.
            Assert.True(random.InsideUnitSphere().Length() <= 1f + 1e-6f);
        }
    }

    [Fact]
    public void Rotations_are_unit_length_and_point_every_way()
    {
        var random = new GameRandom(19);
        var sum = Vector3.Zero;
        for (var i = 0; i < Draws; i++)
        {
            var rotation = random.Rotation();
            Assert.Equal(1f, rotation.Length(), 1e-5);
            // Sums where each rotation sends +Z. Even headings cancel out: the mean of 20000
            // random unit vectors is typically about 1/√20000 = 0.007 long, so the 0.03 limit
            // leaves room for chance but catches a lean.
            sum += Vector3.Transform(Vector3.UnitZ, rotation);
        }
        var mean = sum / Draws;
        Assert.True(mean.Length() < 0.03f, $"rotations lean towards {mean}");
    }

    /// <summary>
    /// The rows keep saturation and value above zero, so no colour is grey or black and its hue can
    /// be recovered. The last row has equal ends, which must give that one colour.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.2f, 1f, 0.2f, 1f)]
    [InlineData(0.05f, 0.15f, 0.6f, 0.8f, 0.9f, 1f)]
    [InlineData(0.5f, 0.5f, 1f, 1f, 0.25f, 0.25f)]
    public void Hsv_colours_stay_within_their_ranges(float hueMin, float hueMax, float saturationMin, float saturationMax, float valueMin, float valueMax)
    {
        var random = new GameRandom(23);
        const double tolerance = 1e-4;
        for (var i = 0; i < Draws; i++)
        {
            var colour = random.ColorHsv(hueMin, hueMax, saturationMin, saturationMax, valueMin, valueMax);
            var (hue, saturation, value) = ToHsv(colour);
            Assert.Equal(1f, colour.A);
            Assert.InRange(value, valueMin - tolerance, valueMax + tolerance);
            Assert.InRange(saturation, saturationMin - tolerance, saturationMax + tolerance);
            // A hue range ending at 1 ends where red starts again, so 0 counts as 1 there.
            if (hueMax == 1f && hue < tolerance) hue = 1.0;
            Assert.InRange(hue, hueMin - tolerance, hueMax + tolerance);
        }
    }

    /// <summary>
    /// Finds the hue from the largest channel and the chroma, scaled to 0 to 1. For (0.25, 0.5,
    /// 0.25) the max is 0.5 and the chroma 0.25, so saturation is 0.5, the sector is 2 and the hue
    /// is 2/6 = 0.333.
    /// </summary>
    private static (double Hue, double Saturation, double Value) ToHsv(Color colour)
    {
        double r = colour.R, g = colour.G, b = colour.B;
        var max = Math.Max(r, Math.Max(g, b));
        var min = Math.Min(r, Math.Min(g, b));
        var chroma = max - min;
        // Black has a max of 0, and dividing by it would give NaN.
        var saturation = max == 0 ? 0 : chroma / max;
        // Greys have no hue; returning 0 here also avoids dividing by a zero chroma below.
        if (chroma == 0) return (0, saturation, max);
        var sector = max == r ? (g - b) / chroma : max == g ? (b - r) / chroma + 2 : (r - g) / chroma + 4;
        var hue = sector / 6;
        // A red with more blue than green has a negative sector: (1, 0, 0.5) gives -0.5, or -0.083
        // as a hue, which wraps to 0.917.
        return (hue < 0 ? hue + 1 : hue, saturation, max);
    }

    [Fact]
    public void Chance_zero_never_happens_and_chance_one_always_does()
    {
        var random = new GameRandom(29);
        for (var i = 0; i < Draws; i++)
        {
            Assert.False(random.Chance(0f));
            Assert.True(random.Chance(1f));
        }
    }

    [Fact]
    public void Pick_reaches_every_item_and_refuses_an_empty_list()
    {
        var random = new GameRandom(31);
        var seen = new HashSet<string>();
        for (var i = 0; i < 200; i++) seen.Add(random.Pick(["ham", "brie", "trout"]));
        Assert.Equal(3, seen.Count);
        // Assert.Throws accepts the exact type only, so a class derived from ArgumentException
        // would fail here.
        Assert.Throws<ArgumentException>(() => random.Pick(Array.Empty<string>()));
    }

    [Fact]
    public void Shuffle_keeps_every_item_once()
    {
        var random = new GameRandom(37);
        var items = new List<int>();
        for (var i = 0; i < 50; i++) items.Add(i);
        random.Shuffle(items);

        // Sorts a copy, because the last assertion still needs the shuffled order. With 50 items,
        // a shuffle that happened to leave them in order is practically impossible.
        var sorted = new List<int>(items);
        sorted.Sort();
        Assert.Equal(Enumerable.Range(0, 50), sorted);
        Assert.NotEqual(Enumerable.Range(0, 50), items);
    }
}
