/*
 * Puts a page that keeps what it was sent through 5,000 random frames and compares it each time
 * with a page that starts from nothing. The test method registers two identical scenes, then
 * repeats one cycle: Change alters the runtime, Step advances it, and one lasting encoder and one
 * fresh encoder each write the result. Vary makes the changes that depend on the kind of control.
 * The reader of each frame is handed to the next, so an error in a kept control or text carries on
 * until a comparison fails.
 */
using Boomfall.Platform.Display;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Tests.Display;

/// <summary>
/// A page that reads one encoder's frames in turn, keeping texts and controls, must show in every
/// frame what a page shows that reads the same frame whole from a fresh encoder.
/// </summary>
public class ChangeFrameTests
{
    /// <summary>
    /// With four kinds dealt out in turn this gives three of each. Change finds them by the names
    /// c0 to c11, so the builder and Change must use the same count.
    /// </summary>
    private const int Controls = 12;

    // With a second reader of the same runtime, which takes the changed controls in its turn.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_run_of_change_frames_shows_what_whole_frames_show(ulong seed, bool secondReader)
    {
        // All choices in Change and Vary come from this one dice, so a run's changes depend on the
        // row's seed alone.
        var dice = new Dice(seed);
        Node template = null!;
        var runtime = new Runtime();
        foreach (var scene in new[] { "one", "two" })
            runtime.Stage.Register(scene, b =>
            {
                b.Node("camera").Add<View>().HalfHeight = 5;
                // The builder assigns the outer variable, so loading the second scene replaces it.
                // The loop passes the variable anew each frame, and Change gets the template of
                // the scene now loaded.
                template = b.Templates.Get("sign", () =>
                {
                    var sign = new Node("sign");
                    sign.Add<Label>().Text = "made";
                    sign.Add<SpriteView>().Sprite = new Sprite("sign");
                    return sign;
                });
                for (var i = 0; i < 3; i++) b.Node("counter" + i).Add<Label>();
                for (var i = 0; i < Controls; i++)
                {
                    var n = b.Node("c" + i);
                    // The remainder picks the kind: c0, c4 and c8 are labels, while c3, c7 and c11
                    // are text boxes.
                    Widget w = (i % 4) switch
                    {
                        0 => n.Add<Label>(),
                        1 => n.Add<Picture>(),
                        2 => n.Add<Slider>(),
                        _ => n.Add<TextBox>(),
                    };
                    w.Rect = new ScreenRect(i * 10, i * 20, 100, 40);
                }
            });
        runtime.Stage.Load("one");
        runtime.Step();

        // Both encoders live through the whole loop, because a change frame is relative to what
        // the same encoder wrote before.
        var encoder = new FrameEncoder();
        var second = new FrameEncoder();
        FrameReader? page = null, secondPage = null;
        var made = new List<Node>();
        var kept = 0;
        var wholeFrames = 0;
        for (var frame = 0; frame < 5_000; frame++)
        {
            // The order matters: changes first, then the step, and only then the encoders, so that
            // all of them see the same state.
            Change(runtime, dice, frame, template, made);
            runtime.Step();
            page = new FrameReader(encoder.Encode(runtime).ToArray(), page);
            var whole = new FrameReader(new FrameEncoder().Encode(runtime).ToArray());

            Assert.Equal(whole.Widgets, page.Widgets);
            Assert.Equal(whole.Looks, page.Looks);
            Assert.Equal(whole.Camera, page.Camera);
            Assert.Equal(0, page.Remaining);
            if (secondReader)
            {
                // The second encoder reads after the first. It would lack controls if the first
                // one's reading used the changes up.
                secondPage = new FrameReader(second.Encode(runtime).ToArray(), secondPage);
                Assert.Equal(whole.Widgets, secondPage.Widgets);
                Assert.Equal(whole.Looks, secondPage.Looks);
            }
            // Counts controls shown but not sent. Without this sum the test would also pass if
            // every frame were whole.
            kept += page.Widgets.Count - page.Sent;
            // Bit 2 marks a whole frame, so the division adds 1 for such a frame and 0 otherwise.
            wholeFrames += (page.Flags & 2) / 2;
        }
        Assert.InRange(kept, 5_000, int.MaxValue);
        // The first, one per scene switch, and at least one when the kept texts filled up.
        Assert.InRange(wholeFrames, 4, 10);
    }

    /// <summary>
    /// Follows three frames of one encoder: the first whole, the second without any change, the
    /// third after the same scene is loaded again.
    /// </summary>
    [Fact]
    public void Unchanged_controls_and_texts_are_not_sent_again_until_the_next_scene()
    {
        var runtime = new Runtime();
        runtime.Stage.Register("s", b =>
        {
            b.Node("title").Add<Label>().Text = "Boomfall";
            b.Node("play").Add<PushButton>();
            b.Node("bomb").Add<SpriteView>().Sprite = new Sprite("bomb");
        });
        runtime.Stage.Load("s");
        runtime.Step();
        var encoder = new FrameEncoder();

        var first = new FrameReader(encoder.Encode(runtime).ToArray());
        runtime.Step();
        var second = new FrameReader(encoder.Encode(runtime).ToArray(), first);
        runtime.Stage.Load("s");
        runtime.Step();
        var reloaded = new FrameReader(encoder.Encode(runtime).ToArray(), second);

        Assert.Equal((2, 2, 2), (first.Flags & 2, first.Widgets.Count, first.Sent));
        // The look's name comes ahead of the label's text, although the label was built first.
        Assert.Equal(["bomb", "Boomfall"], first.NewTexts);
        Assert.Equal((0, 2, 0, 0), (second.Flags & 2, second.Widgets.Count, second.Sent, second.NewTexts.Count));
        // Nothing was sent in this frame, so these details can only come from the reader handed
        // in.
        Assert.Equal("Boomfall|FFFFFFFF|24|1", second.Widgets[0].Detail);
        Assert.Equal((2, 2), (reloaded.Flags & 2, reloaded.Sent));
        Assert.Equal(["bomb", "Boomfall"], reloaded.NewTexts);
    }

    // Texts, places, orders, fades and values change now and then; controls hide and show, their
    // objects or themselves; signs are made, moved and removed; the scene switches, also to the same scene again; three counters' texts are new in
    // most frames, so the kept texts fill up and start again.
    private static void Change(Runtime runtime, Dice dice, int frame, Node template, List<Node> made)
    {
        // Frame 2400 goes from "one" to "two", and frame 3600 loads "two" over itself. The signs
        // belong to the scene that ends, so the list is emptied, and nothing else is touched
        // before the step.
        if (frame is 2400 or 3600)
        {
            made.Clear();
            runtime.Stage.Load("two");
            return;
        }
        for (var i = 0; i < Controls; i++)
        {
            if (dice.Unit() > 0.1) continue;
            // Hidden controls must be found as well, or case 0 could not show them again and First
            // would throw. The Alive test passes over removed nodes of the same name.
            var node = runtime.Nodes.First(n => n.Alive && n.Name == "c" + i);
            var w = node.Attachments.OfType<Widget>().First();
            // The upper bound is exclusive, so the dice gives 0 to 6 and the default case takes
            // both 5 and 6.
            switch (dice.Int(0, 7))
            {
                case 0: node.SetActive(!node.ActiveInTree); break;
                case 1: w.Rect = new ScreenRect(dice.Int(0, 500), dice.Int(0, 900), 100, 40); break;
                case 2: w.SetFade(new Rgba(1, 1, 1, dice.Float(0, 1))); break;
                case 3: w.Order = dice.Int(0, 4); break;
                case 4: w.On = !w.On; break;
                default: Vary(w, dice, frame); break;
            }
        }
        foreach (var sign in made)
            if (dice.Unit() < 0.3) sign.LocalPosition += new Vec3(dice.Float(-0.1f, 0.1f), -0.05f);
        // Index and frame number make each text unique: 4,998 frames without a scene switch give
        // 14,994 texts.
        for (var i = 0; i < 3; i++) runtime.FindNode("counter" + i)!.Get<Label>()!.Text = i + ": " + frame;
        if (made.Count < 8 && dice.Unit() < 0.05) made.Add(runtime.Make(template, new Vec3(dice.Float(-3, 3), dice.Float(-3, 3)))!);
        if (made.Count > 0 && dice.Unit() < 0.04)
        {
            var gone = made[dice.Int(0, made.Count)];
            // Taken off the list before it leaves the runtime, so that no later frame moves a
            // removed sign.
            made.Remove(gone);
            runtime.Remove(gone);
        }
    }

    /// <summary>
    /// Mixes new values with ones used before: a label gets either a text with the frame number or
    /// one of "Level 1" to "Level 3", and a picture may be given the name it already has.
    /// </summary>
    private static void Vary(Widget w, Dice dice, int frame)
    {
        switch (w)
        {
            case Label l: l.Text = dice.Unit() < 0.5 ? "<b>Best</b> " + frame : "Level " + dice.Int(1, 4); break;
            case Picture p: p.Sprite = new Sprite(dice.Unit() < 0.5 ? "ready" : "go"); p.Fill = dice.Float(0, 1); break;
            case Slider s: s.Value = dice.Float(0, 1); break;
            case TextBox t: t.Text = new string('x', dice.Int(0, 6)); break;
        }
    }
}
