using Boomfall.Platform.Engine;

namespace Boomfall.Game.Town;

/// <summary>The last page of the shop's first-visit guide: a click ends the guide for good and shows the shop.</summary>
public sealed class tips1 : Behaviour
{
    public Node? shop;

    protected override void Clicked()
    {
        Prefs.SetInt("firsttimeshop", 1);
        Node.SetActive(false);
        shop?.SetActive(true);
    }
}
