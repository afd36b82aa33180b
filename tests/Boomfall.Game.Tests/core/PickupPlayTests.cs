/*
 * Plays an endless run with the real spawner for up to 7200 loop passes, touching low bombs while
 * pickups collect themselves, then checks the error log, the star count and the score. Preferences
 * are stored through the constructor, so they are in place before play begins.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Town;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Core;

/// <summary>The pickups in a played endless run: the spawner drops them from level01's templates and they pay.</summary>
public class PickupPlayTests
{
    [Fact]
    public void A_long_run_that_taps_every_bomb_gets_its_pickups_dropped_and_paid_without_an_error()
    {
        using var run = new EndlessRun(s =>
        {
            s.SetInt("level", 40);
            s.SetInt("autoPickItem", 1);
            s.SetInt("actualMission", 2);
            s.SetInt("active5", 3);
        });
        var seen = new HashSet<string>();
        for (var frame = 0; frame < 60 * 120 && displayMain.actualhp > 0; frame++)
        {
            // Names are gathered before each step, since a pickup collected automatically may be
            // gone after it; the set also feeds the failure message.
            foreach (var n in run.Runtime.Nodes)
                if (n.Alive && n.Tag == "item") seen.Add(n.Name);
            var bombs = run.Bombs.Where(b => b.Position.Y < 5.5f).Select(b => b.Position.Flat).ToArray();
            if (bombs.Length > 0) run.Play.TouchWorld(bombs);
            else run.Play.Frames(1);
        }
        Assert.Empty(run.Play.Log.ErrorLines);
        Assert.Contains(PickupTemplates.Star, seen);
        Assert.True(questsystem.Instance!.pickedStars > 0);
        Assert.True(displayMain.actualscore > 100, $"score {displayMain.actualscore}, seen {string.Join(", ", seen)}");
    }
}
