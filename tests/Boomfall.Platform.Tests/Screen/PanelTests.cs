/*
 * Checks panels in a running test world: that they take the presses meant for what lies behind,
 * wait for their turn and close others of their group, and that the harness refuses presses a
 * finger could not make. Buttons made by the Button helper add their name to a shared list when
 * pressed, so a test reads from it what was reached and in what order. Panels are opened and
 * closed by switching their nodes on and off.
 */
using Boomfall.Platform.Display;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Input;
using Boomfall.Platform.Physics;
using Boomfall.Platform.Tests.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Tests.Screen;

public class PanelTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the list starts empty every time.
    /// </summary>
    private readonly List<string> pressed = [];

    [Fact]
    public void A_press_on_an_open_panel_or_its_dim_layer_reaches_nothing_behind()
    {
        Recorder bomb = null!;
        using var test = TestWorld.With(b =>
        {
            b.Camera();
            bomb = b.Node("bomb").Add<Recorder>();
            bomb.Node.Add<BoxShape>().Size = new Vec2(20, 20);
            Button(b, "menu", null, Place.Fill, 10);
            var panel = Modal.Build(b, "panel", null, Place.Centre(300, 300), 80);
            Button(b, "ok", panel.Node, Place.Sized(200, 70), panel.ContentOrder);
            panel.Node.SetActive(true);
        });

        // The first tap is on ok, with the bomb right behind it at the middle of the screen. The
        // second is on the dim layer, outside the 300 x 300 box. The third is inside the box,
        // which starts at y 330, but below the button.
        foreach (var at in new[] { new Vec2(270, 480), new Vec2(20, 20), new Vec2(270, 360) }) test.Frames(1, new FrameInput().Tap(at));

        Assert.Equal(["ok"], pressed);
        Assert.DoesNotContain("click", string.Join(",", bomb.Seen));
        Assert.Empty(LayoutCheck.Faults(test.Runtime));
    }

    [Fact]
    public void Panels_that_open_by_themselves_come_up_one_at_a_time_lowest_turn_first()
    {
        using var test = TestWorld.With(b =>
        {
            // The turns differ from the build order, so that coming up by turn cannot be mistaken
            // for coming up as built.
            foreach (var (name, turn) in new[] { ("gift", 3), ("rate", 1), ("survey", 2) })
            {
                var panel = Modal.Build(b, name, null, Place.Centre(400, 300), 80);
                panel.Turn = turn;
                Button(b, name + "-close", panel.Node, Place.Sized(200, 70), panel.ContentOrder).Bind(() => panel.Node.SetActive(false));
                panel.Node.SetActive(true);
            }
        });

        var seen = new List<string>();
        // Each pass closes what is up and runs one frame, so that the next can come up. The fourth
        // pass finds nothing, and two panels up together would show as names joined with a plus.
        for (var i = 0; i < 4; i++)
        {
            var up = Up(test);
            seen.Add(string.Join("+", up));
            foreach (var name in new[] { "gift", "rate", "survey" }.Except(up)) Assert.False(test.Widget<PushButton>(name + "-close")?.Shown ?? false);
            foreach (var name in up) test.Press(name + "-close");
            test.Frames(1);
        }

        Assert.Equal(["rate", "survey", "gift", ""], seen);
    }

    [Fact]
    public void A_panel_of_a_lower_turn_that_opens_later_comes_up_first_and_a_waiting_panel_is_not_drawn()
    {
        Modal early = null!, late = null!;
        using var test = TestWorld.With(b =>
        {
            (early, late) = (Hidden(b, "early"), Hidden(b, "late"));
            (early.Turn, late.Turn) = (2, 1);
            early.Node.SetActive(true);
        });
        late.Node.SetActive(true);
        test.Frames(1);

        Assert.True(early.Waiting);
        var frame = new Display.FrameReader(new FrameEncoder().Encode(test.Runtime).ToArray());
        // The four widgets are those of late alone; early is built the same way and would add its
        // own if it were drawn.
        Assert.Equal(4, frame.Widgets.Count);
        Assert.All(early.Node.GetAllInChildren<Widget>(true), w => Assert.False(w.Shown));

        // Waiting changes as soon as the panel ahead closes, without another frame.
        late.Node.SetActive(false);
        Assert.False(early.Waiting);
    }

    [Fact]
    public void Opening_a_panel_of_a_group_closes_the_others_of_its_group_their_own_way()
    {
        Modal exchange = null!, otherSide = null!, room = null!, notice = null!;
        using var test = TestWorld.With(b =>
        {
            (exchange, otherSide, room, notice) = (Hidden(b, "exchange"), Hidden(b, "otherside"), Hidden(b, "room"), Hidden(b, "notice"));
            (exchange.Group, otherSide.Group, room.Group) = ("town", "town", "town");
            // The two panels share one Close. Opening the second does not run it, and opening room
            // runs it once, not once for each.
            exchange.Close = otherSide.Close = () =>
            {
                pressed.Add("exchange closed");
                exchange.Node.SetActive(false);
                otherSide.Node.SetActive(false);
            };
        });
        exchange.Node.SetActive(true);
        otherSide.Node.SetActive(true);
        Assert.Empty(pressed);
        // The notice has no group set, so it stays open when room comes up.
        notice.Node.SetActive(true);
        room.Node.SetActive(true);

        Assert.Equal(["exchange closed"], pressed);
        Assert.False(exchange.Node.SelfActive || otherSide.Node.SelfActive);
        Assert.True(notice.Node.SelfActive);
        Assert.Equal([notice, room], test.Runtime.Panels.Open);
    }

    [Theory]
    [InlineData("menu", "menu lies under front-dim of the panel front.", true)]
    [InlineData("queued-ok", "queued-ok is in a panel that waits for its turn.", true)]
    [InlineData("locked", "locked is shown unusable.", false)]
    [InlineData("gone", "There is no control on an active object named gone.", false)]
    [InlineData("title", "There is no control on an active object named title.", false)]
    [InlineData("beside", "beside is at (580, 100), off the 540 x 960 screen.", false)]
    public void The_harness_presses_only_what_a_finger_reaches_and_names_why_not(string name, string reason, bool behindPanels)
    {
        using var test = TestWorld.With(b =>
        {
            Button(b, "menu", null, new Place(Align.Start, 100, Align.Start, 60), 10);
            // The middle of the rectangle, x 560 + 20 and y 70 + 30, is the point the reason
            // names.
            var beside = b.Node("beside").Add<PushButton>();
            (beside.Rect, beside.Order) = (new ScreenRect(560, 70, 40, 60), 10);
            var front = Modal.Build(b, "front", null, Place.Centre(400, 300), 80);
            front.Turn = 1;
            Button(b, "front-ok", front.Node, Place.Sized(200, 70), front.ContentOrder);
            var queued = Modal.Build(b, "queued", null, Place.Centre(400, 300), 80);
            queued.Turn = 2;
            Button(b, "queued-ok", queued.Node, Place.Sized(200, 70), queued.ContentOrder);
            Button(b, "locked", front.Node, new Place(Align.Start, 100, Align.Start, 50), front.ContentOrder).Usable = false;
            Button(b, "gone", null, Place.Sized(100, 50), 10).Node.SetActive(false);
            b.Node("title").Add<Label>().Text = "Title";
        });
        test.Frames(1);

        Assert.Equal(reason, test.WhyNotPressable(name));
        // A refused press throws and must not reach the control, as the list shows once front-ok
        // has been pressed.
        Assert.Equal(reason, Assert.Throws<InvalidOperationException>(() => test.Press(name)).Message);
        test.Press("front-ok");
        Assert.Equal(["front-ok"], pressed);
        // Only a panel in the way can be passed over. A control that is unusable, missing or off
        // the screen is refused here too.
        if (behindPanels) test.PressBehindPanels(name);
        else Assert.Throws<InvalidOperationException>(() => test.PressBehindPanels(name));
        Assert.Equal(behindPanels ? ["front-ok", name] : ["front-ok"], pressed);
    }

    private static Modal Hidden(SceneBuilder b, string name)
    {
        var panel = Modal.Build(b, name, null, Place.Centre(400, 300), 80);
        panel.Node.SetActive(false);
        return panel;
    }

    private PushButton Button(SceneBuilder b, string name, Node? parent, Place place, int order)
    {
        var node = b.Node(name, parent);
        Layout.Put(node, place);
        var button = node.Add<PushButton>();
        button.Order = order;
        return button.Bind(() => pressed.Add(name));
    }

    /// <summary>
    /// Open holds waiting panels too, so they are filtered out to get what the player sees.
    /// </summary>
    private static List<string> Up(Playtest test) =>
        test.Runtime.Panels.Open.Where(p => !p.Waiting).Select(p => p.Node.Name).ToList();
}
