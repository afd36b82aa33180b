using Boomfall.Platform.Engine;

namespace Boomfall.TestScenes;

/// <summary>A scene whose one behaviour fails in every frame, as a broken component would.</summary>
public static class FaultScene
{
    public const string Name = "fault";
    public const string Failure = "fails in every frame";

    public static void Register(Stage stage) => stage.Register(Name, b => b.Node("faulty").Add<EveryFrameFault>());
}

public sealed class EveryFrameFault : Behaviour
{
    protected override void EveryFrame() => throw new InvalidOperationException(FaultScene.Failure);
}
