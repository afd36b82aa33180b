using System.Collections;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Campaign;

/// <summary>What the shared steps work on: the level text, its level, panel, spawner, text element and typing routine.</summary>
internal readonly record struct LevelTextParts(
    Behaviour Text, int Level, Node? Panel, Behaviour? Spawner, Label? Strr, Func<string, IEnumerator> Animate);

/// <summary>
/// The steps every level text shares: typing, the restart skip, the level start, the win with
/// the clearing of the field and the outro, the page taps of levels 1 to 13 and the finish with
/// the stored progress. Each text passes its own fields, texts and win test.
/// </summary>
internal static class LevelTextSteps
{
    public const string TapHint = "\n \n \n <color=#FF0000FF>Tap to continue</color>";

    private const string OutroHead = "It was pretty easy. But in next level it will be harder :-} \n ";
    private const float LetterWait = 0.009f;
    private const int FirstMeteorLevel = 5;

    // The walking monsters go with the field: one still walking would lose the won level in the outro.
    private static readonly string[] FieldTags = ["bomb", "particle", "item", "mob"];
    private static readonly string[] FieldTagsWithMeteors = ["bomb", "particle", "item", "meteor", "mob"];

    public static string SceneOf(int level) => "camping" + level;

    /// <summary>Plays the typing sound, then appends one letter per wait (one a frame); <paramref name="typed"/> runs after the last.</summary>
    public static IEnumerator Typing(Behaviour text, Label? strr, string letters, SoundClip? write, Vec3 soundAt, Action typed)
    {
        text.Runtime.Sound.PlayAt(write, soundAt, displayMain.sfxvolume);
        foreach (var letter in letters)
        {
            if (strr != null) strr.Text += letter;
            yield return Wait.Game(LetterWait);
        }
        typed();
    }

    /// <summary>
    /// On a restart from the game-over panel ("restartedlevel" names this scene) both pages count
    /// as shown and the caller starts the level at once; true when it did.
    /// </summary>
    public static bool SkipPages(Behaviour text, ref int showedText, ref int displayedText, ref bool textDisplayed)
    {
        if (lose.Instance is not { } panel || text.Runtime.Prefs.GetText("restartedlevel") != panel.actualScene) return false;
        showedText++;
        displayedText += 2;
        textDisplayed = true;
        return true;
    }

    /// <summary>Hides the panel, switches the spawner on and the text off, and starts the count-down.</summary>
    public static void StartLevel(LevelTextParts parts, Action delayStart, bool removeColourExamples = false)
    {
        var text = parts.Text;
        parts.Panel?.SetActive(false);
        if (removeColourExamples)
            foreach (var node in text.AllWithTag("colorexample")) text.Remove(node);
        if (parts.Spawner != null) parts.Spawner.On = true;
        text.Node.SetActive(false);
        delayStart();
    }

    /// <summary>
    /// The win test: once the level's test holds, clears the field, switches the spawner off and
    /// types the outro. Each frame, and first on every tap: a tap in the frame the spawner wakes
    /// the text comes before that frame's per-frame calls and must find the win already taken.
    /// </summary>
    public static void ConfirmWin(LevelTextParts parts, bool won, ref int endLevel, string outroTail)
    {
        if (endLevel != 0 || !won) return;
        endLevel = 1;
        var text = parts.Text;
        foreach (var tag in parts.Level >= FirstMeteorLevel ? FieldTagsWithMeteors : FieldTags)
            foreach (var node in text.AllWithTag(tag)) text.Remove(node);
        if (parts.Spawner != null) parts.Spawner.On = false;
        parts.Panel?.SetActive(true);
        if (parts.Strr != null) parts.Strr.Text = "";
        text.Node.SetActive(true);
        text.Run(parts.Animate(OutroHead + outroTail));
    }

    /// <summary>
    /// A tap on a text of levels 1 to 13: after page 1 it types the unlock page, after page 2 it
    /// starts the level, after the outro it finishes the level; while a text is typed it does nothing.
    /// </summary>
    public static void TurnPage(
        LevelTextParts parts, ref bool textDisplayed, int showedText, int endLevel, int displayedText, string unlockText, Action startLevel)
    {
        if (textDisplayed && endLevel <= 0 && showedText <= 1)
        {
            if (parts.Strr != null) parts.Strr.Text = "";
            textDisplayed = false;
            parts.Text.Run(parts.Animate(unlockText));
        }
        if (showedText > 1)
        {
            textDisplayed = endLevel == 0;
            if (endLevel == 0) startLevel();
        }
        else
        {
            textDisplayed = false;
        }
        if (endLevel == 1 && displayedText > 2) Finish(parts.Text, parts.Level);
    }

    /// <summary>
    /// The end of level N: at its first clear ("campingLevel" still N) the progress goes to N + 1,
    /// with the unlock stage and analytics events of levels 0, 4 and 9; then the system pointer
    /// and the next level's scene.
    /// </summary>
    public static void Finish(Behaviour text, int level)
    {
        var prefs = text.Runtime.Prefs;
        if (prefs.GetInt("campingLevel") == level)
        {
            if (level == 0) Report("CampingClean0", "camping0clear");
            prefs.SetInt("campingLevel", level + 1);
            if (UnlockAt(level) is { } unlock)
            {
                prefs.SetInt("campingunlocked", unlock.Stage);
                Report(unlock.Name, unlock.Name);
            }
        }
        text.Runtime.Device.SetPointer(null, Vec2.Zero);
        text.Node.GetInParents<LevelManager>()?.ClickAsync(SceneOf(level + 1));
    }

    /// <summary>The level whose first clear stores the first unlock stage, which opens the town, the treasures and the effects.</summary>
    public const int FirstUnlockLevel = 4;

    /// <summary>The first clears that open more of the game: the unlock stage they store and the event they send.</summary>
    private static (int Stage, string Name)? UnlockAt(int level) => level switch
    {
        FirstUnlockLevel => (1, "CampinClear5"),
        9 => (2, "CampinClear9"),
        _ => null,
    };

    private static void Report(string name, string parameter) =>
        Runtime.Current.Services.Analytics.Custom(name, new Dictionary<string, object> { [parameter] = 1 });
}
