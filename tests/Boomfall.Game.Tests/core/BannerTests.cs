/*
 * Checks that the level-up banner hides itself two game seconds after it was first shown and plays
 * its sound once. WithBanner builds a scene whose banner starts hidden, so the first
 * SetActive(true) in a test is its first showing.
 */
using Boomfall.Game.Core;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Tests.Core;

public class BannerTests
{
    private static Playtest WithBanner()
    {
        var test = new Playtest(stage => stage.Register("run", b =>
        {
            var banner = b.Node("banner");
            banner.Add<SoundSource>().Clip = new SoundClip("levelup");
            banner.Add<leveluptext>();
            banner.SetActive(false);
        }), null, typeof(leveluptext).Assembly);
        test.Load("run");
        return test;
    }

    [Fact]
    public void A_banner_plays_once_and_hides_two_game_seconds_after_it_was_first_shown()
    {
        using var test = WithBanner();
        var banner = test.Runtime.Nodes.Single(n => n.Name == "banner");
        banner.SetActive(true);
        test.Seconds(1);
        // Showing it again at 1 s must not restart the count: it is still up at 1.95 s and gone by
        // 2.05 s.
        banner.SetActive(true);
        test.Seconds(0.95);
        Assert.True(banner.SelfActive);
        test.Seconds(0.1);
        Assert.False(banner.SelfActive);
        Assert.Single(test.Runtime.Sound.Journal, e => e.Kind == SoundEventKind.SourcePlay);
    }

    [Fact]
    public void A_banner_stays_while_the_game_is_paused()
    {
        using var test = WithBanner();
        var banner = test.Runtime.Nodes.Single(n => n.Name == "banner");
        banner.SetActive(true);
        test.Clock.Scale = 0;
        // Five seconds at scale 0 add no game time, so the full two seconds are still to run.
        test.Seconds(5);
        Assert.True(banner.SelfActive);
        test.Clock.Scale = 1;
        test.Seconds(2.05);
        Assert.False(banner.SelfActive);
    }
}
