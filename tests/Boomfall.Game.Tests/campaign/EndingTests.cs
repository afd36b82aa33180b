/*
 * Tests the campaign's ending scene: its text types itself out, and a tap after that reports the
 * achievement, stores the completion and leads to the menu. Ending stores the progress and then
 * loads the scene; TypeToEnd and Tap bring it to its finish. The last test reaches the same scene
 * by winning level 13 and goes on to the level select.
 */
using Boomfall.Game.Tests.Town;
using Boomfall.Game.Campaign;
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Services;

namespace Boomfall.Game.Tests.Campaign;

public class EndingTests
{
    /// <summary>
    /// The key under which the game service keeps the achievement that the tap reports.
    /// </summary>
    private const string Achievement = "EorZzG13eoFFGwZA";

    private static Playtest Ending(int campingLevel, bool signedIn = false)
    {
        var play = new Playtest(SceneList.RegisterAll, new PlaytestOptions { StartSignedIn = signedIn }, typeof(displayMain).Assembly);
        play.Store.SetInt("campingLevel", campingLevel);
        // Stored as 2 so that a completion, which makes it 3, can be told from a tap that changes
        // nothing.
        play.Store.SetInt("campingunlocked", 2);
        play.Load(EndingScene.Name);
        return play;
    }

    private static string Shown(Playtest play) => play.Text(EndingScene.TextName)!;

    private static void Tap(Playtest play) => play.TouchWorld(0, 2);

    private static void TypeToEnd(Playtest play)
    {
        for (var frame = 0; frame < 2000; frame++)
        {
            var before = Shown(play);
            play.Frames(1);
            // The first frame that leaves the text unchanged counts as the end, so this relies on
            // typing a letter in every frame. The limit of 2000 frames turns endless typing into a
            // failure.
            if (Shown(play) == before) return;
        }
        Assert.Fail("The text kept changing.");
    }

    [Fact]
    public void The_closing_text_types_a_letter_a_frame_with_the_typing_sound_and_a_tap_while_typing_does_nothing()
    {
        using var play = Ending(14, signedIn: true);
        var text = EndingScene.ClosingText;
        Assert.Equal(text[..1], Shown(play));
        Assert.Contains(play.Runtime.Sound.Journal, e => e.Name == "write" && e.Position == Vec3.Zero && e.Volume == displayMain.sfxvolume);
        play.Frames(4);
        Assert.Equal(text[..5], Shown(play));

        Tap(play);
        play.Frames(5);
        // Five letters, one for the frame of the tap and five more make 11: the tap neither skips
        // ahead nor stops the typing.
        Assert.Equal(text[..11], Shown(play));
        Assert.Equal(EndingScene.Name, play.Runtime.Stage.ActiveName);
        Assert.Equal(14, play.Store.GetInt("campingLevel"));
        Assert.Equal(0, play.GameService.Journal.CountOf("ReportProgress"));

        TypeToEnd(play);
        Assert.Equal(text, Shown(play));
    }

    /// <summary>Stored progress, signed in, and what the tap then reports and stores.</summary>
    public static TheoryData<int, bool, bool, bool> Taps() => new()
    {
        { 14, true, true, true },
        { 14, false, false, true },
        { 15, true, true, false },
        { 15, false, false, false },
        { 13, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void The_tap_reports_while_signed_in_completes_the_campaign_only_from_level_14_and_returns_to_the_menu(
        int campingLevel, bool signedIn, bool reported, bool completes)
    {
        using var play = Ending(campingLevel, signedIn);
        TypeToEnd(play);
        Tap(play);
        // The second tap arrives while the ending is still up; the count of one report below shows
        // that it does not report again.
        Tap(play);
        Assert.Equal("", Shown(play));
        play.Frames(5);

        Assert.Equal(MainMenuScene.Name, play.Runtime.Stage.ActiveName);
        Assert.Equal(reported ? 1 : 0, play.GameService.Journal.CountOf("ReportProgress"));
        // A report must bring the achievement to 100 percent. Reporting depends on being signed
        // in, not on the progress, so stored progress of 13 or 15 reports too.
        Assert.Equal(reported, play.GameService.Achievements.TryGetValue(Achievement, out var got) && got.Percent == 100);
        // Only 14 moves on to 15. A player already at 15 stays there, and one at 13 cannot skip
        // ahead by reaching this scene.
        Assert.Equal(completes ? 15 : campingLevel, play.Store.GetInt("campingLevel"));
        Assert.Equal(completes ? 3 : 2, play.Store.GetInt("campingunlocked"));
        // Each event becomes one string of its name and parameters, so a single comparison also
        // catches extra events.
        var events = play.Analytics.Events.Select(e => e.Name + string.Join(",", e.Parameters.Select(p => $":{p.Key}={p.Value}")));
        Assert.Equal(completes ? ["CampingComplete:CampingCompleter=1"] : Array.Empty<string>(), events);
    }

    [Fact]
    public void Clearing_level_13_leads_through_the_ending_to_a_level_select_with_every_level_cleared()
    {
        using var run = new CampaignLevelRun(13, s => s.SetInt("campingLevel", 13));
        DailyGiftPaid.Quiet(run.Play, signedIn: false);
        run.ReadIntro();
        // Sets the spawner's counter to what level 13 asks for, 30 bombs, before the text is
        // switched on again to type its outro.
        run.SetCounters(TextWin.All[13]);
        run.Text.SetActive(true);
        run.TypeToEnd();
        run.Tap();
        run.Play.Frames(5);
        Assert.Equal(EndingScene.Name, run.Scene);

        TypeToEnd(run.Play);
        Tap(run.Play);
        run.Play.Frames(5);
        Assert.Equal(MainMenuScene.Name, run.Scene);
        // Progress rises in two steps: winning level 13 stores 14, and the ending's tap turns 14
        // into 15.
        Assert.Equal(15, run.Play.Store.GetInt("campingLevel"));

        run.Play.Press("camping");
        run.Play.Frames(1);
        // A cleared level shows as a usable button with its second child switched on.
        for (var level = 0; level < LevelSelectPanel.LevelCount; level++)
        {
            var button = run.Play.Find(LevelSelectPanel.ButtonName(level))!;
            Assert.True(button.Get<Platform.Ui.PushButton>()!.Usable);
            Assert.True(button.Child(1).SelfActive);
        }
    }
}
