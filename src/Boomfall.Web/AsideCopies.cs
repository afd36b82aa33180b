using System.Text.RegularExpressions;

namespace Boomfall.Web;

/// <summary>
/// The damaged copies the game moves aside in the browser's storage, its saves' and its game service's, under
/// <c>&lt;key&gt;.corrupt-&lt;UTC time&gt;</c>. Together they stay within <see cref="Bound"/> characters, the oldest
/// dropped first to make room for a new one (never the new one itself), so the game's own copies never fill the storage.
/// </summary>
internal static partial class AsideCopies
{
    /// <summary>How much of a bad copy too big to be held twice, or longer than the bound, is kept, in UTF-16 code units.</summary>
    public const int KeptStart = 1 << 16;

    /// <summary>What all the copies aside may take together: as long as the longest save the store reads.</summary>
    public const int Bound = 1 << 20;

    private const string Prefix = "boomfall/";

    /// <summary>
    /// Moves the item <paramref name="from"/> aside to the unused key <paramref name="to"/>, whole or by its start, after
    /// dropping the oldest copies that would leave no room for it within the bound. Returns how many code units were kept,
    /// or -1 when none could be: the item stays where it is.
    /// </summary>
    public static int Move(string from, string to)
    {
        var length = StorageItems.Length(from);
        var room = length <= Bound ? length : KeptStart;
        var older = StorageItems.Keys()
            .Select(key => (Key: key, Age: Stamp().Match(key)))
            .Where(c => c.Key.StartsWith(Prefix, StringComparison.Ordinal) && c.Age.Success)
            .Select(c => (c.Key, Age: Age(c.Age), Length: StorageItems.Length(c.Key)))
            .OrderBy(c => c.Age, StringComparer.Ordinal)
            .ToList();
        var taken = older.Sum(c => (long)c.Length);
        foreach (var (key, _, copyLength) in older)
        {
            if (taken + room <= Bound) break;
            StorageItems.Remove(key);
            taken -= copyLength;
        }
        return StorageItems.MoveAside(from, to, Bound, KeptStart);
    }

    // The store names its copies yyyyMMdd-HHmmss[-n], the game service yyyyMMddTHHmmssfff; both sort by their time, then n.
    private static string Age(Match stamp) =>
        stamp.Groups[1].Value + stamp.Groups[2].Value + stamp.Groups[3].Value.PadRight(3, '0') + stamp.Groups[4].Value.PadLeft(4, '0');

    [GeneratedRegex(@"\.corrupt-(\d{8})[-T](\d{6})(\d{3})?(?:-(\d+))?$")]
    private static partial Regex Stamp();
}
