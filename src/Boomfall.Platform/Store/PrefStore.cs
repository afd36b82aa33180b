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
/// <para>Saving happens only in <see cref="Flush"/>, which the runtime calls at the end of each frame and on
/// quit; it writes only when <see cref="Dirty"/>, and never throws: a failure is logged, the values stay in
/// memory and the store stays dirty so the next Flush retries.</para>
/// <para>Not thread-safe: use it from the game thread. <see cref="Keys"/> is a live view; do not Set while
/// enumerating it.</para>
/// </remarks>
public sealed class PrefStore
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly string? filePath; // null: in-memory store
    private readonly string newPath = "";
    private readonly string backupPath = "";
    private readonly Action<string> errorLog;
    private readonly IFileSteps files;

    // Set when a bad file could not be moved aside: saving would overwrite it, so this session does not save.
    private bool savingDisabled;
    private int failedFlushes;
    private string? lastFlushError;

    private PrefStore(string? filePath, Action<string> errorLog, IFileSteps files)
    {
        this.filePath = filePath;
        this.errorLog = errorLog;
        this.files = files;
        if (filePath is not null)
        {
            newPath = filePath + ".new";
            backupPath = filePath + ".bak";
        }
    }

    /// <summary>True when a value changed since the last successful save.</summary>
    public bool Dirty { get; private set; }

    /// <summary>All stored keys (a live view of the store, no copy).</summary>
    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Full path of the preference file, or null for an in-memory store.</summary>
    public string? FilePath => filePath;

    /// <summary>A store that is never saved: <see cref="Flush"/> does nothing (Dirty still reports changes).</summary>
    public static PrefStore InMemory() => new(null, static _ => { }, RealFileSteps.Instance);

    /// <summary>
    /// Loads the store from <paramref name="filePath"/>. Never throws for file problems:
    /// a missing file (first start) gives an empty store silently; an unreadable or corrupt file is logged,
    /// kept aside as <c>&lt;file&gt;.corrupt-&lt;UTC time&gt;[-n]</c>, and the store falls back to the newest
    /// good <c>.new</c> / <c>.bak</c> file left by an earlier save, or starts empty. Every fallback is logged.
    /// </summary>
    /// <param name="filePath">Path of the preference file, e.g. ".../prefs.json". The folder is created on first save.</param>
    /// <param name="errorLog">Receives one line per problem found while loading or saving.</param>
    public static PrefStore Open(string filePath, Action<string> errorLog) => Open(filePath, errorLog, RealFileSteps.Instance);

    internal static PrefStore Open(string filePath, Action<string> errorLog, IFileSteps files)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(errorLog);
        ArgumentNullException.ThrowIfNull(files);

        var store = new PrefStore(Path.GetFullPath(filePath), errorLog, files);
        store.Load();
        return store;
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
    /// Saves the store when <see cref="Dirty"/>: writes <c>&lt;file&gt;.new</c>, flushes it to disk, then
    /// atomically renames it over the file, keeping the previous file as <c>&lt;file&gt;.bak</c>.
    /// Never throws: on failure it logs, keeps the values and stays dirty so the next call retries.
    /// Only the first failure of a run of identical failures is logged, and a later success is logged too.
    /// </summary>
    public void Flush()
    {
        if (!Dirty || filePath is null || savingDisabled)
        {
            return;
        }

        try
        {
            var bytes = PrefFile.Serialize(values);
            var folder = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(folder))
            {
                files.CreateDirectory(folder);
            }
            files.WriteDurable(newPath, bytes);
            files.Commit(newPath, filePath, backupPath);
        }
        catch (Exception e) // the game loop must never see a save failure
        {
            failedFlushes++;
            var reason = $"{e.GetType().Name}: {e.Message}";
            if (failedFlushes == 1 || reason != lastFlushError)
            {
                Log($"PrefStore: could not save '{filePath}' ({reason}); values are kept in memory and the next flush retries.");
            }
            lastFlushError = reason;
            return;
        }

        Dirty = false;
        if (failedFlushes > 0)
        {
            Log($"PrefStore: saved '{filePath}' after {failedFlushes} failed attempt(s).");
            failedFlushes = 0;
            lastFlushError = null;
        }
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

    // ---- loading -------------------------------------------------------------------------------

    private enum LoadResult
    {
        Loaded,
        Missing,
        Bad,
    }

    private void Load()
    {
        var main = filePath!;
        var mainResult = TryLoad(main, out var loaded, out var reason);
        if (mainResult == LoadResult.Loaded)
        {
            Replace(loaded);
            return;
        }

        if (mainResult == LoadResult.Bad)
        {
            KeepAside(main, reason);
        }
        else if (!files.Exists(newPath) && !files.Exists(backupPath))
        {
            return; // first start: nothing to load, nothing to say
        }

        // The main file is missing (an interrupted save) or bad. A left-over .new was completely written
        // and flushed before the rename that failed to happen, so it is newer than the .bak.
        foreach (var candidate in new[] { newPath, backupPath })
        {
            var result = TryLoad(candidate, out loaded, out reason);
            if (result == LoadResult.Loaded)
            {
                Replace(loaded);
                Dirty = true; // rewrite the main file on the next flush
                var why = mainResult == LoadResult.Bad ? "it could not be read" : "it was missing";
                Log($"PrefStore: loaded {Describe(candidate)} '{candidate}' instead of '{main}' because {why}.");
                return;
            }
            if (result == LoadResult.Bad)
            {
                KeepAside(candidate, reason);
            }
        }

        Log($"PrefStore: no good copy of '{main}' was found; starting with empty preferences.");
    }

    private string Describe(string candidate) =>
        candidate == newPath ? "the unfinished save" : "the backup";

    private void Replace(Dictionary<string, PrefValue> loaded)
    {
        values.Clear();
        foreach (var pair in loaded)
        {
            values.Add(pair.Key, pair.Value);
        }
    }

    private LoadResult TryLoad(string path, out Dictionary<string, PrefValue> loaded, out string reason)
    {
        loaded = null!;
        reason = "";
        if (!files.Exists(path))
        {
            return LoadResult.Missing;
        }

        byte[] bytes;
        try
        {
            bytes = files.ReadAll(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return LoadResult.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException
                                      or System.Security.SecurityException)
        {
            reason = $"cannot read it: {e.GetType().Name}: {e.Message}";
            return LoadResult.Bad;
        }

        return PrefFile.TryParse(bytes, out loaded, out reason) ? LoadResult.Loaded : LoadResult.Bad;
    }

    /// <summary>Renames a bad file to <c>&lt;file&gt;.corrupt-yyyyMMdd-HHmmss[-n]</c> (UTC), never overwriting, and logs one line.</summary>
    private void KeepAside(string path, string reason)
    {
        var stem = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        string? error = null;
        for (var n = 1; n <= 1000; n++)
        {
            var target = n == 1 ? stem : $"{stem}-{n}";
            if (files.Exists(target))
            {
                continue;
            }
            try
            {
                files.MoveNoOverwrite(path, target);
                Log($"PrefStore: '{path}' is unusable ({reason}); kept it as '{target}'.");
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                error = $"{e.GetType().Name}: {e.Message}";
                if (!files.Exists(target))
                {
                    break; // not a name clash: moving does not work here
                }
            }
        }

        savingDisabled = true;
        Log($"PrefStore: '{path}' is unusable ({reason}) and could not be moved aside ({error ?? "no free name"}); "
            + "preferences will not be saved this session so the file is not overwritten.");
    }

    private void Log(string line)
    {
        try
        {
            errorLog(line);
        }
        catch (Exception)
        {
            // A broken logger must not break loading or the game loop.
        }
    }
}
