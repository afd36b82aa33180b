/*
 * Plays whole campaign levels as a player would, from the intro to the loading of the next level.
 * The loop taps the level's own bombs once they are on screen until the outro text begins, and the
 * counters, the stored level and the loaded scene are then checked.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Campaign;

namespace Boomfall.Game.Tests.Core;

public class CampaignBombPlayTests
{
    private const string OutroStart = "It was pretty easy.";

    [Theory]
    [InlineData(8, typeof(coinpick7), 25)]
    [InlineData(10, typeof(fruitpick), 20)]
    public void A_player_who_taps_every_own_bomb_on_screen_wins_the_level_and_its_last_tap_loads_the_next(int level, Type own, int needed)
    {
        using var run = new CampaignLevelRun(level, s => s.SetInt("campingLevel", level));
        run.ReadIntro();

        // The limit of 7200 frames, two minutes at 60 a second, ends a level that is never won;
        // the StartsWith check below then fails.
        for (var frame = 0; frame < 60 * 120 && !run.Shown.StartsWith(OutroStart); frame++)
        {
            // The level's red bombs are left to fall: a tap on one loses the level.
            var onScreen = run.LiveBombs()
                .Where(b => b.Position.Y < 10 && b.Attachments.Any(a => a.GetType() == own))
                .Select(b => b.Position.Flat).ToArray();
            // One call carries a finger for each bomb on screen; without any, a plain frame keeps
            // the level moving.
            if (onScreen.Length > 0) run.Play.TouchWorld(onScreen);
            else run.Play.Frames(1);
            Assert.False(lose.Instance!.Shown);
        }

        Assert.StartsWith(OutroStart, run.Shown);
        Assert.Equal((needed, needed), (run.Counted(), displayMain.destroyed));
        Assert.Equal(0, displayMain.actualscore);
        // The outro has to be typed out before the tap that loads the next level.
        run.TypeToEnd();
        run.Tap();
        run.Play.Frames(5);
        Assert.Equal(level + 1, run.Play.Store.GetInt("campingLevel"));
        Assert.Equal(CampaignLevelScene.NameOf(level + 1), run.Scene);
        Assert.Empty(run.Play.Log.ErrorLines);
    }
}
