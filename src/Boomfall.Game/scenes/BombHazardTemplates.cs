using Boomfall.Game.Hazards;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The fast bomb and its explosion, built once for the whole run of the program on the standard
/// bomb's shell. It carries the tag "bomb", so the game-over panel clears it with the rest of the
/// field.
/// </summary>
public static class BombHazardTemplates
{
    public const string FastName = "fastbomb";
    public const string FastExplosionName = "fastbombexplosion";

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
}
