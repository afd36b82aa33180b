using Boomfall.Platform.Engine;

namespace Boomfall.Game.Town;

/// <summary>The town income, and the town scene's own copies of gold and diamonds.</summary>
public sealed class generatetown : Behaviour
{
    public static int diamonds;
    public static int cash;

    protected override void FirstFrame()
    {
        diamonds = Prefs.GetInt("diamonds");
        cash = Prefs.GetInt("cash");
    }
}
