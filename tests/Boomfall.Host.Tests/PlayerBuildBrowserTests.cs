/*
 * Opens a served build in a real browser with a scene named in the address, and searches the
 * build's files for traces of test code. The theory runs the same steps against the player's build
 * and the tests' build, so each outcome is the other's control. The fact needs no browser: it
 * lists file names and looks for a type name in the compiled assembly.
 */
using System.Text;
using Boomfall.Host.Web;
using Boomfall.TestScenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>
/// The build a player gets (the program's served build, a plain publish of the browser project) next to
/// the browser tests' own: only the tests' build adds scenes from the address, and no test assembly ships.
/// </summary>
public sealed class PlayerBuildBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>
{
    private const string AddedScenesType = "AddedScenes";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Only_the_tests_build_adds_the_scenes_the_address_names(bool testBuild)
    {
        // This folder belongs to the run alone, since the finally block deletes it with everything
        // in it.
        var folder = PlayedGame.FolderWith(testBuild ? PlayedGame.TestBuild : StaticFolder.Beside, typeof(SkyScene).Assembly);
        var assembly = Path.GetFileName(typeof(SkyScene).Assembly.Location);
        var log = new List<string>();
        try
        {
            await using var server = new PageServer(new PageServerOptions { Folder = folder, Port = 0, Log = log.Add });
            await server.StartAsync();
            await using var context = await browser.Browser.NewContextAsync();
            var page = await context.NewPageAsync();
            page.SetDefaultTimeout(PlayedGame.StateLimitMs);
            var requested = new List<string>();
            // Both handlers are attached before the page is opened, or the first requests and
            // console lines would be missed.
            page.Request += (_, request) => requested.Add(request.Url);
            page.Console += (_, message) => log.Add(message.Text);

            await page.GotoAsync(server.Address + $"?scene={SkyScene.Name}&scenes={Uri.EscapeDataString(assembly + ":" + typeof(SkyScene).FullName)}");
            // The player's build must be seen drawing too, otherwise a page that never started
            // would pass as one without the scene.
            await PlayedGame.WaitFor(page, "boomfallPage.frames > 2");

            var skyShown = await page.EvaluateAsync<bool>($"() => boomfallPage.frame.widgets.some(w => w.kind === 'picture' && w.sprite === '{SkyScene.CountDownSprite}')");
            Assert.Equal(testBuild, skyShown);
            Assert.Equal(testBuild, requested.Any(url => url.EndsWith("/" + assembly, StringComparison.Ordinal)));
            if (!testBuild) Assert.Contains(log, line => line.StartsWith($"No scene named '{SkyScene.Name}'", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_players_build_holds_no_test_assembly_and_no_way_to_add_one()
    {
        var shipped = Directory.EnumerateFiles(StaticFolder.Beside, "*", SearchOption.AllDirectories).Select(Path.GetFileName).ToList();
        Assert.Contains("index.html", shipped);
        Assert.DoesNotContain(shipped, name => name!.StartsWith("Boomfall.TestScenes", StringComparison.Ordinal));

        // The pair belongs together: finding the name in the tests' build shows that the search
        // works, so its absence here means something.
        Assert.False(WebAssemblyNames(StaticFolder.Beside).Contains(AddedScenesType, StringComparison.Ordinal));
        Assert.Contains(AddedScenesType, WebAssemblyNames(PlayedGame.TestBuild), StringComparison.Ordinal);
    }

    /// <summary>The browser project's compiled assembly in a build, read as text (its type names are in it as they are).</summary>
    private static string WebAssemblyNames(string build)
    {
        // Single throws on no match or on two, so a stale second assembly in the folder stops the
        // test. Latin1 makes one character of each byte, which keeps plain ASCII names searchable
        // in binary data.
        var file = Directory.GetFiles(Path.Combine(build, "_framework"), "Boomfall.Web.*.wasm").Single();
        return Encoding.Latin1.GetString(File.ReadAllBytes(file));
    }
}
