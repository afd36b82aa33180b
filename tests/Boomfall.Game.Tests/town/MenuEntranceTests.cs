/*
 * Loads the menu with one unlock value in the store, compares which gated buttons are usable, and
 * where they are, presses on to see the panel behind them appear. A shut gate ends the test early,
 * since there is nothing to press.
 */
using Boomfall.Game.Scenes;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Town;

public class MenuEntranceTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    public void The_potion_room_opens_from_the_menu_only_once_the_town_has_built_the_potion_shop(int potionunlock, bool opens)
    {
        using var play = TreasureMenu.Load(s => s.SetInt("potionunlock", potionunlock));
        Assert.Equal(opens, play.Widget<PushButton>(PotionPanel.EntranceName)!.Usable);
        Assert.Equal(!opens, Shown(play, "potionroomlock"));
        if (!opens) return;
        play.Press(PotionPanel.EntranceName);
        play.Frames(1);
        Assert.True(Shown(play, PotionPanel.PanelName));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void Town_treasures_and_effects_open_from_the_first_campaign_unlock(int campingunlocked, bool opens)
    {
        // One value gates all three buttons, and 1 is already enough; 3 must not shut them again.
        using var play = TreasureMenu.Load(s => s.SetInt("campingunlocked", campingunlocked));
        Assert.All(["town", "treasures", "effects"], name => Assert.Equal(opens, play.Widget<PushButton>(name)!.Usable));
        if (!opens) return;
        play.Press("effects");
        play.Frames(1);
        Assert.True(Shown(play, EffectChooserPanel.PanelName));
        // One side panel at a time: the treasures close the chooser, which covers their button on this screen.
        play.PressBehindPanels("treasures");
        play.Frames(1);
        Assert.False(Shown(play, EffectChooserPanel.PanelName));
        Assert.True(Shown(play, TreasurePanel.PanelName));
    }

    /// <summary>
    /// A missing node and one that is inactive, itself or through a parent, both count as not
    /// shown, so a false result does not prove the node exists.
    /// </summary>
    private static bool Shown(Playtest play, string name) => play.Find(name) is { ActiveInTree: true };
}
