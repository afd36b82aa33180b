/*
 * Opens each scene on a phone with a prepared store and waits for the line its shut control shows.
 */
using Boomfall.Game.Scenes;
using Boomfall.Game.Town;

namespace Boomfall.Host.Tests;

/// <summary>On a touch phone a shut control says what opens it: the menu's campaign gates, the shop's rows, the run's spells.</summary>
public sealed class LockLineBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>
{
    /// <summary>
    /// The expected lines are taken from the game's own texts, so rewording one there needs no
    /// change here; the run's line is the first spell's, with its number and name put before it.
    /// </summary>
    public static TheoryData<string, string> Lines() => new()
    {
        { MainMenuScene.Name, UiParts.GateHint },
        { ShopScene.Name, ShopScene.LockHint },
        { Level01Scene.Name, "1 Time: " + TownGate.Spell(1).Line },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public async Task A_shut_control_shows_what_opens_it(string scene, string line)
    {
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, scene, 1, play =>
        {
            foreach (var key in new[] { "rated", "tooksurvey", "firsttimeshop", "shopunlock" }) play.Store.SetInt(key, 1);
            // The keys are stored while the game is being prepared, before a page is opened on it.
            play.Store.Flush();
        }, typeof(SceneList).Assembly);
        var page = await game.OpenOn();
        await PlayedGame.WaitForLabel(page, line);
        await PlayedGame.Screenshot(page, "lock-line-" + scene);
    }
}
