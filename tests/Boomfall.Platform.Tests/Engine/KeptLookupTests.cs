using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Tests.Engine;

/// <summary>
/// What the runtime keeps between frames rather than looking up every frame: the body that moves a
/// shape and the controls that take presses. Each must follow bodies and controls that come, go,
/// move to other parents and switch off.
/// </summary>
public class KeptLookupTests
{
    [Fact]
    public void A_shape_is_moved_by_the_body_of_its_object_or_nearest_parent_as_bodies_come_go_and_parents_change()
    {
        Node carrier = null!, anchor = null!, part = null!;
        Recorder seen = null!;
        var test = TestWorld.With(b =>
        {
            b.Node("zone").Add<BoxShape>().IsTrigger = true;
            carrier = b.Node("carrier");
            carrier.Add<Body>().Kind = BodyKind.Kinematic;
            anchor = b.Node("anchor");
            part = b.Node("part", carrier);
            part.Add<BoxShape>();
            seen = part.Add<Recorder>();
        });
        using var _ = test;
        var shape = part.Get<BoxShape>()!;
        var carried = carrier.Get<Body>()!;

        test.Frames(3);
        Assert.Same(carried, shape.Body);
        Assert.Contains(":enter:zone", seen.Seen);
        Assert.Contains(":stay:zone", seen.Seen);

        // Under an object without a body nothing moves the shape: two still shapes make no contact.
        part.SetParent(anchor, keepWorldPosition: true);
        seen.Seen.Clear();
        test.Frames(3);
        Assert.Null(shape.Body);
        Assert.Empty(seen.Seen);

        // A body added to the new parent moves it: the overlap is new again.
        var added = anchor.Add<Body>();
        added.Kind = BodyKind.Kinematic;
        test.Frames(3);
        Assert.Same(added, shape.Body);
        Assert.Equal(":enter:zone", seen.Seen[0]);

        // Back under the first carrier, then that body switched off, then the carrier gone with the part.
        part.SetParent(carrier, keepWorldPosition: true);
        Assert.Same(carried, shape.Body);
        carried.On = false;
        seen.Seen.Clear();
        test.Frames(3);
        Assert.Empty(seen.Seen);
        carried.On = true;
        test.Frames(3);
        Assert.Equal(":enter:zone", seen.Seen[0]);

        // A body of its own, added later, comes before the parent's.
        var own = part.Add<Body>();
        Assert.Same(own, shape.Body);
    }

    [Fact]
    public void A_press_goes_to_controls_added_during_play_and_never_to_ones_removed_or_hidden()
    {
        Node panel = null!, lowNode = null!, highNode = null!;
        var test = TestWorld.With(b =>
        {
            b.Camera();
            panel = b.Node("panel");
            b.Node("label", panel).Add<Label>().Rect = new ScreenRect(0, 0, 200, 200);
            lowNode = b.Node("low", panel);
            highNode = b.Node("high", panel);
        });
        using var _ = test;
        var at = new Vec2(50, 50);
        test.Frames(1);
        Assert.Null(test.Runtime.ControlAt(at));

        var low = Button(lowNode, 1);
        var high = Button(highNode, 2);
        Assert.Same(high, test.Runtime.ControlAt(at));
        Assert.Equal([low, high], test.Runtime.PressableWidgets);

        highNode.SetActive(false);
        Assert.Same(low, test.Runtime.ControlAt(at));
        highNode.SetActive(true);
        test.Runtime.Remove(highNode);
        test.Frames(1);
        Assert.Same(low, test.Runtime.ControlAt(at));
        Assert.Equal([low], test.Runtime.PressableWidgets);

        lowNode.SetParent(null);
        panel.SetActive(false);
        Assert.Same(low, test.Runtime.ControlAt(at));
        lowNode.SetParent(panel);
        Assert.Null(test.Runtime.ControlAt(at));
    }

    private static PushButton Button(Node node, int order)
    {
        var button = node.Add<PushButton>();
        button.Rect = new ScreenRect(0, 0, 100, 100);
        button.Order = order;
        return button;
    }
}
