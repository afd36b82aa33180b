using Boomfall.Game.Hazards;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using RedParts = (Boomfall.Platform.Look.SoundClip destroy, Boomfall.Platform.Engine.Node pickup, Boomfall.Platform.Engine.Node? landflame, Boomfall.Platform.Engine.Node hitground);

namespace Boomfall.Game.Scenes;

/// <summary>
/// The red bombs of the endless run and of the red-bomb levels, and level 7's colour bombs, with
/// their effects, built once for the whole run of the program on the standard bomb's shell.
/// </summary>
public static class RedBombTemplates
{
    public const string EndlessName = "redbomb";
    public const string ExplosionName = "redbombexplosion";
    public const string LandingName = "redbombland";
    public const string ColourExplosionName = "colourbombexplosion";
    public const string DestroySound = "bombdestroy";

    /// <summary>Level 7's four kinds: the spawner's field, and the colour its colour target writes.</summary>
    public static readonly (string Field, string Colour)[] ColourKinds =
        [("bombred", "red"), ("greenBomb", "green"), ("BlueBomb", "blue"), ("VioletBomb", "violet")];

    /// <summary>The endless spawner's <c>bombred</c>.</summary>
    public static Node Endless(TemplateShelf shelf) =>
        Red<donttouch>(shelf, EndlessName, (p, r) => (p.destroy, p.pickup, p.landflame, p.hitground) = r);

    /// <summary>The templates a campaign level's spawner gets, by field: the red bombs of the red-bomb levels and level 7's colour bombs.</summary>
    public static IEnumerable<(string Field, Node Template)> ForLevel(TemplateShelf shelf, int level) => level switch
    {
        3 => [("bombred", Red<donttouch3>(shelf, nameof(donttouch3), (p, r) => (p.destroy, p.pickup, p.landflame, p.hitground) = r))],
        7 => ColourKinds.Select(kind => (kind.Field, Colour(shelf, kind.Colour))),
        8 => [("bombred", Red<donttouch1>(shelf, nameof(donttouch1), (p, r) => (p.destroy, p.pickup, p.landflame, p.hitground) = r))],
        9 => [("bombred", Red<donttouch5>(shelf, nameof(donttouch5), (p, r) => (p.destroy, p.pickup, p.landflame, p.hitground) = r))],
        _ => [],
    };

    /// <summary>The colour bomb of one colour; a tap counts while that colour is chosen.</summary>
    public static Node Colour(TemplateShelf shelf, string colour) => shelf.Get("colourbomb-" + colour, () =>
    {
        var bomb = BombTemplate.Shell("colourbomb-" + colour, "bomb-" + colour);
        var piece = bomb.Add<donttouch2>();
        piece.destroy = new SoundClip(DestroySound);
        piece.pickup = BombTemplate.Explosion(shelf, ColourExplosionName);
        piece.landflame = bomb.FindChild("flame");
        piece.requiredColor = colour;
        return bomb;
    });

    /// <summary>A red bomb whose component <paramref name="fill"/> gets the red bombs' sound, explosion, flame and landing effect.</summary>
    private static Node Red<T>(TemplateShelf shelf, string name, Action<T, RedParts> fill) where T : Behaviour, new() =>
        shelf.Get(name, () =>
        {
            var bomb = BombTemplate.Shell(name, "redbomb");
            fill(bomb.Add<T>(), (new SoundClip(DestroySound), BombTemplate.Explosion(shelf, ExplosionName), bomb.FindChild("flame"), Landing(shelf)));
            return bomb;
        });

    private static Node Landing(TemplateShelf shelf) => shelf.Get(LandingName, () =>
    {
        var flash = new Node(LandingName) { Tag = "particle", Layer = Layers.IgnoreTaps };
        flash.Add<SpriteView>().Sprite = new Sprite("redbombland");
        flash.Add<Emitter>().Kind = "explosion";
        return flash;
    });
}
