using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The spell objects and the explosion effects of the effect table, built once for the whole run
/// of the program. Spell objects are triggers on the layer that meets every other and is never tapped.
/// </summary>
public static class SpellTemplates
{
    public const string LightningName = "lightattack";
    public const string WallName = "earthwall";
    public const string FireballName = "fireball";

    /// <summary>How long a strike shows; it is removed after it.</summary>
    public const float StrikeLength = 0.5f;

    /// <summary>Length of a wall segment's idle and ruin states: a ruined segment is removed after it.</summary>
    public const float WallStateLength = 0.6f;

    /// <summary>A strike is a column from the ground to above the top of the screen.</summary>
    public static Node Lightning(TemplateShelf templates) => templates.Get(LightningName, () =>
    {
        var strike = SpellNode(LightningName, spellcontact.LightningTag, "lightning");
        strike.LocalScale = new Vec3(0.8f, 22, 1);
        strike.Add<BoxShape>().IsTrigger = true;
        strike.Add<Motion>().State("strike", StrikeLength);
        strike.Add<lightattack>();
        return strike;
    });

    public static Node Wall(TemplateShelf templates) => templates.Get(WallName, () =>
    {
        var segment = SpellNode(WallName, spellcontact.WallTag, "earthwall");
        var box = segment.Add<BoxShape>();
        box.Size = new Vec2(2.5f, 0.8f);
        box.IsTrigger = true;
        segment.Add<Motion>()
            .State("idle", WallStateLength, loop: true, sprite: new Sprite("earthwall"))
            .State("ruined", WallStateLength, sprite: new Sprite("earthwall-ruined"))
            .Transition("idle", "ruined", "ruined");
        segment.Add<wall>().walldefense = new Sprite("earthwall-cracked");
        return segment;
    });

    public static Node Fireball(TemplateShelf templates) => templates.Get(FireballName, () =>
    {
        var ball = SpellNode(FireballName, spellcontact.FireTag, "fireball");
        var circle = ball.Add<CircleShape>();
        circle.Radius = 0.4f;
        circle.IsTrigger = true;
        ball.Add<Body>().GravityScale = 1.5f;
        ball.Add<firespell>();
        return ball;
    });

    /// <summary>Explosion effect number <paramref name="number"/> of the effect chooser.</summary>
    public static Node Effect(TemplateShelf templates, int number) => templates.Get("effect" + number, () =>
    {
        var effect = new Node("effect" + number) { Tag = "particle", Layer = Layers.IgnoreTaps };
        effect.Add<SpriteView>().Sprite = new Sprite("explosion" + number);
        effect.Add<Emitter>().Kind = "explosion";
        return effect;
    });

    private static Node SpellNode(string name, string tag, string sprite)
    {
        var node = new Node(name) { Tag = tag, Layer = Layers.IgnoreTaps };
        var view = node.Add<SpriteView>();
        view.Sprite = new Sprite(sprite);
        view.Order = 6;
        return node;
    }
}
