namespace Boomfall.Platform.Store;

/// <summary>
/// Where the store's document lives: the steps that depend on the medium. Reading the copies,
/// recovering, the format's version, retrying and reporting are the store's, the same for every storage.
/// </summary>
public interface IPrefStorage
{
    /// <summary>Where the copy is, as a person would look for it (a file path).</summary>
    string Where(PrefCopy copy);

    /// <summary>
    /// The copy's bytes, or null when there is none; throws when it is there but cannot be read, or
    /// when it is longer than <paramref name="limit"/> bytes (without reading it whole).
    /// </summary>
    byte[]? Read(PrefCopy copy, int limit);

    /// <summary>
    /// Puts <paramref name="document"/> in place of the current copy so that a crash at any point
    /// leaves the old or the new one whole; the previous current copy becomes the backup. Throws on failure.
    /// Returns null, or why there is no backup now when a storage with no room for one saved without it.
    /// </summary>
    string? Write(byte[] document);

    /// <summary>
    /// Moves a bad copy out of the way under a name never used before and says where it is now. A storage
    /// with no room for any of it may leave it where it is for the next save to take its place (a save then
    /// replaces it and never makes it the backup), and say so; throws when it cannot move it and saving must stop.
    /// </summary>
    KeptCopy KeepAside(PrefCopy copy);
}

/// <summary>
/// Where a bad copy was kept; <paramref name="Part"/> says what of it when the storage could not keep it whole.
/// <paramref name="Where"/> is null when none of it could be kept and it stays for a save to replace; <paramref name="Part"/> then says why.
/// </summary>
public readonly record struct KeptCopy(string? Where, string? Part = null);
