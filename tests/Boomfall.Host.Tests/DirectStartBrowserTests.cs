/*
 * Starts the game in a browser at a scene that only makes sense after a run, and checks that the
 * menu opens instead, that the log says why, and that no stored value of the prepared player has
 * gone down.
 */
using Boomfall.Game.Scenes;

namespace Boomfall.Host.Tests;

/// <summary>The page opened at the end-of-run screen's address on a returning player's save.</summary>
public sealed class DirectStartBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>
{
    [Fact]
    public async Task The_end_of_run_address_opens_the_menu_and_the_stored_progress_and_its_backup_stay()
    {
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, GameOverScene.Name, 1,
            play => ReturningPlayer.Prepare(play.Store), typeof(SceneList).Assembly);
        var page = await game.OpenOn();
        await PlayedGame.WaitForFrames(page, 30);

        // The backup may not exist and is then skipped; the main save must exist, which the check
        // after the loop makes sure of.
        foreach (var copy in new[] { "boomfall/prefs.json", "boomfall/prefs.json.bak" })
            if (await PlayedGame.StoredItem(page, copy) is { } document) Assert.Empty(ReturningPlayer.LoweredIn(document));
        Assert.NotNull(await PlayedGame.StoredItem(page, "boomfall/prefs.json"));
        await PlayedGame.WaitForLabel(page, "Endless run");
        await PlayedGame.Screenshot(page, "direct-start-gameover");
        Assert.Contains(game.ServerLog, line => line.Contains($"'{GameOverScene.Name}' follows a run", StringComparison.Ordinal));
        Assert.Empty(game.ErrorLines);
    }
}
