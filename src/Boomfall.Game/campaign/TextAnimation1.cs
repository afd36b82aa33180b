/*
 * Plays the war sound and leads the player through level 1's text pages. The first frame either
 * types the opening text or, when SkipPages returns true, starts the level at once. Typed records
 * each typed text in the counters that TurnPage reads on a tap, while the frame check passes the
 * win test to ConfirmWin.
 */
using System.Collections;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Campaign;

/// <summary>Level 1's text: the giant bomb's page, and the war sound at the start; won at 30 bombs and 4 giants.</summary>
public sealed class TextAnimation1 : Behaviour
{
    private const int Level = 1;
    private const string UnlockText = "In this level Giant Bomb (TNT) got unlocked, to destroy this type of bomb. You need tap multiple times.";

    public string animatedText = "";
    private bool textDisplayed;
    public Node? panel;
    public Node? randomGenerateScript;
    private Label? strr;
    private int endLevel;
    public SoundClip? write;
    public SoundClip? war;
    private int showedText;
    private int displayedText;

    /// <summary>
    /// Both counts must be reached: 30 bombs with 3 giants is not a win, and neither is a missing
    /// spawner instance.
    /// </summary>
    private static bool Won => Generatecamping1.Instance is { destroyedBombs: >= 30, destroyedGiantBombs: >= 4 };

    // Built once on first use: its parts are fixed once the text has had its first frame.
    private LevelTextParts? parts;

    private LevelTextParts Parts => parts ??= new(this, Level, panel, randomGenerateScript?.Get<Generatecamping1>(), strr, AnimateText);

    protected override void FirstFrame()
    {
        Sound.PlayAt(war, Vec3.Zero, displayMain.sfxvolume);
        // Must come before StartLevel, which can build Parts at once; Parts keeps the label it is
        // given, so a null one would stay for good.
        strr = Node.Get<Label>();
        if (LevelTextSteps.SkipPages(this, ref showedText, ref displayedText, ref textDisplayed)) StartLevel();
        else Run(AnimateText(animatedText));
    }

    protected override void EveryFrame() => LevelTextSteps.ConfirmWin(Parts, Won, ref endLevel, "");

    protected override void Clicked()
    {
        // TurnPage takes endLevel by value, so the win check has to update it first.
        EveryFrame();
        LevelTextSteps.TurnPage(Parts, ref textDisplayed, showedText, endLevel, displayedText, UnlockText, StartLevel);
    }

    public IEnumerator AnimateText(string text) => LevelTextSteps.Typing(this, strr, text, write, Vec3.Zero, Typed);

    private void Typed()
    {
        showedText++;
        displayedText++;
        textDisplayed = true;
    }

    private void StartLevel() => LevelTextSteps.StartLevel(Parts, () => Generatecamping1.Instance?.DelayStart());
}
