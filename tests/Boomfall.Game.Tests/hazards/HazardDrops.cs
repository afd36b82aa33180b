using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Hazards;

/// <summary>Short ways to drop the special bombs into an endless run, to cast a spell object on them and to wait for their landing.</summary>
internal static class HazardDrops
{
    /// <summary>Height inside the ground trigger: a bomb made there lands on the next physics step.</summary>
    public const float Ground = -10;

    public static Node Fast(this EndlessRun run, float x, float y) => run.Place(BombHazardTemplates.FastBomb(run.Runtime.Templates), x, y);

    public static Node SpellBomb(this EndlessRun run, float x, float y) => run.Place(BombHazardTemplates.SpellBomb(run.Runtime.Templates), x, y);

    public static Node Deadly(this EndlessRun run, float x, float y) => run.Place(BombHazardTemplates.DeadlyBomb(run.Runtime.Templates), x, y);

    /// <summary>A copy at a point, after the frame of its first-frame steps.</summary>
    public static Node Place(this EndlessRun run, Node template, float x, float y)
    {
        var bomb = run.Runtime.Make(template, new Vec3(x, y, 0))!;
        run.Play.Frames(1);
        return bomb;
    }

    /// <summary>A spell object with that tag, a 3 × 3 trigger, at a point.</summary>
    public static void Spell(this EndlessRun run, string tag, Vec3 at) => Spell(run.Runtime, tag, at);

    public static void Spell(Runtime runtime, string tag, Vec3 at)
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

    /// <summary>Steps frames until the bomb's collider is off or the bomb is gone: it has landed or died.</summary>
    public static void UntilDown(this EndlessRun run, Node bomb)
    {
        for (var i = 0; i < 600 && bomb.Alive && bomb.Get<BoxShape>()!.On; i++) run.Play.Frames(1);
        Assert.False(bomb.Alive && bomb.Get<BoxShape>()!.On);
    }

    public static int Sounds(this EndlessRun run, string name) => run.Runtime.Sound.Journal.Count(e => e.Name == name);
}
