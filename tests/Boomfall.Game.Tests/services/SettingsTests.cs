/*
 * Checks the settings panel from its controls to the store, and from the store to the mixer, the
 * graphics device and the game state. SettingsVisit opens scenes and the panel and gives access to
 * switches, sliders and store. Switches are written on a frame while the panel is open, sliders on
 * their change, and a later scene applies what was stored. The tests therefore run a frame after a
 * press, and open another scene to see stored values take effect.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.GameServices;

public class SettingsTests
{
    /// <summary>
    /// In the same order as SettingsPanel.SwitchNames, so one row number selects both the control
    /// and its key.
    /// </summary>
    private static readonly string[] SwitchKeys = ["vibration", "antialliasing", "showui", "lowergraphic", "guiEffect", "BombEffect"];

    [Fact]
    public void A_fresh_store_shows_the_defaults_and_the_first_frame_stores_all_six_switches()
    {
        using var visit = new SettingsVisit();
        visit.OpenSettings();

        var on = SettingsPanel.SwitchNames.Select(name => visit.Switch(name).IsOn);
        // All six keys are stored as 0, yet three switches are on: for rows 0, 4 and 5 a stored 0
        // means on, for rows 1, 2 and 3 it means off.
        Assert.Equal([true, false, false, false, true, true], on);
        Assert.Equal((1f, 1f), (visit.Slider(SettingsPanel.MusicName).Value, visit.Slider(SettingsPanel.SfxName).Value));
        Assert.All(SwitchKeys, key => Assert.True(visit.Store.Has(key) && visit.Store.GetInt(key) == 0, key));
        // Sliders and hard mode write only when they change, so opening the panel leaves their
        // keys missing.
        Assert.False(visit.Store.Has("musicvalue") || visit.Store.Has("sfxvolume") || visit.Store.Has("HardMode"));
        Assert.Equal(1f, visit.Play.Runtime.Sound.GetMixer("musicvolume"));
    }

    [Theory]
    [InlineData(0, "vibration", 0, 0)]
    [InlineData(1, "antialliasing", 2, 0)]
    [InlineData(2, "showui", 0, 0)]
    [InlineData(3, "lowergraphic", 0, 1)]
    [InlineData(4, "guiEffect", 0, 0)]
    [InlineData(5, "BombEffect", 0, 0)]
    public void Each_switch_is_stored_under_its_key_and_the_quality_ones_are_applied_at_once(int row, string key, int antiAlias, int textureLimit)
    {
        using var visit = new SettingsVisit();
        visit.OpenSettings();
        visit.Play.Press(SettingsPanel.SwitchNames[row]);
        visit.Play.Frames(1);

        // Only the pressed row may become 1; the other five must keep their 0.
        Assert.Equal(SwitchKeys.Select(k => k == key ? 1 : 0), SwitchKeys.Select(visit.Store.GetInt));
        // A stored 1 for antialliasing becomes level 2 on the device, while a stored 1 for
        // lowergraphic becomes texture limit 1.
        Assert.Equal((antiAlias, textureLimit), (visit.Play.Runtime.Device.AntiAlias, visit.Play.Runtime.Device.TextureLimit));

        // The next opening shows the stored choice and keeps it.
        visit.OpenSettings();
        // The pressed row now stores 1, which shows as off for the reversed rows 0, 4 and 5 and as
        // on for the others.
        Assert.Equal(row is not (0 or 4 or 5), visit.Switch(SettingsPanel.SwitchNames[row]).IsOn);
        Assert.Equal(1, visit.Store.GetInt(key));
    }

    [Fact]
    public void The_stored_settings_reach_the_game_state_and_the_run_display_of_the_next_endless_run()
    {
        using var visit = new SettingsVisit();
        visit.OpenSettings();
        // Rows 0, 2 and 5 are vibration, showui and BombEffect; each press turns a stored 0 into
        // 1.
        foreach (var row in new[] { 0, 2, 5 }) visit.Play.Press(SettingsPanel.SwitchNames[row]);
        visit.Slider(SettingsPanel.SfxName).Value = 0.25f;
        visit.Play.Frames(1);
        // The slider has changed the store, but the game state keeps its old volume until the next
        // scene reads it.
        Assert.Equal(1f, displayMain.sfxvolume);

        visit.Open(Level01Scene.Name);
        Assert.Equal((1, 1, 0.25f), (displayMain.vibrate, displayMain.bombEffect, displayMain.sfxvolume));
        // A stored showui of 1 hides the run display, in spite of the key's name.
        Assert.All(new[] { "health", "money", "healthicon", "moneyicon" }, name => Assert.False(visit.Node(name).ActiveInTree));
    }

    [Fact]
    public void The_music_slider_sets_the_mixer_every_frame_and_the_store_on_its_change()
    {
        using var visit = new SettingsVisit();
        visit.OpenSettings();
        var music = visit.Slider(SettingsPanel.MusicName);
        music.Value = 0.3f;
        // The store is read before a frame has run, so the write must come from the change itself;
        // the mixer follows on the next frame.
        Assert.Equal(0.3f, visit.Store.GetFloat("musicvalue"));
        visit.Play.Frames(1);
        Assert.Equal(0.3f, visit.Play.Runtime.Sound.GetMixer("musicvolume"));

        // Closed, the panel leaves the mixer alone; the next scene applies the stored value.
        visit.Play.Press(SettingsPanel.BackName);
        // 0.9 differs from the stored 0.3, so a closed panel that still wrote to the mixer would
        // be caught.
        visit.Play.Runtime.Sound.SetMixer("musicvolume", 0.9f);
        visit.Play.Frames(2);
        Assert.Equal(0.9f, visit.Play.Runtime.Sound.GetMixer("musicvolume"));
        visit.Open(Level01Scene.Name);
        Assert.Equal(0.3f, visit.Play.Runtime.Sound.GetMixer("musicvolume"));
    }

    /// <summary>
    /// Zero is a real volume and must not be taken for a missing one. With the keys stored, 0
    /// reaches the mixer, sliders and sample sound; without them the mixer is left alone and the
    /// sliders show 1.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stored_volume_of_zero_is_applied_and_a_missing_one_is_not(bool stored)
    {
        using var visit = new SettingsVisit(s =>
        {
            if (!stored) return;
            s.SetFloat("musicvalue", 0f);
            s.SetFloat("sfxvolume", 0f);
        });
        visit.Open(MainMenuScene.Name);
        Assert.Equal(stored, visit.Mixer.Any());

        visit.Play.Press(SettingsPanel.OpenName);
        visit.Play.Frames(1);
        var expected = stored ? 0f : 1f;
        Assert.Equal((expected, expected), (visit.Slider(SettingsPanel.MusicName).Value, visit.Slider(SettingsPanel.SfxName).Value));
        Assert.Equal(expected, visit.Source(SettingsPanel.SampleName).Volume);
        // The opening sound must already play at the stored volume, so the volume has to be set
        // before the sound starts.
        Assert.Contains(visit.Play.Runtime.Sound.Journal, e => e.Kind == SoundEventKind.SourcePlay && e.Name == "settings-open" && e.Volume == expected);

        visit.Open(Level01Scene.Name);
        Assert.Equal(expected, displayMain.sfxvolume);
    }

    [Fact]
    public void A_setting_stored_while_the_panel_was_closed_is_shown_at_the_next_opening_not_overwritten()
    {
        using var visit = new SettingsVisit();
        visit.OpenSettings();
        visit.Play.Press(SettingsPanel.BackName);

        // As a cloud load does: the settings come back into the store behind the closed panel.
        visit.Store.SetInt("vibration", 1);
        visit.Store.SetInt("antialliasing", 1);
        visit.Store.SetFloat("musicvalue", 0.4f);
        visit.Play.Press(SettingsPanel.OpenName);
        visit.Play.Frames(1);

        // The stored 1 turns the reversed vibration switch off and the antialliasing switch on.
        Assert.False(visit.Switch(SettingsPanel.SwitchNames[0]).IsOn);
        Assert.True(visit.Switch(SettingsPanel.SwitchNames[1]).IsOn);
        // Had the panel kept its earlier switch states, its first frame would have written 0 over
        // both keys.
        Assert.Equal((1, 1, 0.4f), (visit.Store.GetInt("vibration"), visit.Store.GetInt("antialliasing"), visit.Store.GetFloat("musicvalue")));
        Assert.Equal(0.4f, visit.Play.Runtime.Sound.GetMixer("musicvolume"));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 2)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 2)]
    public void Every_scene_with_the_music_setter_applies_the_stored_quality_when_it_starts(int antiAliasing, int lowerGraphic, int antiAlias)
    {
        using var visit = new SettingsVisit(s =>
        {
            s.SetInt("antialliasing", antiAliasing);
            s.SetInt("lowergraphic", lowerGraphic);
        });
        foreach (var scene in new[] { MainMenuScene.Name, Level01Scene.Name })
        {
            // Both values are set to -1, which no row expects, so the scene must write each of
            // them, even when the stored choice is 0.
            visit.Play.Runtime.Device.SetQuality(-1, -1);
            visit.Open(scene);
            Assert.Equal((antiAlias, lowerGraphic), (visit.Play.Runtime.Device.AntiAlias, visit.Play.Runtime.Device.TextureLimit));
        }
    }

    /// <summary>
    /// Unlike the six switches, this one writes its key only on a press, so a fresh store has no
    /// HardMode key after opening. Starting from 1, two presses give 0 and then 1; starting without
    /// a key, they give 1 and then 0.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hard_mode_follows_its_switch_only_when_the_switch_changes(bool storedHard)
    {
        using var visit = new SettingsVisit(s =>
        {
            if (storedHard) s.SetInt("HardMode", 1);
        });
        visit.OpenSettings();
        Assert.Equal(storedHard, visit.Switch(SettingsPanel.HardName).IsOn);
        Assert.Equal(storedHard, visit.Store.Has("HardMode"));

        visit.Play.Press(SettingsPanel.HardName);
        Assert.Equal(storedHard ? 0 : 1, visit.Store.GetInt("HardMode"));
        visit.Play.Press(SettingsPanel.HardName);
        Assert.Equal(storedHard ? 1 : 0, visit.Store.GetInt("HardMode"));
    }

    [Theory]
    [InlineData(SettingsPanel.MusicName, "musicvalue")]
    [InlineData(SettingsPanel.SfxName, "sfxvolume")]
    public void A_volume_slider_follows_the_finger_from_its_press_to_its_release_and_stores_where_it_stops(string name, string key)
    {
        // A player who has answered the menu's prompts and had today's gift: the panel is alone on the screen.
        using var visit = new SettingsVisit(s =>
        {
            // An open prompt could lie over the slider and take the finger's press before the
            // slider gets it.
            foreach (var answered in new[] { "rated", "tooksurvey", "campingunlocked" }) s.SetInt(answered, 1);
        });
        DailyGiftPaid.Quiet(visit.Play, signedIn: false);
        visit.OpenSettings();
        var slider = visit.Slider(name);
        var seen = new List<float>();
        slider.OnChange.Add(seen.Add);
        var r = slider.Rect;
        var knob = r.Height * Slider.KnobShare;
        // The knob's centre travels from one knob width inside the left edge to one inside the
        // right. A fraction of 0.5 therefore gives r.X + r.Width / 2, whatever the knob's size.
        Vec2 At(float fraction) => new(r.X + knob + fraction * (r.Width - 2 * knob), r.Y + r.Height / 2);

        // A finger that comes down beside the track and slides over it moves nothing.
        visit.Play.Drag(new Vec2(r.X - 60, r.Y + r.Height / 2), At(0.5f), At(0.2f));
        Assert.Empty(seen);

        visit.Play.Drag(At(1), At(0.5f), At(0.25f), At(0.1f), new Vec2(r.X - 100, r.Y - 200));
        // The press at 1 reports nothing because the slider already stands at 1. The last point,
        // 100 left of the track and 200 above it, still counts and is held at 0.
        Assert.Equal([0.5f, 0.25f, 0.1f, 0f], seen.Select(v => MathF.Round(v, 3)));
        Assert.Equal(0f, visit.Store.GetFloat(key));
        Assert.Equal(0f, slider.Value);
    }
}
