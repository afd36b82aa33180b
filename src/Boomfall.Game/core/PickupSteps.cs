using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>
/// The pickup skeleton that every currency and effect pickup shares: the auto-collect on the
/// first frame, the tap test on the pickup's own collider, the opening of the collect step
/// (removal, collect effect, collect sound), the harmless landing on the ground and the
/// collision switch. Each pickup class calls these steps and adds its own reward and counter.
/// </summary>
public static class PickupSteps
{
    /// <summary>True when the automatic pick-up item is owned: the pickup collects itself on its first frame.</summary>
    public static bool AutoPick => displayMain.Instance is { autoPickItem: > 0 };

    /// <summary>True while the run is paused: a collect step then does nothing.</summary>
    public static bool Paused => playercontrol.paused > 0;

    /// <summary>
    /// The per-frame tap test on the pickup's own collider. A pickup already on its way out (collected
    /// or landed this frame) is not tapped again, so it pays once.
    /// </summary>
    public static bool Tapped(Behaviour owner, Shape? own, ref TapHit hit) =>
        own != null && !owner.Node.Removing && touchcheck.Tapped(own, ref hit);

    /// <summary>
    /// The opening of the skeleton's collect step: nothing (false) while paused or when the pickup is
    /// already on its way out; otherwise the pickup is removed, the collect effect shows at its place
    /// while effects are on and goes after <paramref name="effectLife"/> s, and the collect sound
    /// plays. The caller then pays its reward and counts its mission.
    /// </summary>
    public static bool Collect(Behaviour owner, Node? effect, SoundClip? sound, double effectLife = 1)
    {
        if (Paused || owner.Node.Removing) return false;
        var at = owner.Node.Position;
        owner.Remove(owner.Node);
        Effect(owner, effect, at, effectLife);
        Play(owner, sound, at);
        return true;
    }

    /// <summary>The collect (or ground) effect at a place, only while effects are on (<c>bombEffect</c> 0 or less).</summary>
    public static void Effect(Behaviour owner, Node? effect, Vec3 at, double life) => tapeffect.Own(owner, effect, at, life);

    /// <summary>A one-shot at a place at the player's effects volume.</summary>
    public static void Play(Behaviour owner, SoundClip? sound, Vec3 at) => owner.Runtime.Sound.PlayAt(sound, at, displayMain.sfxvolume);

    /// <summary>The other collider is the ground trigger.</summary>
    public static bool IsGround(Shape other) => other.Node.Tag == "background";

    /// <summary>
    /// The landing: the ground effect (while effects are on, gone after 2 s), then the pickup is
    /// removed; <paramref name="sound"/>, when given, plays at its place. Pays, costs and counts nothing.
    /// False when the pickup was already on its way out.
    /// </summary>
    public static bool Land(Behaviour owner, Node? hitground, SoundClip? sound = null)
    {
        if (owner.Node.Removing) return false;
        var at = owner.Node.Position;
        Effect(owner, hitground, at, 2);
        owner.Remove(owner.Node);
        if (sound != null) Play(owner, sound, at);
        return true;
    }

    /// <summary>The collision switch: layers 0 and 8 stop meeting for the rest of the process.</summary>
    public static void Bumped() => LayerTable.SetMeet(0, 8, false);
}
