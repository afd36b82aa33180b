namespace Boomfall.Platform.Store;

/// <summary>
/// Reads a storage at start, whatever the medium: the current copy, else the unfinished save,
/// else the backup. Bad copies are moved aside (or, when they cannot be, saving stops for the
/// session); a copy from a newer version is left as it is and saving stops. Never throws. What lost
/// progress (or will not save it) goes to the error log; a recovery goes to the warning log.
/// </summary>
internal sealed class PrefOpening
{
    private readonly IPrefStorage storage;
    private readonly Action<string> log;
    private readonly Action<string> warn;
    private PrefNotice? firstLoss; // what to tell of the first bad copy moved out of the way, should no copy load

    private PrefOpening(IPrefStorage storage, Action<string> log, Action<string> warn)
    {
        this.storage = storage;
        this.log = log;
        this.warn = warn;
    }

    public Dictionary<string, PrefValue> Values { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>The values came from a fallback copy, so the current copy should be written again soon.</summary>
    public bool Rewrite { get; private set; }

    /// <summary>Saving would overwrite a copy that must survive.</summary>
    public bool SavingBlocked { get; private set; }

    public PrefNotice? Notice { get; private set; }

    public static PrefOpening Read(IPrefStorage storage, Action<string> log, Action<string> warn)
    {
        var opening = new PrefOpening(storage, log, warn);
        opening.Read();
        return opening;
    }

    private void Read()
    {
        var main = storage.Where(PrefCopy.Current);
        var first = Take(PrefCopy.Current);
        if (first == PrefParse.Good)
        {
            GuardNewerUnfinishedSave();
            return;
        }
        if (first == PrefParse.Newer)
        {
            return;
        }

        var found = first == PrefParse.Bad;
        foreach (var fallback in (ReadOnlySpan<PrefCopy>)[PrefCopy.Unfinished, PrefCopy.Backup])
        {
            var result = Take(fallback);
            if (result == PrefParse.Newer)
            {
                return;
            }
            if (result == PrefParse.Good)
            {
                Rewrite = true;
                var why = first == PrefParse.Bad ? "it could not be read" : "it was missing";
                warn($"PrefStore: loaded {Describe(fallback)} '{storage.Where(fallback)}' instead of '{main}' because {why}.");
                return;
            }
            found |= result == PrefParse.Bad;
        }

        if (!found)
        {
            return; // first start: nothing to load, nothing to say
        }
        log($"PrefStore: no good copy of '{main}' was found; starting with empty preferences.");
        if (firstLoss != null)
        {
            Notice ??= firstLoss;
        }
    }

    /// <summary>Reads one copy; a good one becomes the values, a bad one is moved aside, a newer one stops saving. Null when missing.</summary>
    private PrefParse? Take(PrefCopy copy)
    {
        var where = storage.Where(copy);
        byte[]? bytes;
        try
        {
            bytes = storage.Read(copy, PrefFile.MaxBytes);
        }
        catch (Exception e)
        {
            KeepAside(copy, $"cannot read it: {e.GetType().Name}: {e.Message}");
            return PrefParse.Bad;
        }
        if (bytes == null)
        {
            return null;
        }
        if (bytes.Length == 0 && copy == PrefCopy.Unfinished)
        {
            warn($"PrefStore: '{where}' is empty, left by a save that could not be written; it holds nothing and the next save replaces it.");
            return null;
        }

        var result = PrefFile.Parse(bytes, out var values, out var reason);
        switch (result)
        {
            case PrefParse.Good:
                Values = values;
                break;
            case PrefParse.Newer:
                LeaveNewer(where, reason);
                break;
            default:
                KeepAside(copy, reason);
                break;
        }
        return result;
    }

    /// <summary>
    /// A newer version's save that did not finish is its latest progress: the next save would
    /// overwrite it, so saving stops. Any other left-over unfinished save is overwritten as usual.
    /// </summary>
    private void GuardNewerUnfinishedSave()
    {
        byte[]? bytes;
        try
        {
            bytes = storage.Read(PrefCopy.Unfinished, PrefFile.MaxBytes);
        }
        catch (Exception)
        {
            return;
        }
        if (bytes != null && PrefFile.Parse(bytes, out _, out var reason) == PrefParse.Newer)
        {
            LeaveNewer(storage.Where(PrefCopy.Unfinished), reason);
        }
    }

    private void LeaveNewer(string where, string reason)
    {
        SavingBlocked = true;
        Notice ??= new PrefNotice(PrefNoticeKind.Newer, where);
        log($"PrefStore: '{where}' was saved by a newer version of the game ({reason}); it is left as it is, "
            + "and preferences will not be saved this session.");
    }

    private void KeepAside(PrefCopy copy, string reason)
    {
        var where = storage.Where(copy);
        try
        {
            var kept = storage.KeepAside(copy);
            if (kept.Where == null)
            {
                firstLoss ??= new PrefNotice(PrefNoticeKind.NotKept, where);
                log($"PrefStore: '{where}' is unusable ({reason}) and could not be kept aside ({kept.Part}); it stays where it is until a save takes its place.");
                return;
            }
            firstLoss ??= new PrefNotice(PrefNoticeKind.KeptAside, kept.Where, kept.Part != null);
            log($"PrefStore: '{where}' is unusable ({reason}); kept {kept.Part ?? "it"} as '{kept.Where}'.");
        }
        catch (Exception e)
        {
            SavingBlocked = true;
            Notice ??= new PrefNotice(PrefNoticeKind.LeftInPlace, where);
            log($"PrefStore: '{where}' is unusable ({reason}) and could not be moved aside ({e.GetType().Name}: {e.Message}); "
                + "preferences will not be saved this session so the file is not overwritten.");
        }
    }

    private static string Describe(PrefCopy copy) =>
        copy == PrefCopy.Unfinished ? "the unfinished save" : "the backup";
}
