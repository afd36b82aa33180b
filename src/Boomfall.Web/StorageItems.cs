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

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/>, the item it replaces kept under <paramref name="backup"/>.
    /// When the storage has no room for both, the backup is removed and the value stored alone: false. With no item
    /// to replace, the backup stays (it may be the only copy). Throws when the value is refused.
    /// </summary>
    [JSImport("storage.save", "boomfall")]
    public static partial bool Save(string key, string backup, string value);

    /// <summary>
    /// Moves the item to the unused key <paramref name="to"/>; when the storage cannot hold it twice,
    /// only its first <paramref name="start"/> code units, made room for by removing the item when need be.
    /// Returns how many were kept, or -1 when not even those fit: the item is removed all the same.
    /// </summary>
    [JSImport("storage.moveAside", "boomfall")]
    public static partial int MoveAside(string from, string to, int start);
}
