namespace Boomfall.Game.GameServices;

/// <summary>The prompt to rate the game in either store.</summary>
public sealed class rategame : OnceAnsweredPrompt
{
    protected override string Key => "rated";

    public void RateGooglePlay() => Answer(AboutSettings.GooglePlayPage);

    public void RateAmazon() => Answer(AboutSettings.AmazonPage);

    public void ClosePanel() => Close();
}
