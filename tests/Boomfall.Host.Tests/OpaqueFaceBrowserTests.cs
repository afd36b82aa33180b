using Boomfall.Game.Scenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>Buttons on a touch phone draw an opaque face: the menu's moving backdrop and the town's clouds never show through them.</summary>
public sealed class OpaqueFaceBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>
{
    // The faces as draw.js paints them, usable and shut.
    private static readonly int[] UsableFace = [0x4d, 0x3b, 0x3a];
    private static readonly int[] ShutFace = [0x30, 0x2b, 0x4a];

    [Theory]
    [InlineData("mainmenu", "Endless run")]
    [InlineData("town", "Buildings")]
    public async Task Every_button_shows_its_own_face_whatever_moves_behind_it(string scene, string shownWith)
    {
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, scene, 1, play => GreetedPlayer.Prepare(play, "firsttimeshop"), typeof(SceneList).Assembly);
        var page = await game.OpenOn(beforeLoad: PlayedGame.SteadyClock);
        await PlayedGame.WaitForUsable(page, shownWith);
        // Long enough for the backdrop's clouds to drift over some of the buttons.
        await PlayedGame.WaitFor(page, "boomfallPage.frames > 240");
        await PlayedGame.Screenshot(page, "opaque-" + scene);

        var faces = await FaceSamples(page);
        Assert.NotEmpty(faces);
        Assert.All(faces, face => Assert.True(Near(face.Colour, face.Usable ? UsableFace : ShutFace), $"the face at {face.X},{face.Y} reads {string.Join(",", face.Colour)}"));
    }

    private static bool Near(int[] colour, int[] expected) => colour.Zip(expected).All(c => Math.Abs(c.First - c.Second) <= 3);

    private sealed class Face
    {
        public float X { get; set; }
        public float Y { get; set; }
        public bool Usable { get; set; }
        public int[] Colour { get; set; } = [];
    }

    /// <summary>The canvas pixel of each shown button near its top left corner, where no caption is drawn.</summary>
    private static Task<Face[]> FaceSamples(IPage page) => page.EvaluateAsync<Face[]>(@"() => {
        const canvas = document.getElementById('game');
        const ctx = canvas.getContext('2d');
        const ratio = canvas.width / canvas.clientWidth;
        return boomfallPage.frame.widgets.filter(w => w.kind === 'button' && w.w >= 100 && w.h >= 50).map(w => {
            const at = boomfallPage.screenToClient(w.x + w.w * 0.1, w.y + w.h * 0.88);
            const px = ctx.getImageData(Math.round(at.x * ratio), Math.round(at.y * ratio), 1, 1).data;
            return { x: w.x, y: w.y, usable: w.usable, colour: [px[0], px[1], px[2]] };
        });
    }");
}
