/*
 * Plays the pickups inside a PickupRun and reads the payment from displayMain, mission counts from
 * questsystem, sounds from the journal and effects by template name. Cash rewards are random, so a
 * test picks a seed whose first roll gives the wanted band, taps under that seed, and has CashPaid
 * repeat the same draws on its own Dice to get the exact amount. Tests about a pickup's first
 * frame use Make and step the frame themselves. UntilGone returns the game time at which a node
 * went, which the lifetime tests compare with the time it was made.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Core;

/// <summary>The cash pickup, the two chests, the diamond and the star, and the pickup skeleton they share.</summary>
public class PickupCurrencyTests
{
    /// <summary>
    /// The comparison groups from the left, as (roll == 2) == high: true finds a seed whose first
    /// roll is 2, false one with any other first roll.
    /// </summary>
    private static ulong SeedWithBand(bool high) => DiceScript.SeedWhere(d => d.Int(0, 4) == 2 == high);

    /// <summary>The cash reward as the pickup draws it: band roll in [0, 4), then the amount.</summary>
    private static int CashPaid(ulong seed, int boost, int low, int high, int bigLow, int bigHigh)
    {
        var d = new Dice(seed);
        // The order of draws must match the pickup's, band roll first, or the amounts part. Upper
        // bounds are exclusive: with a boost of 125 the low band 100 to 150 pays 225 to 274, and
        // the high band 200 to 300 pays 325 to 424.
        return d.Int(0, 4) == 2 ? d.Int(boost + bigLow, boost + bigHigh) : d.Int(boost + low, boost + high);
    }

    [Theory]
    [InlineData(false, false, 100, 149)]
    [InlineData(true, false, 200, 299)]
    [InlineData(false, true, 225, 274)]
    [InlineData(true, true, 325, 424)]
    public void A_tapped_cash_pickup_pays_by_its_band_and_the_hook_and_refreshes_the_gold(bool high, bool hook, int least, int most)
    {
        using var run = new PickupRun(s => s.SetInt("hook", hook ? 1 : 0));
        // A balance that is not zero shows that the reward is added to the cash and does not
        // replace it.
        displayMain.cash = 1000;
        var coin = run.Drop(PickupTemplates.GetCoin, 1, 2);
        Assert.True(coin.Alive);
        var seed = SeedWithBand(high);
        // Seeding right around the tap makes the band roll the first draw, whatever was drawn
        // while the coin was made.
        run.Seeded(seed, () => run.Tap(coin));
        var paid = displayMain.cash - 1000;
        Assert.Equal(CashPaid(seed, hook ? 125 : 0, 100, 150, 200, 300), paid);
        Assert.InRange(paid, least, most);
        Assert.Equal(displayMain.cash.ToString(), run.Play.Text("money"));
        // The payment is there at once, but the removal is checked a frame later.
        run.Play.Frames(1);
        Assert.False(coin.Alive);
        Assert.Single(run.Played("cashpick"));
    }

    [Fact]
    public void The_collect_step_removes_the_pickup_shows_its_effect_for_1_s_and_plays_at_the_effects_volume()
    {
        using var run = new PickupRun(s => s.SetFloat("sfxvolume", 0.4f));
        var coin = run.Drop(PickupTemplates.GetCoin, -2, 3);
        var at = coin.Position;
        run.Tap(coin);
        var effect = Assert.Single(run.Alive(PickupTemplates.CollectEffect));
        Assert.Equal(coin.Position.Flat, effect.Position.Flat);
        // The effect must sit exactly where the coin is now; the coin may have fallen a little
        // since its position was noted, hence the 0.1.
        Assert.InRange((effect.Position - at).Flat.Length, 0, 0.1f);
        Assert.Equal(0.4f, Assert.Single(run.Played("cashpick")).Volume);
        var made = run.Play.Clock.GameTime;
        var gone = run.UntilGone(effect);
        // The margin around 1 s allows for time advancing in whole frames.
        Assert.InRange(gone - made, 0.97, 1.02);
        Assert.False(coin.Alive);
    }

    [Fact]
    public void With_effects_off_no_collect_effect_and_no_ground_effect_show()
    {
        using var run = new PickupRun(s => s.SetInt("BombEffect", 1));
        run.Tap(run.Drop(PickupTemplates.GetCoin, 0, 2));
        run.Tap(run.Drop(PickupTemplates.GetChest, 2, 2));
        // Made close to the ground and left alone, so that it lands soon and covers the ground
        // effect, while the two taps cover the collect effect.
        var landing = run.Drop(PickupTemplates.GetDiamond, 0, -9.45f);
        run.UntilGone(landing);
        Assert.Empty(run.Alive(PickupTemplates.CollectEffect));
        Assert.Empty(run.Alive(PickupTemplates.GroundEffect));
    }

    [Fact]
    public void A_tap_while_the_run_is_paused_collects_nothing()
    {
        using var run = new PickupRun();
        displayMain.cash = 0;
        var coin = run.Drop(PickupTemplates.GetCoin, 0, 2);
        var chest = run.Drop(PickupTemplates.GetChest, 3, 2);
        playercontrol.paused = 1;
        run.Tap(coin);
        run.Tap(chest);
        run.Play.Frames(1);
        Assert.True(coin.Alive);
        // Collecting a chest switches its collider off, so a collider still on shows that the tap
        // did nothing.
        Assert.True(chest.Get<CircleShape>()!.On);
        Assert.Equal((0, 0), (displayMain.cash, run.Main.chestgained));
        Assert.Empty(run.Played("cashpick"));
    }

    [Fact]
    public void A_diamond_pays_exactly_one_without_the_anchor_and_draws_nothing()
    {
        using var run = new PickupRun();
        displayMain.diamonds = 4;
        var diamond = run.Drop(PickupTemplates.GetDiamond, 0, 2);
        // The empty last argument stands for no draws: after the tap the dice must be where the
        // seed put them. The seed itself can be any number.
        Assert.True(DiceScript.DrewExactly(run.Runtime.Dice, 7, () => run.Tap(diamond), _ => { }));
        Assert.Equal(5, displayMain.diamonds);
        Assert.Single(run.Played("diamondpick"));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void With_the_anchor_a_diamond_pays_two_when_its_draw_in_0_to_5_is_4(bool four, int paid)
    {
        using var run = new PickupRun(s => s.SetInt("anchor", 1));
        displayMain.diamonds = 0;
        var diamond = run.Drop(PickupTemplates.GetDiamond, 0, 2);
        // One value in five, 4, doubles the diamond. The seed is chosen so that the first draw is
        // or is not 4, and DrewExactly below also confirms that this is the single draw made.
        var seed = DiceScript.SeedWhere(d => d.Int(0, 5) == 4 == four);
        Assert.True(DiceScript.DrewExactly(run.Runtime.Dice, seed, () => run.Tap(diamond), d => d.Int(0, 5)));
        Assert.Equal(paid, displayMain.diamonds);
    }

    [Theory]
    [InlineData(false, PickupTemplates.StarScore)]
    [InlineData(true, PickupTemplates.UpgradedStarScore)]
    public void A_star_pays_its_score(bool upgraded, int score)
    {
        using var run = new PickupRun();
        displayMain.actualscore = 30;
        var star = run.Drop(upgraded ? PickupTemplates.GetUpgradedStar : PickupTemplates.GetStar, 0, 2);
        run.Tap(star);
        Assert.Equal(30 + score, displayMain.actualscore);
        run.Play.Frames(1);
        // The score text is read a frame after the tap, unlike the money text, which the cash test
        // reads at once.
        Assert.Equal((30 + score).ToString(), run.Play.Text("score"));
        Assert.Single(run.Played("starpick"));
    }

    /// <summary>
    /// Pairs each pickup with the mission during which collecting it counts. Diamond and star share
    /// mission 2 but have separate counters.
    /// </summary>
    public static TheoryData<string, int> Counted => new()
    {
        { PickupTemplates.Coin, 3 },
        { PickupTemplates.Diamond, 2 },
        { PickupTemplates.Star, 2 },
        { PickupTemplates.Chest, 7 },
    };

    /// <summary>
    /// Returns the getter and not a node, because the run supplies the template shelf. A name
    /// outside the four listed gives the second chest.
    /// </summary>
    private static Func<TemplateShelf, Node> TemplateOf(string name) => name switch
    {
        PickupTemplates.Coin => PickupTemplates.GetCoin,
        PickupTemplates.Diamond => PickupTemplates.GetDiamond,
        PickupTemplates.Star => PickupTemplates.GetStar,
        PickupTemplates.Chest => PickupTemplates.GetChest,
        _ => PickupTemplates.GetSecondChest,
    };

    /// <summary>
    /// Reads the live questsystem, so a run must be open. Any name but coin, diamond or star reads
    /// the chest counter.
    /// </summary>
    private static int CounterOf(string name) => name switch
    {
        PickupTemplates.Coin => questsystem.Instance!.pickedCash,
        PickupTemplates.Diamond => questsystem.Instance!.pickedDiamonds,
        PickupTemplates.Star => questsystem.Instance!.pickedStars,
        _ => questsystem.Instance!.pickedChest,
    };

    [Theory]
    [MemberData(nameof(Counted))]
    public void A_collection_counts_for_its_mission_only_while_that_mission_is_current(string name, int mission)
    {
        // The second value is always another mission: 3 when the pickup counts in mission 2,
        // otherwise 2. Each pass opens a new run, so the counters do not carry over, and two taps
        // should give 2 or 0.
        foreach (var current in (int[])[mission, mission == 2 ? 3 : 2])
        {
            using var run = new PickupRun(s => s.SetInt("actualMission", current));
            run.Tap(run.Drop(TemplateOf(name), 0, 2));
            run.Tap(run.Drop(TemplateOf(name), 2, 2));
            Assert.Equal(current == mission ? 2 : 0, CounterOf(name));
        }
    }

    [Theory]
    [InlineData(PickupTemplates.Coin)]
    [InlineData(PickupTemplates.Diamond)]
    [InlineData(PickupTemplates.Star)]
    [InlineData(PickupTemplates.Chest)]
    public void With_the_automatic_pick_up_a_pickup_pays_in_its_first_frame_with_its_effect_where_it_was_made(string name)
    {
        using var run = new PickupRun(s =>
        {
            s.SetInt("autoPickItem", 1);
            // Picks the mission in which this pickup counts, matching the pairs in Counted, so
            // that the counter below can reach 1.
            s.SetInt("actualMission", name == PickupTemplates.Chest ? 7 : name == PickupTemplates.Coin ? 3 : 2);
        });
        (displayMain.cash, displayMain.diamonds, displayMain.actualscore) = (0, 0, 0);
        var pickup = run.Make(TemplateOf(name), 1, 6);
        run.Play.Frames(1);
        // Which of the three grows depends on the pickup, so it is enough that one of them did;
        // the amounts are checked by the tapping tests.
        Assert.True((displayMain.cash, displayMain.diamonds, displayMain.actualscore) != (0, 0, 0));
        Assert.Equal(1, CounterOf(name));
        var effect = Assert.Single(run.Alive(PickupTemplates.CollectEffect));
        // Exactly the point where it was made: collection happens before the pickup has fallen at
        // all.
        Assert.Equal(new Vec2(1, 6), effect.Position.Flat);
        // A collected chest lives on without its collider, while the others are gone after one
        // more frame.
        if (name == PickupTemplates.Chest)
        {
            Assert.False(pickup.Get<CircleShape>()!.On);
            Assert.Equal(1, run.Main.chestgained);
        }
        else
        {
            run.Play.Frames(1);
            Assert.False(pickup.Alive);
        }
    }

    [Theory]
    [InlineData(PickupTemplates.Coin, null)]
    [InlineData(PickupTemplates.Diamond, null)]
    [InlineData(PickupTemplates.Star, "starground")]
    public void A_landing_shows_the_ground_effect_for_2_s_removes_the_pickup_and_pays_and_costs_nothing(string name, string? sound)
    {
        // Mission 2 is the one that counts diamonds and stars, so a landing wrongly taken for a
        // collection would show in the sum below.
        using var run = new PickupRun(s => s.SetInt("actualMission", 2));
        (displayMain.cash, displayMain.diamonds, displayMain.actualscore, displayMain.actualhp) = (0, 0, 0, 1);
        var pickup = run.Drop(TemplateOf(name), 0.5f, -9.3f);
        // Keeps the time of the landing, from which the 2 s of the ground effect are measured.
        var landed = run.UntilGone(pickup);
        var dust = Assert.Single(run.Alive(PickupTemplates.GroundEffect));
        Assert.InRange(dust.Position.Y, -9.6f, -9.2f);
        Assert.Equal((0, 0, 0, 1), (displayMain.cash, displayMain.diamonds, displayMain.actualscore, displayMain.actualhp));
        Assert.Equal(0, questsystem.Instance!.pickedDiamonds + questsystem.Instance.pickedStars);
        // A null sound compares 0 with 0 and so checks nothing; the star is the one with a landing
        // sound, expected once.
        Assert.Equal(sound == null ? 0 : 1, sound == null ? 0 : run.Played(sound).Count);
        Assert.DoesNotContain(run.Play.Runtime.Sound.Journal, e => e.Name is "cashpick" or "diamondpick" or "starpick");
        var gone = run.UntilGone(dust);
        Assert.InRange(gone - landed, 1.97, 2.02);
    }

    /// <summary>
    /// The hook adds 250 to a chest, twice what it adds to a coin: 500 to 699 becomes 750 to 949,
    /// and 1000 to 1199 becomes 1250 to 1449.
    /// </summary>
    [Theory]
    [InlineData(false, false, 500, 699)]
    [InlineData(true, false, 1000, 1199)]
    [InlineData(false, true, 750, 949)]
    [InlineData(true, true, 1250, 1449)]
    public void A_tapped_chest_pays_by_its_band_and_the_hook(bool high, bool hook, int least, int most)
    {
        using var run = new PickupRun(s => s.SetInt("hook", hook ? 1 : 0));
        displayMain.cash = 0;
        var chest = run.Drop(PickupTemplates.GetChest, 0, 3);
        var seed = SeedWithBand(high);
        run.Seeded(seed, () => run.Tap(chest));
        Assert.Equal(CashPaid(seed, hook ? 250 : 0, 500, 700, 1000, 1200), displayMain.cash);
        Assert.InRange(displayMain.cash, least, most);
        Assert.Equal(displayMain.cash.ToString(), run.Play.Text("money"));
        Assert.Equal(1, run.Main.chestgained);
        Assert.Single(run.Played("chestopen"));
    }

    [Fact]
    public void A_collected_chest_opens_keeps_falling_without_its_collider_and_goes_8_s_after_it_was_made()
    {
        using var run = new PickupRun();
        var made = run.Play.Clock.GameTime;
        var chest = run.Make(PickupTemplates.GetChest, 0, 5);
        // Time passes before the tap, so a lifetime that started again on collection would overrun
        // the 8 s measured from the making.
        run.Play.Frames(60);
        run.Tap(chest);
        Assert.False(chest.Get<CircleShape>()!.On);
        Assert.False(chest.Get<Motion>()!.On);
        Assert.Equal("light-wood-chest-open", chest.Get<SpriteView>()!.Sprite!.Name);
        var y = chest.Position.Y;
        run.Play.Frames(30);
        Assert.True(chest.Position.Y < y);
        // Looked at again after 30 frames to show that the open look lasts while the chest falls.
        Assert.Equal("light-wood-chest-open", chest.Get<SpriteView>()!.Sprite!.Name);
        // The chest is still there but has no collider, so this tap finds nothing and the count
        // stays at 1.
        run.Tap(chest);
        Assert.Equal(1, run.Main.chestgained);
        var gone = run.UntilGone(chest);
        Assert.InRange(gone - made, 7.98, 8.05);
    }

    [Fact]
    public void An_uncollected_chest_passes_the_ground_and_goes_8_s_after_it_was_made()
    {
        using var run = new PickupRun();
        var made = run.Play.Clock.GameTime;
        // Starts just above the ground, where the other pickups would land; this one must fall
        // past it, below -10, without a ground effect.
        var chest = run.Make(PickupTemplates.GetChest, 0, -8);
        run.Play.Frames(120);
        Assert.True(chest.Alive);
        Assert.True(chest.Position.Y < -10);
        Assert.Empty(run.Alive(PickupTemplates.GroundEffect));
        Assert.InRange(run.UntilGone(chest) - made, 7.98, 8.05);
    }

    [Fact]
    public void With_the_automatic_pick_up_the_chest_still_goes_8_s_after_it_was_made()
    {
        using var run = new PickupRun(s => s.SetInt("autoPickItem", 1));
        var made = run.Play.Clock.GameTime;
        var chest = run.Make(PickupTemplates.GetChest, 0, 6);
        // Collected in its first frame, yet the removal time stays tied to the making and not to
        // the collection.
        run.Play.Frames(1);
        Assert.Equal(1, run.Main.chestgained);
        Assert.Equal("light-wood-chest-open", chest.Get<SpriteView>()!.Sprite!.Name);
        Assert.InRange(run.UntilGone(chest) - made, 7.98, 8.05);
    }

    /// <summary>
    /// The last row has no open look to go with its name, so the sprite stays as it is.
    /// </summary>
    [Theory]
    [InlineData("blue-chest-closed", "blue-chest-open")]
    [InlineData("dark-wood-chest-closed", "dark-wood-chest-open")]
    [InlineData("green-chest-closed", "green-chest-open")]
    [InlineData("light-wood-chest-closed", "light-wood-chest-open")]
    [InlineData("red-chest-closed", "red-chest-open")]
    [InlineData("golden-chest-closed", "golden-chest-closed")]
    public void The_opened_chest_is_chosen_by_the_name_of_the_closed_one(string closed, string opened)
    {
        using var run = new PickupRun();
        var chest = run.Drop(PickupTemplates.GetChest, 0, 3);
        // Replaced after the drop, which shows that the open look is chosen from the sprite the
        // chest has when it is collected.
        chest.Get<SpriteView>()!.Sprite = new Sprite(closed);
        run.Tap(chest);
        Assert.Equal(opened, chest.Get<SpriteView>()!.Sprite!.Name);
    }

    [Theory]
    [InlineData(false, 500, 699)]
    [InlineData(true, 1000, 1199)]
    public void The_second_chest_pays_without_the_hook_base_at_full_volume_always_shows_its_effect_and_counts_nothing(bool high, int least, int most)
    {
        // Each of these four settings changes an ordinary chest: the hook raises the reward,
        // BombEffect 1 hides the effect, sfxvolume lowers the sound and mission 7 counts the
        // collection. The second chest must ignore them all.
        using var run = new PickupRun(s =>
        {
            s.SetInt("hook", 1);
            s.SetInt("BombEffect", 1);
            s.SetFloat("sfxvolume", 0.3f);
            s.SetInt("actualMission", 7);
        });
        displayMain.cash = 0;
        var made = run.Play.Clock.GameTime;
        var chest = run.Drop(PickupTemplates.GetSecondChest, 0, 3);
        var seed = SeedWithBand(high);
        run.Seeded(seed, () => run.Tap(chest));
        // The boost passed is 0 even though the hook is stored, so the bands stay at 500 to 699
        // and 1000 to 1199.
        Assert.Equal(CashPaid(seed, 0, 500, 700, 1000, 1200), displayMain.cash);
        Assert.InRange(displayMain.cash, least, most);
        Assert.Equal(displayMain.cash.ToString(), run.Play.Text("money"));
        Assert.Equal(1f, Assert.Single(run.Played("chestopen")).Volume);
        Assert.Single(run.Alive(PickupTemplates.CollectEffect));
        Assert.Equal((0, 0), (run.Main.chestgained, questsystem.Instance!.pickedChest));
        run.Play.Frames(1);
        Assert.False(chest.Alive);
        // Unlike the first chest, which stays open until its 8 s are over, this one goes right
        // after the tap.
        Assert.True(run.Play.Clock.GameTime - made < 1);
    }

    [Fact]
    public void The_second_chest_waits_for_a_tap_even_with_the_automatic_pick_up_and_goes_8_s_after_it_was_made()
    {
        using var run = new PickupRun(s => s.SetInt("autoPickItem", 1));
        displayMain.cash = 0;
        var made = run.Play.Clock.GameTime;
        // Made near the ground, so the wait also shows that it neither lands nor collects itself
        // on the way down.
        var chest = run.Drop(PickupTemplates.GetSecondChest, 0, -9);
        Assert.True(chest.Get<CircleShape>()!.On);
        Assert.Equal(0, displayMain.cash);
        Assert.InRange(run.UntilGone(chest) - made, 7.98, 8.05);
        Assert.Equal(0, displayMain.cash);
    }

    [Fact]
    public void The_second_chest_is_collected_by_a_second_finger_when_the_first_has_just_come_down_elsewhere()
    {
        using var run = new PickupRun();
        displayMain.cash = 0;
        var chest = run.Drop(PickupTemplates.GetSecondChest, 3, 3);
        // Both points are touched in one call, the first away from the chest. The chest must look
        // at every finger and not at the first alone.
        run.Play.TouchWorld(new Vec2(-4, -4), chest.Position.Flat);
        // The dice are not seeded here, so the range spans both bands.
        Assert.InRange(displayMain.cash, 500, 1199);
        Assert.Single(run.Played("chestopen"));
    }

    [Fact]
    public void A_bump_of_a_pickup_stops_layers_0_and_8_meeting_but_the_star_has_no_collision_switch()
    {
        // The star goes first, in a block of its own, so its run is over before the pickups that
        // switch the layer pair off are tried.
        using (var run = new PickupRun())
        {
            run.Block(0, -2);
            // 0.6 above the block's centre, close enough that the two bump well within the 30
            // frames.
            run.Drop(PickupTemplates.GetStar, 0, -1.4f);
            run.Play.Frames(30);
            Assert.True(LayerTable.Meet(0, 8));
        }
        foreach (var template in (Func<TemplateShelf, Node>[])[PickupTemplates.GetCoin, PickupTemplates.GetDiamond, PickupTemplates.GetChest, PickupTemplates.GetSecondChest])
        {
            using var run = new PickupRun();
            run.Block(0, -2);
            run.Drop(template, 0, -1.4f);
            run.Play.Frames(30);
            Assert.False(LayerTable.Meet(0, 8));
            // A control pair: the bump may switch off the meeting of layers 0 and 8, not
            // collisions in general.
            Assert.True(LayerTable.Meet(16, 16));
        }
    }

    [Fact]
    public void Mended_an_automatically_collected_pickup_tapped_in_its_first_frame_pays_once()
    {
        using var run = new PickupRun(s => s.SetInt("autoPickItem", 1));
        displayMain.diamonds = 0;
        var diamond = run.Make(PickupTemplates.GetDiamond, 0, 3);
        // The tap falls in the diamond's first frame, the same one in which the automatic pick-up
        // collects it, so both ways compete for a single payment.
        run.Tap(diamond);
        Assert.Equal(1, displayMain.diamonds);
        Assert.Single(run.Played("diamondpick"));
        Assert.Single(run.Alive(PickupTemplates.CollectEffect));
    }

    [Fact]
    public void Mended_two_fingers_on_one_pickup_in_one_frame_collect_it_once()
    {
        using var run = new PickupRun();
        displayMain.cash = 0;
        var coin = run.Drop(PickupTemplates.GetCoin, 0, 2);
        var p = coin.Position.Flat;
        // The points lie 0.1 apart, so both fingers are on the coin in the same frame.
        run.Play.TouchWorld(p, p + new Vec2(0.1f, 0));
        Assert.InRange(displayMain.cash, 100, 299);
        // Two low rewards could add up to a sum within the range above, so the single sound and
        // the single effect carry the proof of one collection.
        Assert.Single(run.Played("cashpick"));
        Assert.Single(run.Alive(PickupTemplates.CollectEffect));
    }

    [Fact]
    public void Mended_a_pickup_collected_on_the_ground_in_its_first_frame_does_not_land_as_well()
    {
        using var run = new PickupRun(s => s.SetInt("autoPickItem", 1));
        displayMain.actualscore = 0;
        // Lower than the heights at which pickups land, so in its first frame the star could be
        // collected and land at once; collection has to win and rule the landing out.
        run.Make(PickupTemplates.GetStar, 0, -9.8f);
        run.Play.Frames(2);
        Assert.Equal(PickupTemplates.StarScore, displayMain.actualscore);
        Assert.Single(run.Played("starpick"));
        Assert.Empty(run.Played("starground"));
        Assert.Empty(run.Alive(PickupTemplates.GroundEffect));
    }

    [Fact]
    public void The_endless_run_drops_the_currency_pickups_from_its_templates()
    {
        using var run = new PickupRun();
        var spawner = run.Run.Spawner;
        Assert.Equal(
            [PickupTemplates.Coin, PickupTemplates.Chest, PickupTemplates.Diamond, PickupTemplates.Star, PickupTemplates.UpgradedStar],
            new[] { spawner.coin, spawner.chest, spawner.diamond, spawner.star, spawner.upgradedstar }.Select(t => t?.Name));
        Assert.NotNull(spawner.coin!.Get<cashpick>());
        Assert.NotNull(spawner.chest!.Get<chestpick>());
        Assert.NotNull(spawner.diamond!.Get<diamondcpick>());
        Assert.Equal(PickupTemplates.UpgradedStarScore, spawner.upgradedstar!.Get<starpick>()!.givedscore);
        spawner.diamondspawn();
        run.Play.Frames(1);
        var dropped = Assert.Single(run.Alive(PickupTemplates.Diamond));
        // A height above 5.9 is read as 6, which forgives the little the diamond has fallen in its
        // one frame; a lower height is passed through and fails with its own value.
        Assert.Equal(("item", 6f), (dropped.Tag, dropped.Position.Y > 5.9f ? 6f : dropped.Position.Y));
    }
}
