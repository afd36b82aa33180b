/*
 * Picks the quest giver's words and gifts from the stored "PickedPlant" stage each time its object
 * is enabled. Stage 0 only asks, stage 1 pays and moves the store on to 2, and stage 2 only
 * thanks, so the next showing finds the hand-over done. Any other stage leaves the text as it was.
 */
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Town;

/// <summary>
/// The herb quest giver: asks for the special herb of the endless run, and when it has been picked
/// up hands over the staff and opens the upgraded potions ("PickedPlant" 2).
/// </summary>
public sealed class PotionQuest : Behaviour
{
    private const string CollectorMedal = "CggIbT39kqLEAhAH";

    public Node? questPanel;
    public Node? wand;
    public Label? questInformation;

    protected override void Enabled()
    {
        // Hidden before the stage is read, so a wand shown by the hand-over is gone at the next
        // showing.
        wand?.SetActive(false);
        switch (Prefs.GetInt("PickedPlant"))
        {
            case 0:
                Write("Let's make  town great again! I can Make a new types of potions, all i need is a special herb, bring it to me (at endless score 400, the plant will come from sky).");
                break;
            case 1:
                Write("Thank You, I had build a new potion room (In it You can drink better potions, also i got a Wand for You).");
                wand?.SetActive(true);
                Prefs.SetInt("staff", 1);
                Prefs.SetInt("PickedPlant", 2);
                // Comes after the staff is stored, because the check reads "staff" back from the
                // preferences.
                ReportCollector();
                break;
            case 2:
                Write("We had made this town great again!");
                break;
        }
    }

    public void showAndHide() => questPanel?.SetActive(!questPanel.SelfActive);

    private void ReportCollector()
    {
        var game = Runtime.Services.Game;
        if (Prefs.GetInt("sword") > 0 && Prefs.GetInt("staff") > 0 && Prefs.GetInt("eyepatch") > 0 && game.IsSignedIn)
            game.ReportProgress(CollectorMedal, 100.0, static _ => { });
    }

    private void Write(string text)
    {
        if (questInformation != null) questInformation.Text = text;
    }
}
