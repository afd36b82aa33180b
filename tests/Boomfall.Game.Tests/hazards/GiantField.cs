using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Campaign;
using Boomfall.Game.Tests.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Hazards;

/// <summary>Short ways to drop giants into an endless run or a campaign level and to tap them down.</summary>
internal static class GiantField
{
    public static Node Giant(this EndlessRun run, float x = 0, float y = 0) =>
        run.Place(GiantTemplates.Endless(run.Runtime.Templates), x, y);

    public static Node Shielded(this EndlessRun run, float x = 0, float y = 0) =>
        run.Place(GiantTemplates.Shielded(run.Runtime.Templates), x, y);

    /// <summary>The giant that counts for the level, at a point, after the frame of its first-frame steps.</summary>
    public static Node Giant(this CampaignLevelRun run, int level, float y = 0)
    {
        var giant = run.Runtime.Make(GiantTemplates.ForLevel(run.Runtime.Templates, level), new Vec3(0, y, 0))!;
        run.Play.Frames(1);
        return giant;
    }

    /// <summary>Taps the giant, one finger a frame, until it dies; the taps it took.</summary>
    public static int TapToDeath(this Playtest play, Node giant)
    {
        var taps = 0;
        while (giant.Alive && taps < 30)
        {
            play.TouchWorld(giant.Position.Flat);
            taps++;
        }
        Assert.False(giant.Alive);
        return taps;
    }

    /// <summary>Taps the giant that many times, one finger a frame.</summary>
    public static void Tap(this Playtest play, Node giant, int times)
    {
        for (var i = 0; i < times; i++) play.TouchWorld(giant.Position.Flat);
    }

    /// <summary>A 3 × 3 spell trigger with that tag at a point.</summary>
    public static void Spell(this Runtime runtime, string tag, Vec3 at)
    {
        var spell = runtime.Templates.Get("spell-" + tag, () =>
        {
            var n = new Node(tag) { Tag = tag, Layer = Layers.IgnoreTaps };
            var box = n.Add<BoxShape>();
            box.Size = new Vec2(3, 3);
            box.IsTrigger = true;
            return n;
        });
        runtime.Make(spell, at);
    }

    public static int Sounds(this Runtime runtime, string name) => runtime.Sound.Journal.Count(e => e.Name == name);

    public static int Made(this Runtime runtime, string name) => runtime.Nodes.Count(n => n.Alive && n.Name == name);
}
