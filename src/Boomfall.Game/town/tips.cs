using Boomfall.Platform.Engine;

namespace Boomfall.Game.Town;

/// <summary>The first page of the shop's first-visit guide, shown in place of the shop panel.</summary>
public sealed class tips : Behaviour
{
    public Node? shop;
    public Node? panell;

    protected override void Created()
    {
        if (Prefs.GetInt("firsttimeshop") != 0) Node.SetActive(false);
        else shop?.SetActive(false);
    }

    protected override void Clicked()
    {
        Node.SetActive(false);
        panell?.SetActive(true);
    }
}
