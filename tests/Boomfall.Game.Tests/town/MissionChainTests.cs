/*
 * Drives the mission chain by writing goal values into the static fields of displayMain and the
 * counters of questsystem, then calling questPanellActive, which judges the current mission, pays
 * its prize and moves on by one. AtMission has to come first in a test: it starts the run that
 * gives questsystem its Instance and then clears the shared statics. The expected texts and
 * payments stand in the test rows, with missions numbered from 0 to 8 and 9 meaning the chain is
 * finished.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Tests.Core;
using Boomfall.Game.Town;

namespace Boomfall.Game.Tests.Town;

public class MissionChainTests
{
    /// <summary>
    /// Looked up at each use, so after a scene load it gives the instance present then, not one
    /// kept from before.
    /// </summary>
    private static questsystem Chain => questsystem.Instance!;

    /// <summary>The run at mission <paramref name="current"/> with every goal value at nought.</summary>
    private static EndlessRun AtMission(int current)
    {
        // The run is made before the statics are set, so whatever its start leaves in them is
        // overwritten.
        var run = new EndlessRun();
        run.Spawner.prefab = null;
        (displayMain.actualMission, displayMain.actualscore, displayMain.destroyed, displayMain.level) = (current, 0, 0, 0);
        return run;
    }

    /// <summary>Sets a goal value named as in the table ("score", "bombs", "level" or a counter).</summary>
    private static void SetGoal(string goal, int value)
    {
        // Counter returns a reference, so the default branch writes straight into the chain's
        // counter. A name that is no QuestCounter member makes Enum.Parse throw.
        switch (goal)
        {
            case "score": displayMain.actualscore = value; break;
            case "bombs": displayMain.destroyed = value; break;
            case "level": displayMain.level = value; break;
            default: Chain.Counter(Enum.Parse<QuestCounter>(goal)) = value; break;
        }
    }

    /// <summary>
    /// Turns "score:15 bombs:25 level:2" into (score, 15), (bombs, 25), (level, 2). The order must
    /// be that of the panel's lines, because the progress texts are compared by position.
    /// </summary>
    private static (string Name, int Target)[] Goals(string goals) =>
        [.. goals.Split(' ').Select(g => g.Split(':')).Select(p => (p[0], int.Parse(p[1])))];

    private static string[] Lines(Platform.Ui.Label?[] lines) => [.. lines.Select(l => l!.Text)];

    /// <summary>
    /// The lines are split at each bar and compared exactly, so doubled and trailing spaces belong
    /// to the expectation. The prize text is only compared, never parsed: what is paid comes from
    /// the last three values, cash, diamonds and quest points.
    /// </summary>
    [Theory]
    [InlineData(0, "Reach 15 score|Destroy 25 bombs|Reach level 2 ", "Prize: 1000 gold", "score:15 bombs:25 level:2", 1000, 0, 0)]
    [InlineData(1, "Reach 80 score|Destroy 100  bombs|Reach level 5", "Prize: 2000 gold, 1QP, 2 diamond", "score:80 bombs:100 level:5", 2000, 2, 1)]
    [InlineData(2, "Colect 10x Star|Colect 3x Diamond|Colect 2 slowdown boost", "Prize: 2500 gold, 1QP, 3 diamond", "pickedStars:10 pickedDiamonds:3 pickedSlowdown:2", 2500, 3, 1)]
    [InlineData(3, "Colect 8x Coin|Reach level 10|Destroy 20 Giant Bombs", "Prize: 3000 gold, 2QP", "pickedCash:8 level:10 destroyedGiant:20", 3000, 0, 2)]
    [InlineData(4, "Reach 150 score|Destroy 5x split bomb|Destroy 500 bombs", "Prize: 4 diamonds, 2QP", "score:150 destroyedSplit:5 bombs:500", 0, 4, 2)]
    [InlineData(5, "Reach 250  score|Reach level 15|Colect 1x Book", "Prize: 5000 gold, 2QP", "score:250 level:15 pickedBook:1", 5000, 0, 2)]
    [InlineData(6, "Destroy 10x Giant Bomb With Shield|Reach level 20|Colect 1x Life", "Prize: 10  diamonds,  2k gold", "destroyedGiantShield:10 level:20 pickedLife:1", 2000, 10, 0)]
    [InlineData(7, "Destroy 2x Asteroid|Reach level 25|Colect 1x Chest", "Prize: 2QP", "destroyedAsteroid:2 level:25 pickedChest:1", 0, 0, 2)]
    [InlineData(8, "Reach 400 score|Reach level 30|Destroy 5x red bomb", "Prize: 5000 gold, 10 diamonds", "score:400 level:30 destroyedRed:5", 5000, 10, 0)]
    public void A_mission_pays_once_all_three_goals_hold_and_the_progress_lines_keep_its_values(
        int current, string lines, string prize, string goals, int cash, int diamonds, int questpoints)
    {
        using var run = AtMission(current);
        var wanted = Goals(goals);
        (displayMain.cash, displayMain.diamonds, displayMain.questpoint) = (10, 20, 30);
        // Each pass leaves one goal one short and meets the other two exactly. For mission 0 that
        // is 14/25/2, then 15/24/2, then 15/25/1, so no pair of goals is enough to pay.
        for (var missing = 0; missing < 3; missing++)
        {
            for (var g = 0; g < 3; g++) SetGoal(wanted[g].Name, wanted[g].Target - (g == missing ? 1 : 0));
            Chain.questPanellActive(true);
            Assert.Equal((current, 10), (displayMain.actualMission, displayMain.cash));
        }
        Assert.Equal(lines.Split('|'), Lines(Chain.mission));
        Assert.Equal(prize, Chain.prize!.Text);
        Assert.False(Chain.checkMark!.SelfActive);

        // The last pass left only the third goal short, so raising it completes the mission. The
        // call passes false here and true in the loop, so completion does not hang on the panel
        // being asked for.
        SetGoal(wanted[2].Name, wanted[2].Target);
        Chain.questPanellActive(false);
        // The purse starts at 10, 20 and 30, so a payment must be added to the right amount:
        // mission 1 ends at 2010 cash, 22 diamonds and 31 quest points.
        Assert.Equal((current + 1, 10 + cash, 20 + diamonds, 30 + questpoints),
            (displayMain.actualMission, displayMain.cash, displayMain.diamonds, displayMain.questpoint));
        Assert.True(Chain.checkMark.SelfActive);
        Assert.Single(run.Runtime.Sound.Journal, e => e.Name == "missioncomplete");
        // The progress still shows the mission just completed, while the goal lines already belong
        // to the next one. After mission 8 there is no next one, so its own lines stay.
        Assert.Equal(wanted.Select(w => $"{w.Target}/{w.Target}"), Lines(Chain.progress));
        if (current < 8) Assert.Equal(MissionTable.Missions[current + 1].Lines, Lines(Chain.mission));
        else Assert.Equal(lines.Split('|'), Lines(Chain.mission));

        // A further call must not pay again: the values left over do not meet the next mission's
        // goals, and after mission 8 the chain has ended.
        Chain.questPanellActive(true);
        Assert.Equal(current + 1, displayMain.actualMission);
        Assert.Single(run.Runtime.Sound.Journal, e => e.Name == "missioncomplete");
    }

    [Fact]
    public void Only_one_mission_is_completed_per_call_even_when_the_next_one_already_holds()
    {
        using var run = AtMission(0);
        (displayMain.actualscore, displayMain.destroyed, displayMain.level, displayMain.cash) = (80, 100, 5, 0);
        // 80 score, 100 bombs and level 5 satisfy missions 0 and 1 together, yet this call pays
        // only the first 1000; the second call adds 2000.
        Chain.questPanellActive(true);
        Assert.Equal((1, 1000), (displayMain.actualMission, displayMain.cash));
        // Values are not capped at the target, hence 80/15.
        Assert.Equal(["80/15", "100/25", "5/2"], Lines(Chain.progress));
        Chain.questPanellActive(false);
        Assert.Equal((2, 3000), (displayMain.actualMission, displayMain.cash));
        Assert.False(Chain.questPanell!.SelfActive);
    }

    [Theory]
    [InlineData(15, 3)]
    [InlineData(3, 15)]
    public void The_score_goals_take_the_better_of_the_stored_high_score_and_the_run(int stored, int run)
    {
        using var game = AtMission(0);
        // Stored after the run has started, so the chain must read the high score when it judges
        // the goals. Either way round the better value is 15, just enough.
        game.Play.Store.SetInt("scoremax", stored);
        (displayMain.actualscore, displayMain.destroyed, displayMain.level) = (run, 25, 2);
        Chain.questPanellActive(true);
        Assert.Equal(1, displayMain.actualMission);
        Assert.Equal("15/15", Chain.progress[0]!.Text);
    }

    [Fact]
    public void A_finished_chain_neither_shows_the_panel_nor_stores_nor_pays()
    {
        // Mission 9 is one past the last, and the values are high enough that only the finished
        // chain can hold back a payment.
        using var run = AtMission(9);
        (displayMain.actualscore, displayMain.destroyed, displayMain.level, displayMain.cash) = (1000, 1000, 40, 0);
        Chain.questPanellActive(true);
        Assert.False(Chain.questPanell!.SelfActive);
        // While a mission is current the same call stores the counters, so a missing key shows
        // that nothing was written.
        Assert.False(run.Play.Store.Has("pickedStars"));
        Assert.Equal((9, 0), (displayMain.actualMission, displayMain.cash));
        Assert.DoesNotContain(run.Runtime.Sound.Journal, e => e.Name == "missioncomplete");
    }

    [Theory]
    [InlineData(QuestCounter.pickedStars, 2)]
    [InlineData(QuestCounter.pickedDiamonds, 2)]
    [InlineData(QuestCounter.pickedSlowdown, 2)]
    [InlineData(QuestCounter.pickedCash, 3)]
    [InlineData(QuestCounter.destroyedGiant, 3)]
    [InlineData(QuestCounter.destroyedSplit, 4)]
    [InlineData(QuestCounter.pickedBook, 5)]
    [InlineData(QuestCounter.destroyedGiantShield, 6)]
    [InlineData(QuestCounter.pickedLife, 6)]
    [InlineData(QuestCounter.destroyedAsteroid, 7)]
    [InlineData(QuestCounter.pickedChest, 7)]
    [InlineData(QuestCounter.destroyedRed, 8)]
    public void A_counter_grows_only_while_its_mission_is_current_and_is_stored_and_loaded_under_its_name(QuestCounter counter, int mission)
    {
        // Begins one mission early, where the counter must ignore the step.
        using var run = AtMission(mission - 1);
        questcount.Add(counter);
        Assert.Equal(0, Chain.Counter(counter));
        displayMain.actualMission = mission;
        questcount.Add(counter);
        questcount.Add(counter);
        Assert.Equal(2, Chain.Counter(counter));
        // This call writes the counters to the store, which the scene load further down depends
        // on. The mission cannot complete here, as its other goals are at nought.
        Chain.questPanellActive(false);
        Assert.Equal(2, run.Play.Store.GetInt(counter.ToString()));
        displayMain.actualMission = mission + 1;
        questcount.Add(counter);
        // The sum over all counters is still 2, so the step after the mission did not count and no
        // other counter moved.
        Assert.Equal(2, Enum.GetValues<QuestCounter>().Sum(c => Chain.Counter(c)));

        displayMain.actualMission = mission;
        run.Play.Load(Scenes.Level01Scene.Name);
        Assert.Equal(2, Chain.Counter(counter));
    }

    [Fact]
    public void The_counter_step_does_nothing_before_a_mission_chain_exists()
    {
        // No scene is registered, so no questsystem exists. Mission 2 is the one that counts
        // stars, which leaves the missing chain as the only reason for nothing to happen.
        using var play = new Platform.Harness.Playtest(_ => { }, null, typeof(questsystem).Assembly);
        displayMain.actualMission = 2;
        questcount.Add(QuestCounter.pickedStars);
        Assert.Null(questsystem.Instance);
    }
}
