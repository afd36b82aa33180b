/*
 * Exercises the menu's effect chooser: which buttons are open, the preview with its accept, close
 * and replay buttons, and the mark on the chosen effect. EffectChooserVisit seeds level, quest
 * points and "savednumber", loads the menu and opens the chooser. Pressing an effect opens a
 * preview, and only accepting it writes "savednumber". That key then places the mark when the
 * chooser is next opened and picks the explosion in a run.
 */
using Boomfall.Game.Scenes;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;

namespace Boomfall.Game.Tests.Town;

public class EffectChooserTests
{
    /// <summary>
    /// Counts the numbered effects 1 to 23; the default button, effect 0, comes on top of these.
    /// </summary>
    private const int Buttons = 23;

    // Quest points needed by buttons 13 to 22.
    private static readonly int[] QuestPointsNeeded = [1, 1, 2, 3, 4, 7, 8, 9, 10, 11];

    /// <summary>
    /// Takes a zero-based index: button 0 needs level 10 and button 12 needs 34, so level 34 opens
    /// all the level buttons.
    /// </summary>
    private static int LevelNeeded(int button) => 10 + 2 * button;

    /// <summary>
    /// Depth is left out, so objects at the same place on screen match even when their Z differs.
    /// </summary>
    private static bool Near(Vec3 a, Vec3 b) => Math.Abs(a.X - b.X) < 1e-4 && Math.Abs(a.Y - b.Y) < 1e-4;

    /// <summary>
    /// The rows sit on and beside the thresholds: level 9 opens none and level 10 the first. One
    /// quest point opens two buttons, 4 and 6 both open five, and 7 opens the sixth.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 0)]
    [InlineData(21, 0)]
    [InlineData(34, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 4)]
    [InlineData(0, 6)]
    [InlineData(0, 7)]
    [InlineData(0, 10)]
    [InlineData(0, 11)]
    [InlineData(50, 99)]
    public void Buttons_open_by_level_or_quest_points_and_an_open_button_loses_its_lock_text(int level, int questpoint)
    {
        using var visit = new EffectChooserVisit(level, questpoint);
        for (var j = 0; j < Buttons; j++)
        {
            // The loop index is zero-based while effect numbers start at 1, hence j + 1 below.
            // Quest-point buttons subtract LevelButtons to index their own table.
            var open = j < effectshoplogic.LevelButtons ? LevelNeeded(j) <= level : QuestPointsNeeded[j - effectshoplogic.LevelButtons] <= questpoint;
            var lockText = j < effectshoplogic.LevelButtons ? "Level " + LevelNeeded(j) : "Quest points " + QuestPointsNeeded[j - effectshoplogic.LevelButtons];
            Assert.Equal(open, visit.Usable(j + 1));
            Assert.Equal(open ? "" : lockText, visit.Caption(j + 1));
        }
        Assert.True(visit.Usable(0));
        Assert.Empty(visit.Play.Log.ErrorLines);
    }

    [Fact]
    public void A_preview_shows_the_pressed_effect_on_its_own_sort_layer_and_hides_the_mark_and_a_second_press_keeps_it()
    {
        using var visit = new EffectChooserVisit(level: 34);
        visit.Press(3);
        Assert.True(visit.Previewing);
        var preview = Assert.Single(visit.Live(EffectChooserVisit.EffectName(3)));
        Assert.True(Near(visit.Play.Find("effectposition")!.Position, preview.Position));
        Assert.Equal(effectshoplogic.PreviewSortLayer, EffectChooserVisit.SortLayerOf(preview));
        // The template must keep its empty layer: the preview layer belongs on the spawned copy,
        // or effects made from the template in a run would carry it too.
        Assert.Equal("", EffectChooserVisit.SortLayerOf(SpellTemplates.Effect(visit.Play.Runtime.Templates, 3)));
        // The mark is switched off rather than removed, so it is still found among the live
        // objects.
        Assert.False(Assert.Single(visit.Live(EffectChooserPanel.MarkName)).SelfActive);

        // With a preview open, presses that reach the covered buttons must spawn nothing and leave
        // the pending choice alone, so accepting stores 3 and not 5 or 0.
        visit.PressBehindPreview(5);
        visit.PressBehindPreview(0);
        Assert.Empty(visit.Live(EffectChooserVisit.EffectName(5)));
        Assert.Empty(visit.Live(EffectChooserVisit.EffectName(0)));
        visit.PressAndStep("effectaccept");
        Assert.Equal(3, visit.Store.GetInt("savednumber"));
        Assert.False(visit.Previewing);
        Assert.Empty(visit.Live(EffectChooserVisit.EffectName(3)));
    }

    [Theory]
    [InlineData(0, "Default", 9, "Rainbow")]
    [InlineData(8, "Lightning", 0, "Default")]
    [InlineData(23, "Balloon", 14, "Sparkling heart")]
    public void The_preview_names_the_effect_it_shows_until_it_closes(int effect, string name, int other, string otherName)
    {
        // Level 34 with 11 quest points opens each button, as effects 14 and 23 need quest points.
        using var visit = new EffectChooserVisit(level: 34, questpoint: 11);
        visit.Press(effect);
        Assert.Equal(name, visit.Play.Text("effectname"));
        visit.PressBehindPreview(other);
        Assert.Equal(name, visit.Play.Text("effectname"));

        visit.PressAndStep("effectclose");
        visit.Press(other);
        Assert.Equal(otherName, visit.Play.Text("effectname"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(7)]
    public void Closing_a_preview_stores_nothing_and_the_next_press_previews_again(int? stored)
    {
        using var visit = new EffectChooserVisit(level: 34, savednumber: stored);
        visit.Press(2);
        visit.PressAndStep("effectclose");
        Assert.False(visit.Previewing);
        Assert.Empty(visit.Live(EffectChooserVisit.EffectName(2)));
        // Checks that the key exists as well as its value, since a written 0 would read the same
        // as a missing key.
        Assert.Equal(stored != null, visit.Store.Has("savednumber"));
        Assert.Equal(stored ?? 0, visit.Store.GetInt("savednumber"));

        visit.Press(4);
        Assert.Single(visit.Live(EffectChooserVisit.EffectName(4)));
    }

    [Fact]
    public void A_replay_clears_every_particle_object_and_shows_the_previewed_effect_anew()
    {
        using var visit = new EffectChooserVisit(level: 34);
        visit.Press(6);
        var first = Assert.Single(visit.Live(EffectChooserVisit.EffectName(6)));
        // An effect the preview did not create, under another number. Replay must remove it too,
        // so clearing cannot rely on the preview's own object alone.
        var stray = visit.Play.Runtime.Make(SpellTemplates.Effect(visit.Play.Runtime.Templates, 9), Vec3.Zero)!;
        visit.PressAndStep("effectreplay");
        Assert.False(first.Alive);
        Assert.False(stray.Alive);
        var again = Assert.Single(visit.Live(EffectChooserVisit.EffectName(6)));
        Assert.Equal(effectshoplogic.PreviewSortLayer, EffectChooserVisit.SortLayerOf(again));
    }

    [Fact]
    public void A_replay_with_no_preview_and_a_press_of_a_number_without_template_do_nothing()
    {
        using var visit = new EffectChooserVisit(level: 34);
        visit.Chooser.ShowParticle();
        // EffectCount is the first number past the last effect and -1 lies just below the default
        // 0, so both ends of the range are tried.
        visit.Chooser.SpawnParticle(RunController.EffectCount);
        visit.Chooser.SpawnParticle(-1);
        visit.Play.Frames(1);
        Assert.False(visit.Previewing);

        visit.Press(1);
        visit.PressAndStep("effectclose");
        // Closing must also forget the previewed effect, or this replay would bring effect 1 back
        // with no preview open.
        visit.Chooser.ShowParticle();
        visit.Play.Frames(1);
        Assert.Empty(visit.Live(EffectChooserVisit.EffectName(1)));
        Assert.Empty(visit.Play.Log.ErrorLines);
    }

    // Numbers with no button of their own (below 1, or past the last button) mark the default button.
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(14, 14)]
    [InlineData(23, 23)]
    [InlineData(24, 0)]
    [InlineData(99, 0)]
    public void The_mark_sits_on_the_chosen_effects_button_where_it_was_made(int? stored, int marked)
    {
        using var visit = new EffectChooserVisit(level: 34, questpoint: 11, savednumber: stored);
        var button = visit.Button(marked);
        var mark = Assert.Single(visit.Live(EffectChooserPanel.MarkName));
        Assert.Same(button, mark.Parent);
        Assert.True(mark.SelfActive);
        // Without this, the position check would pass trivially if the button and the mark both
        // sat at the origin.
        Assert.NotEqual(Vec3.Zero, button.Position);
        Assert.True(Near(button.Position, mark.Position));
        Assert.True(visit.Usable(Buttons));
        Assert.Empty(visit.Play.Log.ErrorLines);
    }

    [Fact]
    public void After_a_choice_the_chooser_opened_again_marks_the_new_button_once()
    {
        using var visit = new EffectChooserVisit(level: 34, savednumber: 2);
        visit.Press(8);
        visit.PressAndStep("effectaccept");
        // Accepting leaves the mark hidden; it takes reopening the chooser to place it on the new
        // button.
        Assert.False(Assert.Single(visit.Live(EffectChooserPanel.MarkName)).SelfActive);

        visit.Close();
        visit.Open();
        // Exactly one mark means the one on button 2 was not left behind.
        var mark = Assert.Single(visit.Live(EffectChooserPanel.MarkName));
        Assert.Same(visit.Button(8), mark.Parent);
        Assert.True(mark.ActiveInTree);
    }

    [Fact]
    public void The_standard_bomb_of_the_next_run_shows_the_chosen_effect()
    {
        using var visit = new EffectChooserVisit(level: 34);
        visit.Press(5);
        visit.PressAndStep("effectaccept");

        visit.Play.Load(Level01Scene.Name);
        visit.Play.Frames(1);
        var bomb = visit.Play.Runtime.Make(BombTemplate.Get(visit.Play.Runtime.Templates), new Vec3(0, 0, 0))!;
        visit.Play.Frames(1);
        // Touching the bomb sets it off. The chosen effect must then appear in place of the
        // standard explosion, not together with it.
        visit.Play.TouchWorld(bomb.Position.Flat);
        Assert.False(bomb.Alive);
        Assert.Single(visit.Live(EffectChooserVisit.EffectName(5)));
        Assert.Empty(visit.Live(BombTemplate.ExplosionName));
    }
}
