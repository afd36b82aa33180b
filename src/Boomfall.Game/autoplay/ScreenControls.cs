using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Autoplay;

/// <summary>
/// The controls the player sees on the screen at one look: the ones that take presses, the
/// buttons among them it can use, and the free points where a tap reaches the world instead.
/// </summary>
internal sealed class ScreenControls
{
    private const float Margin = 2;

    private readonly List<Widget> pressable = [];
    private (int Width, int Height) screen;

    /// <summary>Takes a fresh look at the screen.</summary>
    public void Look(Runtime runtime)
    {
        screen = runtime.ScreenSize;
        pressable.Clear();
        var controls = runtime.PressableWidgets;
        // Most controls lie in closed panels: their object's flag says so before the shown test's longer way.
        for (var i = 0; i < controls.Count; i++)
            if (controls[i].Node.ActiveInTree && controls[i].Shown) pressable.Add(controls[i]);
    }

    public bool OnScreen(Vec2 at) => at.X >= Margin && at.X <= screen.Width - Margin && at.Y >= Margin && at.Y <= screen.Height - Margin;

    /// <summary>A point on the screen where a tap reaches the world and no control.</summary>
    public bool Free(Vec2 at) => OnScreen(at) && TopAt(at) == null;

    /// <summary>The usable button of that name that a press at its middle reaches, or null.</summary>
    public PushButton? Usable(string name)
    {
        for (var i = 0; i < pressable.Count; i++)
            if (pressable[i].Node.Name == name && Reachable(pressable[i]) is { } button) return button;
        return null;
    }

    /// <summary>The first usable, reachable button whose name ends so, or null.</summary>
    public PushButton? UsableEndingWith(string end)
    {
        for (var i = 0; i < pressable.Count; i++)
            if (pressable[i].Node.Name.EndsWith(end, StringComparison.Ordinal) && Reachable(pressable[i]) is { } button) return button;
        return null;
    }

    public static Vec2 Middle(Widget w) => new(w.Rect.X + w.Rect.Width / 2, w.Rect.Y + w.Rect.Height / 2);

    private PushButton? Reachable(Widget w)
    {
        if (w is not PushButton { Usable: true } button) return null;
        var middle = Middle(button);
        return OnScreen(middle) && TopAt(middle) == button ? button : null;
    }

    /// <summary>The control a press at the point goes to, as the engine picks it: the top one that takes presses.</summary>
    private Widget? TopAt(Vec2 at)
    {
        Widget? top = null;
        for (var i = 0; i < pressable.Count; i++)
        {
            var w = pressable[i];
            if (!w.Rect.Contains(at.X, at.Y)) continue;
            if (top == null || w.Order >= top.Order) top = w;
        }
        return top;
    }
}
