/*
 * Holds one row of expected figures per campaign level, so that the tests can check every spawner
 * with the same code. LevelField takes the spawner type and bomb names from a row to build the
 * scene, and the schedule tests compare the recorded spawns with its periods, delays and places.
 * Delays and periods are in seconds of game time.
 */
using Boomfall.Game.Campaign;

namespace Boomfall.Game.Tests.Campaign;

/// <summary>
/// FirstDelay counts from the frame that shows "go", not from the scene load; Boost is added to
/// Period.
/// </summary>
public sealed record GiantStream(double FirstDelay, float Period, float Boost);

/// <summary>
/// Name is the spawner's repeating method, spelled as the class spells it; the objects it makes are
/// named "mob".
/// </summary>
public sealed record MonsterStream(string Name, double Period, float Y);

/// <summary>What the level's win test asks for: bombs and giants destroyed, monsters sent.</summary>
public sealed record WinNeeds(int Bombs, int Giants = 0, int Monsters = 0);

/// <summary>What one level's spawner is expected to send, and when it counts the level as won.</summary>
public sealed record LevelPlan(
    Type Spawner,
    string[] Bombs,
    int BombsPerCall,
    float BombBoost,
    WinNeeds Win,
    GiantStream? Giants = null,
    bool RedBombs = false,
    MonsterStream? Monsters = null,
    string? AtGo = null)
{
    /// <summary>
    /// The order is part of the expectation: a draw of 0 to 3 indexes this array.
    /// </summary>
    public static readonly string[] Kinds = ["red", "green", "blue", "violet"];

    /// <summary>
    /// The index is the level number, so rows must stay in level order.
    /// </summary>
    public static readonly LevelPlan[] All =
    [
        new(typeof(Generatecamping0), ["bomb"], 1, 0, new(7)),
        new(typeof(Generatecamping1), ["bomb"], 1, 0.12f, new(30, Giants: 4), Giants: new(8, 8, 2)),
        new(typeof(Generatecamping2), ["split"], 1, 1.3f, new(40)),
        new(typeof(Generatecamping3), ["bomb"], 2, 0.8f, new(30, Giants: 3), Giants: new(0, 17, 4), RedBombs: true),
        new(typeof(Generatecamping4), ["bomb"], 2, 0.34f, new(30, Monsters: 3), Monsters: new("skeletonspawn", 20, -1.9f)),
        new(typeof(Generatecamping5), [], 0, 0, new(0), AtGo: "asteroid"),
        new(typeof(Generatecamping6), ["bomb"], 2, 0.32f, new(40), AtGo: "mist"),
        new(typeof(Generatecamping7), Kinds, 1, 2, new(10), Giants: new(8, 7, 6.7f)),
        new(typeof(Generatecamping8), ["bomb"], 1, 0.35f, new(25), RedBombs: true),
        new(typeof(Generatecamping9), ["bomb"], 1, 0.4f, new(40), RedBombs: true, Monsters: new("skieletonspawn", 30, -2.25f)),
        new(typeof(Generatecamping10), Kinds, 1, 0.4f, new(20)),
        new(typeof(Generatecamping11), ["bomb"], 1, 0.5f, new(30), Giants: new(8, 12, 10)),
        new(typeof(Generatecamping12), ["bomb"], 2, 0.5f, new(40), Monsters: new("skieletonspawn", 20, -2.25f)),
        new(typeof(Generatecamping13), ["bomb"], 2, 0.5f, new(30), Monsters: new("skieletonspawn", 10, -2.4f)),
    ];

    /// <summary>The bomb period a level start gets: levels 1 to 13 take the boost and hard mode.</summary>
    public double BombPeriod(bool boosted, bool hard)
    {
        if (Spawner == typeof(Generatecamping0)) return 1;
        // Level 1 boosted in hard mode gives 1 + 0.12 - 0.25 = 0.87 seconds.
        return 1 + (boosted ? BombBoost : 0) - (hard ? 0.25f : 0);
    }

    /// <summary>
    /// Hard mode plays no part here; level 1 boosted gives 8 + 2 = 10, and a level without giants
    /// gives 0.
    /// </summary>
    public double GiantPeriod(bool boosted) =>
        Giants == null ? 0 : Giants.Period + (boosted ? Giants.Boost : 0);
}
