/*
 * Carries level 0's text from the opening page to the tap that ends the level. The first frame
 * fetches the label and starts the typing routine, whose callback, Typed, adds the tap hint and
 * lets a tap start the level. Each frame hands the win test to ConfirmWin, which can move endLevel
 * through its ref.
 */
using System.Collections;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Campaign;

/// <summary>Level 0's text: one page with the tap hint, never skipped; won at seven bombs.</summary>
public sealed class TextAnimation : Behaviour
{
    private const int Level = 0;
    private const string OutroTail = "Also in Camping upgrades,potions,spells don't work.";

    public string animatedText = "";
    private bool textDisplayed;
    public Node? panel;
    public Node? randomGenerateScript;
    public Label? strr;
    private int endLevel;
    public SoundClip? write;
    private int displayedText;
    public string tapText = LevelTextSteps.TapHint;

    /// <summary>
    /// False while there is no spawner instance; 6 bombs give false, 7 give true.
    /// </summary>
    private static bool Won => Generatecamping0.Instance is { destroyedBombs: >= 7 };

    // Built once on first use: its parts are fixed once the text has had its first frame.
    private LevelTextParts? parts;

    private LevelTextParts Parts => parts ??= new(this, Level, panel, randomGenerateScript?.Get<Generatecamping0>(), strr, AnimateText);

    protected override void FirstFrame()
    {
        strr = Node.Get<Label>();
        Run(AnimateText(animatedText));
    }

    protected override void EveryFrame() => LevelTextSteps.ConfirmWin(Parts, Won, ref endLevel, OutroTail);

    protected override void Clicked()
    {
        // Checks the win first, so both tests below use an endLevel that is current for this tap.
        EveryFrame();
        if (textDisplayed && endLevel <= 0) StartLevel();
        // Needs two runs of Typed: at displayedText 1, a tap on a won level does not finish it.
        if (endLevel == 1 && displayedText >= 2) LevelTextSteps.Finish(this, Level);
    }

    public IEnumerator AnimateText(string text) => LevelTextSteps.Typing(this, strr, text, write, Node.Position, Typed);

    private void Typed()
    {
        if (strr != null) strr.Text += tapText;
        textDisplayed = true;
        displayedText++;
    }

    private void StartLevel() => LevelTextSteps.StartLevel(Parts, () => Generatecamping0.Instance?.DelayStart());
}
