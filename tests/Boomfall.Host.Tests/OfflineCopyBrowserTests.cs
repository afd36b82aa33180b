using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Boomfall.Game.Scenes;
using Boomfall.Host.Web;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>
/// The page kept for offline play on a phone, started offline at whichever address the player opens, and kept
/// whole through what a network in between does: a sign-in page in its place, a failing host, a new version cut short.
/// </summary>
public sealed class OfflineCopyBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    private PlayedGame game = null!;

    public async Task InitializeAsync() =>
        game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, MainMenuScene.Name, typeof(SceneList).Assembly);

    private readonly List<string> folders = [];

    public async Task DisposeAsync()
    {
        await game.DisposeAsync();
        foreach (var folder in folders) Directory.Delete(folder, true);
    }

    /// <summary>The first full load, kept for offline play, and the device then offline.</summary>
    private async Task<IPage> KeptThenOffline()
    {
        var page = await game.OpenOn();
        await PlayedGame.WaitFor(page, "boomfallPage.offline");
        await page.Context.SetOfflineAsync(true);
        return page;
    }

    /// <summary>Opens <paramref name="address"/> (relative to the server's root) and waits for the game's frames and the page kept again.</summary>
    private async Task StartsAt(IPage page, string address)
    {
        await page.GotoAsync(new Uri(game.Server.Address, address).ToString());
        await PlayedGame.WaitFor(page, "boomfallPage.frames > 2 && boomfallPage.offline");
    }

    [Fact]
    public async Task After_one_full_load_every_address_of_the_page_starts_offline_one_after_another()
    {
        var page = await KeptThenOffline();
        var first = page.Url;

        foreach (var address in new[] { "?scene=level01", "/", "index.html?scene=level01", first })
            await StartsAt(page, address);
        await PlayedGame.Screenshot(page, "offline-start-again-at-first-address");
        Assert.Equal(first, page.Url);
        Assert.True(await page.Locator("#loading").IsHiddenAsync());
    }

    /// <summary>
    /// A network's sign-in page in place of every address, or the host failing: the kept version starts
    /// through it, and later offline, and stays the one kept.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_network_answering_with_its_own_page_or_an_error_leaves_the_kept_game(bool signIn)
    {
        await using var network = await StandInNetwork.Start(game.Server.Address);
        var page = await KeptThrough(network);

        if (signIn) network.SignIn();
        else network.HostFailing();
        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, "window.boomfallPage?.frames > 2");
        await page.Context.SetOfflineAsync(true);
        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, "window.boomfallPage?.frames > 2");

        await PlayedGame.Screenshot(page, "offline-after-" + (signIn ? "sign-in-page" : "host-failing"));
        Assert.DoesNotContain(StandInNetwork.SignInText, await page.ContentAsync(), StringComparison.Ordinal);
        Assert.Equal([KeptAs(StaticFolder.Beside)], await WholeVersions(page));
    }

    /// <summary>
    /// Version 1 kept, then version 2 served and the network gone after so many answers (-1: all but the
    /// last of what keeping it takes): the tab says it could not load or starts one version, and the
    /// later offline start starts version 1, all of it, still the one kept.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(-1)]
    public async Task A_new_version_cut_short_leaves_the_kept_one_whole_to_start_offline(int answers)
    {
        var next = NextVersion();
        await using var nextHost = new PageServer(new PageServerOptions { Folder = next, Port = 0 });
        await nextHost.StartAsync();
        await using var network = await StandInNetwork.Start(game.Server.Address);
        var page = await KeptThrough(network);

        // What keeping it takes: its page, its list and each of its files.
        var whole = 2 + JsonNode.Parse(File.ReadAllText(Path.Combine(next, ServedVersion.List)))!["files"]!.AsObject().Count;
        network.Pass(nextHost.Address, answers >= 0 ? answers : whole + answers);
        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, "!document.getElementById('loading-retry').hidden || window.boomfallPage?.frames > 2");
        await page.Context.SetOfflineAsync(true);
        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, "window.boomfallPage?.frames > 2");

        Assert.True(await page.Locator("#loading").IsHiddenAsync());
        Assert.Equal(0, await page.Locator("meta[name=next-version]").CountAsync());
        Assert.DoesNotContain(await page.EvaluateAsync<string[]>("() => performance.getEntriesByType('resource').map(e => e.name)"), name => name.Contains(NextAssembly, StringComparison.Ordinal));
        Assert.Equal([KeptAs(StaticFolder.Beside)], await WholeVersions(page));
    }

    private const string NextAssembly = "Boomfall.Game.0nextversn.wasm";

    /// <summary>The first full load through <paramref name="network"/>, kept for offline play.</summary>
    private async Task<IPage> KeptThrough(StandInNetwork network)
    {
        var page = await game.OpenOn(through: network.Address);
        await PlayedGame.WaitFor(page, "boomfallPage.offline");
        return page;
    }

    private static string KeptAs(string folder) => "boomfall-" + ServedVersion.Version(folder);

    /// <summary>The caches that hold a whole version: those that hold its list.</summary>
    private static Task<string[]> WholeVersions(IPage page) => page.EvaluateAsync<string[]>(@"async () => {
        const whole = [];
        for (const name of await caches.keys())
            if (await (await caches.open(name)).match(new URL('version.json', location.href).href)) whole.push(name);
        return whole;
    }");

    /// <summary>
    /// The next version of the player's build, in a folder of its own: its page marked, and a game assembly
    /// under a new name that only its runtime's start file names, so a start that mixes the versions shows.
    /// </summary>
    private string NextVersion()
    {
        var build = StaticFolder.Beside;
        var folder = Path.Combine(Path.GetTempPath(), "boomfall-next-" + Guid.NewGuid().ToString("N"));
        folders.Add(folder);
        foreach (var file in Directory.EnumerateFiles(build, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(build, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.CreateSymbolicLink(copy, file);
        }
        Rewrite(folder, "index.html", html => html.Replace("<head>", "<head>\n<meta name=\"next-version\">", StringComparison.Ordinal));
        var start = Path.Combine(folder, "_framework", "dotnet.js");
        var old = Regex.Match(File.ReadAllText(start), @"Boomfall\.Game\.[0-9a-z]{10}\.wasm").Value;
        Rewrite(folder, "_framework/dotnet.js", text => text.Replace(old, NextAssembly, StringComparison.Ordinal));
        foreach (var copy in new[] { "", ".br", ".gz" })
            File.CreateSymbolicLink(Path.Combine(folder, "_framework", NextAssembly + copy), Path.Combine(build, "_framework", old + copy));
        ServedVersion.Relist(folder, ["index.html", "_framework/dotnet.js", "_framework/" + NextAssembly], "_framework/" + old);
        return folder;
    }

    /// <summary>Writes a file of the folder anew, served plain (its compressed copies gone).</summary>
    private static void Rewrite(string folder, string name, Func<string, string> change)
    {
        var path = Path.Combine(folder, name);
        var text = change(File.ReadAllText(path));
        foreach (var copy in new[] { path, path + ".br", path + ".gz" }) File.Delete(copy);
        File.WriteAllText(path, text);
    }
}
