/*
 * Checks how the screen is fitted to a page, how boxes are placed on it, and which faults the
 * layout check reports. The layout tests build a small scene and read its rectangles; the check
 * tests compare the text of the faults. Rectangles are left, bottom, width and height in screen
 * units, with y growing upwards, and the reference screen is 540 by 960. The helpers at the end
 * give widgets fixed rectangles without a layout, so that overlaps are exact.
 */
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Input;
using Boomfall.Platform.Tests.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Tests.Screen;

public class LayoutTests
{
    /// <summary>
    /// The smaller of width / 540 and height / 960 is the CSS size of a unit, and the other side
    /// grows. A page of 390 x 844 gives min(0.722, 0.879) = 0.722, so 540 x 1169; one of 1280 x 800
    /// gives 0.833, so 1536 x 960.
    /// </summary>
    [Theory]
    [InlineData(390, 844, 540, 1169)]
    [InlineData(1280, 800, 1536, 960)]
    [InlineData(768, 1024, 720, 960)]
    [InlineData(540, 960, 540, 960)]
    public void The_screen_takes_the_page_shape_and_holds_the_reference_size_whole(float cssWidth, float cssHeight, int width, int height)
    {
        var screen = ScreenShape.Fit(new Viewport(cssWidth, cssHeight, new Edges(0, 40, 0, 20)), 540, 960);

        Assert.Equal((width, height), (screen.Width, screen.Height));
        Assert.Equal(cssWidth / width, screen.CssPerUnit, 2);
        Assert.Equal(40 / screen.CssPerUnit, screen.Safe.Top, 2);
        Assert.Equal(height - (40 + 20) / screen.CssPerUnit, screen.SafeRect.Height, 1);
    }

    [Fact]
    public void Boxes_follow_the_safe_area_and_lay_out_again_when_the_page_changes_shape()
    {
        using var test = TestWorld.With(b =>
        {
            var bar = b.Node("bar");
            Layout.Put(bar, Place.Top(80), Flow.Row, 10).Padding = Edges.All(10);
            // A width of 0 asks for what is left over. The bar is 540 wide, less 20 of padding,
            // two gaps of 10 and the two fixed 100s, so b gets 300.
            foreach (var name in new[] { "a", "b", "c" }) Layout.Put(b.Node(name, bar), Place.Sized(name == "b" ? 0 : 100, 0)).Node.Add<PushButton>();
            Layout.Put(b.Node("back"), Place.Screen).Node.Add<Picture>();
        });
        var a = test.Widget<PushButton>("a")!;
        var middle = test.Widget<PushButton>("b")!;
        Assert.Equal(new ScreenRect(10, 890, 100, 60), a.Rect);
        Assert.Equal(new ScreenRect(120, 890, 300, 60), middle.Rect);
        Assert.Equal(new ScreenRect(430, 890, 100, 60), test.Widget<PushButton>("c")!.Rect);

        var input = new FrameInput { Viewport = new Viewport(1280, 800, new Edges(0, 50, 0, 0)) };
        test.Frames(1, input);

        // Here a unit is 0.833 CSS pixels, so the inset of 50 takes 60 units. The bar's top drops
        // to 900, and its children, 60 high within a padding of 10, start at 830.
        var unit = 800 / 960f;
        Assert.Equal(new ScreenRect(0, 0, 1536, 960), test.Widget<Picture>("back")!.Rect);
        Assert.Equal(960 - 50 / unit - 70, a.Rect.Y, 1);
        Assert.Equal(1536 - 20 - 200 - 20, middle.Rect.Width, 1);
    }

    [Theory]
    [InlineData(390, 844, 30, 540, 1169)]
    [InlineData(1280, 800, 0, 1619, 1012)]
    public void A_band_kept_at_the_top_lies_over_the_safe_area_which_still_holds_the_reference_whole(float cssWidth, float cssHeight, float inset, int width, int height)
    {
        using var test = TestWorld.With(b =>
        {
            Layout.Put(b.Node("top"), Place.Top(80)).Node.Add<PushButton>();
            Layout.Put(b.Node("line"), Place.Fill with { Room = Room.TopBand }).Node.Add<Picture>();
        });
        test.Frames(1, new FrameInput { Viewport = new Viewport(cssWidth, cssHeight, new Edges(0, inset, 0, inset)) });
        var top = test.Widget<PushButton>("top")!;
        var before = top.Rect;

        // The band is taken from the top of the safe area. On the 1280 x 800 page the height must
        // hold 960 + 52 = 1012 units, so the width becomes 1280 * 1012 / 800 = 1619. The 390 x 844
        // page has room to spare and keeps 540 x 1169.
        test.Runtime.KeepTopBand(52);
        test.Frames(1);

        var screen = test.Runtime.Screen;
        Assert.Equal((width, height), (screen.Width, screen.Height));
        Assert.True(screen.SafeRect.Height >= 960 - 0.5f, $"the safe area is {screen.SafeRect.Height} high");
        var line = test.Widget<Picture>("line")!.Rect;
        Assert.Equal(new ScreenRect(0, height - inset / screen.CssPerUnit - 52, width, 52), line);
        Assert.Equal(line.Y, top.Rect.Top, 1);
        Assert.False(line.Overlaps(top.Rect));

        test.Runtime.KeepTopBand(0);
        test.Frames(1);
        Assert.Equal(before, top.Rect);
    }

    [Fact]
    public void A_column_shares_what_its_fixed_children_leave_and_a_box_too_big_is_cut_to_its_room()
    {
        using var test = TestWorld.With(b =>
        {
            var panel = b.Node("panel");
            // The width asked for, 800, is more than the 540 there is, so the box is cut to 540
            // and starts at x 0. The height fits and is centred, from (960 - 500) / 2 = 230.
            Layout.Put(panel, Place.Centre(800, 500), Flow.Column, 20);
            Layout.Put(b.Node("title", panel), Place.Sized(0, 60)).Node.Add<Label>();
            // The group has no layout of its own, yet its child takes its place in the panel's
            // column between title and ok.
            var group = b.Node("group", panel);
            Layout.Put(b.Node("body", group), Place.Sized(300, 0)).Node.Add<Label>();
            Layout.Put(b.Node("ok", panel), Place.Sized(200, 70)).Node.Add<PushButton>();
        });

        Assert.Equal(new ScreenRect(0, 230, 540, 500), test.Find("panel")!.Get<Layout>()!.Box);
        Assert.Equal(new ScreenRect(0, 670, 540, 60), test.Widget<Label>("title")!.Rect);
        // Left for the body are 500 - 60 - 70 - 2 * 20 = 330 units. It stands above the button's
        // 70 and a gap of 20, from y 230 + 70 + 20 = 320.
        Assert.Equal(new ScreenRect(120, 320, 300, 330), test.Widget<Label>("body")!.Rect);
        Assert.Equal(new ScreenRect(170, 230, 200, 70), test.Widget<PushButton>("ok")!.Rect);
    }

    [Fact]
    public void The_check_names_overlaps_overflowing_texts_controls_off_the_screen_and_controls_too_small_for_a_finger()
    {
        using var test = TestWorld.With(b =>
        {
            Button(b, "left", new ScreenRect(20, 100, 200, 80));
            Button(b, "right", new ScreenRect(200, 100, 200, 80));
            Button(b, "gone", new ScreenRect(500, 100, 200, 80));
            Button(b, "tiny", new ScreenRect(20, 300, 200, 30));
            var label = b.Node("long").Add<Label>();
            (label.Rect, label.Size, label.Text) = (new ScreenRect(20, 500, 200, 40), 24, "A line much too long for it");
            var fits = b.Node("fits").Add<Label>();
            (fits.Rect, fits.Size, fits.Text) = (new ScreenRect(20, 600, 500, 40), 24, "<b>Fits</b> well");
        }, new PlaytestOptions { Viewport = new Viewport(540, 960, Edges.None) });
        // On a page 390 wide a unit is about 0.722 CSS pixels. The 30 units of tiny come to 21.7
        // pixels, while the buttons 80 high have about 57.8 and are not named for their size.
        test.Runtime.Resize(new Viewport(390, 693, Edges.None));

        var faults = LayoutCheck.Faults(test.Runtime);

        Assert.Contains(faults, f => f.Contains("'left' and 'right' overlap"));
        Assert.Contains(faults, f => f.Contains("'gone' is off the screen"));
        Assert.Contains(faults, f => f.Contains("'tiny' is 21.7 CSS px high"));
        Assert.Contains(faults, f => f.Contains("'long' \"A line much too long for it\" takes 3 lines"));
        Assert.DoesNotContain(faults, f => f.Contains("'fits'"));
        Assert.Equal(4, faults.Count);
    }

    [Fact]
    public void The_check_names_a_picture_or_text_drawn_under_a_controls_opaque_face_but_not_a_backing_or_what_a_panel_covers()
    {
        using var test = TestWorld.With(b =>
        {
            var back = b.Node("back").Add<Picture>();
            (back.Rect, back.Order) = (new ScreenRect(0, 0, 540, 960), 0);
            Picture(b, "under", new ScreenRect(20, 100, 100, 80), 5);
            Button(b, "face", new ScreenRect(20, 100, 200, 80)).Order = 10;
            // The label's box runs to x 500, under the button that starts at 400, but its
            // left-aligned text ends before that. The check goes by the text, not the box.
            var beside = b.Node("beside").Add<Label>();
            (beside.Rect, beside.Size, beside.Text, beside.Order) = (new ScreenRect(200, 300, 300, 80), 24, "Far left", 5);
            beside.Align = TextAlign.Left;
            Button(b, "right", new ScreenRect(400, 300, 120, 80)).Order = 10;
            // Both have order 10, so the node made later, the button, is drawn on top and hides
            // the picture.
            Picture(b, "over", new ScreenRect(20, 500, 200, 80), 10);
            Button(b, "first", new ScreenRect(20, 500, 200, 80)).Order = 10;
            // The panel at order 20 covers this picture before the button at 22 does, so the
            // button is not blamed.
            Picture(b, "behindpanel", new ScreenRect(20, 700, 200, 80), 5);
            Picture(b, "panel", new ScreenRect(0, 650, 540, 200), 20);
            Button(b, "onpanel", new ScreenRect(20, 700, 200, 80)).Order = 22;
        }, new PlaytestOptions { Viewport = new Viewport(540, 960, Edges.None) });

        var faults = LayoutCheck.Faults(test.Runtime);

        Assert.Contains("'under' is hidden under the face of 'face'", faults);
        Assert.Contains("'over' is hidden under the face of 'first'", faults);
        Assert.Equal(2, faults.Count);
    }

    [Fact]
    public void The_check_names_two_texts_written_over_each_other_but_not_texts_apart_in_one_box_or_a_text_a_panel_covers()
    {
        using var test = TestWorld.With(b =>
        {
            Text(b, "upper", new ScreenRect(20, 100, 300, 60), "Written here", 5);
            Text(b, "lower", new ScreenRect(20, 120, 300, 60), "And here", 5);
            // The foot text lies in the lowest 22 units of the caption's box. The boxes overlap,
            // but the lines of text do not, and it is the lines that count.
            Text(b, "caption", new ScreenRect(20, 400, 300, 120), "Cooldown", 5);
            Text(b, "foot", new ScreenRect(20, 400, 300, 22), "Opens at level 4", 5).Size = 14;
            Text(b, "behind", new ScreenRect(20, 650, 300, 60), "Under the panel", 5);
            var panel = b.Node("panel").Add<PressCatcher>();
            (panel.Rect, panel.Order) = (new ScreenRect(0, 600, 540, 200), 20);
            Text(b, "onpanel", new ScreenRect(20, 650, 300, 60), "On the panel", 22);
        }, new PlaytestOptions { Viewport = new Viewport(540, 960, Edges.None) });

        var faults = LayoutCheck.Faults(test.Runtime);

        Assert.Equal(["'upper' and 'lower' are written over each other"], faults);
    }

    [Fact]
    public void The_check_names_a_caption_over_a_picture_on_its_control_or_near_its_sides_but_not_one_beside_its_picture_boxed_in_or_on_its_light()
    {
        using var test = TestWorld.With(b =>
        {
            // The first three pictures meet their control in different ways: as a child node, by
            // merely lying on the same rectangle, and as a sprite held by a world pin. In each
            // case the caption is written over the picture.
            var own = Captioned(b, "own", new ScreenRect(20, 100, 200, 100), "Own");
            Picture(b, "own-picture", own.Rect, 11, own.Node);
            var laid = Captioned(b, "laid", new ScreenRect(300, 100, 200, 100), "Laid");
            Picture(b, "laid-picture", laid.Rect, 11);
            var pinned = Captioned(b, "pinned", new ScreenRect(20, 250, 200, 100), "Pinned");
            var look = b.Node("pinned-look", pinned.Node);
            look.Add<Look.SpriteView>();
            look.Add<WorldPin>().Control = pinned;
            Captioned(b, "near", new ScreenRect(300, 250, 200, 80), "Wider caption");
            // Text and width are those of near, but the caption's box is narrower by the check's
            // own padding, so the text keeps clear of the sides.
            var boxed = Captioned(b, "boxed", new ScreenRect(20, 400, 200, 80), "Wider caption");
            boxed.Node.FindChild("boxed-caption")!.Get<Label>()!.Rect = boxed.Rect.Inset(Edges.Sides(LayoutCheck.CaptionPadding, 0));
            // The caption ends at y 440 and the picture begins at 450, so neither lies over the
            // other.
            var beside = Captioned(b, "beside", new ScreenRect(300, 400, 200, 100), "Beside");
            beside.Node.FindChild("beside-caption")!.Get<Label>()!.Rect = new ScreenRect(300, 400, 200, 40);
            Picture(b, "beside-picture", new ScreenRect(300, 450, 200, 50), 11, beside.Node);
            // The light has the order of the control itself, 10, and not 11 as the pictures above,
            // so a caption over it is not reported.
            var lit = Captioned(b, "lit", new ScreenRect(20, 550, 200, 100), "Lit");
            Picture(b, "lit-light", lit.Rect, lit.Order, lit.Node);
        }, new PlaytestOptions { Viewport = new Viewport(540, 960, Edges.None) });

        var faults = LayoutCheck.Faults(test.Runtime);

        Assert.Equal(
        [
            "'own-caption' \"Own\" is written over the picture 'own-picture' on 'own'",
            "'laid-caption' \"Laid\" is written over the picture 'laid-picture' on 'laid'",
            "'pinned-caption' \"Pinned\" is written over the picture 'pinned-look' on 'pinned'",
            "'near-caption' \"Wider caption\" lies 0.2 from the side of 'near'",
        ], faults);
    }

    [Fact]
    public void The_check_names_a_control_or_text_under_a_picture_laid_over_it_but_not_its_own_picture_a_panel_or_a_fader()
    {
        using var test = TestWorld.With(b =>
        {
            Button(b, "hidden", new ScreenRect(20, 100, 200, 80)).Order = 10;
            Text(b, "amount", new ScreenRect(300, 100, 200, 80), "12345", 10);
            // The strip spans y 150 to 210 and covers the top 30 units of both the button and the
            // text, which end at 180.
            Picture(b, "strip", new ScreenRect(0, 150, 540, 60), 30);
            var iconed = Button(b, "iconed", new ScreenRect(20, 300, 200, 80));
            iconed.Order = 10;
            // The icon lies wholly within its button, so it counts as the button's own picture
            // even though it is not its child.
            Picture(b, "icon", new ScreenRect(30, 310, 40, 40), 11);
            Text(b, "beneath", new ScreenRect(300, 300, 200, 80), "Beneath the picture", 20);
            Picture(b, "belowtext", new ScreenRect(300, 300, 200, 80), 10);
            Text(b, "behind", new ScreenRect(20, 650, 300, 60), "Behind the panel", 5);
            // C# evaluates the targets of the assignment from left to right, so the catcher is
            // added before Get looks for it.
            var panel = b.Node("panel");
            (panel.Add<PressCatcher>().Rect, panel.Get<PressCatcher>()!.Order) = (new ScreenRect(0, 600, 540, 200), 20);
            Picture(b, "panel-picture", new ScreenRect(20, 650, 300, 60), 22);
            Picture(b, "fader", new ScreenRect(0, 0, 540, 960), 50);
        }, new PlaytestOptions { Viewport = new Viewport(540, 960, Edges.None) });

        var faults = LayoutCheck.Faults(test.Runtime);

        Assert.Equal(["'hidden' lies under the picture 'strip'", "'amount' lies under the picture 'strip'"], faults);
    }

    [Theory]
    [InlineData(0.1f, 0.6f, true)]
    [InlineData(1f, 0.6f, false)]
    [InlineData(0.1f, 1f, false)]
    public void The_check_names_a_text_behind_an_open_panel_that_shows_through_its_backing_and_dim_layer(float backing, float dim, bool through)
    {
        using var test = TestWorld.With(b =>
        {
            Text(b, "behind", new ScreenRect(20, 400, 300, 60), "Behind the panel", 5);
            var panel = Modal.Build(b, "panel", null, Place.Screen, 20).Node;
            panel.Get<Picture>()!.SetFade(Rgba.White.WithAlpha(backing));
            panel.FindChild("panel-dim")!.Get<Picture>()!.Tint = new Rgba(0, 0, 0, dim);
        }, new PlaytestOptions { Viewport = new Viewport(540, 960, Edges.None) });

        var faults = LayoutCheck.Faults(test.Runtime);

        // What shows is the product of what each layer lets through: (1 - 0.1) * (1 - 0.6) = 0.36.
        // If either layer is opaque, the product is 0 and nothing is reported.
        Assert.Equal(through ? ["'behind' shows through 'panel', 0.36 of it"] : [], faults);
    }

    /// <summary>A button with its caption across its face, drawn over it.</summary>
    private static PushButton Captioned(SceneBuilder b, string name, ScreenRect rect, string caption)
    {
        var button = Button(b, name, rect);
        button.Order = 10;
        // Order 12 leaves 11 free for a picture between the face at 10 and the caption.
        var label = b.Node(name + "-caption", button.Node).Add<Label>();
        (label.Rect, label.Text, label.Order) = (rect, caption, 12);
        return button;
    }

    private static Label Text(SceneBuilder b, string name, ScreenRect rect, string text, int order)
    {
        var label = b.Node(name).Add<Label>();
        (label.Rect, label.Text, label.Order) = (rect, text, order);
        return label;
    }

    private static void Picture(SceneBuilder b, string name, ScreenRect rect, int order, Node? parent = null)
    {
        var picture = b.Node(name, parent).Add<Picture>();
        (picture.Rect, picture.Order) = (rect, order);
    }

    private static PushButton Button(SceneBuilder b, string name, ScreenRect rect)
    {
        var button = b.Node(name).Add<PushButton>();
        button.Rect = rect;
        return button;
    }
}
