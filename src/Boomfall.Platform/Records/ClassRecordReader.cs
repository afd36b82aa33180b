/*
 * Checks a byte stream against an expected shape field by field and returns the member values in
 * shape order. Read takes the header, then the library records, then hands over to ReadClass for
 * the class description, and only after that reads the values. One cursor is passed by ref through
 * these steps, so their order must follow the stream's. The first mismatch throws, and no partial
 * result is returned.
 */
namespace Boomfall.Platform.Records;

/// <summary>
/// Reads an [MS-NRBF] stream that holds exactly one plain class record of a known shape:
/// header, one or more binary libraries, the class with members and types, its values and the message end.
/// Any library name is accepted.
/// </summary>
public static class ClassRecordReader
{
    public static RecordValue[] Read(RecordShape shape, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (bytes.IsEmpty)
        {
            throw new RecordFormatException("Record is empty.");
        }

        var cursor = new ByteCursor(bytes);
        int rootId = ReadHeader(ref cursor);
        var libraries = new HashSet<int>();
        byte kind;
        // The loop consumes the tag byte of the first record that is not a library, which the
        // check below then judges. A stream without a library gets past here, but ReadClass
        // refuses it because the class's library id is then not in the set.
        while ((kind = cursor.Byte()) == NrbfTags.BinaryLibrary)
        {
            int at = cursor.Offset;
            if (!libraries.Add(cursor.Int32()))
            {
                throw cursor.Fail(at, "library id used twice");
            }
            cursor.Text();
        }
        if (kind != NrbfTags.ClassWithMembersAndTypes)
        {
            // The tag is already consumed, so its own offset is one back.
            throw cursor.Fail(cursor.Offset - 1, $"record type {kind} where a class with members and types was expected");
        }

        ReadClass(ref cursor, shape, rootId, libraries);
        var values = new RecordValue[shape.Members.Count];
        for (int i = 0; i < values.Length; i++)
        {
            // Values carry no tags in the stream: each is four raw bytes, and its type comes from
            // the shape, which ReadClass has matched against the stream.
            values[i] = RecordValue.FromBits(shape.Members[i].Type, cursor.Int32());
        }

        int endAt = cursor.Offset;
        if (cursor.Byte() != NrbfTags.MessageEnd)
        {
            throw cursor.Fail(endAt, "message end expected after the values");
        }
        if (!cursor.AtEnd)
        {
            throw cursor.Fail(cursor.Offset, "bytes after the message end");
        }
        return values;
    }

    private static int ReadHeader(ref ByteCursor cursor)
    {
        byte kind = cursor.Byte();
        if (kind != NrbfTags.SerializedStreamHeader)
        {
            throw cursor.Fail(0, $"record type {kind} where the serialization header was expected");
        }
        int rootId = cursor.Int32();
        // The header id is read only to step over it; any value passes.
        cursor.Int32();
        int at = cursor.Offset;
        int major = cursor.Int32();
        int minor = cursor.Int32();
        if (major != NrbfTags.MajorVersion || minor != NrbfTags.MinorVersion)
        {
            throw cursor.Fail(at, $"version {major}.{minor}, 1.0 expected");
        }
        return rootId;
    }

    private static void ReadClass(ref ByteCursor cursor, RecordShape shape, int rootId, HashSet<int> libraries)
    {
        int at = cursor.Offset;
        if (cursor.Int32() != rootId)
        {
            throw cursor.Fail(at, "the class record is not the root object");
        }
        at = cursor.Offset;
        string name = cursor.Text();
        if (name != shape.ClassName)
        {
            throw cursor.Fail(at, $"class '{name}', '{shape.ClassName}' expected");
        }
        at = cursor.Offset;
        int count = cursor.Int32();
        // Checked before the names so that the loops below can go by the shape's count alone.
        if (count != shape.Members.Count)
        {
            throw cursor.Fail(at, $"{count} members, {shape.Members.Count} expected");
        }
        foreach (var member in shape.Members)
        {
            at = cursor.Offset;
            string memberName = cursor.Text();
            if (memberName != member.Name)
            {
                throw cursor.Fail(at, $"member '{memberName}', '{member.Name}' expected");
            }
        }
        // The stream keeps names, type kinds and primitive types as three separate runs, so
        // members a and b are stored as a, b, kind, kind, type, type and need three loops.
        foreach (var member in shape.Members)
        {
            at = cursor.Offset;
            if (cursor.Byte() != NrbfTags.BinaryTypePrimitive)
            {
                throw cursor.Fail(at, $"member '{member.Name}' is not a primitive");
            }
        }
        foreach (var member in shape.Members)
        {
            at = cursor.Offset;
            if (cursor.Byte() != NrbfTags.Primitive(member.Type))
            {
                throw cursor.Fail(at, $"member '{member.Name}' is not {member.Type}");
            }
        }
        at = cursor.Offset;
        if (!libraries.Contains(cursor.Int32()))
        {
            throw cursor.Fail(at, "class names a library that was not declared");
        }
    }
}
