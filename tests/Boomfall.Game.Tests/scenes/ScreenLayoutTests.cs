using Boomfall.Game.Scenes;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Input;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.SceneLayout;

/// <summary>
/// Every screen state at every page size the game is made for: no two usable controls over each
/// other, no two texts written over each other, no text wider or taller than its control (by the check's conservative estimate of the
/// page's font: 0.6 of the font size a character, 1.2 a line), nothing off the screen or out of
/// the safe area, every control at least 44 CSS px high on a phone, no control or text in sight under a
/// picture laid over it; and all of that again once saving fails and the line saying so shows.
/// </summary>
public class ScreenLayoutTests
{
    public static readonly Dictionary<string, Viewport> Sizes = new()
    {
        ["360x800"] = new Viewport(360, 800, new Edges(0, 24, 0, 16)),
        ["390x844"] = new Viewport(390, 844, new Edges(0, 47, 0, 34)),
        ["412x915"] = new Viewport(412, 915, new Edges(0, 24, 0, 0)),
        ["768x1024"] = new Viewport(768, 1024, new Edges(0, 20, 0, 0)),
        ["1280x800"] = new Viewport(1280, 800, Edges.None),
    };

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var size in Sizes.Keys)
            foreach (var state in ScreenState.All) cases.Add(state.Name, size);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_screen_fits_the_page(string state, string size)
    {
        var screen = ScreenState.All.Single(s => s.Name == state);
        using var play = new Playtest(SceneList.RegisterAll, new PlaytestOptions { Viewport = Sizes[size] }, typeof(SceneList).Assembly);
        ScreenState.Prepare(play, screen);
        play.Load(screen.Scene);
        play.Frames(2);
        screen.Open(play);

        Assert.Empty(play.Log.ErrorLines);
        var faults = LayoutCheck.Faults(play.Runtime);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // A folder where the save writes its new copy: the next save fails.
        Directory.CreateDirectory(play.StoreFile + ".new");
        play.Store.SetInt("layoutchecked", 1);
        play.Frames(2);
        Assert.True(play.Find(SaveFailureStrip.StripName) is { ActiveInTree: true }, "the line saying saving fails is not shown");
        faults = LayoutCheck.Faults(play.Runtime);
        Assert.True(faults.Count == 0, "while saving fails:\n" + string.Join("\n", faults));
    }
}
