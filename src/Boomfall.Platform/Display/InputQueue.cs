using Boomfall.Platform.Engine;
using Boomfall.Platform.Input;

namespace Boomfall.Platform.Display;

/// <summary>
/// Where the web side leaves the player's input and the game loop takes it, once a frame.
/// Fingers held down without news are reported as stationary; when the page goes away every
/// finger still down is cancelled. Bounded: past the limit, input is dropped and logged.
/// </summary>
public sealed class InputQueue(Action<string> log)
{
    public const int MaxPending = 256;
    public const int MaxFingers = 10;

    private readonly object gate = new();
    private readonly List<PageInput> pending = [];
    private readonly Dictionary<int, Vec2> held = [];
    private readonly HashSet<int> heard = [];
    private bool cancelAll;

    public void Add(PageInput input)
    {
        lock (gate)
        {
            if (pending.Count >= MaxPending)
            {
                log($"Page input dropped: more than {MaxPending} messages waiting.");
                return;
            }
            pending.Add(input);
        }
    }

    /// <summary>Every finger still down ends as cancelled in the next frame.</summary>
    public void CancelTouches()
    {
        lock (gate) cancelAll = true;
    }

    /// <summary>Fills the frame's input with what came since the last frame; overlay answers go to <paramref name="answers"/>, typed texts to <paramref name="texts"/>.</summary>
    public void Take(FrameInput frame, List<OverlayInput> answers, List<TextInput> texts)
    {
        frame.Clear();
        heard.Clear();
        lock (gate)
        {
            if (cancelAll)
            {
                foreach (var (id, at) in held) frame.Touches.Add(new Touch(id, at, TouchPhase.Cancelled));
                held.Clear();
                cancelAll = false;
            }
            foreach (var input in pending)
            {
                switch (input)
                {
                    case TouchInput t: AddTouch(frame, t); break;
                    case KeyInput k: frame.Keys.Add(k.Key); break;
                    case OverlayInput o: answers.Add(o); break;
                    case TextInput t: texts.Add(t); break;
                    case ViewportInput v: frame.Viewport = v.Viewport; break;
                }
            }
            pending.Clear();
        }
        foreach (var (id, at) in held)
            if (!heard.Contains(id)) frame.Touches.Add(new Touch(id, at, TouchPhase.Stationary));
    }

    private void AddTouch(FrameInput frame, TouchInput t)
    {
        var at = new Vec2(t.X, t.Y);
        switch (t.Phase)
        {
            case TouchPhase.Began:
                if (!held.ContainsKey(t.Id) && held.Count >= MaxFingers)
                {
                    log($"Page input dropped: more than {MaxFingers} fingers down.");
                    return;
                }
                held[t.Id] = at;
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                if (!held.ContainsKey(t.Id))
                {
                    log($"Page input dropped: touch {t.Id} moved without having begun.");
                    return;
                }
                held[t.Id] = at;
                break;
            default:
                if (!held.Remove(t.Id))
                {
                    log($"Page input dropped: touch {t.Id} ended without having begun.");
                    return;
                }
                break;
        }
        heard.Add(t.Id);
        frame.Touches.Add(new Touch(t.Id, at, t.Phase));
    }
}
