using System.Collections;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Campaign;

/// <summary>
/// The ending screen: types the closing text; one tap then reports the campaign achievement,
/// stores the last progress at the first visit and goes back to the menu. The fields are those
/// of the level texts; it has no spawner, no second page and no win test.
/// </summary>
public sealed class TextAnimation14 : Behaviour
{
    public const string CampaignAchievement = "EorZzG13eoFFGwZA";

    private const int EndingLevel = 14;
    private const int FinalProgress = 15;
    private const int FinalUnlockStage = 3;

    public string animatedText = "";
    private bool textDisplayed;
    public Node? panel;
    public Node? randomGenerateScript;
    private Label? strr;
    // Stays 0: the ending has no win to wait for.
    private readonly int endLevel = 0;
    public SoundClip? write;
    public SoundClip? war;
    private int showedText;
    private int displayedText;

    protected override void FirstFrame()
    {
        strr = Node.Get<Label>();
        Run(AnimateText(animatedText));
    }

    protected override void Clicked()
    {
        if (!textDisplayed || endLevel > 0 || showedText > 1) return;
        var services = Runtime.Services;
        if (services.Game.IsSignedIn) services.Game.ReportProgress(CampaignAchievement, 100.0, _ => { });
        var prefs = Runtime.Prefs;
        if (prefs.GetInt("campingLevel") == EndingLevel)
        {
            prefs.SetInt("campingLevel", FinalProgress);
            prefs.SetInt("campingunlocked", FinalUnlockStage);
            services.Analytics.Custom("CampingComplete", new Dictionary<string, object> { ["CampingCompleter"] = 1 });
        }
        if (strr != null) strr.Text = "";
        textDisplayed = false;
        Node.GetInParents<LevelManager>()?.ClickAsync("mainmenu");
    }

    public IEnumerator AnimateText(string text) => LevelTextSteps.Typing(this, strr, text, write, Vec3.Zero, Typed);

    private void Typed()
    {
        showedText++;
        displayedText++;
        textDisplayed = true;
    }
}
