using System.Globalization;
using Boomfall.Game.Core;
using Boomfall.Game.Tests.Hazards;
using Boomfall.Game.Tests.SceneLayout;
using Boomfall.Platform.Engine;

namespace Boomfall.Game.Tests.Core;

/// <summary>
/// What the guide says an item does is what it does in the run: the line is read off the guide's
/// information panel, then the item is dropped from the spawner's own template and played, and
/// the line must name what came of it.
/// </summary>
public class GuideLineTests
{
    private const int Lives = 5;
    private static readonly string[] Numbers = ["no", "one", "two", "three", "four", "five"];

    public static TheoryData<string, string> Landings() => new()
    {
        { "guidebombs-item0", nameof(randomgenerate.prefab) },
        { "guidebombs-item1", nameof(randomgenerate.timebomb) },
        { "guidebombs-item2", nameof(randomgenerate.splitball) },
        { "guidebombs-item3", nameof(randomgenerate.bombred) },
        { "guidebombs-item4", nameof(randomgenerate.deadlybomb) },
        { "guidebombs-item5", nameof(randomgenerate.asteroidobject) },
        { "guidebombs-item6", nameof(randomgenerate.giant) },
        { "guidebombs-item7", nameof(randomgenerate.shieldgiant) },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_landing_costs_what_the_guide_says(string button, string dropped)
    {
        using var run = Started();
        var line = LineOf(run, button);
        var template = Template(run, dropped);
        run.Place(template, 0, HazardDrops.Ground);
        run.Play.Seconds(1);

        var claim = lose.Instance!.Shown && displayMain.actualhp > 0 ? "landing ends the run" : "landing costs " + LivesWord(Lives - displayMain.actualhp);
        Assert.Contains(claim, line);
    }

    /// <summary>Each row: the item, the spawner field it falls from, what is read after the taps, and how the line says it.</summary>
    public static TheoryData<string, string, string, string> Taps() => new()
    {
        { "guidebombs-item2", nameof(randomgenerate.splitball), "bombs", "splits it into {0} bombs" },
        { "guidebombs-item3", nameof(randomgenerate.bombred), "lives lost", "a tap costs {0}" },
        { "guidebombs-item6", nameof(randomgenerate.giant), "taps", "its {0} hit points" },
        { "guidebombs-item7", nameof(randomgenerate.shieldgiant), "taps", "{0} taps break it" },
        { "guideboosts-item4", nameof(randomgenerate.star), "score", "add {0} to the score" },
        { "guideboosts-item5", nameof(randomgenerate.upgradedstar), "score", "add {0} to the score" },
        { "guideboosts-item6", nameof(randomgenerate.health), "lives won", "for {0} more life" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Tapping_does_what_the_guide_says(string button, string dropped, string reading, string says)
    {
        using var run = Started();
        var line = LineOf(run, button);
        var item = run.Place(Template(run, dropped), 0, 0);
        var score = displayMain.actualscore;
        var taps = 0;
        do
        {
            run.Play.TouchWorld(item.Position.Flat);
            taps++;
        }
        while (reading == "taps" && item.Alive && taps < 30);
        run.Play.Frames(2);

        var seen = reading switch
        {
            "bombs" => Numbers[run.Bombs.Count],
            "lives lost" => LivesWord(Lives - displayMain.actualhp),
            "lives won" => Numbers[displayMain.actualhp - Lives],
            "taps" => taps.ToString(CultureInfo.InvariantCulture),
            _ => (displayMain.actualscore - score).ToString(CultureInfo.InvariantCulture),
        };
        Assert.True(!item.Alive || item.Removing);
        Assert.Contains(string.Format(CultureInfo.InvariantCulture, says, seen), line);
    }

    /// <summary>An endless run with five lives and no bomb stream, past its count-down.</summary>
    private static EndlessRun Started()
    {
        var run = new EndlessRun(s => s.SetInt("active5", Lives - 1));
        run.Spawner.prefab = null;
        return run;
    }

    /// <summary>The item's line as its information panel shows it, read while paused; the run then plays on.</summary>
    private static string LineOf(EndlessRun run, string button)
    {
        var page = button[..button.IndexOf('-', StringComparison.Ordinal)];
        RunScreens.Guide(run.Play, page == "guideboosts" ? ["toboosts", button] : [button]);
        var line = run.Play.Text("bombdescription")!;
        run.Play.Press("closebombinfo");
        run.Play.Press(page + "-close");
        run.Play.Press("pausebt");
        run.Play.Frames(2);
        Assert.Equal(Lives, displayMain.actualhp);
        return line;
    }

    /// <summary>The template the spawner drops from that field; the bomb stream's is kept apart, as the run drops none.</summary>
    private static Node Template(EndlessRun run, string field) =>
        field == nameof(randomgenerate.prefab) ? run.BombTemplate : (Node)typeof(randomgenerate).GetField(field)!.GetValue(run.Spawner)!;

    private static string LivesWord(int lives) => lives == 1 ? "one life" : lives == 0 ? "no life" : Numbers[lives] + " lives";
}
