/*
 * Checks the gauge by its drawn pixels and not only by the sprite chosen. Each case starts its own
 * game with the experience already stored, opens the statistics, waits for the expected sprite,
 * then samples the canvas along the gauge and compares each sample with the expected fill.
 */
using Boomfall.Game.Scenes;

namespace Boomfall.Host.Tests;

/// <summary>The statistics panel's experience gauge as the page draws it: an empty track, filled from the left to the step of the player's share.</summary>
public sealed class GaugeBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>
{
    /// <summary>
    /// The fill moves in steps: 5 of 100 still shows none, 4 of 10 shows 0.4, and 9 of 10 already
    /// shows a full gauge. A width of 0 selects touch input.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "expgauge", 0, 0, 0)]
    [InlineData(5, 100, "expicon", 0, 1280, 800)]
    [InlineData(4, 10, "expicon3", 0.4, 1280, 800)]
    [InlineData(9, 10, "expicon6", 1, 0, 0)]
    public async Task The_gauge_is_filled_to_the_step_of_the_players_experience(int experience, int maxexperience, string sprite, double filled, int width, int height)
    {
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, MainMenuScene.Name, 1, play =>
        {
            play.Store.SetInt("experience", experience);
            play.Store.SetInt("maxexperience", maxexperience);
            GreetedPlayer.Prepare(play);
        }, typeof(SceneList).Assembly);
        var touch = width == 0;
        var page = await game.OpenSized(width, height, PlayedGame.SteadyClock);
        await PlayedGame.WaitForUsable(page, "Stats");
        await PlayedGame.Press(page, "Stats", touch);
        await PlayedGame.WaitFor(page, $"boomfallPage.frame.widgets.some(w => w.kind === 'picture' && w.sprite === '{sprite}')");
        // The frame can list the sprite before the canvas shows it, and the samples below come
        // from the canvas.
        await PlayedGame.WaitForRefreshes(page, 2);
        await PlayedGame.Screenshot(page, $"gauge-{PlayedGame.SizeName(width, height)}-{experience}-of-{maxexperience}");

        // Takes 21 points at mid height, from 3% to 97% of the width; one counts as filled when
        // green exceeds both red and blue by more than 40.
        var green = await page.EvaluateAsync<bool[]>(@"sprite => {
            const canvas = document.getElementById('game');
            const ctx = canvas.getContext('2d');
            const ratio = canvas.width / canvas.clientWidth;
            const w = boomfallPage.frame.widgets.find(w => w.kind === 'picture' && w.sprite === sprite);
            const filled = [];
            for (let i = 0; i <= 20; i++) {
                const at = boomfallPage.screenToClient(w.x + w.w * (0.03 + 0.94 * i / 20), w.y + w.h / 2);
                const px = ctx.getImageData(Math.round(at.x * ratio), Math.round(at.y * ratio), 1, 1).data;
                filled.push(px[1] > px[0] + 40 && px[1] > px[2] + 40);
            }
            return filled;
        }", sprite);
        for (var i = 0; i < green.Length; i++)
        {
            var share = 0.03 + 0.94 * i / 20;
            // Points within 0.03 of the fill's edge are skipped. With 0.4, point 7 (0.359) must be
            // green, point 8 (0.406) is skipped and point 9 (0.453) must not be.
            if (Math.Abs(share - filled) > 0.03) Assert.True(green[i] == share < filled, $"at {share:0.00} of the gauge it is {(green[i] ? "" : "not ")}filled");
        }
    }
}
