using System.Globalization;
using System.Text;
using Boomfall.Platform.Store;

namespace Boomfall.Web;

/// <summary>
/// The store's document in the browser's local storage, as text under <c>boomfall/prefs.json</c>,
/// the previous one under <c>.bak</c>. Each item is written whole in one step, the backup first, so
/// a refused write (full storage, private mode) leaves the saved document as it was; when the storage
/// has no room for the backup beside the save, the save goes first and the backup is removed. A bad copy is
/// moved to <c>.corrupt-yyyyMMdd-HHmmss[-n]</c> (UTC) among the other copies aside (<see cref="AsideCopies"/>), as it
/// was stored; when the storage cannot hold it twice, only its start is kept, and when it has no room even for that,
/// the copy stays where it is until a save takes its place, and no save copies it to the backup.
/// A copy holding a lone surrogate is read as its exact bytes, which the store finds damaged.
/// </summary>
internal sealed class BrowserStorage(string key) : IPrefStorage
{
    // Bad copies that could not be moved aside: only a new save may take their place.
    private readonly HashSet<PrefCopy> leftInPlace = [];

    public string Where(PrefCopy copy) => "browser storage/" + Key(copy);

    public byte[]? Read(PrefCopy copy, int limit)
    {
        if (copy == PrefCopy.Unfinished) return null;
        var item = Key(copy);
        var length = StorageItems.Length(item);
        if (length < 0) return null;
        // A text of n code units is at least n bytes of UTF-8.
        if (length > limit) throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"it is {length:N0} characters, far more than any save ({limit:N0} bytes at most)"));
        return StorageItems.Get(item) is { } text ? StoredText.Bytes(text) : null;
    }

    public string? Write(byte[] document)
    {
        var backupKept = StorageItems.Save(key, Key(PrefCopy.Backup), Encoding.UTF8.GetString(document), replaceOnly: leftInPlace.Count > 0);
        leftInPlace.Remove(PrefCopy.Current);
        return backupKept ? null : "the storage has no room to keep a backup beside it, so the backup was removed";
    }

    public KeptCopy KeepAside(PrefCopy copy)
    {
        var from = Key(copy);
        var length = StorageItems.Length(from);
        if (length < 0) throw new InvalidOperationException($"{from} is gone");
        var stem = $"{from}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var n = 1; n <= 1000; n++)
        {
            var target = n == 1 ? stem : $"{stem}-{n}";
            if (StorageItems.Has(target)) continue;
            var kept = AsideCopies.Move(from, target);
            if (kept < 0)
            {
                leftInPlace.Add(copy);
                return new KeptCopy(null, NoRoom(length));
            }
            var part = kept < length ? string.Create(CultureInfo.InvariantCulture, $"its first {kept:N0} of {length:N0} characters ({(length > AsideCopies.Bound ? $"longer than the {AsideCopies.Bound:N0} the copies aside may take" : "the storage cannot hold it twice")})") : null;
            return new KeptCopy("browser storage/" + target, part);
        }
        throw new InvalidOperationException("no free name to keep it under");
    }

    private static string NoRoom(int length) => length <= AsideCopies.KeptStart
        ? string.Create(CultureInfo.InvariantCulture, $"the storage has no room for its {length:N0} characters")
        : string.Create(CultureInfo.InvariantCulture, $"the storage has no room for even its first {AsideCopies.KeptStart:N0} of {length:N0} characters");

    private string Key(PrefCopy copy) => copy switch
    {
        PrefCopy.Backup => key + ".bak",
        PrefCopy.Unfinished => key + ".new",
        _ => key,
    };
}
