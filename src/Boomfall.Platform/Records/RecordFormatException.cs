namespace Boomfall.Platform.Records;

/// <summary>Bytes that do not hold exactly one class record of the expected shape.</summary>
public sealed class RecordFormatException : FormatException
{
    public RecordFormatException(string message)
        : base(message)
    {
    }
}
