/*
 * Checks the deadly bomb in the endless run: its reward when tapped or hit by a spell, and the end
 * of the run when it lands. Stored preferences passed to EndlessRun set up lives, effects and the
 * pistol before play; a bomb is then placed, and the static counters, the lose panel, the clock
 * scale and the active scene are read. A landing opens the panel and all but stops the game clock,
 * after which the run goes on by a give-up or a continue. The later tests follow both ways out and
 * the pistol that prevents the panel.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Core;
using Boomfall.Platform.Device;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Hazards;

public class DeadlyBombTests
{
    private const string Explosion = BombHazardTemplates.DeadlyExplosionName;

    /// <summary>An endless run whose spawner drops bare templates (the diamond is "diamond").</summary>
    private static EndlessRun Probed(Action<Platform.Store.PrefStore>? stored = null)
    {
        var run = new EndlessRun(stored);
        run.Play.Frames(1);
        run.ProbeTemplates();
        return run;
    }

    /// <summary>
    /// The chosen effect is never shown for this bomb, even when one is saved. Setting BombEffect
    /// to 1 removes the bomb's own explosion as well.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 0, 1)]
    [InlineData(true, 1, 0)]
    public void A_tap_pays_two_score_and_two_experience_drops_a_diamond_and_shows_its_own_explosion(bool chosen, int effectsOff, int explosions)
    {
        using var run = Probed(s =>
        {
            if (chosen) s.SetInt("savednumber", 0);
            s.SetInt("BombEffect", effectsOff);
        });
        playercontrol.Instance!.effects = [run.Runtime.Templates.Get("chosen", () => new Node("chosen"))];
        var bomb = run.Deadly(0, 0);
        run.Tap(bomb);
        Assert.False(bomb.Alive);
        Assert.Equal((2, 2, 2, 1), (displayMain.actualscore, displayMain.experience, displayMain.cash, displayMain.destroyed));
        Assert.Equal((1, "1"), (displayMain.actualhp, run.Play.Text("health")));
        Assert.Equal(1, run.Made("diamond"));
        Assert.Equal((0, 1f, 135), (displayMain.actualbomb, randomgenerate.spawncd, randommove.minyspeed));
        Assert.Equal(1, run.Sounds("deadlybombdestroy"));
        Assert.Equal(0, run.Made("chosen"));
        Assert.Equal(explosions, run.Made(Explosion));
        // The explosion has a limited life and must have cleaned itself up by this time.
        run.Play.Seconds(1.75);
        Assert.Equal(0, run.Made(Explosion));
    }

    /// <summary>
    /// With the potion on, the draw decides the experience in place of the usual 2: a draw of 7
    /// gives 1 and a draw of 10 gives 3. The score stays at 2.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(10, 3)]
    public void The_experience_potions_draw_replaces_the_doubled_base(int draw, int experience)
    {
        using var run = Probed(s => s.SetInt("pointeffect", 1));
        var bomb = run.Deadly(0, 0);
        // Looks for a seed whose first draws suit the test. The predicate has to make the same
        // draws, in the same order and ranges, as the tap will; a new draw in the game ahead of
        // these would break the match.
        run.Runtime.Dice.Reseed(DiceScript.SeedWhere(d =>
        {
            // This result is ignored, but the draw must be made so that the next one is the
            // experience draw.
            d.Int(-6, 6);
            return d.Int(0, 15) == draw;
        }));
        run.Tap(bomb);
        Assert.Equal((2, experience), (displayMain.actualscore, displayMain.experience));
    }

    /// <summary>
    /// Lightning differs from the other two: it sounds twice and shrinks the bomb to 0.4. The flame
    /// is gone in every case.
    /// </summary>
    [Theory]
    [InlineData("fireball", 1, 1f, false)]
    [InlineData("walldefense", 1, 1f, false)]
    [InlineData("lightattack", 2, 0.4f, false)]
    public void Every_spell_kills_it_once_with_a_diamond_and_the_reward_but_no_explosion(string tag, int sounds, float scale, bool flameStays)
    {
        using var run = Probed();
        var bomb = run.Deadly(0, 2);
        run.Spell(tag, bomb.Position);
        run.Play.Frames(3);
        Assert.Equal((2, 2, 1), (displayMain.actualscore, displayMain.experience, displayMain.destroyed));
        Assert.Equal(1, run.Made("diamond"));
        Assert.Equal(sounds, run.Sounds("deadlybombdestroy"));
        Assert.Equal(scale, bomb.LocalScale.X, 0.001);
        Assert.Equal(BodyKind.Kinematic, bomb.Get<Body>()!.Kind);
        Assert.Equal(flameStays, bomb.FindChild("flame") is { Alive: true, Removing: false });
        Assert.Equal(0, run.Made(Explosion));
        run.Play.Seconds(BombTemplate.FallLength);
        Assert.False(bomb.Alive);
        // Still 1 after the whole animation, so the dying bomb is not counted a second time.
        Assert.Equal(1, displayMain.destroyed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_landing_opens_the_game_over_panel_whatever_the_lives_and_the_give_up_counts_the_run_once(int extraLives)
    {
        using var run = new EndlessRun(s =>
        {
            // The stored value comes on top of one basic life: 4 gives an actualhp of 5 and the
            // label "5", and the landing takes nothing from either.
            s.SetInt("active5", extraLives);
            s.SetInt("active6", 1);
            s.SetInt("lose", 3);
        });
        displayMain.actualscore = 20;
        var bomb = run.Deadly(0, HazardDrops.Ground);
        Assert.True(lose.Instance!.Shown);
        // The clock is slowed to almost nothing, not set to zero.
        Assert.Equal(1e-7f, run.Play.Clock.Scale);
        Assert.Equal((extraLives + 1, (extraLives + 1).ToString()), (displayMain.actualhp, run.Play.Text("health")));
        Assert.Equal((20, 3), (displayMain.actualscore, displayMain.losetime));
        Assert.Equal(1, run.Made(BombHazardTemplates.DeadlyGroundName));
        Assert.Contains(run.Runtime.Device.Journal, e => e.Kind == DeviceEventKind.Vibrate);
        Assert.Equal(1, run.Sounds("deadlybombdestroy"));
        run.Play.Frames(1);
        Assert.False(bomb.Alive);
        // A further frame must not make a second flash from the same landing.
        Assert.Equal(1, run.Made(BombHazardTemplates.DeadlyGroundName));

        run.Play.Seconds(0.5);
        run.Play.Press("losechose");
        // Giving up adds 10 to the score and 1 to the stored losses: 20 becomes 30 and 3 becomes
        // 4.
        Assert.Equal((30, 4), (displayMain.actualscore, displayMain.losetime));
        run.Play.Frames(5);
        Assert.Equal(GameOverScene.Name, run.Runtime.Stage.ActiveName);
    }

    [Fact]
    public void With_effects_off_the_landing_still_shows_its_ground_flash_for_three_seconds()
    {
        using var run = new EndlessRun(s =>
        {
            // The pistol with three extra lives absorbs the landing, so the game clock keeps
            // running and the flash can reach its end.
            s.SetInt("pistol", 1);
            s.SetInt("active5", 3);
            s.SetInt("BombEffect", 1);
        });
        run.Deadly(0, HazardDrops.Ground);
        Assert.Equal(1, run.Made(BombHazardTemplates.DeadlyGroundName));
        // The two waits, 2.9 and then 0.15 seconds, put the check on either side of three seconds.
        run.Play.Seconds(2.9);
        Assert.Equal(1, run.Made(BombHazardTemplates.DeadlyGroundName));
        run.Play.Seconds(0.15);
        Assert.Equal(0, run.Made(BombHazardTemplates.DeadlyGroundName));
    }

    /// <summary>
    /// The pistol takes 2 from hp, which starts at one more than the extra lives, and absorbs the
    /// landing only if something is left: 4 - 2 = 2 is absorbed, while 2 - 2 = 0 and 1 - 2 = -1 are
    /// not. The shown lives in actualhp do not change.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, -1, false)]
    public void The_pistol_absorbs_a_landing_for_two_starting_lives_while_any_are_left(int extraLives, int hpAfter, bool absorbed)
    {
        using var run = new EndlessRun(s =>
        {
            s.SetInt("pistol", 1);
            s.SetInt("active5", extraLives);
            s.SetInt("active6", 1);
        });
        var bomb = run.Deadly(0, HazardDrops.Ground);
        Assert.Equal(hpAfter, displayMain.hp);
        Assert.Equal(extraLives + 1, displayMain.actualhp);
        Assert.Equal(!absorbed, lose.Instance!.Shown);
        Assert.Equal((0, 0), (displayMain.actualscore, displayMain.losetime));
        if (!absorbed) return;
        Assert.Equal(1f, run.Play.Clock.Scale);
        run.Play.Seconds(BombTemplate.FallLength + 0.05);
        Assert.False(bomb.Alive);

        // The second landing brings hp from 2 to 0, so this time the panel opens.
        run.Deadly(0, HazardDrops.Ground);
        Assert.Equal(0, displayMain.hp);
        Assert.True(lose.Instance.Shown);
    }

    /// <summary>A landing, then the continue by a finished video, until the game runs at 1 again.</summary>
    private static void LandAndContinue(EndlessRun run, Node bomb)
    {
        run.UntilDown(bomb);
        Assert.True(lose.Instance!.Shown);
        // Leaving the panel open for five seconds must not end the run by itself.
        run.Play.Seconds(5);
        Assert.Equal(Level01Scene.Name, run.Runtime.Stage.ActiveName);
        run.Play.Press("watchad");
        while (run.Play.Clock.Scale < 1) run.Play.Frames(1);
    }

    [Fact]
    public void The_continue_goes_on_with_the_run_the_panel_cleared_the_bomb_with_the_field()
    {
        using var run = new EndlessRun(s => s.SetInt("active6", 1));
        LandAndContinue(run, run.Deadly(0, -8.7f));
        // Well past the half second after which a bomb left on the field would have ended the run.
        run.Play.Seconds(2);
        Assert.Equal(Level01Scene.Name, run.Runtime.Stage.ActiveName);
        Assert.Equal((0, 0), (displayMain.actualscore, displayMain.losetime));
    }

    [Fact]
    public void A_deadly_bomb_the_panel_does_not_clear_ends_the_run_itself_half_a_second_after_the_game_runs_again()
    {
        using var run = new EndlessRun(s =>
        {
            s.SetInt("active6", 1);
            s.SetInt("lose", 5);
        });
        var bomb = run.Deadly(0, -8.7f);
        // Without its tag the bomb is passed over when the panel clears the field, so its own
        // delayed ending gets to run.
        bomb.Tag = "";
        LandAndContinue(run, bomb);
        // Measured in game time from the moment the clock is back at 1. The checks at 0.45 and
        // about 0.55 seconds enclose the half-second delay.
        var back = run.Play.Clock.GameTime;
        while (run.Play.Clock.GameTime < back + 0.45) run.Play.Frames(1);
        Assert.Equal(Level01Scene.Name, run.Runtime.Stage.ActiveName);
        Assert.Equal((0, 5), (displayMain.actualscore, displayMain.losetime));
        run.Play.Seconds(0.1);
        // The bomb's own ending books the same as a give-up, 10 score and one loss; the scene
        // changes only afterwards.
        Assert.Equal((10, 6), (displayMain.actualscore, displayMain.losetime));
        run.Play.Frames(1);
        Assert.Equal(GameOverScene.Name, run.Runtime.Stage.ActiveName);
    }

    [Fact]
    public void The_endless_spawner_drops_it_after_a_kill_that_reaches_a_score_of_50()
    {
        using var run = new EndlessRun();
        run.Play.Frames(1);
        Assert.Same(BombHazardTemplates.DeadlyBomb(run.Runtime.Templates), run.Spawner.deadlybomb);
        // One point short, so the plain bomb's single point makes exactly 50.
        displayMain.actualscore = 49;
        run.Tap(run.Drop(0, 0));
        Assert.Equal(50, displayMain.actualscore);
        Assert.Equal(1, run.Made(BombHazardTemplates.DeadlyName));
    }
}
