using System.Collections;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Campaign;

/// <summary>
/// Level 7's text: the colour page; won at ten colour bombs. The start by tap removes the
/// colour examples, the start after a restart keeps them.
/// </summary>
public sealed class TextAnimation7 : Behaviour
{
    private const int Level = 7;
    private const string UnlockText = "In this level You need first tap the color on the down, then tap the bomb with the same color as chosed color.";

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

    private static bool Won => Generatecamping7.Instance is { destroyedBombs: >= 10 };

    // Built once on first use: its parts are fixed once the text has had its first frame.
    private LevelTextParts? parts;

    private LevelTextParts Parts => parts ??= new(this, Level, panel, randomGenerateScript?.Get<Generatecamping7>(), strr, AnimateText);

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
        LevelTextSteps.TurnPage(Parts, ref textDisplayed, showedText, endLevel, displayedText, UnlockText, StartFromTap);
    }

    public IEnumerator AnimateText(string text) => LevelTextSteps.Typing(this, strr, text, write, Vec3.Zero, Typed);

    private void Typed()
    {
        showedText++;
        displayedText++;
        textDisplayed = true;
    }

    private void StartLevel() => LevelTextSteps.StartLevel(Parts, () => Generatecamping7.Instance?.DelayStart());

    private void StartFromTap() => LevelTextSteps.StartLevel(Parts, () => Generatecamping7.Instance?.DelayStart(), removeColourExamples: true);
}
