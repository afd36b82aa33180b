/*
 * Builds the treasure page and hands its pictures and description texts to the treasures component
 * on the panel. Add lays the Treasures table out in rows, TreasureButton makes each entry's button
 * and returns its picture, and DescriptionBox adds the box that a press fills. The pictures reach
 * the component by table index, so the table and the assignments in Add must keep the same order.
 * The panel and the box both start inactive.
 */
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

    /// <summary>
    /// TreasureButton gives this tint to every picture, so a treasure looks dark until other code
    /// sets another tint.
    /// </summary>
    public static readonly Rgba NotOwned = new(0.15f, 0.15f, 0.15f, 0.8f);

    private const int Columns = 3;
    private const int Cell = 140;
    private const int PanelOrder = 54;
    /// <summary>
    /// The box must draw over the grid: its modal is built at 58, above the treasure captions at
    /// 57, with its texts at 61 and its button at 62.
    /// </summary>
    private const int BoxOrder = 60;

    /// <summary>
    /// Each name is also the button's caption and, in lower case, part of its node name and the
    /// name of its sprite, so renaming an entry changes all of these.
    /// </summary>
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

    /// <summary>
    /// Gives treasure-eyepatch for Eyepatch; the invariant lower case keeps node names the same
    /// under any system language.
    /// </summary>
    public static string ButtonName(string treasure) => "treasure-" + treasure.ToLowerInvariant();

    /// <summary>The panel under the menu's moving camera, so the treasures' world pictures stay on their buttons.</summary>
    public static void Add(SceneBuilder b, Node camera, MenuFace face)
    {
        var (panel, column) = MenuPage.Build(b, PanelName, "Treasures", PanelOrder, camera);
        MenuPanels.Side(panel);
        var shelf = panel.Add<treasures>();
        // Whole division, so the number of treasures must be a multiple of Columns. Nine give 3
        // rows and a grid of 3 * 140 + 2 * 10 = 440 by 3 * 140 + 2 * 30 = 480.
        var rows = Treasures.Length / Columns;
        var grid = UiParts.Box(b, "treasuregrid", Place.Sized(Columns * Cell + (Columns - 1) * 10, rows * Cell + (rows - 1) * 30), column, Flow.Column, 30);
        // Only a starting value for the compiler: the first pass of the loop replaces it.
        var row = grid;
        var pictures = new SpriteView[Treasures.Length];
        for (var i = 0; i < Treasures.Length; i++)
        {
            // A new row opens at i = 0, 3 and 6, named treasurerow1 to treasurerow3.
            if (i % Columns == 0) row = UiParts.Box(b, "treasurerow" + (i / Columns + 1), Place.Fill, grid, Flow.Row, 10);
            pictures[i] = TreasureButton(b, row, shelf, Treasures[i].Name, Treasures[i].Description);
        }
        (shelf.eyepatch, shelf.sword, shelf.telescope, shelf.anchor, shelf.rum) = (pictures[0], pictures[1], pictures[2], pictures[3], pictures[4]);
        (shelf.wheel, shelf.pistol, shelf.hook, shelf.staff) = (pictures[5], pictures[6], pictures[7], pictures[8]);
        DescriptionBox(b, panel, shelf);

        UiParts.GatedButton(b, "treasures", face["treasures"], "Treasures").Bind(() => panel.SetActive(true));
        MenuPage.Back(b, column, PanelOrder).Bind(() => panel.SetActive(false));
        panel.SetActive(false);
    }

    /// <summary>A treasure's button: its picture held over the upper part, its name along the foot.</summary>
    private static SpriteView TreasureButton(SceneBuilder b, Node row, treasures shelf, string name, string description)
    {
        var button = UiParts.Button(b, ButtonName(name), Place.Fill, name, row, order: PanelOrder + 2);
        // One press runs both actions, one with the treasure's name and one with its description.
        button.Bind(shelf.open, name).Bind(shelf.setdescription, description);
        var caption = UiParts.Caption(button);
        caption.Size = 20;
        caption.Node.Get<Layout>()!.Place = Place.Bottom(40).Margined(new Edges(PushButton.CaptionPadding, 0, PushButton.CaptionPadding, 6));
        // An empty text that shows nothing itself; it gives the world picture a laid-out place to
        // be pinned to.
        var spot = UiParts.Text(b, ButtonName(name) + "-spot", Place.Top(94).Margined(new Edges(0, 6, 0, 0)), "", 24, button.Node);
        // The look pinned to the spot draws at the spot's order: over the face, under the caption.
        spot.Order = button.Order;
        var node = b.Node(ButtonName(name) + "-picture", button.Node);
        node.Add<WorldPin>().Control = spot;
        var picture = node.Add<SpriteView>();
        picture.Sprite = new Sprite(name.ToLowerInvariant());
        picture.Tint = NotOwned;
        return picture;
    }

    private static void DescriptionBox(SceneBuilder b, Node panel, treasures shelf)
    {
        // A child of the panel, so closing the panel hides the box as well.
        var box = UiParts.Panel(b, BoxName, Place.Centre(460, 360), BoxOrder, panel).Node;
        shelf.nameofitem = UiParts.Text(b, "nameofitem", UiParts.Row(60), "", 34, box);
        shelf.itemdescription = UiParts.Text(b, "itemdescription", UiParts.Row(0), "", 24, box);
        shelf.nameofitem.Order = shelf.itemdescription.Order = BoxOrder + 1;
        UiParts.Button(b, BoxName + "-close", Place.Sized(200, 70), "Close", box, order: BoxOrder + 2).Bind(shelf.close);
        box.SetActive(false);
        shelf.panell = box;
    }
}
