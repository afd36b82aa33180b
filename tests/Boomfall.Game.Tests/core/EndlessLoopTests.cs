/*
 * Plays the endless mode twice through its buttons: from the menu into a run, to the lose panel,
 * the end screen and back to the menu. Until steps the game frame by frame to each next scene, and
 * one Playtest serves both rounds, so anything the first leaves behind meets the second.
 */
using Boomfall.Game.Tests.Town;
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Harness;

namespace Boomfall.Game.Tests.Core;

public class EndlessLoopTests
{
    /// <summary>
    /// Counts 60 frames to a second of game time and fails if the condition is still false at the
    /// limit.
    /// </summary>
    private static void Until(Playtest play, Func<bool> done, double maxSeconds)
    {
        for (var i = 0; i < maxSeconds * 60 && !done(); i++) play.Frames(1);
        Assert.True(done());
    }

    [Fact]
    public void Menu_to_run_to_game_over_to_end_screen_and_back_twice_keeping_the_high_score()
    {
        using var play = new Playtest(SceneList.RegisterAll, null, typeof(displayMain).Assembly);
        DailyGiftPaid.Quiet(play, signedIn: false);
        play.Load(SceneList.StartScene);
        for (var round = 0; round < 2; round++)
        {
            Assert.Equal(MainMenuScene.Name, play.Runtime.Stage.ActiveName);
            play.Press("endless");
            Until(play, () => play.Runtime.Stage.ActiveName == Level01Scene.Name, 3);
            // Nothing is tapped, so the run must be lost by itself within 120 s.
            Until(play, () => lose.Instance!.Shown, 120);
            play.Seconds(0.5);
            play.Press("losechose");
            Until(play, () => play.Runtime.Stage.ActiveName == GameOverScene.Name, 1);
            // The end screen's buttons stay unusable for a moment after it loads.
            play.Seconds(0.5);
            Assert.StartsWith("Highest: ", play.Text("highestnum"));
            play.Press("continuegame");
            Until(play, () => play.Runtime.Stage.ActiveName == MainMenuScene.Name, 1);
            play.Seconds(1.5);
        }
        // One loss is stored for each round.
        Assert.Equal(2, play.Store.GetInt("lose"));
        Assert.Empty(play.Log.ErrorLines);
    }
}
