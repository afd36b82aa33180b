/*
 * Drives a small scene in a real browser and checks what crosses between page and game: drawn
 * frames one way, and touches, keys, text, visibility and ad answers the other. Each test starts
 * its own game on the browser shared by the class, opens a page and acts by real input or by raw
 * messages through boomfallPage.send. Results arrive in later frames, so a test first waits for a
 * condition on boomfallPage and then asserts on the rest.
 */
using Boomfall.Platform.Ui;
using Boomfall.TestScenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>The game in a real browser, on a small scene of our own.</summary>
public sealed class BrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    /// <summary>
    /// A script expression, evaluated anew at each use because the bomb is falling; it gives
    /// undefined once no bomb is drawn.
    /// </summary>
    private const string Bomb = "boomfallPage.frame.looks.find(l => l.name === 'bomb')";

    private PlayedGame game = null!;

    public async Task InitializeAsync() => game = await PlayedGame.Start(browser.Browser, SkyScene.Register, SkyScene.Name);

    public async Task DisposeAsync() => await game.DisposeAsync();

    [Fact]
    public async Task The_page_draws_the_world_and_the_count_down()
    {
        var page = await game.Open(beforeLoad: PlayedGame.SteadyClock);

        // The count-down picture is waited for first, so the score, the bomb and the canvas size
        // are read from a page that is already drawing.
        await PlayedGame.WaitFor(page, $"boomfallPage.frame.widgets.some(w => w.kind === 'picture' && w.sprite === '{SkyScene.CountDownSprite}')");
        await PlayedGame.Screenshot(page, "count-down");
        Assert.Contains(SkyScene.ScoreText + "0", await PlayedGame.LabelTexts(page));
        Assert.True(await page.EvaluateAsync<bool>("() => boomfallPage.frame.looks.some(l => l.name === 'bomb')"));
        var canvas = await page.EvaluateAsync<int[]>("() => { const c = document.getElementById('game'); return [c.width, c.height]; }");
        Assert.Equal([810, 1440], canvas);
    }

    [Fact]
    public async Task A_click_on_the_falling_bomb_destroys_it_and_changes_the_score()
    {
        var page = await game.Open();

        await PlayedGame.TapLook(page, Bomb);

        // The bomb's absence is the signal that the click was handled; the score label is read
        // just once, after it.
        await PlayedGame.WaitFor(page, "!boomfallPage.frame.looks.some(l => l.name === 'bomb')");
        await PlayedGame.Screenshot(page, "bomb-clicked");
        Assert.Contains(SkyScene.ScoreText + "10", await PlayedGame.LabelTexts(page));
    }

    [Fact]
    public async Task Escape_arrives_as_the_back_key()
    {
        var page = await game.Open();

        await page.Keyboard.PressAsync("Escape");

        await PlayedGame.WaitFor(page, $"boomfallPage.frame.widgets.some(w => w.text === '{SkyScene.BackText}')");
        await PlayedGame.Screenshot(page, "back-key");
    }

    [Fact]
    public async Task Malformed_messages_are_dropped_and_the_game_runs_on()
    {
        var page = await game.Open();

        // Ten messages, each wrong in its own way. Some break the wire format, such as an unknown
        // version or a short touch, while others are well formed but name a finger or text box
        // that does not exist.
        await page.EvaluateAsync(@"() => {
            const s = boomfallPage;
            s.send('hello');                                  // text
            s.send(new Uint8Array([9, 2, 0]));                // unknown version
            s.send(new Uint8Array([1, 77]));                  // unknown type
            s.send(new Uint8Array([1, 2, 9]));                // unknown key
            s.send(new Uint8Array([1, 1, 0, 0]));             // short touch
            s.send(new Uint8Array(5000));                     // over the size limit
            s.send(Wire.touch(1, 'began', NaN, 5));           // not a number
            s.send(Wire.touch(2, 'moved', 10, 10));           // a finger that never came down
            s.send(new Uint8Array([1, 6, 1, 0, 0, 0, 0xff])); // text that is not UTF-8
            s.send(Wire.text(4000000000, 'typed'));           // text for a box that is not there
        }");
        var before = await PlayedGame.FrameNumber(page);
        // Thirty more frames and an answered back key show that the game still steps and still
        // takes input from this same connection.
        await PlayedGame.WaitFor(page, $"boomfallPage.frame.number > {before + 30}");
        await page.Keyboard.PressAsync("Escape");

        await PlayedGame.WaitFor(page, $"boomfallPage.frame.widgets.some(w => w.text === '{SkyScene.BackText}')");
        await PlayedGame.Screenshot(page, "malformed");
        Assert.True(await page.EvaluateAsync<bool>("() => boomfallPage.connected"));
        // One log line is expected for each of the ten messages, under one of three openings; a
        // message dropped silently or reported twice would change the count.
        Assert.Equal(10, game.ServerLog.Count(l => l.StartsWith("Page message dropped", StringComparison.Ordinal) || l.StartsWith("Page input dropped", StringComparison.Ordinal)
            || l.StartsWith("Page text for box", StringComparison.Ordinal)));
        Assert.Empty(game.ErrorLines);
    }

    [Fact]
    public async Task A_flood_of_text_messages_is_said_at_most_once_a_second()
    {
        var page = await game.Open();

        // Wraps console.warn to count only the lines about dropped text, still passing every line
        // on, and restores it at the end. The thousand sends run in one loop, timed by
        // performance.now, and the result is the pair of count and seconds.
        var saidAndSeconds = await page.EvaluateAsync<double[]>(@"() => {
            const warn = console.warn;
            let said = 0;
            console.warn = (...line) => { if (String(line[0]).startsWith('Page message dropped: text')) said++; warn.apply(console, line); };
            const started = performance.now();
            for (let i = 0; i < 1000; i++) boomfallPage.send('hello');
            const seconds = (performance.now() - started) / 1000;
            console.warn = warn;
            return [said, seconds];
        }");

        // The first message is reported at once and then one more is allowed per full second: a
        // loop of 0.4 seconds allows 1 line, one of 2.3 seconds allows 3. At least one line must
        // appear.
        Assert.InRange(saidAndSeconds[0], 1, 1 + Math.Floor(saidAndSeconds[1]));
        Assert.True(await page.EvaluateAsync<bool>("() => boomfallPage.connected"));
    }

    [Fact]
    public async Task A_second_tab_is_refused_and_the_first_plays_on()
    {
        var first = await game.Open();
        // A refused tab gets no frames, so waiting for them here would never end.
        var second = await game.OpenBeside(first, waitForFrames: false);

        await PlayedGame.WaitFor(second, "boomfallPage.message.includes('already playing in another tab')");
        await PlayedGame.Screenshot(second, "second-tab");
        var before = await PlayedGame.FrameNumber(first);
        await PlayedGame.WaitFor(first, $"boomfallPage.frame.number > {before + 10}");
        Assert.Equal(0, await second.EvaluateAsync<int>("() => boomfallPage.frames"));
    }

    [Fact]
    public async Task The_game_holds_while_hidden_and_a_reload_starts_it_again()
    {
        var page = await game.Open();
        await PlayedGame.TapLook(page, Bomb);
        await PlayedGame.WaitFor(page, $"boomfallPage.frame.widgets.some(w => w.text === '{SkyScene.ScoreText}10')");

        // Sends the hidden message by hand while the tab in fact stays visible, so the browser
        // goes on refreshing and a standing frame number must come from the game holding.
        await page.EvaluateAsync("() => boomfallPage.send(Wire.visibility(false))");
        var held = await PlayedGame.FrameNumber(page);
        // Counts the browser's refreshes, since the game's own frames are expected to stand still.
        await PlayedGame.WaitForRefreshes(page, 20);
        var stillHeld = await PlayedGame.FrameNumber(page);
        await page.EvaluateAsync("() => boomfallPage.send(Wire.visibility(true))");
        await PlayedGame.WaitFor(page, $"boomfallPage.frame.number > {held + 5}");
        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, $"boomfallPage.frames > 2");

        Assert.Equal(held, stillHeld);
        // The score had reached 10 before the reload, so 0 shows a new run and not a resumed one.
        Assert.Contains(SkyScene.ScoreText + "0", await PlayedGame.LabelTexts(page));
    }

    [Fact]
    public async Task A_video_ad_shows_over_the_game_and_a_skip_answers_skipped()
    {
        var page = await game.Open();
        // The button's place is known in the scene's screen units, while the mouse needs page
        // pixels; the page converts the button's centre. For example, X 100 and width 60 give 130
        // before conversion.
        var centre = await page.EvaluateAsync<float[]>(
            $"() => {{ const p = boomfallPage.screenToClient({SkyScene.AdButton.X + SkyScene.AdButton.Width / 2}, {SkyScene.AdButton.Y + SkyScene.AdButton.Height / 2}); return [p.x, p.y]; }}");

        await page.Mouse.ClickAsync(centre[0], centre[1]);
        var skip = page.GetByRole(AriaRole.Button, new() { Name = "Skip" });
        await skip.WaitForAsync();
        await PlayedGame.Screenshot(page, "video-ad");
        await skip.ClickAsync();

        // The label is drawn by the game, so it proves that the skip travelled from the page's
        // dialog back to the scene.
        await PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.some(w => w.text === 'Ad Skipped')");
        Assert.True(await page.Locator("#overlay").IsHiddenAsync());
    }

}
