/*
 * Checks how a campaign monster walks to the goal and what happens when it arrives. Some tests let
 * the level send its monster after the intro; others make one at a chosen point with MonsterField,
 * which saves the long walk. The monster heads for the target held by the goal's GetTransform, and
 * its arrival shows the lose panel. Tests that wait for a loss step frame by frame with a limit of
 * 600, so a monster that does not arrive fails the test instead of hanging it.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Hazards;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Campaign;
using Boomfall.Platform.Engine;
using static Boomfall.Game.Tests.Hazards.MonsterField;

namespace Boomfall.Game.Tests.Hazards;

public class MonsterWalkTests
{
    [Theory]
    [InlineData(4, typeof(Skieletion1), -1.9f)]
    [InlineData(9, typeof(TrollScripts), -2.25f)]
    [InlineData(12, typeof(OgreScripts), -2.25f)]
    [InlineData(13, typeof(WereWolfScripts), -2.4f)]
    public void The_level_sends_its_own_monster_at_go_toward_the_goal_at_the_end_of_the_map(int level, Type kind, float y)
    {
        using var run = new CampaignLevelRun(level);
        Assert.Equal(MonsterTemplates.GoalPoint, Goal(run).target);
        run.ReadIntro();
        run.Play.Seconds(2.2);
        var monster = Assert.Single(run.Runtime.AllWithTag(WalkingMonster.Tag));
        // Compares the exact type, so another level's monster would fail even if the two shared a
        // base class.
        Assert.Contains(monster.Attachments, a => a.GetType() == kind);
        Assert.Equal(1, run.Spawner.GetType().GetField("spawnedSkieletion")!.GetValue(run.Spawner));
        Assert.True(monster.Position.X < 7.25f);
        Assert.Equal(y, monster.Position.Y, 0.05f);
    }

    /// <summary>
    /// The distance is speed 2 × scale × seconds: 2 × 0.5 × 2.5 = 2.5. Six seconds would give 12,
    /// but the goal is 10 away and the walk ends there.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.5, 5f)]
    [InlineData(0.5f, 2.5, 2.5f)]
    [InlineData(0f, 2.5, 0f)]
    [InlineData(1f, 6, 10f)]
    public void A_monster_walks_speed_times_game_time_and_stops_on_the_goal(float scale, double seconds, float walked)
    {
        using var run = new CampaignLevelRun(4);
        // A goal 10 units away in the open field, clear of the end of the map.
        var target = new Vec3(-5, 4, 0);
        Goal(run).target = target;
        var monster = Monster(run, new Vec3(5, 4, 0));
        monster.Get<skieletion>()!.speed = 2;
        run.Runtime.Clock.Scale = scale;
        run.Play.Seconds(seconds);
        Assert.Equal(5 - walked, monster.Position.X, 0.05f);
        Assert.Equal(4, monster.Position.Y);
        // Reaching a target in the open field does not lose the level by itself.
        Assert.False(lose.Instance!.Shown);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_monster_at_the_end_of_the_map_loses_the_level_shaking_the_phone_unless_vibration_is_off_and_stays(int vibrationOff, int shakes)
    {
        using var run = new CampaignLevelRun(9, s => s.SetInt("vibration", vibrationOff));
        var monster = Monster(run, new Vec3(-3, MonsterTemplates.GoalPoint.Y, 0));
        var bomb = run.Drop("bomb");
        for (var frame = 0; frame < 600 && !lose.Instance!.Shown; frame++) run.Play.Frames(1);
        Assert.True(lose.Instance!.Shown);
        Assert.Equal(shakes, Vibrations(run));
        // Gives the loss two frames to clear the field: the bomb goes, the monster stays.
        run.Play.Frames(2);
        Assert.False(bomb.Alive);
        Assert.True(monster.Alive);
    }

    [Fact]
    public void A_monster_entering_the_goal_loses_the_level_without_shaking_the_phone()
    {
        using var run = new CampaignLevelRun(12);
        var monster = Monster(run);
        // Puts the goal onto the monster instead of walking it there, so the loss comes from
        // touching the goal and not from the end of the map. Only the latter shakes the phone.
        Goal(run).Node.Position = monster.Position;
        run.Play.Frames(2);
        Assert.True(lose.Instance!.Shown);
        Assert.Equal(0, Vibrations(run));
    }

    [Fact]
    public void After_a_continue_the_monster_that_got_through_stands_on_the_goal_without_losing_again()
    {
        using var run = new CampaignLevelRun(13);
        var monster = Monster(run, new Vec3(-4, MonsterTemplates.GoalPoint.Y, 0));
        for (var frame = 0; frame < 600 && !lose.Instance!.Shown; frame++) run.Play.Frames(1);
        run.Play.Seconds(0.5);
        run.Play.Press("watchad");
        run.Play.Seconds(5);
        // The clock runs at full speed again, so the monster standing on the goal had real game
        // time in which to lose the level a second time, and did not.
        Assert.Equal(1f, run.Runtime.Clock.Scale);
        Assert.False(lose.Instance!.Shown);
        Assert.Equal(MonsterTemplates.GoalPoint, monster.Position);
    }

    [Fact]
    public void A_monster_still_walking_at_the_win_goes_with_the_field_and_the_won_level_is_finished()
    {
        using var run = new CampaignLevelRun(4, s => s.SetInt("campingLevel", 4));
        run.ReadIntro();
        run.Play.Seconds(2.2);
        var monster = Assert.Single(run.Runtime.AllWithTag(WalkingMonster.Tag));
        // Sets the counters to level 4's entry, so the win comes while the monster is still on its
        // way.
        run.SetCounters(TextWin.All[4]);
        run.Play.Seconds(1.5);
        Assert.True(run.Text.SelfActive);
        // Long enough to show that the monster is removed with the field and that no loss follows
        // the win.
        run.Play.Seconds(25);
        Assert.False(monster.Alive);
        Assert.False(lose.Instance!.Shown);
        run.TypeToEnd();
        run.Tap();
        // The stored level moves from 4 to 5 only after the win text has been typed out and tapped
        // away.
        Assert.Equal(5, run.Play.Store.GetInt("campingLevel"));
    }
}
