/*
 * Runs the camera follower and the scrolling backdrop in a small scene built in code and checks
 * where the nodes end up. Open builds that scene with a walking figure, a camera and three layers,
 * and each test switches scrolling or parallax on by itself so that one movement can't hide the
 * other. The figure's walk drives it all: it moves the camera, and the camera's position moves the
 * layers. The last test builds its own scene, because it needs the figure and the layers to be
 * absent.
 */
using Boomfall.Game.GameServices;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.GameServices;

public class BackdropTests
{
    private const string Scene = "backdrop";
    private const float Speed = 6;
    private const float Width = 20;

    [Fact]
    public void The_camera_follows_the_walking_figure_sideways_only()
    {
        // Both backdrop effects are off, so only the camera's own following is measured. Two
        // seconds at speed 6 put the figure near x = 12, and the camera keeps its starting lead of
        // 3.
        using var play = Open(paralax: false, scrolling: false);
        var camera = play.Find("camera")!;
        var figure = play.Find("figure")!;
        play.Seconds(2);

        Assert.InRange(figure.Position.X, 2 * Speed - 0.5f, 2 * Speed + 0.5f);
        Assert.True(figure.Position.Y < -5, "the body still falls");
        Assert.Equal(figure.Position.X + 3, camera.Position.X, 3);
        Assert.Equal((1f, -10f), (camera.Position.Y, camera.Position.Z));
    }

    /// <summary>
    /// The threshold is the rightmost layer's x less 10. With layers at -20, 0 and 20 it is 10, so
    /// the layer at -20 goes to 20 + 20 = 40; the next thresholds are 30, 50 and 70.
    /// </summary>
    [Fact]
    public void The_left_layer_goes_to_the_right_end_once_the_camera_passes_the_right_layer_less_ten_and_so_on()
    {
        using var play = Open(paralax: false, scrolling: true);
        var camera = play.Find("camera")!;
        var moves = new List<(float Camera, int[] Layers)>();
        var before = LayerXs(play);
        // Stepping one frame at a time ties each jump to the camera position that caused it.
        // Stopping at 75 takes in the fourth jump but ends before the next threshold, 90.
        while (camera.Position.X < 75)
        {
            play.Frames(1);
            var now = LayerXs(play);
            if (!now.SequenceEqual(before)) moves.Add((camera.Position.X, now));
            before = now;
        }

        // Layers are listed in child order, not from left to right, so each row differs from the
        // one before in just the layer that jumped.
        Assert.Equal([[40, 0, 20], [40, 60, 20], [40, 60, 80], [100, 60, 80]], moves.Select(m => m.Layers));
        Assert.Equal([10f, 30f, 50f, 70f], moves.Select(m => MathF.Floor(m.Camera / 10) * 10));
        Assert.All(play.Find("layers")!.Children, layer => Assert.Equal((0f, 0f), (layer.Position.Y, layer.Position.Z)));
    }

    [Fact]
    public void With_parallax_the_layers_move_against_the_camera_by_their_speed()
    {
        using var play = Open(paralax: true, scrolling: false);
        var camera = play.Find("camera")!;
        play.Seconds(1);
        // The camera starts at x = 3, so only the distance travelled since then counts: 6 units of
        // travel shift the parent node by -1.5.
        Assert.Equal(-0.25f * (camera.Position.X - 3), play.Find("layers")!.Position.X, 3);
    }

    [Fact]
    public void A_backdrop_without_a_figure_or_layers_stands_still_without_errors()
    {
        using var play = new Playtest(stage => stage.Register(Scene, b =>
        {
            b.Node("camera", position: new Vec3(3, 1)).Add<View>().Main = true;
            b.Node("camera").Add<CameraController>();
            var layers = b.Node("layers").Add<ScrollingBackground>();
            (layers.scrolling, layers.paralax, layers.backgroundSize) = (true, true, Width);
        }), null, typeof(ScrollingBackground).Assembly);
        play.Load(Scene);
        play.Seconds(1);
        Assert.Empty(play.Log.ErrorLines);
    }

    private static int[] LayerXs(Playtest play) => [.. play.Find("layers")!.Children.Select(l => (int)MathF.Round(l.Position.X))];

    /// <summary>A figure at the origin with the camera 3 to its right, and three layers of width 20 at −20, 0 and 20.</summary>
    private static Playtest Open(bool paralax, bool scrolling)
    {
        var play = new Playtest(stage => stage.Register(Scene, b =>
        {
            var camera = b.Node("camera", position: new Vec3(3, 1, -10));
            camera.Add<View>();
            camera.Add<CameraController>();

            var figure = b.Node("figure");
            figure.Add<Body>();
            figure.Add<PlayerController>().moveSpeed = Speed;

            var layers = b.Node("layers").Add<ScrollingBackground>();
            (layers.scrolling, layers.paralax, layers.backgroundSize, layers.paralaxSpeed) = (scrolling, paralax, Width, 0.25f);
            // The step equals backgroundSize, so the layers join edge to edge.
            for (var i = 0; i < 3; i++) b.Node("layer" + i, layers.Node, new Vec3((i - 1) * Width, 0));
        }), null, typeof(ScrollingBackground).Assembly);
        play.Load(Scene);
        return play;
    }
}
