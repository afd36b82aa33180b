/*
 * Plays the town scene through TownVisit to pin down how building levels are bought: prices,
 * player-level and town-level gates, and what the buttons, labels and locks then show. A test
 * prepares the store, the visit opens the scene on it, Build presses the same buttons a player
 * would, and results are read from labels, nodes, the store or the statics on displayMain,
 * townsystem and generatetown. Those statics change at the moment of purchase while the store
 * still holds the old values until the visit leaves for the menu, so it matters on which side of
 * Leave a store check stands.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Town;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Town;

public class TownBuildingTests
{
    /// <summary>
    /// Looked up both as a key in the service's achievements and as the text that follows
    /// "ReportProgress " in its journal, so it must match the id the game reports exactly.
    /// </summary>
    private const string LastBuildMedal = "CggIbT39kqLEAhAG";

    /// <summary>
    /// Each row lists one price per level, so the array's length is also the top level. Only
    /// building 7 adds three town levels per step; the rest add one. The dearest row is building 6
    /// with 15 + 20 + 25 + 30 = 90, well within the 200 of each material.
    /// </summary>
    [Theory]
    [InlineData(1, "shopunlock", new[] { 10, 15 }, 1)]
    [InlineData(2, "potionunlock", new[] { 20, 5, 10, 15 }, 1)]
    [InlineData(3, "plantsunlock", new[] { 5, 7, 9 }, 1)]
    [InlineData(4, "goldunlock", new[] { 5, 8, 12 }, 1)]
    [InlineData(5, "trainingroom", new[] { 25 }, 1)]
    [InlineData(6, "spellroom", new[] { 15, 20, 25, 30 }, 1)]
    [InlineData(7, "leveltown", new[] { 4, 8, 16, 32 }, 3)]
    [InlineData(8, "fullupgrade", new[] { 0 }, 1)]
    public void Each_building_rises_level_by_level_for_its_price_and_is_stored_on_leaving(int number, string key, int[] prices, int townLevelGain)
    {
        // Starting at the town level that opens the last building lets row 8 run through the same
        // loop as the others. Player level 30 likewise clears the level gates, so price is the
        // only limit left.
        const int startTownLevel = TownBuildings.LastBuildTownLevel;
        using var visit = new TownVisit(s => s.SetInt("townlevel", startTownLevel), materials: 200, playerLevel: 30);
        var spent = 0;
        for (var level = 1; level <= prices.Length; level++)
        {
            visit.Build(number);
            spent += prices[level - 1];
            // One price is charged three times, once per material. For building 6 the three
            // amounts go 185, 165, 140, 110.
            Assert.Equal((200 - spent, 200 - spent, 200 - spent), TownVisit.Materials);
            Assert.Equal(level + "/" + prices.Length, visit.Play.Text(TownVisit.Counter(number)));
            Assert.Equal(startTownLevel + level * townLevelGain, townsystem.townlevel);
        }
        Assert.False(visit.Button(TownVisit.Buttons[number - 1]).Usable);
        // The levels exist only in memory so far; the stored key must still read 0 until the visit
        // leaves.
        Assert.Equal(0, visit.Store.GetInt(key));

        // The button is off at the top level, so the building is chosen and confirmed by direct
        // calls. This shows that confirm itself refuses a further level and does not rely on the
        // button being off.
        TownVisit.Town.itemid = number;
        TownVisit.Town.confirm();
        Assert.Equal((200 - spent, startTownLevel + prices.Length * townLevelGain), (displayMain.material1, townsystem.townlevel));

        visit.Leave();
        Assert.Equal(MainMenuScene.Name, visit.Play.Runtime.Stage.ActiveName);
        Assert.Equal((prices.Length, startTownLevel + prices.Length * townLevelGain), (visit.Store.GetInt(key), visit.Store.GetInt("townlevel")));
        Assert.All(["material1", "material2", "material3"], m => Assert.Equal(200 - spent, visit.Store.GetInt(m)));
    }

    /// <summary>
    /// The first potion shop level costs 20 of each material, so the rows sit at 19 and 20. One
    /// short material must block the whole purchase and leave the other two uncharged.
    /// </summary>
    [Theory]
    [InlineData(19, 19, 19, false)]
    [InlineData(20, 20, 19, false)]
    [InlineData(19, 20, 20, false)]
    [InlineData(20, 20, 20, true)]
    public void A_level_is_bought_only_when_every_material_pays_its_price(int first, int second, int third, bool bought)
    {
        // TownVisit writes its own material and level defaults before it runs this callback, so
        // the three amounts set here win over the default of 0. Player level 10 is the least that
        // opens the potion shop.
        using var visit = new TownVisit(s =>
        {
            s.SetInt("material1", first);
            s.SetInt("material2", second);
            s.SetInt("material3", third);
        }, playerLevel: 10);
        visit.Build(TownBuildings.PotionShop);

        var left = bought ? (first - 20, second - 20, third - 20) : (first, second, third);
        Assert.Equal(left, TownVisit.Materials);
        Assert.Equal(bought ? "1/4" : "0/4", visit.Play.Text("unlocknumber2"));
        // The pending choice is cleared after confirm whether the purchase went through or not, so
        // a refused building can't be bought by a later confirm.
        Assert.Equal((0, 0), (TownVisit.Town.wantbuy, TownVisit.Town.itemid));
    }

    [Fact]
    public void The_confirm_box_keeps_the_chosen_building_and_shows_its_next_price()
    {
        using var visit = new TownVisit(materials: 100, playerLevel: 10);
        visit.Build(TownBuildings.PotionShop);
        Assert.Equal(("Potion Shop", "Unlock Potion Shop And New Potions"), (visit.Label("buildname").Text, visit.Label("builddescription").Text));
        // After the first level for 20 the box already holds the second price, 5, both in the
        // field and on the label.
        Assert.Equal((5, "5"), (TownVisit.Town.mat1, visit.Label("costmaterial3").Text));

        // Reopens the box without choosing a building. The choice was cleared by the purchase, so
        // confirming again must neither charge the 5 shown nor raise the level: 100 - 20 stays 80.
        TownVisit.Town.showalert();
        visit.Play.Press("confirm");
        Assert.Equal((80, "1/4"), (displayMain.material1, visit.Play.Text("unlocknumber2")));
    }

    [Fact]
    public void The_gold_mine_counter_follows_the_visit_before_the_save()
    {
        using var visit = new TownVisit(s => s.SetInt("goldunlock", 1), materials: 50);
        Assert.Equal("1/3", visit.Label("unlocknumber4").Text);
        visit.Build(TownBuildings.GoldMine);
        // The label counts the level just bought while the store still has the one from before the
        // visit.
        Assert.Equal(("2/3", 1), (visit.Play.Text("unlocknumber4"), visit.Store.GetInt("goldunlock")));
    }

    /// <summary>
    /// Gates depend on the level being bought, not just on the building: number 6 asks for player
    /// level 20, 22, 24 and 26 in turn. The shop's first level has no gate and its second needs 15.
    /// Rows at the top level expect an unusable button that still says "Upgrade", because no player
    /// level would help there.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, true, "Upgrade")]
    [InlineData(1, 1, 14, false, "Level 15")]
    [InlineData(1, 1, 15, true, "Upgrade")]
    [InlineData(1, 2, 30, false, "Upgrade")]
    [InlineData(2, 0, 9, false, "Level 10")]
    [InlineData(2, 2, 10, true, "Upgrade")]
    [InlineData(3, 0, 11, false, "Level 12")]
    [InlineData(3, 1, 12, true, "Upgrade")]
    [InlineData(6, 0, 19, false, "Level 20")]
    [InlineData(6, 0, 20, true, "Upgrade")]
    [InlineData(6, 1, 21, false, "Level 22")]
    [InlineData(6, 2, 24, true, "Upgrade")]
    [InlineData(6, 3, 25, false, "Level 26")]
    [InlineData(6, 3, 26, true, "Upgrade")]
    [InlineData(6, 4, 30, false, "Upgrade")]
    public void Player_level_gates_open_and_close_the_building_and_its_label(int number, int owned, int playerLevel, bool usable, string label)
    {
        var building = TownBuildings.Get(number);
        using var visit = new TownVisit(s => s.SetInt(building.Key, owned), playerLevel: playerLevel);
        var labelName = number switch { 1 => "shoper", 2 => "potion", 3 => "plant", _ => "speller" };
        // The lock nodes are not numbered like the buildings, so the pairs have to be spelled out.
        var lockName = number switch { 1 => "lockdown3", 2 => "lockdown", 3 => "lockdown2", _ => "lockdown4" };
        // Separates the two reasons for an unusable button. With number 1, owned 1 at player level
        // 14 is locked, while owned 2 is the top level and shows no lock.
        var locked = !usable && owned < building.TopLevel;

        Assert.Equal(usable, visit.Button(TownVisit.Buttons[number - 1]).Usable);
        Assert.Equal(locked, visit.Node(lockName).SelfActive);
        Assert.Equal(label, visit.Label(labelName).Text);
        Assert.Equal(locked ? TextAlign.LowerCenter : TextAlign.Center, visit.Label(labelName).Align);
        Assert.Equal(owned + "/" + building.TopLevel, visit.Label(TownVisit.Counter(number)).Text);
    }

    /// <summary>
    /// Taken from the game's own list, so a building added there is tested without a change here.
    /// </summary>
    public static TheoryData<int> Buildings() => [.. TownBuildings.All.Select(building => building.Number)];

    [Theory]
    [MemberData(nameof(Buildings))]
    public void A_building_at_its_top_level_says_so_on_its_button_and_one_below_does_not(int number)
    {
        var building = TownBuildings.Get(number);
        // The town keeps its state in statics, so everything about this visit is checked before
        // the second one opens.
        using var below = new TownVisit(s => s.SetInt(building.Key, building.TopLevel - 1), playerLevel: 40);
        below.Play.Press("showbuild");
        below.Play.Frames(1);
        Assert.Equal("", below.Play.Text(TownScene.TopLineName(number)));

        using var top = new TownVisit(s => s.SetInt(building.Key, building.TopLevel), playerLevel: 40);
        top.Play.Press("showbuild");
        top.Play.Frames(1);
        Assert.Equal((TownScene.TopLevelLine, false), (top.Play.Text(TownScene.TopLineName(number)), top.Button(TownVisit.Buttons[number - 1]).Usable));
    }

    [Fact]
    public void The_level_that_tops_a_building_says_so_at_once_before_the_save()
    {
        // The third and top mine level costs 12, which 50 covers. The store must still say 2 when
        // the top line appears.
        using var visit = new TownVisit(s => s.SetInt("goldunlock", 2), materials: 50);
        visit.Build(TownBuildings.GoldMine);
        visit.Play.Frames(1);
        Assert.Equal((TownScene.TopLevelLine, 2), (visit.Play.Text(TownScene.TopLineName(TownBuildings.GoldMine)), visit.Store.GetInt("goldunlock")));
    }

    [Fact]
    public void Each_level_of_the_statue_waits_for_its_own_player_level()
    {
        // Level 22 satisfies the statue's first two gates, 20 and 22, but not the third at 24.
        using var visit = new TownVisit(materials: 100, playerLevel: 22);
        visit.Build(TownBuildings.Statue);
        Assert.True(visit.Button("six").Usable);
        visit.Build(TownBuildings.Statue);
        Assert.Equal(("2/4", "Level 24", 100 - 15 - 20), (visit.Play.Text("unlocknumber6"), visit.Play.Text("speller"), displayMain.material1));
        Assert.False(visit.Button("six").Usable);

        // 65 of each material are left and the third level costs 25, so only the player level can
        // be what refuses this direct confirm.
        TownVisit.Town.itemid = TownBuildings.Statue;
        TownVisit.Town.confirm();
        Assert.Equal("2/4", visit.Play.Text("unlocknumber6"));
    }

    /// <summary>
    /// 29 is the sum of the other seven at their top: 2 + 4 + 3 + 3 + 1 + 4 = 17 single levels,
    /// plus four steps of building 7 worth three each.
    /// </summary>
    [Theory]
    [InlineData(28, false)]
    [InlineData(29, true)]
    public void The_last_building_opens_once_the_other_seven_are_at_their_top(int townLevel, bool open)
    {
        using var visit = new TownVisit(s => s.SetInt("townlevel", townLevel));
        Assert.Equal(open, visit.Button("eight").Usable);
        Assert.Equal(!open, visit.Node("lockdown5").SelfActive);
    }

    [Fact]
    public void Topping_the_town_in_the_visit_opens_the_last_building()
    {
        // One step short of the gate: the fourth level of building 7 costs all 32 materials and
        // lifts the town from 26 to 29.
        using var visit = new TownVisit(s =>
        {
            s.SetInt("townlevel", 26);
            s.SetInt("leveltown", 3);
        }, materials: 32);
        Assert.False(visit.Button("eight").Usable);
        visit.Build(TownBuildings.Town);
        Assert.Equal((29, "4/4"), (townsystem.townlevel, visit.Play.Text("unlocknumber7")));
        Assert.True(visit.Button("eight").Usable);

        // Nothing is left to pay with, which is enough because the last building's price is 0.
        visit.Build(TownBuildings.LastBuild);
        Assert.Equal((30, "1/1"), (townsystem.townlevel, visit.Play.Text("unlocknumber8")));
        Assert.False(visit.Button("eight").Usable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_building_earns_its_achievement_only_while_signed_in(bool signedIn)
    {
        using var visit = new TownVisit(s => s.SetInt("townlevel", 29), signedIn);
        visit.Build(TownBuildings.LastBuild);
        // Gives the report a few frames to reach the service before its journal is read.
        visit.Play.Frames(3);
        Assert.Equal(signedIn, visit.Play.GameService.Achievements.ContainsKey(LastBuildMedal));
        Assert.Equal(signedIn, visit.Play.GameService.Journal.Any(e => e.StartsWith("ReportProgress " + LastBuildMedal)));
    }

    [Fact]
    public void The_income_button_opens_with_the_first_producing_building()
    {
        using var visit = new TownVisit(materials: 5);
        Assert.False(visit.Button("claimreward").Usable);
        visit.Build(TownBuildings.GoldMine);
        Assert.True(visit.Button("claimreward").Usable);
    }

    [Fact]
    public void Leaving_stores_the_town_with_its_own_gold_and_diamonds()
    {
        using var visit = new TownVisit(s =>
        {
            s.SetInt("cash", 700);
            s.SetInt("diamonds", 7);
        }, materials: 10);
        // The scene copies gold and diamonds into statics when it opens. Changing those copies
        // next, and not the store, proves that leaving writes the copies back.
        Assert.Equal((700, 7), (generatetown.cash, generatetown.diamonds));
        (generatetown.cash, generatetown.diamonds) = (900, 9);
        visit.Build(TownBuildings.Shop);
        visit.Leave();
        Assert.Equal((900, 9, 1, 1, 0), (visit.Store.GetInt("cash"), visit.Store.GetInt("diamonds"), visit.Store.GetInt("shopunlock"), visit.Store.GetInt("townlevel"), visit.Store.GetInt("material1")));
    }

    [Fact]
    public void The_built_shop_opens_the_menu_entrance_and_the_last_building_lowers_the_shop_prices()
    {
        // The shop raises the town from 29 to 30, and the last building must still be open above
        // its threshold.
        using var visit = new TownVisit(s => s.SetInt("townlevel", 29), materials: 10);
        visit.Build(TownBuildings.Shop);
        visit.Build(TownBuildings.LastBuild);
        visit.Leave();
        Assert.True(visit.Button("shop").Usable);

        visit.Store.SetInt("firsttimeshop", 1);
        visit.Play.Load(ShopScene.Name);
        visit.Play.Frames(1);
        // The leading space is part of the label's text.
        Assert.Equal(" 1700", visit.Play.Text("scoreprice"));
    }

    /// <summary>
    /// Rows stand on both sides of the thresholds at 5, 20 and 30. Decorations appear in order, so
    /// a count is enough: at level 19, build1 to build3 are on and the other three off.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(19, 3)]
    [InlineData(20, 4)]
    [InlineData(29, 5)]
    [InlineData(30, 6)]
    public void Decorations_show_by_the_stored_town_level(int townLevel, int shown)
    {
        using var visit = new TownVisit(s => s.SetInt("townlevel", townLevel));
        var decorations = Enumerable.Range(1, 6).Select(i => visit.Node("build" + i).SelfActive);
        Assert.Equal(Enumerable.Range(1, 6).Select(i => i <= shown), decorations);
    }

    [Fact]
    public void The_menu_button_leads_into_the_town_through_the_fader()
    {
        using var visit = new TownVisit(s => s.SetInt("campingunlocked", 1));
        // The visit has already opened the town, so the menu is loaded first to make the button do
        // the travelling. The 2.5 seconds leave time for the fade.
        visit.Play.Load(MainMenuScene.Name);
        visit.Play.Press("town");
        visit.Play.Seconds(2.5);
        Assert.Equal(TownScene.Name, visit.Play.Runtime.Stage.ActiveName);
        Assert.NotNull(visit.Play.Find("townpanel"));
    }

    [Fact]
    public void The_two_views_swap_the_town_picture_and_the_building_list()
    {
        using var visit = new TownVisit();
        visit.Play.Press("showbuild");
        Assert.Equal((true, false, false), (visit.Node("buildupgrade").SelfActive, visit.Node("buildgraphic").SelfActive, visit.Node("clickforinfo").SelfActive));
        visit.Play.Press("showgraphic");
        Assert.Equal((false, true, true), (visit.Node("buildupgrade").SelfActive, visit.Node("buildgraphic").SelfActive, visit.Node("clickforinfo").SelfActive));
    }
}
