using Boomfall.Platform.Engine;

namespace Boomfall.Game.Town;

/// <summary>The icons of the active potions: each potion whose flag is exactly 1 shows its icon; none is ever hidden here.</summary>
public sealed class potionsactive : Behaviour
{
    public static potionsactive? Instance;

    public Node? one;
    public Node? two;
    public Node? three;
    public Node? four;

    protected override void FirstFrame()
    {
        Instance = this;
        potionsactivecheck();
    }

    public void potionsactivecheck()
    {
        var icons = (Node?[])[one, two, three, four];
        var flags = PotionRecipe.FlagKeys.ToArray();
        for (var i = 0; i < icons.Length; i++)
            if (Prefs.GetInt(flags[i]) == 1 && Attachment.IsAlive(icons[i])) icons[i]!.SetActive(true);
    }
}
