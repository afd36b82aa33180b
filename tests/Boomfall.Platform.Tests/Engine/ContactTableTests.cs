using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Platform.Tests.Engine;

/// <summary>The table of pairs in contact against a plain dictionary, over many steps of pairs seen, ended and shapes switched off.</summary>
public class ContactTableTests
{
    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 40)]
    [InlineData(3, 300)]
    public void The_table_knows_the_pairs_a_dictionary_knows_through_growth_and_endings(ulong seed, int shapes)
    {
        var dice = new Dice(seed);
        var table = new ContactTable();
        var reference = new Dictionary<long, long>();
        for (long step = 1; step <= 200; step++)
        {
            var pairs = dice.Int(0, shapes);
            for (var p = 0; p < pairs; p++)
            {
                long a = dice.Int(1, shapes + 1), b = dice.Int(1, shapes + 1);
                var key = (Math.Min(a, b) << 32) | (uint)Math.Max(a, b);
                Assert.Equal(reference.ContainsKey(key), table.See(key, step));
                reference[key] = step;
            }
            if (dice.Unit() < 0.2)
            {
                long serial = dice.Int(1, shapes + 1);
                table.EndOf(serial);
                foreach (var key in reference.Keys.Where(k => (k >> 32) == serial || (int)k == serial).ToList()) reference.Remove(key);
            }
            if (dice.Unit() < 0.7)
            {
                table.EndUnseen(step);
                foreach (var key in reference.Where(e => e.Value != step).Select(e => e.Key).ToList()) reference.Remove(key);
            }
            // Every pair the dictionary holds is known to the table, and no other.
            foreach (var key in reference.Keys) Assert.True(table.See(key, reference[key]));
            Assert.False(table.See(long.MaxValue, step));
            table.EndOf(int.MaxValue);
        }
    }
}
