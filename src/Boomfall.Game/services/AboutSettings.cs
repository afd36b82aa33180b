namespace Boomfall.Game.GameServices;

/// <summary>The addresses the menus open and the about panel's gift codes.</summary>
public static class AboutSettings
{
    public const string GooglePlayPage = "market://details?id=com.boomfall.game";
    public const string AmazonPage = "amzn://apps/android?p=com.boomfall.game";
    public const string TwitterPage = "https://twitter.com/boomfallgame";
    public const string FacebookPage = "https://www.facebook.com/boomfallgame";
    public const string SurveyForm = "https://forms.gle/BoomfallPlayerSurvey";
    public const string ChangeLog = "https://boomfall.games/changelog";
    public const string ContactMail = "maker@boomfall.games";

    /// <summary>Pays the prize on its first use and the survey gift on its second.</summary>
    public static readonly GiftCode PrizeCode = new("BOOMPIRATE");

    /// <summary>Pays only the prize.</summary>
    public static readonly GiftCode SecondCode = new("FALLINGGOLD");
}
