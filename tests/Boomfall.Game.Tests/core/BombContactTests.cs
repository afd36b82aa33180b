/*
 * Checks what happens when an endless-run bomb touches the ground, a spell or another bomb. Each
 * test drops bombs into an EndlessRun, steps frames until the contact has happened, then reads the
 * static counters of displayMain, the bomb's parts and the journals of sound and device.
 * UntilLanded waits for a landing by watching the life count, and Spell puts a trigger box on a
 * bomb.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Device;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Core;

public class BombContactTests
{
    /// <summary>Steps until the life count changes; the game time of that frame.</summary>
    private static double UntilLanded(EndlessRun run, int lives)
    {
        // Gives up after 600 frames, and the assertion below then fails. The caller must pass the
        // current life count, as another value ends the loop at once.
        for (var i = 0; i < 600 && displayMain.actualhp == lives; i++) run.Play.Frames(1);
        Assert.NotEqual(lives, displayMain.actualhp);
        return run.Play.Clock.GameTime;
    }

    [Fact]
    public void A_landing_costs_a_life_shows_it_vibrates_and_removes_the_bomb_after_its_animation_and_a_little()
    {
        // The stored 1 comes on top of the single life a run starts with, so the bomb lands on two
        // lives and the run goes on.
        using var run = new EndlessRun(s => s.SetInt("active5", 1));
        var bomb = run.Drop(0, -8.7f);
        var landed = UntilLanded(run, 2);
        Assert.Equal((1, "1"), (displayMain.actualhp, run.Play.Text("health")));
        Assert.False(bomb.Get<BoxShape>()!.On);
        Assert.Equal(BodyKind.Kinematic, bomb.Get<Body>()!.Kind);
        Assert.False(bomb.FindChild("flame") is { Alive: true });
        Assert.Contains(run.Runtime.Device.Journal, e => e.Kind == DeviceEventKind.Vibrate);
        Assert.Contains(run.Runtime.Sound.Journal, e => e.Name == "bombdestroy");
        while (run.Play.Clock.GameTime < landed + BombTemplate.FallLength + 0.5) run.Play.Frames(1);
        // The bomb outlasts its fall animation by half a second and must be gone within the next
        // tenth.
        Assert.True(bomb.Alive);
        run.Play.Seconds(0.1);
        Assert.False(bomb.Alive);
        Assert.Equal(1f, run.Play.Clock.Scale);
    }

    [Fact]
    public void The_last_life_freezes_the_run_and_clears_the_falling_objects()
    {
        // With vibration stored as 1 the phone stays still, as the last assertion checks; the test
        // above leaves it unset and does vibrate.
        using var run = new EndlessRun(s => s.SetInt("vibration", 1));
        var waiting = run.Drop(3, 4);
        run.Drop(0, -8.7f);
        UntilLanded(run, 1);
        Assert.Equal((0, "0"), (displayMain.actualhp, run.Play.Text("health")));
        Assert.Equal(1e-7f, run.Play.Clock.Scale);
        Assert.Equal("blank", run.Play.Store.GetText("restartedlevel"));
        Assert.True(run.Play.Store.Has("pickedStars"));
        // The other bomb is cleared by the frame after the one that took the last life, so one
        // more step is needed before looking.
        run.Play.Frames(1);
        Assert.False(waiting.Alive);
        Assert.Empty(run.Runtime.AllWithTag("bomb"));
        Assert.DoesNotContain(run.Runtime.Device.Journal, e => e.Kind == DeviceEventKind.Vibrate);
    }

    private static void Spell(EndlessRun run, string tag, Vec3 at)
    {
        var spell = run.Runtime.Templates.Get("spell-" + tag, () =>
        {
            var n = new Node(tag) { Tag = tag, Layer = Layers.IgnoreTaps };
            var box = n.Add<BoxShape>();
            box.Size = new Vec2(3, 3);
            // A trigger reports the overlap without pushing the bomb away, and its layer still
            // meets the bombs.
            box.IsTrigger = true;
            return n;
        });
        run.Runtime.Make(spell, at);
    }

    [Theory]
    [InlineData("fireball", 1, 1f)]
    [InlineData("walldefense", 1, 1f)]
    [InlineData("lightattack", 2, 0.4f)]
    public void A_spell_kill_pays_the_bomb_once_and_removes_it_after_its_animation(string tag, int sounds, float scale)
    {
        using var run = new EndlessRun();
        var bomb = run.Drop(0, 2);
        Spell(run, tag, bomb.Position);
        run.Play.Frames(3);
        Assert.Equal((1, 1, 2), (displayMain.actualscore, displayMain.destroyed, displayMain.cash));
        // The light attack differs from the other two spells: its kill sounds twice and shrinks
        // the bomb to 0.4.
        Assert.Equal(sounds, run.Runtime.Sound.Journal.Count(e => e.Name == "bombdestroy"));
        Assert.Equal(scale, bomb.LocalScale.X, 0.001);
        Assert.False(bomb.Get<BoxShape>()!.On);
        Assert.Equal(0, run.Made(BombTemplate.ExplosionName));
        Assert.True(bomb.Alive);
        run.Play.Seconds(BombTemplate.FallLength);
        Assert.False(bomb.Alive);
        // The count is read again at the end, since the dying bomb stayed in the scene for its
        // whole animation and must not be paid twice.
        Assert.Equal(1, displayMain.destroyed);
    }

    [Fact]
    public void The_first_bump_of_a_bomb_stops_bombs_meeting_each_other_but_not_the_ground()
    {
        using var run = new EndlessRun(s => s.SetInt("active5", 5));
        run.Drop(0, -8.5f);
        // Set 0.2 across and 0.1 up from the first bomb, so that the two overlap and bump within
        // two frames.
        run.Drop(0.2f, -8.4f);
        run.Play.Frames(2);
        Assert.False(LayerTable.Meet(Layers.Bombs, Layers.Bombs));
        Assert.False(LayerTable.Meet(Layers.Bombs, Layers.Giants));
        Assert.False(LayerTable.Meet(Layers.Pickups, Layers.Pickups));
        Assert.True(LayerTable.Meet(Layers.Bombs, Layers.IgnoreTaps));
        run.Play.Seconds(1);
        // Five stored lives and the usual one make six; both bombs still reach the ground, which
        // leaves four.
        Assert.Equal(4, displayMain.actualhp);
    }
}
