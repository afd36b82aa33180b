/*
 * Lets the built-in player play campaign levels and checks that it wins and that progress is
 * stored. The theory plays each level in a fresh game per seed; the fact carries one game from
 * level 0 into level 1.
 */
using Boomfall.Game.Autoplay;
using Boomfall.Game.Scenes;

namespace Boomfall.Game.Tests.Autoplay;

public class CampaignPlayTests
{
    private static readonly ulong[] Seeds = [1, 2, 3];

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var level in CampaignLevelScene.Levels) data.Add(level.Number);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_player_wins_the_level_in_most_seeds_and_its_win_is_stored(int level)
    {
        var won = new List<ulong>();
        foreach (var seed in Seeds)
        {
            using var game = new PlayedGame(CampaignLevelScene.NameOf(level), seed, store => store.SetInt("campingLevel", level));
            Assert.True(game.Until(() => game.Session.Over, 600), $"Level {level} was still playing after ten minutes in seed {seed}.");
            Assert.Empty(game.Play.Log.ErrorLines);
            // A loss in one seed is allowed; it only stays out of the count below.
            if (game.Session.Outcome != LevelOutcome.Won) continue;
            won.Add(seed);
            Assert.Equal(level + 1, game.Play.Store.GetInt("campingLevel"));
        }
        // More than half must be won: with three seeds, two wins give 4 > 3 and pass, one gives 2
        // > 3 and fails.
        Assert.True(won.Count * 2 > Seeds.Length, $"Level {level} was won only in seeds [{string.Join(", ", won)}].");
    }

    [Fact]
    public void Levels_played_in_turn_in_one_game_are_each_won_also_when_the_win_has_loaded_the_next_already()
    {
        using var game = new PlayedGame(CampaignLevelScene.NameOf(0));
        Assert.True(game.Until(() => game.Session.Over, 600));
        Assert.Equal(CampaignLevelScene.NameOf(1), game.Scene);

        // The win has already loaded level 1, so a new session takes over the running game. It is
        // stepped directly, without PlayedGame's tap checks.
        var next = new PlaySession(game.Play.Runtime, CampaignLevelScene.NameOf(1));
        for (var f = 0; f < 60 * 600 && !next.Over; f++) next.Step();
        Assert.Equal(LevelOutcome.Won, next.Outcome);
        Assert.Equal(2, game.Play.Store.GetInt("campingLevel"));
    }
}
