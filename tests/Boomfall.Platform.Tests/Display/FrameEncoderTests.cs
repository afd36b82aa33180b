/*
 * Checks what a single whole frame holds. World builds and steps a scene with a camera, and Encode
 * writes it with a fresh encoder and reads it back through FrameReader, so a test compares plain
 * values and not bytes. The tests cover size, draw order, placement, control state, events, the
 * overlay and overlong text. As each encoder starts empty, nothing is left out for having been
 * sent before.
 */
using Boomfall.Platform.Display;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Tests.Display;

public class FrameEncoderTests
{
    /// <summary>
    /// The camera is added before the test's own objects, and one step runs before the runtime is
    /// returned. Tests therefore start with a scene that is already showing, and with the events of
    /// that step still readable.
    /// </summary>
    private static Runtime World(Action<SceneBuilder> build)
    {
        var runtime = new Runtime();
        runtime.Stage.Register("s", b =>
        {
            var camera = b.Node("camera", position: new Vec3(1, 2));
            camera.Add<View>().HalfHeight = 11;
            build(b);
        });
        runtime.Stage.Load("s");
        runtime.Step();
        return runtime;
    }

    /// <summary>
    /// Encoding does not use up the runtime's events or controls; only a further Step moves on to
    /// the next frame.
    /// </summary>
    private static FrameReader Encode(Runtime runtime, DisplayOverlay? overlay = null) =>
        new(new FrameEncoder().Encode(runtime, overlay).ToArray());

    /// <summary>
    /// The limit of 4,096 bytes leaves about 40 for each of the 100 looks, header included, so a
    /// name repeated in each look would soon use up the room.
    /// </summary>
    [Fact]
    public void A_hundred_looks_of_one_name_fit_in_four_kilobytes_with_the_name_sent_once()
    {
        var runtime = World(b =>
        {
            for (var i = 0; i < 100; i++)
            {
                var view = b.Node("bomb", position: new Vec3(i * 0.1f, -3)).Add<SpriteView>();
                view.Sprite = new Sprite("bomb");
                view.Order = 5;
            }
        });

        // Encoded here and not through the helper, because the test needs the number of bytes as
        // well as the content.
        var bytes = new FrameEncoder().Encode(runtime).ToArray();
        var frame = new FrameReader(bytes);

        Assert.InRange(bytes.Length, 1, 4096);
        Assert.Equal(("BF", FrameEncoder.Version, (ushort)540, (ushort)960), (frame.Magic, frame.Version, frame.Screen.Width, frame.Screen.Height));
        // X, y and half height, as World set them.
        Assert.Equal((1f, 2f, 11f), frame.Camera);
        Assert.Single(frame.NewTexts, "bomb");
        Assert.Equal(100, frame.Looks.Count);
        // The expected x uses the same float product as the builder, so it can be compared
        // exactly; 9.9 written out might differ in the last bit.
        Assert.Equal(("bomb", 99 * 0.1f, -3f, (short)5), (frame.Looks[99].Name, frame.Looks[99].X, frame.Looks[99].Y, frame.Looks[99].Order));
        Assert.Equal(0, frame.Remaining);
    }

    /// <summary>
    /// A pinned look must be drawn with its button, so it takes the button's order 56 in place of
    /// its own 3.
    /// </summary>
    [Fact]
    public void Looks_pinned_to_a_control_go_with_that_control_s_order_and_the_rest_keep_theirs()
    {
        var runtime = World(b =>
        {
            var button = b.Node("treasure").Add<PushButton>();
            button.Order = 56;
            button.Rect = new ScreenRect(100, 100, 140, 140);
            var pin = b.Node("treasure-picture", button.Node);
            pin.Add<WorldPin>().Control = button;
            var picture = pin.Add<SpriteView>();
            picture.Sprite = new Sprite("sword");
            picture.Order = 3;
            // Has no pin of its own. It sits below the pinned node and must still follow the
            // button, which shows that the pin reaches down the tree.
            var mark = b.Node("mark", pin).Add<SpriteView>();
            mark.Sprite = new Sprite("chosen-star");
            // The same order 3 as the sword, but without a pin, so it keeps both that order and
            // kind 0.
            var bomb = b.Node("bomb").Add<SpriteView>();
            bomb.Sprite = new Sprite("bomb");
            bomb.Order = 3;
        });

        var looks = Encode(runtime).Looks.Select(l => (l.Name, l.Kind, l.Order));

        Assert.Equal([("sword", FrameEncoder.OnControl, (short)56), ("chosen-star", FrameEncoder.OnControl, (short)56), ("bomb", (byte)0, (short)3)], looks);
    }

    [Fact]
    public void Only_enabled_looks_and_controls_are_sent_with_their_place_scale_rotation_and_tint()
    {
        var runtime = World(b =>
        {
            var parent = b.Node("parent", position: new Vec3(2, 0));
            parent.LocalScale = new Vec3(2, 3, 1);
            // The local place (1, 1) is scaled by (2, 3) and moved by the parent's (2, 0), which
            // gives x = 2 + 1 * 2 = 4 and y = 0 + 1 * 3 = 3.
            var child = b.Node("giant", parent, new Vec3(1, 1));
            child.Rotation = new Vec3(0, 0, 45);
            var look = child.Add<SpriteView>();
            look.Sprite = new Sprite("giant");
            // Channels are limited to the range 0 to 1 before they become bytes: 255 gives FF, 0.5
            // gives 80, -1 gives 00 and 1 gives FF.
            look.Tint = new Rgba(255, 0.5f, -1, 1);
            // A second look on the same node, sent after the sprite as kind 1 and named by the
            // emitter's kind.
            child.Add<Emitter>().Kind = "explosion";
            var hidden = b.Node("hidden");
            hidden.Add<SpriteView>().Sprite = new Sprite("hidden");
            hidden.Add<Label>().Text = "hidden";
            // Hiding the node drops its look and its label together. The "off" node below stays
            // active, and only its look is switched off.
            hidden.SetActive(false);
            var off = b.Node("off").Add<SpriteView>();
            off.Sprite = new Sprite("off");
            off.On = false;
        });

        var frame = Encode(runtime);

        Assert.Equal(2, frame.Looks.Count);
        var giant = frame.Looks[0];
        Assert.Equal(("giant", (byte)0, 4f, 3f, 45f, 2f, 3f, 0xFF8000FFu), (giant.Name, giant.Kind, giant.X, giant.Y, giant.Rotation, giant.ScaleX, giant.ScaleY, giant.Tint));
        Assert.Equal(("explosion", (byte)1), (frame.Looks[1].Name, frame.Looks[1].Kind));
        Assert.Empty(frame.Widgets);
    }

    [Fact]
    public void Controls_carry_their_kind_state_and_the_text_with_its_markup_as_written()
    {
        var runtime = World(b =>
        {
            var label = b.Node("score").Add<Label>();
            label.Rect = new ScreenRect(170, 900, 200, 50);
            label.Order = 3;
            label.Text = "<color=red>Score</color> 12";
            label.Align = TextAlign.Right;
            // An alpha of 0.5 becomes the last byte 80 of the fade, while the label's own colour
            // in the detail stays FFFFFFFF.
            label.SetFade(new Rgba(1, 1, 1, 0.5f));
            var picture = b.Node("bar").Add<Picture>();
            picture.Sprite = new Sprite("ready");
            picture.Fill = 0.5f;
            b.Node("buy").Add<PushButton>().Usable = false;
            b.Node("sound").Add<Switch>().IsOn = true;
            var slider = b.Node("volume").Add<Slider>();
            slider.Min = 10;
            slider.Max = 20;
            // Sent as a share of the range, not as the value: (15 - 10) / (20 - 10) = 0.5.
            slider.Value = 15;
            b.Node("name").Add<TextBox>().Text = "Ann";
            var amount = b.Node("amount").Add<TextBox>();
            amount.WholeNumbersOnly = true;
            amount.MaxLength = 11;
        });

        var widgets = Encode(runtime).Widgets;

        Assert.Equal([1, 2, 3, 4, 5, 6, 6], widgets.Select(w => (int)w.Kind));
        Assert.Equal(((170f, 900f, 200f, 50f), (short)3, 0xFFFFFF80u), (widgets[0].Rect, widgets[0].Order, widgets[0].Fade));
        Assert.Equal("<color=red>Score</color> 12|FFFFFFFF|24|2", widgets[0].Detail);
        Assert.Equal("ready|FFFFFFFF|128", widgets[1].Detail);
        // Bit 1 stands for usable, 2 for switched on and 4 for whole numbers only. The unusable
        // button gives 0, the switch 1 + 2 = 3 and the amount box 1 + 4 = 5.
        Assert.Equal([0, 0, 0, 3, 1, 1, 5], widgets.Select(w => (int)w.Flags));
        Assert.Equal("0.5", widgets[4].Detail);
        var boxes = runtime.AllWidgets.OfType<TextBox>().ToArray();
        // Text, then length limit. The name box shows the default limit of 32, and the amount box
        // has no text yet.
        Assert.Equal(["Ann|32", "|11"], widgets[5..].Select(w => w.Detail));
        // The id in the frame must be the box's own FrameId, since typed text comes back under
        // that id.
        Assert.Equal(boxes.Select(b => b.FrameId), widgets[5..].Select(w => w.Id));
        Assert.NotEqual(boxes[0].FrameId, boxes[1].FrameId);
    }

    [Fact]
    public void Events_are_those_of_the_frame_only_and_the_overlay_comes_last()
    {
        var runtime = World(_ => { });
        // The events below are raised after this step and so belong to the frame encoded next.
        // SetQuality is called among them but adds no event.
        runtime.Step();
        runtime.Sound.PlayAt(new SoundClip("bombdestroy"), Vec3.Zero, 0.5f);
        runtime.Sound.SetMixer("music", 0);
        runtime.Device.Vibrate();
        runtime.Device.OpenAddress("mailto:help@example.com");
        runtime.Device.SetQuality(2, 0);
        runtime.Device.Quit();

        // The two equal lines must both arrive, so lines may not be merged by their text.
        var frame = Encode(runtime, new DisplayOverlay(7, OverlayKind.Boards, "Leaderboards", ["best 10", "best 10"], 0));

        Assert.Equal([(1, "bombdestroy", 0.5f), (8, "music", 0f), (2, "", 0f), (3, "mailto:help@example.com", 0f), (5, "", 0f)], frame.Events.Select(e => ((int)e.Kind, e.Text, e.Value)));
        Assert.Equal(1, frame.Flags & 1);
        Assert.Equal((7u, (byte)OverlayKind.Boards, "Leaderboards"), (frame.Overlay!.Value.Id, frame.Overlay.Value.Kind, frame.Overlay.Value.Title));
        Assert.Equal(["best 10", "best 10"], frame.Overlay.Value.Lines);
        runtime.Step();
        Assert.Empty(Encode(runtime).Events);
    }

    /// <summary>
    /// A looping source gives a start event (6) and a stop event (7), while a source without Loop
    /// gives a plain sound event (1).
    /// </summary>
    [Fact]
    public void A_looping_source_says_when_it_starts_and_stops_also_when_its_scene_ends_and_a_one_shot_source_plays_as_a_sound()
    {
        SoundSource sample = null!;
        var runtime = World(b =>
        {
            var music = b.Node("music").Add<SoundSource>();
            (music.Clip, music.Loop, music.Volume, music.PlayOnEnable) = (new SoundClip("menu-music"), true, 0.8f, true);
            sample = b.Node("sample").Add<SoundSource>();
            sample.Clip = new SoundClip("button");
        });
        runtime.Stage.Register("other", _ => { });
        // Played after World's step but before the encoding, so it lands in the same frame, behind
        // the music that started when its source was enabled.
        sample.Play();
        Assert.Equal([(6, "menu-music", 0.8f), (1, "button", 1f)], Encode(runtime).Events);

        // Nobody stops the music here. The end of its scene must produce the stop event, or the
        // page would go on playing it.
        runtime.Stage.Load("other");
        runtime.Step();
        Assert.Equal([(7, "menu-music", 0.8f)], Encode(runtime).Events);
    }

    [Fact]
    public void A_text_too_long_for_its_length_field_is_cut_and_the_frame_still_reads()
    {
        // Each é takes two bytes in UTF-8, so the text needs 80,000. A two-byte length reaches
        // 65,535, which leaves room for 32,767 whole characters, the upper bound below.
        var runtime = World(b => b.Node("long").Add<Label>().Text = new string('é', 40_000));

        var frame = Encode(runtime);

        var text = frame.Widgets[0].Detail.Split('|')[0];
        Assert.InRange(text.Length, 20_000, 32_767);
        // A cut through the middle of a character would leave a replacement character at the end,
        // which this check would catch.
        Assert.All(text, c => Assert.Equal('é', c));
        Assert.Equal(0, frame.Remaining);
    }
}
