namespace Boomfall.Platform.Store;

/// <summary>The copies of the store's document a storage keeps.</summary>
public enum PrefCopy
{
    /// <summary>The document the last finished save left.</summary>
    Current,

    /// <summary>A complete save whose last step did not happen (newer than the backup).</summary>
    Unfinished,

    /// <summary>The document before the last finished save.</summary>
    Backup,
}
