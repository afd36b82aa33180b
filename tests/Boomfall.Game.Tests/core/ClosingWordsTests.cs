/*
 * Quits from a run, a campaign level and the town with the back key, then compares the closing
 * words on the device with what the store holds. Runs and levels must leave the store as it was,
 * and the town must have saved. A last theory makes saving fail and expects other words for each
 * kind of scene. Every test leaves through Quit, after its scene is loaded and its state set.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Town;
using Boomfall.Game.Town;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Input;

namespace Boomfall.Game.Tests.Core;

/// <summary>The back key's quit: the closing words say what the store keeps, and the store keeps just that.</summary>
public class ClosingWordsTests
{
    [Fact]
    public void A_run_left_by_the_back_key_is_not_counted_and_the_words_say_so()
    {
        using var run = new EndlessRun(s => s.SetInt("cash", 100));
        run.Play.Frames(2);
        // Differs from the stored 100, so a quit that counted the run would show up as 900 in the
        // store.
        displayMain.cash = 900;
        Quit(run.Play);

        Assert.Equal(displayMain.RunLeftWords, run.Runtime.Device.QuitWords);
        Assert.Equal(100, run.Play.Store.GetInt("cash"));
    }

    [Fact]
    public void A_level_left_by_the_back_key_is_not_counted_and_the_words_say_so()
    {
        using var play = new Playtest(SceneList.RegisterAll, null, typeof(displayMain).Assembly);
        play.Store.SetInt("campingLevel", 3);
        play.Load(CampaignLevelScene.NameOf(3));
        play.Frames(2);
        Quit(play);

        Assert.Equal(displayMain.LevelLeftWords, play.Runtime.Device.QuitWords);
        Assert.Equal(3, play.Store.GetInt("campingLevel"));
    }

    [Fact]
    public void The_town_left_by_the_back_key_is_saved_as_the_words_say()
    {
        using var visit = new TownVisit(materials: 20);
        visit.Build(TownBuildings.GoldMine);
        Quit(visit.Play);

        Assert.Equal(displayMain.SavedWords, visit.Play.Runtime.Device.QuitWords);
        Assert.Equal(1, visit.Store.GetInt("goldunlock"));
    }

    [Theory]
    [InlineData(Level01Scene.Name, displayMain.RunLeftNotSavedWords)]
    [InlineData("camping1", displayMain.LevelLeftNotSavedWords)]
    [InlineData(TownScene.Name, displayMain.NotSavedWords)]
    public void While_the_storage_refuses_every_save_the_words_say_the_progress_could_not_be_saved(string scene, string words)
    {
        using var play = new Playtest(SceneList.RegisterAll, null, typeof(displayMain).Assembly);
        // A folder where the save writes its new copy: every save fails, the one on quit too.
        Directory.CreateDirectory(play.StoreFile + ".new");
        // Gives the store a change to write, so there is something for the save to fail on.
        play.Store.SetInt("cash", 250);
        play.Load(scene);
        play.Frames(2);
        Quit(play);

        Assert.Equal(words, play.Runtime.Device.QuitWords);
        // No store file may exist, which proves that the saving really failed and the words are
        // true.
        Assert.False(File.Exists(play.StoreFile));
    }

    /// <summary>
    /// Presses back twice and checks that a quit was asked for, so that the words are not compared
    /// after a quit that did not happen.
    /// </summary>
    private static void Quit(Playtest play)
    {
        play.PressKey(Key.Back);
        play.PressKey(Key.Back);
        Assert.True(play.Runtime.Device.QuitAsked);
    }
}
