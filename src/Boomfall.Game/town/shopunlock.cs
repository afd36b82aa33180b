using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Town;

/// <summary>The menu's entrances to the shop and the potion room, opened once the town has built them.</summary>
public sealed class shopunlock : Behaviour
{
    public PushButton? shop;
    public PushButton? potion;
    public Node? lockdown;
    public Node? lockdown2;

    protected override void FirstFrame()
    {
        if (TownGate.ShopEntrance.Opens(Prefs)) Open(shop, lockdown);
        if (TownGate.PotionEntrance.Opens(Prefs)) Open(potion, lockdown2);
    }

    private static void Open(PushButton? entrance, Node? lockOverlay)
    {
        if (entrance != null) entrance.Usable = true;
        lockOverlay?.SetActive(false);
    }
}
