namespace Boomfall.Platform.Physics;

/// <summary>
/// The active shapes with their bounds and bodies, kept in order of left edge (then creation) from
/// step to step: each step refreshes the bounds, drops the shapes no longer active, adds the newly
/// active ones and sorts again, which for shapes that moved a little is one pass.
/// </summary>
internal sealed class SweepList
{
    private Entry[] entries = new Entry[16];
    private int count;

    public ReadOnlySpan<Entry> Entries => entries.AsSpan(0, count);

    public void Refresh(List<Shape> shapes)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var s = entries[i].Shape;
            if (!s.Active)
            {
                s.InSweep = false;
                continue;
            }
            entries[kept++] = new Entry(s, s.Bounds, s.Body);
        }
        Array.Clear(entries, kept, count - kept);
        count = kept;
        var arrived = 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (s.InSweep || !s.Active) continue;
            if (count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
            s.InSweep = true;
            entries[count++] = new Entry(s, s.Bounds, s.Body);
            arrived++;
        }
        if (arrived > 8) entries.AsSpan(0, count).Sort(static (a, b) => Compare(a, b));
        else SortNearlyOrdered();
    }

    public void Remove(Shape s)
    {
        if (!s.InSweep) return;
        s.InSweep = false;
        var i = Array.FindIndex(entries, 0, count, e => e.Shape == s);
        Array.Copy(entries, i + 1, entries, i, count - i - 1);
        entries[--count] = default;
    }

    // Insertion sort: a pass over the list when few shapes changed places.
    private void SortNearlyOrdered()
    {
        for (var i = 1; i < count; i++)
        {
            var e = entries[i];
            var j = i - 1;
            while (j >= 0 && Compare(entries[j], e) > 0)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = e;
        }
    }

    private static int Compare(in Entry a, in Entry b)
    {
        var byLeft = a.Box.MinX.CompareTo(b.Box.MinX);
        return byLeft != 0 ? byLeft : a.Shape.Serial.CompareTo(b.Shape.Serial);
    }

    public readonly record struct Entry(Shape Shape, Aabb Box, Body? Owner);
}
