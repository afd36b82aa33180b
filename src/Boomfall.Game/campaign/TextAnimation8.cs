/*
 * Presents level 8's text and passes taps on to TurnPage. The first frame picks between typing the
 * opening text and an immediate start, depending on SkipPages. Typed keeps the page counters, and
 * the frame check lets ConfirmWin move endLevel, so a tap's effect rests on both.
 */
using System.Collections;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Campaign;

/// <summary>Level 8's text: the page of the bombs in random directions; won at 25 bombs.</summary>
public sealed class TextAnimation8 : Behaviour
{
    private const int Level = 8;
    private const string UnlockText = "In this level Bombs fell down in random directions.";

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
    /// A missing spawner instance counts as not won; 24 bombs give false, 25 give true.
    /// </summary>
    private static bool Won => Generatecamping8.Instance is { destroyedBombs: >= 25 };

    // Built once on first use: its parts are fixed once the text has had its first frame.
    private LevelTextParts? parts;

    private LevelTextParts Parts => parts ??= new(this, Level, panel, randomGenerateScript?.Get<Generatecamping8>(), strr, AnimateText);

    protected override void FirstFrame()
    {
        strr = Node.Get<Label>();
        // The three refs let SkipPages set the state that Typed would otherwise have set, since no
        // opening text is typed on this branch.
        if (LevelTextSteps.SkipPages(this, ref showedText, ref displayedText, ref textDisplayed)) StartLevel();
        else Run(AnimateText(animatedText));
    }

    protected override void EveryFrame() => LevelTextSteps.ConfirmWin(Parts, Won, ref endLevel, "");

    protected override void Clicked()
    {
        EveryFrame();
        // Only textDisplayed goes by ref, so TurnPage can change that flag but not the counters or
        // endLevel.
        LevelTextSteps.TurnPage(Parts, ref textDisplayed, showedText, endLevel, displayedText, UnlockText, StartLevel);
    }

    public IEnumerator AnimateText(string text) => LevelTextSteps.Typing(this, strr, text, write, Vec3.Zero, Typed);

    private void Typed()
    {
        showedText++;
        displayedText++;
        textDisplayed = true;
    }

    private void StartLevel() => LevelTextSteps.StartLevel(Parts, () => Generatecamping8.Instance?.DelayStart());
}
