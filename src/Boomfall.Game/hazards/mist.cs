using Boomfall.Platform.Engine;

namespace Boomfall.Game.Hazards;

/// <summary>A mist that sinks over the top of the field in steps and ends with a lightning object.</summary>
public sealed class mist : Behaviour
{
    private const float Floor = 4.65f;
    private const float Step = 0.5f;
    private const double Linger = 15;

    public Node? lighting;

    protected override void FirstFrame() => Repeat(nameof(mistRaise), mistRaise, 0, 3);

    public void mistRaise()
    {
        var y = Node.Position.Y;
        if (y > Floor)
        {
            Node.Position = new Vec3(0, y - Step, 0);
            return;
        }
        CancelRepeat(nameof(mistRaise));
        var p = Node.Position;
        Remove(Make(lighting, new Vec3(p.X, p.Y, 0), new Vec3(-90, 0, 0)), Linger);
        Remove(Node, Linger);
    }
}
