/*
 * Checks what the player is told, and what happens to the save file, when a start cannot load the
 * saved progress. StartedOn writes the given content over the store file and restarts, so that the
 * game reads it as its own save, then opens the menu. One test uses a damaged file, the other a
 * file of a newer version.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Services;
using Boomfall.Platform.Harness;

namespace Boomfall.Game.Tests.Services;

/// <summary>A start that could not load the saved progress tells the player once, over the menu.</summary>
public class SaveProblemNoticeTests
{
    /// <summary>
    /// Well-formed JSON whose version 2 is newer than the game accepts, so it is refused for its
    /// version and not as damaged.
    /// </summary>
    private const string Newer = "{\"version\":2,\"values\":{\"cash\":{\"long\":5}}}";

    private static Playtest StartedOn(string prefsContent)
    {
        // The harness comes first because it decides where the store file lies; the restart then
        // makes the store read the new content.
        var play = new Playtest(SceneList.RegisterAll, null, typeof(displayMain).Assembly);
        File.WriteAllText(play.StoreFile, prefsContent);
        play.Restart();
        play.Load(MainMenuScene.Name);
        play.Frames(2);
        return play;
    }

    private static bool Shown(Playtest play) => play.Find(SaveProblemPanel.PanelName) is { ActiveInTree: true };

    [Fact]
    public void A_damaged_save_is_told_once_with_where_it_was_kept_and_the_game_plays_on()
    {
        // The JSON breaks off in the middle of a value, so it cannot be parsed, and a copy is kept
        // under a corrupt name.
        using var play = StartedOn("{\"version\":1,\"values\":{\"cash\":");
        var kept = Assert.Single(Directory.GetFiles(play.Folder, "prefs.json.corrupt-*"));

        Assert.True(Shown(play));
        var message = play.Text("saveproblem-message")!;
        Assert.Contains("could not be read", message);
        // Lines with spaces may have up to 200 characters; a line without any is a piece of the
        // path and must fit PathLine.
        Assert.All(message.Split('\n'), line => Assert.InRange(line.Length, 0, line.Contains(' ') ? 200 : SaveProblemNotice.PathLine));
        // The path can be split over several lines, so the breaks are taken out before searching
        // for it.
        var unbroken = message.Replace("\n", "");
        Assert.Contains(play.Folder, unbroken);
        Assert.Contains(Path.GetFileName(kept), unbroken);

        play.Press(SaveProblemPanel.OkName);
        play.Frames(1);
        Assert.False(Shown(play));
        Assert.Null(play.Store.Notice);
        play.Load(MainMenuScene.Name);
        play.Frames(2);
        Assert.False(Shown(play));

        // A notice must not come back at the next start either, since the damaged file is no
        // longer the one loaded.
        play.Restart();
        play.Load(MainMenuScene.Name);
        play.Frames(2);
        Assert.False(Shown(play));
    }

    [Fact]
    public void A_save_of_a_newer_version_is_told_and_stays_as_it_is_while_the_game_plays()
    {
        using var play = StartedOn(Newer);

        Assert.True(Shown(play));
        Assert.Contains("newer version", play.Text("saveproblem-message"));
        play.Press(SaveProblemPanel.OkName);
        // Forty seconds of play and a restart give the game time to save; the file must still hold
        // exactly the same text.
        play.Seconds(40);
        play.Restart();

        Assert.Equal(Newer, File.ReadAllText(play.StoreFile));
        Assert.Empty(Directory.GetFiles(play.Folder, "prefs.json.corrupt-*"));
    }
}
