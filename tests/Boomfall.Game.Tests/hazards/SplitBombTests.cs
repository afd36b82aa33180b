/*
 * Covers the bomb that breaks into two when killed, in the endless run and in campaign level two.
 * A test places the bomb, kills it by tap or spell or lets it land, and then looks up its halves
 * by their template's name among the live nodes. In the endless run a kill pays score and may
 * count for a mission. In level two the kills are counted by Generatecamping2 instead, and the
 * halves carry another name. Landings never split the bomb; they cost a life.
 */
using Boomfall.Game.Campaign;
using Boomfall.Game.Core;
using Boomfall.Game.Hazards;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Campaign;
using Boomfall.Game.Tests.Core;
using Boomfall.Game.Town;
using Boomfall.Platform.Device;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Hazards;

public class SplitBombTests
{
    private const string Explosion = SplitBombTemplates.ExplosionName;

    private static Node Split(EndlessRun run, float x, float y) => run.Place(SplitBombTemplates.Endless(run.Runtime.Templates), x, y);

    /// <summary>The live objects made from that template, in creation order.</summary>
    private static List<Node> Children(Runtime runtime, string name) => [.. runtime.Nodes.Where(n => n.Alive && !n.Removing && n.Name == name)];

    [Fact]
    public void A_tap_removes_it_and_splits_it_into_two_bombs_two_to_the_right_and_left_and_four_higher()
    {
        using var run = new EndlessRun();
        var bomb = Split(run, 1, 3);
        // The position is kept before the tap, since the bomb is gone afterwards and the halves
        // are measured from where it was.
        var at = bomb.Position;
        run.Tap(bomb);
        Assert.False(bomb.Alive);
        var children = Children(run.Runtime, BombTemplate.Name);
        Assert.Equal(2, children.Count);
        // Children come in creation order, so the right half has to be made first. A bomb at about
        // (1, 3) gives halves near (3, 7) and (-1, 7), and the 0.3 leaves room for movement during
        // the tap's frame.
        Assert.Equal(at.X + 2, children[0].Position.X, 0.3);
        Assert.Equal(at.X - 2, children[1].Position.X, 0.3);
        Assert.All(children, c => Assert.Equal(at.Y + 4, c.Position.Y, 0.3));
        Assert.Equal((2, 1, 2), (displayMain.actualscore, displayMain.destroyed, displayMain.cash));
        Assert.Equal("2", run.Play.Text("money"));
        Assert.Equal(1, run.Made(Explosion));
        run.Play.Seconds(1.55);
        Assert.Equal(0, run.Made(Explosion));
    }

    /// <summary>
    /// A null spell stands for a tap. The counter rises only under mission 4, and not for lightning
    /// even then; only the tap shows an explosion.
    /// </summary>
    [Theory]
    [InlineData(null, 4, 1, 1)]
    [InlineData(null, 3, 0, 1)]
    [InlineData("fireball", 4, 1, 0)]
    [InlineData("walldefense", 4, 1, 0)]
    [InlineData("lightattack", 4, 0, 0)]
    public void Every_kill_splits_and_pays_two_score_and_tap_fire_and_wall_count_for_the_split_bomb_mission(string? spell, int mission, int counted, int explosions)
    {
        using var run = new EndlessRun();
        run.Play.Frames(1);
        displayMain.actualMission = mission;
        var bomb = Split(run, 0, 0);
        if (spell == null) run.Tap(bomb);
        else
        {
            run.Spell(spell, bomb.Position);
            run.Play.Frames(3);
        }
        Assert.Equal((2, 1, 2), (displayMain.actualscore, displayMain.destroyed, displayMain.cash));
        Assert.Equal(counted, questsystem.Instance!.destroyedSplit);
        Assert.Equal(4, questcount.MissionOf(QuestCounter.destroyedSplit));
        Assert.Equal(2, Children(run.Runtime, BombTemplate.Name).Count);
        Assert.Equal(explosions, run.Made(Explosion));
        // A tapped bomb leaves at once and a spell-killed one may take until FallLength, so this
        // wait covers both.
        run.Play.Seconds(BombTemplate.FallLength);
        Assert.False(bomb.Alive);
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(3, 2, false)]
    public void A_landing_costs_a_life_shakes_the_phone_and_ends_the_run_at_no_lives(int lives, int livesAfter, bool ended)
    {
        using var run = new EndlessRun();
        run.Play.Frames(1);
        displayMain.actualhp = lives;
        var bomb = Split(run, 0, HazardDrops.Ground);
        run.Play.Frames(1);
        Assert.Equal((livesAfter, livesAfter.ToString()), (displayMain.actualhp, run.Play.Text("health")));
        Assert.Equal(ended, lose.Instance!.Shown);
        Assert.Contains(run.Runtime.Device.Journal, e => e.Kind == DeviceEventKind.Vibrate);
        Assert.Empty(Children(run.Runtime, BombTemplate.Name));
        // When the run goes on the landed bomb stays for a while; when the last life is lost it is
        // already gone as the panel shows.
        Assert.Equal(!ended, bomb.Alive);
        run.Play.Seconds(BombTemplate.FallLength);
        Assert.False(bomb.Alive);
    }

    /// <summary>
    /// A passed stamp brings 0.6 and 0.2 alike back to 1, while a stamp 5 seconds ahead keeps the
    /// fast scale. Behind the panel even a passed stamp leaves the frozen 1e-7.
    /// </summary>
    [Theory]
    [InlineData(0.6f, -1, false, 1f)]
    [InlineData(0.2f, -1, false, 1f)]
    [InlineData(fastbomb.FastScale, 5, false, fastbomb.FastScale)]
    [InlineData(fastbomb.FastScale, -1, true, 1e-7f)]
    public void Made_after_the_fast_bombs_time_stamp_it_sets_the_game_back_to_1_whatever_set_it(float scale, double stampFromNow, bool behindPanel, float after)
    {
        using var run = new EndlessRun();
        run.Play.Frames(1);
        // The panel sets the clock itself, so the scale given in that row is not used.
        if (behindPanel) lose.Instance!.showelosepanell();
        else run.Runtime.Clock.Scale = scale;
        (fastbomb.timeStamp, fastbomb.actiavated, powerup.actiavated) = ((float)(run.Runtime.Clock.GameTime + stampFromNow), 1, 1);
        Split(run, 0, 0);
        // Both flags must still be 1 afterwards: making the bomb changes the clock but does not
        // mark either effect as over, nor does it count as a spawned bomb.
        Assert.Equal(after, run.Runtime.Clock.Scale);
        Assert.Equal((1, 1, 0), (fastbomb.actiavated, powerup.actiavated, displayMain.actualbomb));
    }

    [Fact]
    public void The_endless_spawner_drops_it_from_its_split_template()
    {
        using var run = new EndlessRun();
        run.Play.Frames(1);
        Assert.Same(SplitBombTemplates.Endless(run.Runtime.Templates), run.Spawner.splitball);
        Assert.NotNull(run.Spawner.splitball!.Get<splitbomb>());
    }

    /// <summary>
    /// Tap, fire and wall give the level one kill and no score. Lightning is the reverse, with 2
    /// score and no level kill.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 0)]
    [InlineData("fireball", 1, 0)]
    [InlineData("walldefense", 1, 0)]
    [InlineData("lightattack", 0, 2)]
    public void In_level_two_tap_fire_and_wall_kills_count_for_the_level_and_pay_nothing_while_lightning_pays(string? spell, int counted, int score)
    {
        using var run = new CampaignLevelRun(2);
        run.Play.Frames(1);
        var bomb = run.Place("splitball", 0, 0);
        if (spell == null) run.Tap(bomb);
        else
        {
            HazardDrops.Spell(run.Runtime, spell, bomb.Position);
            run.Play.Frames(3);
        }
        Assert.Equal(counted, Generatecamping2.Instance!.destroyedBombs);
        // One kill is worth 2 score, so score / 2 gives the expected number destroyed: 1 for
        // lightning and 0 for the others.
        Assert.Equal((score, score / 2), (displayMain.actualscore, displayMain.destroyed));
        Assert.Equal(2, Children(run.Runtime, SplitBombTemplates.LevelTwoChildName).Count);
    }

    [Fact]
    public void In_level_two_the_halves_count_for_the_level_and_split_no_further()
    {
        using var run = new CampaignLevelRun(2);
        run.Play.Frames(1);
        run.Tap(run.Place("splitball", 0, 0));
        // Children returns a finished list, so the loop is not disturbed when a tap removes nodes
        // from the runtime. Each half is tapped where it stands at that moment.
        foreach (var half in Children(run.Runtime, SplitBombTemplates.LevelTwoChildName)) run.Tap(half);
        // The first bomb and its two halves make 1 + 2 = 3.
        Assert.Equal(3, Generatecamping2.Instance!.destroyedBombs);
        Assert.Empty(Children(run.Runtime, SplitBombTemplates.LevelTwoChildName));
        Assert.Empty(Children(run.Runtime, SplitBombTemplates.LevelTwoName));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void In_level_two_a_landing_takes_a_life_and_loses_the_level_whatever_the_lives(int lives)
    {
        using var run = new CampaignLevelRun(2);
        run.Play.Frames(1);
        // Starting from 3 lives leaves 2, yet the level is lost just as it is from 1, so the loss
        // does not depend on running out.
        displayMain.actualhp = lives;
        run.Place("splitball", 0, HazardDrops.Ground);
        run.Play.Frames(1);
        Assert.True(lose.Instance!.Shown);
        Assert.Equal((lives - 1, (lives - 1).ToString()), (displayMain.actualhp, run.Play.Text("health")));
        Assert.Equal(0, Generatecamping2.Instance!.destroyedBombs);
    }
}
