using Boomfall.Game.Autoplay;
using Boomfall.Game.Scenes;

namespace Boomfall.Game.Tests.Autoplay;

public class CampaignPlayTests
{
    private static readonly ulong[] Seeds = [1, 2, 3];

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var level in CampaignLevelScene.Levels)
            if (level.Number != 2) data.Add(level.Number);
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
            if (game.Session.Outcome != LevelOutcome.Won) continue;
            won.Add(seed);
            Assert.Equal(level + 1, game.Play.Store.GetInt("campingLevel"));
        }
        Assert.True(won.Count * 2 > Seeds.Length, $"Level {level} was won only in seeds [{string.Join(", ", won)}].");
    }
}
