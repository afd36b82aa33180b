/*
 * Checks what five pickups do when they are tapped, when they land and when they are collected
 * automatically. A test builds a PickupRun, often with stored preferences, makes a pickup from its
 * template, then taps it or lets it fall and compares game state, sounds and effect objects. Much
 * of that state is static (displayMain, powerup, fastbomb, playercontrol), so values are assigned
 * only after the run exists. Drop has already stepped a pickup's first frame while Make has not,
 * and some tests depend on that difference.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Hazards;
using Boomfall.Game.Scenes;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Core;

/// <summary>The book, the life pickup, the slow-down coin, the torch and the herb.</summary>
public class PickupEffectTests
{
    /// <summary>
    /// Lets tests that work by name reach the template method. A name not listed falls to the herb,
    /// so a new pickup needs its own arm here.
    /// </summary>
    private static Func<TemplateShelf, Node> TemplateOf(string name) => name switch
    {
        PickupTemplates.Book => PickupTemplates.GetBook,
        PickupTemplates.Life => PickupTemplates.GetLife,
        PickupTemplates.Slowdown => PickupTemplates.GetSlowdown,
        PickupTemplates.Torch => PickupTemplates.GetTorch,
        _ => PickupTemplates.GetHerb,
    };

    /// <summary>
    /// The gain drops its fraction: a bar of 15 gives 3.75, so 3, and 5 becomes 8; a bar of 3 gives
    /// 0, so experience stays at 1. The level stays 3 because none of these totals reaches its bar.
    /// </summary>
    [Theory]
    [InlineData(15, 5, 8)]
    [InlineData(3, 1, 1)]
    [InlineData(17, 0, 4)]
    [InlineData(1000, 0, 250)]
    public void A_book_adds_a_quarter_of_the_level_up_bar_rounded_toward_zero(int bar, int before, int after)
    {
        using var run = new PickupRun();
        (displayMain.maxexperience, displayMain.experience, displayMain.level) = (bar, before, 3);
        var book = run.Drop(PickupTemplates.GetBook, 0, 2);
        run.Tap(book);
        Assert.Equal((after, 3), (displayMain.experience, displayMain.level));
        Assert.Equal(1, run.Main.bookgained);
        Assert.Single(run.Played("bookpick"));
        Assert.Single(run.Alive(PickupTemplates.CollectEffect));
        // Gain, sound and effect are checked right after the tap, but the book's removal only
        // after one more frame.
        run.Play.Frames(1);
        Assert.False(book.Alive);
    }

    [Fact]
    public void A_book_that_fills_the_bar_levels_the_player_up_at_once()
    {
        using var run = new PickupRun();
        (displayMain.maxexperience, displayMain.experience, displayMain.level, displayMain.cash) = (15, 12, 3, 0);
        // A quarter of 15 is 3, so 12 + 3 meets the bar exactly, and meeting it is enough:
        // experience returns to 0, the level becomes 4, cash gains 500 and the next bar is 30.
        run.Tap(run.Drop(PickupTemplates.GetBook, 0, 2));
        Assert.Equal((0, 4, 500, 30), (displayMain.experience, displayMain.level, displayMain.cash, displayMain.maxexperience));
        Assert.True(run.Runtime.Nodes.Single(n => n.Name == "levelup").ActiveInTree);
    }

    [Fact]
    public void A_life_pickup_gives_a_life_above_the_start_without_limit_counts_for_the_spawner_and_shows_its_effect_for_2_s()
    {
        using var run = new PickupRun(s => s.SetFloat("sfxvolume", 0.5f));
        Assert.Equal(1, displayMain.actualhp);
        foreach (var x in (float[])[-2, 0, 2])
        {
            run.Tap(run.Drop(PickupTemplates.GetLife, x, 2));
            run.Play.Frames(1);
        }
        // The starting life plus three pickups makes 4, and the text on screen has to agree.
        // hpspawned counts collections, not drops: a life that lands untapped leaves it at 0.
        Assert.Equal((4, "4", 3), (displayMain.actualhp, run.Play.Text("health"), run.Run.Spawner.hpspawned));
        Assert.All(run.Played("lifepick"), e => Assert.Equal(0.5f, e.Volume));
        var effects = run.Alive(PickupTemplates.CollectEffect);
        Assert.Equal(3, effects.Count);
        var last = effects[^1];
        // The loop stepped one frame after the last tap, so the last effect was made one frame
        // before the present game time.
        var made = run.Play.Clock.GameTime - 1 / 60.0;
        Assert.InRange(run.UntilGone(last) - made, 1.97, 2.02);
    }

    [Fact]
    public void A_life_pickup_that_lands_plays_its_ground_sound_shows_the_ground_effect_and_gives_nothing()
    {
        using var run = new PickupRun();
        // Starting at -9.3 puts the pickup close to the ground, so it lands untapped within the 10
        // s that UntilGone allows.
        var life = run.Drop(PickupTemplates.GetLife, 0, -9.3f);
        run.UntilGone(life);
        Assert.Equal((1, 0), (displayMain.actualhp, run.Run.Spawner.hpspawned));
        Assert.Single(run.Played("lifeground"));
        Assert.Single(run.Alive(PickupTemplates.GroundEffect));
        Assert.Empty(run.Played("lifepick"));
    }

    [Fact]
    public void The_slow_down_coin_runs_the_game_at_0_6_until_the_first_standard_bomb_made_after_its_4_s()
    {
        using var run = new PickupRun();
        var coin = run.Drop(PickupTemplates.GetSlowdown, 0, 2);
        run.Tap(coin);
        var collected = run.Play.Clock.GameTime;
        Assert.Equal((0.6f, 1), (run.Play.Clock.Scale, powerup.actiavated));
        // The stamp is a float in game time, so the clock's value is cast before 4 is added to get
        // an exact match.
        Assert.Equal((float)collected + 4, powerup.timeStamp);
        Assert.Single(run.Played("slowdownpick"));

        while (run.Play.Clock.GameTime < collected + 3.9) run.Play.Frames(1);
        // A bomb made about 0.1 s before the stamp has to leave both the speed and the flag as
        // they are.
        run.Run.Drop(0, 3);
        Assert.Equal((0.6f, 1), (run.Play.Clock.Scale, powerup.actiavated));

        var frames = 0;
        // At 0.6 speed a frame advances game time by 0.6 / 60 = 0.01 s, so the remaining 0.1 s
        // takes about 10 frames; the range leaves room for frame boundaries.
        while (run.Play.Clock.GameTime < powerup.timeStamp) { run.Play.Frames(1); frames++; }
        Assert.InRange(frames, 9, 12);
        // Passing the stamp ends nothing by itself: the speed stays at 0.6 until a bomb is made,
        // which is what the next drop shows.
        run.Play.Seconds(2);
        Assert.Equal(0.6f, run.Play.Clock.Scale);
        run.Run.Drop(2, 3);
        Assert.Equal((1f, 0), (run.Play.Clock.Scale, powerup.actiavated));
    }

    /// <summary>
    /// The stamp is in game time, which the coin itself slows: 4 / 0.6 is about 6.67 s, or 400
    /// frames at 60 a second. Dividing the frame count by 60 gives the unscaled time.
    /// </summary>
    [Fact]
    public void Four_seconds_of_slow_down_take_about_6_7_s_of_real_time()
    {
        using var run = new PickupRun();
        run.Tap(run.Drop(PickupTemplates.GetSlowdown, 0, 2));
        var frames = 0;
        while (run.Play.Clock.GameTime < powerup.timeStamp) { run.Play.Frames(1); frames++; }
        Assert.InRange(frames / 60.0, 6.6, 6.75);
    }

    [Fact]
    public void A_second_coin_during_the_slow_down_moves_its_time_stamp_on()
    {
        using var run = new PickupRun();
        run.Tap(run.Drop(PickupTemplates.GetSlowdown, 0, 2));
        var first = powerup.timeStamp;
        run.Play.Seconds(3);
        var second = run.Drop(PickupTemplates.GetSlowdown, 0, 2);
        run.Tap(second);
        // The new stamp is counted from the second tap; it is not the first stamp plus 4.
        Assert.Equal((float)run.Play.Clock.GameTime + 4, powerup.timeStamp);
        Assert.True(powerup.timeStamp > first + 1.5f);
        while (run.Play.Clock.GameTime < first + 0.1) run.Play.Frames(1);
        // This bomb comes after the first stamp but before the second, so it would restore normal
        // speed if the second coin had not replaced the stamp.
        run.Run.Drop(0, 3);
        Assert.Equal(0.6f, run.Play.Clock.Scale);
    }

    [Fact]
    public void The_slow_down_overrides_the_fast_bombs_speed_up_and_the_first_bomb_after_either_stamp_ends_both()
    {
        using var run = new PickupRun();
        // The fast bomb's state is set by hand, speed 1.3 with a stamp 1 s ahead, so no fast bomb
        // has to be played.
        run.Play.Clock.Scale = 1.3f;
        (fastbomb.actiavated, fastbomb.timeStamp) = (1, (float)run.Play.Clock.GameTime + 1);
        run.Tap(run.Drop(PickupTemplates.GetSlowdown, 0, 2));
        Assert.Equal(0.6f, run.Play.Clock.Scale);
        run.Play.Seconds(2);
        // By now the fast bomb's stamp has passed and the coin's 4 s have not. The bomb still sets
        // the speed to 1 and clears the fast bomb's flag, while the coin's own flag stays 1.
        run.Run.Drop(0, 3);
        Assert.Equal((1f, 0, 1), (run.Play.Clock.Scale, fastbomb.actiavated, powerup.actiavated));
    }

    [Fact]
    public void While_the_slow_down_is_on_the_pause_button_does_nothing()
    {
        using var run = new PickupRun();
        run.Tap(run.Drop(PickupTemplates.GetSlowdown, 0, 2));
        // Both values matter: the press may neither change the 0.6 speed nor set the paused flag.
        run.Play.Press("pausebt");
        Assert.Equal((0.6f, 0), (run.Play.Clock.Scale, playercontrol.paused));
    }

    [Fact]
    public void A_slow_down_coin_that_lands_plays_its_ground_sound_and_slows_nothing()
    {
        using var run = new PickupRun();
        run.UntilGone(run.Drop(PickupTemplates.GetSlowdown, 0, -9.3f));
        Assert.Equal((1f, 0), (run.Play.Clock.Scale, powerup.actiavated));
        Assert.Single(run.Played("slowdownground"));
        Assert.Single(run.Alive(PickupTemplates.GroundEffect));
    }

    /// <summary>
    /// Pairs each counted pickup with the number of the mission under which its collections count.
    /// </summary>
    public static TheoryData<string, int> Counted => new()
    {
        { PickupTemplates.Book, 5 },
        { PickupTemplates.Life, 6 },
        { PickupTemplates.Slowdown, 2 },
    };

    /// <summary>
    /// Reads the counter from the quest system's current instance, so call it while the run is
    /// still open. The last arm serves the slow-down coin and any unlisted name.
    /// </summary>
    private static int CounterOf(string name) => name switch
    {
        PickupTemplates.Book => questsystem.Instance!.pickedBook,
        PickupTemplates.Life => questsystem.Instance!.pickedLife,
        _ => questsystem.Instance!.pickedSlowdown,
    };

    [Theory]
    [MemberData(nameof(Counted))]
    public void A_collection_counts_for_its_mission_only_while_that_mission_is_current(string name, int mission)
    {
        // The second pass uses a different mission: 5 for the coin, whose own is 2, and 2 for the
        // others. Each pass has a fresh run, so two taps give exactly 2 or 0.
        foreach (var current in (int[])[mission, mission == 2 ? 5 : 2])
        {
            using var run = new PickupRun(s => s.SetInt("actualMission", current));
            run.Tap(run.Drop(TemplateOf(name), 0, 2));
            run.Tap(run.Drop(TemplateOf(name), 2, 2));
            Assert.Equal(current == mission ? 2 : 0, CounterOf(name));
        }
    }

    [Fact]
    public void The_torch_and_the_herb_count_no_mission()
    {
        // Covers missions 0 to 8 and checks every counter, so a count booked under the wrong
        // mission also shows up.
        foreach (var mission in Enumerable.Range(0, 9))
        {
            using var run = new PickupRun(s => s.SetInt("actualMission", mission));
            run.Tap(run.Drop(PickupTemplates.GetTorch, 0, 2));
            run.Tap(run.Drop(PickupTemplates.GetHerb, 2, 2));
            foreach (var counter in Enum.GetValues<QuestCounter>()) Assert.Equal(0, questsystem.Instance!.Counter(counter));
        }
    }

    [Fact]
    public void With_the_automatic_pick_up_the_book_life_and_slow_down_take_effect_in_their_first_frame()
    {
        using var run = new PickupRun(s => s.SetInt("autoPickItem", 1));
        (displayMain.maxexperience, displayMain.experience) = (400, 0);
        // Make is used because it steps no frame: the single frame below is then the first for all
        // three pickups. A quarter of the 400 bar gives the expected 100.
        run.Make(PickupTemplates.GetBook, -2, 6);
        run.Make(PickupTemplates.GetLife, 0, 6);
        run.Make(PickupTemplates.GetSlowdown, 2, 6);
        run.Play.Frames(1);
        Assert.Equal((100, 2, 0.6f), (displayMain.experience, displayMain.actualhp, run.Play.Clock.Scale));
        Assert.Equal(3, run.Alive(PickupTemplates.CollectEffect).Count);
        // The pickups start at height 6, so effects between 5.9 and 6 show that collection came
        // before any real fall.
        Assert.All(run.Alive(PickupTemplates.CollectEffect), e => Assert.InRange(e.Position.Y, 5.9f, 6f));
    }

    [Fact]
    public void With_the_automatic_pick_up_the_torch_and_the_herb_still_wait_for_a_tap()
    {
        using var run = new PickupRun(s => s.SetInt("autoPickItem", 1));
        var torch = run.Drop(PickupTemplates.GetTorch, -2, 3);
        var herb = run.Drop(PickupTemplates.GetHerb, 2, 3);
        // With Drop's own frame these give an automatic collection ample time to happen; the later
        // tap proves the herb could still be collected.
        run.Play.Frames(5);
        Assert.True(torch.Alive && herb.Alive);
        Assert.Equal(0, run.Play.Store.GetInt("PickedPlant"));
        Assert.Empty(run.Alive(PickupTemplates.CollectEffect));
        run.Tap(herb);
        Assert.Equal(1, run.Play.Store.GetInt("PickedPlant"));
    }

    [Fact]
    public void A_tap_while_paused_collects_no_effect_pickup()
    {
        using var run = new PickupRun();
        var nodes = new[] { PickupTemplates.Book, PickupTemplates.Life, PickupTemplates.Slowdown, PickupTemplates.Torch, PickupTemplates.Herb }
            .Select((name, i) => run.Drop(TemplateOf(name), -4 + 2 * i, 2)).ToList();
        // Set only after the pickups exist. The clock's scale stays 1, so it is the flag, not a
        // stopped clock, that blocks the taps.
        playercontrol.paused = 1;
        foreach (var node in nodes) run.Tap(node);
        // A collected pickup is gone one frame after its tap, so this frame is needed before
        // checking that all are alive.
        run.Play.Frames(1);
        Assert.All(nodes, n => Assert.True(n.Alive));
        Assert.Equal((1, 1f, 0), (displayMain.actualhp, run.Play.Clock.Scale, run.Play.Store.GetInt("PickedPlant")));
        Assert.Equal(0, run.Main.bookgained);
        Assert.Empty(run.Alive(PickupTemplates.CollectEffect));
    }

    [Fact]
    public void A_tapped_torch_gives_nothing_but_its_effect_and_sound()
    {
        using var run = new PickupRun(s => s.SetFloat("sfxvolume", 0.7f));
        (displayMain.cash, displayMain.actualscore, displayMain.experience, displayMain.diamonds) = (10, 20, 3, 4);
        var torch = run.Drop(PickupTemplates.GetTorch, 1, 2);
        Assert.NotNull(torch.Get<CapsuleShape>());
        Assert.Null(torch.Get<CircleShape>());
        // Touches 0.4 above the centre, so the hit depends on the capsule reaching that far.
        run.Play.TouchWorld(torch.Position.Flat + new Vec2(0, 0.4f));
        Assert.Equal((10, 20, 3, 4, 1), (displayMain.cash, displayMain.actualscore, displayMain.experience, displayMain.diamonds, displayMain.actualhp));
        Assert.Equal(0.7f, Assert.Single(run.Played("torch")).Volume);
        Assert.Single(run.Alive(PickupTemplates.CollectEffect));
        // The lights belong to a landing only; a tapped torch leaves none.
        Assert.Empty(run.Alive(PickupTemplates.TorchLight));
        run.Play.Frames(1);
        Assert.False(torch.Alive);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_landed_torch_lights_the_middle_with_two_lights_for_3_s_also_with_effects_off(int effectsOff)
    {
        using var run = new PickupRun(s => s.SetInt("BombEffect", effectsOff));
        var torch = run.Drop(PickupTemplates.GetTorch, 3, -8.9f);
        var landed = run.UntilGone(torch);
        var lights = run.Alive(PickupTemplates.TorchLight);
        Assert.Equal(2, lights.Count);
        // The torch fell at x = 3, yet both lights stand at the origin: their place does not
        // follow the landing point.
        Assert.All(lights, l => Assert.Equal(Vec3.Zero, l.Position));
        Assert.Single(run.Played("torch"));
        Assert.Empty(run.Alive(PickupTemplates.GroundEffect));
        // Waiting on the second light and then finding the first gone shows that neither outlives
        // the 3 s.
        var gone = run.UntilGone(lights[1]);
        Assert.False(lights[0].Alive);
        Assert.InRange(gone - landed, 2.97, 3.02);
    }

    /// <summary>
    /// The stored value is set, not incremented: 0 and 2 both end as 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_collected_herb_sets_PickedPlant_to_1_whatever_it_held_and_lets_the_spawner_offer_a_herb_again(int held)
    {
        using var run = new PickupRun(s => s.SetInt("PickedPlant", held));
        // Drop bypasses the spawner, so the flag a spawned herb would have raised is set by hand;
        // collecting has to bring it back to 0.
        run.Run.Spawner.alreadyspawn = 1;
        var herb = run.Drop(PickupTemplates.GetHerb, 0, 2);
        run.Tap(herb);
        Assert.Equal((1, 0f), (run.Play.Store.GetInt("PickedPlant"), run.Run.Spawner.alreadyspawn));
        Assert.Single(run.Played("herbpick"));
        Assert.Single(run.Alive(PickupTemplates.CollectEffect));
        run.Play.Frames(1);
        Assert.False(herb.Alive);
    }

    [Fact]
    public void A_landed_herb_shows_and_plays_nothing_and_the_spawner_offers_another()
    {
        using var run = new PickupRun();
        displayMain.actualscore = 400;
        run.Run.Spawner.PlantSpawn();
        run.Play.Frames(1);
        var herb = Assert.Single(run.Alive(PickupTemplates.Herb));
        Assert.Equal(1f, run.Run.Spawner.alreadyspawn);
        // Moves the spawned herb close to the ground to save the long fall.
        herb.Position = new Vec3(0, -9.3f, 0);
        run.UntilGone(herb);
        Assert.Equal((0f, 0), (run.Run.Spawner.alreadyspawn, run.Play.Store.GetInt("PickedPlant")));
        Assert.Empty(run.Alive(PickupTemplates.GroundEffect));
        Assert.Empty(run.Alive(PickupTemplates.CollectEffect));
        Assert.Empty(run.Played("herbpick"));
        // The landing cleared alreadyspawn, so a second call can produce a herb again.
        run.Run.Spawner.PlantSpawn();
        run.Play.Frames(1);
        Assert.Single(run.Alive(PickupTemplates.Herb));
    }

    [Theory]
    [InlineData(PickupTemplates.Book)]
    [InlineData(PickupTemplates.Life)]
    [InlineData(PickupTemplates.Slowdown)]
    [InlineData(PickupTemplates.Torch)]
    [InlineData(PickupTemplates.Herb)]
    public void A_bump_of_an_effect_pickup_stops_layers_0_and_8_meeting(string name)
    {
        using var run = new PickupRun();
        // The block is 0.5 high and centred at -2, so its top is at -1.75; a pickup released at
        // -1.2 falls onto it within the 30 frames.
        run.Block(0, -2);
        run.Drop(TemplateOf(name), 0, -1.2f);
        run.Play.Frames(30);
        Assert.False(LayerTable.Meet(0, 8));
    }

    [Fact]
    public void Mended_an_automatically_collected_life_pickup_tapped_in_its_first_frame_gives_one_life()
    {
        using var run = new PickupRun(s => s.SetInt("autoPickItem", 1));
        var life = run.Make(PickupTemplates.GetLife, 0, 3);
        // No frame has run since Make, so the tap meets the automatic collection in the same first
        // frame. Lives going from 1 to 2, one count and one sound show that only one of them paid.
        run.Tap(life);
        Assert.Equal((2, 1), (displayMain.actualhp, run.Run.Spawner.hpspawned));
        Assert.Single(run.Played("lifepick"));
    }

    [Fact]
    public void The_endless_run_drops_the_effect_pickups_from_its_templates()
    {
        using var run = new PickupRun();
        var spawner = run.Run.Spawner;
        Assert.Equal(
            [PickupTemplates.Book, PickupTemplates.Life, PickupTemplates.Slowdown, PickupTemplates.Torch, PickupTemplates.Herb],
            new[] { spawner.book, spawner.health, spawner.boost, spawner.Torch, spawner.plantObject }.Select(t => t?.Name));
        Assert.NotNull(spawner.book!.Get<experiencepick>());
        Assert.NotNull(spawner.health!.Get<health>());
        Assert.NotNull(spawner.boost!.Get<powerup>());
        Assert.NotNull(spawner.Torch!.Get<TorchPick>());
        Assert.NotNull(spawner.plantObject!.Get<PlantPick>());
        // The long-run test recognises pickups by this tag.
        Assert.All(new[] { spawner.book, spawner.health, spawner.boost, spawner.Torch, spawner.plantObject }, t => Assert.Equal("item", t!.Tag));
    }
}
