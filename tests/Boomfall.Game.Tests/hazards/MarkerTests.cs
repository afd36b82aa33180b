/*
 * Checks the timing of three short-lived scene objects: the mist that turns into lightning, the
 * arrow that announces a bomb, and the tnt animation. Each test makes the object from a template,
 * advances the run by set amounts of time and looks at positions and at which nodes are alive.
 * Lifetimes are tested by looking just before and just after the expected end.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Hazards;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Tests.Hazards;

public class MarkerTests
{
    [Fact]
    public void The_mist_sinks_half_a_unit_every_three_seconds_then_lights_up_and_goes_with_its_lightning()
    {
        using var run = new EndlessRun();
        displayMain.actualhp = 1000;
        var mistNode = run.Runtime.Make(MarkerTemplates.Mist(run.Runtime.Templates), new Vec3(0.35f, 8.39f, 0), new Vec3(-90, 0, 0))!;
        run.Play.Frames(1);
        // The first frame has already moved the mist to x = 0 and down one step, from 8.39 to
        // 7.89.
        Assert.Equal((0f, 7.89f, 0f), (mistNode.Position.X, MathF.Round(mistNode.Position.Y, 4), mistNode.Position.Z));
        var heights = new List<float>();
        for (var step = 0; step < 7; step++)
        {
            run.Play.Seconds(3);
            heights.Add(mistNode.Position.Y);
        }
        Assert.Equal([7.39f, 6.89f, 6.39f, 5.89f, 5.39f, 4.89f, 4.39f], heights, new FloatNear());
        Assert.Equal(0, run.Made("mist-lightning"));
        // At 4.39 the mist is low enough, so this eighth wait brings the lightning instead of
        // another step down.
        run.Play.Seconds(3);
        var flash = run.Runtime.Nodes.Single(n => n.Name == "mist-lightning");
        Assert.Equal((0f, 4.39f, -90f), (flash.Position.X, MathF.Round(flash.Position.Y, 2), flash.Rotation.X));
        run.Play.Seconds(14.9);
        Assert.True(mistNode.Alive && flash.Alive);
        // Passes the fifteen-second mark that the 14.9 seconds before stopped short of.
        run.Play.Seconds(0.2);
        Assert.False(mistNode.Alive || flash.Alive);
    }

    [Fact]
    public void A_mist_at_the_floor_does_not_move_and_ends_at_its_first_step()
    {
        using var run = new EndlessRun();
        var mistNode = run.Runtime.Make(MarkerTemplates.Mist(run.Runtime.Templates), new Vec3(1, 4.65f, 0))!;
        run.Play.Frames(1);
        // The x of 1 is kept too: a mist this low skips the move to the middle as well as the
        // sinking.
        Assert.Equal(new Vec3(1, 4.65f, 0), mistNode.Position);
        Assert.Equal(1, run.Made("mist-lightning"));
    }

    [Fact]
    public void The_vision_arrow_stays_half_a_game_second_and_waits_while_paused()
    {
        using var run = new EndlessRun(s => s.SetInt("pointeffect3", 1));
        run.Spawner.arrow = MarkerTemplates.Arrow(run.Runtime.Templates);
        var bomb = run.Drop(2, 5);
        var mark = run.Runtime.Nodes.Single(n => n.Name == "arrow" && n.Alive);
        // The arrow keeps the bomb's x and stands at half its height, 2.5 for a drop at 5.
        Assert.Equal(new Vec3(2, 2.5f, 0), mark.Position);
        // With the clock's scale at 0 no game time passes, so two seconds of frames must not use
        // up the arrow's half second.
        run.Runtime.Clock.Scale = 0;
        run.Play.Seconds(2);
        Assert.True(mark.Alive);
        run.Runtime.Clock.Scale = 1;
        run.Play.Seconds(0.55);
        Assert.False(mark.Alive);
        Assert.True(bomb.Alive);
    }

    [Fact]
    public void A_tnt_goes_when_its_animation_has_played()
    {
        using var run = new EndlessRun();
        var template = run.Runtime.Templates.Get("tnt", () =>
        {
            var n = new Node("tnt");
            // The state's 0.8 seconds set the lifetime: alive at 0.75, gone at 0.85.
            n.Add<Motion>().State("boom", 0.8f);
            n.Add<tnt>();
            return n;
        });
        var boom = run.Runtime.Make(template, Vec3.Zero)!;
        run.Play.Seconds(0.75);
        Assert.True(boom.Alive);
        run.Play.Seconds(0.1);
        Assert.False(boom.Alive);
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Floats that count as near must share a hash code, and a constant guarantees that at the
        /// price of slower lookups.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
