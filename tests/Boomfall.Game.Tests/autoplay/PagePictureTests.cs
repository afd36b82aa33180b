using Boomfall.Game.Scenes;
using Boomfall.Platform.Display;
using Boomfall.Platform.Tests.Display;

namespace Boomfall.Game.Tests.Autoplay;

/// <summary>
/// The built-in player plays; a page that reads the game's change frames shows in every frame what a
/// page shows that reads the same frame whole, through the menu, the runs and their ends, a level and the town.
/// </summary>
public class PagePictureTests
{
    [Theory]
    [InlineData(MainMenuScene.Name, 90)]
    [InlineData("camping1", 60)]
    [InlineData(TownScene.Name, 30)]
    public void A_page_kept_by_change_frames_shows_what_whole_frames_show(string scene, double seconds)
    {
        using var game = new PlayedGame(scene, 1, store => store.SetInt("campingLevel", 1));
        var runtime = game.Play.Runtime;
        var encoder = new FrameEncoder();
        FrameReader? page = null;
        var scenes = new HashSet<string>();
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            game.Step();
            page = new FrameReader(encoder.Encode(runtime).ToArray(), page);
            var whole = new FrameReader(new FrameEncoder().Encode(runtime).ToArray());
            Assert.Equal(whole.Widgets, page.Widgets);
            Assert.Equal(whole.Looks, page.Looks);
            scenes.Add(game.Scene);
        }
        Assert.Empty(game.Play.Log.ErrorLines);
        Assert.Contains(scene, scenes);
    }
}
