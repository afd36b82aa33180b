using System.Text;
using Boomfall.Platform.Store;

namespace Boomfall.Web;

/// <summary>
/// The store's document in the browser's local storage, as text under <c>boomfall/prefs.json</c>,
/// the previous one under <c>.bak</c>. Each item is written whole in one step, the backup first, so
/// a refused write (full storage, private mode) leaves the saved document as it was. A bad copy is
/// moved to <c>.corrupt-yyyyMMdd-HHmmss[-n]</c> (UTC).
/// </summary>
internal sealed class BrowserStorage(string key) : IPrefStorage
{
    public string Where(PrefCopy copy) => "browser storage/" + Key(copy);

    public byte[]? Read(PrefCopy copy) => copy == PrefCopy.Unfinished || StorageItems.Get(Key(copy)) is not { } text ? null : Encoding.UTF8.GetBytes(text);

    public void Write(byte[] document)
    {
        if (StorageItems.Get(key) is { } current) StorageItems.Set(Key(PrefCopy.Backup), current);
        StorageItems.Set(key, Encoding.UTF8.GetString(document));
    }

    public string KeepAside(PrefCopy copy)
    {
        var from = Key(copy);
        var text = StorageItems.Get(from) ?? throw new InvalidOperationException($"{from} is gone");
        var stem = $"{from}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var n = 1; n <= 1000; n++)
        {
            var target = n == 1 ? stem : $"{stem}-{n}";
            if (StorageItems.Get(target) != null) continue;
            StorageItems.Set(target, text);
            StorageItems.Remove(from);
            return "browser storage/" + target;
        }
        throw new InvalidOperationException("no free name to keep it under");
    }

    private string Key(PrefCopy copy) => copy switch
    {
        PrefCopy.Backup => key + ".bak",
        PrefCopy.Unfinished => key + ".new",
        _ => key,
    };

}
