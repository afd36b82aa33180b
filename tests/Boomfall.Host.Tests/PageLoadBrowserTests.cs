using Boomfall.Game.Scenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>The page before its game runs, on a phone: the loading screen on a slow first visit, and what it says when one of its files cannot be had.</summary>
public sealed class PageLoadBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    private const string Bar = "document.getElementById('loading-bar')";

    private PlayedGame game = null!;

    public async Task InitializeAsync() =>
        game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, SceneList.StartScene, typeof(SceneList).Assembly);

    public async Task DisposeAsync() => await game.DisposeAsync();

    [Fact]
    public async Task On_a_slow_network_the_name_the_picture_and_the_files_loaded_show_until_the_game_does()
    {
        var page = await game.OpenOn(waitForFrames: false, beforeLoad: async tab =>
        {
            var network = await tab.Context.NewCDPSessionAsync(tab);
            await network.SendAsync("Network.enable");
            await network.SendAsync("Network.emulateNetworkConditions", new Dictionary<string, object>
            {
                ["offline"] = false,
                ["latency"] = 150,
                ["downloadThroughput"] = 400_000,
                ["uploadThroughput"] = 100_000,
            });
        });

        await PlayedGame.WaitFor(page, $"{Bar}.value > 0 && {Bar}.value < {Bar}.max");
        await PlayedGame.Screenshot(page, "loading-slow-network");
        Assert.Equal("Boomfall", await page.Locator("#loading h1").InnerTextAsync());
        Assert.True(await page.EvaluateAsync<bool>("() => { const picture = document.querySelector('#loading img'); return picture.complete && picture.naturalWidth > 0; }"));

        await PlayedGame.WaitFor(page, "boomfallPage.frames > 2");
        Assert.True(await page.Locator("#loading").IsHiddenAsync());
        Assert.Empty(game.ErrorLines);
    }

    /// <summary>A file of the page (its start script, a script, the style sheet, the asset table or a picture), the runtime's or the game's own, dropped by the network, refused by the server, missing from it or held back.</summary>
    [Theory]
    [InlineData("**/_framework/dotnet.js", "dropped")]
    [InlineData("**/_framework/dotnet.native.*.wasm", "refused")]
    [InlineData("**/_framework/dotnet.runtime.*.js", "missing")]
    [InlineData("**/_framework/System.Private.CoreLib.*.wasm", "missing")]
    [InlineData("**/_framework/Boomfall.Game.*.wasm", "missing")]
    [InlineData("**/_framework/Boomfall.Platform.*.wasm", "refused")]
    [InlineData("**/_framework/Boomfall.Web.*.wasm", "dropped")]
    [InlineData("**/storage.js", "missing")]
    [InlineData("**/page.js", "refused")]
    [InlineData("**/page.css", "missing")]
    [InlineData("**/_framework/Boomfall.Game.*.wasm", "hanging")]
    [InlineData("**/boot.js", "missing")]
    [InlineData("**/assets.json", "refused")]
    [InlineData("**/art/twemoji/anchor.svg", "missing")]
    [InlineData("**/art/twemoji/anchor.svg", "hanging")]
    public async Task A_file_not_had_is_said_and_try_again_loads_the_game(string file, string how)
    {
        var held = new System.Collections.Concurrent.ConcurrentQueue<IRoute>();
        var answered = false;
        var page = await game.OpenOn(waitForFrames: false, beforeLoad: tab => tab.RouteAsync(file, route => how switch
        {
            "dropped" => route.AbortAsync(),
            "refused" => route.FulfillAsync(new() { Status = 503 }),
            "hanging" when !Volatile.Read(ref answered) => Task.Run(() => held.Enqueue(route)),
            "hanging" => route.ContinueAsync(),
            _ => route.FulfillAsync(new() { Status = 404, ContentType = "text/html", Body = "Not found" }),
        }));
        var retry = page.GetByRole(AriaRole.Button, new() { Name = "Try again" });

        await retry.WaitForAsync();
        await PlayedGame.Screenshot(page, $"loading-failed-{how}-{file.Split('/')[^1].Split('.')[0]}");
        Assert.StartsWith("The game could not load", await page.Locator("#loading-line").InnerTextAsync(), StringComparison.Ordinal);
        Assert.True(await page.Locator("#loading-bar").IsHiddenAsync());

        // A file held back is let through at last, and the load goes on by itself; any other is tried again.
        Volatile.Write(ref answered, true);
        foreach (var route in held) await route.ContinueAsync();
        await page.UnrouteAllAsync();
        if (how != "hanging") await retry.ClickAsync();
        // The page loads again: until its scripts have run, it has no boomfallPage.
        await PlayedGame.WaitFor(page, "window.boomfallPage?.frames > 2");
        Assert.True(await page.Locator("#loading").IsHiddenAsync());
    }
}
