/*
 * Loads the game over scene with the results of a run in displayMain's static fields and older
 * progress in the store, then checks what is shown, stored and sent. Game builds the playtest,
 * signed in or not. Results and stored values must be set before the load, because the scene takes
 * the score and gains as it starts. The tests cover the high score, the save, spent potions, the
 * online boards and the delay before the buttons work.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Harness;

namespace Boomfall.Game.Tests.Core;

public class EndOfRunTests
{
    private static Playtest Game(bool signedIn) =>
        new(SceneList.RegisterAll, new PlaytestOptions { StartSignedIn = signedIn }, typeof(highest).Assembly);

    /// <summary>
    /// Equalling the stored score keeps it without the marker, so 520 against 520 is no new record;
    /// 1000 against 300 raises it and shows "newob".
    /// </summary>
    [Theory]
    [InlineData(480, 520, 520, "Highest: 520", false)]
    [InlineData(520, 520, 520, "Highest: 520", false)]
    [InlineData(1000, 300, 1000, "Highest: 1000", true)]
    [InlineData(0, 0, 0, "Highest: 0", false)]
    public void The_high_score_is_kept_or_raised(int runScore, int stored, int expected, string line, bool marker)
    {
        using var test = Game(signedIn: false);
        test.Store.SetInt("scoremax", stored);
        displayMain.actualscore = runScore;
        test.Load(GameOverScene.Name);
        test.Frames(1);
        Assert.Equal(expected, test.Store.GetInt("scoremax"));
        Assert.Equal(line, test.Text("highestnum"));
        Assert.Equal(marker, test.Runtime.Nodes.Single(n => n.Name == "newob").SelfActive);
        Assert.Equal("Score: " + runScore, test.Text("scores"));
        Assert.Equal(1f, test.Clock.Scale);
    }

    [Fact]
    public void The_save_stores_the_gains_of_the_moment_the_scene_loaded_and_the_materials_of_now()
    {
        using var test = Game(signedIn: false);
        (displayMain.cash, displayMain.level, displayMain.destroyed, displayMain.losetime) = (750, 4, 321, 9);
        (displayMain.plant3, displayMain.questpoint, displayMain.actualMission, displayMain.maxexperience) = (6, 12, 3, 60);
        test.Store.SetInt("scoreuse", 3);
        test.Load(GameOverScene.Name);
        // Changed after the load, so the 750 expected below proves that the save uses the value
        // taken when the scene loaded.
        displayMain.cash = 1;
        // Also changed after the load, but this one must reach the store, since materials are read
        // at the moment of saving.
        displayMain.material2 = 15;
        test.Runtime.FindFirst<highest>()!.save();
        test.Frames(1);
        test.Restart();
        // Read after the restart, so the values must have outlived the session that saved them.
        var s = test.Store;
        Assert.Equal((750, 4, 321, 9), (s.GetInt("cash"), s.GetInt("level"), s.GetInt("destroyes"), s.GetInt("lose")));
        Assert.Equal((6, 12, 3, 60), (s.GetInt("plant3"), s.GetInt("questpoint"), s.GetInt("actualMission"), s.GetInt("maxexperience")));
        Assert.Equal(15, s.GetInt("material2"));
        // One use is taken off the stored 3.
        Assert.Equal(2, s.GetInt("scoreuse"));
    }

    /// <summary>
    /// Without the herb the counters 3, 5, 2 and 1 are the ones that end each potion, and 2 is
    /// still too few for the first. With PickedPlant at 2 the limit moves up, so even a counter of
    /// 4 leaves the first potion on.
    /// </summary>
    [Theory]
    [InlineData("useexpoint", "pointeffect", 3, 0, true)]
    [InlineData("useexpoint", "pointeffect", 2, 0, false)]
    [InlineData("useexpoint", "pointeffect", 4, 2, false)]
    [InlineData("usecashpoint", "pointeffect2", 5, 0, true)]
    [InlineData("usecashpoint", "pointeffect2", 6, 2, false)]
    [InlineData("usevisionpoint", "pointeffect3", 2, 0, true)]
    [InlineData("usecdpoint", "pointeffect4", 1, 0, true)]
    [InlineData("usecdpoint", "pointeffect4", 1, 2, false)]
    public void A_spent_potion_is_switched_off_at_the_end_of_the_run(string counterKey, string flagKey, int counter, int pickedPlant, bool spent)
    {
        using var test = Game(signedIn: false);
        test.Store.SetInt(counterKey, counter);
        test.Store.SetInt(flagKey, 1);
        test.Store.SetInt("PickedPlant", pickedPlant);
        test.Load(GameOverScene.Name);
        test.Frames(1);
        // A spent potion has its flag and its counter both set back to 0, ready for another
        // purchase; otherwise both stay as they were.
        Assert.Equal(spent ? 0 : 1, test.Store.GetInt(flagKey));
        Assert.Equal(spent ? 0 : counter, test.Store.GetInt(counterKey));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Boards_and_achievements_are_sent_only_while_signed_in(bool signedIn)
    {
        using var test = Game(signedIn);
        // Lower than the run's 1000, so the board has to receive the new score and not the stored
        // one.
        test.Store.SetInt("scoremax", 520);
        displayMain.actualscore = 1000;
        displayMain.destroyed = 2500;
        displayMain.losetime = 150;
        displayMain.level = 7;
        test.Load(GameOverScene.Name);
        test.Frames(3);
        var expected = signedIn
            ? new[] { "BqxKlW82dzMMViKD", "LcaMqN44scTROlCQ", "NeqOxX93owCPWiMN", "OuzTwV06bdRNWiQX", "VfmMhO55fuNJQuVP", "WsnVxR52qzUQLbXQ" }
            : [];
        // The keys are sorted before comparing, so the expected list must be kept in sorted order
        // too.
        Assert.Equal(expected, test.GameService.Achievements.Keys.Order());
        // Signed out, the board has no entry at all, and the lookup gives null rather than a best
        // of 0.
        Assert.Equal(signedIn ? 1000L : null, test.GameService.Boards.GetValueOrDefault("HjkPmC96ijNDTlUE")?.Best);
        Assert.Equal(signedIn ? 7L : null, test.GameService.Boards.GetValueOrDefault("NvkOlP50suWKVrFB")?.Best);
    }

    [Fact]
    public void The_buttons_become_usable_after_a_moment()
    {
        using var test = Game(signedIn: false);
        test.Load(GameOverScene.Name);
        Assert.Equal("restart is shown unusable.", test.WhyNotPressable("restart"));
        test.Seconds(0.3);
        Assert.Equal(GameOverScene.Name, test.Runtime.Stage.ActiveName);
        // Still unusable after 0.3 s and usable after 0.45, so the delay must end between the two.
        Assert.False(test.Widget<Platform.Ui.PushButton>("continuegame")!.Usable);
        test.Seconds(0.15);
        Assert.True(test.Widget<Platform.Ui.PushButton>("continuegame")!.Usable);
        test.Press("continuegame");
        // Leaves a few frames for the change of scene.
        test.Frames(5);
        Assert.Equal(MainMenuScene.Name, test.Runtime.Stage.ActiveName);
    }
}
