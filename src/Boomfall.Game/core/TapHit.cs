using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>What the tap test found under one touch: the collider (if any) and the world point.</summary>
public readonly record struct TapHit(Shape? Collider, Vec2 Point)
{
    /// <summary>The object that owns the collider.</summary>
    public Node? Transform => Collider?.Node;
}
