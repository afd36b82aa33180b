using Boomfall.Platform.Engine;

namespace Boomfall.Game.GameServices;

/// <summary>
/// Background layers that move against the camera by their parallax speed and wrap around: the
/// layer at the far side is put next to the near one before the camera gets close to the edge.
/// </summary>
public sealed class ScrollingBackground : Behaviour
{
    public bool scrolling;
    public bool paralax;
    public float backgroundSize;
    public float paralaxSpeed;
    private Node? cameraTransform;
    private Node[] layers = [];
    private float viewZone = 10;
    private int leftIndex;
    private int rightIndex;
    private float lastCameraX;

    protected override void FirstFrame()
    {
        cameraTransform = Runtime.MainView?.Node;
        lastCameraX = cameraTransform?.Position.X ?? 0;
        layers = [.. Node.Children];
        leftIndex = 0;
        rightIndex = layers.Length - 1;
    }

    protected override void EveryFrame()
    {
        if (cameraTransform == null) return;
        var cameraX = cameraTransform.Position.X;
        if (paralax)
        {
            var own = Node.Position;
            Node.Position = new Vec3(own.X - (cameraX - lastCameraX) * paralaxSpeed, own.Y, own.Z);
        }
        lastCameraX = cameraX;
        if (!scrolling || layers.Length == 0) return;
        if (cameraX < layers[leftIndex].Position.X + viewZone) ScrollLeft();
        if (cameraX > layers[rightIndex].Position.X - viewZone) ScrollRight();
    }

    private void ScrollLeft()
    {
        layers[rightIndex].Position = new Vec3(layers[leftIndex].Position.X - backgroundSize, 0, 0);
        leftIndex = rightIndex;
        rightIndex--;
        if (rightIndex < 0) rightIndex = layers.Length - 1;
    }

    private void ScrollRight()
    {
        layers[leftIndex].Position = new Vec3(layers[rightIndex].Position.X + backgroundSize, 0, 0);
        rightIndex = leftIndex;
        leftIndex++;
        if (leftIndex == layers.Length) leftIndex = 0;
    }
}
