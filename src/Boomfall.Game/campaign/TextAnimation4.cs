/*
 * Guides level 4 from its text to its win, with a closing text that announces what was unlocked.
 * The first frame types the opening text or, if SkipPages returns true, starts the level directly.
 * From then on EveryFrame passes the win test to ConfirmWin, and taps go to TurnPage with the
 * counters kept by Typed.
 */
using System.Collections;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Campaign;

/// <summary>
/// Level 4's text: the skeleton's page; won at 30 bombs once three skeletons were sent. Its
/// first clear opens the town.
/// </summary>
public sealed class TextAnimation4 : Behaviour
{
    private const int Level = 4;
    private const string UnlockText = "In this level Skeleton got unlocked, tap him multiple times to destroy, if Skeleton will reach end of map, You lose.";
    private const string OutroTail = "Town,Treasures,Bomb Effects got unlocked ";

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
    /// The skeletons are counted when spawned, not when destroyed, so 30 bombs with only 2
    /// skeletons sent is no win yet.
    /// </summary>
    private static bool Won => Generatecamping4.Instance is { destroyedBombs: >= 30, spawnedSkieletion: >= 3 };

    // Built once on first use: its parts are fixed once the text has had its first frame.
    private LevelTextParts? parts;

    /// <summary>
    /// AnimateText goes along as a delegate, so text typed through Parts also ends in Typed and is
    /// counted like the opening page.
    /// </summary>
    private LevelTextParts Parts => parts ??= new(this, Level, panel, randomGenerateScript?.Get<Generatecamping4>(), strr, AnimateText);

    protected override void FirstFrame()
    {
        strr = Node.Get<Label>();
        if (LevelTextSteps.SkipPages(this, ref showedText, ref displayedText, ref textDisplayed)) StartLevel();
        else Run(AnimateText(animatedText));
    }

    protected override void EveryFrame() => LevelTextSteps.ConfirmWin(Parts, Won, ref endLevel, OutroTail);

    protected override void Clicked()
    {
        // Brings endLevel up to date before its value is copied into the TurnPage call.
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

    private void StartLevel() => LevelTextSteps.StartLevel(Parts, () => Generatecamping4.Instance?.DelayStart());
}
