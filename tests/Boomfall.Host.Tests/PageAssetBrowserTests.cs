/*
 * Tests the asset table in the page itself, through the scripts' Catalogue and Tones objects.
 * Phone starts a scene, opens it and holds the test back until the catalogue is ready, so that a
 * picture still loading is not mistaken for a good one. The tests then ask for the failed
 * pictures, compute the sounds' samples or let the scene run on for a screenshot.
 */
using Boomfall.Game.Scenes;
using Boomfall.TestScenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>The page's assets on a phone: every picture of the asset table loads, each kind of scene is drawn with them, and every sound and track synthesises.</summary>
public sealed class PageAssetBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>
{
    /// <summary>
    /// The caller owns the returned game and has to dispose it, which the tests do with an await
    /// using right after the call.
    /// </summary>
    private async Task<(PlayedGame Game, IPage Page)> Phone(string scene)
    {
        var game = await PlayedGame.Start(browser.Browser, ArtGallery.Register, scene, typeof(SceneList).Assembly);
        var page = await game.OpenOn();
        await page.EvaluateAsync("() => Catalogue.ready");
        return (game, page);
    }

    [Fact]
    public async Task Every_picture_of_the_asset_table_loads_and_the_falling_kinds_are_drawn()
    {
        var (game, page) = await Phone(ArtGallery.Name);
        await using var _ = game;
        Assert.Empty(await page.EvaluateAsync<string[]>("() => Catalogue.failed()"));
        // An empty or cut table would have no failed pictures either, so its size is checked as
        // well.
        Assert.True(await page.EvaluateAsync<int>("() => Object.keys(Catalogue.table.looks).length") > 200);
        await PlayedGame.WaitForFrames(page, 20);
        await PlayedGame.Screenshot(page, "art-falling-kinds");
    }

    [Fact]
    public async Task The_screen_pictures_are_drawn_with_the_games_tint()
    {
        var (game, page) = await Phone(ArtGallery.PicturesName);
        await using var _ = game;
        await PlayedGame.WaitForFrames(page, 20);
        await PlayedGame.Screenshot(page, "art-screen-pictures");
        Assert.Empty(await page.EvaluateAsync<string[]>("() => Catalogue.failed()"));
    }

    [Fact]
    public async Task Every_sound_and_track_of_the_asset_table_synthesises_to_an_audible_unclipped_sound()
    {
        var (game, page) = await Phone(ArtGallery.Name);
        await using var _ = game;
        // Computes the samples without playing them and gathers the faults, so one run names every
        // bad sound. At 22050 samples a second a sound needs at least 0.02 s, or 441 samples, and
        // a track 4 s, or 88200. The peak must lie above 0.05 and not above 1; a sample that is
        // not a finite number makes it Infinity, which no later sample can lower, so the sound
        // fails.
        var faults = await page.EvaluateAsync<string[]>(@"() => {
            const faults = [];
            for (const [names, shortest] of [[Object.keys(Catalogue.table.sounds), 0.02], [Object.keys(Catalogue.table.music), 4]]) {
                for (const name of names) {
                    const data = Tones.samples(name, 22050);
                    let peak = 0;
                    for (const v of data) peak = Number.isFinite(v) ? Math.max(peak, Math.abs(v)) : Infinity;
                    if (!(peak > 0.05 && peak <= 1)) faults.push(`${name}: peak ${peak}`);
                    if (data.length / 22050 < shortest) faults.push(`${name}: only ${data.length / 22050} s`);
                }
            }
            return faults;
        }");
        Assert.Empty(faults);
    }

    [Theory]
    [InlineData(MainMenuScene.Name, "menu-music")]
    [InlineData(Level01Scene.Name, "endless-music0")]
    public async Task Each_scene_with_music_has_the_page_play_its_own_track(string scene, string track)
    {
        var (game, page) = await Phone(scene);
        await using var _ = game;
        await PlayedGame.WaitFor(page, $"Tones.music().track === '{track}'");
    }

    /// <summary>Each scene after some seconds of its game time, a campaign level once its intro pages (by how each ends) are typed out and tapped away.</summary>
    [Theory]
    [InlineData(MainMenuScene.Name, 1, new string[0])]
    [InlineData(Level01Scene.Name, 5, new string[0])]
    [InlineData("camping3", 4, new[] { CampaignLevelScene.TapOn, "You will lose." })]
    [InlineData(TownScene.Name, 1, new string[0])]
    public async Task Each_kind_of_scene_is_drawn_on_a_phone(string scene, int seconds, string[] introPageEnds)
    {
        var (game, page) = await Phone(scene);
        await using var _ = game;
        foreach (var end in introPageEnds)
        {
            // Matching the end of the text makes the wait last until the page is typed out, since
            // a half-typed label does not end this way yet.
            var shown = $"boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text.endsWith('{end}'))";
            await PlayedGame.WaitFor(page, shown);
            // The middle of the 390x844 phone screen.
            await page.Touchscreen.TapAsync(195, 422);
            // Only when this page has gone may the next be waited for, or one intro page could be
            // taken for two.
            await PlayedGame.WaitFor(page, "!" + shown);
        }
        // Game time is counted in frames, 60 to the second, so 5 seconds are 300 frames however
        // fast the browser draws them.
        await PlayedGame.WaitForFrames(page, seconds * 60);
        await PlayedGame.Screenshot(page, "art-" + scene);
        Assert.Empty(await page.EvaluateAsync<string[]>("() => Catalogue.failed()"));
    }
}
