/*
 * Opening the panel reads the campaign stage and both stored choices, then displays them and
 * starts the chosen track. An arrow press moves one index by one step within its unlocked limit
 * and returns through ShowBackground or ShowTitle, which also write the preference and refresh the
 * arrows. EndlessBackgroundSet and EndlessMusicSet read the same two keys for their own scene
 * objects. Hiding the panel hands the shared sound source back to the menu track.
 */
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.GameServices;

/// <summary>
/// The endless-run customisation panel: arrows choose the run's background and track, each choice
/// is stored at once and the track plays as a preview. Campaign stage 2 opens every choice; below
/// it tracks 0 to 4 and backgrounds 0 to 3.
/// </summary>
public sealed class CustomizeEndless : Behaviour
{
    /// <summary>
    /// SaveField maps the cloud fields actualMusicIndex and actualBackgroundIndex to these same two
    /// strings, so a changed key must change there too.
    /// </summary>
    public const string MusicKey = "lastMusicIndex";
    public const string BackgroundKey = "lastlBackgroundIndex";

    /// <summary>
    /// Titles pair with endlessMusic by position, and ShowTitle's bound of 9 is the length of this
    /// table; the three must change together.
    /// </summary>
    public static readonly string[] TrackTitles =
        ["Boss (Default)", "Ortvale", "Fight", "Action", "Mirrel", "Adventure", "Jazz", "Epic", "Exploration"];

    public SoundClip[] endlessMusic = [];
    public SoundSource? actualPlayedAudio;
    public SoundClip? audioInMenu;
    public Label? musicName;
    private int actualMusicIndex;
    private int actualBackgroundIndex;
    public Sprite[] backgrounds = [];
    public Picture? actualSprite;
    private int playerUnlock;
    private int soundMaximumUnlock;
    private int backgroundMaxiumUnlock;

    /// <summary>Each chooser's arrows; one at its end of the choices is shown unusable.</summary>
    public (PushButton? Lower, PushButton? Raise) backgroundArrows, musicArrows;

    /// <summary>A stored index outside the table (a damaged or foreign value) counts as the default, 0.</summary>
    public static int StoredIndex(int stored, int count) => stored >= 0 && stored < count ? stored : 0;

    protected override void Enabled()
    {
        playerUnlock = Prefs.GetInt("campingunlocked");
        (soundMaximumUnlock, backgroundMaxiumUnlock) = playerUnlock < 2 ? (4, 3) : (8, 5);
        // Checked against the table length, not the unlock limit: with nine tracks, a stored 7 is
        // kept even at stage 1, where the limit is 4. Raise is then unusable, while lower still
        // steps down through 6 and 5.
        actualMusicIndex = StoredIndex(Prefs.GetInt(MusicKey), endlessMusic.Length);
        actualBackgroundIndex = StoredIndex(Prefs.GetInt(BackgroundKey), backgrounds.Length);
        ShowBackground();
        ShowTitle();
        PlayTrack();
    }

    private static void ShowArrows((PushButton? Lower, PushButton? Raise) arrows, int index, int top)
    {
        if (arrows.Lower != null) arrows.Lower.Usable = index > 0;
        if (arrows.Raise != null) arrows.Raise.Usable = index < top;
    }

    protected override void Disabled()
    {
        // The source's node can be gone before the panel is disabled, so it is checked before the
        // menu track is started.
        if (actualPlayedAudio == null || !actualPlayedAudio.Node.Alive) return;
        actualPlayedAudio.Clip = audioInMenu;
        actualPlayedAudio.Play();
    }

    public void OpenClose() => Node.SetActive(!Node.ActiveInTree);

    public void BackgroundArrowControl(string lowerOrRaise)
    {
        var before = actualBackgroundIndex;
        if (lowerOrRaise == "raise" && actualBackgroundIndex < backgroundMaxiumUnlock) actualBackgroundIndex++;
        else if (lowerOrRaise == "lower" && actualBackgroundIndex > 0) actualBackgroundIndex--;
        if (actualBackgroundIndex != before) ShowBackground();
    }

    public void MusicArrowControl(string raiseOrLower)
    {
        var before = actualMusicIndex;
        if (raiseOrLower == "raise" && actualMusicIndex < soundMaximumUnlock) actualMusicIndex++;
        else if (raiseOrLower == "lower" && actualMusicIndex >= 1) actualMusicIndex--;
        // A press at either end changes nothing, and returning here keeps the playing track from
        // restarting.
        if (actualMusicIndex == before) return;
        PlayTrack();
        ShowTitle();
    }

    private void ShowBackground()
    {
        // The arrows stop at the unlock limit, which knows nothing of the array's length, so the
        // index is checked before use.
        if (actualSprite != null && actualBackgroundIndex < backgrounds.Length) actualSprite.Sprite = backgrounds[actualBackgroundIndex];
        Prefs.SetInt(BackgroundKey, actualBackgroundIndex);
        ShowArrows(backgroundArrows, actualBackgroundIndex, backgroundMaxiumUnlock);
    }

    private void ShowTitle()
    {
        if (musicName != null && actualMusicIndex is >= 0 and < 9) musicName.Text = TrackTitles[actualMusicIndex];
        Prefs.SetInt(MusicKey, actualMusicIndex);
        ShowArrows(musicArrows, actualMusicIndex, soundMaximumUnlock);
    }

    private void PlayTrack()
    {
        if (actualPlayedAudio == null || actualMusicIndex >= endlessMusic.Length) return;
        actualPlayedAudio.Clip = endlessMusic[actualMusicIndex];
        actualPlayedAudio.Play();
    }
}
