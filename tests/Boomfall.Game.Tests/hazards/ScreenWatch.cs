using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Hazards;

/// <summary>
/// A player who sees only the screen: what falls there, and taps on all of it that a predicate
/// picks. It checks that each falling object comes in wholly within the view's width and that
/// its middle, where a finger goes, stays there (bumps may push it a little afterwards). It
/// leaves alone what lies behind a button, where a tap would press the button.
/// </summary>
internal sealed class ScreenWatch(Playtest play)
{
    private static readonly string[] Falling = ["bomb", "item"];

    private readonly HashSet<Node> seen = [];

    /// <summary>The names of every falling object that came in.</summary>
    public List<string> CameIn { get; } = [];

    /// <summary>One frame, with a finger on each picked object in sight when <paramref name="tap"/>; then the check.</summary>
    public void Frame(bool tap, Func<Node, bool> picked)
    {
        var view = play.Runtime.MainView!;
        var shown = tap
            ? FallingNow().Where(n => picked(n) && n.Position.Y < view.Node.Position.Y + view.ShownHalfHeight - 0.5f && Math.Abs(n.Position.X) < view.HalfWidth && !BehindAButton(view, n))
                .Select(n => n.Position.Flat).ToArray()
            : [];
        if (shown.Length == 0) play.Frames(1);
        else play.TouchWorld(shown);
        Check(view.HalfWidth);
    }

    private bool BehindAButton(View view, Node node)
    {
        var at = view.WorldToScreen(node.Position);
        return play.Runtime.AllWidgets.Any(w => w.TakesPresses && w.Shown && w.Rect.Contains(at.X, at.Y));
    }

    private void Check(float halfWidth)
    {
        foreach (var node in FallingNow())
        {
            if (seen.Add(node))
            {
                CameIn.Add(node.Name);
                var bounds = node.Get<Shape>()!.Bounds;
                Assert.True(bounds.MinX >= -halfWidth - 1e-4f && bounds.MaxX <= halfWidth + 1e-4f, $"{node.Name} came in at {node.Position}");
            }
            Assert.True(Math.Abs(node.Position.X) <= halfWidth, $"{node.Name} went out of sight at {node.Position}");
        }
    }

    private IEnumerable<Node> FallingNow() =>
        Falling.SelectMany(tag => play.Runtime.AllWithTag(tag)).Where(n => !n.Removing && n.Get<Shape>() is { On: true });
}
