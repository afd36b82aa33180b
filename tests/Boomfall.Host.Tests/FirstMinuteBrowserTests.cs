using Boomfall.Game.Scenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>
/// A new player's first minute, on a touch phone and in a desktop window, from fresh data: the
/// start prompts one after another, the endless run, bombs tapped, the pause with its guide, and
/// back to the menu through the game-over panel and the end screen.
/// </summary>
public sealed class FirstMinuteBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    private const string Bomb = "boomfallPage.frame.looks.find(l => l.name === 'bomb' && l.y < 4 && l.y > -6)";
    private const string Score = "boomfallPage.frame.widgets.find(w => w.kind === 'label' && w.w === 140 && w.h === 50)";

    private PlayedGame game = null!;
    private IPage page = null!;
    private bool touch;
    private string size = "";

    public async Task InitializeAsync() =>
        game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, SceneList.StartScene, 1, typeof(SceneList).Assembly);

    public async Task DisposeAsync() => await game.DisposeAsync();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1280, 800)]
    public async Task A_new_player_closes_the_start_prompts_plays_a_run_pauses_and_comes_back_to_the_menu(int width, int height)
    {
        touch = width == 0;
        size = touch ? "390x844" : $"{width}x{height}";
        page = await game.OpenOn(touch ? null : new ViewportSize { Width = width, Height = height });
        await PlayedGame.WaitForLabel(page, "Boomfall");

        // The rate prompt, then the survey prompt, then the day's gift: each alone until it is closed.
        string[] answers = ["Later", "Close", "OK"];
        for (var i = 0; i < answers.Length; i++)
        {
            await PlayedGame.WaitForUsable(page, answers[i]);
            var shown = await PlayedGame.LabelTexts(page);
            Assert.All(answers.Where((_, k) => k != i), other => Assert.DoesNotContain(other, shown));
            await Shot("prompt" + (i + 1));
            await Press(answers[i]);
        }
        await PlayedGame.WaitFor(page, "!boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text === 'OK')");
        await Shot("menu");

        await Press("Endless run");
        await PlayedGame.WaitFor(page, $"{Score}?.text === '0'");
        await PlayedGame.WaitFor(page, Bomb + " !== undefined");
        await PlayedGame.TapLook(page, Bomb, touch);
        await PlayedGame.WaitFor(page, $"{Score}.text !== '0'");
        await Shot("run");

        await Press("II");
        await PlayedGame.WaitForUsable(page, "Missions");
        await Shot("paused");
        var book = await page.EvaluateAsync<float[]>("() => { const p = boomfallPage.worldToClient(-4.8, 7.2); return [p.x, p.y]; }");
        await Tap(book[0], book[1]);
        await PlayedGame.WaitForUsable(page, "Red bomb");
        await Shot("guide");
        await Press("Close");
        await PlayedGame.WaitFor(page, "!boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text === 'Red bomb')");
        await Press("Missions");
        await PlayedGame.WaitForUsable(page, "Close");
        await Shot("missions");
        await Press("Close");
        await Press("II");
        await PlayedGame.WaitFor(page, "!boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text === 'Missions')");

        // Left alone, the bombs land until the run is over.
        await PlayedGame.WaitForUsable(page, "Give up", PlayedGame.RunLimitMs);
        await Shot("game-over");
        await Press("Give up");
        await PlayedGame.WaitForUsable(page, "Menu");
        await Shot("end-screen");
        await Press("Menu");
        await PlayedGame.WaitForUsable(page, "Endless run");
        Assert.Empty(game.ErrorLines);
    }

    private Task Press(string caption) => PlayedGame.Press(page, caption, touch);

    private Task Tap(float x, float y) => touch ? page.Touchscreen.TapAsync(x, y) : page.Mouse.ClickAsync(x, y);

    private Task Shot(string step) => PlayedGame.Screenshot(page, $"first-minute-{size}-{step}");
}
