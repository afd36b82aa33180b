using Boomfall.Game.Scenes;

namespace Boomfall.Host.Tests;

/// <summary>The shop on a touch phone: its rows fit, a locked row says what opens it, and the buy box holds the screen until cancelled.</summary>
public sealed class ShopBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    private PlayedGame game = null!;

    public async Task InitializeAsync() =>
        game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, ShopScene.Name, 1, play =>
        {
            foreach (var (key, value) in new[] { ("cash", 300), ("diamonds", 10), ("firsttimeshop", 1), ("shopunlock", 1) })
                play.Store.SetInt(key, value);
            play.Store.Flush();
        }, typeof(SceneList).Assembly);

    public async Task DisposeAsync() => await game.DisposeAsync();

    [Fact]
    public async Task A_buy_the_purse_cannot_pay_says_why_and_cancel_brings_the_shop_back()
    {
        var page = await game.OpenOn();
        await PlayedGame.WaitForLabel(page, ShopScene.LockHint);
        await PlayedGame.Screenshot(page, "shop-phone");

        await PlayedGame.Press(page, "2x exp", touch: true);
        await PlayedGame.WaitForLabel(page, "You do not have enough gold");
        await PlayedGame.Screenshot(page, "shop-buy-refused");
        await PlayedGame.Press(page, "Cancel", touch: true);
        await PlayedGame.WaitFor(page, "!boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text === 'Buy')");
    }
}
