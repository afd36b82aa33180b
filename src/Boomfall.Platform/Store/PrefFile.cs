/*
 * Converts preference values to and from a compact JSON document, working only on bytes in memory.
 * Serialize writes a version number and then one typed entry per key, passing floats to
 * WriteFloat. Parse goes the other way: it skips a byte-order mark, lets ReadRoot check the
 * version and then the entries, and each entry passes through TryReadValue and, for floats,
 * TryReadFloat. Malformed content comes back as a PrefParse verdict with a reason, not as an
 * exception. The writing and reading halves must change together, since a form that only one of
 * them knows makes the whole document Bad.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Boomfall.Platform.Store;

/// <summary>
/// Reads and writes the preference file format (see docs/store.md):
/// <code>
/// {
///   "version": 1,
///   "values": {
///     "cash": { "int": 5 },
///     "sfxvolume": { "float": 0.5 },
///     "restartedlevel": { "text": "blank" }
///   }
/// }
/// </code>
/// Finite floats are written as JSON numbers in round-trip ("R") form; infinities as the strings
/// "Infinity" / "-Infinity"; NaN as "NaN:0x" plus its 32-bit pattern, so every float round-trips bit-exactly.
/// Reading is strict: any entry that does not match the format rejects the whole file.
/// </summary>
internal static class PrefFile
{
    /// <summary>
    /// Serialize writes this number and ReadRoot compares against it. Raising it turns documents
    /// already saved under the old number Bad unless ReadRoot also learns to read them.
    /// </summary>
    public const int Version = 1;

    /// <summary>A save is a few kilobytes; a copy longer than this is damaged and is not read.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>
    /// Shared by WriteFloat and TryReadFloat so that both agree; a changed prefix would make
    /// documents that already hold a NaN unreadable.
    /// </summary>
    private const string NaNPrefix = "NaN:0x";

    /// <summary>
    /// A trailing comma or a comment makes the parser throw JsonException, which Parse reports as
    /// Bad.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>
    /// The same values give the same bytes whatever order they were added in. An empty dictionary
    /// gives {"version":1,"values":{}}.
    /// </summary>
    public static byte[] Serialize(Dictionary<string, PrefValue> values)
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal); // stable, diff-friendly files

        // The size is only a first guess, 576 bytes for 10 keys; the buffer grows when the text
        // needs more.
        var buffer = new ArrayBufferWriter<byte>(256 + keys.Length * 32);
        using (var writer = new Utf8JsonWriter(buffer)) // compact: a save takes little of a small storage
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            foreach (var key in keys)
            {
                var value = values[key];
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PrefKind.Int:
                        writer.WriteNumber("int", value.Int);
                        break;
                    case PrefKind.Float:
                        writer.WritePropertyName("float");
                        WriteFloat(writer, value.Float);
                        break;
                    case PrefKind.Text:
                        writer.WriteString("text", value.Text);
                        break;
                    default:
                        // Throwing abandons the document instead of saving it with an entry
                        // missing. A new kind needs a case here and a matching one in
                        // TryReadValue.
                        throw new InvalidOperationException($"Unknown value kind {value.Kind} for key '{key}'.");
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        // This must come after the using block, because disposing the writer flushes its last
        // bytes into the buffer. The copy leaves out the buffer's spare capacity.
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Writes exactly one JSON value, so the caller must have written the property name first. JSON
    /// numbers cannot express NaN or the infinities, hence the strings.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsNaN(value))
        {
            // X8 pads to the eight digits TryReadFloat insists on: bits 0x7FC00001 become
            // "NaN:0x7FC00001".
            writer.WriteStringValue(NaNPrefix + BitConverter.SingleToInt32Bits(value).ToString("X8", CultureInfo.InvariantCulture));
        }
        else if (float.IsPositiveInfinity(value))
        {
            writer.WriteStringValue("Infinity");
        }
        else if (float.IsNegativeInfinity(value))
        {
            writer.WriteStringValue("-Infinity");
        }
        else
        {
            // "R" gives the shortest text that parses back to the same bits (also keeps -0 as "-0").
            writer.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Parses a whole document. When it is not <see cref="PrefParse.Good"/>, <paramref name="reason"/> says why in a few words.</summary>
    public static PrefParse Parse(byte[] bytes, out Dictionary<string, PrefValue> values, out string reason)
    {
        // Keys are case-sensitive. After a Bad verdict this may still hold the entries read before
        // the failure, so its content counts only with Good.
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (bytes.Length == 0)
        {
            reason = "the file is empty";
            return PrefParse.Bad;
        }

        try
        {
            // The document is disposed on return, so ReadRoot must copy out what it keeps: numbers
            // are plain values and GetString makes separate strings.
            using var document = JsonDocument.Parse(AfterMark(bytes), ReaderOptions);
            return ReadRoot(document.RootElement, values, out reason);
        }
        catch (JsonException e)
        {
            reason = "not valid JSON: " + e.Message;
            return PrefParse.Bad;
        }
        catch (InvalidOperationException e)
        {
            // e.g. a string holding invalid UTF-16 escapes
            reason = "unreadable text: " + e.Message;
            return PrefParse.Bad;
        }
    }

    /// <summary>The JSON of a file, past the UTF-8 byte-order mark a text editor may put before it.</summary>
    public static ReadOnlyMemory<byte> AfterMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;

    /// <summary>
    /// The version is judged before "values" is looked at, so a later format with another layout is
    /// reported as Newer, not Bad. Other root properties are ignored.
    /// </summary>
    private static PrefParse ReadRoot(JsonElement root, Dictionary<string, PrefValue> values, out string reason)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = "the document is not a JSON object";
            return PrefParse.Bad;
        }

        // The kind is tested first because TryGetInt32 throws on anything but a number; it returns
        // false for one like 1.5.
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var versionNumber))
        {
            reason = "no \"version\" number";
            return PrefParse.Bad;
        }
        if (versionNumber > Version)
        {
            reason = $"format version {versionNumber}, newer than this build's {Version}";
            return PrefParse.Newer;
        }
        // Only lower numbers get this far, for example 0.
        if (versionNumber != Version)
        {
            reason = $"unsupported format version {versionNumber} (this build reads version {Version})";
            return PrefParse.Bad;
        }

        if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            reason = "no \"values\" object";
            return PrefParse.Bad;
        }

        foreach (var entry in entries.EnumerateObject())
        {
            if (!TryReadValue(entry.Value, out var value, out var problem))
            {
                reason = $"value \"{entry.Name}\": {problem}";
                return PrefParse.Bad;
            }
            // The JSON parser lets repeated names through, so the duplicate is caught here instead
            // of one value silently winning.
            if (!values.TryAdd(entry.Name, value))
            {
                reason = $"key \"{entry.Name}\" appears twice";
                return PrefParse.Bad;
            }
        }

        reason = "";
        return PrefParse.Good;
    }

    private static bool TryReadValue(JsonElement element, out PrefValue value, out string problem)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            problem = "expected an object like {\"int\": 5}";
            return false;
        }

        // Counts every property, so {} reports 0 and {"int":5,"text":"a"} reports 2; typed is used
        // only when the count is 1.
        JsonProperty typed = default;
        var count = 0;
        foreach (var property in element.EnumerateObject())
        {
            typed = property;
            count++;
        }
        if (count != 1)
        {
            problem = $"expected exactly one of \"int\", \"float\", \"text\" but found {count} properties";
            return false;
        }

        var raw = typed.Value;
        switch (typed.Name)
        {
            case "int":
                // 2147483648 is one past the range and fails here.
                if (raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var i))
                {
                    value = PrefValue.OfInt(i);
                    problem = "";
                    return true;
                }
                problem = $"\"int\" must be a whole number in 32-bit range, found {Describe(raw)}";
                return false;

            case "float":
                if (TryReadFloat(raw, out var f))
                {
                    value = PrefValue.OfFloat(f);
                    problem = "";
                    return true;
                }
                problem = $"\"float\" must be a finite number, \"Infinity\", \"-Infinity\" or \"NaN:0x...\", found {Describe(raw)}";
                return false;

            case "text":
                if (raw.ValueKind == JsonValueKind.String)
                {
                    value = PrefValue.OfText(raw.GetString()!);
                    problem = "";
                    return true;
                }
                problem = $"\"text\" must be a string, found {Describe(raw)}";
                return false;

            // Names match by exact case, so "Int" ends up here.
            default:
                problem = $"unknown value type \"{typed.Name}\"";
                return false;
        }
    }

    /// <summary>
    /// Use value only when this returns true: 1e39 overflows to infinity, which IsFinite then
    /// refuses although value is already set.
    /// </summary>
    private static bool TryReadFloat(JsonElement raw, out float value)
    {
        value = 0f;
        if (raw.ValueKind == JsonValueKind.Number)
        {
            // Parse the text straight to float: one correctly rounded step, so "R" output round-trips.
            return float.TryParse(raw.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out value)
                && float.IsFinite(value);
        }
        if (raw.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        var text = raw.GetString()!;
        switch (text)
        {
            case "Infinity":
                value = float.PositiveInfinity;
                return true;
            case "-Infinity":
                value = float.NegativeInfinity;
                return true;
        }
        // The prefix has 6 characters, so only a text of exactly 14 goes on to the hex parse.
        if (text.StartsWith(NaNPrefix, StringComparison.Ordinal)
            && text.Length == NaNPrefix.Length + 8
            && int.TryParse(text.AsSpan(NaNPrefix.Length), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            value = BitConverter.Int32BitsToSingle(bits);
            // Refuses patterns that are not NaN, such as 3F800000, which is 1.0 and belongs in
            // number form.
            return float.IsNaN(value);
        }
        return false;
    }

    /// <summary>
    /// Quotes the raw JSON, with a string's quotation marks, cut to 40 characters plus dots so a
    /// long value cannot swamp the reason.
    /// </summary>
    private static string Describe(JsonElement element)
    {
        var text = element.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "...";
    }
}

internal enum PrefParse
{
    /// <summary>
    /// Every entry was read and the reason is empty.
    /// </summary>
    Good,
    /// <summary>
    /// Empty, malformed or of an unsupported lower version; one wrong entry is enough.
    /// </summary>
    Bad,

    /// <summary>A later format: left alone, never overwritten.</summary>
    Newer,
}
