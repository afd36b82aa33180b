namespace Boomfall.Platform.Physics;

/// <summary>Dynamic bodies fall and are pushed; kinematic ones move by their velocity only; static ones stay.</summary>
public enum BodyKind { Dynamic, Kinematic, Static }
