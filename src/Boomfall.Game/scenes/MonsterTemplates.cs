using Boomfall.Game.Hazards;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The walking monsters of levels 4, 9, 12 and 13 with their effects, built once for the whole
/// run of the program, and the end of the map they walk to. A monster is a kinematic body with a
/// trigger box tagged "mob": it passes through the bombs, enters the goal's trigger and is the
/// box the tap test finds. It is not tagged "bomb", so the game-over panel leaves it standing.
/// </summary>
public static class MonsterTemplates
{
    public const string GoalName = "goal";
    public const string EndwayName = "endway";
    public const string HitName = "monsterhit";
    public const string ExplosionName = "monsterexplosion";
    public const string DestroySound = "monsterdestroy";

    /// <summary>Where the monsters stop: left of the view, on their lane.</summary>
    public static readonly Vec3 GoalPoint = new(-7.25f, -2.25f, 0);

    /// <summary>The end of the map: from the left edge of the view to past the goal point.</summary>
    public static readonly Vec2 EndSize = new(2.2f, 4);

    private sealed record Kind(int Level, string Name, Type Class, float Speed, Vec2 Size);

    // Slow enough to cross the field in about one spawn period, the werewolf in about two.
    private static readonly Kind[] Kinds =
    [
        new(4, "skeleton", typeof(Skieletion1), 0.8f, new Vec2(1.4f, 2.2f)),
        new(9, "troll", typeof(TrollScripts), 0.6f, new Vec2(1.8f, 2.6f)),
        new(12, "ogre", typeof(OgreScripts), 0.7f, new Vec2(2f, 2.8f)),
        new(13, "werewolf", typeof(WereWolfScripts), 0.7f, new Vec2(1.6f, 2.4f)),
    ];

    /// <summary>The level's <c>skieletionmob</c>, or null for a level without monsters.</summary>
    public static Node? ForLevel(TemplateShelf shelf, int level) =>
        Kinds.FirstOrDefault(k => k.Level == level) is { } kind ? shelf.Get(kind.Name, () => Monster(shelf, kind)) : null;

    /// <summary>The goal with its trigger and an "endway" trigger of the same size over it, both never tapped.</summary>
    public static void AddGoal(SceneBuilder b)
    {
        var goal = EndOfMap(b.Node(GoalName, position: GoalPoint));
        goal.Add<GetTransform>();
        EndOfMap(b.Node(EndwayName, position: GoalPoint)).Tag = WalkingMonster.EndTag;
    }

    private static Node EndOfMap(Node node)
    {
        node.Layer = Layers.IgnoreTaps;
        var box = node.Add<BoxShape>();
        box.Size = EndSize;
        box.IsTrigger = true;
        return node;
    }

    private static Node Monster(TemplateShelf shelf, Kind kind)
    {
        var monster = new Node(kind.Name) { Tag = WalkingMonster.Tag, Layer = Layers.Giants };
        var look = monster.Add<SpriteView>();
        look.Sprite = new Sprite(kind.Name);
        // Under the bombs, so a tap on a bomb in front of the monster takes the bomb.
        look.Order = 3;
        monster.Add<Motion>().State("walk", 0.8f, loop: true, sprite: new Sprite(kind.Name + "-walk"));
        monster.Add<Body>().Kind = BodyKind.Kinematic;
        var box = monster.Add<BoxShape>();
        box.Size = kind.Size;
        box.IsTrigger = true;
        monster.Add<skieletion>().speed = kind.Speed;

        var piece = (Behaviour)Activator.CreateInstance(kind.Class)!;
        monster.Add(piece);
        Set(piece, "destroy", new SoundClip(DestroySound));
        Set(piece, "pickup", BombTemplate.Explosion(shelf, ExplosionName));
        Set(piece, "hitPrefab", BombTemplate.Explosion(shelf, HitName));
        return monster;
    }

    // Scene data by field name, as the editor keeps it: the four monsters share these names, not a type.
    private static void Set(Behaviour piece, string field, object value) =>
        piece.GetType().GetField(field)!.SetValue(piece, value);
}
