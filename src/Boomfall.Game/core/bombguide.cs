/*
 * Switches guide pages and an information panel on and off in answer to clicks. A click opens the
 * bombs page, the change methods swap it with the boosts page, and a separate panel takes a name
 * and a description from two independent calls. The active state of the nodes is the only record
 * of what is open.
 */
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Core;

/// <summary>The two-page guide (bombs and boosts) with an information panel, opened from the book.</summary>
public class bombguide : Behaviour
{
    public Node? panell;
    public Node? panell2;
    public SoundClip? openpanell;
    public SoundClip? closepanell;
    public Node? panellwithbombinfomration;
    public Label? nameofbomb;
    public Label? bombdescription;

    protected override void Clicked()
    {
        // Other tags are ignored, and so is a click while the bombs page shows, so the opening
        // sound does not repeat.
        if (Node.Tag != "book" || panell == null || panell.ActiveInTree) return;
        panell2?.SetActive(false);
        panell.SetActive(true);
        Sound.PlayAt(openpanell, Node.Position, displayMain.sfxvolume);
    }

    public void close()
    {
        panell?.SetActive(false);
        panell2?.SetActive(false);
        Sound.PlayAt(closepanell, Node.Position, displayMain.sfxvolume);
    }

    public void changetoboosts()
    {
        panell?.SetActive(false);
        panell2?.SetActive(true);
    }

    public void changetobombs()
    {
        // Flips each page rather than setting it: with only boosts open this shows bombs, and with
        // only bombs open it shows boosts.
        panell?.SetActive(!panell.ActiveInTree);
        panell2?.SetActive(!panell2.ActiveInTree);
    }

    public void showinformationbombs(string nameofitem)
    {
        if (nameofbomb != null) nameofbomb.Text = nameofitem;
        panellwithbombinfomration?.SetActive(true);
    }

    public void showbombdescipritions(string bombdesciprtions)
    {
        if (bombdescription != null) bombdescription.Text = bombdesciprtions;
    }

    public void closebombinfopanel() => panellwithbombinfomration?.SetActive(false);
}
