using Boomfall.Platform.Engine;

namespace Boomfall.Game.GameServices;

/// <summary>Moves its object sideways by as much as the walking figure moved since the last frame.</summary>
public sealed class CameraController : Behaviour
{
    public PlayerController? thePlayer;
    private Vec3 lastPlayerPosition;
    private float distanceToMove;

    protected override void FirstFrame()
    {
        thePlayer = FindFirst<PlayerController>();
        if (thePlayer != null) lastPlayerPosition = thePlayer.Node.Position;
    }

    protected override void EveryFrame()
    {
        if (thePlayer == null) return;
        var player = thePlayer.Node.Position;
        distanceToMove = player.X - lastPlayerPosition.X;
        var own = Node.Position;
        Node.Position = new Vec3(own.X + distanceToMove, own.Y, own.Z);
        lastPlayerPosition = player;
    }
}
