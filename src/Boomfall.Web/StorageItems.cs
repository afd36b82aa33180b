using System.Runtime.InteropServices.JavaScript;

namespace Boomfall.Web;

/// <summary>The browser's local storage: text items by key. Copies stay in the page, exact to the code unit.</summary>
internal static partial class StorageItems
{
    [JSImport("storage.get", "boomfall")]
    public static partial string? Get(string key);

    [JSImport("storage.has", "boomfall")]
    public static partial bool Has(string key);

    /// <summary>The item's length in UTF-16 code units; -1 when there is none.</summary>
    [JSImport("storage.length", "boomfall")]
    public static partial int Length(string key);

    /// <summary>Throws when the browser refuses (its storage is full or off).</summary>
    [JSImport("storage.set", "boomfall")]
    public static partial void Set(string key, string value);

    [JSImport("storage.keys", "boomfall")]
    public static partial string[] Keys();

    [JSImport("storage.remove", "boomfall")]
    public static partial void Remove(string key);

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/>, the item it replaces kept under <paramref name="backup"/>.
    /// When the storage has no room for both, the backup is removed and the value stored alone: false. With no item
    /// to replace, the backup stays (it may be the only copy). With <paramref name="replaceOnly"/> the value only takes
    /// the place of the item (a damaged copy), and the backup is left as it is. Throws when the value is refused.
    /// </summary>
    [JSImport("storage.save", "boomfall")]
    public static partial bool Save(string key, string backup, string value, bool replaceOnly);

    /// <summary>
    /// Moves the item to the unused key <paramref name="to"/>: whole when it is at most <paramref name="most"/> code units
    /// and the storage holds it twice, else its first <paramref name="start"/>, made room for by the item itself when need
    /// be (only in a storage that takes writes, so that it can go back). Returns how many were kept, or -1 when not even
    /// those fit: the item stays where it is.
    /// </summary>
    [JSImport("storage.moveAside", "boomfall")]
    public static partial int MoveAside(string from, string to, int most, int start);
}
