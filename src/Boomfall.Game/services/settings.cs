using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.GameServices;

/// <summary>
/// The settings panel. Sits on the panel itself: while it is shown it stores the six switches and
/// applies the music volume and the quality every frame; the volumes reach the store when their
/// sliders report a change. Several switches are stored inverted: 0 means on.
/// </summary>
public sealed class settings : Behaviour
{
    public const string MusicParameter = "musicvolume";

    public Node? panellofsettings;
    public Switch? vibration;
    public Switch? antialliasing;
    public Switch? hideui;
    public Switch? lowergraphic;
    public Switch? guiEffectFade;
    public Switch? tapBombEffect;
    public Slider? music;
    public Slider? sfx;

    // Read again at every opening, so a value stored while the panel was closed is shown, not overwritten.
    protected override void Enabled()
    {
        if (music != null && Prefs.Has("musicvalue")) music.Value = Prefs.GetFloat("musicvalue");
        if (sfx != null && Prefs.Has("sfxvolume")) sfx.Value = Prefs.GetFloat("sfxvolume");
        Show(vibration, Prefs.GetInt("vibration") <= 0);
        Show(antialliasing, Prefs.GetInt("antialliasing") > 0);
        Show(lowergraphic, Prefs.GetInt("lowergraphic") > 0);
        Show(hideui, Prefs.GetInt("showui") > 0);
        Show(guiEffectFade, Prefs.GetInt("guiEffect") <= 0);
        Show(tapBombEffect, Prefs.GetInt("BombEffect") <= 0);
    }

    protected override void EveryFrame()
    {
        Prefs.SetInt("vibration", IsOn(vibration) ? 0 : 1);
        if (music != null) Sound.SetMixer(MusicParameter, music.Value);
        var antiAlias = IsOn(antialliasing) ? 2 : 0;
        Prefs.SetInt("antialliasing", IsOn(antialliasing) ? 1 : 0);
        Prefs.SetInt("showui", IsOn(hideui) ? 1 : 0);
        var textureLimit = IsOn(lowergraphic) ? 1 : 0;
        Prefs.SetInt("lowergraphic", textureLimit);
        Device.SetQuality(antiAlias, textureLimit);
        Prefs.SetInt("guiEffect", IsOn(guiEffectFade) ? 0 : 1);
        Prefs.SetInt("BombEffect", IsOn(tapBombEffect) ? 0 : 1);
    }

    public void savechanges()
    {
        if (music != null) Prefs.SetFloat("musicvalue", music.Value);
    }

    public void savechanges2()
    {
        if (sfx != null) Prefs.SetFloat("sfxvolume", sfx.Value);
    }

    public void pannelhideandshow(bool active) => panellofsettings?.SetActive(active);

    private static void Show(Switch? toggle, bool on)
    {
        if (toggle != null) toggle.IsOn = on;
    }

    private static bool IsOn(Switch? toggle) => toggle?.IsOn ?? false;
}
