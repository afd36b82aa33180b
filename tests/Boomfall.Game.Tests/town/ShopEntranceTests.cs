/*
 * Checks how the shop is entered and which parts of it are open. The stored shopunlock decides
 * both: 0 keeps the menu's button locked, 1 opens it, and 2 also opens the later items and the
 * head start. ShopVisit loads the shop scene directly, so only the last test goes through the
 * menu. The guide depends on firsttimeshop instead and takes two touches to pass.
 */
using Boomfall.Game.Scenes;

namespace Boomfall.Game.Tests.Town;

public class ShopEntranceTests
{
    private static readonly string[] GatedButtons = ["one5", "one6", "one9", "one10", "buyscores"];
    private static readonly string[] GateLocks = ["lockdown", "lockdown2", "lockdown3", "lockdown4", "lockdown5"];

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_later_items_and_the_head_start_open_with_the_second_level_of_the_towns_shop(int shopUnlock, bool open)
    {
        using var visit = new ShopVisit(shopUnlock: shopUnlock);
        Assert.All(GatedButtons, button => Assert.Equal(open, visit.Button(button).Usable));
        Assert.All(GateLocks, overlay => Assert.Equal(!open, visit.Node(overlay).SelfActive));
        Assert.Equal(open, visit.Node("buyscoresoptions").SelfActive);
        // These six stay usable at each tested level, even at 0, since the gate covers only the
        // later items.
        Assert.All(["one", "one2", "one3", "one4", "one7", "one8"], button => Assert.True(visit.Button(button).Usable));
    }

    [Fact]
    public void The_guide_shows_in_place_of_the_shop_on_the_first_visit_only()
    {
        // With returning false, firsttimeshop is not stored, which is what brings up the guide.
        using var visit = new ShopVisit(s => s.SetInt("cash", 800), returning: false);
        Assert.False(visit.Node("shoppanel").SelfActive);
        Assert.True(visit.Node("tips").SelfActive);
        visit.Play.TouchWorld(0, 0);
        Assert.False(visit.Node("tips").SelfActive);
        Assert.True(visit.Node("tips1").SelfActive);
        // The flag must still be 0 between the two pages; only the touch that closes the last page
        // stores 1.
        Assert.Equal(0, visit.Store.GetInt("firsttimeshop"));
        visit.Play.TouchWorld(0, 0);
        Assert.False(visit.Node("tips1").SelfActive);
        Assert.True(visit.Node("shoppanel").SelfActive);
        Assert.Equal(1, visit.Store.GetInt("firsttimeshop"));
        visit.Play.Frames(1);
        Assert.Equal("800", visit.Play.Text("playercash"));

        // Loading the scene again in the same game finds the flag and goes straight to the shop.
        visit.Open();
        Assert.True(visit.Node("shoppanel").SelfActive);
        Assert.False(visit.Node("tips").SelfActive);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_menu_opens_the_shop_once_the_town_has_built_it(int shopUnlock, bool open)
    {
        using var visit = new ShopVisit(shopUnlock: shopUnlock);
        // The visit has opened the shop scene, so the menu must be loaded before its button and
        // lock can be found.
        visit.Play.Load(MainMenuScene.Name);
        visit.Play.Frames(1);
        Assert.Equal(open, visit.Button("shop").Usable);
        Assert.Equal(!open, visit.Node("shoplock").SelfActive);
        if (!open) return;
        visit.Play.Press("shop");
        // The scene change needs time to finish before the active scene is read.
        visit.Play.Seconds(3);
        Assert.Equal(ShopScene.Name, visit.Play.Runtime.Stage.ActiveName);
    }
}
