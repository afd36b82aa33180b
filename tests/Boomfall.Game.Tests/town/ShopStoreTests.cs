/*
 * Checks how the shop's static fields and the store keep in step, along with the medal and the
 * analytics event. Opening the scene loads the stored values over whatever the fields hold, save
 * writes the fields back, and leaving with the back button drops what was not saved. Since the
 * fields are static, a test can fill them before its visit exists to prove that they are reloaded.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Town;

namespace Boomfall.Game.Tests.Town;

public class ShopStoreTests
{
    /// <summary>
    /// Matched as the start of a journal entry, so whatever follows the id does not matter.
    /// </summary>
    private const string Medal = "ReportProgress VtxWuO56cyAKLqEU";

    [Fact]
    public void The_save_button_stores_the_shop_and_the_purse()
    {
        // Setting the fields directly skips the purchase, so maxedshop must stay 4 although items
        // such as one6 and one10 then stand at their top level.
        using var visit = new ShopVisit(s => s.SetInt("maxedshop", 4));
        (displayMain.cash, displayMain.diamonds, displayMain.level, displayMain.scoreuse) = (1234, 56, 7, 3);
        (shop.active, shop.active2, shop.active3, shop.active4, shop.active5) = (1, 2, 3, 1, 2);
        (shop.active6, shop.active7, shop.active8, shop.active9, shop.active10) = (3, 1, 2, 1, 1);
        visit.Play.Press("save");
        // Restarting before the checks shows that the values outlive the running game.
        visit.Play.Restart();

        var s = visit.Store;
        Assert.Equal((1234, 56, 7, 3, 4), (s.GetInt("cash"), s.GetInt("diamonds"), s.GetInt("level"), s.GetInt("scoreuse"), s.GetInt("maxedshop")));
        // The expected numbers follow the order of ShopItems.All, so reordering that list breaks
        // this check.
        Assert.Equal([1, 2, 3, 1, 2, 3, 1, 2, 1, 1], ShopItems.All.Select(item => s.GetInt(item.Key)));
        // The automatic pick has a second key beside active10, and it must read 1 as well.
        Assert.Equal(1, s.GetInt("autoPickItem"));
    }

    [Fact]
    public void Opening_reloads_the_stored_progress_and_shows_it()
    {
        // Stale values that opening must replace: 999 becomes the stored 700, and level 3 becomes
        // 1.
        displayMain.cash = 999;
        shop.active3 = 3;
        using var visit = new ShopVisit(s =>
        {
            s.SetInt("cash", 700);
            s.SetInt("diamonds", 7);
            s.SetInt("level", 5);
            s.SetInt("scoreuse", 2);
            s.SetInt("active", 3);
            s.SetInt("active3", 1);
            s.SetInt("active9", 1);
            s.SetInt("active10", 1);
            s.SetInt("fullupgrade", 1);
        });
        Assert.Equal((700, 7, 5, 2), (displayMain.cash, displayMain.diamonds, displayMain.level, displayMain.scoreuse));
        Assert.Equal((3, 1, 1, 1), (shop.active, shop.active3, shop.active9, shop.active10));
        // The stored fullupgrade lowers the head start from 2000 to 1700 gold; the space before
        // the number is part of the text.
        Assert.Equal(("700", "7", "2", " 1700"), (visit.Play.Text("playercash"), visit.Play.Text("playerdiamond"), visit.Play.Text("scorebought"), visit.Play.Text("scoreprice")));
        Assert.Equal(("max", "2000", "max"), (visit.Play.Text("onet"), visit.Play.Text("three"), visit.Play.Text("nine")));
        // Most items have three marks each. A level of 3 lights level to level3, while one3 at
        // level 1 lights level7 but not level8 or level9.
        Assert.All(["level", "level2", "level3", "level7", "starCheck", "level25"], mark => Assert.True(visit.Node(mark).SelfActive));
        Assert.All(["level8", "level9", "level4"], mark => Assert.False(visit.Node(mark).SelfActive));
        Assert.All(["one", "one9", "one10"], button => Assert.False(visit.Button(button).Usable));
        Assert.True(visit.Button("one3").Usable);
    }

    [Fact]
    public void A_purchase_left_without_saving_is_undone_with_its_price()
    {
        using var visit = new ShopVisit(s => s.SetInt("cash", 3000));
        visit.Buy("one2");
        visit.Play.Press("back");
        visit.Play.Frames(10);
        Assert.Equal(MainMenuScene.Name, visit.Play.Runtime.Stage.ActiveName);
        visit.Play.Restart();
        // Stored again after the restart so that the reopened shop shows its panel and not the
        // guide.
        visit.Store.SetInt("firsttimeshop", 1);
        visit.Open();
        // The 500 gold comes back together with the lost level, so the player neither pays for
        // nothing nor keeps an item for free.
        Assert.Equal((0, 3000), (shop.active2, displayMain.cash));
        Assert.Equal("500", visit.Play.Text("two"));
    }

    [Fact]
    public void Pickups_collect_themselves_in_the_run_after_the_automatic_pick_is_bought()
    {
        using var visit = new ShopVisit(s => s.SetInt("cash", 15000));
        visit.Buy("one10");
        visit.Play.Press("save");
        // The purchase must reach the run through the store, since the level scene is loaded only
        // after saving.
        visit.Play.Load(Level01Scene.Name);
        visit.Play.Frames(1);
        Assert.Equal(1, displayMain.Instance!.autoPickItem);
    }

    /// <summary>
    /// Buying one10 adds one to maxedshop, so a stored 8 reaches 9 and earns the medal. Signed out,
    /// neither way reports anything.
    /// </summary>
    [Theory]
    [InlineData(true, 9, false, 1)]
    [InlineData(true, 8, false, 0)]
    [InlineData(true, 8, true, 1)]
    [InlineData(false, 9, false, 0)]
    [InlineData(false, 8, true, 0)]
    public void Nine_maxed_items_earn_the_medal_while_signed_in(bool signedIn, int maxed, bool buysNinth, int reports)
    {
        using var visit = new ShopVisit(s =>
        {
            s.SetInt("maxedshop", maxed);
            s.SetInt("cash", 15000);
        }, signedIn);
        if (buysNinth)
        {
            visit.Buy("one10");
            visit.Play.Press("save");
        }
        // Running several frames also shows that the medal is reported once and not again on each
        // frame.
        visit.Play.Frames(3);
        Assert.Equal(reports, visit.Play.GameService.Journal.Count(e => e.StartsWith(Medal)));
        Assert.Equal(reports > 0, visit.Play.GameService.Achievements.ContainsKey("VtxWuO56cyAKLqEU"));
    }

    [Fact]
    public void Opening_sends_the_loaded_purse_to_analytics()
    {
        using var visit = new ShopVisit(s =>
        {
            s.SetInt("cash", 1234);
            s.SetInt("level", 6);
            s.SetInt("diamonds", 8);
        });
        // Single fails on a second event as well as on none, so one opening must send exactly one.
        var sent = Assert.Single(visit.Play.Analytics.Events, e => e.Name == "StatFromShop");
        Assert.Equal(new Dictionary<string, object> { ["Cash"] = 1234, ["level"] = 6, ["diamonds"] = 8 }, sent.Parameters);
    }
}
