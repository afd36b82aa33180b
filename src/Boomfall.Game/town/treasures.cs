using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Town;

/// <summary>
/// The treasure panel: the nine treasures in full colour once owned, a name and description box
/// filled by the treasure buttons, and the collector achievement for the sword, staff and eyepatch.
/// </summary>
public sealed class treasures : Behaviour
{
    private const string CollectorAchievement = "CggIbT39kqLEAhAH";

    // Channels above 1 display as full, so an owned picture shows opaque in its own colours.
    private static readonly Rgba Owned = new(255, 255, 255, 255);

    public SpriteView? eyepatch;
    public SpriteView? sword;
    public SpriteView? telescope;
    public SpriteView? anchor;
    public SpriteView? rum;
    public SpriteView? wheel;
    public SpriteView? pistol;
    public SpriteView? hook;
    public SpriteView? staff;
    public Node? panell;
    public Label? nameofitem;
    public Label? itemdescription;

    protected override void FirstFrame()
    {
        ShowOwned("eyepatch", eyepatch);
        ShowOwned("sword", sword);
        ShowOwned("telescop", telescope);
        ShowOwned("anchor", anchor);
        ShowOwned("rum", rum);
        ShowOwned("wheel", wheel);
        ShowOwned("pistol", pistol);
        ShowOwned("hook", hook);
        ShowOwned("staff", staff);

        var game = Runtime.Services.Game;
        if (Prefs.GetInt("sword") > 0 && Prefs.GetInt("staff") > 0 && Prefs.GetInt("eyepatch") > 0 && game.IsSignedIn)
            game.ReportProgress(CollectorAchievement, 100.0, static _ => { });
    }

    public void open(string item)
    {
        if (nameofitem != null) nameofitem.Text = item;
        panell?.SetActive(true);
    }

    public void setdescription(string description)
    {
        if (itemdescription != null) itemdescription.Text = description;
    }

    public void close() => panell?.SetActive(false);

    private void ShowOwned(string key, SpriteView? picture)
    {
        if (Prefs.GetInt(key) > 0 && picture != null) picture.Tint = Owned;
    }
}
