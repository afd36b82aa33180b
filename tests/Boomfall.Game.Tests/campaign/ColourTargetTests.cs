/*
 * Checks the colour targets of campaign level 7: a tap writes a "touched" line to the debug log
 * and sets the colour held by Generatecamping7. The tests tap at the targets' own positions and
 * compare both results. The last one puts a target in a bare scene to show that it works without
 * the level's spawner.
 */
using Boomfall.Game.Campaign;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Campaign;

public class ColourTargetTests
{
    private static readonly string[] Colours = ["red", "green", "blue", "violet"];

    private static Vec2 TargetOf(CampaignLevelRun run, string colour) =>
        run.Play.Find("colortarget-" + colour)!.Position.Flat;

    /// <summary>
    /// Needs level 7 to be loaded; the test with the lone target reads only the log.
    /// </summary>
    private static string? Chosen => Generatecamping7.Instance!.actualColorHit;

    private static List<string> Touched(Playtest play) => [.. play.Log.DebugLines.Where(l => l.StartsWith("touched"))];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_play_each_tapped_target_chooses_its_colour_until_another_is_tapped(bool restarted)
    {
        // With "camping7" stored as the restarted level, play must begin without the intro being
        // read; otherwise it is tapped through first.
        using var run = new CampaignLevelRun(7, s => s.SetText("restartedlevel", restarted ? "camping7" : "blank"));
        if (!restarted) run.ReadIntro();
        run.Play.Seconds(3);
        Assert.True(run.Spawner.On);

        foreach (var colour in Colours)
        {
            // The falling colour bombs go first, so none covers a target or lands.
            foreach (var bomb in run.Runtime.AllWithTag("bomb")) run.Runtime.Remove(bomb);
            run.Play.TouchWorld(TargetOf(run, colour));
            // The choice is checked a second after the tap, so it has to last and not only be set
            // for a frame.
            run.Play.Seconds(1);
            Assert.Equal(colour, Chosen);
        }
        // One line per tap in tapping order shows that no tap missed or reached two targets.
        Assert.Equal(Colours.Select(c => "touched" + c), Touched(run.Play));
    }

    [Fact]
    public void Two_fingers_on_two_targets_in_one_frame_leave_the_colour_of_the_one_handled_last()
    {
        using var run = new CampaignLevelRun(7);
        // Violet is passed first but handled last, so the order of the fingers does not decide the
        // colour.
        run.Play.TouchWorld(TargetOf(run, "violet"), TargetOf(run, "green"));
        Assert.Equal(["touchedgreen", "touchedviolet"], Touched(run.Play));
        Assert.Equal("violet", Chosen);
    }

    [Fact]
    public void A_target_without_level_seven_only_writes_its_line()
    {
        using var play = new Playtest(stage => stage.Register("lone", BuildLoneTarget), null, typeof(displayMain).Assembly);
        play.Load("lone");
        play.TouchWorld(0, 0);
        Assert.Equal(["touchedred"], Touched(play));
        Assert.Empty(play.Log.ErrorLines);
    }

    private static void BuildLoneTarget(SceneBuilder b)
    {
        b.Node("camera").Add<View>().HalfHeight = 11;
        var target = b.Node("target");
        target.Add<CircleShape>();
        target.Add<ColorParticle>().color = "red";
    }
}
