namespace Boomfall.Platform.Physics;

/// <summary>
/// The pairs of shapes in contact, by pair key (the two creation serials), with the step each was
/// last seen in. Open addressing on plain arrays: a look-up is a few array reads, with no
/// comparer to call.
/// </summary>
internal sealed class ContactTable
{
    // Key 0 marks a free slot: a pair key is never 0, as serials start at 1.
    private long[] keys = new long[16];
    private long[] seenAt = new long[16];
    private int count;

    /// <summary>Marks the pair seen in the step; true when it was in contact already.</summary>
    public bool See(long key, long step)
    {
        if ((count + 1) * 2 > keys.Length) Grow();
        var mask = keys.Length - 1;
        for (var i = Slot(key, mask); ; i = (i + 1) & mask)
        {
            if (keys[i] == key)
            {
                seenAt[i] = step;
                return true;
            }
            if (keys[i] != 0) continue;
            keys[i] = key;
            seenAt[i] = step;
            count++;
            return false;
        }
    }

    /// <summary>Ends every contact not seen in the step.</summary>
    public void EndUnseen(long step)
    {
        for (var i = 0; i < keys.Length;)
        {
            if (keys[i] != 0 && seenAt[i] != step) RemoveAt(i);
            else i++;
        }
    }

    /// <summary>Ends every contact of the shape with that serial.</summary>
    public void EndOf(long serial)
    {
        for (var i = 0; i < keys.Length;)
        {
            if (keys[i] != 0 && ((int)(keys[i] >> 32) == (int)serial || (int)keys[i] == (int)serial)) RemoveAt(i);
            else i++;
        }
    }

    public void Clear()
    {
        if (count == 0) return;
        Array.Clear(keys);
        count = 0;
    }

    // Empties the slot and moves later entries of its run back, so every entry stays reachable from its
    // home slot. The slot itself may then hold another entry: the callers look at it again.
    private void RemoveAt(int free)
    {
        var mask = keys.Length - 1;
        keys[free] = 0;
        count--;
        for (var j = (free + 1) & mask; keys[j] != 0; j = (j + 1) & mask)
        {
            var home = Slot(keys[j], mask);
            var staysPut = free <= j ? free < home && home <= j : free < home || home <= j;
            if (staysPut) continue;
            keys[free] = keys[j];
            seenAt[free] = seenAt[j];
            keys[j] = 0;
            free = j;
        }
    }

    private void Grow()
    {
        var oldKeys = keys;
        var oldSeen = seenAt;
        keys = new long[oldKeys.Length * 2];
        seenAt = new long[oldKeys.Length * 2];
        count = 0;
        for (var i = 0; i < oldKeys.Length; i++)
            if (oldKeys[i] != 0) See(oldKeys[i], oldSeen[i]);
    }

    private static int Slot(long key, int mask) => (int)((ulong)(key * -7046029254386353131L) >> 40) & mask;
}
