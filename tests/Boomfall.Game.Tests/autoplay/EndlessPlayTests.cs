/*
 * Runs the endless mode with the built-in player and checks how long it lasts, which scenes it
 * passes through, and how it treats spells and red bombs. PlayedGame.Until calls its condition
 * before each step and once at the end, so several tests also use the condition to record what
 * happens frame by frame. The end of a run is read from the static lose.Instance.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;

namespace Boomfall.Game.Tests.Autoplay;

public class EndlessPlayTests
{
    [Fact]
    public void A_run_with_the_player_lasts_far_longer_than_one_without_taps()
    {
        double untapped;
        // The untapped game is disposed before the played one is built, since both are read
        // through the same static lose.Instance.
        using (var play = new Playtest(SceneList.RegisterAll, null, typeof(displayMain).Assembly))
        {
            play.Load(Level01Scene.Name);
            for (var f = 0; f < 60 * 600 && lose.Instance?.Shown != true; f++) play.Frames(1);
            untapped = play.Clock.GameTime;
        }

        using var game = new PlayedGame(Level01Scene.Name);
        Assert.True(game.Until(() => lose.Instance?.Shown == true, 3600));
        // If the untapped run ends after 40 s, the played one must pass 160 s.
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
            // A scene is added only when it differs from the last one, so the list holds changes,
            // not frames. The first entry is read before the first step.
            if (scenes.Count == 0 || scenes[^1] != game.Scene) scenes.Add(game.Scene);
            return game.Session.Runs == 3;
        }, 3600));

        string[] round = [Level01Scene.Name, GameOverScene.Name, MainMenuScene.Name];
        // The third run has only just begun, so two full rounds lie behind it, which is why two
        // losses and two shown ads are expected below.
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
            // ThisFrame has to be read in each frame. The wait also ends on a loss, so a run
            // without a cast fails at the assertion below.
            foreach (var sound in game.Play.Runtime.Sound.ThisFrame) sounds.Add(sound.Name);
            return sounds.Contains("fireballs") || lose.Instance?.Shown == true;
        }, 3600));

        Assert.Contains("fireballs", sounds);
    }

    [Fact]
    public void The_player_leaves_red_bombs_alone_also_when_they_fall_among_the_bombs_it_taps()
    {
        using var game = new PlayedGame(Level01Scene.Name);
        // The condition never holds, so this simply plays five seconds to get ordinary bombs
        // falling.
        game.Until(() => false, 5);
        var template = RedBombTemplates.Endless(game.Play.Runtime.Templates);
        // Six red bombs at height 6, at x = -5, -3, -1, 1, 3 and 5.
        List<Node> reds = [.. Enumerable.Range(0, 6).Select(i => game.Play.Runtime.Make(template, new Vec3(-5 + 2 * i, 6, 0))!)];
        var lastHeight = reds.ToDictionary(r => r, r => r.Position.Y);
        var destroyedBefore = displayMain.destroyed;

        Assert.True(game.Until(() =>
        {
            // The height is kept while the bomb lives, so the last value tells where it went:
            // below -8 means the ground, higher means a tap.
            foreach (var red in reds.Where(r => r.Alive)) lastHeight[red] = red.Position.Y;
            return reds.All(r => !r.Alive);
        }, 10));

        Assert.False(lose.Instance!.Shown);
        Assert.All(reds, red => Assert.True(lastHeight[red] < -8, $"A red bomb went at height {lastHeight[red]:0.0}, not on the ground."));
        // At least four more bombs must be destroyed, which shows the player kept tapping around
        // the red ones.
        Assert.True(displayMain.destroyed > destroyedBefore + 3);
    }
}
