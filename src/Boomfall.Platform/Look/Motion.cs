using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Look;

/// <summary>
/// An animator: named states with lengths, moved between by named triggers.
/// Triggers fired during a frame are applied in the animation phase at its end, so
/// <see cref="CurrentStateLength"/> read right after a trigger still gives the old state's length.
/// Switched off, it leaves the sprite that code set.
/// </summary>
public sealed class Motion : Attachment
{
    [Setting] private Dictionary<string, MotionState> states = [];
    [Setting] private List<MotionTransition> transitions = [];
    [Setting] private string entry = "";
    private readonly List<string> fired = [];
    private string? current;

    public string CurrentState => current ?? entry;
    public double StateTime { get; private set; }

    public float CurrentStateLength => states.TryGetValue(CurrentState, out var s) ? s.Length : 0f;

    public Motion State(string name, float length, bool loop = false, Sprite? sprite = null, string? next = null)
    {
        states = new Dictionary<string, MotionState>(states) { [name] = new MotionState(length, loop, sprite, next) };
        if (entry == "") entry = name;
        return this;
    }

    /// <summary>From a state (or "*" for any) to another, on a trigger.</summary>
    public Motion Transition(string from, string trigger, string to)
    {
        transitions = [.. transitions, new MotionTransition(from, trigger, to)];
        return this;
    }

    public void Fire(string trigger)
    {
        Node.EnsureAlive();
        fired.Add(trigger);
    }

    internal override void Attached(Runtime runtime) => runtime.Motions.Add(this);

    internal void Advance(double dt)
    {
        if (!IsEnabled) { fired.Clear(); return; }
        foreach (var trigger in fired)
        {
            foreach (var t in transitions)
            {
                if ((t.From == "*" || t.From == CurrentState) && t.Trigger == trigger)
                {
                    Enter(t.To);
                    break;
                }
            }
        }
        fired.Clear();
        StateTime += dt;
        if (states.TryGetValue(CurrentState, out var s) && !s.Loop && s.Next != null && StateTime >= s.Length) Enter(s.Next);
    }

    private void Enter(string state)
    {
        current = state;
        StateTime = 0;
        if (states.TryGetValue(state, out var s) && s.Sprite != null && Node.Get<SpriteView>() is { } view) view.Sprite = s.Sprite;
    }
}

public sealed record MotionState(float Length, bool Loop, Sprite? Sprite, string? Next);

public sealed record MotionTransition(string From, string Trigger, string To);
