/*
 * Checks bombguide on a minimal stage with a camera, a touchable book and two page nodes. WithBook
 * builds and loads it; the tests then touch the book in the world or call the page methods
 * directly, and read which pages are active.
 */
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Core;

public class GuideBookTests
{
    private static (Playtest Test, bombguide Guide) WithBook(string tag)
    {
        // Filled in when Load runs the stage callback, so it is not usable before that. The caller
        // owns the returned Playtest and disposes it.
        bombguide guide = null!;
        var test = new Playtest(stage => stage.Register("run", b =>
        {
            b.Node("camera").Add<View>();
            var book = b.Node("book");
            book.Tag = tag;
            book.Add<BoxShape>();
            guide = book.Add<bombguide>();
            guide.openpanell = new SoundClip("open");
            guide.panell = b.Node("bombs");
            guide.panell2 = b.Node("boosts");
            // The boosts page is left active, so the opening test also proves that opening hides
            // it.
            guide.panell.SetActive(false);
        }), null, typeof(bombguide).Assembly);
        test.Load("run");
        return (test, guide);
    }

    [Fact]
    public void The_book_opens_on_the_bombs_page_once_and_only_from_an_object_tagged_book()
    {
        var (test, guide) = WithBook("book");
        using var _ = test;
        // The book has to open even while game time stands still.
        test.Clock.Scale = 0;
        test.TouchWorld(0, 0);
        Assert.True(guide.panell!.SelfActive);
        Assert.False(guide.panell2!.SelfActive);
        test.TouchWorld(0, 0);
        Assert.Single(test.Runtime.Sound.Journal, e => e.Name == "open");

        var (other, otherGuide) = WithBook("item");
        using var __ = other;
        other.TouchWorld(0, 0);
        Assert.False(otherGuide.panell!.SelfActive);
    }

    [Fact]
    public void Pages_swap_and_both_hidden_show_both()
    {
        var (test, guide) = WithBook("book");
        using var _ = test;
        guide.changetoboosts();
        Assert.Equal((false, true), (guide.panell!.SelfActive, guide.panell2!.SelfActive));
        guide.changetobombs();
        Assert.Equal((true, false), (guide.panell.SelfActive, guide.panell2.SelfActive));
        guide.close();
        // From both pages hidden, a change shows both and not just the bombs.
        guide.changetobombs();
        Assert.Equal((true, true), (guide.panell.SelfActive, guide.panell2.SelfActive));
    }
}
