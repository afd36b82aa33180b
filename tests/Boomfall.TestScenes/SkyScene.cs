using Boomfall.Platform.Engine;
using Boomfall.Platform.Input;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;
using Boomfall.Platform.Services;
using Boomfall.Platform.Ui;

namespace Boomfall.TestScenes;

/// <summary>
/// A small scene of our own for the browser: a camera, a score label, a count-down picture,
/// a slowly falling bomb that goes when tapped, a label that answers the back key and a
/// button that shows a video ad. The bomb's pops and the back presses are kept in the store
/// (a label shows the pops saved before the scene began) and the pop posts a score.
/// </summary>
public static class SkyScene
{
    public const string Name = "sky";
    public const string BombLook = "bomb";
    public const string CountDownSprite = "ready";
    public const string BackText = "Back pressed";
    public const string ScoreText = "<color=#ffd45e>Score</color> ";
    public const string PopsKey = "pops";
    public const string BacksKey = "backs";
    public const string PopsText = "Pops saved ";
    public const string Board = "sky";

    public static readonly ScreenRect AdButton = new(170, 60, 200, 70);

    public static void Register(Stage stage) => stage.Register(Name, b =>
    {
        b.Node("camera").Add<View>().HalfHeight = 8;

        var score = b.Node("score").Add<Label>();
        score.Rect = new ScreenRect(20, 880, 500, 60);
        score.Text = ScoreText + "0";
        score.Size = 40;

        var countDown = b.Node("countdown").Add<Picture>();
        countDown.Rect = new ScreenRect(170, 560, 200, 200);
        countDown.Sprite = new Sprite(CountDownSprite);

        var pops = b.Node("pops").Add<Label>();
        pops.Rect = new ScreenRect(20, 760, 500, 50);
        pops.Size = 28;
        pops.Text = PopsText + Runtime.Current.Prefs.GetInt(PopsKey);

        b.Node("keys").Add<KeyEcho>();
        b.Node("ad").Add<AdWatcher>();

        var bomb = b.Node("bomb", position: new Vec3(0, 5));
        bomb.Add<SpriteView>().Sprite = new Sprite(BombLook);
        bomb.Add<Body>().GravityScale = 0.02f;
        bomb.Add<CircleShape>().Radius = 0.5f;
        bomb.Add<Popper>();
    });
}

/// <summary>Goes when tapped, adding ten to the score.</summary>
public sealed class Popper : Behaviour
{
    protected override void Clicked()
    {
        var score = Runtime.FindNode("score")!.Get<Label>()!;
        score.Text = SkyScene.ScoreText + "10";
        Prefs.SetInt(SkyScene.PopsKey, Prefs.GetInt(SkyScene.PopsKey) + 1);
        var game = Runtime.Services.Game;
        game.SignIn(_ => game.PostScore(10, SkyScene.Board));
        Sound.PlayAt(new SoundClip("explosion"), Node.Position, 1);
        Device.Vibrate();
        Remove(Node);
    }
}

/// <summary>Shows on a label that the back key arrived.</summary>
public sealed class KeyEcho : Behaviour
{
    private Label label = null!;

    protected override void Created()
    {
        label = Node.Add<Label>();
        label.Rect = new ScreenRect(20, 820, 500, 50);
        label.Size = 28;
    }

    protected override void EveryFrame()
    {
        if (!Touches.KeyDown(Key.Back)) return;
        label.Text = SkyScene.BackText;
        Prefs.SetInt(SkyScene.BacksKey, Prefs.GetInt(SkyScene.BacksKey) + 1);
    }
}

/// <summary>A button that shows a video ad and writes the answer on its label.</summary>
public sealed class AdWatcher : Behaviour
{
    protected override void Created()
    {
        var label = Node.Add<Label>();
        label.Rect = SkyScene.AdButton;
        label.Text = "Watch";
        var button = Node.Add<PushButton>();
        button.Rect = SkyScene.AdButton;
        button.Bind(() => Runtime.Services.Video.Show("bonus", result => label.Text = "Ad " + result));
    }
}
