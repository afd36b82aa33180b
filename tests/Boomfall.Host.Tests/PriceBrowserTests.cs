using Boomfall.Game.Scenes;

namespace Boomfall.Host.Tests;

/// <summary>On a touch phone every price shows the picture of what it is paid in: gold or diamonds in the shop and the exchange, herbs in the potion room.</summary>
public sealed class PriceBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>
{
    public static TheoryData<string, string[], string, string[]> Screens() => new()
    {
        { ShopScene.Name, [], "Extra damage", ["coin", "diamond"] },
        { MainMenuScene.Name, ["Potions", "Experience"], "Drink", ["herb1", "herb2", "herb3"] },
        { TownScene.Name, ["Exchange"], "Switch", ["coin", "diamond"] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public async Task Prices_show_their_currency(string scene, string[] presses, string shownWith, string[] pictures)
    {
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, scene, 1, play => GreetedPlayer.Prepare(play, "firsttimeshop", "potionunlock", "campingunlocked"), typeof(SceneList).Assembly);
        var page = await game.OpenOn();
        foreach (var caption in presses)
        {
            await PlayedGame.WaitForUsable(page, caption);
            await PlayedGame.Press(page, caption, touch: true);
        }
        await PlayedGame.WaitForUsable(page, shownWith);
        foreach (var picture in pictures)
            await PlayedGame.WaitFor(page, $"boomfallPage.frame.widgets.some(w => w.kind === 'picture' && w.sprite === '{picture}')");
        await PlayedGame.Screenshot(page, "prices-" + scene);
    }
}
