using Boomfall.Game.Core;
using Boomfall.Platform.Device;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.GameServices;

/// <summary>
/// The about panel: the maker's links, a feedback mail and the code box that pays the two
/// one-time gifts into the store, where the next run scene picks them up.
/// </summary>
public sealed class aboutowner : Behaviour
{
    private const string Subject = "My Subject";
    private const string Body = "\r Found any bug? Got idea what I can add/change in-game, got any business  question? Wrrite it here.";

    public Node? panellforaboutme;
    public TextBox? codeInput;

    /// <summary>The claim button's answer: a code to type, a gift paid, or none for that code.</summary>
    public CaptionAnswer? claimAnswer;

    public const string TypeACode = "Type a code";
    public const string Claimed = "Claimed!";
    public const string NoGift = "No gift";

    public void pannelhideandshow(bool active) => panellforaboutme?.SetActive(active);

    public void opentwitter() => Open(AboutSettings.TwitterPage);

    public void openfacebook() => Open(AboutSettings.FacebookPage);

    public void gotogoogleplay() => Open(AboutSettings.GooglePlayPage);

    public void takesurvey() => Open(AboutSettings.SurveyForm);

    public void openchanelog() => Open(AboutSettings.ChangeLog);

    public void emailme() =>
        Open("mailto:" + AboutSettings.ContactMail + "?subject=" + MyEscapeURL(Subject) + "&body=" + MyEscapeURL(Body));

    public void ClaimCode()
    {
        var level = Prefs.GetInt("level");
        var diamonds = Prefs.GetInt("diamonds");
        var cash = Prefs.GetInt("cash");
        var entry = codeInput?.Text ?? "";
        if (entry == "")
        {
            claimAnswer?.Say(TypeACode);
            return;
        }
        var paid = true;
        var prizeCode = AboutSettings.PrizeCode.Matches(entry);
        if ((prizeCode || AboutSettings.SecondCode.Matches(entry)) && Prefs.GetInt("claimedprize") == 0)
        {
            Amount.Add(ref level, 1);
            Amount.Add(ref cash, 2500);
            Prefs.SetInt("claimedprize", 1);
        }
        else if (prizeCode && Prefs.GetInt("claimedsurvey") == 0)
        {
            Amount.Add(ref level, 2);
            Amount.Add(ref cash, 4000);
            Amount.Add(ref diamonds, 4);
            Prefs.SetInt("claimedsurvey", 1);
        }
        else paid = false;
        claimAnswer?.Say(paid ? Claimed : NoGift);
        Prefs.SetInt("level", level);
        Prefs.SetInt("diamonds", diamonds);
        Prefs.SetInt("cash", cash);
    }

    /// <summary>Form escaping with blanks as "%20", which mail programs show as blanks.</summary>
    private static string MyEscapeURL(string url) => DeviceHub.FormEscape(url).Replace("+", "%20");

    private static void Open(string address) => Runtime.Current.Device.OpenAddress(address);
}
