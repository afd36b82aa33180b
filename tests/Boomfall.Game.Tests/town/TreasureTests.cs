/*
 * Checks the treasure shelf opened from the main menu: the tint of each picture, the description
 * box and the collector achievement. Shelf marks the given store keys as owned before the menu
 * loads and then presses the button that opens the panel, so ownership is settled by the time
 * anything is read.
 */
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Tests.Town;

public class TreasureTests
{
    /// <summary>
    /// Compared with whole journal entries, so the progress of 100 must match too.
    /// </summary>
    private const string Collector = "ReportProgress CggIbT39kqLEAhAH 100";

    /// <summary>
    /// Button names, which are not always the store keys: "Telescope" is stored as "telescop".
    /// </summary>
    private static readonly string[] Names = ["Eyepatch", "Sword", "Telescope", "Anchor", "Rum", "Wheel", "Pistol", "Hook", "Staff"];

    private static SpriteView Picture(Playtest play, string treasure) =>
        play.Find(TreasurePanel.ButtonName(treasure) + "-picture")!.Get<SpriteView>()!;

    private static Playtest Shelf(string[] owned, bool signedIn = false) =>
        TreasureMenu.Open("treasures", s => { foreach (var key in owned) s.SetInt(key, 1); }, signedIn);

    [Fact]
    public void Owned_treasures_show_in_full_colour_and_the_others_keep_the_scene_tint()
    {
        using var play = Shelf(["telescop", "rum", "staff"]);
        foreach (var name in Names)
        {
            var owned = name is "Telescope" or "Rum" or "Staff";
            var tint = Picture(play, name).Tint;
            Assert.Equal(owned ? new Rgba(255, 255, 255, 255) : TreasurePanel.NotOwned, tint);
            if (owned) Assert.Equal(Rgba.White, tint.Saturated);
        }
    }

    [Fact]
    public void A_treasure_button_names_and_describes_it_in_the_box_and_close_hides_it()
    {
        // Nothing is owned here, so the description must also open for a treasure the player
        // lacks.
        using var play = Shelf([]);
        Assert.Null(play.Find(TreasurePanel.BoxName));
        play.Press(TreasurePanel.ButtonName("Pistol"));
        Assert.Equal(("Pistol", "Shoots down the deadly bomb before it lands."), (play.Text("nameofitem"), play.Text("itemdescription")));
        play.Press(TreasurePanel.BoxName + "-close");
        Assert.Null(play.Find(TreasurePanel.BoxName));
    }

    /// <summary>
    /// The last row owns eight treasures but not the staff, so the number owned can't stand in for
    /// the three required ones.
    /// </summary>
    [Theory]
    [InlineData(new[] { "sword", "staff", "eyepatch" }, true, true)]
    [InlineData(new[] { "sword", "staff", "eyepatch" }, false, false)]
    [InlineData(new[] { "sword", "staff" }, true, false)]
    [InlineData(new[] { "sword", "eyepatch", "telescop", "anchor", "rum", "wheel", "pistol", "hook" }, true, false)]
    public void The_collector_achievement_needs_the_sword_the_staff_and_the_eyepatch_while_signed_in(string[] owned, bool signedIn, bool reported)
    {
        using var play = Shelf(owned, signedIn);
        Assert.Equal(reported, play.GameService.Journal.Contains(Collector));
    }
}
