/*
 * Plays whole stretches of the game through ScreenWatch, which taps only what is in sight and
 * checks on each frame that falling objects come in within the view's width. The seeds make the
 * drops differ from case to case, and a frame limit ends a run that never reaches its goal.
 */
using Boomfall.Game.Campaign;
using Boomfall.Game.Core;
using Boomfall.Game.Hazards;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Campaign;
using Boomfall.Game.Tests.Core;

namespace Boomfall.Game.Tests.Hazards;

public class VisibleFieldTests
{
    /// <summary>
    /// Taps fall on frames 0, 6, 12 and so on; the frames between only advance and check.
    /// </summary>
    private const int FramesBetweenTaps = 6;

    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    [InlineData(3ul)]
    [InlineData(4ul)]
    [InlineData(5ul)]
    public void Level_two_is_won_by_a_player_who_taps_everything_on_the_screen(ulong seed)
    {
        using var run = new CampaignLevelRun(2, seed: seed);
        var watch = new ScreenWatch(run.Play);
        run.ReadIntro();
        for (var frame = 0; frame < 60 * 300 && Generatecamping2.Instance!.destroyedBombs < 40; frame++)
        {
            watch.Frame(frame % FramesBetweenTaps == 0, _ => true);
            Assert.False(lose.Instance!.Shown, $"lost at {Generatecamping2.Instance!.destroyedBombs} bombs");
        }
        // The loop can also end at its limit of 18,000 frames, so reaching 40 is checked
        // separately.
        Assert.True(Generatecamping2.Instance!.destroyedBombs >= 40);
        Assert.Contains(SplitBombTemplates.LevelTwoChildName, watch.CameIn);
    }

    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    public void Everything_the_endless_run_drops_comes_in_wholly_in_view(ulong seed)
    {
        using var run = new EndlessRun(seed: seed);
        var watch = new ScreenWatch(run.Play);
        for (var frame = 0; frame < 60 * 900 && watch.CameIn.Count(n => n == SplitBombTemplates.EndlessName) < 2; frame++)
        {
            // Lives are refilled before each frame, because the spell bombs left untapped below
            // cost lives when they land.
            displayMain.actualhp = 50;
            watch.Frame(frame % FramesBetweenTaps == 0, n => n.Get<spellbomb>() == null);
            Assert.False(lose.Instance!.Shown);
        }
        Assert.Equal(2, watch.CameIn.Count(n => n == SplitBombTemplates.EndlessName));
    }
}
