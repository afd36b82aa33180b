/*
 * Checks the moving menu background and the things that must stay aligned while it moves. The
 * first test lets time pass and compares camera, walker, ground and clouds with their starting
 * places. The second moves the camera first, then opens the effects and treasure panels and uses
 * AssertOn to compare world nodes, projected through the main view, with the widgets they belong
 * to.
 */
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.GameServices;

public class MenuBackdropTests
{
    /// <summary>
    /// Keeps the children in their own order, not sorted by X, so a wrapped layer can be recognised
    /// by its index.
    /// </summary>
    private static float[] LayerXs(Playtest play, string holder) =>
        [.. play.Find(holder)!.Children.Select(layer => MathF.Round(layer.Position.X, 2))];

    [Fact]
    public void The_walker_leads_the_camera_right_the_ground_wraps_ahead_of_it_and_the_clouds_lag_behind()
    {
        using var play = TreasureMenu.Load();
        var camera = play.Find(MenuBackdrop.CameraName)!;
        var walker = play.Find(MenuBackdrop.WalkerName)!;
        var start = (Camera: camera.Position, Walker: walker.Position);

        play.Seconds(4);
        // The tolerance of 0.1 leaves room for whole frames around the four seconds.
        Assert.InRange(camera.Position.X - start.Camera.X, 4 * MenuBackdrop.WalkSpeed - 0.1f, 4 * MenuBackdrop.WalkSpeed + 0.1f);
        Assert.Equal(walker.Position.X - start.Walker.X, camera.Position.X - start.Camera.X, 3);
        Assert.Equal((start.Camera.Y, start.Walker.Y), (camera.Position.Y, walker.Position.Y));
        Assert.Equal([-20f, 0f, 20f], LayerXs(play, MenuBackdrop.GroundName));

        play.Seconds(4);
        Assert.True(camera.Position.X > 10);
        // The layers lie 20 apart, so the first one jumps three widths, from -20 to 40, while the
        // other two stay where they were.
        Assert.Equal([40f, 0f, 20f], LayerXs(play, MenuBackdrop.GroundName));
        Assert.Equal(0.6f * camera.Position.X, play.Find(MenuBackdrop.CloudsName)!.Position.X, 2);
    }

    [Fact]
    public void After_the_camera_has_moved_the_chosen_mark_and_the_treasures_still_show_on_their_buttons()
    {
        using var play = TreasureMenu.Load(s =>
        {
            s.SetInt("savednumber", 0);
            s.SetInt("sword", 1);
        });
        play.Seconds(6);
        var view = play.Runtime.MainView!;
        // The camera must be well away from its start, otherwise a node placed without regard to
        // the camera would pass too.
        Assert.True(view.Node.Position.X > 8);

        play.Press("effects");
        play.Frames(1);
        var mark = play.Runtime.Nodes.Single(n => n.Alive && n.Name == EffectChooserPanel.MarkName);
        AssertOn(view, mark, play.Widget<PushButton>(EffectChooserPanel.DefaultName)!);
        play.Press(EffectChooserPanel.DefaultName);
        play.Seconds(1);
        AssertOn(view, play.Runtime.Nodes.Single(n => n.Alive && n.Name == "effect0"), play.Widget<Label>(EffectChooserPanel.SpotName)!);

        play.Press("effectclose");
        play.Press(EffectChooserPanel.PanelName + "-back");
        play.Press("treasures");
        play.Seconds(2);
        var sword = TreasurePanel.ButtonName("Sword");
        // The pin on the picture's node names the widget it follows, so the test compares the node
        // with that very widget.
        var spot = play.Find(sword + "-picture")!.Get<WorldPin>()!.Control!;
        Assert.True(play.Widget<PushButton>(sword)!.Rect.Holds(spot.Rect));
        AssertOn(view, play.Find(sword + "-picture")!, spot);
    }

    private static void AssertOn(View view, Node node, Widget widget) => AssertOn(view, node, widget.Rect);

    /// <summary>
    /// The node's projected position must meet the centre of the rectangle, to one decimal place on
    /// both axes.
    /// </summary>
    private static void AssertOn(View view, Node node, ScreenRect rect)
    {
        var shown = view.WorldToScreen(node.Position);
        Assert.Equal(rect.X + rect.Width / 2, shown.X, 1);
        Assert.Equal(rect.Y + rect.Height / 2, shown.Y, 1);
    }
}
