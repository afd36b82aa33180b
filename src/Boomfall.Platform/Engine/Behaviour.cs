using System.Collections;
using Boomfall.Platform.Physics;

namespace Boomfall.Platform.Engine;

/// <summary>
/// Base of every game component. The runtime calls the hooks below; an exception thrown
/// in one of them is logged with the component and the hook named, and the frame goes on.
/// </summary>
public abstract class Behaviour : Attachment
{
    internal bool Started { get; set; }

    /// <summary>Once, when the object first comes into the world active (even while this piece is off).</summary>
    protected internal virtual void Created() { }

    protected internal virtual void Enabled() { }

    protected internal virtual void Disabled() { }

    /// <summary>Once, before the first per-frame call, while enabled.</summary>
    protected internal virtual void FirstFrame() { }

    protected internal virtual void EveryFrame() { }

    protected internal virtual void TriggerEntered(Shape other) { }

    protected internal virtual void TriggerStaying(Shape other) { }

    protected internal virtual void Bumped(Shape other) { }

    /// <summary>A pointer press on a shape of this object (a tap counts).</summary>
    protected internal virtual void Clicked() { }

    // Short ways to the runtime's parts.
    protected Clock Clock => Runtime.Clock;
    protected Dice Rng => Runtime.Dice;
    protected Store.PrefStore Prefs => Runtime.Prefs;
    protected Input.InputState Touches => Runtime.Input;
    protected GameLog Log => Runtime.Log;
    protected Look.Sound Sound => Runtime.Sound;
    protected Device.DeviceHub Device => Runtime.Device;
    protected Stage Stage => Runtime.Stage;

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public void Run(IEnumerator routine) => Runtime.Scheduler.StartRoutine(this, routine);

    /// <summary>Stops every routine of this component; repeating calls go on.</summary>
    public void StopRoutines() => Runtime.Scheduler.StopRoutines(this);

    /// <summary>Calls <paramref name="call"/> after <paramref name="delay"/> game seconds, then every <paramref name="period"/>.</summary>
    public void Repeat(string name, Action call, double delay, double period) =>
        Runtime.Scheduler.StartRepeat(this, name, call, delay, period);

    public void CancelRepeat(string name) => Runtime.Scheduler.CancelRepeat(this, name);

    public int RepeatCount(string name) => Runtime.Scheduler.RepeatCount(this, name);

    /// <summary>A copy of a template at a position; null (and a debug line) for an empty template.</summary>
    public Node? Make(Node? template, Vec3 position, Vec3 rotation = default) =>
        Runtime.Make(template, position, rotation);

    /// <summary>Removes an object at the end of this frame, or after a number of game seconds.</summary>
    public void Remove(Node? node, double delay = 0) => Runtime.Remove(node, delay);

    public List<Node> AllWithTag(string tag) => Runtime.AllWithTag(tag);

    public T? FindFirst<T>() where T : class => Runtime.FindFirst<T>();
}
