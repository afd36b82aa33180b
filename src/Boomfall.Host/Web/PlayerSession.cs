using System.Net.WebSockets;
using System.Threading.Channels;

namespace Boomfall.Host.Web;

/// <summary>The one connected page: its socket, whether it is shown, and the frames waiting to go out to it.</summary>
internal sealed class PlayerSession(WebSocket socket)
{
    public WebSocket Socket { get; } = socket;

    public volatile bool Visible = true;

    /// <summary>The newest frames; a page that falls behind skips the older ones.</summary>
    public Channel<byte[]> Frames { get; } = Channel.CreateBounded<byte[]>(new BoundedChannelOptions(4)
    {
        FullMode = BoundedChannelFullMode.DropOldest,
        SingleReader = true,
        SingleWriter = true,
    });
}
