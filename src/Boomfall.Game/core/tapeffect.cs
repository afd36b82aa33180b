using Boomfall.Platform.Engine;

namespace Boomfall.Game.Core;

/// <summary>The explosion shown where a tapped or killed object dies, unless explosion effects are off.</summary>
public static class tapeffect
{
    /// <summary>
    /// The effect chosen in the effect chooser when one was ever chosen (key "savednumber"),
    /// otherwise the object's own; removed after <paramref name="life"/> game seconds.
    /// </summary>
    public static void Chosen(Behaviour owner, Node? own, Vec3 at, double life)
    {
        if (displayMain.bombEffect > 0) return;
        var effect = owner.Runtime.Prefs.Has("savednumber") ? FromTable(owner, own) : own;
        owner.Remove(owner.Make(effect, at), life);
    }

    /// <summary>The object's own effect; removed after <paramref name="life"/> game seconds.</summary>
    public static void Own(Behaviour owner, Node? own, Vec3 at, double life)
    {
        if (displayMain.bombEffect > 0) return;
        Always(owner, own, at, life);
    }

    /// <summary>The object's own effect even while explosion effects are off.</summary>
    public static void Always(Behaviour owner, Node? own, Vec3 at, double life) => owner.Remove(owner.Make(own, at), life);

    /// <summary>The start of a tap kill: the tapped object (the one under <paramref name="hit"/>) removed, the object's own effect where it was.</summary>
    public static void OwnAtHit(Behaviour owner, TapHit hit, Node? own, double life)
    {
        if (hit.Transform is not { } tapped) return;
        var at = tapped.Position;
        owner.Remove(tapped);
        Own(owner, own, at, life);
    }

    // A stored number outside the table falls back to the object's own effect.
    private static Node? FromTable(Behaviour owner, Node? own)
    {
        var table = playercontrol.Instance?.effects;
        var index = displayMain.Instance?.effectnumber ?? 0;
        if (table != null && index >= 0 && index < table.Length) return table[index];
        owner.Runtime.Log.Debug($"Effect number {index} is not in the effect table; the object's own effect is shown.");
        return own;
    }
}
