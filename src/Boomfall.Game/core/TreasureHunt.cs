namespace Boomfall.Game.Core;

/// <summary>The seven treasures of the hunt in the order they are looked for, with their roll and winning number.</summary>
internal static class TreasureHunt
{
    public readonly record struct Treasure(string Key, int Low, int High, int Find);

    /// <summary>Low is added to the telescope's bonus; the roll excludes High.</summary>
    public static readonly Treasure[] Order =
    [
        new("telescop", 201, 1000, 997),
        new("hook", 2502, 3500, 3497),
        new("anchor", 602, 1500, 1497),
        new("rum", 1102, 2000, 1997),
        new("wheel", 1602, 2500, 2497),
        new("pistol", 1902, 3000, 2997),
        new("sword", -900, 500, 497),
    ];

    public static ref int Field(displayMain main, string key)
    {
        switch (key)
        {
            case "telescop": return ref main.telescop;
            case "hook": return ref main.hook;
            case "anchor": return ref main.anchor;
            case "rum": return ref main.rum;
            case "wheel": return ref main.wheel;
            case "pistol": return ref main.pistol;
            default: return ref main.sword;
        }
    }
}
