using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Input;

namespace Boomfall.Game.Autoplay;

/// <summary>
/// A simple built-in player for headless runs: taps the lowest standard bomb on screen at a
/// human rate (a quarter to half a second between taps, a little off the centre) and now and
/// then looks away for a few seconds. Its dice are its own, so the game's draws stay the game's.
/// </summary>
public sealed class AutoPlayer(ulong seed)
{
    private const float Aim = 0.25f;

    private readonly Dice dice = new(seed ^ 0xA11CE);
    private readonly FrameInput input = new();
    private double nextTap;
    private int touchId;

    /// <summary>The input for the next frame: one tap, or nothing.</summary>
    public FrameInput? Next(Runtime runtime)
    {
        var now = runtime.Clock.RealTime;
        if (now < nextTap) return null;
        var view = runtime.MainView;
        if (view == null) return null;
        var target = LowestBomb(runtime, view.ScreenToWorld(new Vec2(0, runtime.ScreenSize.Height)).Y);
        if (target == null) return null;
        nextTap = now + dice.Float(0.25f, 0.5f);
        if (dice.Unit() < 0.03) nextTap += dice.Float(1f, 6f);
        var p = target.Position;
        var aim = new Vec2(p.X + dice.Float(-Aim, Aim), p.Y + dice.Float(-Aim, Aim));
        input.Clear();
        return input.Tap(view.WorldToScreen(aim), touchId++);
    }

    private static Node? LowestBomb(Runtime runtime, float screenTop)
    {
        Node? lowest = null;
        foreach (var node in runtime.AllWithTag("bomb"))
        {
            if (node.Removing || node.Get<coinpick>() == null || node.Get<Platform.Physics.BoxShape>() is not { On: true }) continue;
            var y = node.Position.Y;
            if (y < screenTop && (lowest == null || y < lowest.Position.Y)) lowest = node;
        }
        return lowest;
    }
}
