/*
 * Plays the level text through its life: typing the intro, handing over to the spawner, waking at
 * the win, typing the outro and moving on to the next level. CampaignLevelRun builds the level and
 * offers Tap, TypeToEnd, ReadIntro and SetCounters; a tap also steps one frame, which the letter
 * counts below rely on. Setup passed to its constructor fills the store before the level starts.
 * TextWin.All gives each level's needs, and Win combines the steps from the counters to the opened
 * outro.
 */
using Boomfall.Game.Campaign;
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Services;

namespace Boomfall.Game.Tests.Campaign;

public class LevelTextTests
{
    /// <summary>
    /// Outros are compared as whole strings, so the spaces around the line break count too.
    /// </summary>
    private const string OutroHead = "It was pretty easy. But in next level it will be harder :-} \n ";
    private const string TapHint = "\n \n \n <color=#FF0000FF>Tap to continue</color>";

    public static TheoryData<int> AllLevels() => Levels(0);

    /// <summary>
    /// Leaves out level 0, which types its page even when the restart key names it.
    /// </summary>
    public static TheoryData<int> SkippingLevels() => Levels(1);

    /// <summary>Each level once for each thing its win test asks for, one short of it.</summary>
    public static TheoryData<int, string> ShortCases()
    {
        var data = new TheoryData<int, string>();
        for (var level = 0; level < TextWin.All.Length; level++)
        {
            var win = TextWin.All[level];
            // Giants and monsters get a row only where the level asks for them, so no case is one
            // short of zero.
            data.Add(level, "bombs");
            if (win.Giants > 0) data.Add(level, "giants");
            if (win.Monsters > 0) data.Add(level, "monsters");
        }
        return data;
    }

    /// <summary>The whole outro a level types after its win.</summary>
    public static TheoryData<int, string> Outros() => new()
    {
        { 0, OutroHead + "Also in Camping upgrades,potions,spells don't work." + TapHint },
        { 1, OutroHead },
        { 3, OutroHead },
        { 4, OutroHead + "Town,Treasures,Bomb Effects got unlocked " },
        { 5, OutroHead },
        { 9, OutroHead + "New backgrounds and musics got unlocked in endless " },
        { 10, OutroHead },
        { 11, OutroHead + " " },
        { 13, OutroHead },
    };

    /// <summary>Level, the stored progress before the last tap, and what that tap stores and sends.</summary>
    public static TheoryData<int, int, int, int, string?> Clears()
    {
        // Each level gets two rows, a first clear and a repeat; level 4 goes from 4 to 5 and
        // unlocks stage 1, but with 5 already stored it changes nothing.
        var data = new TheoryData<int, int, int, int, string?>();
        for (var level = 0; level < 14; level++)
        {
            // The event is written as name and parameter, joined by a colon that the test splits
            // again.
            var (unlocked, analytics) = level switch
            {
                0 => (0, "CampingClean0:camping0clear"),
                4 => (1, "CampinClear5:CampinClear5"),
                9 => (2, "CampinClear9:CampinClear9"),
                _ => (0, (string?)null),
            };
            data.Add(level, level, level + 1, unlocked, analytics);
            data.Add(level, level + 1, level + 1, 0, null);
        }
        // Progress far ahead of the level must not be pulled back.
        data.Add(3, 15, 15, 0, null);
        // Progress behind the level isn't raised either: only a stored value equal to the level
        // counts as its first clear.
        data.Add(9, 4, 4, 0, null);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_intro_types_a_letter_a_frame_ignores_taps_while_typing_and_its_last_tap_starts_the_spawner(int level)
    {
        using var run = new CampaignLevelRun(level);
        var page = run.Data.FirstPage;
        // The first letter is already there when the run is ready, so four more frames make five.
        Assert.Equal(page[..1], run.Shown);
        run.Play.Frames(4);
        Assert.Equal(page[..5], run.Shown);
        // The tap's own frame adds the sixth letter and nothing else, so typing was neither
        // skipped nor restarted.
        run.Tap();
        Assert.Equal(page[..6], run.Shown);

        run.TypeToEnd();
        Assert.Equal(level == 0 ? page + TapHint : page, run.Shown);
        Assert.False(run.Spawner.On);
        // Level 0 has a single page; the others turn to a second one before they start.
        if (level > 0)
        {
            run.Tap();
            Assert.Equal(1, run.Shown.Length);
            run.Play.Frames(2);
            run.Tap();
            // One letter from the page turn, two from the frames and one from the ignored tap's
            // frame make four.
            Assert.Equal(4, run.Shown.Length);
            run.TypeToEnd();
            Assert.StartsWith("In this level ", run.Shown);
            Assert.False(run.Spawner.On);
        }

        run.Tap();
        Assert.False(run.Text.SelfActive);
        Assert.False(run.Panel.SelfActive);
        Assert.True(run.Spawner.On);
        // Two seconds is the length of the spawner's count-down.
        run.Play.Seconds(2);
        Assert.True(run.Counting);
    }

    [Theory]
    [InlineData(2, "In this level Split Bomb  got unlocked,when destroyed spawn two bombs.")]
    [InlineData(10, "In this level Fruits  got unlocked, tap them to gather, even if You miss fruit, You won't  lose :-}")]
    public void The_second_page_names_what_the_level_unlocks(int level, string page)
    {
        // The first page must be typed out before the tap, as taps during typing are ignored.
        using var run = new CampaignLevelRun(level);
        run.TypeToEnd();
        run.Tap();
        run.TypeToEnd();
        Assert.Equal(page, run.Shown);
    }

    [Fact]
    public void A_restart_from_the_game_over_panel_skips_both_pages_and_starts_the_count_down_at_once()
    {
        using var run = new CampaignLevelRun(3);
        run.ReadIntro();
        // Lets the level get past its count-down, so the restart happens in running play.
        run.Play.Seconds(3);
        lose.Instance!.showelosepanell();
        run.Play.Frames(1);
        run.Play.Press("restart");
        run.Play.Frames(5);

        Assert.Equal("camping3", run.Scene);
        Assert.False(run.Text.SelfActive);
        Assert.False(run.Panel.SelfActive);
        Assert.True(run.Spawner.On);
        // Empty text shows that not even the first letter of a page was typed.
        Assert.Equal("", run.Shown);
        run.Play.Seconds(2);
        Assert.True(run.Counting);
    }

    [Theory]
    [MemberData(nameof(SkippingLevels))]
    public void A_level_named_by_the_restart_key_skips_its_pages(int level)
    {
        // Naming the level in the store has the same effect as pressing restart, without playing
        // the level first.
        using var run = new CampaignLevelRun(level, s => s.SetText("restartedlevel", CampaignLevelScene.NameOf(level)));
        Assert.False(run.Text.SelfActive);
        Assert.True(run.Spawner.On);
        run.Play.Seconds(2);
        Assert.True(run.Counting);
    }

    /// <summary>
    /// Covers level 0 named by the key, a level while the key names another one, and a key that
    /// names no level.
    /// </summary>
    [Theory]
    [InlineData(0, "camping0")]
    [InlineData(4, "camping3")]
    [InlineData(4, "blank")]
    public void Level_zero_and_levels_not_named_by_the_restart_key_type_their_page(int level, string restarted)
    {
        using var run = new CampaignLevelRun(level, s => s.SetText("restartedlevel", restarted));
        Assert.True(run.Text.SelfActive);
        Assert.Equal(run.Data.FirstPage[..1], run.Shown);
        Assert.False(run.Spawner.On);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Level_one_sounds_war_at_the_start_on_both_paths(bool restarted)
    {
        using var run = new CampaignLevelRun(1, s => s.SetText("restartedlevel", restarted ? "camping1" : "blank"));
        Assert.Contains(run.Runtime.Sound.Journal, e => e is { Name: "war", Position: var at } && at == Vec3.Zero);
        // The "write" sound goes with typing, so it must be missing when the restart skips the
        // pages.
        Assert.Equal(!restarted, run.Runtime.Sound.Journal.Any(e => e.Name == "write"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 4)]
    public void Level_seven_takes_the_colour_examples_away_only_when_started_by_tap(bool restarted, int left)
    {
        using var run = new CampaignLevelRun(7, s => s.SetText("restartedlevel", restarted ? "camping7" : "blank"));
        // The four examples exist on both paths at first; only reading the intro to its last tap
        // removes them.
        Assert.Equal(4, run.Runtime.AllWithTag("colorexample").Count);
        if (!restarted) run.ReadIntro();
        run.Play.Frames(1);
        Assert.Equal(left, run.Runtime.AllWithTag("colorexample").Count);
    }

    [Theory]
    [MemberData(nameof(ShortCases))]
    public void One_short_of_its_win_the_woken_text_waits(int level, string shortOf)
    {
        var win = TextWin.All[level];
        using var run = new CampaignLevelRun(level);
        run.ReadIntro();
        // Kept because a text that wakes too early would begin to overwrite this page with the
        // outro.
        var lastPage = run.Shown;
        // All other counters stand exactly at their need, so the one that is short must be what
        // holds the win back.
        run.SetCounters(shortOf switch
        {
            "bombs" => win with { Bombs = win.Bombs - 1 },
            "giants" => win with { Giants = win.Giants - 1 },
            _ => win with { Monsters = win.Monsters - 1 },
        });
        // Wakes the text by hand, which makes it check the win itself rather than rely on the
        // spawner's check.
        run.Text.SetActive(true);
        run.Play.Frames(3);
        Assert.False(run.Panel.SelfActive);
        Assert.Equal(lastPage, run.Shown);
        Assert.True(run.Spawner.On);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void At_the_win_the_woken_text_clears_the_field_switches_the_spawner_off_and_types_the_outro(int level)
    {
        using var run = new CampaignLevelRun(level);
        run.ReadIntro();
        // Passes the two-second count-down, so the spawner is running when the win comes.
        run.Play.Seconds(2.5);
        var field = new[] { "bomb", "particle", "item", "meteor" }.Select(run.Drop).ToArray();
        run.SetCounters(TextWin.All[level]);
        // Level 5 has no bomb stream; its win is reported through this call.
        if (level == 5) Generatecamping5.Instance!.asteroidspawn();
        // The spawner has to wake the text on its own here, and gets up to 90 frames, or 1.5
        // seconds, to do so.
        for (var frame = 0; frame < 90 && !run.Panel.SelfActive; frame++) run.Play.Frames(1);

        Assert.True(run.Text.SelfActive);
        Assert.True(run.Panel.SelfActive);
        Assert.False(run.Spawner.On);
        Assert.All(field[..3], n => Assert.False(n.Alive));
        // The first three are cleared on every level, but the meteor only from level 5 on.
        Assert.Equal(level < 5, field[3].Alive);
        Assert.Equal(OutroHead[..1], run.Shown);
        run.TypeToEnd();
        Assert.StartsWith(OutroHead, run.Shown);
    }

    [Theory]
    [MemberData(nameof(Outros))]
    public void The_outro_is_the_common_line_and_the_level_s_own_tail(int level, string outro)
    {
        // The restart key skips the intro; level 0 doesn't honour it, so its page is read in the
        // next step.
        using var run = new CampaignLevelRun(level, s => s.SetText("restartedlevel", CampaignLevelScene.NameOf(level)));
        if (level == 0) run.ReadIntro();
        Win(run);
        run.TypeToEnd();
        Assert.Equal(outro, run.Shown);
    }

    [Theory]
    [MemberData(nameof(Clears))]
    public void The_tap_after_the_outro_raises_the_progress_only_at_the_first_clear_and_loads_the_next_level(
        int level, int before, int after, int unlocked, string? analytics)
    {
        using var run = new CampaignLevelRun(level, s => s.SetInt("campingLevel", before));
        run.ReadIntro();
        Win(run);
        run.Play.Frames(3);
        // A tap while the outro is still typing must neither store progress nor leave the level.
        run.Tap();
        run.Play.Frames(5);
        Assert.Equal(before, run.Play.Store.GetInt("campingLevel"));
        Assert.Equal(CampaignLevelScene.NameOf(level), run.Scene);

        run.TypeToEnd();
        Assert.Equal("cursor", run.Runtime.Device.PointerImage?.Name);
        run.Tap();
        // The last tap also gives the pointer back its default image, before the next scene is
        // loaded.
        Assert.Null(run.Runtime.Device.PointerImage);
        run.Play.Frames(5);
        Assert.Equal(after, run.Play.Store.GetInt("campingLevel"));
        Assert.Equal(unlocked, run.Play.Store.GetInt("campingunlocked"));
        // A null analytics string doesn't match the two-part pattern, so no event is expected.
        var expected = analytics?.Split(':') is [var name, var parameter]
            ? [new AnalyticsEvent(name, new Dictionary<string, object> { [parameter] = 1 })]
            : Array.Empty<AnalyticsEvent>();
        // Compared as text, because two dictionaries with equal entries are not equal as objects.
        Assert.Equal(expected.Select(Describe), run.Play.Analytics.Events.Select(Describe));
        // Level 13 is the last, so it leads to the ending instead of a level 14.
        Assert.Equal(level == 13 ? CampaignLevelRun.Ending : CampaignLevelScene.NameOf(level + 1), run.Scene);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void A_tap_in_the_frame_the_spawner_wakes_the_text_finds_the_win_taken_and_types_only_the_outro(int level, bool restarted)
    {
        using var run = new CampaignLevelRun(level, s => s.SetText("restartedlevel", restarted ? "camping3" : "blank"));
        if (!restarted) run.ReadIntro();
        run.Play.Seconds(2.5);
        run.SetCounters(TextWin.All[level]);
        run.Text.SetActive(true);
        // No frame is stepped between the wake and this tap, so both fall into the same one.
        run.Tap();
        run.TypeToEnd();
        // Longer than a count-down, so a wrongly repeated start would have added a second "random"
        // stream by now.
        run.Play.Seconds(3);

        Assert.True(run.Text.SelfActive);
        Assert.Equal(OutroHead + (level == 0 ? "Also in Camping upgrades,potions,spells don't work." + TapHint : ""), run.Shown);
        Assert.Equal(1, run.Spawner.RepeatCount("random"));
        // The tap must not have counted as the one that ends the outro, so no progress is stored.
        Assert.Equal(0, run.Play.Store.GetInt("campingLevel"));
    }

    /// <summary>Sets the counters to the win and wakes the text as its spawner would.</summary>
    private static void Win(CampaignLevelRun run)
    {
        run.SetCounters(TextWin.All[run.Level]);
        run.Text.SetActive(true);
        // The woken text needs a frame to notice the win; the check after it makes a failed setup
        // show up here rather than in the caller.
        run.Play.Frames(1);
        Assert.True(run.Panel.SelfActive);
    }

    /// <summary>
    /// Gives, for example, "CampinClear5 CampinClear5=1", so a mismatch is readable in the failure
    /// message.
    /// </summary>
    private static string Describe(AnalyticsEvent e) =>
        e.Name + string.Concat(e.Parameters.Select(p => $" {p.Key}={p.Value}"));

    /// <summary>
    /// Runs up to the number of campaign scenes, so a level added there is covered without a change
    /// here.
    /// </summary>
    private static TheoryData<int> Levels(int first)
    {
        var data = new TheoryData<int>();
        for (var level = first; level < CampaignLevelScene.Levels.Length; level++) data.Add(level);
        return data;
    }
}
