/*
 * Runs a table of single changes against a small screen and counts what each one puts into a
 * frame. A case holds an action on the Scene and the expected numbers of control records, look
 * records and gone marks. The test builds the Scene, lets a page read a whole frame and an
 * unchanged one, then applies the action, steps and reads again. The counts show that no more than
 * needed was sent, and the comparison with a fresh encoder's frame shows that nothing was left
 * out.
 */
using Boomfall.Platform.Display;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Tests.Display;

/// <summary>
/// Each way the page's picture of a control or look can change reaches a page that keeps what it
/// was sent, and with no more than what changed: the kept page then shows what a whole frame shows.
/// </summary>
public class ControlChangeTests
{
    // What the change frame carries: control records, look records, gone marks.
    private static readonly Dictionary<string, (Action<Scene> Change, int Controls, int Looks, int Gone)> Cases = new()
    {
        ["nothing"] = (_ => { }, 0, 0, 0),
        ["label text"] = (s => s.Label.Text = "Best 12", 1, 0, 0),
        ["label text as it was"] = (s => s.Label.Text = "Score " + 0, 0, 0, 0),
        ["label align"] = (s => s.Label.Align = TextAlign.Right, 1, 0, 0),
        ["label colour"] = (s => s.Label.Colour = new Rgba(1, 0, 0, 1), 1, 0, 0),
        ["label size"] = (s => s.Label.Size = 40, 1, 0, 0),
        ["picture sprite"] = (s => s.Picture.Sprite = new Sprite("go"), 1, 0, 0),
        ["picture sprite of the same name"] = (s => s.Picture.Sprite = new Sprite("ready"), 0, 0, 0),
        ["picture tint"] = (s => s.Picture.Tint = new Rgba(0.5f, 0.5f, 0.5f, 1), 1, 0, 0),
        ["picture fill"] = (s => s.Picture.Fill = 0.25f, 1, 0, 0),
        ["button usable"] = (s => s.Button.Usable = false, 1, 0, 0),
        ["switch on"] = (s => s.Switch.IsOn = true, 1, 0, 0),
        ["switch usable"] = (s => s.Switch.Usable = false, 1, 0, 0),
        ["slider value"] = (s => s.Slider.Value = 0.75f, 1, 0, 0),
        ["slider range"] = (s => s.Slider.Max = 2, 1, 0, 0),
        ["slider usable"] = (s => s.Slider.Usable = false, 1, 0, 0),
        ["box text"] = (s => s.Box.Text = "Ann", 1, 0, 0),
        ["box usable"] = (s => s.Box.Usable = false, 1, 0, 0),
        ["box whole numbers"] = (s => s.Box.WholeNumbersOnly = true, 1, 0, 0),
        ["box length limit"] = (s => s.Box.MaxLength = 8, 1, 0, 0),
        ["place"] = (s => s.Label.Rect = new ScreenRect(10, 20, 30, 40), 1, 0, 0),
        ["order"] = (s => s.Label.Order = 9, 1, 0, 0),
        ["fade set"] = (s => s.Picture.SetFade(new Rgba(1, 1, 1, 0.5f)), 1, 0, 0),
        ["fade under way"] = (s => s.Picture.FadeTo(0, 1, realTime: false), 1, 0, 0),
        ["switched off"] = (s => s.Label.On = false, 0, 0, 1),
        ["parent hidden"] = (s => s.Row.SetActive(false), 0, 0, 3),
        ["parent hidden and shown again"] = (s => { s.Row.SetActive(false); s.Row.SetActive(true); }, 2, 0, 0),
        ["removed"] = (s => s.Runtime.Remove(s.Row), 0, 0, 3),
        ["made from a template"] = (s => s.Runtime.Make(s.Sign, new Vec3(1, 1)), 1, 1, 0),
        ["front panel closed: the waiting one comes up"] = (s => s.Front.Node.SetActive(false), 5, 0, 5),
        ["moved into a waiting panel"] = (s => s.Label.Node.SetParent(s.Back.Node), 0, 0, 1),
        ["look moved"] = (s => s.Bomb.LocalPosition = new Vec3(2, 3), 0, 2, 0),
        ["look moved with its parent"] = (s => s.Row.LocalScale = new Vec3(2, 2, 1), 0, 1, 0),
        ["look tint"] = (s => s.Bomb.Get<SpriteView>()!.Tint = new Rgba(1, 0, 0, 1), 0, 1, 0),
        ["look switched off"] = (s => s.Bomb.Get<SpriteView>()!.On = false, 0, 0, 1),
        ["effect kind"] = (s => s.Bomb.Get<Emitter>()!.Kind = "smoke", 0, 1, 0),
        ["pinned look's control reordered"] = (s => s.Button.Order = 30, 1, 1, 0),
        ["look moved under a pin"] = (s => s.Bomb.SetParent(s.Pin), 0, 2, 0),
    };

    /// <summary>
    /// Only the names become test rows; the test looks up the action and the counts by name. A new
    /// entry in Cases is therefore a new row without further work.
    /// </summary>
    public static TheoryData<string> Changes => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_reaches_a_kept_page_with_what_it_changed_alone(string change)
    {
        // Each row builds its own screen and encoder, so no change carries over into another case.
        var scene = Scene.Build();
        var encoder = new FrameEncoder();
        var page = new FrameReader(encoder.Encode(scene.Runtime).ToArray());
        scene.Runtime.Step();
        page = new FrameReader(encoder.Encode(scene.Runtime).ToArray(), page);
        // An unchanged frame must be empty first. Otherwise the counts further down could include
        // leftovers of the build and not the change alone.
        Assert.Equal((0, 0, 0), (page.Sent, page.SentLooks, page.GoneCount));

        var (act, controls, looks, gone) = Cases[change];
        act(scene);
        scene.Runtime.Step();
        page = new FrameReader(encoder.Encode(scene.Runtime).ToArray(), page);
        var whole = new FrameReader(new FrameEncoder().Encode(scene.Runtime).ToArray());

        // The frame must still be a change frame. A whole frame would make the two pages equal
        // whatever the encoder had tracked.
        Assert.Equal(0, page.Flags & 2);
        // The counts follow from the screen. Hiding the row takes away the left label, the right
        // picture and the right look, so three gone marks. Moving the bomb sends two looks, its
        // sprite and its emitter. Closing the front panel removes its five controls and sends the
        // five of the panel behind it.
        Assert.Equal((controls, looks, gone), (page.Sent, page.SentLooks, page.GoneCount));
        Assert.Equal(whole.Widgets, page.Widgets);
        Assert.Equal(whole.Looks, page.Looks);
    }

    /// <summary>A small screen: a label, one control of each other kind, a row of two, two queued panels, a pinned look and a bomb.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// Build sets this one directly; the builder callback sets the other fields, so they hold
        /// nothing usable until the screen has been loaded.
        /// </summary>
        public Runtime Runtime = null!;
        public Label Label = null!;
        public Picture Picture = null!;
        public PushButton Button = null!;
        public Switch Switch = null!;
        public Slider Slider = null!;
        public TextBox Box = null!;
        /// <summary>
        /// Row, Bomb and Pin stand on the screen. Sign is a template, which shows nothing until a
        /// case makes a node from it.
        /// </summary>
        public Node Row = null!, Bomb = null!, Pin = null!, Sign = null!;
        public Modal Front = null!, Back = null!;

        /// <summary>
        /// Registers, loads and steps the screen once, so that the first encoded frame already
        /// shows it. Names and values set here are what the cases compare against, so a change here
        /// can alter their expected counts.
        /// </summary>
        public static Scene Build()
        {
            var s = new Scene { Runtime = new Runtime() };
            s.Runtime.Stage.Register("screen", b =>
            {
                b.Node("camera").Add<View>().HalfHeight = 5;
                s.Label = b.Node("score").Add<Label>();
                // The sum makes a separate string each time it runs. The case that sets the same
                // text again thus passes an equal text in another object, and expects nothing to
                // be sent.
                s.Label.Text = "Score " + 0;
                s.Picture = b.Node("ready").Add<Picture>();
                // The same-name case assigns another Sprite object called "ready" and expects no
                // record, so the name decides and not the object.
                s.Picture.Sprite = new Sprite("ready");
                s.Button = b.Node("play").Add<PushButton>();
                s.Switch = b.Node("sound").Add<Switch>();
                s.Slider = b.Node("volume").Add<Slider>();
                s.Box = b.Node("name").Add<TextBox>();
                s.Row = b.Node("row");
                b.Node("left", s.Row).Add<Label>().Text = "left";
                // This node carries a control and a look at once. Scaling the row therefore sends
                // one look, while removing it adds a gone mark for each of the two.
                var right = b.Node("right", s.Row);
                right.Add<Picture>().Sprite = new Sprite("coin");
                right.Add<SpriteView>().Sprite = new Sprite("coin");
                s.Pin = b.Node("pin", s.Button.Node);
                // Ties the looks at and below this node to the button. Reordering the button then
                // sends the button and the sword look, and moving the bomb under the pin sends
                // both of its looks.
                s.Pin.Add<WorldPin>().Control = s.Button;
                s.Pin.Add<SpriteView>().Sprite = new Sprite("sword");
                s.Bomb = b.Node("bomb");
                s.Bomb.Add<SpriteView>().Sprite = new Sprite("bomb");
                s.Bomb.Add<Emitter>().Kind = "fuse";
                // One label and one look, which is why making a sign counts one control and one
                // look.
                s.Sign = b.Templates.Get("sign", () =>
                {
                    var sign = new Node("sign");
                    sign.Add<Label>().Text = "made";
                    sign.Add<SpriteView>().Sprite = new Sprite("sign");
                    return sign;
                });
                (s.Front, s.Back) = (Panel(b, "front", 1), Panel(b, "back", 2));
            });
            s.Runtime.Stage.Load("screen");
            s.Runtime.Step();
            return s;
        }

        // Five controls each: the dim layer's shade and press catcher, the backing and its catcher, a caption.
        private static Modal Panel(SceneBuilder b, string name, int turn)
        {
            // The front panel has the lower turn and is up first, while the back one waits unseen.
            // That is why the label moved into the back panel counts as gone.
            var panel = Modal.Build(b, name, null, Place.Centre(300, 300), 80);
            panel.Turn = turn;
            // Placed under the panel's node, so the caption shows and hides with the panel and is
            // the fifth of its controls.
            b.Node(name + "-caption", panel.Node).Add<Label>().Text = name;
            return panel;
        }
    }
}
