using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Boomfall.Web;

/// <summary>
/// The frame messages of one tick, one after another, each behind its length (u32), in memory that
/// does not move. A mailbox of two numbers, also fixed, says where they lie and how many bytes they
/// take, so the page reads them in place once the tick has returned: no call out per frame, no copy.
/// </summary>
internal sealed class FrameBatch
{
    private readonly int[] mailbox = GC.AllocateArray<int>(2, pinned: true);
    private byte[] bytes = [];
    private int length;

    public FrameBatch()
    {
        Grow(1 << 16);
        Post();
    }

    /// <summary>Where the mailbox lies in the runtime's memory: the frames' address, then their length in bytes.</summary>
    public int MailboxAddress => (int)Marshal.UnsafeAddrOfPinnedArrayElement(mailbox, 0);

    public void Clear()
    {
        length = 0;
        Post();
    }

    public void Add(ReadOnlySpan<byte> frame)
    {
        if (length + 4 + frame.Length > bytes.Length) Grow(Math.Max(bytes.Length * 2, length + 4 + frame.Length));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(length), (uint)frame.Length);
        frame.CopyTo(bytes.AsSpan(length + 4));
        length += 4 + frame.Length;
        Post();
    }

    private void Grow(int size)
    {
        var larger = GC.AllocateArray<byte>(size, pinned: true);
        bytes.AsSpan(0, length).CopyTo(larger);
        bytes = larger;
    }

    private void Post()
    {
        mailbox[0] = (int)Marshal.UnsafeAddrOfPinnedArrayElement(bytes, 0);
        mailbox[1] = length;
    }
}
