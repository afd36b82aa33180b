/*
 * Checks the pause button, the panels it opens and the spell key through playercontrol, whose
 * paused flag is static and so shared between tests. The first three tests drive the full
 * EndlessRun: they press widgets by node name, then read the clock scale, the flag and which nodes
 * are active. The last builds a bare scene called camping1 with its own playercontrol and calls
 * pause directly. Pausing is judged by two values that must agree, clock scale 0 with paused 1, or
 * scale 1 with paused 0.
 */
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Input;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Core;

public class PlayerControlTests
{
    private static Rgba PauseTint(EndlessRun run) => run.Play.Find("pausebt")!.Get<Picture>()!.Tint;

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a renamed node fails the test
    /// instead of reading as hidden. ActiveInTree also turns false when a parent is switched off.
    /// </summary>
    private static bool Shown(EndlessRun run, string name) => run.Runtime.Nodes.Single(n => n.Name == name).ActiveInTree;

    [Theory]
    [InlineData(1f, 0f, 1)]
    [InlineData(0f, 1f, 0)]
    [InlineData(-1f, 1f, 0)]
    [InlineData(0.2f, 0.2f, 0)]
    [InlineData(0.6f, 0.6f, 0)]
    [InlineData(1.3f, 1.3f, 0)]
    [InlineData(1e-7f, 1e-7f, 0)]
    public void The_pause_button_pauses_only_at_time_scale_1_and_resumes_only_at_0_or_below(float scale, float after, int paused)
    {
        using var run = new EndlessRun();
        run.Play.Clock.Scale = scale;
        // The flag is set by hand to match the scale. A scale of 0.6 starts with paused 0, and the
        // press must leave both as they were.
        playercontrol.paused = scale <= 0 ? 1 : 0;
        run.Play.Press("pausebt");
        Assert.Equal((after, paused), (run.Play.Clock.Scale, playercontrol.paused));
        Assert.Equal(paused == 1, Shown(run, "book"));
        Assert.Equal(paused == 1, Shown(run, "questButton"));
        // The button's colour records which branch ran: red after pausing from exactly 1,
        // translucent white after resuming from 0 or -1, and untouched white for a scale such as
        // 0.2 or 1.3.
        var tint = scale == 1 ? new Rgba(255, 0, 0, 255) : scale <= 0 ? new Rgba(255, 255, 255, 186) : Rgba.White;
        Assert.Equal(tint, PauseTint(run));
    }

    [Fact]
    public void While_paused_the_book_opens_the_guide_and_the_mission_button_the_panel_and_resuming_puts_all_away()
    {
        using var run = new EndlessRun();
        // With no bombs spawned, the destroyed count stays at the 7 set next, which the mission
        // panel must show as 7/25.
        run.Spawner.prefab = null;
        (displayMain.actualscore, displayMain.destroyed, displayMain.level) = (3, 7, 1);
        run.Play.Press("pausebt");
        run.Play.TouchWorld(run.Play.Find("book")!.Position.Flat);
        Assert.True(Shown(run, "guidebombs"));
        Assert.Single(run.Runtime.Sound.Journal, e => e.Name == "bookopen");
        run.Play.Press("guidebombs-item3");
        Assert.Equal(("Red bomb", "Leave it alone: a tap costs one life, a landing costs no life."), (run.Play.Text("nameofbomb"), run.Play.Text("bombdescription")));
        run.Play.Press("closebombinfo");
        run.Play.Press("guidebombs-close");

        run.Play.Press("questButton");
        Assert.True(Shown(run, "questPanell"));
        Assert.True(Shown(run, "closeButton"));
        Assert.Equal(("Destroy 25 bombs", "7/25"), (run.Play.Text("mission1"), run.Play.Text("progress1")));
        run.Play.Press("closeButton");
        Assert.False(Shown(run, "questPanell"));

        run.Play.Press("pausebt");
        Assert.Equal((1f, 0), (run.Play.Clock.Scale, playercontrol.paused));
        foreach (var name in (string[])["questPanell", "book", "guidebombs", "questButton"]) Assert.False(Shown(run, name), name);

        // A second pause brings back the book button but must not reopen the guide used during the
        // first.
        run.Play.Press("pausebt");
        Assert.True(Shown(run, "book"));
        Assert.False(Shown(run, "guidebombs"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_run_display_follows_the_showui_setting(int showui, bool shown)
    {
        using var run = new EndlessRun(s => s.SetInt("showui", showui));
        foreach (var name in (string[])["health", "money", "healthicon", "moneyicon"]) Assert.Equal(shown, Shown(run, name));
    }

    [Fact]
    public void In_another_run_scene_the_pause_works_without_the_book_and_no_spell_is_offered()
    {
        playercontrol control = null!;
        using var play = new Playtest(stage => stage.Register("camping1", b =>
        {
            var game = b.Node("game");
            control = game.Add<playercontrol>();
            control.lighttime = b.Node("lighttime").Add<PushButton>();
            control.lighttime.Usable = false;
            control.lighttime.Bind(control.timestop);
            control.bookguide = b.Node("book");
            control.bookguide.SetActive(false);
            control.timer = new Platform.Look.SoundClip("timestop");
        }), null, typeof(playercontrol).Assembly);
        // The level is stored before the scene loads, so playercontrol starts with four spells
        // unlocked in the store and still has to leave lighttime unusable.
        play.Store.SetInt("spellroom", 4);
        // A stale 1 stands for a run left while paused; loading the scene has to reset it.
        playercontrol.paused = 1;
        play.Load("camping1");
        Assert.Equal(0, playercontrol.paused);
        Assert.False(control.lighttime!.Usable);
        play.PressKey(Key.Digit1);
        Assert.Equal(1f, play.Clock.Scale);

        control.pause();
        Assert.Equal((0f, 1), (play.Clock.Scale, playercontrol.paused));
        // The book node is assigned here, yet pausing leaves it inactive, unlike in the endless
        // run.
        Assert.False(control.bookguide!.SelfActive);
        control.pause();
        Assert.Equal((1f, 0), (play.Clock.Scale, playercontrol.paused));
        Assert.DoesNotContain(play.Runtime.Sound.Journal, e => e.Name == "timestop");
    }
}
