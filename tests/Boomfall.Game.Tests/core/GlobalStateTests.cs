/*
 * Checks displayMain, which holds the player's progress and the counters of a run in static
 * fields: what it loads when a run starts, how it raises the level, how lives are written and when
 * a back press quits. The callback given to EndlessRun works before the run loads, so it is the
 * place for stored values and for static values that the load should keep. Values assigned after
 * construction replace what was loaded and test a single method in isolation.
 */
using Boomfall.Game.Core;
using Boomfall.Platform.Input;

namespace Boomfall.Game.Tests.Core;

public class GlobalStateTests
{
    [Fact]
    public void The_run_start_loads_the_stored_progress_and_starts_the_run_counters()
    {
        using var run = new EndlessRun(s =>
        {
            s.SetInt("cash", 120);
            s.SetInt("level", 3);
            s.SetInt("experience", 4);
            s.SetInt("maxexperience", 45);
            s.SetInt("diamonds", 7);
            s.SetInt("active6", 2);
            s.SetInt("active5", 2);
            s.SetInt("active4", 1);
            s.SetInt("active3", 2);
            s.SetInt("active2", 3);
            s.SetInt("active", 1);
            s.SetInt("scoreuse", 1);
            s.SetFloat("sfxvolume", 0.5f);
            s.SetInt("telescop", 1);
            s.SetInt("destroyes", 900);
            s.SetInt("lose", 4);
            s.SetInt("savednumber", 2);
            s.SetInt("BombEffect", 1);
            s.SetInt("vibration", 1);
            s.SetInt("autoPickItem", 1);
            s.SetInt("campingLevel", 5);
            s.SetInt("actualMission", 3);
            s.SetInt("questpoint", 2);
            s.SetInt("plant3", 4);
            s.SetInt("material2", 6);
            s.SetInt("townlevel", 2);
        });
        Assert.Equal((120, 3, 4, 45, 7), (displayMain.cash, displayMain.level, displayMain.experience, displayMain.maxexperience, displayMain.diamonds));
        // The tuple follows the stored keys active6 down to active in that order, so active6 is
        // read as scoreboost and active as expx.
        Assert.Equal((2, 2, 1, 2, 3, 1), (displayMain.scoreboost, displayMain.extralife, displayMain.healthbomb, displayMain.scorex, displayMain.cashx, displayMain.expx));
        // Three lives are the one every run has plus the extralife of 2; with no extra life
        // stored, the next test gets 1.
        Assert.Equal((0, 3, 3), (displayMain.actualbomb, displayMain.hp, displayMain.actualhp));
        Assert.Equal((40, 50), (displayMain.actualscore, displayMain.scoreraise));
        Assert.Equal((900, 4, 1, 1), (displayMain.destroyed, displayMain.losetime, displayMain.bombEffect, displayMain.vibrate));
        Assert.Equal((3, 2, 4, 6, 2), (displayMain.actualMission, displayMain.questpoint, displayMain.plant3, displayMain.material2, displayMain.townlevel));
        Assert.Equal(0.5f, displayMain.sfxvolume);
        Assert.Equal((1, 2, 1, 5), (run.Main.telescop, run.Main.effectnumber, run.Main.autoPickItem, run.Main.campingLevel));
        Assert.Equal((135, 170), (randommove.minyspeed, randommove.maxyspeed));
        Assert.Equal("3", run.Play.Text("health"));
        Assert.Equal("120", run.Play.Text("money"));
        Assert.False(run.Main.leveluptext!.SelfActive);
    }

    [Fact]
    public void A_missing_volume_keeps_its_value_and_an_unknown_score_boost_keeps_the_bonus()
    {
        using var run = new EndlessRun(s =>
        {
            // 4 matches no known score boost, so scoreraise is left as it was. The 50 and the 0.25
            // are assigned in the callback, before the load, to show that neither is overwritten.
            s.SetInt("active6", 4);
            displayMain.scoreraise = 50;
            displayMain.sfxvolume = 0.25f;
        });
        Assert.Equal(50, displayMain.scoreraise);
        Assert.Equal(0.25f, displayMain.sfxvolume);
        Assert.Equal((0, 1, 1), (displayMain.actualscore, displayMain.hp, displayMain.actualhp));
    }

    [Fact]
    public void On_a_fresh_store_the_first_experience_point_raises_the_level_with_its_gifts()
    {
        // A fresh store has no maxexperience, so the bar loads as 0 and the first point already
        // reaches it. Levelling then empties the experience and adds 15 to the bar: 0 + 15 = 15.
        using var run = new EndlessRun(fresh: true);
        Assert.Equal(0, displayMain.maxexperience);
        run.Tap(run.Drop(0, 0));
        Assert.Equal((1, 0, 15), (displayMain.level, displayMain.experience, displayMain.maxexperience));
        // 500 of the cash is the gift of the level, as the banner test below shows by calling
        // levelup alone; the other 2 come with the tapped bomb.
        Assert.Equal((502, 1), (displayMain.cash, displayMain.diamonds));
        Assert.Equal([2, 2, 2, 2, 2, 5, 5, 5],
            [displayMain.plant1, displayMain.plant2, displayMain.plant3, displayMain.plant4, displayMain.plant5,
             displayMain.material1, displayMain.material2, displayMain.material3]);
        Assert.True(run.Main.leveluptext!.SelfActive);
        Assert.Equal("502", run.Play.Text("money"));
    }

    /// <summary>
    /// With the eyepatch a sixth of the bar is taken off: 45 less 7.5 is 37.5, so 37 falls short
    /// and 38 is enough. The 17 of 15 row shows that experience beyond the bar is dropped, as it
    /// ends at 0 and not at 2.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 14, false)]
    [InlineData(0, 15, 15, true)]
    [InlineData(0, 15, 17, true)]
    [InlineData(1, 45, 37, false)]
    [InlineData(1, 45, 38, true)]
    [InlineData(1, 5, 5, true)]
    public void The_level_test_levels_up_once_at_the_bar_less_a_sixth_with_the_eyepatch(int eyepatch, int bar, int experience, bool levelsUp)
    {
        using var run = new EndlessRun();
        run.Main.eyepatch = eyepatch;
        displayMain.maxexperience = bar;
        displayMain.experience = experience;
        displayMain.checklevel();
        Assert.Equal(levelsUp ? 1 : 0, displayMain.level);
        Assert.Equal(levelsUp ? 0 : experience, displayMain.experience);
        Assert.Equal(levelsUp ? bar + 15 : bar, displayMain.maxexperience);
    }

    [Fact]
    public void The_level_up_banner_shows_only_where_the_scene_asks_for_it()
    {
        using var run = new EndlessRun();
        // With ingame at 0 the banner stays hidden, yet the level and its cash are still given.
        run.Main.ingame = 0;
        displayMain.levelup();
        Assert.False(run.Main.leveluptext!.SelfActive);
        Assert.Equal((1, 500), (displayMain.level, displayMain.cash));
    }

    [Theory]
    [InlineData(-2, "0")]
    [InlineData(0, "0")]
    [InlineData(3, "3")]
    public void The_life_text_never_shows_a_negative_count(int lives, string shown)
    {
        using var run = new EndlessRun();
        displayMain.actualhp = lives;
        run.Main.showhealth();
        Assert.Equal(shown, run.Play.Text("health"));
    }

    /// <summary>
    /// The window is measured in game time. At scale 0 that time does not move, so a press ten real
    /// seconds later still counts as the second one, while at scale 1 a gap of 6 s is too long.
    /// </summary>
    [Theory]
    [InlineData(1f, 4.9, true)]
    [InlineData(1f, 6.0, false)]
    [InlineData(0f, 10.0, true)]
    public void A_second_back_press_within_five_game_seconds_quits(float scale, double gap, bool quits)
    {
        using var run = new EndlessRun();
        run.Play.Clock.Scale = scale;
        run.Play.PressKey(Key.Back);
        Assert.False(run.Runtime.Device.QuitAsked);
        run.Play.Seconds(gap);
        run.Play.PressKey(Key.Back);
        Assert.Equal(quits, run.Runtime.Device.QuitAsked);
    }
}
