/*
 * Checks how bombs behave in campaign levels, where a kill counts towards the level and pays no
 * score, cash or experience. Each test opens a CampaignLevelRun, makes a bomb with DropOwn, which
 * also steps one frame, and then taps it, puts a spell on it or lets it land. Counted reads the
 * spawner's own destroyedBombs, while displayMain, randommove and randomgenerate hold static
 * values that tests set after the run is built. AfterEndlessRun serves the cases that depend on
 * what a visit to the endless run leaves behind.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Campaign;
using Boomfall.Game.Tests.Hazards;
using Boomfall.Platform.Device;
using Boomfall.Platform.Physics;
using Boomfall.Platform.Store;

namespace Boomfall.Game.Tests.Core;

public class CampaignBombTests
{
    private const string Bang = BombTemplate.ExplosionName;
    private const string Splash = CampaignBombTemplates.FruitSplashName;

    /// <summary>Every level's own bomb, from each slot of its spawner; level 2's copy on its own.</summary>
    public static TheoryData<int, string?, string, string> OwnBombs() => new()
    {
        { 0, "prefab", Bang, CampaignBombTemplates.DestroySound },
        { 1, "prefab", Bang, CampaignBombTemplates.DestroySound },
        { 2, null, Bang, CampaignBombTemplates.DestroySound },
        { 3, "prefab", Bang, CampaignBombTemplates.DestroySound },
        { 4, "prefab", Bang, CampaignBombTemplates.DestroySound },
        { 6, "prefab", Bang, CampaignBombTemplates.DestroySound },
        { 8, "prefab", Bang, CampaignBombTemplates.DestroySound },
        { 9, "prefab", Bang, CampaignBombTemplates.DestroySound },
        { 10, "bombred", Splash, CampaignBombTemplates.FruitSound },
        { 10, "greenBomb", Splash, CampaignBombTemplates.FruitSound },
        { 10, "BlueBomb", Splash, CampaignBombTemplates.FruitSound },
        { 10, "VioletBomb", Splash, CampaignBombTemplates.FruitSound },
        { 11, "prefab", Bang, CampaignBombTemplates.DestroySound },
        { 12, "prefab", Bang, CampaignBombTemplates.DestroySound },
        { 13, "prefab", Bang, CampaignBombTemplates.DestroySound },
    };

    [Theory]
    [MemberData(nameof(OwnBombs))]
    public void A_tap_kill_counts_for_its_own_level_speeds_the_fall_and_pays_nothing(int level, string? slot, string explosion, string sound)
    {
        using var run = new CampaignLevelRun(level);
        // Gives the period a known start, so the check below can show that a campaign kill leaves
        // it alone; the first kill of an endless run cuts it to 0.9.
        randomgenerate.spawncd = 1;
        var bomb = run.DropOwn(slot);
        run.Play.TouchWorld(bomb.Position.Flat);

        Assert.False(bomb.Alive);
        Assert.Equal((1, 1), (run.Counted(), displayMain.destroyed));
        Assert.Equal((0, 0, 0), (displayMain.actualscore, displayMain.cash, displayMain.experience));
        // One raise from 135 and 170 adds 5 and 3, the same step as in the endless run.
        Assert.Equal((140, 173), (randommove.minyspeed, randommove.maxyspeed));
        Assert.Equal(1f, randomgenerate.spawncd);
        Assert.Equal(1, run.Runtime.Made(explosion));
        Assert.Equal(1, run.Runtime.Sounds(sound));
        run.Play.Seconds(1);
        Assert.Equal(0, run.Runtime.Made(explosion));
        Assert.Empty(run.Play.Log.ErrorLines);
    }

    [Theory]
    [InlineData(1, "prefab", "fireball")]
    [InlineData(13, "prefab", "walldefense")]
    [InlineData(0, "prefab", "lightattack")]
    [InlineData(10, "BlueBomb", "fireball")]
    [InlineData(10, "greenBomb", "walldefense")]
    [InlineData(10, "VioletBomb", "lightattack")]
    public void A_spell_kill_counts_once_shows_no_tap_effect_and_removes_the_bomb_after_its_animation(int level, string slot, string spell)
    {
        using var run = new CampaignLevelRun(level);
        var bomb = run.DropOwn(slot);
        run.Runtime.Spell(spell, bomb.Position);
        run.Play.Frames(3);

        Assert.Equal((1, 1, 0), (run.Counted(), displayMain.destroyed, displayMain.actualscore));
        Assert.False(bomb.Get<BoxShape>()!.On);
        Assert.Equal(BodyKind.Kinematic, bomb.Get<Body>()!.Kind);
        Assert.False(bomb.FindChild("flame") is { Alive: true });
        Assert.Equal(spell == "lightattack" ? 0.4f : 1f, bomb.LocalScale.X, 0.001);
        // Adds both effects together, so one check covers the ordinary bombs and the fruit.
        Assert.Equal(0, run.Runtime.Made(Bang) + run.Runtime.Made(Splash));
        Assert.True(bomb.Alive);
        run.Play.Seconds(BombTemplate.FallLength);
        Assert.False(bomb.Alive);
        // Counted again after the animation, because the spell may not count the dying bomb a
        // second time.
        Assert.Equal(1, run.Counted());
        Assert.Empty(run.Play.Log.ErrorLines);
    }

    [Theory]
    [InlineData(1, "prefab")]
    [InlineData(4, "prefab")]
    [InlineData(6, "prefab")]
    [InlineData(9, "prefab")]
    [InlineData(13, "prefab")]
    [InlineData(2, null)]
    public void The_first_landing_loses_the_level_whatever_the_lives(int level, string? slot)
    {
        using var run = new CampaignLevelRun(level);
        // Three lives show that the loss does not come from running out of them: the count must
        // still be 3 afterwards.
        displayMain.actualhp = 3;
        // A second bomb high above the ground shows that losing clears the whole field, not just
        // the bomb that landed.
        var waiting = run.DropOwn(slot, y: 5);
        var bomb = run.DropOwn(slot, y: HazardDrops.Ground);

        Assert.True(lose.Instance!.Shown);
        Assert.Equal(3, displayMain.actualhp);
        Assert.Equal(0, run.Counted());
        Assert.Contains(run.Runtime.Device.Journal, e => e.Kind == DeviceEventKind.Vibrate);
        run.Play.Frames(1);
        Assert.False(waiting.Alive || bomb.Alive);
    }

    [Fact]
    public void A_landing_in_level_zero_costs_nothing_and_the_bomb_goes_after_its_animation_and_a_little()
    {
        using var run = new CampaignLevelRun(0, s => s.SetInt("vibration", 1));
        displayMain.actualhp = 3;
        var bomb = run.DropOwn("prefab", y: HazardDrops.Ground);
        // DropOwn has already stepped the landing frame, so the time read here is that of the
        // landing.
        var landed = run.Play.Clock.GameTime;

        Assert.False(lose.Instance!.Shown);
        Assert.Equal(3, displayMain.actualhp);
        Assert.False(bomb.Get<BoxShape>()!.On);
        Assert.Equal(1, run.Runtime.Sounds(CampaignBombTemplates.DestroySound));
        Assert.DoesNotContain(run.Runtime.Device.Journal, e => e.Kind == DeviceEventKind.Vibrate);
        while (run.Play.Clock.GameTime < landed + BombTemplate.FallLength + 0.5) run.Play.Frames(1);
        // Still there half a second after its animation would have ended, and gone a tenth of a
        // second later.
        Assert.True(bomb.Alive);
        run.Play.Seconds(0.1);
        Assert.False(bomb.Alive);
        Assert.Equal(0, run.Counted());
    }

    [Fact]
    public void A_landed_fruit_is_gone_at_once_without_sound_or_cost_and_the_phone_vibrates()
    {
        using var run = new CampaignLevelRun(10);
        displayMain.actualhp = 3;
        var fruit = run.DropOwn("bombred", y: HazardDrops.Ground);
        // Needs only this one frame to vanish, where a landed bomb plays its animation first.
        run.Play.Frames(1);

        Assert.False(fruit.Alive);
        Assert.False(lose.Instance!.Shown);
        Assert.Equal((3, 0), (displayMain.actualhp, run.Counted()));
        Assert.Equal(0, run.Runtime.Sounds(CampaignBombTemplates.FruitSound));
        Assert.Contains(run.Runtime.Device.Journal, e => e.Kind == DeviceEventKind.Vibrate);
    }

    /// <summary>
    /// The last two columns are an effect and how often it must be made. Row two switches effects
    /// off, so neither the chosen effect nor the usual explosion may show. The two fruit rows check
    /// that the splash is made and that the chosen effect is not.
    /// </summary>
    [Theory]
    [InlineData(3, "prefab", 0, "effect5", 1)]
    [InlineData(3, "prefab", 1, "effect5", 0)]
    [InlineData(10, "bombred", 0, Splash, 1)]
    [InlineData(10, "bombred", 0, "effect5", 0)]
    public void With_an_effect_chosen_the_bombs_show_it_and_the_fruit_its_own_splash(int level, string slot, int effectsOff, string effect, int shown)
    {
        using var run = AfterEndlessRun(level, s => s.SetInt("savednumber", 5));
        // Set after the scenes have loaded, directly on the static field, so it holds for the bomb
        // dropped next.
        displayMain.bombEffect = effectsOff;
        var bomb = run.DropOwn(slot);
        run.Play.TouchWorld(bomb.Position.Flat);

        Assert.Equal(shown, run.Runtime.Made(effect));
        // Also looks for the effect that must not appear: beside the splash that is the chosen
        // one, otherwise the usual explosion.
        Assert.Equal(0, run.Runtime.Made(effect == Splash ? "effect5" : Bang));
        Assert.Equal(1, run.Counted());
    }

    [Fact]
    public void With_an_effect_chosen_a_level_played_first_in_the_process_shows_it_from_its_own_controller()
    {
        // There is no visit to the endless run here, so the effect cannot come from a player
        // controller left over from it.
        using var run = new CampaignLevelRun(8, s => s.SetInt("savednumber", 5));
        var bomb = run.DropOwn("prefab");
        run.Play.TouchWorld(bomb.Position.Flat);

        Assert.Equal((1, 0), (run.Runtime.Made("effect5"), run.Runtime.Made(Bang)));
        Assert.Equal(1, run.Counted());
        Assert.Empty(run.Play.Log.ErrorLines);
    }

    [Fact]
    public void No_vision_arrow_is_made_even_after_the_endless_run_left_its_spawner_behind()
    {
        using var run = AfterEndlessRun(9);
        // Switches the vision potion on while the endless spawner is still registered, so only the
        // campaign bomb itself can keep the arrow away.
        randomgenerate.pointeffect3 = 1;
        var arrow = randomgenerate.Instance!.arrow!.Name;
        var bomb = run.DropOwn("prefab");
        run.Play.TouchWorld(bomb.Position.Flat);

        Assert.Equal(0, run.Runtime.Made(arrow));
        Assert.Equal(1, run.Counted());
    }

    [Fact]
    public void Two_fingers_on_one_bomb_in_one_frame_kill_it_once_and_count_once()
    {
        using var run = new CampaignLevelRun(11);
        var bomb = run.DropOwn("prefab");
        // The same point twice in one frame: the second finger may not add to either counter, the
        // explosion or the sound.
        run.Play.TouchWorld(bomb.Position.Flat, bomb.Position.Flat);

        Assert.Equal((1, 1), (run.Counted(), displayMain.destroyed));
        Assert.Equal(1, run.Runtime.Made(Bang));
        Assert.Equal(1, run.Runtime.Sounds(CampaignBombTemplates.DestroySound));
    }

    [Fact]
    public void The_fall_speed_up_stops_once_the_lower_bound_reaches_580()
    {
        using var run = new CampaignLevelRun(12);
        // The lower bound starts at 578, still under 580, so the first kill raises it to 583 and
        // the upper one to 433. The second kill finds the limit passed and changes neither, though
        // it still counts.
        randommove.minyspeed = 578;
        randommove.maxyspeed = 430;
        for (var kill = 0; kill < 2; kill++) run.Play.TouchWorld(run.DropOwn("prefab").Position.Flat);

        Assert.Equal((583, 433), (randommove.minyspeed, randommove.maxyspeed));
        Assert.Equal(2, run.Counted());
    }

    [Fact]
    public void The_first_bump_stops_bombs_meeting_each_other_and_the_giants_but_leaves_the_pickups_alone()
    {
        using var run = new CampaignLevelRun(3);
        run.DropOwn("prefab", 0, -8.5f);
        run.DropOwn("prefab", 0.2f, -8.4f);
        run.Play.Frames(2);

        Assert.False(LayerTable.Meet(Layers.Bombs, Layers.Bombs));
        Assert.False(LayerTable.Meet(Layers.Bombs, Layers.Giants));
        // Unlike in the endless run, where a bump also stops the pickups from meeting each other.
        Assert.True(LayerTable.Meet(Layers.Pickups, Layers.Pickups));
        Assert.True(LayerTable.Meet(Layers.Bombs, Layers.IgnoreTaps));
    }

    /// <summary>A campaign level loaded after a visit to the endless run, whose spawner and player controller stay registered.</summary>
    private static CampaignLevelRun AfterEndlessRun(int level, Action<PrefStore>? stored = null)
    {
        var run = new CampaignLevelRun(level, stored);
        // The order matters: the endless scene is loaded and given a frame so that its objects
        // register, and only then is the campaign level loaded again over what they leave. The
        // caller owns the run and disposes it.
        run.Play.Load(Level01Scene.Name);
        run.Play.Frames(1);
        run.Play.Load(CampaignLevelScene.NameOf(level));
        return run;
    }
}
