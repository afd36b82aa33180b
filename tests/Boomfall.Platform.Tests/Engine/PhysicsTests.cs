/*
 * Checks contacts, pushes, point queries and taps by building small scenes and stepping them.
 * Contact tests put a Recorder beside a shape on a kinematic body, so trigger callbacks become
 * strings such as ":enter:zone" whose number and order can be asserted. Queries and pushes are
 * read straight from the runtime and the body. LayerTable is reached through its type and not
 * through a playtest, so a test that changes it has to put it back.
 */
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Platform.Tests.Engine;

public class PhysicsTests
{
    [Fact]
    public void Triggers_enter_once_then_stay_and_the_layer_table_gates_them()
    {
        Recorder faller = null!;
        var test = TestWorld.With(b =>
        {
            // The ground spans y from -1.5 to -0.5, and the faller's centre at -0.4 lies just
            // above it, so their boxes overlap from the start. Being kinematic, the faller stays
            // there instead of dropping through.
            var ground = b.Node("ground", position: new Vec3(0, -1));
            ground.Add<BoxShape>().Size = new Vec2(10, 1);
            ground.Get<BoxShape>()!.IsTrigger = true;
            ground.Layer = 4;
            var f = b.Node("faller", position: new Vec3(0, -0.4f));
            f.Layer = 8;
            f.Add<Body>().Kind = BodyKind.Kinematic;
            f.Add<BoxShape>();
            faller = f.Add<Recorder>();
        });
        using var _ = test;
        test.Frames(4);
        // The recorder has no label, so its entry is ":enter:ground"; the insert puts the name in
        // front before comparing.
        Assert.Equal("faller:enter:ground", faller.Seen.First(s => s.Contains("enter")).Insert(0, "faller"));
        Assert.Single(faller.Seen, s => s.Contains("enter"));
        Assert.Contains(":stay:ground", faller.Seen);

        LayerTable.SetMeet(8, 4, false);
        faller.Seen.Clear();
        test.Frames(4);
        Assert.DoesNotContain(faller.Seen, s => s.Contains("ground"));
        // Letting the layers meet again restores the table and must also start a new contact. The
        // list needs no clearing, since the check above has shown that it holds no ground entry.
        LayerTable.SetMeet(8, 4, true);
        test.Frames(4);
        Assert.Contains(":enter:ground", faller.Seen);
    }

    [Fact]
    public void Switching_a_collider_back_on_inside_a_trigger_enters_anew()
    {
        Recorder faller = null!;
        var test = TestWorld.With(b =>
        {
            var zone = b.Node("zone");
            zone.Add<BoxShape>().IsTrigger = true;
            var f = b.Node("faller");
            f.Add<Body>().Kind = BodyKind.Kinematic;
            f.Add<BoxShape>();
            faller = f.Add<Recorder>();
        });
        using var _ = test;
        test.Frames(3);
        var shape = faller.Node.Get<BoxShape>()!;
        // No frame runs between the two switches, yet the old contact must be dropped: one enter
        // comes from the first three frames and the second from the frames after this.
        shape.On = false;
        shape.On = true;
        test.Frames(3);
        Assert.Equal(2, faller.Seen.Count(s => s == ":enter:zone"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void While_no_body_moves_every_contact_ends_and_a_body_moving_again_enters_anew(bool madeStatic)
    {
        Recorder faller = null!;
        var test = TestWorld.With(b =>
        {
            b.Node("zone").Add<BoxShape>().IsTrigger = true;
            var f = b.Node("faller");
            f.Add<Body>().Kind = BodyKind.Kinematic;
            f.Add<BoxShape>();
            faller = f.Add<Recorder>();
        });
        using var _ = test;
        var body = faller.Node.Get<Body>()!;
        test.Frames(3);
        // Two ways to leave the world without a moving body: turn the body static, or switch it
        // off while it stays kinematic.
        void Still(bool still)
        {
            if (madeStatic) body.Kind = still ? BodyKind.Static : BodyKind.Kinematic;
            else body.On = !still;
        }

        Still(true);
        // Cleared after the body is stilled, so anything found later was reported while nothing
        // moved.
        faller.Seen.Clear();
        test.Frames(3);
        Assert.Empty(faller.Seen);
        Still(false);
        test.Frames(3);
        // Distinct folds the repeated stays into one and keeps first-seen order, so this also
        // proves that the enter came before them.
        Assert.Equal([":enter:zone", ":stay:zone"], faller.Seen.Distinct());
    }

    [Fact]
    public void A_push_is_a_force_over_one_step_and_a_kinematic_body_keeps_its_velocity()
    {
        Body body = null!;
        var test = TestWorld.With(b =>
        {
            body = b.Node("bomb").Add<Body>();
            body.Mass = 2;
            body.GravityScale = 0;
        });
        using var _ = test;
        // Velocity gained is force times step over mass. With a step of 0.02 s and mass 2, 100
        // gives 1 and 150 gives 1.5; without gravity both then hold for the half second.
        body.Push(new Vec2(100, 150));
        test.Seconds(0.5);
        Assert.Equal(1f, body.Velocity.X, 4);
        Assert.Equal(1.5f, body.Velocity.Y, 4);
        // Gravity is switched on together with the kinematic kind, so an unchanged Y shows that
        // such a body ignores it.
        body.GravityScale = 1;
        body.Kind = BodyKind.Kinematic;
        test.Seconds(0.5);
        Assert.Equal(1.5f, body.Velocity.Y, 4);
    }

    [Theory]
    [InlineData(0, 0, "newer")]
    [InlineData(5, 0, "older")]
    public void A_point_query_finds_one_shape_the_top_drawn_then_the_newest(int olderOrder, int newerOrder, string expected)
    {
        var test = TestWorld.With(b =>
        {
            foreach (var (name, order) in new[] { ("older", olderOrder), ("newer", newerOrder) })
            {
                var n = b.Node(name);
                n.Add<SpriteView>().Order = order;
                n.Add<BoxShape>();
            }
            var hidden = b.Node("unqueried");
            // This shape is built last at the same point, so it would be the newest candidate if
            // its layer did not keep it out of queries.
            hidden.Layer = LayerTable.IgnoreQueries;
            hidden.Add<BoxShape>();
        });
        using var _ = test;
        Assert.Equal(expected, test.Runtime.Physics.PointQuery(Vec2.Zero)!.Node.Name);
    }

    [Fact]
    public void A_tap_is_a_touch_and_a_click_and_a_control_on_top_takes_the_click()
    {
        Recorder target = null!;
        var pressed = 0;
        var test = TestWorld.With(b =>
        {
            b.Camera();
            var n = b.Node("target");
            n.Add<CircleShape>().Radius = 0.5f;
            target = n.Add<Recorder>();
            var button = b.Node("button").Add<Ui.PushButton>();
            button.Rect = new Ui.ScreenRect(0, 0, 100, 100);
            button.Bind(() => pressed++);
        });
        using var _ = test;
        // The world origin is the middle of the screen, far from the button's corner, so this tap
        // reaches the target.
        test.TouchWorld(0, 0);
        Assert.Contains(":click", target.Seen);
        Assert.Equal(1, test.Runtime.Input.TouchCount);
        // Screen point (50, 50) is the centre of the button's rectangle. Moving the target there
        // puts both under the second tap, and just the button may react.
        var corner = test.Runtime.MainView!.ScreenToWorld(new Vec2(50, 50));
        target.Node.Position = corner;
        target.Seen.Clear();
        test.TouchWorld(corner.X, corner.Y);
        // A count of one also shows that the first tap did not press the button.
        Assert.Equal(1, pressed);
        Assert.DoesNotContain(":click", target.Seen);
    }
}
