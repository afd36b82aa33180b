/*
 * Checks what a spell bomb does when it is clicked, hit by a spell, landed or merely made, all in
 * the endless run. A test sets saved values through the EndlessRun callback, makes the bomb, acts
 * on it and then reads the static counters of displayMain, the clock scale and the sound and
 * device journals. Making a bomb through run.SpellBomb also moves the run on, so several tests
 * check a landing or a clock change straight after that call. Static state such as
 * fastbomb.timeStamp or playercontrol.paused has to be in place before the step that reads it.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Hazards;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Core;
using Boomfall.Platform.Device;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Hazards;

public class SpellBombTests
{
    private const string Explosion = BombHazardTemplates.SpellExplosionName;

    /// <summary>
    /// Both rows expect one explosion, so turning effects off changes nothing here, and the saved
    /// volume of 0.3 must not lower the sound from 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void The_first_click_kills_it_for_two_score_with_its_explosion_and_a_full_sound_whatever_the_settings(int effectsOff, int explosions)
    {
        using var run = new EndlessRun(s =>
        {
            s.SetInt("BombEffect", effectsOff);
            s.SetFloat("sfxvolume", 0.3f);
        });
        run.ProbeTemplates();
        displayMain.actualscore = 23;
        var bomb = run.SpellBomb(1, 0);
        run.Tap(bomb);
        Assert.False(bomb.Alive);
        // The score goes from 23 to 25 for one kill. Cash comes to 4 here, while the kill from a
        // score of 0 in the two-finger test brings 2.
        Assert.Equal((25, 1, 4, 1), (displayMain.actualscore, displayMain.destroyed, displayMain.cash, displayMain.experience));
        Assert.Equal((0, 1f, 135), (displayMain.actualbomb, randomgenerate.spawncd, randommove.minyspeed));
        var sound = Assert.Single(run.Runtime.Sound.Journal, e => e.Kind == SoundEventKind.OneShot);
        Assert.Equal(("bombdestroy", 1f), (sound.Name, sound.Volume));
        Assert.Equal(explosions, run.Made(Explosion));
        // The two steps bracket the effect's end: it is still there at 1.45 seconds and gone by
        // 1.55.
        run.Play.Seconds(1.45);
        Assert.Equal(explosions, run.Made(Explosion));
        run.Play.Seconds(0.1);
        Assert.Equal(0, run.Made(Explosion));
    }

    [Fact]
    public void Two_fingers_on_it_in_one_frame_pay_it_once()
    {
        using var run = new EndlessRun();
        var p = run.SpellBomb(0, 0).Position.Flat;
        // Both points are passed in one call, so they touch the bomb in the same frame; the second
        // must find nothing left to pay for.
        run.Play.TouchWorld(p, p + new Vec2(0.1f, 0.1f));
        Assert.Equal((2, 1, 2), (displayMain.actualscore, displayMain.destroyed, displayMain.cash));
        Assert.Equal(1, run.Made(Explosion));
    }

    [Fact]
    public void A_click_while_paused_does_nothing()
    {
        using var run = new EndlessRun();
        var bomb = run.SpellBomb(0, 0);
        playercontrol.paused = 1;
        run.Tap(bomb);
        Assert.True(bomb.Alive);
        Assert.Equal(0, displayMain.destroyed);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Its_extra_life_roll_goes_on_after_two_lives_won_and_does_not_count_toward_them(bool spellBomb, int lives)
    {
        using var run = new EndlessRun(s => s.SetInt("active4", 1));
        run.Play.Frames(1);
        // The count of lives won is preset to 2. The seed then makes the roll a 30, which takes
        // the spell bomb's run to 2 lives but leaves the ordinary bomb's at 1, and the count stays
        // 2 in both.
        run.Main.hpgained = 2;
        var bomb = spellBomb ? run.SpellBomb(0, 0) : run.Drop(0, 0);
        run.Runtime.Dice.Reseed(DiceScript.SeedWhere(d => d.Int(1, 69) == 30));
        run.Tap(bomb);
        Assert.Equal(1, displayMain.destroyed);
        Assert.Equal((lives, lives.ToString()), (displayMain.actualhp, run.Play.Text("health")));
        Assert.Equal(2, run.Main.hpgained);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void A_landing_with_lives_left_costs_one_shakes_the_phone_whatever_the_setting_and_the_run_goes_on(int vibrationOff, bool vibrates)
    {
        using var run = new EndlessRun(s =>
        {
            s.SetInt("active5", 1);
            s.SetInt("vibration", vibrationOff);
        });
        var bomb = run.SpellBomb(0, -8.7f);
        run.UntilDown(bomb);
        // One life is left after the landing took one, so this run began with 2.
        Assert.Equal((1, "1"), (displayMain.actualhp, run.Play.Text("health")));
        Assert.Equal(vibrates, run.Runtime.Device.Journal.Any(e => e.Kind == DeviceEventKind.Vibrate));
        Assert.Equal(1, run.Sounds("bombdestroy"));
        Assert.False(bomb.FindChild("flame") is { Alive: true, Removing: false });
        // A landed bomb loses its flame at once but stays in the scene until FallLength has
        // passed.
        Assert.True(bomb.Alive);
        run.Play.Seconds(BombTemplate.FallLength);
        Assert.False(bomb.Alive);
        Assert.Equal((Level01Scene.Name, 0), (run.Runtime.Stage.ActiveName, displayMain.losetime));
    }

    [Fact]
    public void The_landing_that_takes_the_last_life_ends_the_run_at_once_without_the_panel()
    {
        using var run = new EndlessRun(s =>
        {
            s.SetInt("active6", 1);
            s.SetInt("lose", 7);
        });
        displayMain.actualscore = 30;
        run.SpellBomb(-2, HazardDrops.Ground);
        Assert.Equal((0, "0"), (displayMain.actualhp, run.Play.Text("health")));
        // The score rises from 30 to 40 as the run ends, and the saved count of 7 losses becomes
        // 8.
        Assert.Equal((40, 8), (displayMain.actualscore, displayMain.losetime));
        Assert.False(lose.Instance!.Shown);
        Assert.Null(run.Runtime.Device.PointerImage);
        // The game-over scene is looked for one frame after the landing, when the change of scene
        // has taken effect.
        run.Play.Frames(1);
        Assert.Equal(GameOverScene.Name, run.Runtime.Stage.ActiveName);
    }

    [Fact]
    public void Two_landing_together_on_the_last_life_end_the_run_once()
    {
        using var run = new EndlessRun();
        // Make only creates this bomb without stepping a frame, so it is still waiting when the
        // second one is made and both land together. Each takes a life, from 1 down to -1, but the
        // loss is counted once.
        run.Runtime.Make(BombHazardTemplates.SpellBomb(run.Runtime.Templates), new Vec3(-2, HazardDrops.Ground, 0));
        run.SpellBomb(2, HazardDrops.Ground);
        Assert.Equal((-1, 1), (displayMain.actualhp, displayMain.losetime));
    }

    /// <summary>
    /// A stamp one second old resets the scale to 1 from above (1.3) and from below (0.2), and a
    /// stamp equal to the present moment counts as passed too. A stamp one second ahead keeps 1.3,
    /// and a paused game keeps its 0. The flag stays 1 throughout.
    /// </summary>
    [Theory]
    [InlineData(1.3f, -1, 0, 1f)]
    [InlineData(0.6f, 0, 0, 1f)]
    [InlineData(0.2f, -1, 0, 1f)]
    [InlineData(1.3f, 1, 0, 1.3f)]
    [InlineData(0f, -1, 1, 0f)]
    public void Made_once_the_speed_ups_time_stamp_has_passed_it_sets_the_game_back_to_1_but_not_while_paused(float scale, float stampFromNow, int paused, float after)
    {
        using var run = new EndlessRun();
        fastbomb.timeStamp = (float)run.Play.Clock.GameTime + stampFromNow;
        fastbomb.actiavated = 1;
        playercontrol.paused = paused;
        run.Play.Clock.Scale = scale;
        run.SpellBomb(0, 3);
        Assert.Equal((after, 1), (run.Play.Clock.Scale, fastbomb.actiavated));
    }

    [Fact]
    public void Made_behind_the_game_over_panel_it_leaves_the_run_frozen()
    {
        using var run = new EndlessRun();
        run.Play.Frames(1);
        lose.Instance!.showelosepanell();
        run.SpellBomb(0, 3);
        // The panel holds the clock at 1e-7, not at 0, and a reset to 1 here would set the game
        // moving behind it.
        Assert.Equal(1e-7f, run.Play.Clock.Scale);
    }

    [Theory]
    [InlineData("fireball", true)]
    [InlineData("walldefense", true)]
    [InlineData("lightattack", false)]
    public void Fire_and_wall_kill_it_for_two_score_and_lightning_passes_through(string tag, bool killed)
    {
        using var run = new EndlessRun();
        var bomb = run.SpellBomb(0, 2);
        run.Spell(tag, bomb.Position);
        run.Play.Frames(3);
        Assert.Equal(killed ? (2, 1) : (0, 0), (displayMain.actualscore, displayMain.destroyed));
        Assert.Equal(killed ? 1 : 0, run.Sounds("bombdestroy"));
        // The collider tells the cases apart: it is switched off on a kill, and stays on after
        // lightning, so the bomb can still be hit or land.
        Assert.Equal(!killed, bomb.Get<BoxShape>()!.On);
        Assert.Equal(!killed, bomb.FindChild("flame") is { Alive: true, Removing: false });
        Assert.Equal(1f, bomb.LocalScale.X);
        Assert.Equal(0, run.Made(Explosion));
        run.Play.Seconds(BombTemplate.FallLength);
        // The killed bomb has gone after FallLength, while the one lightning passed through is
        // still in the scene.
        Assert.Equal(!killed, bomb.Alive);
        Assert.Equal(killed ? 1 : 0, displayMain.destroyed);
    }
}
