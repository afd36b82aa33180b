using System.Net;
using Boomfall.Platform.Display;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Boomfall.Host.Web;

/// <summary>
/// Serves the browser build (a folder of static files) on the loopback address. Only our own
/// loopback names are answered, a request sent from another site's page is refused, and a file
/// is sent compressed when the browser takes it and the build has it.
/// </summary>
public sealed class PageServer(PageServerOptions options) : IAsyncDisposable
{
    // A flood of refused requests makes a line a second, with the count of the others.
    private readonly RepeatLimitedLog log = new(options.Log, options.Time);
    private WebApplication? app;

    /// <summary>The page's address, once started.</summary>
    public Uri Address { get; private set; } = null!;

    /// <summary>Completes when the process is asked to stop (Ctrl+C, a terminate signal).</summary>
    public Task Stopping { get; private set; } = Task.CompletedTask;

    public async Task StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        app = builder.Build();
        app.Use(RefuseForeignRequests);
        app.Run(Serve);
        var stopping = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        app.Lifetime.ApplicationStopping.Register(() => stopping.TrySetResult());
        Stopping = stopping.Task;
        await app.StartAsync();

        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Address = new Uri(new Uri(bound).GetLeftPart(UriPartial.Authority) + "/");
    }

    public async ValueTask DisposeAsync()
    {
        if (app == null) return;
        using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        await app.StopAsync(grace.Token);
        await app.DisposeAsync();
        app = null;
        log.Flush();
    }

    /// <summary>
    /// Only the loopback names of our own port are served, so another site cannot reach the game by a
    /// name that resolves here, and a request that carries another site's origin is refused.
    /// </summary>
    private async Task RefuseForeignRequests(HttpContext context, RequestDelegate next)
    {
        var own = OwnAuthorities(context);
        var host = context.Request.Host.Value ?? "";
        if (!own.Contains(host, StringComparer.OrdinalIgnoreCase))
        {
            log.Write($"Request for host '{host}' refused.");
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        var origin = context.Request.Headers.Origin.ToString();
        if (origin != "" && !own.Any(a => string.Equals(origin, "http://" + a, StringComparison.OrdinalIgnoreCase)))
        {
            log.Write($"Request from origin '{origin}' refused.");
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }
        await next(context);
    }

    private static string[] OwnAuthorities(HttpContext context)
    {
        var port = context.Connection.LocalPort;
        return [$"127.0.0.1:{port}", $"localhost:{port}"];
    }

    private async Task Serve(HttpContext context)
    {
        var request = context.Request;
        var file = HttpMethods.IsGet(request.Method) || HttpMethods.IsHead(request.Method)
            ? StaticFolder.Find(options.Folder, request.Path.Value ?? "/", request.Headers.AcceptEncoding.ToString())
            : null;
        if (file == null)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var headers = context.Response.Headers;
        headers.ContentType = file.ContentType;
        if (file.Encoding != null) headers.ContentEncoding = file.Encoding;
        headers.Vary = "Accept-Encoding";
        headers.CacheControl = "no-cache";
        headers.XContentTypeOptions = "nosniff";
        headers.ContentSecurityPolicy = StaticFolder.ContentSecurityPolicy;
        // An isolated page: nothing of another origin shares its process, and its clock is fine-grained.
        headers["Cross-Origin-Opener-Policy"] = "same-origin";
        headers["Cross-Origin-Embedder-Policy"] = "require-corp";
        await using var stream = File.OpenRead(file.Path);
        context.Response.ContentLength = stream.Length;
        if (HttpMethods.IsHead(request.Method)) return;
        await stream.CopyToAsync(context.Response.Body, context.RequestAborted);
    }
}
