/*
 * Runs a scene to its end inside the test process, through HeadlessRun on a Playtest's runtime,
 * and matches the printed result.
 */
using System.Text.RegularExpressions;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Harness;

namespace Boomfall.Host.Tests;

public class HeadlessRunTests
{
    /// <summary>
    /// The level gets no time limit and must be won; the endless run gets 500 s, which at 60 frames
    /// a second are the 30000 frames its pattern asks for.
    /// </summary>
    [Theory]
    [InlineData("camping5", null, @"^level 5 won after \d+\.\d s of game time: bombs 2, giants 0, monsters 0, taps \d+, errors 0$")]
    [InlineData("level01", 500.0, @"^endless: runs [2-9], best score [1-9]\d*, frames 30000 \(in play \d+\), .*, errors 0$")]
    public void The_headless_program_plays_the_scene_with_the_built_in_player_and_prints_its_figures(string scene, double? seconds, string line)
    {
        using var play = new Playtest(SceneList.RegisterAll, null, typeof(SceneList).Assembly);
        var output = new StringWriter();

        Assert.Equal(0, HeadlessRun.Run(play.Runtime, scene, seconds, output));

        var lines = output.ToString().Split(Environment.NewLine);
        Assert.Matches(new Regex(line), lines[1]);
    }
}
