using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;

namespace Boomfall.Platform.Tests.Engine;

/// <summary>A playtest with one scene built by the test itself.</summary>
internal static class TestWorld
{
    public static Playtest With(Action<SceneBuilder> scene, PlaytestOptions? options = null)
    {
        var test = new Playtest(stage => stage.Register("test", scene), options);
        test.Load("test");
        return test;
    }

    public static Node Camera(this SceneBuilder b)
    {
        var camera = b.Node("camera");
        camera.Add<View>().HalfHeight = 5;
        return camera;
    }
}

/// <summary>Writes what happens to it into a shared list.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Seen = [];
    public string Label = "";

    protected internal override void Created() => Seen.Add(Label + ":created");
    protected internal override void Enabled() => Seen.Add(Label + ":enabled");
    protected internal override void Disabled() => Seen.Add(Label + ":disabled");
    protected internal override void FirstFrame() => Seen.Add(Label + ":first");
    protected internal override void TriggerEntered(Physics.Shape other) => Seen.Add(Label + ":enter:" + other.Node.Name);
    protected internal override void TriggerStaying(Physics.Shape other) => Seen.Add(Label + ":stay:" + other.Node.Name);
    protected internal override void Bumped(Physics.Shape other) => Seen.Add(Label + ":bump:" + other.Node.Name);
    protected internal override void Clicked() => Seen.Add(Label + ":click");
}

/// <summary>A behaviour whose routines and repeating calls a test starts from outside.</summary>
internal sealed class Host : Behaviour;
