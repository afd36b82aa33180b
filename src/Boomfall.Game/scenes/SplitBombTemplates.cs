using Boomfall.Game.Hazards;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The split bombs of the endless run and of level 2 with their explosion, built once for the
/// whole run of the program on the standard bomb's shell. The endless split bomb breaks into two
/// standard bombs; level 2's breaks into two level-2 halves that count for the level and
/// do not split again, so the field never doubles out of reach.
/// </summary>
public static class SplitBombTemplates
{
    public const string EndlessName = "splitbomb";
    public const string LevelTwoName = "splitbomb1";
    public const string LevelTwoChildName = "splitbomb1child";
    public const string ExplosionName = "splitbombexplosion";
    public const string DestroySound = "bombdestroy";

    /// <summary>The endless spawner's <c>splitball</c>.</summary>
    public static Node Endless(TemplateShelf shelf) => shelf.Get(EndlessName, () =>
    {
        var bomb = BombTemplate.Shell(EndlessName, "splitbomb");
        var piece = bomb.Add<splitbomb>();
        piece.destroy = new SoundClip(DestroySound);
        piece.pickup = BombTemplate.Explosion(shelf, ExplosionName);
        piece.split = BombTemplate.Get(shelf);
        piece.landflame = bomb.FindChild("flame");
        return bomb;
    });

    /// <summary>The templates a campaign level's spawner gets, by field: level 2's split bomb.</summary>
    public static IEnumerable<(string Field, Node Template)> ForLevel(TemplateShelf shelf, int level) =>
        level == 2 ? [("splitball", LevelTwo(shelf, LevelTwoName, LevelTwo(shelf, LevelTwoChildName, null)))] : [];

    private static Node LevelTwo(TemplateShelf shelf, string name, Node? split) => shelf.Get(name, () =>
    {
        var bomb = BombTemplate.Shell(name, name);
        var piece = bomb.Add<splitbomb1>();
        piece.destroy = new SoundClip(DestroySound);
        piece.pickup = BombTemplate.Explosion(shelf, ExplosionName);
        piece.split = split;
        piece.landflame = bomb.FindChild("flame");
        return bomb;
    });
}
