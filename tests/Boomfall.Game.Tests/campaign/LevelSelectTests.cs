/*
 * Drives the main menu's level select panel and the buttons that campaign progress opens. Menu
 * stores the progress and loads the registered scenes, and OpenLevelSelect brings up the panel;
 * from there the tests press buttons by name and look at the panel, the fader or the active scene.
 * The gate test registers a small scene of its own instead, so that each gate component is seen
 * alone.
 */
using Boomfall.Game.Tests.Town;
using Boomfall.Game.Campaign;
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Input;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Campaign;

public class LevelSelectTests
{
    private const string Gates = "gates";

    /// <summary>
    /// Store values go in before the scene loads, so its objects find them from their first frame.
    /// The caller owns the returned Playtest and must dispose it.
    /// </summary>
    private static Playtest Menu(int campingLevel)
    {
        var play = new Playtest(SceneList.RegisterAll, null, typeof(displayMain).Assembly);
        DailyGiftPaid.Quiet(play, signedIn: false);
        play.Store.SetInt("campingLevel", campingLevel);
        play.Load(MainMenuScene.Name);
        return play;
    }

    private static void OpenLevelSelect(Playtest play)
    {
        play.Press("camping");
        play.Frames(1);
    }

    /// <summary>
    /// A hidden panel is expected not to be found at all, so a null result means closed.
    /// </summary>
    private static bool PanelShown(Playtest play) => play.Find(LevelSelectPanel.PanelName) != null;

    private static Node LevelButton(Playtest play, int level) => play.Find(LevelSelectPanel.ButtonName(level))!;

    private static bool Usable(Node button) => button.Get<PushButton>()!.Usable;

    /// <summary>
    /// The cases cover no progress, the middle, the last level and a value beyond it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(13)]
    [InlineData(15)]
    public void Levels_up_to_the_progress_are_usable_and_those_below_it_show_their_cleared_mark(int campingLevel)
    {
        using var play = Menu(campingLevel);
        OpenLevelSelect(play);
        for (var level = 0; level < LevelSelectPanel.LevelCount; level++)
        {
            var button = LevelButton(play, level);
            // With progress 5, levels 0 to 5 are usable but only 0 to 4 carry the mark, as level 5
            // is open and not yet cleared.
            Assert.Equal(level <= campingLevel, Usable(button));
            Assert.Equal(level < campingLevel, button.Child(1).SelfActive);
        }
    }

    [Fact]
    public void An_open_level_loads_through_the_fader_and_a_locked_one_loads_nothing()
    {
        using var play = Menu(5);
        OpenLevelSelect(play);
        // Asking why the button can't be pressed checks the lock and its reason without a press.
        Assert.Equal(LevelSelectPanel.ButtonName(6) + " is shown unusable.", play.WhyNotPressable(LevelSelectPanel.ButtonName(6)));

        play.Press(LevelSelectPanel.ButtonName(5));
        // After two frames the fade must be visible; two seconds later the level must have
        // replaced the menu.
        play.Frames(2);
        Assert.True(play.Find("fadeImg")!.ActiveInTree);
        play.Seconds(2);
        Assert.Equal(CampaignLevelScene.NameOf(5), play.Runtime.Stage.ActiveName);
    }

    [Fact]
    public void The_campaign_button_and_back_show_and_hide_the_panel_and_presses_between_its_buttons_stay_on_it()
    {
        using var play = Menu(3);
        Assert.False(PanelShown(play));
        OpenLevelSelect(play);
        Assert.True(PanelShown(play));

        // Over the endless button, between the first two level buttons of a row.
        play.Frames(1, new FrameInput().Tap(new Vec2(154, 470)));
        // Waits as long as a faded scene change is given above, so a tap that reached the button
        // underneath would show as another active scene.
        play.Seconds(2);
        Assert.Equal(MainMenuScene.Name, play.Runtime.Stage.ActiveName);

        play.Press("levelselect-back");
        Assert.False(PanelShown(play));
        OpenLevelSelect(play);
        Assert.True(PanelShown(play));
    }

    /// <summary>
    /// Stage 0 keeps the gated button shut, and 1 to 3 open it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Gated_menu_buttons_open_from_the_first_unlock_stage_and_no_gate_locks_an_open_button(int unlocked, bool opens)
    {
        using var play = new Playtest(stage => stage.Register(Gates, BuildGates), null, typeof(displayMain).Assembly);
        play.Store.SetInt("campingunlocked", unlocked);
        play.Load(Gates);
        play.Frames(1);
        Assert.Equal(opens, Usable(play.Find("gated")!));
        // This button carries the same component but starts usable, and must stay so even at stage
        // 0.
        Assert.True(Usable(play.Find("opengated")!));
        // Stays usable although it requires level 9 and no level progress was stored.
        Assert.True(Usable(play.Find("openlevel")!));
    }

    /// <summary>
    /// The first button is built unusable, so only its gate can open it; the other two are built
    /// with the default state, to show that a gate doesn't lock them.
    /// </summary>
    private static void BuildGates(SceneBuilder b)
    {
        UiParts.Button(b, "gated", new ScreenRect(0, 0, 100, 100), "Town", usable: false).Node.Add<campingcheck>();
        UiParts.Button(b, "opengated", new ScreenRect(0, 100, 100, 100), "Treasures").Node.Add<campingcheck>();
        UiParts.Button(b, "openlevel", new ScreenRect(0, 200, 100, 100), "9").Node.Add<CampingUnlock>().requiredLevel = 9;
    }
}
