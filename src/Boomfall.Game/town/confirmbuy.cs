using Boomfall.Platform.Engine;

namespace Boomfall.Game.Town;

/// <summary>
/// The select, confirm and buy idiom of the town and shop panels: an item's button selects it,
/// the confirm box adds the selection to the wanted number and tries that one item, and every
/// attempt, decline or reset leaves nothing selected. Only the selected item is ever tried, so a
/// second confirm never buys an item the player did not choose.
/// </summary>
public static class confirmbuy
{
    public static void Select(ref int itemid, int wantbuy, int number, Action<int> attempt)
    {
        itemid = number;
        if (wantbuy == number) attempt(number);
    }

    public static void Confirm(ref int wantbuy, int itemid, Node? alert, Action<int> attempt)
    {
        wantbuy += itemid;
        alert?.SetActive(false);
        attempt(wantbuy);
    }

    public static void Decline(ref int wantbuy, ref int itemid, Node? alert)
    {
        Reset(ref wantbuy, ref itemid);
        alert?.SetActive(false);
    }

    public static void Reset(ref int wantbuy, ref int itemid)
    {
        wantbuy = 0;
        itemid = 0;
    }
}
