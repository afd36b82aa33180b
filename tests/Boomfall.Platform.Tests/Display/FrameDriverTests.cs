/*
 * Tests the driver that stands between the page's byte messages and the runtime. Messages go in
 * through Receive, Step runs a frame and returns its bytes, and reports of refused messages end up
 * in the log list. Log and clock are shared by all drivers of a test, and time passes only where
 * the test moves it. Tests that need controls or a storage of their own build a second runtime and
 * driver on the same log and clock. xUnit creates the class anew for each test, so nothing carries
 * over.
 */
using Boomfall.Platform.Display;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Input;
using Boomfall.Platform.Look;
using Boomfall.Platform.Store;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Tests.Display;

public class FrameDriverTests
{
    private readonly List<string> log = [];
    /// <summary>
    /// Moved by hand, so that the report interval can pass without the test waiting for it.
    /// </summary>
    private readonly StandingTime time = new();
    private readonly FrameDriver driver;

    /// <summary>
    /// Loads a scene with nothing in it, enough for Step to run when a test looks only at messages
    /// and reports.
    /// </summary>
    public FrameDriverTests()
    {
        var runtime = new Runtime();
        runtime.Stage.Register("empty", _ => { });
        runtime.Stage.Load("empty");
        driver = new FrameDriver(runtime, 1, log.Add, time);
    }

    /// <summary>
    /// Evaluated anew at each use, so it shows the log as it then stands. Reports on overlay
    /// answers and text boxes start with other words and are not counted.
    /// </summary>
    private IEnumerable<string> Dropped => log.Where(l => l.StartsWith("Page message dropped", StringComparison.Ordinal));

    [Fact]
    public void A_flood_of_bad_messages_is_reported_at_most_once_a_second_with_the_count()
    {
        // The first byte runs from 2 to 201 and is never the accepted version 1. The differing
        // numbers still count as one kind: one line is written and 999 are held.
        for (var i = 0; i < 1000; i++) driver.Receive([(byte)(2 + i % 200), 1]);
        // The cast keeps the low byte, so the overlay ids run from 0 to 255 and then start again
        // at 0.
        for (var i = 0; i < 300; i++) driver.Receive([1, 4, (byte)i, 0, 0, 0, 0]);
        driver.Receive([1, 2, 9]);
        driver.Step();

        Assert.Single(log, l => l.Contains("unknown version", StringComparison.Ordinal));
        Assert.Single(log, l => l.Contains("unknown key", StringComparison.Ordinal));
        Assert.Single(log, l => l.StartsWith("Overlay answer", StringComparison.Ordinal));

        time.Move(RepeatLimitedLog.Interval);
        // The first bad version after the interval is written at once and carries the count of the
        // 999 held before it.
        driver.Receive([7, 1]);
        Assert.Contains(log, l => l.Contains("after 999 more like it", StringComparison.Ordinal));

        // Comes within the new interval, so it is held, and only FlushLog brings it out.
        driver.Receive([8, 1]);
        driver.FlushLog();
        Assert.Contains(log, l => l.Contains("(1 like it since the last report)", StringComparison.Ordinal));
        // The four are the first bad version, the unknown key, the line with the 999 and the
        // flushed one.
        Assert.Equal(4, Dropped.Count());
    }

    [Fact]
    public void A_page_hiding_and_showing_in_a_flood_reports_the_held_repeats_only_once_a_second()
    {
        // Each round sends a bad version, then hides and shows the page. Hiding reports held
        // repeats, but inside the interval it must not, or the flood would write a line per round.
        for (var i = 0; i < 100; i++)
        {
            driver.Receive([7, 1]);
            driver.Receive([InputDecoder.Version, 3, 0]);
            driver.Receive([InputDecoder.Version, 3, 1]);
        }
        Assert.Single(Dropped);

        time.Move(RepeatLimitedLog.Interval);
        driver.Receive([InputDecoder.Version, 3, 0]);
        // The first hiding has reported the 99 held repeats; the second finds none left and adds
        // no line.
        driver.Receive([InputDecoder.Version, 3, 0]);

        Assert.Equal(["Page message dropped: unknown version 7.", "Page message dropped: unknown version 7. (99 like it since the last report)"], Dropped);
    }

    /// <summary>
    /// Visibility takes effect within Receive, before any step. The key was sent before the page
    /// went hidden and still counts in the next frame.
    /// </summary>
    [Fact]
    public void Visibility_messages_switch_the_hold_and_other_input_reaches_the_next_frame()
    {
        driver.Receive([InputDecoder.Version, 2, (byte)Key.Back]);
        driver.Receive([InputDecoder.Version, 3, 0]);
        Assert.False(driver.Visible);

        driver.Step();

        Assert.True(driver.Runtime.Input.KeyDown(Key.Back));
        driver.Receive([InputDecoder.Version, 3, 1]);
        Assert.True(driver.Visible);
        Assert.Empty(Dropped);
    }

    [Fact]
    public void A_page_going_hidden_saves_at_once_even_while_a_failed_save_waits_to_retry()
    {
        var storage = new SometimesRefusingStorage { Refusing = true };
        var runtime = new Runtime(new RuntimeOptions { StoreStorage = storage });
        runtime.Stage.Register("empty", _ => { });
        runtime.Stage.Load("empty");
        var hiding = new FrameDriver(runtime, 1, log.Add, time);
        runtime.Prefs.SetInt("cash", 7);
        // The write is refused, but the storage counts the attempt, so Writes is 1 and the value
        // stays unsaved.
        hiding.Step();
        Assert.Equal(1, storage.Writes);

        storage.Refusing = false;
        // The storage would accept now, yet the step writes nothing, because the retry is still
        // waiting. Only the hiding message below saves without that wait.
        hiding.Step();
        Assert.Equal(1, storage.Writes);
        hiding.Receive([InputDecoder.Version, 3, 0]);

        Assert.Equal(2, storage.Writes);
        Assert.False(runtime.Prefs.Dirty);
    }

    [Fact]
    public void A_typed_text_reaches_the_box_the_frame_names_and_one_the_box_cannot_take_changes_nothing()
    {
        var runtime = new Runtime();
        var changes = new List<string>();
        runtime.Stage.Register("boxes", b =>
        {
            var amount = b.Node("amount").Add<TextBox>();
            amount.WholeNumbersOnly = true;
            amount.MaxLength = 4;
            var name = b.Node("name").Add<TextBox>();
            name.MaxLength = 8;
            var shown = b.Node("shown").Add<TextBox>();
            shown.Usable = false;
            // All three boxes report to one list, so a text that reached the wrong box or was
            // wrongly accepted would show up in it.
            foreach (var box in new[] { amount, name, shown }) box.OnChange.Add(changes.Add);
        });
        runtime.Stage.Load("boxes");
        var typing = new FrameDriver(runtime, 1, log.Add, time);
        // The page knows a box only by the id in the frame. The controls come in build order, the
        // unusable box included, which gives the three ids their meaning.
        var ids = new FrameReader(typing.Step().ToArray()).Widgets.Select(w => w.Id).ToArray();
        var (amountId, nameId, shownId) = (ids[0], ids[1], ids[2]);

        typing.Receive(Text(amountId, "1"));
        typing.Receive(Text(amountId, "12"));
        // Both texts for the amount box arrive before a single step. Each is applied in turn, and
        // the later one does not swallow the earlier.
        typing.Receive(Text(nameId, "Zoë"));
        typing.Step();
        Assert.Equal(["1", "12", "Zoë"], changes);

        // In order: a letter in a number box, 5 characters where 4 fit, 9 where 8 fit, three
        // characters that do not show (a null, a direction override, a zero-width space), a box
        // that is not usable and an id that no box has. These eight give four kinds of report, and
        // the first of each kind supplies the logged text.
        foreach (var (id, text) in new[] { (amountId, "12a"), (amountId, "12345"), (nameId, "Zoë Smith"), (nameId, "Zo\0ë"), (nameId, "Zo\u202Eë"), (nameId, "Zo\u200Bë"), (shownId, "3"), (ids.Max() + 1000, "3") })
            typing.Receive(Text(id, text));
        typing.Step();
        Assert.Equal(["1", "12", "Zoë"], changes);
        Assert.Equal(["12", "Zoë", ""], runtime.AllWidgets.OfType<TextBox>().Select(t => t.Text));
        // One line of each kind; the repeats wait in the repeat-limited log.
        Assert.Equal(4, log.Count(l => l.StartsWith("Page text for box", StringComparison.Ordinal)));
        Assert.Contains(log, l => l.Contains("whole numbers only", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("no control characters", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("5 characters where the box takes 4", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains($"box {shownId} dropped: no usable text box", StringComparison.Ordinal));
    }

    [Fact]
    public void A_page_that_asks_for_a_whole_frame_is_sent_everything_shown_in_the_next_frame_and_changes_after_it()
    {
        var runtime = new Runtime();
        runtime.Stage.Register("sky", b =>
        {
            b.Node("camera").Add<View>().HalfHeight = 5;
            b.Node("score").Add<Label>().Text = "Score 0";
            b.Node("bomb").Add<SpriteView>().Sprite = new Sprite("bomb");
        });
        runtime.Stage.Load("sky");
        var page = new FrameDriver(runtime, 1, log.Add, time);
        // The first frame of a driver is whole and its bytes are not needed. Reading starts with
        // the next one, where nothing has changed.
        page.Step();
        var still = new FrameReader(page.Step().ToArray());

        page.Receive([InputDecoder.Version, 7]);
        // No earlier reader is passed in, so the page's request alone must bring the control, the
        // look and their texts. The frame after it is empty again, and the frame numbers run on
        // without a gap.
        var asked = new FrameReader(page.Step().ToArray());
        var after = new FrameReader(page.Step().ToArray());

        Assert.Equal((0, 0, 0), (still.Flags & 2, still.Sent, still.SentLooks));
        Assert.Equal((2, 1, 1), (asked.Flags & 2, asked.Sent, asked.SentLooks));
        Assert.Equal(["bomb", "Score 0"], asked.NewTexts);
        Assert.Equal((0, 0, 0), (after.Flags & 2, after.Sent, after.SentLooks));
        Assert.Equal([still.Frame + 1, still.Frame + 2], new[] { asked.Frame, after.Frame });
        Assert.Empty(Dropped);
    }

    /// <summary>
    /// Builds a typed-text message: version, message kind 6, the box id in four bytes, then the
    /// UTF-8 text up to the end without a length of its own.
    /// </summary>
    private static byte[] Text(uint box, string text) =>
        [InputDecoder.Version, 6, .. BitConverter.GetBytes(box), .. System.Text.Encoding.UTF8.GetBytes(text)];

    /// <summary>A storage that refuses writes while told to.</summary>
    private sealed class SometimesRefusingStorage : IPrefStorage
    {
        public bool Refusing { get; set; }

        /// <summary>
        /// Counts attempts, the refused ones too, because the count goes up before the exception is
        /// thrown.
        /// </summary>
        public int Writes { get; private set; }

        public string Where(PrefCopy copy) => "test/" + copy;

        /// <summary>
        /// Reports no stored document for either copy, so the prefs start empty.
        /// </summary>
        public byte[]? Read(PrefCopy copy, int limit) => null;

        public string? Write(byte[] document)
        {
            Writes++;
            return Refusing ? throw new IOException("storage full") : null;
        }

        public KeptCopy KeepAside(PrefCopy copy) => new("test/aside");
    }
}
