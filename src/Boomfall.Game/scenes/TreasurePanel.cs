using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The main menu's treasure panel: a button that opens a grid of the nine treasures, each a button
/// with its picture (dark until owned) that names and describes it in the description box.
/// </summary>
public static class TreasurePanel
{
    public const string PanelName = "treasurepanel";
    public const string BoxName = "treasurebox";

    public static readonly Rgba NotOwned = new(0.15f, 0.15f, 0.15f, 0.8f);

    private const int Columns = 3;
    private const int Cell = 140;
    private const int PanelOrder = 54;
    private const int BoxOrder = 60;

    // The menu camera shows 11 world units above and below the middle of a 960-unit-high screen.
    private const float WorldPerScreen = 22f / 960;

    private static readonly (string Name, string Description)[] Treasures =
    [
        ("Eyepatch", "Found by scoring 600 in one run. One third of the captain's set."),
        ("Sword", "Now and then cuts a giant bomb down with one tap."),
        ("Telescope", "Treasures turn up more often."),
        ("Anchor", "An old anchor from the deep."),
        ("Rum", "Sometimes spares you the tap on a red bomb."),
        ("Wheel", "Sometimes keeps a fast bomb from speeding the game up."),
        ("Pistol", "Shoots down the deadly bomb before it lands."),
        ("Hook", "A pirate's hook, sharp as ever."),
        ("Staff", "The herb quest's reward. One third of the captain's set."),
    ];

    public static string ButtonName(string treasure) => "treasure-" + treasure.ToLowerInvariant();

    /// <summary>The panel under the menu's moving camera, so the treasures' world pictures stay on their buttons.</summary>
    public static void Add(SceneBuilder b, Node camera)
    {
        var panel = UiParts.Panel(b, PanelName, new ScreenRect(0, 0, 540, 960), PanelOrder, camera);
        MenuPanels.Side(panel);
        UiParts.Text(b, PanelName + "-title", new ScreenRect(40, 850, 460, 70), "Treasures", 40, panel).Order = PanelOrder + 1;
        var shelf = panel.Add<treasures>();
        var pictures = Treasures.Select((t, i) => TreasureButton(b, panel, shelf, i, t.Name, t.Description)).ToArray();
        (shelf.eyepatch, shelf.sword, shelf.telescope, shelf.anchor, shelf.rum) = (pictures[0], pictures[1], pictures[2], pictures[3], pictures[4]);
        (shelf.wheel, shelf.pistol, shelf.hook, shelf.staff) = (pictures[5], pictures[6], pictures[7], pictures[8]);
        DescriptionBox(b, panel, shelf);

        UiParts.GatedButton(b, "treasures", new ScreenRect(10, 505, 130, 80), "Treasures").Bind(() => panel.SetActive(true));
        UiParts.Button(b, PanelName + "-back", new ScreenRect(170, 40, 200, 80), "Back", panel, order: PanelOrder + 2).Bind(() => panel.SetActive(false));
        panel.SetActive(false);
    }

    private static SpriteView TreasureButton(SceneBuilder b, Node panel, treasures shelf, int index, string name, string description)
    {
        var (row, column) = Math.DivRem(index, Columns);
        var rect = new ScreenRect(60 + column * (Cell + 10), 660 - row * (Cell + 30), Cell, Cell);
        var button = UiParts.Button(b, ButtonName(name), rect, name, panel, order: PanelOrder + 2);
        button.Bind(shelf.open, name).Bind(shelf.setdescription, description);
        var node = b.Node(ButtonName(name) + "-picture", button.Node, WorldAt(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        node.Add<WorldPin>().Control = button;
        var picture = node.Add<SpriteView>();
        picture.Sprite = new Sprite(name.ToLowerInvariant());
        picture.Tint = NotOwned;
        picture.Order = PanelOrder + 1;
        return picture;
    }

    private static void DescriptionBox(SceneBuilder b, Node panel, treasures shelf)
    {
        var box = UiParts.Panel(b, BoxName, new ScreenRect(40, 300, 460, 360), BoxOrder, panel);
        shelf.nameofitem = UiParts.Text(b, "nameofitem", new ScreenRect(60, 570, 420, 60), "", 34, box);
        shelf.itemdescription = UiParts.Text(b, "itemdescription", new ScreenRect(60, 420, 420, 140), "", 24, box);
        shelf.nameofitem.Order = shelf.itemdescription.Order = BoxOrder + 1;
        UiParts.Button(b, BoxName + "-close", new ScreenRect(170, 320, 200, 70), "Close", box, order: BoxOrder + 2).Bind(shelf.close);
        box.SetActive(false);
        shelf.panell = box;
    }

    private static Vec3 WorldAt(float screenX, float screenY) => new((screenX - 270) * WorldPerScreen, (screenY - 480) * WorldPerScreen, 0);
}
