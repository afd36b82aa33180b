using Boomfall.Game.Hazards;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Campaign;
using Boomfall.Platform.Engine;

namespace Boomfall.Game.Tests.Hazards;

/// <summary>Short ways to put a level's monster into its own scene, to tap it and to read its level's count.</summary>
internal static class MonsterField
{
    /// <summary>A monster from the level's <c>skieletionmob</c> at the point, after the frame it is created in.</summary>
    public static Node Monster(CampaignLevelRun run, Vec3 at)
    {
        var template = (Node)run.Spawner.GetType().GetField("skieletionmob")!.GetValue(run.Spawner)!;
        var monster = run.Runtime.Make(template, at)!;
        run.Play.Frames(1);
        return monster;
    }

    /// <summary>A monster in the middle of the field, on the lane.</summary>
    public static Node Monster(CampaignLevelRun run) => Monster(run, new Vec3(0, MonsterTemplates.GoalPoint.Y, 0));

    /// <summary>One frame with that many fingers coming down on the monster.</summary>
    public static void Tap(CampaignLevelRun run, Node monster, int fingers = 1)
    {
        var p = monster.Position.Flat;
        run.Play.TouchWorld([.. Enumerable.Range(0, fingers).Select(i => p + new Vec2(0.1f * i, 0.1f * i))]);
    }

    /// <summary>Taps, a frame each, until the monster has gone; the number of frames it took.</summary>
    public static int TapToDeath(CampaignLevelRun run, Node monster, int fingers = 1)
    {
        for (var taps = 1; taps <= 100; taps++)
        {
            Tap(run, monster, fingers);
            if (!monster.Alive) return taps;
        }
        Assert.Fail("The monster did not die.");
        return 0;
    }

    public static int Killed(CampaignLevelRun run) =>
        (int)run.Spawner.GetType().GetField("destroyedGiantBombs")!.GetValue(run.Spawner)!;

    public static GetTransform Goal(CampaignLevelRun run) => run.Play.Find(MonsterTemplates.GoalName)!.Get<GetTransform>()!;

    public static int Vibrations(CampaignLevelRun run) => run.Runtime.Device.Journal.Count(e => e.Kind == Platform.Device.DeviceEventKind.Vibrate);
}
