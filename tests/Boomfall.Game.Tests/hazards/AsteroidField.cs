using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;

namespace Boomfall.Game.Tests.Hazards;

/// <summary>Short ways to put an asteroid into a run scene and to drive it into the knock-out trigger, onto the ground and into spells.</summary>
internal static class AsteroidField
{
    /// <summary>A rock from the template at (x, 0), after the frame it is created in.</summary>
    public static Node Rock(Playtest play, Node template, float x = 0)
    {
        var rock = play.Runtime.Make(template, new Vec3(x, 0, 0))!;
        play.Frames(1);
        return rock;
    }

    /// <summary>Puts the rock just inside the knock-out trigger and steps until it has been sent back or has gone.</summary>
    public static void KnockOut(Playtest play, Node rock)
    {
        rock.Position = new Vec3(rock.Position.X, AsteroidTemplates.KnockOutBottom, 0);
        StepUntil(play, () => !rock.Alive || rock.Position.Y < 1);
    }

    public static void KnockOut(Playtest play, Node rock, int times)
    {
        for (var i = 0; i < times; i++) KnockOut(play, rock);
    }

    /// <summary>Puts the rock on the ground trigger and steps until it has gone.</summary>
    public static void Land(Playtest play, Node rock)
    {
        rock.Position = new Vec3(rock.Position.X, -9, 0);
        StepUntil(play, () => !rock.Alive);
    }

    /// <summary>A spell object of the game's own templates over the rock, and the frames for its contact to run.</summary>
    public static void Cast(Playtest play, Node rock, string tag)
    {
        var templates = play.Runtime.Templates;
        var spell = tag switch
        {
            "fireball" => SpellTemplates.Fireball(templates),
            "walldefense" => SpellTemplates.Wall(templates),
            _ => SpellTemplates.Lightning(templates),
        };
        play.Runtime.Make(spell, rock.Position);
        play.Frames(4);
    }

    public static int Made(Playtest play, string name) => play.Runtime.Nodes.Count(n => n.Alive && n.Name == name);

    public static int Sounds(Playtest play, string name) => play.Runtime.Sound.Journal.Count(e => e.Name == name);

    private static void StepUntil(Playtest play, Func<bool> done)
    {
        for (var frame = 0; frame < 30; frame++)
        {
            play.Frames(1);
            if (done()) return;
        }
        Assert.Fail("The rock did not meet the trigger.");
    }
}
