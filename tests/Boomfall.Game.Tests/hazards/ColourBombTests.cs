/*
 * Checks the coloured bombs of campaign level 7, which count for the level only when tapped while
 * their colour is chosen. A test starts the level, steps one frame, places a bomb by kind and then
 * taps it, lets it land or hits it with a spell. The outcome is read from the level spawner's
 * destroyedBombs, the debug log, the display counters and the lose panel. The last test ties the
 * spawner's templates to the colour targets in the scene.
 */
using Boomfall.Game.Campaign;
using Boomfall.Game.Core;
using Boomfall.Game.Hazards;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Campaign;
using Boomfall.Platform.Device;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Hazards;

public class ColourBombTests
{
    /// <summary>
    /// Looked up anew at each use, because the instance belongs to the run in progress; the tests
    /// step a frame before they touch it.
    /// </summary>
    private static Generatecamping7 Level => Generatecamping7.Instance!;

    /// <summary>
    /// A counted tap logs this prefix followed by the chosen colour, so the list gives both the
    /// number of counted taps and their colours.
    /// </summary>
    private static List<string> TapLines(CampaignLevelRun run) => [.. run.Play.Log.DebugLines.Where(l => l.StartsWith("Tap bomby"))];

    /// <summary>
    /// The comparison is exact and case matters: "Red" does not count on a bomb that needs "red",
    /// nor does having no colour chosen.
    /// </summary>
    [Theory]
    [InlineData("bombred", null, false)]
    [InlineData("bombred", "green", false)]
    [InlineData("bombred", "Red", false)]
    [InlineData("bombred", "red", true)]
    [InlineData("greenBomb", "green", true)]
    [InlineData("BlueBomb", "blue", true)]
    [InlineData("VioletBomb", "violet", true)]
    public void A_tap_counts_for_the_level_only_while_its_own_colour_is_chosen(string kind, string? chosen, bool counts)
    {
        using var run = new CampaignLevelRun(7);
        run.Play.Frames(1);
        Level.actualColorHit = chosen;
        var bomb = run.Place(kind, 0, 0);
        run.Tap(bomb);
        // A tap with the wrong colour leaves the bomb alive and is not punished: the lose panel
        // stays shut.
        Assert.Equal(!counts, bomb.Alive);
        Assert.Equal(counts ? 1 : 0, Level.destroyedBombs);
        Assert.Equal(counts ? ["Tap bomby" + chosen] : [], TapLines(run));
        Assert.Equal(counts ? 1 : 0, run.Made(RedBombTemplates.ColourExplosionName));
        Assert.False(lose.Instance!.Shown);
    }

    [Fact]
    public void Every_tap_on_a_bomb_of_the_chosen_colour_counts_once_and_pays_nothing()
    {
        using var run = new CampaignLevelRun(7);
        run.Play.Frames(1);
        Level.actualColorHit = "blue";
        var first = run.Place("BlueBomb", -3, 0);
        var second = run.Place("BlueBomb", 3, 0);
        // Three touches, two of them on the first bomb's spot, must give a count of 2: the
        // repeated touch adds nothing.
        run.Play.TouchWorld(first.Position.Flat, first.Position.Flat, second.Position.Flat);
        Assert.Equal(2, Level.destroyedBombs);
        Assert.Equal(["Tap bomby" + "blue", "Tap bomby" + "blue"], TapLines(run));
        Assert.Equal((0, 0), (displayMain.actualscore, displayMain.destroyed));
    }

    [Fact]
    public void A_tap_on_the_chosen_colour_target_then_on_its_bomb_counts()
    {
        using var run = new CampaignLevelRun(7);
        run.Play.Frames(1);
        var bomb = run.Place("greenBomb", 2, 0);
        // Here the colour is chosen by touching the target, not by setting actualColorHit, so the
        // whole path from target to count is covered.
        run.Play.TouchWorld(run.Play.Find("colortarget-green")!.Position.Flat);
        run.Tap(bomb);
        Assert.Equal(1, Level.destroyedBombs);
        Assert.Equal(["Tap bomby" + "green"], TapLines(run));
    }

    [Fact]
    public void A_landing_loses_the_level_whatever_the_lives()
    {
        using var run = new CampaignLevelRun(7);
        run.Play.Frames(1);
        displayMain.actualhp = 3;
        var bomb = run.Place("VioletBomb", 0, HazardDrops.Ground);
        run.Play.Frames(1);
        Assert.True(lose.Instance!.Shown);
        Assert.Equal(3, displayMain.actualhp);
        Assert.Contains(run.Runtime.Device.Journal, e => e.Kind == DeviceEventKind.Vibrate);
        Assert.Equal(0, Level.destroyedBombs);
    }

    [Theory]
    [InlineData("fireball", 0)]
    [InlineData("walldefense", 0)]
    [InlineData("lightattack", 2)]
    public void A_spell_kill_never_counts_for_the_level_and_only_lightning_pays(string tag, int score)
    {
        using var run = new CampaignLevelRun(7);
        run.Play.Frames(1);
        var bomb = run.Place("bombred", 0, 2);
        HazardDrops.Spell(run.Runtime, tag, bomb.Position);
        run.Play.Frames(3);
        // Lightning pays 2 score and counts 1 destroyed, hence score / 2; the other spells give 0
        // for both.
        Assert.Equal((score, score / 2), (displayMain.actualscore, displayMain.destroyed));
        Assert.Equal(0, Level.destroyedBombs);
        // The killed bomb is kinematic while its animation plays and is gone only after
        // FallLength.
        Assert.Equal(BodyKind.Kinematic, bomb.Get<Body>()!.Kind);
        run.Play.Seconds(BombTemplate.FallLength);
        Assert.False(bomb.Alive);
        Assert.Empty(TapLines(run));
    }

    [Fact]
    public void Level_seven_drops_the_four_kinds_each_needing_the_colour_of_its_target()
    {
        using var run = new CampaignLevelRun(7);
        run.Play.Frames(1);
        foreach (var (field, colour) in RedBombTemplates.ColourKinds)
        {
            // The field is found by the name held in ColourKinds, so renaming a spawner field
            // breaks this at run time and not in the build. GetField without flags sees public
            // fields only.
            var template = (Node)typeof(Generatecamping7).GetField(field)!.GetValue(Level)!;
            Assert.Equal(colour, template.Get<donttouch2>()!.requiredColor);
            Assert.NotNull(run.Play.Find("colortarget-" + colour));
        }
    }
}
