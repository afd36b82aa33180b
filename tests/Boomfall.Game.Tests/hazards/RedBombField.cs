using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Campaign;
using Boomfall.Game.Tests.Core;
using Boomfall.Platform.Engine;

namespace Boomfall.Game.Tests.Hazards;

/// <summary>Short ways to drop red and colour bombs into an endless run or a campaign level.</summary>
internal static class RedBombField
{
    public static Node Red(this EndlessRun run, float x, float y) => run.Place(RedBombTemplates.Endless(run.Runtime.Templates), x, y);

    /// <summary>A copy of the spawner's template in that field, at a point, after its first frame.</summary>
    public static Node Place(this CampaignLevelRun run, string field, float x, float y)
    {
        var template = (Node)run.Data.Spawner.GetField(field)!.GetValue(run.Spawner)!;
        var bomb = run.Runtime.Make(template, new Vec3(x, y, 0))!;
        run.Play.Frames(1);
        return bomb;
    }

    public static void Tap(this CampaignLevelRun run, Node bomb) => run.Play.TouchWorld(bomb.Position.Flat);

    public static int Made(this CampaignLevelRun run, string name) => run.Runtime.Nodes.Count(n => n.Alive && n.Name == name);
}
