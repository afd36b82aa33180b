using System.Globalization;
using System.Text.Json;
using Boomfall.Game.GameServices;
using Boomfall.Game.Scenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>
/// The text boxes in the page, on a touch phone and with a mouse: a tap on a box brings up the page's
/// own input over it, typing reaches the game's box as it is typed, and what the box is for works.
/// </summary>
public sealed class TextEntryBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>
{
    private const string StoreKey = "boomfall/prefs.json";
    private const string Typing = "document.activeElement?.id === 'text-entry'";

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1280, 800)]
    public async Task An_amount_typed_is_exchanged_and_a_number_typed_is_guessed_in_the_town(int width, int height)
    {
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, TownScene.Name, 1, play =>
        {
            foreach (var (key, value) in new[] { ("cash", 5000), ("diamonds", 10), ("level", 12), ("goldunlock", 1) }) play.Store.SetInt(key, value);
            play.Store.Flush();
        }, typeof(SceneList).Assembly);
        var (page, touch) = await Open(game, width, height);
        var device = touch ? "phone" : "desktop";
        await PlayedGame.WaitForLabel(page, "Buildings");

        await PlayedGame.Press(page, "Exchange", touch);
        await PlayedGame.WaitForLabel(page, "Gold to diamonds");
        Assert.Equal(("numeric", 11), await TapBox(page, touch));
        await page.Keyboard.TypeAsync("25x00");
        await WaitForBox(page, "2500");
        await PlayedGame.WaitForUsable(page, "Exchange");
        await PlayedGame.Screenshot(page, "text-entry-exchange-" + device);
        await PlayedGame.Press(page, "Exchange", touch);
        await PlayedGame.WaitFor(page, "!(" + Typing + ")");
        await PlayedGame.WaitFor(page, "['3000', '12'].every(t => boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text === t))");
        await WaitForStored(page, "tradedids", 1);
        await PlayedGame.Press(page, "Close", touch);

        await PlayedGame.Press(page, "Number room", touch);
        await PlayedGame.WaitForUsable(page, "Start");
        await PlayedGame.Press(page, "Start", touch);
        await TapBox(page, touch);
        await page.Keyboard.TypeAsync("50");
        await WaitForBox(page, "50");
        await page.Keyboard.PressAsync("Enter");
        await PlayedGame.WaitFor(page, "!(" + Typing + ")");
        await PlayedGame.WaitForUsable(page, "OK");
        await PlayedGame.Press(page, "OK", touch);
        await PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.some(w => w.kind === 'label' && /too high|too low|win/.test(w.text))");
        await PlayedGame.Screenshot(page, "text-entry-number-room-" + device);
        Assert.Empty(game.ErrorLines);
        Assert.DoesNotContain(game.ServerLog, line => line.Contains("dropped", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1280, 800)]
    public async Task Both_gift_codes_typed_are_claimed_once_and_the_back_key_while_typing_only_ends_the_typing(int width, int height)
    {
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, MainMenuScene.Name, 1, SliderBrowserTests.QuietMenu, typeof(SceneList).Assembly);
        var (page, touch) = await Open(game, width, height);
        await PlayedGame.WaitForUsable(page, "About");
        await PlayedGame.Press(page, "About", touch);
        await PlayedGame.WaitForUsable(page, "Claim");

        Assert.Equal(("text", 32), await TapBox(page, touch));
        await page.Keyboard.TypeAsync("FALLINGGOLD");
        await WaitForBox(page, "FALLINGGOLD");
        await PlayedGame.Screenshot(page, "text-entry-gift-code-" + (touch ? "phone" : "desktop"));

        // The back key while typing only ends the typing: the page's keys never hear it, as they do once typing is over.
        await page.EvaluateAsync("() => { window.heardKeys = []; window.addEventListener('keydown', e => heardKeys.push(e.key)); }");
        await page.Keyboard.PressAsync("Escape");
        await PlayedGame.WaitFor(page, "!(" + Typing + ")");
        Assert.Empty(await page.EvaluateAsync<string[]>("() => heardKeys"));
        await page.Keyboard.PressAsync("Escape");
        Assert.Equal(["Escape"], await page.EvaluateAsync<string[]>("() => heardKeys"));
        await PlayedGame.WaitForUsable(page, "Claim");

        await PlayedGame.Press(page, "Claim", touch);
        await WaitForStored(page, "claimedprize", 1);
        await WaitForStored(page, "cash", 2500);

        await TapBox(page, touch);
        for (var i = 0; i < "FALLINGGOLD".Length; i++) await page.Keyboard.PressAsync("Backspace");
        await page.Keyboard.TypeAsync("BOOMPIRATE");
        await WaitForBox(page, "BOOMPIRATE");
        // Claim answers each claim in its caption for a moment, then reads Claim again.
        await PlayedGame.WaitForUsable(page, "Claim");
        await PlayedGame.Press(page, "Claim", touch);
        await WaitForStored(page, "claimedsurvey", 1);
        await WaitForStored(page, "cash", 6500);
        await WaitForStored(page, "diamonds", 4);

        await PlayedGame.WaitForUsable(page, "Claim");
        await PlayedGame.Press(page, "Claim", touch);
        await PlayedGame.WaitForLabel(page, aboutowner.NoGift);
        await WaitForStored(page, "cash", 6500);

        // A text longer than the box keeps to the box, moved along to show where the caret is.
        await TapBox(page, touch);
        await page.Keyboard.TypeAsync("ABCDEFGHIJKLMNOPQRSTUVWXYZ");
        await WaitForBox(page, "BOOMPIRATEABCDEFGHIJKLMNOPQRSTUV");
        await PlayedGame.Screenshot(page, "text-entry-long-text-" + (touch ? "phone" : "desktop"));
        Assert.Empty(game.ErrorLines);
        Assert.DoesNotContain(game.ServerLog, line => line.Contains("dropped", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_box_shows_what_was_typed_as_it_was_typed_and_holds_all_it_shows_while_a_phone_composes()
    {
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, MainMenuScene.Name, 1, SliderBrowserTests.QuietMenu, typeof(SceneList).Assembly);
        var (page, touch) = await Open(game, 0, 0);
        await PlayedGame.WaitForUsable(page, "About");
        await PlayedGame.Press(page, "About", touch);
        await PlayedGame.WaitForUsable(page, "Claim");
        // Every text the canvas paints, to see the box's text painted whole.
        await page.EvaluateAsync(@"() => {
            window.painted = new Set();
            const fillText = CanvasRenderingContext2D.prototype.fillText;
            CanvasRenderingContext2D.prototype.fillText = function (text, ...at) { painted.add(text); return fillText.call(this, text, ...at); };
        }");
        var (_, limit) = await TapBox(page, touch);

        foreach (var (typed, name) in new[] { ("<color=red>RED</color>", "tags"), ("<size=900>A", "size"), ("  two  blanks", "blanks") })
        {
            await page.Keyboard.TypeAsync(typed);
            await WaitForBox(page, typed);
            await PlayedGame.WaitFor(page, $"painted.has({JsonSerializer.Serialize(typed)})");
            await PlayedGame.Screenshot(page, "text-entry-typed-" + name + "-phone");
            for (var i = 0; i < typed.Length; i++) await page.Keyboard.PressAsync("Backspace");
            await WaitForBox(page, "");
        }

        // Control characters that come in, as with a paste, are not taken.
        await page.Keyboard.InsertTextAsync("A\u0000B\tC\u007f");
        await WaitForBox(page, "ABC");
        await PlayedGame.WaitFor(page, "document.activeElement.value === 'ABC'");
        for (var i = 0; i < 3; i++) await page.Keyboard.PressAsync("Backspace");
        await WaitForBox(page, "");

        // A phone's keyboard composes a word letter by letter past the limit: the box holds what fits, leaving out
        // whole a last character of two halves that the limit would cut in two, and the input the same once the word is done.
        var keyboard = await page.Context.NewCDPSessionAsync(page);
        var letters = new string('w', limit - 1);
        var word = letters + "\U0001F4A3";
        for (var n = 1; n <= word.Length; n++)
        {
            if (char.IsHighSurrogate(word[n - 1])) continue;
            await keyboard.SendAsync("Input.imeSetComposition", new Dictionary<string, object> { ["text"] = word[..n], ["selectionStart"] = n, ["selectionEnd"] = n });
        }
        await WaitForBox(page, letters);
        await keyboard.SendAsync("Input.insertText", new Dictionary<string, object> { ["text"] = word });
        await PlayedGame.WaitFor(page, $"document.activeElement.value === '{letters}'");
        await WaitForBox(page, letters);
        await PlayedGame.Screenshot(page, "text-entry-composed-phone");
        Assert.Empty(game.ErrorLines);
        Assert.DoesNotContain(game.ServerLog, line => line.Contains("dropped", StringComparison.Ordinal));
    }

    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467";

    // Each text comes into the gift code box (32 long) after a text that leaves too little room for all of it,
    // or brings characters the box refuses.
    private static readonly (string Name, string Before, string Comes, string Kept)[] AtTheLimit =
    [
        ("family", new string('W', 29), Family, ""),
        ("flags", new string('W', 26), "\U0001F1FA\U0001F1F8\U0001F1EB\U0001F1F7", "\U0001F1FA\U0001F1F8"),
        ("marks", new string('W', 29), "Zoe\u0308", "Zo"),
        ("accent", new string('W', 32), "\u0301", ""),
        ("joiner", new string('W', 32), "\u200D", ""),
        ("skin-tone", new string('W', 30) + "\U0001F44D", "\U0001F3FB", ""),
        ("direction", "", "A\u202AB\u202BC\u202CD\u202DE\u202EF\u2066G\u2067H\u2068I\u2069J", "ABCDEFGHIJ"),
        ("unseen", "", "B\u2028O\u2029O\u200BM\uFEFFP\u200EI\u2060R\u00ADATE", "BOOMPIRATE"),
    ];

    [Theory]
    [InlineData("typed")]
    [InlineData("pasted")]
    [InlineData("composed")]
    public async Task A_box_at_its_limit_keeps_whole_characters_and_nothing_unseen_however_they_come(string way)
    {
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, MainMenuScene.Name, 1, SliderBrowserTests.QuietMenu, typeof(SceneList).Assembly);
        var (page, touch) = await Open(game, 0, 0);
        await page.Context.GrantPermissionsAsync(["clipboard-read", "clipboard-write"]);
        await PlayedGame.WaitForUsable(page, "About");
        await PlayedGame.Press(page, "About", touch);
        await PlayedGame.WaitForUsable(page, "Claim");
        await TapBox(page, touch);
        var keyboard = await page.Context.NewCDPSessionAsync(page);

        foreach (var (name, filler, comes, kept) in AtTheLimit)
        {
            await page.Keyboard.TypeAsync(filler);
            await WaitForBox(page, filler);
            switch (way)
            {
                case "typed":
                    // A key puts in one character, an emoji key a whole one of many.
                    foreach (var character in Characters(comes))
                        if (character.EnumerateRunes().Count() == 1) await page.Keyboard.TypeAsync(character);
                        else await page.Keyboard.InsertTextAsync(character);
                    break;
                case "pasted":
                    await page.EvaluateAsync("text => navigator.clipboard.writeText(text)", comes);
                    await page.Keyboard.PressAsync("Control+V");
                    break;
                default:
                    await Compose(keyboard, comes);
                    break;
            }
            await PlayedGame.WaitFor(page, $"document.activeElement.value === {JsonSerializer.Serialize(filler + kept)}");
            await WaitForBox(page, filler + kept);
            await PlayedGame.Screenshot(page, $"text-entry-{name}-{way}-phone");
            await page.Keyboard.PressAsync("Control+A");
            await page.Keyboard.PressAsync("Backspace");
            await WaitForBox(page, "");
        }
        Assert.Empty(game.ErrorLines);
        Assert.DoesNotContain(game.ServerLog, line => line.Contains("dropped", StringComparison.Ordinal));
    }

    private static IEnumerable<string> Characters(string text)
    {
        for (var e = StringInfo.GetTextElementEnumerator(text); e.MoveNext();) yield return e.GetTextElement();
    }

    // A keyboard composes a word a character at a time, and after each the box shows what the word brings that
    // it takes; the word stays the keyboard's own, so the text taken is the word less what the box refused.
    [Theory]
    [InlineData("x", 0, "a\u202Eb", "a|a|ab")]
    [InlineData("", 29, "Zoe\u0308", "Z|Zo|Zoe|Zo")]
    [InlineData("CODE", 0, "G\uFEFFO\u200BL\u2028D", "G|G|GO|GO|GOL|GOL|GOLD")]
    public async Task A_word_composed_with_what_the_box_refuses_is_taken_once(string before, int letters, string word, string shown)
    {
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, MainMenuScene.Name, 1, SliderBrowserTests.QuietMenu, typeof(SceneList).Assembly);
        var (page, touch) = await Open(game, 0, 0);
        await PlayedGame.WaitForUsable(page, "About");
        await PlayedGame.Press(page, "About", touch);
        await PlayedGame.WaitForUsable(page, "Claim");
        await TapBox(page, touch);
        before += new string('W', letters);
        await page.Keyboard.TypeAsync(before);
        await WaitForBox(page, before);
        var keyboard = await page.Context.NewCDPSessionAsync(page);

        var composed = "";
        foreach (var (rune, showing) in word.EnumerateRunes().Zip(shown.Split('|')))
        {
            composed += rune;
            await keyboard.SendAsync("Input.imeSetComposition", new Dictionary<string, object> { ["text"] = composed, ["selectionStart"] = composed.Length, ["selectionEnd"] = composed.Length });
            await WaitForBox(page, before + showing);
        }
        await keyboard.SendAsync("Input.insertText", new Dictionary<string, object> { ["text"] = word });
        var kept = before + shown.Split('|')[^1];
        await PlayedGame.WaitFor(page, $"document.activeElement.value === {JsonSerializer.Serialize(kept)}");
        await WaitForBox(page, kept);
        Assert.Empty(game.ErrorLines);
        Assert.DoesNotContain(game.ServerLog, line => line.Contains("dropped", StringComparison.Ordinal));
    }

    /// <summary>A phone's keyboard composing a text a character at a time and taking it.</summary>
    private static async Task Compose(ICDPSession keyboard, string text)
    {
        var word = "";
        foreach (var character in Characters(text))
        {
            word += character;
            await keyboard.SendAsync("Input.imeSetComposition", new Dictionary<string, object> { ["text"] = word, ["selectionStart"] = word.Length, ["selectionEnd"] = word.Length });
        }
        await keyboard.SendAsync("Input.insertText", new Dictionary<string, object> { ["text"] = word });
    }

    /// <summary>A tab on a touch phone for a width of 0, else in a window of that size with a mouse.</summary>
    private static async Task<(IPage Page, bool Touch)> Open(PlayedGame game, int width, int height)
    {
        var touch = width == 0;
        return (await game.OpenOn(touch ? null : new ViewportSize { Width = width, Height = height }), touch);
    }

    /// <summary>Taps (or clicks) the middle of the one usable text box shown, waits for the page's input to be focused over it, and gives the keyboard it asks for and its length limit.</summary>
    private static async Task<(string Keyboard, int Limit)> TapBox(IPage page, bool touch)
    {
        await PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.some(w => w.kind === 'textbox' && w.usable)");
        var at = await page.EvaluateAsync<float[]>(@"() => {
            const w = boomfallPage.frame.widgets.find(w => w.kind === 'textbox' && w.usable);
            const p = boomfallPage.screenToClient(w.x + w.w / 2, w.y + w.h / 2);
            return [p.x, p.y];
        }");
        if (touch) await page.Touchscreen.TapAsync(at[0], at[1]);
        else await page.Mouse.ClickAsync(at[0], at[1]);
        await PlayedGame.WaitFor(page, Typing);
        return (await page.EvaluateAsync<string>("() => document.activeElement.inputMode"), await page.EvaluateAsync<int>("() => boomfallPage.frame.widgets.find(w => w.kind === 'textbox' && w.usable).maxLength"));
    }

    private static Task WaitForBox(IPage page, string text) =>
        PlayedGame.WaitFor(page, $"boomfallPage.frame.widgets.some(w => w.kind === 'textbox' && w.usable && w.text === {JsonSerializer.Serialize(text)})");

    private static Task WaitForStored(IPage page, string key, int value) =>
        PlayedGame.WaitFor(page, $"(JSON.parse(localStorage.getItem('{StoreKey}') ?? '{{}}').values?.{key}?.int ?? 0) === {value.ToString(CultureInfo.InvariantCulture)}");
}
