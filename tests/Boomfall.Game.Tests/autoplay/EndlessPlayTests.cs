using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Harness;

namespace Boomfall.Game.Tests.Autoplay;

public class EndlessPlayTests
{
    [Fact]
    public void A_run_with_the_player_lasts_far_longer_than_one_without_taps()
    {
        double untapped;
        using (var play = new Playtest(SceneList.RegisterAll, null, typeof(displayMain).Assembly))
        {
            play.Load(Level01Scene.Name);
            for (var f = 0; f < 60 * 600 && lose.Instance?.Shown != true; f++) play.Frames(1);
            untapped = play.Clock.GameTime;
        }

        using var game = new PlayedGame(Level01Scene.Name);
        Assert.True(game.Until(() => lose.Instance?.Shown == true, 3600));
        Assert.True(game.Play.Clock.GameTime > 4 * untapped, $"With the player {game.Play.Clock.GameTime:0} s, without taps {untapped:0} s.");
        Assert.True(displayMain.actualscore > 150);
    }

    [Fact]
    public void The_player_goes_through_the_panel_the_end_of_run_screen_and_the_menu_into_new_runs()
    {
        using var game = new PlayedGame(Level01Scene.Name);
        var scenes = new List<string>();
        Assert.True(game.Until(() =>
        {
            if (scenes.Count == 0 || scenes[^1] != game.Scene) scenes.Add(game.Scene);
            return game.Session.Runs == 3;
        }, 3600));

        string[] round = [Level01Scene.Name, GameOverScene.Name, MainMenuScene.Name];
        Assert.Equal(["", .. round, .. round, Level01Scene.Name], scenes);
        Assert.Equal(2, game.Play.Store.GetInt("lose"));
        Assert.Equal(game.Session.BestScore, game.Play.Store.GetInt("scoremax"));
        Assert.Equal(2, game.Play.VideoAds.Journal.CountOf("Show"));
        Assert.Empty(game.Play.Log.ErrorLines);
    }

    [Fact]
    public void With_the_spell_room_built_the_player_casts_its_spells_when_the_field_crowds()
    {
        using var game = new PlayedGame(Level01Scene.Name, stored: store => store.SetInt("spellroom", 4));
        var sounds = new HashSet<string>();
        Assert.True(game.Until(() =>
        {
            foreach (var sound in game.Play.Runtime.Sound.ThisFrame) sounds.Add(sound.Name);
            return sounds.Contains("fireballs") || lose.Instance?.Shown == true;
        }, 3600));

        Assert.Contains("fireballs", sounds);
    }
}
