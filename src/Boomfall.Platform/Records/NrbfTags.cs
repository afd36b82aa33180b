/*
 * Gives the record reader and writer one shared set of tag and version numbers, so both sides
 * agree on the format.
 */
namespace Boomfall.Platform.Records;

/// <summary>The [MS-NRBF] enumeration values the class record codec uses.</summary>
internal static class NrbfTags
{
    public const byte SerializedStreamHeader = 0;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;

    public const byte BinaryTypePrimitive = 0;

    public const byte PrimitiveInt32 = 8;
    public const byte PrimitiveSingle = 11;

    public const int MajorVersion = 1;
    public const int MinorVersion = 0;

    /// <summary>
    /// Anything other than Int32 maps to Single, so a new MemberType needs its own case here.
    /// </summary>
    public static byte Primitive(MemberType type) => type == MemberType.Int32 ? PrimitiveInt32 : PrimitiveSingle;
}
