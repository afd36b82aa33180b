/*
 * Plays the shop through its buttons and checks both what the frame lists as widgets and what the
 * canvas really shows. A purchase is refused, an item is bought to its top, a reward meets the
 * largest integer, and the head start counts are chosen in turn. Each case depends on the purse
 * and items stored before the page opens, so tests that need other values than the shared game's
 * start their own. Most checks read the frame's widgets; the head start test also reads painted
 * pixels.
 */
using Boomfall.Game.Scenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>
/// The shop on a touch phone: its rows fit, a locked row says what opens it, the buy box holds the
/// screen until cancelled, and the head start count a finger chose stays lit.
/// </summary>
public sealed class ShopBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    private PlayedGame game = null!;

    /// <summary>
    /// Runs before each test, also before those that start a shop of their own and leave this one
    /// unopened.
    /// </summary>
    public async Task InitializeAsync() =>
        game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, ShopScene.Name, 1, play =>
        {
            // The purse matters to the refusal test: 300 gold has to stay below the price of the
            // item it tries to buy.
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
        // The box counts as closed when no label reads Buy any more, as that caption belongs to
        // the box.
        await PlayedGame.WaitFor(page, "!boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text === 'Buy')");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1280, 800)]
    public async Task An_item_bought_to_its_top_reads_max_with_no_currency_picture(int width, int height)
    {
        await using var shop = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, ShopScene.Name, 1, play =>
        {
            // Starting at 2, a single purchase reaches the top, so one press on Buy is enough to
            // turn the price into max.
            play.Store.SetInt("active", 2);
            SweptPlayer.Prepare(play);
        }, typeof(SceneList).Assembly);
        var touch = width == 0;
        var page = await shop.OpenSized(width, height);
        await PlayedGame.WaitForUsable(page, "2x exp");
        await PlayedGame.Press(page, "2x exp", touch);
        await PlayedGame.WaitForUsable(page, "Buy");
        await PlayedGame.Press(page, "Buy", touch);
        await PlayedGame.WaitForLabel(page, "max");
        await PlayedGame.WaitForRefreshes(page, 2);
        await PlayedGame.Screenshot(page, $"shop-{PlayedGame.SizeName(width, height)}-max");
        // Fails on a picture without a sprite anywhere, or on one that starts just right of the
        // label and spans its middle height. For a label at x 100 and 50 wide, that means a left
        // edge from 149 to 190. The one unit of slack before the label's end catches a picture
        // that slightly overlaps it.
        Assert.False(await page.EvaluateAsync<bool>(@"() => {
            const widgets = boomfallPage.frame.widgets;
            const max = widgets.find(w => w.kind === 'label' && w.text === 'max');
            return widgets.some(p => p.kind === 'picture' && (p.sprite === '' || p.x >= max.x + max.w - 1 && p.x <= max.x + max.w + 40 && p.y <= max.y + max.h / 2 && max.y + max.h / 2 <= p.y + p.h));
        }"), "a picture stands beside the \"max\" price line");
    }

    [Fact]
    public async Task A_video_reward_over_the_top_of_gold_and_diamonds_shows_the_top_amount_within_the_purse()
    {
        await using var shop = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, ShopScene.Name, 1, play =>
        {
            // Gold starts 647 below the largest int, 2147483647, and diamonds start on it. A
            // reward above 647 added without a limit would wrap round to a negative amount.
            foreach (var (key, value) in new[] { ("cash", 2147483000), ("diamonds", int.MaxValue), ("firsttimeshop", 1) })
                play.Store.SetInt(key, value);
            play.Store.Flush();
        }, typeof(SceneList).Assembly);
        var page = await shop.OpenOn();
        await PlayedGame.WaitForUsable(page, "Free gold");
        await PlayedGame.Press(page, "Free gold", touch: true);
        await PlayedGame.WaitForUsable(page, "Watch");
        await PlayedGame.Press(page, "Watch", touch: true);
        // Diamonds show this number from the start, so a count of two is reached only when gold
        // shows it as well.
        await PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.filter(w => w.kind === 'label' && w.text === '2147483647').length === 2");
        await PlayedGame.WaitForRefreshes(page, 2);
        await PlayedGame.Screenshot(page, "shop-purse-at-the-top");

        // Each amount's text as the page's font lays it, against the room its label has in the purse.
        var spans = await page.EvaluateAsync<float[][]>(@"() => {
            const ctx = document.createElement('canvas').getContext('2d');
            return boomfallPage.frame.widgets.filter(w => w.kind === 'label' && w.text === '2147483647').map(w => {
                ctx.font = Markup.font({ size: w.size, bold: false, italic: false });
                return [ctx.measureText(w.text).width, w.w];
            });
        }");
        // Width and room are both in the frame's units, since the font is set from the widget's
        // own size. Assert.All passes on an empty list, so the wait for two labels above is what
        // guarantees that something is measured.
        Assert.All(spans, span => Assert.True(span[0] <= span[1], $"the amount is {span[0]} wide in a room of {span[1]}"));
        Assert.Empty(shop.ErrorLines);
    }

    // The face of a usable button as draw.js paints it.
    private static readonly int[] UsableFace = [0x4d, 0x3b, 0x3a];

    [Fact]
    public async Task The_head_start_count_a_finger_chose_stays_lit_until_another_is_chosen()
    {
        await using var shop = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, ShopScene.Name, 1, SweptPlayer.Prepare, typeof(SceneList).Assembly);
        var page = await shop.OpenOn(beforeLoad: PlayedGame.SteadyClock);
        string[] counts = ["x1", "x5", "x10"];
        // The order makes every pass a real change and ends by going back down to x1, so a light
        // that only ever moves on to higher counts would be caught.
        foreach (var chosen in new[] { "x5", "x10", "x1" })
        {
            await PlayedGame.WaitForUsable(page, chosen);
            await PlayedGame.Press(page, chosen, touch: true);
            // Demands exactly one light and that it lies over the chosen button, so an old light
            // left burning keeps this waiting until it fails.
            await PlayedGame.WaitFor(page, $"({LightsOver})('{chosen}')");
            // The wait above reads the frame's widgets, while FaceOf reads painted pixels, so the
            // canvas gets two refreshes to catch up.
            await PlayedGame.WaitForRefreshes(page, 2);
            await PlayedGame.Screenshot(page, "shop-head-start-" + chosen);
            foreach (var count in counts)
            {
                // FaceOf finds the button around the caption's middle and scales the page position
                // to canvas pixels: on a canvas 780 wide shown at 390, position 100 is pixel 200.
                var face = await FaceOf(page, count);
                // The plain face has a red of 77, so a chosen button must read above 137. The
                // others may differ by at most 3 in each channel, which leaves room for rounding
                // but not for a faint light.
                if (count == chosen) Assert.True(face[0] > UsableFace[0] + 60, $"{count}, chosen, reads {string.Join(",", face)}");
                else Assert.True(face.Zip(UsableFace).All(c => Math.Abs(c.First - c.Second) <= 3), $"{count} reads {string.Join(",", face)}");
            }
        }
        Assert.Empty(shop.ErrorLines);
    }

    /// <summary>Whether the one light the frame shows lies over the button under the caption.</summary>
    private const string LightsOver = @"caption => {
        const widgets = boomfallPage.frame.widgets;
        const c = widgets.find(w => w.kind === 'label' && w.text === caption);
        const lights = widgets.filter(w => w.kind === 'picture' && w.sprite === 'chosen-count');
        const x = c.x + c.w / 2, y = c.y + c.h / 2;
        return lights.length === 1 && lights[0].x <= x && x <= lights[0].x + lights[0].w && lights[0].y <= y && y <= lights[0].y + lights[0].h;
    }";

    /// <summary>The canvas pixel inside the top edge of the button under the caption, above its text.</summary>
    private static Task<int[]> FaceOf(IPage page, string caption) => page.EvaluateAsync<int[]>(@"caption => {
        const canvas = document.getElementById('game');
        const ratio = canvas.width / canvas.clientWidth;
        const widgets = boomfallPage.frame.widgets;
        const c = widgets.find(w => w.kind === 'label' && w.text === caption);
        const b = widgets.find(w => w.kind === 'button' && w.x <= c.x + c.w / 2 && c.x + c.w / 2 <= w.x + w.w && w.y <= c.y + c.h / 2 && c.y + c.h / 2 <= w.y + w.h);
        const at = boomfallPage.screenToClient(b.x + b.w * 0.5, b.y + b.h * 0.84);
        const px = canvas.getContext('2d').getImageData(Math.round(at.x * ratio), Math.round(at.y * ratio), 1, 1).data;
        return [px[0], px[1], px[2]];
    }", caption);
}
