/*
 * Checks the shielded giant from drop to death, in the endless run and as level 11's copy. Each
 * test builds its own run, places the giant through GiantField, then taps it, casts a spell on it
 * or lets it reach the ground. The outcome is read from the static counters of displayMain, the
 * quest or level instance, and the nodes and sounds the runtime holds. Mission and score are set
 * after the run exists and before the kill, because the kill is what reads and changes them.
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
using Boomfall.Platform.Look;

namespace Boomfall.Game.Tests.Hazards;

public class GiantShieldTests
{
    [Fact]
    public void Ten_taps_kill_it_whatever_the_shop_and_the_shield_follows_the_hit_points_down_to_two()
    {
        // Level 3 of the shop item halves the taps of a plain giant; here ten are still needed, so
        // it must have no effect.
        using var run = new EndlessRun(s => s.SetInt("active7", 3));
        var giant = run.Shielded();
        var shield = giant.FindChild(GiantTemplates.ShieldName)!.Get<SpriteView>()!;
        var shown = new List<string>();
        for (var tap = 1; tap <= 9; tap++)
        {
            run.Play.Tap(giant, 1);
            shown.Add(shield.Sprite!.Name);
        }
        // The shield's number is one below the hit points and stops at 1. The first tap leaves 9
        // points and shows shield8, the eighth leaves 2 and shows shield1, and the ninth leaves 1
        // and still shows shield1.
        Assert.Equal([.. Enumerable.Range(1, 8).Reverse().Select(i => "shield" + i), "shield1"], shown);
        Assert.True(giant.Alive);
        run.Play.Tap(giant, 1);
        Assert.False(giant.Alive);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_kill_pays_a_two_score_bomb_and_counts_for_mission_6(int effectsOff, int explosions)
    {
        using var run = new EndlessRun(s => s.SetInt("BombEffect", effectsOff));
        run.ProbeTemplates();
        displayMain.actualMission = 6;
        displayMain.actualscore = 120;
        run.Play.TapToDeath(run.Shielded());
        // The score goes from 120 to 122, and the kill counts as one destroyed bomb.
        Assert.Equal((122, 1, 8, 1), (displayMain.actualscore, displayMain.destroyed, displayMain.cash, displayMain.experience));
        Assert.Equal(1, questsystem.Instance!.destroyedGiantShield);
        Assert.Equal(0, questsystem.Instance.destroyedGiant);
        Assert.Equal((1f, 135, 0), (randomgenerate.spawncd, randommove.minyspeed, displayMain.actualbomb));
        Assert.Equal(explosions, run.Made(GiantTemplates.ExplosionName));
        Assert.Equal(1, run.Runtime.Sounds(GiantTemplates.DestroySound));
    }

    [Fact]
    public void The_sword_on_the_tenth_tap_kills_it_once()
    {
        using var run = new EndlessRun(s => s.SetInt("sword", 1));
        displayMain.actualMission = 6;
        var giant = run.Shielded();
        // The comparison groups as (draw == 12) == (i == 10), so the seed found gives nine draws
        // other than 12 and then a 12. The sword and the last hit point then fall on the same tap,
        // which must pay only once. Reseeding comes after the drop so that the first draw belongs
        // to the first tap.
        run.Runtime.Dice.Reseed(DiceScript.SeedWhere(d => Enumerable.Range(1, 10).All(i => d.Int(0, 15) == 12 == (i == 10))));
        Assert.Equal(10, run.Play.TapToDeath(giant));
        Assert.Equal((2, 1, 1), (displayMain.actualscore, displayMain.destroyed, questsystem.Instance!.destroyedGiantShield));
        Assert.Equal(1, run.Made(GiantTemplates.ExplosionName));
    }

    /// <summary>
    /// Two lives go even when one is left: the counter reaches -1 while the text stays at 0.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "0", true)]
    [InlineData(1, -1, "0", true)]
    [InlineData(4, 2, "2", false)]
    public void A_landing_costs_two_lives_with_its_effect_at_the_giant_and_the_shield_gone(int lives, int left, string shown, bool panel)
    {
        using var run = new EndlessRun(s => s.SetInt("BombEffect", 1));
        displayMain.actualhp = lives;
        var giant = run.Shielded(1.5f, HazardDrops.Ground);
        var at = giant.Position;
        run.Play.Frames(1);
        Assert.Equal((left, shown), (displayMain.actualhp, run.Play.Text("health")));
        Assert.Equal(panel, lose.Instance!.Shown);
        var landing = Assert.Single(run.Runtime.Nodes, n => n.Alive && n.Name == GiantTemplates.LandingName);
        Assert.Equal(at.X, landing.Position.X, 0.01);
        // Passes when the shield is missing, dead or already marked for removal.
        Assert.False(giant.FindChild(GiantTemplates.ShieldName) is { Alive: true, Removing: false });
        Assert.Contains(run.Runtime.Device.Journal, e => e.Kind == DeviceEventKind.Vibrate);
    }

    [Theory]
    [InlineData("fireball", 1)]
    [InlineData("walldefense", 1)]
    [InlineData("lightattack", 0)]
    public void Every_spell_kills_it_for_two_score_with_the_shield_gone_and_only_fire_and_the_wall_count_for_mission_6(string tag, int counted)
    {
        using var run = new EndlessRun();
        displayMain.actualMission = 6;
        var giant = run.Shielded(0, 2);
        run.Runtime.Spell(tag, giant.Position);
        run.Play.Frames(3);
        Assert.Equal((2, 1), (displayMain.actualscore, displayMain.destroyed));
        Assert.Equal(counted, questsystem.Instance!.destroyedGiantShield);
        Assert.False(giant.FindChild(GiantTemplates.ShieldName) is { Alive: true, Removing: false });
        // The score and the kill count are in place within three frames, while the node itself
        // lives on until its fall has played.
        run.Play.Seconds(GiantTemplates.FallLength);
        Assert.False(giant.Alive);
    }

    [Fact]
    public void The_endless_spawner_drops_it_in_the_giants_place_from_a_score_of_120()
    {
        using var run = new EndlessRun();
        run.Play.Frames(1);
        displayMain.actualscore = 120;
        run.Spawner.giantspawn();
        // Matches by prefix, since the shielded giant's name need only begin with the plain one's;
        // the component check below tells them apart.
        var made = Assert.Single(run.Runtime.Nodes, n => n.Alive && n.Name.StartsWith(GiantTemplates.EndlessName));
        Assert.NotNull(made.Get<giantshield>());
        Assert.Equal(new Vec3(0, 12, 0), made.Position);
    }

    [Theory]
    [InlineData("tap", 1, 0)]
    [InlineData("fireball", 1, 0)]
    [InlineData("walldefense", 1, 0)]
    [InlineData("lightattack", 0, 2)]
    public void Level_11s_copy_counts_tap_fire_and_wall_kills_for_its_level_and_pays_only_for_lightning(string kill, int counted, int score)
    {
        // The dice are not seeded here, so a tap kill may come from the sword or from the last hit
        // point; the expected count is the same for both.
        using var run = new CampaignLevelRun(11, s => s.SetInt("sword", 1));
        var giant = run.Giant(11, 2);
        if (kill == "tap") run.Play.TapToDeath(giant);
        else run.Runtime.Spell(kill, giant.Position);
        run.Play.Frames(3);
        run.Play.Seconds(GiantTemplates.FallLength);
        Assert.False(giant.Alive);
        Assert.Equal(counted, Generatecamping11.Instance!.destroyedGiantBombs);
        Assert.Equal(score, displayMain.actualscore);
    }

    [Fact]
    public void Level_11s_copy_shows_its_shield_and_its_landing_loses_the_level()
    {
        using var run = new CampaignLevelRun(11);
        displayMain.actualhp = 5;
        var giant = run.Giant(11, 0);
        var shield = giant.FindChild(GiantTemplates.ShieldName)!.Get<SpriteView>()!;
        run.Play.Tap(giant, 3);
        Assert.Equal("shield6", shield.Sprite!.Name);
        // Moving the giant into the ground trigger makes it land without waiting for the fall.
        giant.Position = new Vec3(0, HazardDrops.Ground, 0);
        run.Play.Frames(2);
        Assert.True(lose.Instance!.Shown);
        // The level is lost outright: the panel shows while all five lives remain.
        Assert.Equal(5, displayMain.actualhp);
        Assert.Same(GiantTemplates.ForLevel(run.Runtime.Templates, 11), run.Spawner.GetType().GetField("giant")!.GetValue(run.Spawner));
    }
}
