/*
 * Drives a real PageServer over loopback HTTP and checks its answers and log lines. Around a test
 * case, xUnit calls InitializeAsync, which fills a temporary folder and starts the server on it,
 * and DisposeAsync, which stops the server and then deletes the folder. Requests go through the
 * shared HttpClient, or through Get, which writes raw bytes to a socket. The server reports into
 * the log list and reads its time from a clock the test moves, so the counts of held-back log
 * lines don't depend on the machine's speed.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Boomfall.Host.Web;
using Boomfall.Platform.Harness;

namespace Boomfall.Host.Tests;

/// <summary>The program's static server: what it answers, with which type and encoding, and what it refuses.</summary>
public sealed class PageServerTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "boomfall-served-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Automatic decompression would strip the Content-Encoding header and try to unpack the body;
    /// with it off, the tests see what the server sent.
    /// </summary>
    private readonly HttpClient client = new(new HttpClientHandler { AutomaticDecompression = DecompressionMethods.None });
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the list starts empty and
    /// tests can compare its whole content.
    /// </summary>
    private readonly List<string> log = [];
    private readonly StandingTime time = new();
    private PageServer server = null!;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Path.Combine(folder, "_framework"));
        File.WriteAllText(Path.Combine(folder, "index.html"), "<!doctype html>");
        // The three copies hold different words, so the body alone tells which one was served.
        // They aren't really compressed, which is fine because nothing here unpacks them.
        File.WriteAllText(Path.Combine(folder, "_framework", "dotnet.native.wasm"), "plain");
        File.WriteAllText(Path.Combine(folder, "_framework", "dotnet.native.wasm.br"), "brotli");
        File.WriteAllText(Path.Combine(folder, "_framework", "dotnet.native.wasm.gz"), "gzip");
        File.WriteAllText(Path.Combine(folder, ".secret.json"), "{}");
        // Lies in the parent of the served folder, where the /%2e%2e/outside.html case points:
        // %2e%2e is the escaped form of two dots.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "outside.html"), "outside");
        // Port 0 lets the system choose a free port, so tests must take the port from
        // server.Address after the start.
        server = new PageServer(new PageServerOptions { Folder = folder, Port = 0, Log = log.Add, Time = time });
        await server.StartAsync();
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        client.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>The page's inline scripts run only when the policy names each by its hash, so a change to one is a change to the policy too.</summary>
    [Fact]
    public void The_policy_admits_each_inline_script_of_the_page()
    {
        var page = File.ReadAllText(Path.Combine(StaticFolder.Beside, "index.html"));
        // Singleline lets the dot match line breaks, and the lazy group stops at the first closing
        // tag. Only script tags without attributes match, so a script with a src isn't looked at.
        var scripts = Regex.Matches(page, "<script>(.*?)</script>", RegexOptions.Singleline);
        // Without a match the loop below would check nothing and the test would pass.
        Assert.NotEmpty(scripts);
        // The hash covers the exact text between the tags, spaces and line breaks included, as
        // UTF-8 bytes in Base64.
        foreach (Match script in scripts)
            Assert.Contains($"'sha256-{Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(script.Groups[1].Value)))}'", StaticFolder.ContentSecurityPolicy, StringComparison.Ordinal);
    }

    /// <summary>
    /// With equal weights br wins over gzip; otherwise the higher q wins, so 0.8 for gzip beats 0.5
    /// for br. A q of 0 rules an encoding out, and names are matched whatever their case. Asking
    /// for the .br copy by its own path gives 404, as do dot files.
    /// </summary>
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
        // Sent as written, without the client parsing or reshaping it; for an empty string no
        // header is sent at all.
        if (acceptEncoding != "") request.Headers.TryAddWithoutValidation("Accept-Encoding", acceptEncoding);

        using var response = await client.SendAsync(request);

        Assert.Equal(status, response.StatusCode);
        Assert.Equal(type, response.Content.Headers.ContentType?.ToString());
        // Null when the answer names no encoding; more than one would throw and fail the test.
        Assert.Equal(encoding, response.Content.Headers.ContentEncoding.SingleOrDefault());
        Assert.Equal(body, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// A null leaves that header as the client would send it. {port} stands for the server's port,
    /// which isn't known until it has started.
    /// </summary>
    [Theory]
    [InlineData("evil.example", null, HttpStatusCode.BadRequest, "Request for host 'evil.example:{port}' refused.")]
    [InlineData(null, "http://evil.example", HttpStatusCode.Forbidden, "Request from origin 'http://evil.example' refused.")]
    [InlineData("localhost", "http://localhost", HttpStatusCode.OK, null)]
    public async Task Answers_only_our_own_loopback_names_and_origin(string? hostName, string? origin, HttpStatusCode status, string? logged)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, server.Address);
        if (hostName != null) request.Headers.Host = $"{hostName}:{server.Address.Port}";
        // An origin includes its port, so the localhost case gets the server's port added to count
        // as the server's own; the foreign origin goes out unchanged.
        if (origin != null) request.Headers.Add("Origin", origin.StartsWith("http://localhost", StringComparison.Ordinal) ? $"{origin}:{server.Address.Port}" : origin);

        using var response = await client.SendAsync(request);

        Assert.Equal(status, response.StatusCode);
        // Compares the whole log, so an accepted request must leave no line and a refused one
        // exactly one.
        Assert.Equal(logged == null ? [] : [logged.Replace("{port}", server.Address.Port.ToString(System.Globalization.CultureInfo.InvariantCulture))], log);
    }

    [Fact]
    public async Task A_flood_of_refused_requests_is_logged_once_a_second_with_the_count()
    {
        // The names differ, evil0 to evil199, yet must count as one kind of line. The clock stands
        // still meanwhile: the first refusal is logged and the other 199 are only counted.
        for (var i = 0; i < 200; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, server.Address);
            request.Headers.Host = $"evil{i}.example:{server.Address.Port}";
            using var response = await client.SendAsync(request);
            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        }
        Assert.Single(log);

        // Moving the clock writes nothing by itself; the next refusal of that kind carries the
        // count, 200 - 1 = 199.
        time.Move(TimeSpan.FromSeconds(1));
        using (var last = new HttpRequestMessage(HttpMethod.Get, server.Address) { Headers = { Host = "evil.example" } })
            (await client.SendAsync(last)).Dispose();

        Assert.Equal(2, log.Count);
        Assert.EndsWith("(after 199 more like it since the last report)", log[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// The apostrophe matters because the log lines put the refused name between apostrophes; one
    /// inside the name must not split the lines into different kinds.
    /// </summary>
    [Theory]
    [InlineData("Host", "a'b{letters}:{port}", 400)]
    [InlineData("Origin", "http://a' b{letters}", 403)]
    public async Task Refused_names_with_apostrophes_are_one_kind_of_line(string header, string value, int status)
    {
        var port = server.Address.Port.ToString(CultureInfo.InvariantCulture);
        // Names grow from 0 to 499 added letters, so no two requests carry the same value.
        for (var i = 0; i < 500; i++)
            Assert.Equal(status, await Get(header, value.Replace("{letters}", new string('c', i), StringComparison.Ordinal).Replace("{port}", port, StringComparison.Ordinal)));
        // Stopping the server writes out the count still held back, 500 - 1 = 499, though the
        // clock hasn't moved. DisposeAsync of this class stops it a second time, so the server has
        // to bear that.
        await server.DisposeAsync();

        Assert.Equal(2, log.Count);
        Assert.EndsWith("(499 like it since the last report)", log[1], StringComparison.Ordinal);
    }

    /// <summary>A request for the page written by hand, for a header the client would refuse or add beside its own, and the answer's status.</summary>
    private async Task<int> Get(string header, string value)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, server.Address.Port);
        await using var stream = tcp.GetStream();
        // When Host is the header under test, the valid one is left out so that the request
        // carries a single Host.
        var own = header == "Host" ? "" : $"Host: {server.Address.Authority}\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET / HTTP/1.1\r\n{own}{header}: {value}\r\nConnection: close\r\n\r\n"));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        // If the server closes without answering, the line is empty and the index below throws,
        // which fails the test.
        var statusLine = await reader.ReadLineAsync() ?? "";
        // In "HTTP/1.1 400 Bad Request" the second word is the status, 400.
        return int.Parse(statusLine.Split(' ')[1], CultureInfo.InvariantCulture);
    }
}
