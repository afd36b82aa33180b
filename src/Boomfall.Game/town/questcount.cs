using Boomfall.Game.Core;

namespace Boomfall.Game.Town;

/// <summary>
/// The mission counter step of every pickup and hazard: a collection or a kill adds 1 to its
/// counter on the registered mission chain, only while that counter's mission is the current one.
/// </summary>
public static class questcount
{
    public static void Add(QuestCounter counter)
    {
        var chain = questsystem.Instance;
        if (chain == null || displayMain.actualMission != MissionOf(counter)) return;
        Amount.Add(ref chain.Counter(counter), 1);
    }

    /// <summary>The one mission whose goals read the counter.</summary>
    public static int MissionOf(QuestCounter counter) =>
        Array.FindIndex(MissionTable.Missions, m => m.Goals.Any(g => g.Value == GoalValue.Counter && g.Counter == counter));
}
