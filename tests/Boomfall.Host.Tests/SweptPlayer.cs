using Boomfall.Platform.Harness;

namespace Boomfall.Host.Tests;

/// <summary>A player far into the game, back on a later day: everything open, plenty to spend, the menu's prompts answered and today's gift taken.</summary>
internal static class SweptPlayer
{
    public static void Prepare(Playtest play)
    {
        var today = DateTime.Now;
        foreach (var (key, value) in new[]
        {
            ("cash", 987654), ("diamonds", 4321), ("level", 40), ("material1", 99), ("material2", 99), ("material3", 99),
            ("shopunlock", 2), ("potionunlock", 4), ("goldunlock", 1), ("campingunlocked", 3), ("campingLevel", 13), ("spellroom", 4),
            ("firsttimeshop", 1), ("rated", 1), ("tooksurvey", 1), ("saveday", today.Day), ("savemonth", today.Month),
            ("savedtimeunlock", (int)(DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds),
            ("plant1", 50), ("plant2", 50), ("plant3", 50), ("plant4", 50), ("plant5", 50),
        })
            play.Store.SetInt(key, value);
        play.Store.Flush();
    }
}
