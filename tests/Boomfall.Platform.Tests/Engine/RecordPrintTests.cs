/*
 * Guards the printouts that records generate for themselves, which assertion failures rely on. One
 * test reads a real failure message; the other uses reflection to search both assemblies for a
 * record whose printed properties lead back to its own type.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Xunit.Sdk;

namespace Boomfall.Platform.Tests.Engine;

public class RecordPrintTests
{
    [Fact]
    public void A_failed_comparison_of_two_colours_names_both_as_given()
    {
        var failure = Assert.Throws<EqualException>(() => Assert.Equal(new Rgba(1, 0, 0, 1), new Rgba(255, 0, 0, 255)));
        Assert.Contains("Rgba(1, 0, 0, 1)", failure.Message);
        Assert.Contains("Rgba(255, 0, 0, 255)", failure.Message);
    }

    // A generated printout lists every public property; one that leads back to its own type prints without end.
    [Fact]
    public void No_record_of_the_platform_or_the_game_leads_its_generated_printout_back_to_itself()
    {
        var records = new[] { typeof(Rgba).Assembly, typeof(displayMain).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.GetMethod("PrintMembers", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public) != null)
            .ToList();
        // Without this check a filter that matched nothing would let the empty result below pass.
        Assert.Contains(typeof(Rgba), records);
        var endless = records.Where(t => PrintsGenerated(t) && Reaches(t, t, [])).Select(t => t.FullName);
        Assert.Empty(endless);
    }

    /// <summary>
    /// A handwritten ToString lacks the attribute and replaces the generated printout, so the
    /// search does not go through such a record.
    /// </summary>
    private static bool PrintsGenerated(Type record) =>
        record.GetMethod(nameof(ToString), Type.EmptyTypes)!.GetCustomAttribute<CompilerGeneratedAttribute>() != null;

    private static bool Reaches(Type from, Type target, HashSet<Type> seen)
    {
        // Stops at a type already visited, so cycles that miss the target end too. The target
        // itself is compared before descending, so being in the set does not hide it.
        if (!seen.Add(from)) return false;
        return from.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Select(p => p.PropertyType)
            .Any(t => t == target || (t.GetMethod("PrintMembers", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public) != null
                && PrintsGenerated(t) && Reaches(t, target, seen)));
    }
}
