/*
 * Pairs the identifiers of leaderboards and achievements with readable titles, and hands the whole
 * table to the game service through Setup, together with the request for cloud saves. Setup builds
 * a new record on each read, but the table inside it is the one shared instance.
 */
using Boomfall.Platform.Services;

namespace Boomfall.Game.GameServices;

/// <summary>What the game service's screens call each leaderboard and achievement the game reports to.</summary>
public static class GameServiceNames
{
    /// <summary>
    /// Keys must match the reported identifiers exactly, including case; several differ only in
    /// their last letter. The index initialiser assigns rather than adds, so a repeated identifier
    /// would silently replace the earlier title instead of throwing.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> All = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["HjkPmC96ijNDTlUE"] = "Best score",
        ["NvkOlP50suWKVrFB"] = "Highest level",
        ["CggIbT39kqLEAhAE"] = "Reach level 10",
        ["CggIbT39kqLEAhAN"] = "Reach level 25",
        ["CggIbT39kqLEAhAO"] = "Reach level 40",
        ["CggIbT39kqLEAhAP"] = "Reach level 50",
        ["NeqOxX93owCPWiMN"] = "Score 500 in one run",
        ["OuzTwV06bdRNWiQX"] = "Score 1000 in one run",
        ["VfmMhO55fuNJQuVP"] = "Destroy 500 bombs",
        ["BqxKlW82dzMMViKD"] = "Destroy 1000 bombs",
        ["WsnVxR52qzUQLbXQ"] = "Destroy 2500 bombs",
        ["InzLjH04fiAJSoEA"] = "Destroy 5000 bombs",
        ["LcaMqN44scTROlCQ"] = "Lose 150 runs and keep going",
        ["EorZzG13eoFFGwZA"] = "Finish the campaign",
        ["CggIbT39kqLEAhAH"] = "The captain's set: eyepatch, sword and staff",
        ["CggIbT39kqLEAhAG"] = "Build the last building in town",
        ["CggIbT39kqLEAhAW"] = "Collect the town's income",
        ["CggIbT39kqLEAhAT"] = "Open every daily chest",
        ["CggIbT39kqLEAhAU"] = "Drink five potions",
        ["LjaBtJ05izCCEzRD"] = "Make five exchanges",
        ["VtxWuO56cyAKLqEU"] = "Bring every shop item to its top level",
    };

    /// <summary>The service set-up the game starts with: cloud saves, and these names for its screens.</summary>
    public static GameServiceSetup Setup => new(CloudSaves: true, Titles: All);
}
