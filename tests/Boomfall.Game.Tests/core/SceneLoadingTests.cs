/*
 * Checks the two ways of changing scene: scenefade, which darkens the screen, loads and brightens
 * again, and LevelManager, which loads behind a picture and a progress bar. Menus registers two
 * small scenes, and each test loads "first", starts a change to "second" and steps frames while
 * watching the image or the bar. The fader is reached through scenefade.instance and outlives the
 * change of scene, whereas the bar may go with its scene. The number of frames a load takes is set
 * per test, which makes the bar's values exact.
 */
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Core;

public class SceneLoadingTests
{
    /// <summary>
    /// With faderInSecond the second scene brings a fader of its own to compete with the surviving
    /// one. A loadFrames of 0 makes a load finish at once.
    /// </summary>
    private static Playtest Menus(bool faderInSecond = false, int loadFrames = 3) =>
        new(stage =>
        {
            stage.Register("first", b =>
            {
                var fader = b.Node("fader").Add<scenefade>();
                fader.fadeImg = b.Node("fadeImg", fader.Node).Add<Picture>();
                // The odd colour lets the test see that fading changes alpha alone.
                fader.fadeImg.Tint = new Rgba(0.1f, 0.2f, 0.3f, 0);
                fader.fadeImg.Node.SetActive(false);
                var manager = b.Node("loader").Add<LevelManager>();
                manager.loadingImage = b.Node("loadingImage", manager.Node);
                manager.loadingImage.SetActive(false);
                manager.loadingBar = b.Node("bar", manager.Node).Add<Slider>();
            });
            stage.Register("second", b =>
            {
                b.Node("second");
                if (!faderInSecond) return;
                var other = b.Node("fader2").Add<scenefade>();
                other.fadeIn = true;
                other.fadeImg = b.Node("fadeImg2", other.Node).Add<Picture>();
            });
        }, new PlaytestOptions { LoadFrames = loadFrames }, typeof(LevelManager).Assembly);

    [Fact]
    public void The_fader_darkens_loads_on_the_first_frame_past_opaque_then_brightens_and_hides()
    {
        using var test = Menus();
        test.Load("first");
        var fader = scenefade.instance!;
        var img = fader.fadeImg!;
        fader.LoadScene("second");
        var alphas = new List<float>();
        var loadedAt = -1;
        // The limit of 200 frames ends the loop if the load never happens; loadedAt then stays -1
        // and fails the range check.
        for (var frame = 0; frame < 200 && loadedAt < 0; frame++)
        {
            test.Frames(1);
            if (test.Runtime.Stage.ActiveName == "second") loadedAt = frame;
            else alphas.Add(img.Tint.A);
        }
        // About 60 frames is one second of darkening, so alpha rises by roughly 1 a second.
        Assert.InRange(loadedAt, 58, 64);
        // Alpha is recorded just for frames still in the first scene, so passing 1 must coincide
        // with the load and not show up here.
        Assert.True(alphas.Max() <= 1f);
        Assert.True(alphas[^1] > 0.95f);
        Assert.Equal((0.1f, 0.2f, 0.3f), (img.Tint.R, img.Tint.G, img.Tint.B));
        Assert.True(img.Node.ActiveInTree);

        test.Seconds(0.5);
        Assert.InRange(img.Tint.A, 0.4f, 0.6f);
        // Brightening runs at the same rate: near 0.5 after half a second, and past zero after 1.1
        // seconds, when the image is switched off.
        test.Seconds(0.6);
        Assert.False(img.Node.SelfActive);
        Assert.True(fader.Node.Alive);
    }

    [Fact]
    public void A_second_fader_removes_itself_and_the_first_keeps_its_place()
    {
        using var test = Menus(faderInSecond: true);
        test.Load("first");
        var first = scenefade.instance!;
        test.Load("second");
        test.Frames(1);
        Assert.Same(first, scenefade.instance);
        Assert.Null(test.Find("fader2"));
        Assert.True(first.Node.Alive);
    }

    [Fact]
    public void A_load_behind_the_bar_shows_the_picture_moves_the_bar_and_switches_when_done()
    {
        using var test = Menus();
        test.Load("first");
        var manager = test.Find("loader")!.Get<LevelManager>()!;
        var bar = manager.loadingBar!;
        manager.ClickAsync("second");
        Assert.True(manager.loadingImage!.ActiveInTree);
        var values = new List<float>();
        for (var i = 0; i < 10 && test.Runtime.Stage.ActiveName != "second"; i++)
        {
            test.Frames(1);
            // The switch can destroy the bar with its scene, so its value is read only while the
            // node lives.
            if (bar.Node.Alive) values.Add(bar.Value);
        }
        // Three load frames give 1/3 and 2/3; the third frame switches the scene, so no value of 1
        // is recorded.
        Assert.Equal([1 / 3f, 2 / 3f], values);
        Assert.Equal("second", test.Runtime.Stage.ActiveName);
    }

    [Fact]
    public void A_load_that_is_done_at_once_never_moves_the_bar()
    {
        using var test = Menus(loadFrames: 0);
        test.Load("first");
        var manager = test.Find("loader")!.Get<LevelManager>()!;
        manager.ClickAsync("second");
        test.Frames(1);
        Assert.Equal("second", test.Runtime.Stage.ActiveName);
        Assert.Equal(0f, manager.loadingBar!.Value);
    }
}
