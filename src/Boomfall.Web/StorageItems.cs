using System.Runtime.InteropServices.JavaScript;

namespace Boomfall.Web;

/// <summary>The browser's local storage: text items by key.</summary>
internal static partial class StorageItems
{
    [JSImport("storage.get", "boomfall")]
    public static partial string? Get(string key);

    /// <summary>Throws when the browser refuses (its storage is full or off).</summary>
    [JSImport("storage.set", "boomfall")]
    public static partial void Set(string key, string value);

    [JSImport("storage.remove", "boomfall")]
    public static partial void Remove(string key);
}
