using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The game-over panel of a run scene on the object that carries <see cref="lose"/>, with the
/// loading screen of the object's <see cref="LevelManager"/>: the game-over title, the tip, the
/// restart button and the give-up and continue buttons, which start unusable. Hidden at the start;
/// the run's mission panel shows below it.
/// </summary>
public static class GameOverPanel
{
    public const int Order = 60;
    private const float ButtonHeight = 80;

    public static lose Add(SceneBuilder b, Node owner)
    {
        LoadingScreen.Add(b, owner, 90, withBar: true);

        var panel = owner.Get<lose>() ?? owner.Add<lose>();
        panel.chosebutton = new SoundClip("button");
        var box = UiParts.Panel(b, "panellfordie", Place.Staged(new ScreenRect(30, 250, 480, 530)), Order, owner, gap: 14).Node;
        panel.panellfordie = box;
        var title = UiParts.Box(b, "gameovertitle", UiParts.Row(90), box);
        panel.generatedtext = UiParts.Text(b, "generatedtext", UiParts.Row(0), "", 22, box);
        panel.generatedtext.Order = Order;
        UiParts.Button(b, "restart", UiParts.Row(ButtonHeight), "Restart", box, order: Order).Bind(panel.Restart);
        var choices = UiParts.Box(b, "gameoverchoices", UiParts.Row(ButtonHeight), box, Flow.Row, 20);
        panel.losechose = UiParts.Button(b, "losechose", Place.Fill, "Give up", choices, usable: false, order: Order);
        panel.losechose.Bind(panel.losetime);
        panel.watchad = UiParts.Button(b, "watchad", Place.Fill, "Continue", choices, usable: false, order: Order);
        panel.watchad.Bind(panel.watchads);
        box.SetActive(false);

        var graphic = UiParts.Image(b, "gameovergraphic", Place.Fill, "gameover", owner, Order + 3);
        graphic.Node.Get<Layout>()!.Inside = title.Get<Layout>();
        panel.gameovergraphic = graphic.Node;
        panel.gameovergraphic.SetActive(false);
        return panel;
    }

    /// <summary>The panel's own count picture, which a campaign level's continue shows; the endless run uses its spawner's.</summary>
    public static void AddCountDown(SceneBuilder b, lose panel)
    {
        panel.count = UiParts.Image(b, "losecount", new ScreenRect(120, 380, 300, 200), "ready", panel.Node, Order + 4).Node;
        panel.count.SetActive(false);
        panel.go = new Sprite("go");
    }
}
