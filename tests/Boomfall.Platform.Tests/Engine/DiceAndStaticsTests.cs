/*
 * Checks the ranges and repeatability of Dice, and that FreshProcess.Reset puts changed statics
 * and the layer table back. Fixed seeds make the statistical checks give the same outcome on each
 * run.
 */
using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Tests.Engine;

public class DiceAndStaticsTests
{
    [Theory]
    [InlineData(0, 15)]
    [InlineData(225, 224)]
    [InlineData(580, 437)]
    [InlineData(5, 5)]
    public void Whole_number_ranges_stay_inside_their_bounds_whichever_comes_first(int min, int max)
    {
        var dice = new Dice(3);
        // The widest range has 143 values, so 2000 draws are enough to expect each one at least
        // once.
        var seen = Enumerable.Range(0, 2000).Select(_ => dice.Int(min, max)).ToHashSet();
        // The first bound is included and the second is not, in either direction: 0 and 15 give 0
        // to 14, while 580 and 437 give 438 to 580. Equal bounds give that one number.
        if (min < max) Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
        else if (min == max) Assert.Equal([min], seen);
        else Assert.Equal(Enumerable.Range(max + 1, min - max).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(0.75f, 0.9f)]
    [InlineData(65f, 0.85f)]
    public void Float_ranges_are_uniform_between_their_bounds_in_either_order(float a, float b)
    {
        var dice = new Dice(9);
        var draws = Enumerable.Range(0, 4000).Select(_ => dice.Float(a, b)).ToList();
        float lo = Math.Min(a, b), hi = Math.Max(a, b);
        Assert.All(draws, d => Assert.InRange(d, lo, hi));
        // The mean must lie within 5 % of the range's width from its middle: 0.8175 to 0.8325 for
        // 0.75 and 0.9.
        Assert.InRange(draws.Average(), lo + (hi - lo) * 0.45, lo + (hi - lo) * 0.55);
    }

    [Fact]
    public void The_same_seed_gives_the_same_game()
    {
        var a = new Dice(42);
        var b = new Dice(42);
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => a.Int(0, 1000)), Enumerable.Range(0, 50).Select(_ => b.Int(0, 1000)));
    }

    public static class Counters
    {
        public static int maxexperience = 15;
        public static float volume = 1f;
        public static int[] table = [1, 2];
    }

    [Fact]
    public void A_fresh_process_puts_statics_and_the_layer_table_back()
    {
        // Resetting first gives a known start, whatever earlier tests did to the layer table.
        Boomfall.Platform.Engine.FreshProcess.Reset(typeof(Counters).Assembly);
        Counters.maxexperience = 0;
        Counters.volume = 0.2f;
        // Changes the array in place, so putting back only the reference would not be enough.
        Counters.table[0] = 9;
        Physics.LayerTable.SetMeet(0, 8, false);
        Boomfall.Platform.Engine.FreshProcess.Reset(typeof(Counters).Assembly);
        Assert.Equal((15, 1f, 1), (Counters.maxexperience, Counters.volume, Counters.table[0]));
        Assert.True(Physics.LayerTable.Meet(0, 8));
    }
}
