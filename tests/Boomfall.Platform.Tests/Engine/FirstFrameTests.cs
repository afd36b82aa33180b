/*
 * Checks when FirstFrame runs by letting each Starter note its label and the frame number.
 * Starters are attached as early, maker, late, with only maker on, and maker creates a further
 * object from inside its own call.
 */
using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Tests.Engine;

public class FirstFrameTests
{
    private sealed class Starter : Behaviour
    {
        public Action<string> Note = _ => { };
        public string Label = "";
        public Node? Makes;

        protected internal override void FirstFrame()
        {
            Note($"{Label}@{Clock.Frame}");
            if (Makes != null) Make(Makes, Vec3.Zero);
        }
    }

    [Fact]
    public void First_frame_calls_come_once_in_attachment_order_when_enabled_and_a_piece_made_in_one_waits_a_frame()
    {
        var seen = new List<string>();
        var made = new Node("made");
        var starters = new Dictionary<string, Starter>();
        // The label and note set here are carried over to the copy that maker creates.
        made.Add(new Starter { Label = "made", Note = seen.Add });
        using var test = TestWorld.With(b =>
        {
            foreach (var (label, on) in new[] { ("early", false), ("maker", true), ("late", false) })
            {
                var s = b.Node(label).Add<Starter>();
                (s.Label, s.Note, s.On) = (label, seen.Add, on);
                starters[label] = s;
            }
            starters["maker"].Makes = made;
        });
        var frame = test.Runtime.Clock.Frame;
        Assert.Equal([$"maker@{frame}"], seen);

        // Switched on in reverse, yet early is called before late: the order of attachment counts,
        // not that of switching on.
        starters["late"].On = true;
        starters["early"].On = true;
        test.Frames(1);
        // Off and on again must not bring a second call.
        starters["early"].On = false;
        starters["early"].On = true;
        test.Frames(2);
        // The copy was created during the first noted frame but is called one frame later, after
        // early and late, which were attached before it.
        Assert.Equal([$"maker@{frame}", $"early@{frame + 1}", $"late@{frame + 1}", $"made@{frame + 1}"], seen);
    }
}
