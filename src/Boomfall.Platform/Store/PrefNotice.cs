namespace Boomfall.Platform.Store;

/// <summary>Why the store started without the player's saved progress.</summary>
public enum PrefNoticeKind
{
    /// <summary>No copy could be read; the bad ones were moved aside, the first to <see cref="PrefNotice.Where"/>.</summary>
    KeptAside,

    /// <summary>No copy could be read; the bad one at <see cref="PrefNotice.Where"/> could not be kept aside (no room): it stays there until a save takes its place.</summary>
    NotKept,

    /// <summary>A bad copy at <see cref="PrefNotice.Where"/> could not be moved aside; nothing is saved this session.</summary>
    LeftInPlace,

    /// <summary>The copy at <see cref="PrefNotice.Where"/> was saved by a newer version; it is left as it is and nothing is saved this session.</summary>
    Newer,
}

/// <summary>
/// What the player should be told once about the saved progress at start; <paramref name="StartOnly"/>
/// when the storage could keep only the start of a bad copy too long to hold twice.
/// </summary>
public sealed record PrefNotice(PrefNoticeKind Kind, string Where, bool StartOnly = false);
