/*
 * Shows level 10's text and turns taps into page turns, the level start or its end through
 * TurnPage. Typing starts on the first frame unless SkipPages returns true, in which case the
 * level starts without it. Typed, the typing callback, updates the counters and the flag that
 * later taps depend on.
 */
using System.Collections;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Campaign;

/// <summary>Level 10's text: the fruit page; won at 20 fruits.</summary>
public sealed class TextAnimation10 : Behaviour
{
    private const int Level = 10;
    private const string UnlockText = "In this level Fruits  got unlocked, tap them to gather, even if You miss fruit, You won't  lose :-}";

    public string animatedText = "";
    private bool textDisplayed;
    public Node? panel;
    public Node? randomGenerateScript;
    private Label? strr;
    private int endLevel;
    public SoundClip? write;
    public SoundClip? war;
    /// <summary>
    /// Typed raises this together with displayedText, so only SkipPages, which gets both by ref,
    /// can set them apart.
    /// </summary>
    private int showedText;
    private int displayedText;

    /// <summary>
    /// The fruits are counted in destroyedBombs: 19 is not enough, 20 wins.
    /// </summary>
    private static bool Won => Generatecamping10.Instance is { destroyedBombs: >= 20 };

    // Built once on first use: its parts are fixed once the text has had its first frame.
    private LevelTextParts? parts;

    private LevelTextParts Parts => parts ??= new(this, Level, panel, randomGenerateScript?.Get<Generatecamping10>(), strr, AnimateText);

    protected override void FirstFrame()
    {
        strr = Node.Get<Label>();
        if (LevelTextSteps.SkipPages(this, ref showedText, ref displayedText, ref textDisplayed)) StartLevel();
        else Run(AnimateText(animatedText));
    }

    protected override void EveryFrame() => LevelTextSteps.ConfirmWin(Parts, Won, ref endLevel, "");

    protected override void Clicked()
    {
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

    /// <summary>
    /// The spawner instance is looked up when the callback runs, not when it is handed over;
    /// without one, DelayStart is skipped.
    /// </summary>
    private void StartLevel() => LevelTextSteps.StartLevel(Parts, () => Generatecamping10.Instance?.DelayStart());
}
