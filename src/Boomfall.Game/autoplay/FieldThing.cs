using Boomfall.Game.Campaign;
using Boomfall.Game.Hazards;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Autoplay;

/// <summary>A thing the player has seen in the field: what it is, its collider and body, and when the player is ready for it.</summary>
internal sealed class FieldThing
{
    private static readonly Type[] RedBombs = [typeof(donttouch), typeof(donttouch1), typeof(donttouch3), typeof(donttouch5)];

    private FieldThing(TargetKind kind, Shape shape, string colour)
    {
        Kind = kind;
        Shape = shape;
        Colour = colour;
        Body = shape.Node.Get<Body>();
        Walker = shape.Node.Get<skieletion>();
    }

    public TargetKind Kind { get; }
    public Shape Shape { get; }
    public Body? Body { get; }
    public skieletion? Walker { get; }

    /// <summary>The colour a colour bomb needs or a colour target gives; empty for the rest.</summary>
    public string Colour { get; }

    /// <summary>Real time from which the player reacts to it.</summary>
    public double ReadyAt { get; set; }

    public static FieldThing? Of(Node node)
    {
        if (node.Get<Shape>() is not { } shape) return null;
        if (node.Get<ColorParticle>() is { } choice) return new(TargetKind.ColourChoice, shape, choice.color);
        if (node.Tag is not ("bomb" or "item" or "mob")) return null;
        if (node.Get<donttouch2>() is { } colourBomb) return new(TargetKind.ColourBomb, shape, colourBomb.requiredColor ?? "");
        foreach (var piece in node.Attachments)
        {
            var type = piece.GetType();
            if (Array.IndexOf(RedBombs, type) >= 0) return new(TargetKind.Avoid, shape, "");
            if (type == typeof(asteroid) || type == typeof(asteroid1)) return new(TargetKind.Lift, shape, "");
        }
        return new(TargetKind.Tap, shape, "");
    }
}
