using System.Net;
using Boomfall.Host.Web;
using Boomfall.Platform.Harness;

namespace Boomfall.Host.Tests;

/// <summary>The program's static server: what it answers, with which type and encoding, and what it refuses.</summary>
public sealed class PageServerTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "boomfall-served-" + Guid.NewGuid().ToString("N"));
    private readonly HttpClient client = new(new HttpClientHandler { AutomaticDecompression = DecompressionMethods.None });
    private readonly List<string> log = [];
    private readonly StandingTime time = new();
    private PageServer server = null!;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Path.Combine(folder, "_framework"));
        File.WriteAllText(Path.Combine(folder, "index.html"), "<!doctype html>");
        File.WriteAllText(Path.Combine(folder, "_framework", "dotnet.native.wasm"), "plain");
        File.WriteAllText(Path.Combine(folder, "_framework", "dotnet.native.wasm.br"), "brotli");
        File.WriteAllText(Path.Combine(folder, "_framework", "dotnet.native.wasm.gz"), "gzip");
        File.WriteAllText(Path.Combine(folder, ".secret.json"), "{}");
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "outside.html"), "outside");
        server = new PageServer(new PageServerOptions { Folder = folder, Port = 0, Log = log.Add, Time = time });
        await server.StartAsync();
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        client.Dispose();
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData("/", "", HttpStatusCode.OK, "text/html; charset=utf-8", null, "<!doctype html>")]
    [InlineData("/_framework/dotnet.native.wasm", "gzip, deflate, br", HttpStatusCode.OK, "application/wasm", "br", "brotli")]
    [InlineData("/_framework/dotnet.native.wasm", "gzip", HttpStatusCode.OK, "application/wasm", "gzip", "gzip")]
    [InlineData("/_framework/dotnet.native.wasm", "", HttpStatusCode.OK, "application/wasm", null, "plain")]
    [InlineData("/_framework/dotnet.native.wasm", "br;q=0, gzip;q=0", HttpStatusCode.OK, "application/wasm", null, "plain")]
    [InlineData("/_framework/dotnet.native.wasm", "br;q=0, gzip", HttpStatusCode.OK, "application/wasm", "gzip", "gzip")]
    [InlineData("/_framework/dotnet.native.wasm", "br;q=0.5, gzip;q=0.8", HttpStatusCode.OK, "application/wasm", "gzip", "gzip")]
    [InlineData("/_framework/dotnet.native.wasm", "BR;Q=0.001", HttpStatusCode.OK, "application/wasm", "br", "brotli")]
    [InlineData("/missing.js", "", HttpStatusCode.NotFound, null, null, "")]
    [InlineData("/.secret.json", "", HttpStatusCode.NotFound, null, null, "")]
    [InlineData("/%2e%2e/outside.html", "", HttpStatusCode.NotFound, null, null, "")]
    [InlineData("/_framework/dotnet.native.wasm.br", "br", HttpStatusCode.NotFound, null, null, "")]
    public async Task Serves_the_folders_files_by_type_and_encoding(string path, string acceptEncoding, HttpStatusCode status, string? type, string? encoding, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server.Address, path));
        if (acceptEncoding != "") request.Headers.TryAddWithoutValidation("Accept-Encoding", acceptEncoding);

        using var response = await client.SendAsync(request);

        Assert.Equal(status, response.StatusCode);
        Assert.Equal(type, response.Content.Headers.ContentType?.ToString());
        Assert.Equal(encoding, response.Content.Headers.ContentEncoding.SingleOrDefault());
        Assert.Equal(body, await response.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("evil.example", null, HttpStatusCode.BadRequest, "Request for host 'evil.example:{port}' refused.")]
    [InlineData(null, "http://evil.example", HttpStatusCode.Forbidden, "Request from origin 'http://evil.example' refused.")]
    [InlineData("localhost", "http://localhost", HttpStatusCode.OK, null)]
    public async Task Answers_only_our_own_loopback_names_and_origin(string? hostName, string? origin, HttpStatusCode status, string? logged)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, server.Address);
        if (hostName != null) request.Headers.Host = $"{hostName}:{server.Address.Port}";
        if (origin != null) request.Headers.Add("Origin", origin.StartsWith("http://localhost", StringComparison.Ordinal) ? $"{origin}:{server.Address.Port}" : origin);

        using var response = await client.SendAsync(request);

        Assert.Equal(status, response.StatusCode);
        Assert.Equal(logged == null ? [] : [logged.Replace("{port}", server.Address.Port.ToString(System.Globalization.CultureInfo.InvariantCulture))], log);
    }

    [Fact]
    public async Task A_flood_of_refused_requests_is_logged_once_a_second_with_the_count()
    {
        for (var i = 0; i < 200; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, server.Address);
            request.Headers.Host = $"evil{i}.example:{server.Address.Port}";
            using var response = await client.SendAsync(request);
            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        }
        Assert.Single(log);

        time.Move(TimeSpan.FromSeconds(1));
        using (var last = new HttpRequestMessage(HttpMethod.Get, server.Address) { Headers = { Host = "evil.example" } })
            (await client.SendAsync(last)).Dispose();

        Assert.Equal(2, log.Count);
        Assert.EndsWith("(after 199 more like it since the last report)", log[1], StringComparison.Ordinal);
    }
}
