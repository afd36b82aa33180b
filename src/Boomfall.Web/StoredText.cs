using System.Buffers;
using System.Text;
using System.Text.Unicode;

namespace Boomfall.Web;

/// <summary>A text of the browser's storage as a file would hold it.</summary>
internal static class StoredText
{
    /// <summary>
    /// Its UTF-8, every code unit kept: a lone surrogate, which UTF-8 has no bytes for, becomes the three
    /// bytes of its value, which no UTF-8 reader takes, so a reader finds the text damaged rather than reading it altered.
    /// </summary>
    public static byte[] Bytes(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetMaxByteCount(text.Length)];
        var written = 0;
        for (var at = 0; ;)
        {
            var status = Utf8.FromUtf16(text.AsSpan(at), bytes.AsSpan(written), out var read, out var wrote, replaceInvalidSequences: false);
            at += read;
            written += wrote;
            if (status == OperationStatus.Done) return bytes[..written];
            int lone = text[at++];
            bytes[written++] = (byte)(0xE0 | lone >> 12);
            bytes[written++] = (byte)(0x80 | (lone >> 6 & 0x3F));
            bytes[written++] = (byte)(0x80 | (lone & 0x3F));
        }
    }
}
