/*
 * Plays the guide through the page's drawn frames. Both tests start a game of their own on the
 * endless run with Paused, open a tab and reach the guide through OpenBook, which has to pause the
 * run before the book can be tapped. Read then takes one item from the guide's page to its panel
 * and back, so the next press finds the page again. The waits read boomfallPage.frame, what the
 * page last drew, rather than the game's objects.
 */
using Boomfall.Game.Scenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>The guide on a touch phone shows each item with its look in the run, on its page and on its information panel, and pages as a finger or a mouse pages it.</summary>
public sealed class GuideBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>
{
    [Fact]
    public async Task The_red_bomb_of_the_guide_shows_the_red_bomb()
    {
        await using var game = await Paused();
        var page = await game.OpenOn();
        await OpenBook(page, touch: true);
        await PlayedGame.WaitForUsable(page, "Red bomb");
        await PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.filter(w => w.kind === 'picture' && w.sprite === 'redbomb').length === 1");
        await PlayedGame.Screenshot(page, "guide-bombs");

        await PlayedGame.Press(page, "Red bomb", touch: true);
        await PlayedGame.WaitForLabel(page, "Leave it alone");
        // The page stays in the frame under the panel, so its picture and the panel's make two; a
        // count of one here would mean the panel came up without its look.
        await PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.filter(w => w.kind === 'picture' && w.sprite === 'redbomb').length === 2");
        await PlayedGame.Screenshot(page, "guide-red-bomb");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1280, 800)]
    public async Task The_guide_pages_from_bombs_to_boosts_and_back_with_an_item_open_on_each(int width, int height)
    {
        // A width of 0 stands for the touch phone: OpenOn then gets null instead of a window size,
        // and the shots are named 390x844.
        var touch = width == 0;
        var size = touch ? "390x844" : $"{width}x{height}";
        await using var game = await Paused();
        var page = await game.OpenOn(touch ? null : new ViewportSize { Width = width, Height = height });
        await OpenBook(page, touch);

        await Read(page, touch, "Shielded giant", "10 taps break it", $"guide-{size}-bombs", $"guide-{size}-shielded-giant");
        await PlayedGame.Press(page, "Boosts", touch);
        await Read(page, touch, "Upgraded star", "Bought in the shop", $"guide-{size}-boosts", $"guide-{size}-upgraded-star");
        await PlayedGame.Press(page, "Bombs", touch);
        await PlayedGame.WaitForUsable(page, "Deadly bomb");
        await PlayedGame.Press(page, "Close", touch);
        // No item is open by now, so this Close was the guide's own, and the bomb's label must
        // leave the frame with it.
        await PlayedGame.WaitFor(page, "!boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text === 'Deadly bomb')");
    }

    private Task<PlayedGame> Paused() =>
        PlayedGame.Start(browser.Browser, SceneList.RegisterAll, Level01Scene.Name, 1, play => GreetedPlayer.Prepare(play, "firsttimeshop"), typeof(SceneList).Assembly);

    /// <summary>Pauses the run and taps the book beside the pause button.</summary>
    private static async Task OpenBook(IPage page, bool touch)
    {
        await PlayedGame.WaitForUsable(page, "II");
        await PlayedGame.Press(page, "II", touch);
        // The panel of the pause has to be up before the tap below, which aims at a place and not
        // at a caption.
        await PlayedGame.WaitForUsable(page, "Missions");
        // The book is found by its place in the world, (-4.8, 7.2), turned into browser pixels for
        // the current window; moving it in the scene means changing these numbers.
        var book = await page.EvaluateAsync<float[]>("() => { const p = boomfallPage.worldToClient(-4.8, 7.2); return [p.x, p.y]; }");
        if (touch) await page.Touchscreen.TapAsync(book[0], book[1]);
        else await page.Mouse.ClickAsync(book[0], book[1]);
    }

    /// <summary>With the page up, opens one item's panel and closes it again, a shot of each.</summary>
    private static async Task Read(IPage page, bool touch, string item, string line, string pageShot, string itemShot)
    {
        await PlayedGame.WaitForUsable(page, item);
        await PlayedGame.Screenshot(page, pageShot);
        await PlayedGame.Press(page, item, touch);
        await PlayedGame.WaitForLabel(page, line);
        await PlayedGame.WaitForUsable(page, "Close");
        await PlayedGame.Screenshot(page, itemShot);
        await PlayedGame.Press(page, "Close", touch);
        // Waits until the panel is gone, so the caller's next press meets the page. The text is
        // matched by its start, and it stands between single quotes in the script, so it must hold
        // no apostrophe.
        await PlayedGame.WaitFor(page, $"!boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text.startsWith('{line}'))");
    }
}
