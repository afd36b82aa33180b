using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Boomfall.Host.Tests;

/// <summary>
/// The network between a phone and the game's host, on a loopback port of its own: it passes each request
/// on to the host it is given, or answers every address with a public network's sign-in page, or with the
/// host's error, or goes down after a count of answers (the connections then close unanswered).
/// </summary>
public sealed class StandInNetwork : IAsyncDisposable
{
    public const string SignInText = "Sign in to the Wi-Fi";

    private readonly HttpClient upstream = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.None, UseCookies = false, AllowAutoRedirect = false });
    private WebApplication app = null!;
    private volatile Uri host;
    private volatile string mode = "pass";
    private int answersLeft = int.MaxValue;

    private StandInNetwork(Uri host) => this.host = host;

    /// <summary>The address a page is opened at through this network.</summary>
    public Uri Address { get; private set; } = null!;

    public static async Task<StandInNetwork> Start(Uri host)
    {
        var network = new StandInNetwork(host);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        network.app = builder.Build();
        network.app.Run(network.Answer);
        await network.app.StartAsync();
        network.Address = new Uri(network.app.Urls.First().TrimEnd('/') + "/");
        return network;
    }

    /// <summary>Passes every request on to <paramref name="to"/>, and after <paramref name="answers"/> of them (when given) answers none.</summary>
    public void Pass(Uri to, int answers = int.MaxValue)
    {
        host = to;
        Volatile.Write(ref answersLeft, answers);
        mode = "pass";
    }

    /// <summary>Answers every address with a sign-in page, as a public network does before its sign-in.</summary>
    public void SignIn() => mode = "sign-in";

    /// <summary>Answers every address as a host that has failed.</summary>
    public void HostFailing() => mode = "failing";

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        upstream.Dispose();
    }

    private async Task Answer(HttpContext context)
    {
        switch (mode)
        {
            case "sign-in":
                context.Response.ContentType = "text/html; charset=utf-8";
                await context.Response.WriteAsync($"<!doctype html><title>Wi-Fi</title><h1>{SignInText}</h1><form><button>Sign in</button></form>");
                return;
            case "failing":
                context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                return;
        }
        if (Interlocked.Decrement(ref answersLeft) < 0)
        {
            context.Abort();
            return;
        }
        var request = new HttpRequestMessage(new HttpMethod(context.Request.Method), new Uri(host, context.Request.Path.Value + context.Request.QueryString));
        request.Headers.TryAddWithoutValidation("Accept-Encoding", context.Request.Headers.AcceptEncoding.ToString());
        using var response = await upstream.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, context.RequestAborted);
        context.Response.StatusCode = (int)response.StatusCode;
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
            if (!name.Equals("Transfer-Encoding", StringComparison.OrdinalIgnoreCase)) context.Response.Headers[name] = values.ToArray();
        await response.Content.CopyToAsync(context.Response.Body, context.RequestAborted);
    }
}
