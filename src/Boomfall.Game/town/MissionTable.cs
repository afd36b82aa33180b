namespace Boomfall.Game.Town;

/// <summary>What a goal of a mission measures: the best score, the lifetime bombs, the level, or a mission counter.</summary>
public enum GoalValue { Score, Bombs, Level, Counter }

/// <summary>One goal: the value it measures and the target it must reach.</summary>
public readonly record struct MissionGoal(GoalValue Value, int Target, QuestCounter Counter = default)
{
    public static MissionGoal Of(QuestCounter counter, int target) => new(GoalValue.Counter, target, counter);
}

/// <summary>One mission: its three goal lines and goals, its prize line and what it pays.</summary>
public sealed record Mission(string[] Lines, MissionGoal[] Goals, string Prize, int Cash, int Diamonds, int QuestPoints);

/// <summary>The nine missions of the chain, in order.</summary>
public static class MissionTable
{
    private static MissionGoal Score(int target) => new(GoalValue.Score, target);
    private static MissionGoal Bombs(int target) => new(GoalValue.Bombs, target);
    private static MissionGoal Level(int target) => new(GoalValue.Level, target);

    public static readonly Mission[] Missions =
    [
        new(["Reach 15 score", "Destroy 25 bombs", "Reach level 2 "],
            [Score(15), Bombs(25), Level(2)],
            "Prize: 1000 gold", Cash: 1000, Diamonds: 0, QuestPoints: 0),
        new(["Reach 80 score", "Destroy 100  bombs", "Reach level 5"],
            [Score(80), Bombs(100), Level(5)],
            "Prize: 2000 gold, 1QP, 2 diamond", Cash: 2000, Diamonds: 2, QuestPoints: 1),
        new(["Colect 10x Star", "Colect 3x Diamond", "Colect 2 slowdown boost"],
            [MissionGoal.Of(QuestCounter.pickedStars, 10), MissionGoal.Of(QuestCounter.pickedDiamonds, 3), MissionGoal.Of(QuestCounter.pickedSlowdown, 2)],
            "Prize: 2500 gold, 1QP, 3 diamond", Cash: 2500, Diamonds: 3, QuestPoints: 1),
        new(["Colect 8x Coin", "Reach level 10", "Destroy 20 Giant Bombs"],
            [MissionGoal.Of(QuestCounter.pickedCash, 8), Level(10), MissionGoal.Of(QuestCounter.destroyedGiant, 20)],
            "Prize: 3000 gold, 2QP", Cash: 3000, Diamonds: 0, QuestPoints: 2),
        new(["Reach 150 score", "Destroy 5x split bomb", "Destroy 500 bombs"],
            [Score(150), MissionGoal.Of(QuestCounter.destroyedSplit, 5), Bombs(500)],
            "Prize: 4 diamonds, 2QP", Cash: 0, Diamonds: 4, QuestPoints: 2),
        new(["Reach 250  score", "Reach level 15", "Colect 1x Book"],
            [Score(250), Level(15), MissionGoal.Of(QuestCounter.pickedBook, 1)],
            "Prize: 5000 gold, 2QP", Cash: 5000, Diamonds: 0, QuestPoints: 2),
        new(["Destroy 10x Giant Bomb With Shield", "Reach level 20", "Colect 1x Life"],
            [MissionGoal.Of(QuestCounter.destroyedGiantShield, 10), Level(20), MissionGoal.Of(QuestCounter.pickedLife, 1)],
            "Prize: 10  diamonds,  2k gold", Cash: 2000, Diamonds: 10, QuestPoints: 0),
        new(["Destroy 2x Asteroid", "Reach level 25", "Colect 1x Chest"],
            [MissionGoal.Of(QuestCounter.destroyedAsteroid, 2), Level(25), MissionGoal.Of(QuestCounter.pickedChest, 1)],
            "Prize: 2QP", Cash: 0, Diamonds: 0, QuestPoints: 2),
        // The last mission pays the 5000 gold its prize line names.
        new(["Reach 400 score", "Reach level 30", "Destroy 5x red bomb"],
            [Score(400), Level(30), MissionGoal.Of(QuestCounter.destroyedRed, 5)],
            "Prize: 5000 gold, 10 diamonds", Cash: 5000, Diamonds: 10, QuestPoints: 0),
    ];
}
