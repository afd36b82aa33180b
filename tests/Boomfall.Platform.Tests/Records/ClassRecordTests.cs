/*
 * Tests the writer and reader of a binary class record against each other, against the .NET NRBF
 * decoder and against damaged input. One shape of 80 members and one set of awkward values feed
 * nearly all of it: Sample writes them to bytes, which the tests read back, cut short or pass
 * through Break. Break patches fixed places in those bytes, so its offsets depend on the shape,
 * the name lengths and the library name used here.
 */
using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Text;
using Boomfall.Platform.Records;

namespace Boomfall.Platform.Tests.Records;

public sealed class ClassRecordTests
{
    private const string Library = "Boomfall";
    /// <summary>
    /// Positions of the Single members; the other 76 are Int32.
    /// </summary>
    private static readonly int[] SingleAt = [15, 17, 71, 78];

    /// <summary>
    /// Names have five characters, such as "int00" and "flt15", and Break counts on that length.
    /// </summary>
    private static readonly RecordShape Shape = new("SaveData", Enumerable.Range(0, 80)
        .Select(i => SingleAt.Contains(i) ? new RecordMember($"flt{i:D2}", MemberType.Single) : new RecordMember($"int{i:D2}", MemberType.Int32))
        .ToArray());

    /// <summary>
    /// Given to the Single members in order, so member 15 is NaN and 78 the smallest positive
    /// value. These show lost bits that everyday numbers would hide.
    /// </summary>
    private static readonly float[] Floats = [float.NaN, -0f, float.NegativeInfinity, float.Epsilon];

    private static readonly int[] Ints = [int.MinValue, int.MaxValue, -1, 0, 15, 1_000_000];

    /// <summary>
    /// The integers repeat every six members: member 6 gets the value of member 0, the lowest int.
    /// </summary>
    private static RecordValue[] SampleValues() => Shape.Members
        .Select((m, i) => m.Type == MemberType.Single ? RecordValue.Of(Floats[Array.IndexOf(SingleAt, i)]) : RecordValue.Of(Ints[i % Ints.Length]))
        .ToArray();

    private static byte[] Sample() => ClassRecordWriter.Write(Shape, SampleValues(), Library);

    [Theory]
    [InlineData(Library)]
    [InlineData("Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")]
    public void Every_member_survives_a_round_trip_bit_for_bit(string library)
    {
        var values = SampleValues();

        var read = ClassRecordReader.Read(Shape, ClassRecordWriter.Write(Shape, values, library));

        Assert.Equal(values, read);
        Assert.True(float.IsNaN(read[15].Single));
        // In C# -0f == 0f is true, so the sign is tested by itself.
        Assert.True(float.IsNegative(read[17].Single));
        Assert.Equal(float.Epsilon, read[78].Single);
    }

    [Fact]
    public void The_published_reader_sees_one_class_with_the_same_members()
    {
        var values = SampleValues();

        // An independent decoder catches a mistake that writer and reader share and that a round
        // trip would not show.
        var record = NrbfDecoder.DecodeClassRecord(new MemoryStream(Sample()));

        Assert.Equal("SaveData", record.TypeName.FullName);
        Assert.Equal(Library, record.TypeName.AssemblyName?.FullName);
        Assert.Equal(Shape.Members.Select(m => m.Name), record.MemberNames);
        for (int i = 0; i < values.Length; i++)
        {
            var member = Shape.Members[i];
            if (member.Type == MemberType.Int32)
            {
                Assert.Equal(values[i].Int32, record.GetInt32(member.Name));
            }
            else
            {
                // Compared as bits, because NaN differs from itself under == and the two zeros do
                // not differ.
                Assert.Equal(BitConverter.SingleToInt32Bits(values[i].Single), BitConverter.SingleToInt32Bits(record.GetSingle(member.Name)));
            }
        }
    }

    [Fact]
    public void Every_truncation_is_rejected()
    {
        var bytes = Sample();

        // Runs from one byte to one short of the whole; empty input has its own case below.
        for (int length = 1; length < bytes.Length; length++)
        {
            Assert.Throws<RecordFormatException>(() => ClassRecordReader.Read(Shape, bytes.AsSpan(0, length)));
        }
    }

    [Theory]
    [InlineData("empty", "empty")]
    [InlineData("unknown first record", "serialization header")]
    [InlineData("version 2.0", "version 2.0")]
    [InlineData("string record in place of the class", "record type 6")]
    [InlineData("root is another object", "root object")]
    [InlineData("other class", "class 'SaveDatb'")]
    [InlineData("fewer members", "79 members")]
    [InlineData("renamed member", "member 'int0X'")]
    [InlineData("member typed as a string", "not a primitive")]
    [InlineData("integer member stored as Single", "'int00' is not Int32")]
    [InlineData("undeclared library", "not declared")]
    [InlineData("record after the values", "message end expected")]
    [InlineData("bytes after the end", "after the message end")]
    [InlineData("invalid UTF-8 library name", "UTF-8")]
    [InlineData("string length of six bytes", "five bytes")]
    [InlineData("string longer than the data", "runs past the end")]
    public void Malformed_input_is_rejected_with_its_reason(string fault, string reason)
    {
        var error = Assert.Throws<RecordFormatException>(() => ClassRecordReader.Read(Shape, Break(fault)));

        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Writer_refuses_values_that_do_not_fit_the_shape()
    {
        var values = SampleValues();
        // Member 0 is declared Int32, so a Single there does not fit.
        values[0] = RecordValue.Of(1f);

        Assert.Throws<ArgumentException>(() => ClassRecordWriter.Write(Shape, values, Library));
        Assert.Throws<ArgumentException>(() => ClassRecordWriter.Write(Shape, values[..79], Library));
    }

    /// <summary>
    /// Returns the sample with one fault, so the reader's message can be tied to that fault. An
    /// unknown name throws, which keeps a misspelt case from passing as valid input.
    /// </summary>
    private static byte[] Break(string fault)
    {
        // The header takes 17 bytes, then come a record type byte and a four-byte library id; the
        // name's length byte follows at 22 and its text at 23.
        const int libraryNameAt = 22;
        var bytes = Sample();
        // Steps over "flt78", then over the length byte and five characters of the last name,
        // "int79", to the first member type byte.
        int typesAt = Find(bytes, "flt78") + 5 + 1 + 5;
        // Two tables of 80 bytes come first, one saying what kind each member is and one naming
        // its primitive type; the library id follows.
        int classLibraryAt = typesAt + 160;
        // Goes back over the name's length byte, the four-byte object id and the record type byte.
        int classAt = Find(bytes, "SaveData") - 1 - 4 - 1;
        switch (fault)
        {
            case "empty": return [];
            case "unknown first record": bytes[0] = 42; break;
            case "version 2.0": BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(9), 2); break;
            case "string record in place of the class": bytes[classAt] = 6; break;
            case "root is another object": BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1), 7); break;
            case "other class": Replace(bytes, "SaveData", "SaveDatb"); break;
            case "fewer members": BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(Find(bytes, "SaveData") + 8), 79); break;
            case "renamed member": Replace(bytes, "int01", "int0X"); break;
            case "member typed as a string": bytes[typesAt] = 1; break;
            case "integer member stored as Single": bytes[typesAt + 80] = 11; break;
            case "undeclared library": BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(classLibraryAt), 3); break;
            // The last byte marks the message end, so overwriting it puts another record where the
            // end is due.
            case "record after the values": bytes[^1] = 12; break;
            case "bytes after the end": return [.. bytes, 0];
            case "invalid UTF-8 library name": bytes[libraryNameAt + 1] = 0xFF; break;
            // Five bytes of 0xFF all have the continuation bit set, so the length would need a
            // sixth.
            case "string length of six bytes": bytes.AsSpan(libraryNameAt, 5).Fill(0xFF); break;
            // 0xFF, 0x7F decodes as 127 + 127 * 128 = 16383, far more than the 1014 bytes of the
            // sample.
            case "string longer than the data": bytes[libraryNameAt] = 0xFF; bytes[libraryNameAt + 1] = 0x7F; break;
            default: throw new ArgumentOutOfRangeException(nameof(fault));
        }
        return bytes;
    }

    private static int Find(byte[] bytes, string ascii) => bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes(ascii));

    /// <summary>
    /// Overwrites in place without moving what follows, so both texts must have the same length for
    /// the record to stay aligned.
    /// </summary>
    private static void Replace(byte[] bytes, string from, string to) => Encoding.ASCII.GetBytes(to).CopyTo(bytes, Find(bytes, from));
}
