/*
 * Lets the automatic player run the scenes at each page size and looks for falling things behind
 * controls whenever Until asks its condition. Cases pairs scenes with sizes; the test calls Look
 * while Playing says the run is live, adding up sightings and collecting offenders in one list.
 * Both are judged after the run, so a failure reports the whole run and not just its first hit.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Autoplay;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.SceneLayout;

/// <summary>
/// The built-in player plays the run scenes at every page size: while the run plays, no falling
/// thing whose middle is on the screen lies under a shown control, where a tap on it would press
/// the control instead.
/// </summary>
public class RunFieldTests
{
    private const double EndlessSeconds = 240;
    private const double LevelSeconds = 600;
    private const int Listed = 5;

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var size in ScreenLayoutTests.Sizes.Keys)
        {
            cases.Add(Level01Scene.Name, size);
            foreach (var level in CampaignLevelScene.Levels) cases.Add(CampaignLevelScene.NameOf(level.Number), size);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_falling_thing_lies_under_a_control_while_the_run_plays(string scene, string size)
    {
        // FindIndex gives -1 for Level01, which marks the endless run: no campaign level is stored
        // and EndlessSeconds applies.
        var level = Array.FindIndex(CampaignLevelScene.Levels, l => CampaignLevelScene.NameOf(l.Number) == scene);
        using var game = new PlayedGame(scene, stored: store =>
        {
            RunScreens.Spells(store);
            if (level >= 0) store.SetInt("campingLevel", level);
        }, viewport: ScreenLayoutTests.Sizes[size]);
        var under = new List<string>();
        var sightings = 0;

        game.Until(() =>
        {
            if (Playing(game, scene)) sightings += Look(game.Play.Runtime, under);
            return game.Session.Over;
        }, level >= 0 ? LevelSeconds : EndlessSeconds);

        // Guards against an empty pass: with nothing seen falling, the list of offenders would be
        // empty too.
        Assert.True(sightings > 0, $"Nothing fell in {scene}.");
        Assert.True(under.Count == 0, $"{under.Count} of {sightings} sightings under a control, first: {string.Join("; ", under.Take(Listed))}");
    }

    /// <summary>
    /// Looks are skipped while time stands still or the game is paused, when panels may cover the
    /// field.
    /// </summary>
    private static bool Playing(PlayedGame game, string scene) =>
        game.Scene == scene && game.Play.Clock.Scale > 0.01f && playercontrol.paused == 0;

    /// <summary>The falling things with their middle on the screen; those under a shown control are listed.</summary>
    private static int Look(Runtime runtime, List<string> under)
    {
        var view = runtime.MainView!;
        var (width, height) = runtime.ScreenSize;
        var seen = 0;
        foreach (var node in runtime.Nodes)
        {
            if (!node.ActiveInTree || node.Tag is not ("bomb" or "item" or "mob") || node.Get<Shape>() is not { } shape) continue;
            var box = shape.Bounds;
            // The middle of the bounds is tested, not the edges: MinX 1 and MaxX 3 give X = 2,
            // which is then turned into screen units to match control.Rect.
            var middle = view.WorldToScreen(new Vec3((box.MinX + box.MaxX) / 2, (box.MinY + box.MaxY) / 2, 0));
            if (middle.X < 0 || middle.X > width || middle.Y < 0 || middle.Y > height) continue;
            // Counts sightings, not things: one bomb in view for ten looks adds ten.
            seen++;
            foreach (var control in runtime.PressableWidgets)
                if (control.Node.ActiveInTree && control.Shown && control.Rect.Contains(middle.X, middle.Y))
                    under.Add($"{node.Name} under {control.Node.Name} at {runtime.Clock.GameTime:0.0} s");
        }
        return seen;
    }
}
