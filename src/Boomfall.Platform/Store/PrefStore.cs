using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Boomfall.Platform.Store;

/// <summary>
/// The player's preferences: typed int, float and text values by key, kept in memory and saved to a
/// small JSON file with atomic, crash-safe writes (format and write steps: docs/store.md).
/// </summary>
/// <remarks>
/// <para>Keys are compared as exact ordinal strings (any characters, including the empty string; no case
/// folding or Unicode normalisation). Each key holds one value of one type.</para>
/// <para>Reading: a missing key reads 0, 0f or "". A key holding another type also reads as the missing
/// default for the asked type (after <c>SetText("x", "5")</c>, <c>GetInt("x")</c> is 0); use
/// <see cref="Has"/> to tell "absent" from "0". Setting a key with another type replaces the value and its type.</para>
/// <para>Get, Set and Has are a dictionary look-up: no I/O, and Get allocates nothing. Setting a value
/// equal to the stored one (same type; floats compared bit for bit) does not mark the store dirty.</para>
/// <para>Saving happens only in <see cref="FlushWhenDue"/>, which the runtime calls at the end of each frame,
/// and <see cref="Flush"/> on quit; they write only when <see cref="Dirty"/>, and never throw: a failure is
/// logged, the values stay in memory and the store stays dirty, and the next attempt waits a while.</para>
/// <para>Not thread-safe: use it from the game thread. <see cref="Keys"/> is a live view; do not Set while
/// enumerating it.</para>
/// </remarks>
public sealed class PrefStore
{
    private readonly Dictionary<string, PrefValue> values;
    private readonly IPrefStorage? storage; // null: in-memory store
    private readonly Action<string> errorLog;
    private readonly Action<string> warningLog;
    private readonly SaveBackOff backOff = new();

    // Set when saving would overwrite a copy that must survive (a bad one left in place, a newer version's).
    private readonly bool savingBlocked;
    private int failedFlushes;
    private string? lastFlushError;
    private string? lastNoBackup;

    private PrefStore(IPrefStorage? storage, Action<string> errorLog, Action<string> warningLog)
    {
        this.storage = storage;
        this.errorLog = errorLog;
        this.warningLog = warningLog;
        if (storage == null)
        {
            values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            return;
        }
        var opening = PrefOpening.Read(storage, Log, Warn);
        values = opening.Values;
        Dirty = opening.Rewrite;
        savingBlocked = opening.SavingBlocked;
        Notice = opening.Notice;
    }

    /// <summary>True when a value changed since the last successful save.</summary>
    public bool Dirty { get; private set; }

    /// <summary>True from a save that failed until one goes through: the latest changes are only in memory.</summary>
    public bool SaveFailing => failedFlushes > 0;

    /// <summary>All stored keys (a live view of the store, no copy).</summary>
    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Full path of the preference file (where the current copy is), or null for an in-memory store.</summary>
    public string? FilePath => storage?.Where(PrefCopy.Current);

    /// <summary>
    /// Set at start when the player's saved progress could not be loaded (kept aside, left in place,
    /// or from a newer version), for the game to tell the player once; null otherwise.
    /// </summary>
    public PrefNotice? Notice { get; private set; }

    /// <summary>The player has been told: <see cref="Notice"/> becomes null.</summary>
    public void DismissNotice() => Notice = null;

    /// <summary>A store that is never saved: <see cref="Flush"/> does nothing (Dirty still reports changes).</summary>
    public static PrefStore InMemory() => new(null, static _ => { }, static _ => { });

    /// <summary>
    /// Loads the store from <paramref name="filePath"/>. Never throws for file problems:
    /// a missing file (first start) gives an empty store silently; an unreadable or corrupt file is logged,
    /// kept aside as <c>&lt;file&gt;.corrupt-&lt;UTC time&gt;[-n]</c>, and the store falls back to the newest
    /// good <c>.new</c> / <c>.bak</c> file left by an earlier save, or starts empty. Every fallback is logged.
    /// </summary>
    /// <param name="filePath">Path of the preference file, e.g. ".../prefs.json". The folder is created on first save.</param>
    /// <param name="errorLog">Receives one line per problem found while loading or saving that lost or leaves unsaved progress.</param>
    /// <param name="warningLog">Receives one line per recovery (a fallback copy loaded, a save through after failures); the error log when null.</param>
    public static PrefStore Open(string filePath, Action<string> errorLog, Action<string>? warningLog = null) =>
        Open(filePath, errorLog, RealFileSteps.Instance, warningLog);

    internal static PrefStore Open(string filePath, Action<string> errorLog, IFileSteps files, Action<string>? warningLog = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(files);
        return Open(new PrefFileStorage(filePath, files), errorLog, warningLog);
    }

    /// <summary>Loads the store from any storage, with the same recovery, version rule and reporting as the file.</summary>
    public static PrefStore Open(IPrefStorage storage, Action<string> errorLog, Action<string>? warningLog = null)
    {
        ArgumentNullException.ThrowIfNull(storage);
        ArgumentNullException.ThrowIfNull(errorLog);
        return new PrefStore(storage, errorLog, warningLog ?? errorLog);
    }

    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>The int stored at <paramref name="key"/>; 0 when missing or stored with another type.</summary>
    public int GetInt(string key) =>
        values.TryGetValue(key, out var value) && value.Kind == PrefKind.Int ? value.Int : 0;

    /// <summary>The float stored at <paramref name="key"/>; 0f when missing or stored with another type.</summary>
    public float GetFloat(string key) =>
        values.TryGetValue(key, out var value) && value.Kind == PrefKind.Float ? value.Float : 0f;

    /// <summary>The text stored at <paramref name="key"/>; "" when missing or stored with another type.</summary>
    public string GetText(string key) =>
        values.TryGetValue(key, out var value) && value.Kind == PrefKind.Text ? value.Text! : "";

    /// <exception cref="ArgumentException">A new key that is not valid UTF-16 (a lone surrogate), which could not be saved.</exception>
    public void SetInt(string key, int value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(values, key);
        if (!Unsafe.IsNullRef(ref slot))
        {
            if (slot.Kind == PrefKind.Int && slot.Int == value)
            {
                return;
            }
            slot = PrefValue.OfInt(value);
        }
        else
        {
            AddNew(key, PrefValue.OfInt(value));
        }
        Dirty = true;
    }

    /// <summary>Stores a float; any value, including NaN, infinities and -0, is saved bit-exactly.</summary>
    /// <exception cref="ArgumentException">A new key that is not valid UTF-16 (a lone surrogate), which could not be saved.</exception>
    public void SetFloat(string key, float value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(values, key);
        if (!Unsafe.IsNullRef(ref slot))
        {
            // Bitwise: NaN equals the same NaN (no endless dirtying), and 0 vs -0 is a change.
            if (slot.Kind == PrefKind.Float && BitConverter.SingleToInt32Bits(slot.Float) == BitConverter.SingleToInt32Bits(value))
            {
                return;
            }
            slot = PrefValue.OfFloat(value);
        }
        else
        {
            AddNew(key, PrefValue.OfFloat(value));
        }
        Dirty = true;
    }

    /// <exception cref="ArgumentNullException"><paramref name="value"/> is null.</exception>
    /// <exception cref="ArgumentException">The key or text is not valid UTF-16 (a lone surrogate), which could not be saved.</exception>
    public void SetText(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(values, key);
        if (!Unsafe.IsNullRef(ref slot))
        {
            if (slot.Kind == PrefKind.Text && string.Equals(slot.Text, value, StringComparison.Ordinal))
            {
                return;
            }
            RequireValidUtf16(value, nameof(value));
            slot = PrefValue.OfText(value);
        }
        else
        {
            RequireValidUtf16(value, nameof(value));
            AddNew(key, PrefValue.OfText(value));
        }
        Dirty = true;
    }

    /// <summary>
    /// Saves the store at once when <see cref="Dirty"/> (on quit): writes the whole document through the
    /// storage, which keeps the previous one as the backup. Never throws: on failure it logs, keeps the
    /// values and stays dirty. Only the first failure of a run of identical failures is logged, and a
    /// later success is logged too.
    /// </summary>
    public void Flush() => TrySave();

    /// <summary>
    /// Saves at once, as <see cref="Flush"/>, and answers whether the storage now holds every value: false while
    /// saves fail, while saving is stopped for the session, and for a store kept in memory. For a "saved" to the player.
    /// </summary>
    public bool SaveNow()
    {
        TrySave();
        return storage != null && !Dirty;
    }

    /// <summary>
    /// The end-of-frame save: like <see cref="Flush"/>, but after a failure the next attempt waits
    /// 1, 2, 4, … up to 30 seconds of <paramref name="realTime"/>.
    /// </summary>
    public void FlushWhenDue(double realTime)
    {
        if (!Dirty || !backOff.IsDue(realTime))
        {
            return;
        }
        if (TrySave())
        {
            backOff.Succeeded();
        }
        else
        {
            backOff.Failed(realTime);
        }
    }

    private bool TrySave()
    {
        if (!Dirty || storage is null || savingBlocked)
        {
            return true;
        }

        string? noBackup;
        try
        {
            noBackup = storage.Write(PrefFile.Serialize(values));
        }
        catch (Exception e) // the game loop must never see a save failure
        {
            failedFlushes++;
            var reason = $"{e.GetType().Name}: {e.Message}";
            if (failedFlushes == 1 || reason != lastFlushError)
            {
                Log($"PrefStore: could not save '{FilePath}' ({reason}); values are kept in memory and saving is tried again "
                    + $"after waits growing from {SaveBackOff.FirstWait} to {SaveBackOff.LongestWait} seconds, and on quit.");
            }
            lastFlushError = reason;
            return false;
        }

        Dirty = false;
        if (noBackup != null && noBackup != lastNoBackup)
        {
            Warn($"PrefStore: saved '{FilePath}' without a backup: {noBackup}.");
        }
        lastNoBackup = noBackup;
        if (failedFlushes > 0)
        {
            Warn($"PrefStore: saved '{FilePath}' after {failedFlushes} failed attempt(s).");
            failedFlushes = 0;
            lastFlushError = null;
        }
        return true;
    }

    private void AddNew(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        RequireValidUtf16(key, nameof(key));
        values.Add(key, value);
    }

    /// <summary>JSON (System.Text.Json) cannot carry lone surrogates: it would silently turn them into U+FFFD.</summary>
    private static void RequireValidUtf16(string text, string paramName)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!char.IsSurrogate(c))
            {
                continue;
            }
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            throw new ArgumentException($"Contains a lone UTF-16 surrogate at index {i}; it cannot be stored.", paramName);
        }
    }

    private void Log(string line) => Say(errorLog, line);

    private void Warn(string line) => Say(warningLog, line);

    private static void Say(Action<string> log, string line)
    {
        try
        {
            log(line);
        }
        catch (Exception)
        {
            // A broken logger must not break loading or the game loop.
        }
    }
}
