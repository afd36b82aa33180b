using System.Security.Cryptography;
using System.Text;

namespace Boomfall.Game.GameServices;

/// <summary>
/// A gift code of the about panel. It is only ever compared, in time that does not depend on
/// how much of an entry matches, and it prints as hidden so no text or log line can show it.
/// </summary>
public sealed class GiftCode(string value)
{
    private readonly byte[] bytes = Encoding.UTF8.GetBytes(value);

    /// <summary>Exact, case-sensitive match of the whole entry.</summary>
    public bool Matches(string entry) => CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(entry), bytes);

    public override string ToString() => "(hidden gift code)";
}
