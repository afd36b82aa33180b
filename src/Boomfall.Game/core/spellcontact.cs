using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>The spell kills a falling object can honour.</summary>
[Flags]
public enum SpellKill
{
    None = 0,
    Fire = 1,
    Lightning = 2,
    Wall = 4,
    All = Fire | Lightning | Wall,
}

/// <summary>
/// The contract between the spell objects and the falling objects, by tag: a fireball kills
/// when it enters, a lightning strike and an earth-wall segment while they overlap. Each
/// falling class says which of them it honours.
/// </summary>
public static class spellcontact
{
    public const string FireTag = "fireball";
    public const string LightningTag = "lightattack";
    public const string WallTag = "walldefense";

    /// <summary>The kill a collider entering the object's trigger calls for.</summary>
    public static SpellKill Entering(Shape other, SpellKill honoured) =>
        other.Node.Tag == FireTag ? honoured & SpellKill.Fire : SpellKill.None;

    /// <summary>The kill a collider staying in the object's trigger calls for.</summary>
    public static SpellKill Staying(Shape other, SpellKill honoured) => other.Node.Tag switch
    {
        LightningTag => honoured & SpellKill.Lightning,
        WallTag => honoured & SpellKill.Wall,
        _ => SpellKill.None,
    };

    /// <summary>Runs the kill a staying collider calls for: the lightning at every contact, the wall once (<paramref name="walled"/> keeps it).</summary>
    public static void Stay(Shape other, SpellKill honoured, Action lightning, Action wall, ref bool walled)
    {
        switch (Staying(other, honoured))
        {
            case SpellKill.Lightning:
                lightning();
                break;
            case SpellKill.Wall when !walled:
                walled = true;
                wall();
                break;
        }
    }
}
