using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The campaign copies of the standard bomb and level 10's four fruits, built once for the whole
/// run of the program. Each copy carries the class of its own level: the class decides which
/// level spawner its kills count for.
/// </summary>
public static class CampaignBombTemplates
{
    public const string DestroySound = "bombdestroy";
    public const string FruitSound = "fruitsquash";
    public const string FruitSplashName = "fruitsplash";

    // The copy of each level, by level number; levels 5 (asteroids), 7 (colours) and 10 (fruit) have none.
    private static readonly Type?[] Copies =
    [
        typeof(coinpick0), typeof(coinpick1), typeof(coinpick2), typeof(coinpick3), typeof(coinpick4), null,
        typeof(coinpick5), null, typeof(coinpick7), typeof(coinpick8), null, typeof(coinpick9), typeof(coinpick10), typeof(coinpick11),
    ];

    // Level 10's spawner slots and the fruit each one drops.
    private static readonly Dictionary<string, string> Fruits = new()
    {
        ["bombred"] = "fruit-red",
        ["greenBomb"] = "fruit-green",
        ["BlueBomb"] = "fruit-blue",
        ["VioletBomb"] = "fruit-violet",
    };

    public static string NameOf(int level) => "campingbomb" + level;

    /// <summary>What fills a bomb slot of a level spawner: the level's own copy, in level 10 the slot's fruit.</summary>
    public static Node ForSlot(TemplateShelf templates, int level, string slot) =>
        level == 10 ? Fruit(templates, slot) : ForLevel(templates, level);

    /// <summary>The copy whose kills count for that level.</summary>
    public static Node ForLevel(TemplateShelf templates, int level)
    {
        var copy = level >= 0 && level < Copies.Length ? Copies[level] : null;
        if (copy == null) throw new ArgumentOutOfRangeException(nameof(level), level, "The level has no copy of the standard bomb.");
        return templates.Get(NameOf(level), () =>
        {
            var bomb = BombTemplate.Shell(NameOf(level), "bomb");
            Fill(bomb.Add((Attachment)Activator.CreateInstance(copy)!), BombTemplate.Explosion(templates, BombTemplate.ExplosionName), bomb.FindChild("flame"));
            return bomb;
        });
    }

    /// <summary>The fruit level 10's spawner drops from that slot.</summary>
    public static Node Fruit(TemplateShelf templates, string slot)
    {
        var sprite = Fruits[slot];
        return templates.Get(sprite, () =>
        {
            var fruit = BombTemplate.Shell(sprite, sprite, fuse: false);
            var piece = fruit.Add<fruitpick>();
            piece.destroy = new SoundClip(FruitSound);
            piece.pickup = BombTemplate.Explosion(templates, FruitSplashName);
            return fruit;
        });
    }

    // Scene data by field name, as the editor keeps it: the copies share these names, not a type.
    private static void Fill(Attachment piece, Node pickup, Node? flame)
    {
        var type = piece.GetType();
        type.GetField("destroy")!.SetValue(piece, new SoundClip(DestroySound));
        type.GetField("pickup")!.SetValue(piece, pickup);
        type.GetField("landflame")!.SetValue(piece, flame);
    }
}
