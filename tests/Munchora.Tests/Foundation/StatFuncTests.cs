/*
 * Checks how StatFunc picks one of its weighted candidates at random, and how a candidate's weight
 * drifts between a start and an end value. Tests build a chooser with NewChooser, fill it with
 * results from Candidate, then read GetWeight or draw with TestStat. Time comes from the _now
 * field, which tests move by hand, so no test waits on a real clock. Tests that draw first open a
 * GameTest, which must stay open while TestStat runs; those that read weights or check refused
 * arguments do without one.
 */
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Foundation;

public sealed class StatFuncTests
{
    private const long TicksPerSecond = 10_000_000;

    /// <summary>
    /// The clock in ticks of 100 ns, starting at 1000 seconds so that a test can also step it
    /// backwards. xUnit builds a new instance for each test case, so a change here doesn't reach
    /// another test.
    /// </summary>
    private long _now = 1_000 * TicksPerSecond;

    private StatFunc<string> NewChooser(STAT_TYPE type)
    {
        // The lambda captures the field, not its value, so a later change of _now is seen by a
        // chooser that already exists.
        var chooser = new StatFunc<string>(() => _now);
        chooser.SetType(type);
        return chooser;
    }

    /// <summary>
    /// Times are in tenths of a second and test limits are counts of draws. The end weight defaults
    /// to 1, so a candidate given a start weight alone still rises in the drifting modes; under
    /// STAT_NORMAL the start weight counts.
    /// </summary>
    private static StatResult<string> Candidate(string value, float weight, float weightEnd = 1f, float minTime = 0f, float maxTime = 0f, int minTest = 0, int maxTest = 0, bool invalid = false)
    {
        var res = new StatResult<string> { m_bInvalidResult = invalid };
        res.Set(value, weight, weightEnd, minTime, maxTime, minTest, maxTest);
        return res;
    }

    [Fact]
    public void An_empty_chooser_draws_nothing()
    {
        using var game = new GameTest();
        Assert.Null(NewChooser(STAT_TYPE.STAT_NORMAL).TestStat());
    }

    /// <summary>
    /// The valid weights are 1 and 3, so 8000 draws should give about 2000 and 6000, a ratio near
    /// 3. The invalid candidate's 50 would swamp both if it entered the total. The fixed seed makes
    /// the counts repeat from run to run.
    /// </summary>
    [Fact]
    public void Fixed_weights_are_drawn_in_proportion_and_invalid_or_weightless_candidates_never()
    {
        using var game = new GameTest(seed: 4);
        var chooser = NewChooser(STAT_TYPE.STAT_NORMAL);
        chooser.AddResult(Candidate("one", 1f));
        chooser.AddResult(Candidate("none", 0f));
        chooser.AddResult(Candidate("invalid", 50f, invalid: true));
        chooser.AddResult(Candidate("three", 3f));

        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 8000; i++)
        {
            string value = chooser.TestStat()!.m_value;
            counts[value] = counts.GetValueOrDefault(value) + 1;
        }

        Assert.Equal(["one", "three"], counts.Keys.Order());
        Assert.InRange(counts["three"] / (float)counts["one"], 2.7f, 3.3f);
    }

    [Fact]
    public void With_no_weight_anywhere_the_last_valid_candidate_is_drawn()
    {
        using var game = new GameTest();
        var chooser = NewChooser(STAT_TYPE.STAT_NORMAL);
        chooser.AddResult(Candidate("a", 0f));
        chooser.AddResult(Candidate("b", 0f));
        Assert.Equal("b", chooser.TestStat()!.m_value);

        // An invalid candidate stays out even as the fallback.
        chooser.AddResult(Candidate("c", 0f, invalid: true));
        Assert.Equal("b", chooser.TestStat()!.m_value);

        var onlyInvalid = NewChooser(STAT_TYPE.STAT_TIME);
        onlyInvalid.AddResult(Candidate("x", 5f, invalid: true));
        Assert.Null(onlyInvalid.TestStat());
    }

    [Fact]
    public void A_draw_that_rounding_leaves_unspent_takes_the_last_weighted_candidate_not_a_weightless_one()
    {
        // This seed's first draw is exactly 1, so the walk must spend the whole total, and in floats
        // 0.1 + 0.2 − 0.1 − 0.2 is a little above 0.
        const int seed = 30770746;
        // Guards the test's own premise: if the generator changed and this seed no longer gave 1,
        // the draw below could pass without reaching the rounding case.
        Assert.Equal(1f, new Munchora.Engine.GameRandom(seed).Value);
        using var game = new GameTest(seed);
        var chooser = NewChooser(STAT_TYPE.STAT_NORMAL);
        chooser.AddResult(Candidate("a", 0.1f));
        chooser.AddResult(Candidate("b", 0.2f));
        chooser.AddResult(Candidate("weightless", 0f));

        Assert.Equal("b", chooser.TestStat()!.m_value);
    }

    /// <summary>
    /// With t as the elapsed share of the window, 1.5 s is 15 tenths and t = (15 − 10) / (30 − 10)
    /// = 0.25. Linear gives t, smooth 3t² − 2t³ = 0.15625, sine sin(t·π/2) = 0.38268 and inverse
    /// cosine 1 − cos(t·π/2) = 0.07612. Outside the window the weight stays at its nearer end.
    /// </summary>
    [Theory]
    // Weight 0 → 1 between 10 and 30 tenths of a second after the last choice.
    [InlineData(STAT_FUNC.FUNC_LINEAR, 0.5, 0f)]
    [InlineData(STAT_FUNC.FUNC_LINEAR, 1.0, 0f)]
    [InlineData(STAT_FUNC.FUNC_LINEAR, 1.5, 0.25f)]
    [InlineData(STAT_FUNC.FUNC_LINEAR, 2.0, 0.5f)]
    [InlineData(STAT_FUNC.FUNC_LINEAR, 3.0, 1f)]
    [InlineData(STAT_FUNC.FUNC_LINEAR, 60.0, 1f)]
    [InlineData(STAT_FUNC.FUNC_SMOOTH, 1.5, 0.15625f)]
    [InlineData(STAT_FUNC.FUNC_SMOOTH, 2.0, 0.5f)]
    [InlineData(STAT_FUNC.FUNC_SIN, 1.5, 0.38268343f)]
    [InlineData(STAT_FUNC.FUNC_SIN, 2.0, 0.70710677f)]
    [InlineData(STAT_FUNC.FUNC_INV_COS, 1.5, 0.076120466f)]
    [InlineData(STAT_FUNC.FUNC_INV_COS, 2.0, 0.29289323f)]
    public void Weights_drift_with_the_time_since_the_last_choice(STAT_FUNC func, double seconds, float expected)
    {
        var chooser = NewChooser(STAT_TYPE.STAT_TIME);
        chooser.SetTimeInterpolationFunction(func);
        chooser.AddResult(Candidate("a", 0f, 1f, minTime: 10f, maxTime: 30f));

        // The candidate was added at the old time, so the step forward is exactly its elapsed
        // time; no draw is needed first.
        _now += (long)(seconds * TicksPerSecond);
        Assert.Equal(expected, chooser.GetWeight(0), 5);
    }

    [Fact]
    public void A_time_stamp_ahead_of_the_clock_keeps_the_start_weight()
    {
        var chooser = NewChooser(STAT_TYPE.STAT_TIME);
        chooser.AddResult(Candidate("a", 0.25f, 1f, minTime: 0f, maxTime: 10f));
        // Elapsed time is now −1 s. Carrying the linear drift on below zero would push the weight
        // under 0.25.
        _now -= TicksPerSecond;
        Assert.Equal(0.25f, chooser.GetWeight(0));
    }

    // Weighs so much that the others vanish in the total, so it wins every draw.
    private static StatResult<string> Winner() => Candidate("winner", 1e30f, 1e30f);

    [Fact]
    public void Weights_drift_with_the_draws_since_the_last_choice_towards_either_end()
    {
        using var game = new GameTest();
        var chooser = NewChooser(STAT_TYPE.STAT_TEST);
        chooser.AddResult(Winner());
        chooser.AddResult(Candidate("rises", 0f, 1f, minTest: 1, maxTest: 3));
        chooser.AddResult(Candidate("falls", 1f, 0f, minTest: 1, maxTest: 3));
        chooser.AddResult(Candidate("invalid", 1f, 1f, invalid: true));

        // Indexed by the number of finished draws, as weights are read before TestStat in each
        // round. After two draws the share is (2 − 1) / (3 − 1) = 0.5; from the third on, both
        // candidates stay at their end weight. The winner takes all draws, so their counts are
        // never reset.
        var rises = new[] { 0f, 0f, 0.5f, 1f, 1f };
        var falls = new[] { 1f, 1f, 0.5f, 0f, 0f };
        for (int draws = 0; draws < rises.Length; draws++)
        {
            Assert.Equal(rises[draws], chooser.GetWeight(1));
            Assert.Equal(falls[draws], chooser.GetWeight(2));
            Assert.Equal(0f, chooser.GetWeight(3));
            Assert.Equal("winner", chooser.TestStat()!.m_value);
        }
    }

    [Fact]
    public void Draws_reset_the_chosen_candidate_and_count_on_for_the_others()
    {
        using var game = new GameTest();
        var chooser = NewChooser(STAT_TYPE.STAT_TEST);
        chooser.AddResult(Candidate("a", 0f, 1f, minTest: 0, maxTest: 4));
        chooser.AddResult(Candidate("b", 0f, 1f, minTest: 0, maxTest: 4));

        // Both weigh 0: the last is drawn. From then on only the one not drawn last has weight.
        var drawn = new List<string>();
        // The first draw falls back to b. That leaves a at 1/4 and b at 0, so a is certain next,
        // and the two then alternate. After the fourth draw a has just been reset and b has waited
        // one draw, hence 0 and 0.25 below.
        for (int i = 0; i < 4; i++) drawn.Add(chooser.TestStat()!.m_value);
        Assert.Equal(["b", "a", "b", "a"], drawn);
        Assert.Equal(0f, chooser.GetWeight(0));
        Assert.Equal(0.25f, chooser.GetWeight(1));
    }

    [Fact]
    public void Combined_drift_takes_the_greater_of_time_and_draws_and_the_end_once_enough_draws_passed()
    {
        using var game = new GameTest();
        var chooser = NewChooser(STAT_TYPE.STAT_COMBO);
        chooser.AddResult(Winner());
        chooser.AddResult(Candidate("a", 0f, 1f, minTime: 0f, maxTime: 40f, minTest: 0, maxTest: 4));

        // The window is 40 tenths, so 2 s gives a time share of 0.5, which then stands still.
        // Draws add 0.25 each: after one the time share still leads, after three 0.75 overtakes
        // it, and the fourth reaches maxTest and gives the end weight.
        _now += 2 * TicksPerSecond; // half the time window
        Assert.Equal(0.5f, chooser.GetWeight(1), 5);
        chooser.TestStat();
        Assert.Equal(0.5f, chooser.GetWeight(1), 5);
        chooser.TestStat();
        chooser.TestStat();
        Assert.Equal(0.75f, chooser.GetWeight(1), 5);
        chooser.TestStat();
        Assert.Equal(1f, chooser.GetWeight(1));
    }

    [Fact]
    public void Unknown_settings_and_missing_candidates_are_refused()
    {
        // The casts make enum values outside the accepted range on both sides. The refused null
        // must not be stored either, so index 0 is still out of range at the end.
        var chooser = NewChooser(STAT_TYPE.STAT_NORMAL);
        Assert.Throws<ArgumentOutOfRangeException>(() => chooser.SetType((STAT_TYPE)7));
        Assert.Throws<ArgumentOutOfRangeException>(() => chooser.SetTimeInterpolationFunction((STAT_FUNC)(-1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => chooser.SetStepsInterpolationFunction((STAT_FUNC)4));
        Assert.Throws<ArgumentNullException>(() => chooser.AddResult(null!));
        Assert.Throws<ArgumentOutOfRangeException>(() => chooser.GetResult(0));
    }

    [Fact]
    public void Clear_forgets_every_candidate()
    {
        using var game = new GameTest();
        var chooser = NewChooser(STAT_TYPE.STAT_TEST);
        var a = Candidate("a", 1f);
        chooser.AddResult(a);
        chooser.AddResult(Candidate("b", 1f));
        Assert.Equal(2, chooser.GetResultCount());
        Assert.Same(a, chooser.GetResult(0));

        chooser.Clear();
        Assert.Equal(0, chooser.GetResultCount());
        Assert.Null(chooser.TestStat());
        // A cleared chooser can be filled again; the sole new candidate is drawn although its
        // start weight is 0.
        chooser.AddResult(Candidate("c", 0f));
        Assert.Equal("c", chooser.TestStat()!.m_value);
    }
}
