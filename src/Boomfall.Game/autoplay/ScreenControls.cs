using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Autoplay;

/// <summary>What the player can press on the screen: the buttons it sees usable, and the free points a tap reaches the world through.</summary>
internal static class ScreenControls
{
    private const float Margin = 2;

    public static bool OnScreen(Runtime runtime, Vec2 screen)
    {
        var (w, h) = runtime.ScreenSize;
        return screen.X >= Margin && screen.X <= w - Margin && screen.Y >= Margin && screen.Y <= h - Margin;
    }

    /// <summary>The control a press at the point goes to, as the engine picks it: the top one that takes presses.</summary>
    public static Widget? TopAt(Runtime runtime, Vec2 screen)
    {
        Widget? top = null;
        foreach (var w in runtime.AllWidgets)
        {
            if (!w.TakesPresses || !w.IsEnabled || !w.Rect.Contains(screen.X, screen.Y)) continue;
            if (top == null || w.Order >= top.Order) top = w;
        }
        return top;
    }

    /// <summary>A point on the screen where a tap reaches the world and no control.</summary>
    public static bool Free(Runtime runtime, Vec2 screen) => OnScreen(runtime, screen) && TopAt(runtime, screen) == null;

    /// <summary>The usable button of that name that a press at its middle reaches, or null.</summary>
    public static PushButton? Usable(Runtime runtime, string name) => Usable(runtime, n => n == name);

    /// <summary>The first usable button whose name passes <paramref name="named"/> and that a press at its middle reaches, or null.</summary>
    public static PushButton? Usable(Runtime runtime, Func<string, bool> named)
    {
        foreach (var w in runtime.AllWidgets)
        {
            if (w is not PushButton { Usable: true, IsEnabled: true } button || !named(button.Node.Name)) continue;
            var middle = Middle(button);
            if (OnScreen(runtime, middle) && TopAt(runtime, middle) == button) return button;
        }
        return null;
    }

    public static Vec2 Middle(Widget w) => new(w.Rect.X + w.Rect.Width / 2, w.Rect.Y + w.Rect.Height / 2);
}
