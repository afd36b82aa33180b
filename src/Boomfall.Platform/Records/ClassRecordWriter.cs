/*
 * Builds in memory the byte layout that ClassRecordReader accepts: header, one library, class
 * description, values, end tag. Write checks its arguments first, then emits the fields in stream
 * order. The overload of BinaryWriter.Write picked by each argument's type sets the field's width:
 * a byte constant takes one byte, an int four, and a string gets a 7-bit encoded length prefix.
 */
using System.Buffers.Binary;
using System.Text;

namespace Boomfall.Platform.Records;

/// <summary>Writes one plain class record with primitive members as an [MS-NRBF] stream.</summary>
public static class ClassRecordWriter
{
    /// <summary>
    /// Written both as the header's root id and as the class record's id; the reader refuses a
    /// stream where the two differ.
    /// </summary>
    private const int ObjectId = 1;
    private const int HeaderId = -1;
    private const int LibraryId = 2;

    public static byte[] Write(RecordShape shape, IReadOnlyList<RecordValue> values, string libraryName)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(values);
        ArgumentException.ThrowIfNullOrEmpty(libraryName);
        if (values.Count != shape.Members.Count)
        {
            throw new ArgumentException($"{shape.Members.Count} values expected, got {values.Count}.", nameof(values));
        }

        using var stream = new MemoryStream();
        using var output = new BinaryWriter(stream, Encoding.UTF8);
        output.Write(NrbfTags.SerializedStreamHeader);
        output.Write(ObjectId);
        output.Write(HeaderId);
        output.Write(NrbfTags.MajorVersion);
        output.Write(NrbfTags.MinorVersion);

        output.Write(NrbfTags.BinaryLibrary);
        output.Write(LibraryId);
        output.Write(libraryName);

        output.Write(NrbfTags.ClassWithMembersAndTypes);
        output.Write(ObjectId);
        output.Write(shape.ClassName);
        output.Write(shape.Members.Count);
        foreach (var member in shape.Members)
        {
            output.Write(member.Name);
        }
        foreach (var _ in shape.Members)
        {
            output.Write(NrbfTags.BinaryTypePrimitive);
        }
        foreach (var member in shape.Members)
        {
            output.Write(NrbfTags.Primitive(member.Type));
        }
        // Refers back to the library record above, so the two ids must match.
        output.Write(LibraryId);

        Span<byte> word = stackalloc byte[4];
        for (int i = 0; i < values.Count; i++)
        {
            // A mismatch is found only here, with part of the stream written, but that buffer is
            // dropped and the caller gets the exception alone.
            if (values[i].Type != shape.Members[i].Type)
            {
                throw new ArgumentException($"Member '{shape.Members[i].Name}' is {shape.Members[i].Type}, its value is {values[i].Type}.", nameof(values));
            }
            BinaryPrimitives.WriteInt32LittleEndian(word, values[i].Bits);
            output.Write(word);
        }

        output.Write(NrbfTags.MessageEnd);
        output.Flush();
        return stream.ToArray();
    }
}
