/*
 * Checks the panel where the player picks music and background for endless runs, and that a run
 * uses the stored picks. SettingsVisit opens the menu or a level over a store prepared by the
 * test. The arrows change two stored indexes, and the stage in "campingunlocked" limits how far
 * they can be raised. The helpers at the end read the stored pair, the playing clip and the
 * preview, so each test can compare what is stored with what is shown and heard.
 */
using Boomfall.Game.GameServices;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.GameServices;

public class CustomiseEndlessTests
{
    [Theory]
    [InlineData(0, 4, 3)]
    [InlineData(1, 4, 3)]
    [InlineData(2, 8, 5)]
    [InlineData(3, 8, 5)]
    public void The_arrows_stop_at_the_campaign_stages_limits_and_at_zero(int stage, int lastTrack, int lastBackground)
    {
        using var visit = new SettingsVisit(s => s.SetInt("campingunlocked", stage));
        visit.OpenCustomise();
        Assert.Equal(("Boss (Default)", "endless-music0"), (visit.Play.Text(CustomizePanel.TitleName), Playing(visit)));

        // Both indexes start at 0, so neither can be lowered yet.
        Assert.All(["music", "background"], chooser => AssertRefused(visit, CustomizePanel.ArrowName(chooser, "lower")));
        var titles = new List<string?>();
        PressUntilRefused(visit, CustomizePanel.ArrowName("music", "raise"), () => titles.Add(visit.Play.Text(CustomizePanel.TitleName)));
        PressUntilRefused(visit, CustomizePanel.ArrowName("background", "raise"));
        // Titles are noted after each press, so the starting title at index 0 is missing: with
        // lastTrack 4 the slice is 1..5, four titles.
        Assert.Equal(CustomizeEndless.TrackTitles[1..(lastTrack + 1)], titles);
        Assert.Equal((lastTrack, lastBackground), Stored(visit));
        Assert.Equal("endless-music" + lastTrack, Playing(visit));
        Assert.Equal("endless-background" + lastBackground, Preview(visit));

        PressUntilRefused(visit, CustomizePanel.ArrowName("music", "lower"));
        PressUntilRefused(visit, CustomizePanel.ArrowName("background", "lower"));
        Assert.Equal((0, 0), Stored(visit));
        Assert.Equal(("Boss (Default)", "endless-background0"), (visit.Play.Text(CustomizePanel.TitleName), Preview(visit)));
    }

    [Fact]
    public void The_chosen_background_and_track_are_the_ones_the_next_endless_run_shows_and_plays()
    {
        // Stage 2 allows track 8 and background 5, so seven and five presses stay within the
        // limits.
        using var visit = new SettingsVisit(s => s.SetInt("campingunlocked", 2));
        visit.OpenCustomise();
        for (var i = 0; i < 7; i++) visit.Play.Press(CustomizePanel.ArrowName("music", "raise"));
        for (var i = 0; i < 5; i++) visit.Play.Press(CustomizePanel.ArrowName("background", "raise"));
        Assert.Equal(("Epic", "endless-music7"), (visit.Play.Text(CustomizePanel.TitleName), Playing(visit)));

        // Closing gives the menu its own music back.
        visit.Play.Press(CustomizePanel.PanelName + "-back");
        Assert.Equal(CustomizePanel.MenuMusic, Playing(visit));

        visit.Open(Level01Scene.Name);
        Assert.Equal("endless-background5", visit.Play.Widget<Picture>(EndlessLook.BackgroundName)!.Sprite!.Name);
        var music = visit.Source(EndlessLook.MusicName);
        Assert.True(music.Playing);
        Assert.Equal("endless-music7", music.Clip!.Name);
    }

    /// <summary>
    /// Stage 1 ends at track 4 and background 3. Opening the panel must not pull a stored 7 and 5
    /// down to that, and lowering goes one step, to 6 and 4, though both are still above the limit.
    /// </summary>
    [Fact]
    public void A_stored_choice_above_a_lower_stages_limit_is_kept_until_it_is_lowered()
    {
        using var visit = new SettingsVisit(s =>
        {
            s.SetInt("campingunlocked", 1);
            s.SetInt("lastMusicIndex", 7);
            s.SetInt("lastlBackgroundIndex", 5);
        });
        visit.OpenCustomise();
        Assert.All(["music", "background"], chooser => AssertRefused(visit, CustomizePanel.ArrowName(chooser, "raise")));
        Assert.Equal(("Epic", "endless-background5"), (visit.Play.Text(CustomizePanel.TitleName), Preview(visit)));
        Assert.Equal((7, 5), Stored(visit));

        visit.Play.Press(CustomizePanel.ArrowName("music", "lower"));
        visit.Play.Press(CustomizePanel.ArrowName("background", "lower"));
        Assert.Equal(("Jazz", "endless-music6"), (visit.Play.Text(CustomizePanel.TitleName), Playing(visit)));
        Assert.Equal((6, 4), Stored(visit));
    }

    /// <summary>
    /// The first row lies just past the last entries, track 8 and background 5; the others are
    /// negative or far out.
    /// </summary>
    [Theory]
    [InlineData(9, 6)]
    [InlineData(-1, -3)]
    [InlineData(40, 100)]
    public void A_stored_index_outside_the_tables_counts_as_the_default_in_the_panel_and_the_run(int track, int background)
    {
        using var visit = new SettingsVisit(s =>
        {
            s.SetInt("lastMusicIndex", track);
            s.SetInt("lastlBackgroundIndex", background);
        });
        // The run comes first because the panel leaves 0 and 0 in the store, after which the run
        // would no longer meet the bad indexes.
        visit.Open(Level01Scene.Name);
        Assert.Equal("endless-background0", visit.Play.Widget<Picture>(EndlessLook.BackgroundName)!.Sprite!.Name);
        Assert.Equal("endless-music0", visit.Source(EndlessLook.MusicName).Clip!.Name);

        visit.OpenCustomise();
        Assert.Equal(("Boss (Default)", "endless-music0", "endless-background0"), (visit.Play.Text(CustomizePanel.TitleName), Playing(visit), Preview(visit)));
        Assert.Equal((0, 0), Stored(visit));
        // Raising counts from the default, so it reaches the title at index 1.
        visit.Play.Press(CustomizePanel.ArrowName("music", "raise"));
        Assert.Equal("Ortvale", visit.Play.Text(CustomizePanel.TitleName));
        Assert.Empty(visit.Play.Log.ErrorLines);
    }

    /// <summary>Presses the arrow until it is shown unusable at its end, at most once per choice.</summary>
    private static void PressUntilRefused(SettingsVisit visit, string arrow, Action? afterEach = null)
    {
        // The count bounds the loop if an arrow never becomes unusable; the assertion after it
        // then fails instead of the test hanging.
        for (var i = 0; i < CustomizeEndless.TrackTitles.Length && visit.Play.WhyNotPressable(arrow) == null; i++)
        {
            visit.Play.Press(arrow);
            afterEach?.Invoke();
        }
        AssertRefused(visit, arrow);
    }

    /// <summary>
    /// Comparing the full message rules out an arrow that can't be pressed for some other reason.
    /// </summary>
    private static void AssertRefused(SettingsVisit visit, string arrow) => Assert.Equal(arrow + " is shown unusable.", visit.Play.WhyNotPressable(arrow));

    private static (int Track, int Background) Stored(SettingsVisit visit) =>
        (visit.Store.GetInt("lastMusicIndex"), visit.Store.GetInt("lastlBackgroundIndex"));

    private static string? Playing(SettingsVisit visit)
    {
        var player = visit.Source(CustomizePanel.MusicPlayerName);
        // A clip that is set but not playing must not count.
        Assert.True(player.Playing);
        return player.Clip?.Name;
    }

    private static string? Preview(SettingsVisit visit) => visit.Play.Widget<Picture>(CustomizePanel.PreviewName)!.Sprite?.Name;
}
