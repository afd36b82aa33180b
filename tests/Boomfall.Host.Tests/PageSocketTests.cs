/*
 * Connects to a running GameServer as a page would and sends it malformed messages and frames,
 * then checks what it logs and that it still takes a new page. One test uses ClientWebSocket for
 * well-formed frames with bad content; the other uses a bare TCP connection, since a proper client
 * wouldn't send frames that break the protocol. The server works concurrently with the test, so
 * expected log lines are polled for with WaitFor, while its clock moves only through StandingTime.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Boomfall.Host.Web;
using Boomfall.Platform.Harness;

namespace Boomfall.Host.Tests;

/// <summary>The page's socket against clients that break the rules, without a browser.</summary>
public sealed class PageSocketTests : IAsyncLifetime
{
    private readonly Playtest playtest = new(SkyScene.Register, new PlaytestOptions { ServiceDelayFrames = 1 });
    /// <summary>
    /// The server adds lines while the test is reading them, which a plain list wouldn't allow.
    /// </summary>
    private readonly ConcurrentQueue<string> log = new();
    private readonly StandingTime time = new();
    private GameServer server = null!;

    public async Task InitializeAsync()
    {
        server = new GameServer(playtest.Runtime, new GameServerOptions { StartScene = SkyScene.Name, Port = 0, Log = log.Enqueue, Time = time });
        await server.StartAsync();
    }

    public async Task DisposeAsync()
    {
        // The server runs on the playtest's Runtime, so it has to stop before the playtest is
        // disposed.
        await server.DisposeAsync();
        playtest.Dispose();
    }

    [Fact]
    public async Task A_flood_of_bad_messages_is_reported_at_most_once_a_second_with_the_count()
    {
        using var page = await Connect();
        // The first byte is the version and runs from 2 to 201, none of them known. The 1000
        // messages must count as one kind: one line now, 999 held back.
        for (var i = 0; i < 1000; i++) await Send(page, [(byte)(2 + i % 200), 1]);
        // Version 1 gets these past the version check. The cast wraps after 255, so the last 44
        // repeat earlier values.
        for (var i = 0; i < 300; i++) await Send(page, [1, 4, (byte)i, 0, 0, 0, 0]);
        // A key message with an unknown key, sent last: messages on one socket arrive in order, so
        // its log line shows that the flood before it has been read.
        await Send(page, [1, 2, 9]);
        await WaitFor(() => log.Count(l => l.Contains("unknown key", StringComparison.Ordinal)) == 1);
        await WaitFor(() => log.Any(l => l.StartsWith("Overlay answer", StringComparison.Ordinal)));

        Assert.Single(log, l => l.Contains("unknown version", StringComparison.Ordinal));
        Assert.Single(log, l => l.StartsWith("Overlay answer", StringComparison.Ordinal));

        time.Move(RepeatLimitedLog.Interval);
        // The first bad version after the interval is logged together with the 999 held back.
        await Send(page, [7, 1]);
        await WaitFor(() => log.Any(l => l.Contains("after 999 more like it", StringComparison.Ordinal)));
        // Falls within the new interval, so it is held back until closing the page writes it out
        // as "(1 like it since the last report)".
        await Send(page, [8, 1]);
        await page.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
        await WaitFor(() => log.Any(l => l.Contains("(1 like it since the last report)", StringComparison.Ordinal)));
        // The four are the first unknown version, the unknown key, the line with 999, and the one
        // written at the close.
        Assert.Equal(4, log.Count(l => l.StartsWith("Page message dropped", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The text of a row must appear in the disconnect line. In a frame's second byte the top bit
    /// says masked and the rest is the length: 0x03 is 3 bytes unmasked, while 0xFF is masked with
    /// 127, meaning the length follows in eight bytes.
    /// </summary>
    public static TheoryData<string, byte[]> RuleBreakingFrames => new()
    {
        // A binary frame of a key message, without the mask the page must put on it.
        { "not masked", [0x82, 0x03, 1, 2, 0] },
        // A binary frame announcing 2^63 - 1 bytes, masked, and then nothing.
        { "announced", [0x82, 0xFF, 0x7F, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 1, 2, 3, 4] },
    };

    [Theory]
    [MemberData(nameof(RuleBreakingFrames))]
    public async Task A_rule_breaking_frame_ends_the_connection_and_frees_the_player_slot(string logged, byte[] frame)
    {
        using var raw = new TcpClient();
        await raw.ConnectAsync(server.Address.Host, server.Address.Port);
        var stream = raw.GetStream();
        await Handshake(stream);

        await stream.WriteAsync(frame);

        // One limit of ten seconds covers both the wait for the end and the next page's first
        // message.
        using var ended = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        await ReadToTheEnd(stream, ended.Token);
        Assert.Contains(log, l => l.StartsWith("Page disconnected", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
        using var next = await Connect();
        // A binary message shows that the new page is being served, so the broken connection no
        // longer holds the slot.
        var first = await next.ReceiveAsync(new byte[1 << 16], ended.Token);
        Assert.Equal(WebSocketMessageType.Binary, first.MessageType);
    }

    private async Task<ClientWebSocket> Connect()
    {
        var page = new ClientWebSocket();
        // A browser sends Origin by itself; ClientWebSocket doesn't, so it is set to the server's
        // own address.
        page.Options.SetRequestHeader("Origin", server.Address.GetLeftPart(UriPartial.Authority));
        await page.ConnectAsync(new Uri($"ws://{server.Address.Authority}{GameServer.SocketPath}"), CancellationToken.None);
        return page;
    }

    private static Task Send(ClientWebSocket page, byte[] message) =>
        page.SendAsync(message, WebSocketMessageType.Binary, true, CancellationToken.None);

    private async Task Handshake(NetworkStream stream)
    {
        var authority = server.Address.Authority;
        var request = $"GET {GameServer.SocketPath} HTTP/1.1\r\nHost: {authority}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
            + $"Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\nOrigin: http://{authority}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        var answer = new StringBuilder();
        var one = new byte[1];
        // Reads byte by byte so that nothing after the blank line ending the headers is swallowed;
        // it also stops if the server closes early.
        while (!answer.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one) == 1)
            answer.Append((char)one[0]);
        Assert.StartsWith("HTTP/1.1 101", answer.ToString());
    }

    /// <summary>Reads until the server closes or resets the connection.</summary>
    private static async Task ReadToTheEnd(NetworkStream stream, CancellationToken token)
    {
        var buffer = new byte[4096];
        try
        {
            // A read of 0 is an orderly close and a reset ends in the IOException caught below.
            // Running out of time isn't caught, so a connection left open fails the test.
            while (await stream.ReadAsync(buffer, token) > 0)
            {
            }
        }
        catch (IOException)
        {
        }
    }

    private static async Task WaitFor(Func<bool> condition)
    {
        // Up to 500 waits of 20 ms, about ten seconds or a little more, before the last check
        // decides.
        for (var i = 0; i < 500 && !condition(); i++) await Task.Delay(20);
        Assert.True(condition());
    }

    /// <summary>A clock that moves only when the test moves it.</summary>
    private sealed class StandingTime : TimeProvider
    {
        private long ticks;

        /// <summary>
        /// Makes one timestamp unit equal one TimeSpan tick, so Move can add by.Ticks unconverted:
        /// one second adds 10,000,000.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Interlocked.Read(ref ticks);

        public void Move(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
    }
}
