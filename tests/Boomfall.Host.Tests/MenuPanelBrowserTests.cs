/*
 * Walks through the menu's panels in one long game per window size, driven by the Panels table.
 * The day's gift is taken first, then each row is opened by its captions, checked by its text,
 * photographed and closed, which must lead back to the bare menu for the next row to start from.
 * Press, Gone and Shot work on the page, touch and size fields, so the test sets those before it
 * calls them.
 */
using Boomfall.Game.Scenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>
/// The menu's panels for a player far along, on a touch phone and in a desktop window: the day's
/// gift that comes up by itself, then each side panel from its menu button, its inner panels from
/// theirs, each closed with its own button.
/// </summary>
public sealed class MenuPanelBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    private PlayedGame game = null!;
    private IPage page = null!;
    private bool touch;
    private string size = "";

    public async Task InitializeAsync() =>
        game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, MainMenuScene.Name, 1, play =>
        {
            // No saveday or savemonth is stored, unlike for a GreetedPlayer, so the day's gift is
            // still to be taken when the menu opens.
            foreach (var (key, value) in new[] { ("cash", 98765), ("diamonds", 432), ("level", 40), ("rated", 1), ("tooksurvey", 1), ("campingunlocked", 1), ("campingLevel", 13), ("shopunlock", 4), ("potionunlock", 3), ("highscore", 65432) })
                play.Store.SetInt(key, value);
            play.Store.Flush();
        }, typeof(SceneList).Assembly);

    public async Task DisposeAsync() => await game.DisposeAsync();

    /// <summary>Each panel: the presses that open it, a text it shows until it closes, and the caption that closes it; an inner panel's room closes with Back.</summary>
    private static readonly (string Shot, string[] Open, string Shows, string Close)[] Panels =
    [
        ("settings", ["Settings"], "Hard campaign", "Back"),
        ("settings-hint", ["Settings", "?"], "Switches and sliders are kept at once", "?"),
        ("stats", ["Stats"], "Statistics", "Back"),
        ("customise", ["Customise"], ">", "Back"),
        ("cloud", ["Cloud"], "Cloud save", "Back"),
        ("about", ["About"], "Mail me", "Close"),
        ("levels", ["Campaign"], "Win a level to open the next one", "Back"),
        ("effects", ["Effects"], "Explosions", "Back"),
        ("effect-preview", ["Effects", "Default"], "Replay", "Close"),
        ("treasures", ["Treasures"], "Hook", "Back"),
        ("treasure-box", ["Treasures", "Wheel"], "Sometimes keeps a fast bomb from speeding the game up.", "Close"),
        ("potions", ["Potions"], "Quest", "Back"),
        ("potion-drink", ["Potions", "Experience"], "Drink", "Cancel"),
        ("potion-quest", ["Potions", "Quest"], "Close", "Close"),
        ("boost-offer", ["Boost"], "Watch", "Cancel"),
    ];

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1280, 800)]
    public async Task Each_panel_comes_up_from_its_button_and_closes_with_its_own(int width, int height)
    {
        touch = width == 0;
        size = touch ? "390x844" : $"{width}x{height}";
        page = await game.OpenOn(touch ? null : new ViewportSize { Width = width, Height = height });
        // The gift comes up by itself and is answered before any menu button is pressed.
        await PlayedGame.WaitForUsable(page, "OK");
        await Shot("daily-gift");
        await Press("OK");
        await PlayedGame.WaitForUsable(page, "Endless run");
        await Shot("menu");

        foreach (var (shot, open, shows, close) in Panels)
        {
            // The captions are pressed in order, each once it is usable, because a later one
            // belongs to the panel the earlier one opens: "Effects" first, then "Default" inside
            // it.
            foreach (var caption in open)
            {
                await PlayedGame.WaitForUsable(page, caption);
                await Press(caption);
            }
            await PlayedGame.WaitForLabel(page, shows);
            await PlayedGame.WaitForUsable(page, close);
            await Shot(shot);
            await Press(close);
            // The text must be gone before the next press, so that it is not aimed at a panel
            // still closing.
            await Gone(shows);
            // Two captions mean an inner panel, whose own button leads only to the room around it.
            // For settings-hint the presses are Settings, ?, ? and then Back.
            if (open.Length > 1)
            {
                await PlayedGame.WaitForUsable(page, "Back");
                await Press("Back");
                await Gone("Back");
            }
        }
        // Checked once after the last row, so an error line from any of the panels fails the case.
        Assert.Empty(game.ErrorLines);
    }

    private Task Press(string caption) => PlayedGame.Press(page, caption, touch);

    /// <summary>
    /// Serialising the text makes it a valid script string whatever quotes it holds. The comparison
    /// is exact, so a row's Shows has to be the label's whole text: a mere part of it would count
    /// as gone at once.
    /// </summary>
    private Task Gone(string text) =>
        PlayedGame.WaitFor(page, $"!boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text === {System.Text.Json.JsonSerializer.Serialize(text)})");

    /// <summary>
    /// The size in the name keeps the two cases from writing over each other's shots, as in
    /// menu-390x844-settings and menu-1280x800-settings.
    /// </summary>
    private Task Shot(string step) => PlayedGame.Screenshot(page, $"menu-{size}-{step}");
}
