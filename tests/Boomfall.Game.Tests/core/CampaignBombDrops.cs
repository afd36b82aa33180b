using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Campaign;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Core;

/// <summary>Short ways to drop a level's own bomb into its campaign scene and to read what its kills counted.</summary>
internal static class CampaignBombDrops
{
    /// <summary>
    /// The template in the level spawner's slot (level 2, whose slot holds the split bomb, the
    /// level's copy itself) made at a point, after the frame of its first-frame steps.
    /// </summary>
    public static Node DropOwn(this CampaignLevelRun run, string? slot, float x = 0, float y = 2)
    {
        var template = slot == null
            ? CampaignBombTemplates.ForLevel(run.Runtime.Templates, run.Level)
            : (Node)run.Data.Spawner.GetField(slot)!.GetValue(run.Spawner)!;
        var bomb = run.Runtime.Make(template, new Vec3(x, y, 0))!;
        run.Play.Frames(1);
        return bomb;
    }

    public static int Counted(this CampaignLevelRun run) => (int)run.Data.Spawner.GetField("destroyedBombs")!.GetValue(run.Spawner)!;

    /// <summary>The level's bombs still in play (not dying).</summary>
    public static List<Node> LiveBombs(this CampaignLevelRun run) =>
        [.. run.Runtime.AllWithTag("bomb").Where(n => !n.Removing && n.Get<BoxShape>() is { On: true })];
}
