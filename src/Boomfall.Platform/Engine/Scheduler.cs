/*
 * Holds three lists of timed work (routines, repeating calls, removals) and advances them in Tick,
 * which Runtime.Step calls once per frame, after the per-frame calls and before the end of the
 * frame. Starting something appends an entry; stopping it only marks the entry done, and Tick
 * sweeps marked entries after its loops. Game code run from those loops can therefore start or
 * cancel work without shifting the indexes in use. Exceptions from routine bodies and repeating
 * calls are logged through the runtime, so other entries still run.
 */
using System.Collections;

namespace Boomfall.Platform.Engine;

/// <summary>
/// Routines, repeating calls and timed removals. Waits and removals count the game (or real)
/// time that has passed since they began, so a wait never ends in the frame it started and a
/// wait shorter than a frame ends on the next one.
/// </summary>
public sealed class Scheduler
{
    // Durations that come from float arithmetic may be off by a float's last digit.
    private const double Slack = 1e-6;

    private readonly Runtime runtime;
    private readonly List<RoutineEntry> routines = [];
    private readonly List<RepeatEntry> repeats = [];
    private readonly List<RemovalEntry> removals = [];
    // Set when an entry is marked done: the lists are swept at the end of the next tick.
    private bool anyDone;

    internal Scheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// Stopped routines stay listed until the next sweep, so they are filtered out here.
    /// </summary>
    public int RoutineCount => routines.Count(r => !r.Done);

    internal void StartRoutine(Behaviour owner, IEnumerator routine)
    {
        owner.Node.EnsureAlive();
        if (!owner.Node.ActiveInTree)
        {
            runtime.Log.Error($"{owner.GetType().Name} on '{owner.Node.Name}': a routine cannot start on an inactive object.");
            return;
        }
        var entry = new RoutineEntry(owner, routine);
        // The body runs to its first yield before this method returns; a routine that ends or
        // throws by then is not listed.
        if (Advance(entry)) routines.Add(entry);
    }

    internal void StopRoutines(Behaviour owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) MarkDone(r);
    }

    internal void StartRepeat(Behaviour owner, string name, Action call, double delay, double period)
    {
        owner.Node.EnsureAlive();
        var entry = new RepeatEntry(owner, name, call, runtime.Clock.GameTime + delay, period);
        repeats.Add(entry);
        // The entry is already listed, so the call can cancel its own repeat by name.
        if (delay <= 0) Fire(entry);
    }

    internal void CancelRepeat(Behaviour owner, string name)
    {
        foreach (var r in repeats)
            if (r.Owner == owner && r.Name == name) MarkDone(r);
    }

    internal int RepeatCount(Behaviour owner, string name)
    {
        var n = 0;
        foreach (var r in repeats)
            if (r.Owner == owner && r.Name == name && !r.Done) n++;
        return n;
    }

    internal void RemoveLater(Node node, double delay) => removals.Add(new RemovalEntry(node, delay));

    /// <summary>Runs what is due this frame: routines, then repeating calls, then timed removals.</summary>
    internal void Tick()
    {
        var clock = runtime.Clock;
        // Routines started from inside this loop land beyond the count and wait for the next tick.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.Done) continue;
            // Inactivity ends a routine for good, while a repeating call below stops only when its
            // object is dead.
            if (!r.Owner.Node.Alive || !r.Owner.Node.ActiveInTree) { MarkDone(r); continue; }
            // Skips a body that already ran this frame, whose new wait must not be charged with
            // time from before it began.
            if (r.StartFrame == clock.Frame) continue;
            if (r.Wait != null)
            {
                r.Elapsed += r.Wait.Real ? clock.RealDelta : clock.GameDelta;
                // With 1/60 steps, a wait of 0.1f is really 0.1000000015; the slack lets it end on
                // the sixth frame, not the seventh.
                if (r.Elapsed < r.Wait.Seconds * (1 - Slack)) continue;
            }
            if (!Advance(r)) MarkDone(r);
        }

        count = repeats.Count;
        for (var i = 0; i < count; i++)
        {
            var r = repeats[i];
            if (r.Done) continue;
            if (!r.Owner.Node.Alive) { MarkDone(r); continue; }
            // The tolerance grows with periods above 1: a period of 10 allows 0.00001.
            if (clock.GameTime + Slack * Math.Max(1, r.Period) < r.NextDue) continue;
            Fire(r);
        }

        count = removals.Count;
        for (var i = 0; i < count; i++)
        {
            var r = removals[i];
            if (r.Done) continue;
            if (!r.Node.Alive) { MarkDone(r); continue; }
            r.Elapsed += clock.GameDelta;
            if (r.Elapsed < r.Delay * (1 - Slack)) continue;
            MarkDone(r);
            // Zero delay queues the node for the end of this same frame; a positive one would come
            // back to this list.
            runtime.Remove(r.Node, 0);
        }

        if (!anyDone) return;
        anyDone = false;
        routines.RemoveAll(static r => r.Done);
        repeats.RemoveAll(static r => r.Done);
        removals.RemoveAll(static r => r.Done);
    }

    private void MarkDone(Entry entry)
    {
        entry.Done = true;
        anyDone = true;
    }

    private void Fire(RepeatEntry r)
    {
        // Counts from the due time, not the current time, so lateness does not add up: due at 1.0
        // with period 0.5 and run at 1.01, the next is 1.5. Moving it before the call keeps the
        // schedule when the call throws.
        r.NextDue += r.Period;
        runtime.Invoke(r.Owner, Callback.Repeat, r.Call);
    }

    /// <summary>Runs a routine up to its next wait; false when it has ended.</summary>
    private bool Advance(RoutineEntry r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            runtime.ReportError(r.Owner, Callback.Routine, e);
            return false;
        }
        // The body may have stopped its own behaviour's routines while it ran.
        if (!more || r.Done) return false;
        // Yielding null or anything that is not a Wait resumes on the next frame, like NextFrame.
        r.Wait = r.Body.Current as Wait;
        if (r.Wait == Wait.NextFrame) r.Wait = null;
        r.Elapsed = 0;
        r.StartFrame = runtime.Clock.Frame;
        return true;
    }


    private abstract class Entry
    {
        public bool Done { get; set; }
    }

    private sealed class RoutineEntry(Behaviour owner, IEnumerator body) : Entry
    {
        public Behaviour Owner { get; } = owner;
        public IEnumerator Body { get; } = body;
        public Wait? Wait { get; set; }
        public double Elapsed { get; set; }
        /// <summary>
        /// The frame in which the body last ran, renewed at each yield.
        /// </summary>
        public long StartFrame { get; set; }
    }

    private sealed class RepeatEntry(Behaviour owner, string name, Action call, double nextDue, double period) : Entry
    {
        public Behaviour Owner { get; } = owner;
        public string Name { get; } = name;
        public Action Call { get; } = call;
        public double NextDue { get; set; } = nextDue;
        public double Period { get; } = period;
    }

    private sealed class RemovalEntry(Node node, double delay) : Entry
    {
        public Node Node { get; } = node;
        public double Delay { get; } = delay;
        public double Elapsed { get; set; }
    }
}
