/*
 * Runs a small web server for the game's page and ties one browser socket to the game loop.
 * StartAsync loads the scene, builds the request pipeline and then starts the loop; a request
 * passes the host check and the upgrade wrapper before Serve sends a file or hands over to Play.
 * Play claims the single player slot and runs Send and Receive side by side until the connection
 * ends. The loop's Publish and the request tasks share player and latest, so both are accessed
 * through Volatile or Interlocked.
 */
using System.Net;
using System.Net.WebSockets;
using Boomfall.Platform.Engine;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Boomfall.Host.Web;

/// <summary>
/// Serves the page on the loopback address and plays the game for one page at a time over a
/// WebSocket at <see cref="SocketPath"/>: frames go out as binary messages, input comes in and is
/// queued for the game loop. The game holds while no page is connected or the page is hidden.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    public const string SocketPath = "/play";
    /// <summary>
    /// The WebSocket standard leaves codes 4000 to 4999 to applications, so a page can tell this
    /// refusal from an ordinary close.
    /// </summary>
    public const WebSocketCloseStatus AlreadyPlaying = (WebSocketCloseStatus)4001;
    public const string AlreadyPlayingReason = "already playing in another tab";

    /// <summary>A page that sends a single message longer than this is disconnected.</summary>
    private const int MaxDrainedBytes = 1 << 20;

    private readonly Runtime runtime;
    private readonly GameServerOptions options;
    private readonly RepeatLimitedLog repeatLimited;
    private readonly InputQueue input;
    private readonly GameLoop loop;
    private readonly CancellationTokenSource stopping = new();
    private readonly TaskCompletionSource shutdown = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private WebApplication? app;
    private PlayerSession? player;
    /// <summary>
    /// The last frame published, kept while no page is connected so that a new page has a picture
    /// before the loop makes another. The array itself is held and queued, so it must not be
    /// changed after Publish.
    /// </summary>
    private byte[]? latest;

    public GameServer(Runtime runtime, GameServerOptions options)
    {
        this.runtime = runtime;
        this.options = options;
        // Lines a page can cause once per message go out at most once a second per kind.
        repeatLimited = new RepeatLimitedLog(options.Log, options.Time);
        input = new InputQueue(repeatLimited.Write);
        var overlays = new OverlayDesk(runtime, options.AdSeconds);
        loop = new GameLoop(runtime, input, overlays, Publish, repeatLimited.Write);
    }

    /// <summary>The page's address, once started.</summary>
    public Uri Address { get; private set; } = null!;

    /// <summary>Completes when the game quits or the process is asked to stop (Ctrl+C, a terminate signal).</summary>
    public Task Ended => Task.WhenAny(loop.Ended, shutdown.Task);

    public async Task StartAsync()
    {
        if (!runtime.Stage.Has(options.StartScene)) throw new ArgumentException($"No scene named '{options.StartScene}'.");
        runtime.Stage.Load(options.StartScene);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        // HTTP/1.1 only, so every WebSocket comes through the upgrade that GuardFrames wraps.
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port, l => l.Protocols = HttpProtocols.Http1));
        app = builder.Build();
        // Order matters: the host check comes first, and GuardFrames has to replace the upgrade
        // feature before the WebSocket middleware picks it up. Serve ends the chain.
        app.Use(RefuseForeignHosts);
        app.Use(GuardFrames);
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(15) });
        app.Run(Serve);
        // StopAsync on the app raises ApplicationStopping too, so Ended also completes on an
        // ordinary stop.
        app.Lifetime.ApplicationStopping.Register(() => shutdown.TrySetResult());
        await app.StartAsync();

        // Read after the start because port 0 only becomes a real number once the server has bound
        // it.
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Address = new Uri(new Uri(bound).GetLeftPart(UriPartial.Authority) + "/");
        loop.Start();
    }

    public async Task StopAsync()
    {
        loop.Stop();
        // Cancelling ends the open session's receive, so the server need not wait out the two
        // seconds of grace for a socket that would stay open.
        await stopping.CancelAsync();
        if (app != null)
        {
            using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await app.StopAsync(grace.Token);
            await app.DisposeAsync();
            app = null;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        loop.Dispose();
        stopping.Dispose();
    }

    private void Publish(byte[] frame)
    {
        // The session's channel drops its oldest entry when full, so TryWrite does not wait for a
        // slow page: with four frames queued, a fifth pushes out the first.
        Volatile.Write(ref latest, frame);
        Volatile.Read(ref player)?.Frames.Writer.TryWrite(frame);
    }

    /// <summary>Only the loopback names of our own port are served, so another site cannot reach the game by a name that resolves here.</summary>
    private async Task RefuseForeignHosts(HttpContext context, RequestDelegate next)
    {
        // On port 5000 a Host of localhost:5000 passes, while another name, or localhost with no
        // port, gets status 400.
        if (OwnAuthorities(context).Contains(context.Request.Host.Value, StringComparer.OrdinalIgnoreCase))
        {
            await next(context);
            return;
        }
        options.Log($"Request for host '{context.Request.Host.Value}' refused.");
        context.Response.StatusCode = StatusCodes.Status400BadRequest;
    }

    private Task GuardFrames(HttpContext context, RequestDelegate next)
    {
        if (context.Features.Get<IHttpUpgradeFeature>() is { } upgrade)
            context.Features.Set<IHttpUpgradeFeature>(new GuardedUpgrade(upgrade, options.Log));
        return next(context);
    }

    private static string[] OwnAuthorities(HttpContext context)
    {
        var port = context.Connection.LocalPort;
        return [$"127.0.0.1:{port}", $"localhost:{port}"];
    }

    private async Task Serve(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "/";
        if (path == SocketPath)
        {
            await Play(context);
            return;
        }
        var file = PageFiles.Find(path == "/" ? "index.html" : path.TrimStart('/'));
        if (file == null || !HttpMethods.IsGet(context.Request.Method))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var headers = context.Response.Headers;
        headers.ContentType = file.Value.ContentType;
        headers.CacheControl = "no-store";
        headers.XContentTypeOptions = "nosniff";
        headers.ContentSecurityPolicy = "default-src 'self'; connect-src 'self'; frame-ancestors 'none'";
        await context.Response.Body.WriteAsync(file.Value.Bytes, context.RequestAborted);
    }

    private async Task Play(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        var origin = context.Request.Headers.Origin.ToString();
        // Browsers let a page of one site open a WebSocket to another and only report the page's
        // origin, so the host check does not cover this case. A request with no Origin header is
        // refused as well.
        if (!OwnAuthorities(context).Any(a => string.Equals(origin, "http://" + a, StringComparison.OrdinalIgnoreCase)))
        {
            options.Log($"Page from origin '{origin}' refused.");
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        var session = new PlayerSession(socket);
        // The exchange lets just one page take the empty slot, even when two arrive together. The
        // socket is accepted first because a page's script can read a close code but not the
        // status of a failed handshake. Returning before the try keeps the finally block from
        // clearing the playing page's slot.
        if (Interlocked.CompareExchange(ref player, session, null) != null)
        {
            options.Log("A second page was refused: the game is already playing in another tab.");
            await socket.CloseAsync(AlreadyPlaying, AlreadyPlayingReason, stopping.Token);
            return;
        }
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token, context.RequestAborted);
        try
        {
            if (Volatile.Read(ref latest) is { } frame) session.Frames.Writer.TryWrite(frame);
            UpdatePlaying();
            var sending = Send(session, ended.Token);
            await Receive(session, ended.Token);
            // Once Receive has returned, Send would go on waiting for frames; it is cancelled and
            // awaited so that it has finished before the socket is disposed.
            await ended.CancelAsync();
            await sending;
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException)
        {
        }
        finally
        {
            // The slot is emptied before UpdatePlaying, which reads it to put the loop on hold.
            Volatile.Write(ref player, null);
            repeatLimited.Flush();
            input.CancelTouches();
            UpdatePlaying();
        }
    }

    private void UpdatePlaying() => loop.Playing = Volatile.Read(ref player) is { Visible: true };

    /// <summary>
    /// Nothing completes the channel, so this runs until the token is cancelled or the socket
    /// fails; both are swallowed here so that awaiting it in Play does not throw for them.
    /// </summary>
    private static async Task Send(PlayerSession session, CancellationToken token)
    {
        try
        {
            await foreach (var frame in session.Frames.Reader.ReadAllAsync(token))
                await session.Socket.SendAsync(frame, WebSocketMessageType.Binary, true, token);
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException)
        {
        }
    }

    private async Task Receive(PlayerSession session, CancellationToken token)
    {
        var socket = session.Socket;
        // The spare byte shows an overlong message: one byte over the limit still fits, so Decode
        // gets its full length, and anything longer spills into drained.
        var buffer = new byte[InputDecoder.MaxMessageBytes + 1];
        while (socket.State == WebSocketState.Open)
        {
            var length = 0;
            var drained = 0L;
            ValueWebSocketReceiveResult result;
            do
            {
                var room = buffer.Length - length;
                // Once the buffer is full, later chunks overwrite it from the start and are only
                // counted. That reads the message to its end without growing memory, and the
                // spoiled content is dropped below.
                result = await socket.ReceiveAsync(buffer.AsMemory(room > 0 ? length : 0, room > 0 ? room : buffer.Length), token);
                if (room > 0) length += result.Count;
                else drained += result.Count;
                if (drained > MaxDrainedBytes)
                {
                    options.Log("Page disconnected: it sent a message of over a megabyte.");
                    await socket.CloseAsync(WebSocketCloseStatus.MessageTooBig, "message too big", token);
                    return;
                }
            }
            while (!result.EndOfMessage);

            switch (result.MessageType)
            {
                case WebSocketMessageType.Close:
                    await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", token);
                    return;
                case WebSocketMessageType.Text:
                    repeatLimited.Write("Page message dropped: text messages are not read.");
                    continue;
            }
            if (drained > 0)
            {
                repeatLimited.Write($"Page message dropped: over {InputDecoder.MaxMessageBytes} bytes.");
                continue;
            }
            var decoded = InputDecoder.Decode(buffer.AsSpan(0, length), out var refusal);
            if (decoded == null) repeatLimited.Write($"Page message dropped: {refusal}.");
            else if (decoded is VisibilityInput v)
            {
                // Visibility is applied here and not queued, since it decides whether the loop
                // plays at all.
                session.Visible = v.Visible;
                UpdatePlaying();
            }
            else input.Add(decoded);
        }
    }
}
