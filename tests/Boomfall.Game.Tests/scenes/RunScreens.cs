using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Store;

namespace Boomfall.Game.Tests.SceneLayout;

/// <summary>The steps that bring a run scene to one of its screens: paused, in the guide, behind the game-over panel, counting down a continue, reading a level's pages.</summary>
internal static class RunScreens
{
    private const float BookX = -4.8f;
    private const float BookY = 7.2f;

    /// <summary>A player far enough for all four spells and the HUD.</summary>
    public static void Spells(PrefStore s) => s.SetInt("spellroom", 4);

    /// <summary>A player on the seventh mission, whose goal lines are the longest.</summary>
    public static void LateMission(PrefStore s) => s.SetInt("actualMission", 6);

    /// <summary>The endless run past its start count-down.</summary>
    public static void Started(Playtest p) => p.Seconds(4);

    public static void Paused(Playtest p, params string[] presses)
    {
        Started(p);
        p.Press("pausebt");
        p.Frames(2);
        Presses(p, presses);
    }

    /// <summary>Paused, with the guide's bombs page open from the book, then the presses given.</summary>
    public static void Guide(Playtest p, params string[] presses)
    {
        Paused(p);
        TapBook(p);
        Presses(p, presses);
    }

    public static void TapBook(Playtest p)
    {
        p.TouchWorld(BookX, BookY);
        p.Frames(2);
    }

    /// <summary>The game-over panel some real seconds after it opened; its buttons become usable after 0.4 s.</summary>
    public static void GameOver(Playtest p, double after)
    {
        lose.Instance!.showelosepanell();
        p.Seconds(after);
    }

    /// <summary>The count-down of a continue paid by a finished video.</summary>
    public static void Continue(Playtest p)
    {
        GameOver(p, 1);
        p.Press("watchad");
        p.Frames(4);
    }

    /// <summary>A campaign level's text typed through its pages: each page typed, then a tap on the view turns it.</summary>
    public static void Pages(Playtest p, int taps)
    {
        p.Seconds(5);
        for (var i = 0; i < taps; i++)
        {
            p.TouchWorld(0, 0);
            p.Seconds(5);
        }
    }

    /// <summary>A campaign level past its pages, playing.</summary>
    public static void Playing(Playtest p) => Pages(p, 2);

    public static IEnumerable<ScreenState> Campaign() =>
        CampaignLevelScene.Levels.SelectMany(level => new[]
        {
            new ScreenState($"camping{level.Number} first page", CampaignLevelScene.NameOf(level.Number), _ => { }, p => Pages(p, 0)),
            new ScreenState($"camping{level.Number} second page", CampaignLevelScene.NameOf(level.Number), _ => { }, p => Pages(p, 1)),
        });

    private static void Presses(Playtest p, string[] names)
    {
        foreach (var name in names)
        {
            p.Press(name);
            p.Frames(2);
        }
    }
}
