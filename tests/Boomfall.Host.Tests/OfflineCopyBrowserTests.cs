using Boomfall.Game.Scenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>The page kept for offline play on a phone, started offline at whichever address the player opens.</summary>
public sealed class OfflineCopyBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    private PlayedGame game = null!;

    public async Task InitializeAsync() =>
        game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, MainMenuScene.Name, typeof(SceneList).Assembly);

    public async Task DisposeAsync() => await game.DisposeAsync();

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

    [Fact]
    public async Task A_page_kept_only_at_another_address_stays_kept_through_offline_starts()
    {
        var page = await KeptThenOffline();
        // The page as an earlier version of the worker kept it: under the address it was first opened at.
        await page.EvaluateAsync(@"async address => {
            const cache = await caches.open('boomfall');
            const root = new URL('./', location.href).href;
            const kept = await cache.match(root, { ignoreSearch: true, ignoreVary: true });
            await cache.delete(root, { ignoreSearch: true, ignoreVary: true });
            await cache.put(address, kept);
        }", page.Url);

        await StartsAt(page, "?scene=level01");
        await StartsAt(page, "/");
    }
}
