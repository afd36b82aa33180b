using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.SceneLayout;

/// <summary>
/// The buttons that show a picture, the effect chooser's and the treasures', write their caption
/// beside it, never over it, at every page size: the picture on the button's face, or the room a
/// look is held in over it.
/// </summary>
public class ButtonPictureTests
{
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var size in ScreenLayoutTests.Sizes.Keys)
            foreach (var state in (string[])["menu effects", "menu treasures"]) cases.Add(state, size);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_caption_keeps_off_the_picture_of_its_button(string state, string size)
    {
        var screen = ScreenState.All.Single(s => s.Name == state);
        using var play = new Playtest(SceneList.RegisterAll, new PlaytestOptions { Viewport = ScreenLayoutTests.Sizes[size] }, typeof(SceneList).Assembly);
        ScreenState.Prepare(play, screen);
        play.Load(screen.Scene);
        play.Frames(2);
        screen.Open(play);

        var shown = play.Runtime.AllWidgets.Where(w => w.Shown).ToList();
        var buttons = shown.OfType<PushButton>().Where(b => PictureRooms(b, shown).Any()).ToList();
        Assert.NotEmpty(buttons);
        var over = from button in buttons
                   from caption in shown.OfType<Label>().Where(l => l.Text.Length > 0 && Under(l.Node, button.Node))
                   where PictureRooms(button, shown).Any(room => LayoutCheck.Drawn(caption).Overlaps(room))
                   select $"'{caption.Text}' on {button.Node.Name}";
        Assert.Empty(over);
    }

    /// <summary>Where the button's pictures lie: each picture on it, and the control each look pinned on it is held over.</summary>
    private static IEnumerable<ScreenRect> PictureRooms(PushButton button, List<Widget> shown) =>
        shown.OfType<Picture>().Where(p => Under(p.Node, button.Node)).Select(p => p.Rect)
            .Concat(button.Node.GetAllInChildren<WorldPin>().Where(pin => pin.Node.Get<SpriteView>() != null && pin.Control != null).Select(pin => pin.Control!.Rect));

    private static bool Under(Node node, Node button)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == button) return true;
        return false;
    }
}
