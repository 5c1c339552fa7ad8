/*
 * Checks the random generator's seeding, its saved state and the limits of its ranges. Integer
 * ranges leave out their high end, while float ranges include both ends. The sequence tests
 * compare lists made by Draw, which moves the generator it is given forward; the float test writes
 * chosen states to force the extreme values.
 */
namespace Bowlful.Engine.Tests.Core;

public sealed class SharedRandomTests
{
    // Two states picked by hand: the next draw of the first is all zero bits, of the second all one bits,
    // so a float draw from them lands on the low and the high end of its range.
    private static readonly RandomState NextIsLowest = new(0u, 1u, 0u, 0u);
    private static readonly RandomState NextIsHighest = new(0u, 1u, 0u, 0xFFFFE000u);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void The_same_seed_gives_the_same_sequence(int seed)
    {
        var first = new SharedRandom(seed);
        var second = new SharedRandom(12345);
        // One generator gets the seed from its constructor and the other is seeded again over a
        // different seed, so nothing of the earlier seed may remain.
        second.Seed(seed);

        Assert.Equal(Draw(first, 50), Draw(second, 50));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(41, 42)]
    [InlineData(-1, 1)]
    [InlineData(0, int.MinValue)]
    public void Different_seeds_give_different_sequences(int seed, int other)
    {
        // The pairs include seeds that differ only in sign or only in the top bit, which a seeding
        // that dropped either would confuse. Twenty draws out of a million values make a chance
        // match negligible.
        Assert.NotEqual(Draw(new SharedRandom(seed), 20), Draw(new SharedRandom(other), 20));
    }

    [Fact]
    public void A_state_written_back_resumes_the_sequence_where_it_was_read()
    {
        var random = new SharedRandom(2024);
        _ = Draw(random, 17);
        var saved = random.State;
        // Drawn after the state was read, so writing that state back must repeat these 40 values.
        var expected = Draw(random, 40);

        // Moves the generator elsewhere, so that only the restored state can bring the sequence
        // back.
        random.Seed(99);
        _ = Draw(random, 3);
        random.State = saved;
        var elsewhere = new SharedRandom(5) { State = saved };

        Assert.Equal(expected, Draw(random, 40));
        Assert.Equal(expected, Draw(elsewhere, 40));
        Assert.Equal(random.State, elsewhere.State);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(10, 14)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    public void An_integer_range_is_half_open_and_every_value_in_it_comes_up(int low, int high)
    {
        var random = new SharedRandom(7);
        var seen = new HashSet<int>();

        for (var i = 0; i < 2000; i++)
        {
            var value = random.Range(low, high);
            Assert.InRange(value, low, high - 1);
            seen.Add(value);
        }

        // The widest range here has 6 values, from -3 to 2, so 2000 draws are ample to meet them
        // all.
        Assert.Equal(high - low, seen.Count);
    }

    [Fact]
    public void The_widest_integer_range_stays_below_its_top()
    {
        var random = new SharedRandom(3);
        for (var i = 0; i < 2000; i++)
        {
            // The width of this range, 2^32 - 1, does not fit in an int; plain int subtraction
            // would wrap to -1.
            Assert.NotEqual(int.MaxValue, random.Range(int.MinValue, int.MaxValue));
        }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    [InlineData(-2, -2)]
    public void An_empty_integer_range_gives_its_low_end(int low, int high)
    {
        var random = new SharedRandom(11);
        for (var i = 0; i < 10; i++)
        {
            // A high end at or below the low end counts as empty and does not throw: 5 to 4 gives
            // 5.
            Assert.Equal(low, random.Range(low, high));
        }
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-2.5f, 7.75f)]
    [InlineData(0.001f, 1e6f)]
    [InlineData(-0.7f, -0.2f)]
    [InlineData(1f / 3f, 2f / 3f)]
    public void A_float_range_is_closed_and_both_ends_can_come_up(float low, float high)
    {
        var random = new SharedRandom { State = NextIsLowest };
        Assert.Equal(low, random.Range(low, high));

        random.State = NextIsHighest;
        // The comparison is exact, so scaling a draw to the range may not miss the high end
        // through rounding.
        Assert.Equal(high, random.Range(low, high));

        random.Seed(19);
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(random.Range(low, high), low, high);
        }
    }

    private static List<int> Draw(SharedRandom random, int count)
    {
        var values = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            values.Add(random.Range(0, 1_000_000));
        }

        return values;
    }
}
