/*
 * Checks small interface behaviours: panels that fade in, a note that hides itself and a button
 * that toggles a hint. Most tests use the bare scene from Open, where panels start hidden so that
 * the test decides when a fade begins. They steer time through the clock's scale, which separates
 * game time from real time. The last test repeats the checks on the real menu through
 * SettingsVisit.
 */
using Boomfall.Game.GameServices;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.GameServices;

public class InterfaceTests
{
    private const string Scene = "interface";

    /// <summary>
    /// A guiEffect of 0 means fades are on, and 1 shows the panel whole at once.
    /// </summary>
    [Theory]
    [InlineData("gamefade", 0, 0.1f)]
    [InlineData("realfade", 0, 0.1f)]
    [InlineData("gamefade", 1, 1f)]
    [InlineData("realfade", 1, 1f)]
    public void A_panel_fades_in_from_a_tenth_unless_interface_fades_are_off(string panel, int guiEffect, float first)
    {
        using var play = Open(guiEffect);
        play.Find("panels")!.Child(panel == "gamefade" ? 0 : 1).SetActive(true);
        var image = Image(play, panel);
        // No frame has run since the panel was shown, so enabling it must set the starting alpha
        // itself.
        Assert.Equal(first, image.Fade.A);

        play.Seconds(0.4);
        // Still partly clear after 0.4 seconds and whole after 0.8, which leaves the fade's exact
        // length open between the two.
        Assert.Equal(guiEffect == 0, image.Fade.A < 1);
        play.Seconds(0.4);
        Assert.Equal(1f, image.Fade.A);
    }

    [Fact]
    public void While_the_game_time_stands_still_only_the_real_time_fade_runs()
    {
        using var play = Open(0);
        play.Clock.Scale = 0;
        play.Frames(1);
        foreach (var panel in play.Find("panels")!.Children) panel.SetActive(true);
        play.Seconds(2);
        // Two seconds are ample for a fade, so the game-time panel is still at its starting 0.1
        // only because its clock stands still.
        Assert.Equal((0.1f, 1f), (Image(play, "gamefade").Fade.A, Image(play, "realfade").Fade.A));

        play.Clock.Scale = 1;
        play.Seconds(1);
        Assert.Equal(1f, Image(play, "gamefade").Fade.A);
    }

    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(1, 1f)]
    public void A_hidden_panel_fades_out_and_shows_whole_again_when_fades_are_off_by_then(int guiEffectLater, float shownAgain)
    {
        using var play = Open(0);
        var panel = play.Find("panels")!.Child(0);
        panel.SetActive(true);
        play.Seconds(1);
        panel.SetActive(false);
        // Hiding drops the alpha to 0 at once, so the next showing has to set it again and can't
        // rely on what the last fade left.
        Assert.Equal(Rgba.White.WithAlpha(0), Image(play, "gamefade").Fade);

        // Changed while the panel is hidden, to show that the setting is read again at each
        // showing.
        play.Store.SetInt("guiEffect", guiEffectLater);
        panel.SetActive(true);
        Assert.Equal(Rgba.White.WithAlpha(shownAgain), Image(play, "gamefade").Fade);
    }

    [Fact]
    public void A_self_hiding_text_waits_four_seconds_of_game_time_at_each_showing()
    {
        using var play = Open(0);
        var note = play.Find("note")!;
        play.Clock.Scale = 0;
        // Six seconds would be past the wait if real time counted.
        play.Seconds(6);
        Assert.True(note.SelfActive);

        play.Clock.Scale = 1;
        play.Seconds(3.9);
        Assert.True(note.SelfActive);
        play.Seconds(0.2);
        Assert.False(note.SelfActive);

        // Showing the note again starts a full wait: it is still there at 3.9 seconds and gone at
        // 4.1.
        note.SetActive(true);
        play.Seconds(3.9);
        Assert.True(note.SelfActive);
        play.Seconds(0.2);
        Assert.False(note.SelfActive);
    }

    [Fact]
    public void The_hint_button_shows_and_hides_its_panel()
    {
        using var play = Open(0);
        var hint = play.Runtime.Nodes.Single(n => n.Name == "hint");
        play.Press("hintbutton");
        Assert.True(hint.SelfActive);
        play.Press("hintbutton");
        Assert.False(hint.SelfActive);
    }

    [Fact]
    public void The_menus_panels_fade_in_their_note_hides_and_their_hint_toggles()
    {
        using var visit = new SettingsVisit();
        visit.OpenSettings();
        // A range, because the fade may have moved on a little while the settings opened.
        Assert.InRange(visit.Play.Widget<Picture>(SettingsPanel.PanelName)!.Fade.A, 0.1f, 0.2f);
        visit.Play.Press(SettingsPanel.HintButtonName);
        Assert.True(visit.Node(SettingsPanel.HintName).SelfActive);
        visit.Play.Press(SettingsPanel.BackName);

        visit.Play.Press(CustomizePanel.OpenName);
        visit.Play.Seconds(1);
        Assert.Equal(1f, visit.Play.Widget<Picture>(CustomizePanel.PanelName)!.Fade.A);
        Assert.True(visit.Node(CustomizePanel.NoteName).SelfActive);
        // With the second already spent on the fade this makes 4.1, just past the note's four
        // seconds.
        visit.Play.Seconds(3.1);
        Assert.False(visit.Node(CustomizePanel.NoteName).SelfActive);
    }

    private static Picture Image(Playtest play, string name) => play.Runtime.Nodes.Single(n => n.Name == name).Get<Picture>()!;

    /// <summary>Two hidden panels, one fading in over game time and one over real time, a self-hiding note, and a hint button with its hidden hint.</summary>
    private static Playtest Open(int guiEffect)
    {
        var play = new Playtest(stage => stage.Register(Scene, b =>
        {
            b.Node("camera").Add<View>();
            // The order of the next two panels matters: tests reach gamefade as child 0 and
            // realfade as child 1.
            var panels = b.Node("panels");
            Panel(b, panels, "gamefade").Add<fadeinout>();
            Panel(b, panels, "realfade").Add<time0fadeinout>();
            b.Node("note").Add<hidetext>();

            var hint = Panel(b, null, "hint");
            var button = b.Node("hintbutton").Add<PushButton>();
            var tip = button.Node.Add<hinttip>();
            tip.hintpanell = hint;
            button.Bind(tip.disableandenable);
        }), null, typeof(fadeinout).Assembly);
        // Stored before loading, so the setting is in place before anything in the scene can read
        // it.
        play.Store.SetInt("guiEffect", guiEffect);
        play.Load(Scene);
        return play;
    }

    private static Node Panel(SceneBuilder b, Node? parent, string name)
    {
        var node = b.Node(name, parent);
        node.Add<Picture>().Rect = new ScreenRect(0, 0, 100, 100);
        node.SetActive(false);
        return node;
    }
}
