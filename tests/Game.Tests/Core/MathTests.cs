/*
 * Checks the random draws, weighted choice, rounding, sorting and angle helpers that game rules
 * build on. ZupMath draws either from a seeded duel sequence or from the engine generator, and
 * SwitchRandomMode chooses which. That choice is shared state, so the tests of the two modes set
 * it before they draw.
 */
namespace Corvane.Game.Tests;

public sealed class MathTests : GameTest
{
    [Fact]
    public void A_duel_draws_the_same_numbers_on_every_machine_whatever_else_is_drawn()
    {
        // A known seed: its numbers are the ones every machine must draw.
        ZupMath.SwitchRandomMode(RandomMode.System, 42);
        int first = ZupMath.Random(0, 100);
        // Neither the mixing nor the draws inside Aside may use up numbers of the duel sequence;
        // otherwise 14 and 12 would not follow 66.
        Utils.MixArray([1, 2, 3], 1);
        int aside = ZupMath.Aside(() => ZupMath.Random(0, 100) + ZupMath.EngineRandom(0, 100) + (int)ZupMath.Random(0f, 100f));

        Assert.Equal((66, 14, 12), (first, ZupMath.Random(0, 100), (int)ZupMath.Random(0f, 100f)));
        // Aside must repeat its sum although two duel draws have happened since the first time.
        Assert.Equal(aside, ZupMath.Aside(() => ZupMath.Random(0, 100) + ZupMath.EngineRandom(0, 100) + (int)ZupMath.Random(0f, 100f)));
    }

    [Fact]
    public void Outside_a_duel_a_float_draw_is_the_shared_generator_s_own_which_includes_both_ends()
    {
        // The same seed is set twice, so both rounds start from one state and must agree whatever
        // the seed is. The draws must also come in the same order.
        int seed = System.Random.Shared.Next();
        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
        float[] drawn = [ZupMath.Random(2f, 5f), ZupMath.Random(0f, 1f)];
        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);

        Assert.Equal([ZupMath.EngineRandom(2f, 5f), ZupMath.EngineRandom(0f, 1f)], drawn);
    }

    [Fact]
    public void Draws_follow_their_weights_and_run_limits()
    {
        // The seed is kept for the failure message, so that a failing run can be told apart by it.
        int seed = Seeds.Engine();
        var weighted = new WeightRandom();
        Assert.Throws<InvalidOperationException>(() => weighted.GetRandom());
        Assert.Equal("", weighted.ToString());
        // Each value serves as its own weight, so 0 must never be drawn.
        Array.ForEach([0, 1, 3], weight => weighted.Add(weight, weight));
        Assert.Equal("0:0 1:1 3:3 ", weighted.ToString());
        var alternating = new WeightRandomCount(1, 2);
        var lone = new WeightRandomCount(1, 1);

        var counts = Enumerable.Range(0, 4000).CountBy(_ => weighted.GetRandom()).ToDictionary();

        // Weight 3 of 4 gives 3000 of the 4000 draws, give or take 5.5 standard deviations (27.4 each): fewer than one run in a
        // million strays further.
        Assert.DoesNotContain(0, counts);
        Assert.True(Math.Abs(counts[3] - 3000) <= 5.5 * Math.Sqrt(4000 * 0.75 * 0.25), $"seed {seed}: {counts[3]} of weight 3");
        // Each pair of draws must differ. The lone choice below has nothing to switch to and must
        // repeat itself, not fail.
        Assert.All(new int[20], _ => Assert.NotEqual(alternating.GetRandom(), alternating.GetRandom()));
        Assert.Equal(lone.GetRandom(), lone.GetRandom());
        Assert.Equal("WeightRandom.GetRandom Weight Random Error!!!", Assert.Throws<InvalidOperationException>(() => new WeightRandomCount(1).GetRandom()).Message);
        Assert.Equal("WeightRandom<WeightRandom`1>.GetRandom Weight Random Error!!!",
            Assert.Throws<InvalidOperationException>(() => new WeightRandom<WeightRandomDataBase>().GetRandom()).Message);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 0.5 gives 0 while 1.5 and 2.5 both give 2. CeilBig
    /// carries any fraction away from zero, so -1.2 gives -2. GetSymbol answers -1 for zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 1, 1)]
    [InlineData(1.5f, 2, 2, 1)]
    [InlineData(-1.5f, -2, -2, -1)]
    [InlineData(2.5f, 2, 3, 1)]
    [InlineData(1.2f, 1, 2, 1)]
    [InlineData(-1.2f, -1, -2, -1)]
    [InlineData(0f, 0, 0, -1)]
    public void Rounding_goes_to_even_and_away_from_zero(float value, int rounded, int away, int sign) =>
        Assert.Equal((rounded, away, sign), (ZupMath.RoundToInt(value), ZupMath.CeilBig(value), ZupMath.GetSymbol(value)));

    [Fact]
    public void Rows_and_ids_count_as_the_lists_need()
    {
        Game.ExpectError("ZupMath.GetLine(5,0) error.");
        var ids = SingleId.New(5);

        // Ten items in rows of 4 need 3 rows, eight need exactly 2, and a row length of zero is
        // reported and gives 0.
        Assert.Equal((3, 2, 0), (ZupMath.GetLine(10, 4), ZupMath.GetLine(8, 4), ZupMath.GetLine(5, 0)));
        Assert.Equal([5, 6, 7], [ids.Get(), ids.Get(), ids.Get()]);
    }

    [Fact]
    public void Sorting_is_stable_and_survives_an_inconsistent_comparison()
    {
        List<int> numbers = [.. Enumerable.Range(0, 100)];

        numbers.StableSort((a, b) => a % 7 - b % 7);
        // OrderBy is stable, so it serves as the reference: a hundred numbers share seven keys,
        // and ties must stay in ascending order.
        Assert.Equal(Enumerable.Range(0, 100).OrderBy(number => number % 7), numbers);

        // A random comparison has no right order, so only the contents are checked: nothing lost,
        // nothing doubled.
        numbers.StableSort((_, _) => ZupMath.RandomSymbol());
        Assert.Equal(Enumerable.Range(0, 100), numbers.Order());
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 90)]
    [InlineData(0, -1, 180)]
    [InlineData(-1, 0, 270)]
    public void Bearings_turn_clockwise_from_ahead(float x, float z, float bearing)
    {
        Assert.Equal(bearing, Utils.getAngle(new Vector3(x, 0, z)));
        // The way back is compared by distance, because sine and cosine in floating point do not
        // give exact zeros.
        Assert.Equal(0, Vector3.Distance(new Vector3(x, 0, z), Utils.GetDirection(bearing)), 0.0001);
    }

    /// <summary>
    /// From 350 to 10 the short way is 20 up through 360, so a step of 5 gives 355. A step of 30
    /// exceeds that gap and stops on the target.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 5, 355)]
    [InlineData(10, 350, 5, 5)]
    [InlineData(10, 350, 30, 350)]
    public void Angles_turn_the_short_way(float from, float to, float step, float expected) =>
        Assert.Equal(expected, ZupMath.MoveTowardsAngle(from, to, step));
}
