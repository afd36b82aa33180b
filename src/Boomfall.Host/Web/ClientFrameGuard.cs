/*
 * Passes reads, writes and flushes on to the inner stream and follows the WebSocket framing of the
 * bytes read, without changing them. Each read hands its bytes to Check, which gathers a header
 * until HeaderLength and StartPayload can judge it, then counts the payload off. That state lives
 * in fields because a header or payload may be split over several reads. Refuse logs and throws,
 * so a read that breaks a rule fails instead of returning a count.
 */
using System.Buffers.Binary;

namespace Boomfall.Host.Web;

/// <summary>
/// The page's side of an upgraded connection, read frame header by frame header before the
/// WebSocket sees it: a frame that is not masked, or that announces more than
/// <see cref="MaxFrameBytes"/>, ends the connection at once, so it cannot hold the player slot.
/// </summary>
internal sealed class ClientFrameGuard(Stream inner, Action<string> log) : Stream
{
    public const int MaxFrameBytes = 1 << 20;

    /// <summary>
    /// Room for the longest header: 2 fixed bytes, 8 of extended length and 4 of masking key.
    /// </summary>
    private readonly byte[] header = new byte[14];
    private int headerLength;
    /// <summary>
    /// Starts at 2 because the first two bytes tell how long the whole header is.
    /// </summary>
    private int headerNeeded = 2;
    /// <summary>
    /// Above 0 in the middle of a payload; at 0 the next byte belongs to a header.
    /// </summary>
    private long payloadLeft;

    public override bool CanRead => true;
    public override bool CanWrite => true;
    public override bool CanSeek => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        var count = await inner.ReadAsync(buffer, cancellationToken);
        Check(buffer.Span[..count]);
        return count;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override int Read(byte[] buffer, int offset, int count)
    {
        var read = inner.Read(buffer, offset, count);
        Check(buffer.AsSpan(offset, read));
        return read;
    }

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
        inner.WriteAsync(buffer, cancellationToken);

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        inner.WriteAsync(buffer, offset, count, cancellationToken);

    public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);

    public override Task FlushAsync(CancellationToken cancellationToken) => inner.FlushAsync(cancellationToken);

    public override void Flush() => inner.Flush();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }

    public override ValueTask DisposeAsync() => inner.DisposeAsync();

    private void Check(ReadOnlySpan<byte> bytes)
    {
        var i = 0;
        while (i < bytes.Length)
        {
            if (payloadLeft > 0)
            {
                // One read may hold the end of a frame and the start of the next: with 10 payload
                // bytes left and 16 read, 10 are skipped and the other 6 go on as header bytes.
                var skip = (int)Math.Min(payloadLeft, bytes.Length - i);
                payloadLeft -= skip;
                i += skip;
                continue;
            }
            header[headerLength++] = bytes[i++];
            if (headerLength == 2) headerNeeded = HeaderLength();
            if (headerLength == headerNeeded) StartPayload();
        }
    }

    /// <summary>
    /// Called once the first two bytes are in. A second byte of 0xFE has the mask bit and code 126,
    /// so the header takes 2 + 2 + 4 = 8 bytes; code 5 gives 6 and code 127 gives 14.
    /// </summary>
    private int HeaderLength()
    {
        if ((header[1] & 0x80) == 0) Refuse("Page disconnected: it sent a frame that was not masked.");
        var code = header[1] & 0x7F;
        return 2 + (code == 126 ? 2 : code == 127 ? 8 : 0) + 4;
    }

    private void StartPayload()
    {
        var code = header[1] & 0x7F;
        var length = code switch
        {
            126 => BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(2)),
            127 => BinaryPrimitives.ReadUInt64BigEndian(header.AsSpan(2)),
            _ => (ulong)code,
        };
        // Compared while still unsigned, so a 64-bit length with its top bit set is refused here
        // and cannot turn negative in the cast below. Exactly 1,048,576 bytes still passes.
        if (length > MaxFrameBytes) Refuse($"Page disconnected: it announced a frame of {length} bytes, over {MaxFrameBytes}.");
        payloadLeft = (long)length;
        // Ready for the next header; after an empty payload, the very next byte starts it.
        headerLength = 0;
        headerNeeded = 2;
    }

    private void Refuse(string line)
    {
        log(line);
        throw new IOException(line);
    }
}
