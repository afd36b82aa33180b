/*
 * Checks the asteroid of the endless run: its tap, its five knock-outs, its landing, its death by
 * spells and its effect on the spawner. Tests open level01 through Run, place a rock with Rock,
 * and bring about contacts with the AsteroidField helpers KnockOut, Land and Cast. Results are
 * read from displayMain's static counters, from the rock's own parts, and from counts of effects
 * and sounds. Four knock-outs crack the rock and return it to the origin, the fifth pays out, and
 * a landing costs three lives.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Hazards;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Core;
using Boomfall.Game.Town;
using Boomfall.Platform.Device;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;
using Boomfall.Platform.Store;
using static Boomfall.Game.Tests.Hazards.AsteroidField;

namespace Boomfall.Game.Tests.Hazards;

public class AsteroidEndlessTests
{
    /// <summary>The real level01 with no standard bombs coming, so only the rocks are in the field.</summary>
    private static EndlessRun Run(Action<PrefStore>? stored = null)
    {
        var run = new EndlessRun(stored);
        run.Spawner.prefab = null;
        return run;
    }

    /// <summary>
    /// Hides the helper of the same name brought in by the static using, so that one has to be
    /// called through its class name.
    /// </summary>
    private static Node Rock(EndlessRun run, float x = 0) => AsteroidField.Rock(run.Play, AsteroidTemplates.Endless(run.Runtime.Templates), x);

    [Theory]
    [InlineData(0, 0.15f)]
    [InlineData(1, 0f)]
    public void A_tap_lifts_the_rock_by_0_15_and_a_tap_while_paused_does_nothing(int paused, float lift)
    {
        using var run = Run();
        var template = AsteroidTemplates.Endless(run.Runtime.Templates);
        var tapped = run.Runtime.Make(template, new Vec3(-3, 0, 0))!;
        // Both rocks fall alike, so the difference in their heights is the lift of the tap alone,
        // free of gravity.
        var beside = run.Runtime.Make(template, new Vec3(3, 0, 0))!;
        run.Play.Frames(1);
        // Just the flag is set and the clock keeps running, so a tap is ignored because of the
        // flag and not because time has stopped.
        playercontrol.paused = paused;
        run.Play.TouchWorld(tapped.Position.Flat);
        Assert.Equal(lift, tapped.Position.Y - beside.Position.Y, 0.0001);
        Assert.True(tapped.Alive);
    }

    [Fact]
    public void The_first_four_knock_outs_crack_the_rock_raise_its_angular_drag_and_send_it_back_to_the_origin()
    {
        using var run = Run();
        var rock = Rock(run);
        var cracks = rock.Get<asteroid>()!.asteroidstate;
        float[] drags = [0.001f, 0.01f, 0.019f, 0.079f];
        for (var k = 1; k <= 4; k++)
        {
            KnockOut(run.Play, rock);
            // Knock-out k shows sprite k - 1 and sets the matching drag, so the third gives
            // cracks[2] and 0.019.
            Assert.Equal(cracks[k - 1], rock.Get<SpriteView>()!.Sprite);
            Assert.Equal(drags[k - 1], rock.Get<Body>()!.AngularDrag);
            Assert.Equal(0, rock.Position.X);
            // The rock is sent back to height 0 and may already have fallen a little by the time
            // it is read.
            Assert.InRange(rock.Position.Y, -0.05f, 0);
            // The box has to be on again for the next knock-out to register.
            Assert.True(rock.Get<BoxShape>()!.On);
            Assert.False(rock.Get<Motion>()!.On);
            // Sparks and dust from earlier knock-outs are still alive, so after the third there
            // are three of each; they are gone once TouchedLife has passed.
            Assert.Equal((k, k), (Made(run.Play, AsteroidTemplates.SparksName), Made(run.Play, AsteroidTemplates.DustName)));
        }
        Assert.Equal(0, displayMain.actualscore);
        run.Play.Seconds(AsteroidRock.TouchedLife);
        Assert.Equal((0, 0), (Made(run.Play, AsteroidTemplates.SparksName), Made(run.Play, AsteroidTemplates.DustName)));
    }

    [Theory]
    [InlineData(7, 0, 1, 1)]
    [InlineData(3, 0, 0, 1)]
    [InlineData(7, 1, 1, 0)]
    public void The_fifth_knock_out_kills_the_rock_for_a_two_score_payout_counted_for_mission_seven_only(
        int mission, int effectsOff, int counted, int explosions)
    {
        using var run = Run(s =>
        {
            s.SetInt("actualMission", mission);
            // A stored 1 turns the explosion off, as the third case shows.
            s.SetInt("BombEffect", effectsOff);
        });
        var rock = Rock(run);
        var cash = displayMain.cash;
        KnockOut(run.Play, rock, 5);
        Assert.False(rock.Alive);
        Assert.Equal((2, 1, cash + 2), (displayMain.actualscore, displayMain.destroyed, displayMain.cash));
        Assert.Equal((cash + 2).ToString(), run.Play.Text("money"));
        // The asteroid count rises while mission 7 is the actual one; with mission 3 the payout is
        // the same but the count stays 0.
        Assert.Equal(counted, questsystem.Instance!.destroyedAsteroid);
        Assert.Equal(1, Sounds(run.Play, AsteroidTemplates.DestroySound));
        Assert.Equal(explosions, Made(run.Play, AsteroidTemplates.ExplosionName));
        // One set of sparks for each knock-out, made even when the explosion is turned off.
        Assert.Equal(5, Made(run.Play, AsteroidTemplates.SparksName));
        run.Play.Seconds(AsteroidRock.PickupLife);
        Assert.Equal(0, Made(run.Play, AsteroidTemplates.ExplosionName));
    }

    /// <summary>
    /// Lives may go below zero while the display stops at 0: a landing with 2 lives leaves -1 and
    /// shows "0". Exactly 0 already ends the run.
    /// </summary>
    [Theory]
    [InlineData(5, "2", false, 0)]
    [InlineData(3, "0", true, 0)]
    [InlineData(2, "0", true, 1)]
    public void A_landing_costs_three_lives_removes_the_rock_at_once_and_leaves_its_crater_even_with_effects_off(
        int lives, string shown, bool over, int effectsOff)
    {
        using var run = Run(s => s.SetInt("BombEffect", effectsOff));
        var rock = Rock(run);
        displayMain.actualhp = lives;
        Land(run.Play, rock);
        Assert.Equal((lives - 3, shown), (displayMain.actualhp, run.Play.Text("health")));
        Assert.Equal(over, lose.Instance!.Shown);
        Assert.Equal(1, Sounds(run.Play, AsteroidTemplates.DestroySound));
        Assert.Contains(run.Runtime.Device.Journal, e => e.Kind == DeviceEventKind.Vibrate);
        // The crater is still there after five seconds, also in the case with effects off.
        run.Play.Seconds(5);
        Assert.Equal(1, Made(run.Play, AsteroidTemplates.CraterName));
        Assert.Equal(0, displayMain.actualscore);
    }

    [Fact]
    public void Any_trigger_the_rock_enters_with_no_lives_left_opens_the_game_over_panel()
    {
        using var run = Run();
        var rock = Rock(run);
        // No lives are left but the panel is not open yet. A knock-out takes no life itself, so
        // the panel opening shows that the contact checks the lives.
        displayMain.actualhp = 0;
        KnockOut(run.Play, rock);
        Assert.True(lose.Instance!.Shown);
    }

    [Theory]
    [InlineData("meteor")]
    [InlineData("background")]
    [InlineData("fireball")]
    [InlineData("lightattack")]
    public void Each_contact_of_the_rock_starts_the_spawners_streams_again_in_place_of_the_running_ones(string contact)
    {
        using var run = Run();
        run.ProbeTemplates();
        // Ten lives let the landing case lose three without ending the run.
        displayMain.actualhp = 10;
        // Ten seconds in, the first giant is still ten seconds away, so a restart is easy to tell
        // from the old stream.
        run.Play.Seconds(10);
        var rock = Rock(run);
        var touched = run.Play.Clock.GameTime;
        if (contact == "meteor") KnockOut(run.Play, rock);
        else if (contact == "background") Land(run.Play, rock);
        else Cast(run.Play, rock, contact);
        // A count of 1 for each stream means the old repeat was replaced; a second one beside it
        // would double the spawns.
        Assert.Equal((1, 1, 1), (run.Spawner.RepeatCount("random"), run.Spawner.RepeatCount("giantspawn"), run.Spawner.RepeatCount("asteroidspawn")));
        // The count-down's giant stream would have sent its first giant 20 s into the run.
        while (run.Play.Clock.GameTime < touched + 16.8) run.Play.Frames(1);
        Assert.Equal(0, run.Made("giant"));
        // The restarted stream sends its giant between 16.8 and 17.3 seconds after the contact.
        run.Play.Seconds(0.5);
        Assert.Equal(1, run.Made("giant"));
    }

    /// <summary>
    /// Lightning differs from the other two: the destroy sound is heard twice and the rock shrinks
    /// to 0.15.
    /// </summary>
    [Theory]
    [InlineData("fireball", 1, 1f)]
    [InlineData("walldefense", 1, 1f)]
    [InlineData("lightattack", 2, 0.15f)]
    public void A_spell_kill_pays_two_score_without_an_explosion_or_a_mission_count_and_removes_the_rock_after_its_animation(
        string spell, int sounds, float scale)
    {
        using var run = Run(s => s.SetInt("actualMission", 7));
        var rock = Rock(run);
        Cast(run.Play, rock, spell);
        Assert.Equal((2, 1, 2), (displayMain.actualscore, displayMain.destroyed, displayMain.cash));
        Assert.Equal(sounds, Sounds(run.Play, AsteroidTemplates.DestroySound));
        Assert.Equal(scale, rock.LocalScale.X, 0.001);
        // The box goes off at the kill while the rock stays for FallLength, so it cannot be hit or
        // paid for again as its animation plays.
        Assert.False(rock.Get<BoxShape>()!.On);
        // Mission 7 is the actual one, yet a spell kill adds nothing to its count, unlike the
        // fifth knock-out.
        Assert.Equal(0, questsystem.Instance!.destroyedAsteroid);
        Assert.Equal(0, Made(run.Play, AsteroidTemplates.ExplosionName));
        Assert.True(rock.Alive);
        run.Play.Seconds(AsteroidTemplates.FallLength);
        Assert.False(rock.Alive);
        Assert.Equal(2, displayMain.actualscore);
    }

    [Fact]
    public void A_rock_with_fewer_crack_sprites_than_stages_keeps_its_last_crack_and_still_returns()
    {
        using var run = Run();
        var rock = Rock(run);
        var piece = rock.Get<asteroid>()!;
        // Two sprites remain for four crack stages, so the third knock-out would ask for index 2,
        // past the end. It keeps the sprite at index 1, while drag and return go on as usual.
        piece.asteroidstate = piece.asteroidstate[..2];
        KnockOut(run.Play, rock, 3);
        Assert.Equal(piece.asteroidstate[1], rock.Get<SpriteView>()!.Sprite);
        Assert.InRange(rock.Position.Y, -0.05f, 0);
        Assert.Equal(0.019f, rock.Get<Body>()!.AngularDrag);
        Assert.Empty(run.Play.Log.ErrorLines);
    }

    [Fact]
    public void The_endless_spawner_sends_the_asteroid_at_the_origin_and_its_bump_stops_bombs_and_pickups_meeting_it()
    {
        using var run = Run();
        run.Spawner.asteroidspawn();
        var rock = Assert.Single(run.Runtime.Nodes, n => n.Alive && n.Name == AsteroidTemplates.EndlessName);
        Assert.Equal(Vec3.Zero, rock.Position);
        // The bomb starts 1.5 below the origin, close enough to meet the rock within the three
        // frames.
        run.Runtime.Make(BombTemplate.Get(run.Runtime.Templates), new Vec3(0, -1.5f, 0));
        run.Play.Frames(3);
        // The bump is seen through the static LayerTable: bombs no longer meet the giants' layer,
        // and pickups no longer meet each other.
        Assert.False(LayerTable.Meet(Layers.Bombs, Layers.Giants));
        Assert.False(LayerTable.Meet(Layers.Pickups, Layers.Pickups));
    }
}
