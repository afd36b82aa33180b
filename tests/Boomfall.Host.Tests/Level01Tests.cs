/*
 * Checks the endless run from count-down to closing screen by what the page draws and says. xUnit
 * makes a new instance for each test, so InitializeAsync gives each a fresh game and DisposeAsync
 * ends it, while the browser is shared through the fixture. The tests open a page, then wait on
 * script expressions over boomfallPage.frame, since the game moves on by itself between two calls.
 */
using Boomfall.Game.Scenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>The endless run in a real browser.</summary>
public sealed class Level01Tests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    /// <summary>
    /// An expression for the page to evaluate, not a bomb held on to: it takes the first one
    /// between heights -6 and 4 in the frame of that moment, and is undefined when there is none.
    /// </summary>
    private const string Bomb = "boomfallPage.frame.looks.find(l => l.name === 'bomb' && l.y < 4 && l.y > -6)";
    /// <summary>
    /// The score is known only by its label's place, (200, 902), so a change of layout has to be
    /// made here too.
    /// </summary>
    private const string ScoreLabel = "boomfallPage.frame.widgets.find(w => w.kind === 'label' && w.x === 200 && w.y === 902)";

    private PlayedGame game = null!;

    public async Task InitializeAsync() =>
        game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, Level01Scene.Name, typeof(SceneList).Assembly);

    public async Task DisposeAsync() => await game.DisposeAsync();

    [Fact]
    public async Task The_page_loads_and_shows_the_count_down()
    {
        var page = await game.Open();

        await PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.some(w => w.kind === 'picture' && w.sprite === 'ready')");
        await PlayedGame.Screenshot(page, "level01-count-down");
        await PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.some(w => w.kind === 'picture' && w.sprite === 'go')");
    }

    [Fact]
    public async Task A_click_on_a_falling_bomb_destroys_it_and_the_score_changes()
    {
        var page = await game.Open();
        // The score must be seen at 0 first, or the later wait for another value would prove
        // nothing about the click. The ?. covers frames that do not have the label yet.
        await PlayedGame.WaitFor(page, $"{ScoreLabel}?.text === '0'");
        await PlayedGame.WaitFor(page, Bomb + " !== undefined");

        await PlayedGame.TapLook(page, Bomb);

        await PlayedGame.WaitFor(page, $"{ScoreLabel}.text !== '0'");
        await PlayedGame.WaitFor(page, "boomfallPage.frame.looks.some(l => l.name === 'explosion')");
        await PlayedGame.Screenshot(page, "level01-bomb-destroyed");
    }

    [Fact]
    public async Task Escape_twice_ends_the_game_on_a_closing_screen_and_play_again_starts_afresh()
    {
        var page = await game.Open();
        await PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.some(w => w.kind === 'picture' && w.sprite === 'go')");

        // Two presses in one frame are one: the second comes once the game has taken the first.
        await page.Keyboard.PressAsync("Escape");
        await PlayedGame.WaitForFrames(page, 2);
        await page.Keyboard.PressAsync("Escape");
        var playAgain = page.GetByRole(AriaRole.Button, new() { Name = "Play again" });
        await playAgain.WaitForAsync();
        Assert.Equal(Game.Core.displayMain.RunLeftWords, await page.Locator("#closing-words").InnerTextAsync());
        await PlayedGame.Screenshot(page, "closing-screen");
        var ended = await PlayedGame.FrameNumber(page);
        await PlayedGame.WaitForRefreshes(page, 20);
        // The frame number standing still over 20 browser refreshes shows that the game has
        // stopped, not merely been covered by the closing screen.
        Assert.Equal(ended, await PlayedGame.FrameNumber(page));

        await playAgain.ClickAsync();
        await PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.some(w => w.kind === 'picture' && w.sprite === 'ready')");
        // A lower number than at the end shows that the frames are counted from the start again,
        // so this is a new game and not the old one resumed.
        Assert.True(await PlayedGame.FrameNumber(page) < ended);
        Assert.True(await page.Locator("#closing").IsHiddenAsync());
    }

    [Fact]
    public async Task With_autoplay_in_the_address_the_built_in_player_scores()
    {
        var page = await game.Open();

        // The address is extended with &, so PageAddress must already carry a query.
        await page.GotoAsync(game.PageAddress + "&autoplay=1");

        // A label not drawn yet counts as '0', so only a real score ends the wait.
        await PlayedGame.WaitFor(page, $"boomfallPage.frames > 2 && ({ScoreLabel}?.text ?? '0') !== '0'");
        await PlayedGame.Screenshot(page, "level01-autoplay");
    }
}
