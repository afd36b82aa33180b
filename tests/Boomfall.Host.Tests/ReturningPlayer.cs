using System.Text.Json;
using Boomfall.Platform.Store;

namespace Boomfall.Host.Tests;

/// <summary>A player back with a good deal of progress in the save, and the test that none of it went down.</summary>
internal static class ReturningPlayer
{
    public static readonly (string Key, int Value)[] Progress =
    [
        ("cash", 100000), ("diamonds", 1000), ("level", 12), ("experience", 340), ("maxexperience", 400),
        ("destroyes", 777), ("lose", 55), ("scoremax", 930), ("questpoint", 25), ("actualMission", 4),
        ("plant1", 31), ("plant2", 32), ("plant3", 33), ("plant4", 34), ("plant5", 35),
        ("material1", 41), ("material2", 42), ("material3", 43), ("townlevel", 6), ("campingLevel", 5),
    ];

    public static void Prepare(PrefStore store)
    {
        foreach (var (key, value) in Progress) store.SetInt(key, value);
        store.Flush();
    }

    /// <summary>The keys whose stored value is below the save's: experience only where the level stayed, as a level up starts it over.</summary>
    public static string[] Lowered(Func<string, int> stored) =>
    [
        .. Progress.Where(p => p.Key != "experience" && stored(p.Key) < p.Value).Select(p => $"{p.Key} {stored(p.Key)} (was {p.Value})"),
        .. stored("level") == 12 && stored("experience") < 340 ? [$"experience {stored("experience")} (was 340)"] : Array.Empty<string>(),
    ];

    /// <summary><see cref="Lowered"/> of a store document as the page keeps it.</summary>
    public static string[] LoweredIn(string document)
    {
        var values = JsonDocument.Parse(document).RootElement.GetProperty("values");
        return Lowered(key => values.TryGetProperty(key, out var value) && value.TryGetProperty("int", out var number) ? number.GetInt32() : 0);
    }
}
