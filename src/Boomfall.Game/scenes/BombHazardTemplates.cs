using Boomfall.Game.Hazards;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The fast, spell and deadly bombs and their effects, built once for the whole run of the
/// program on the standard bomb's shell. All carry the tag "bomb", so the game-over panel clears
/// them with the rest of the field.
/// </summary>
public static class BombHazardTemplates
{
    public const string FastName = "fastbomb";
    public const string SpellName = "spellbomb";
    public const string DeadlyName = "deadlybomb";
    public const string FastExplosionName = "fastbombexplosion";
    public const string SpellExplosionName = "spellbombexplosion";
    public const string DeadlyExplosionName = "deadlybombexplosion";
    public const string DeadlyGroundName = "deadlyground";

    public static Node FastBomb(TemplateShelf templates) => templates.Get(FastName, () =>
    {
        var bomb = BombTemplate.Shell(FastName, "fastbomb");
        var piece = bomb.Add<fastbomb>();
        piece.destroy = new SoundClip("bombdestroy");
        piece.hit = new SoundClip("fastbombland");
        piece.pickup = BombTemplate.Explosion(templates, FastExplosionName);
        piece.landflame = bomb.FindChild("flame");
        return bomb;
    });

    /// <summary>No spawner names the spell bomb; a scene that wants one makes it from here.</summary>
    public static Node SpellBomb(TemplateShelf templates) => templates.Get(SpellName, () =>
    {
        var bomb = BombTemplate.Shell(SpellName, "spellbomb");
        var piece = bomb.Add<spellbomb>();
        piece.destroy = new SoundClip("bombdestroy");
        piece.pickup = BombTemplate.Explosion(templates, SpellExplosionName);
        piece.landflame = bomb.FindChild("flame");
        return bomb;
    });

    public static Node DeadlyBomb(TemplateShelf templates) => templates.Get(DeadlyName, () =>
    {
        var bomb = BombTemplate.Shell(DeadlyName, "deadlybomb");
        var piece = bomb.Add<deadlybomb>();
        piece.destroy = new SoundClip("deadlybombdestroy");
        piece.pickup = BombTemplate.Explosion(templates, DeadlyExplosionName);
        piece.landflame = bomb.FindChild("flame");
        piece.hitground = templates.Get(DeadlyGroundName, () =>
        {
            // Untagged: the game-over panel the landing opens does not clear it.
            var flash = new Node(DeadlyGroundName) { Layer = Layers.IgnoreTaps };
            flash.Add<SpriteView>().Sprite = new Sprite("deadlyground");
            flash.Add<Emitter>().Kind = "explosion";
            return flash;
        });
        return bomb;
    });
}
