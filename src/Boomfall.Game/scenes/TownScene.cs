/*
 * Lays out the town scene and wires it to the two components that run it, townsystem for building
 * and generatetown for income. Build creates both first, because the helpers after it bind buttons
 * to their methods and store labels and nodes in their fields. The picture and the building list
 * share one content box, with the list hidden at the start. A building's button runs its own
 * handler and the town's alert, where confirm or decline follows. Lines that explain a refusal
 * take a function, so their text comes from current state and not from the time of building.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The town, top to bottom: the materials, the town and buildings tabs, the town picture with its
/// decorations or the building list (one row per building: button, lock, label, level counter),
/// the exchange and number room, and the way back to the menu (which saves the town first), the
/// material offer and the income. The confirm box and the side rooms are panels over it.
/// </summary>
public static class TownScene
{
    public const string Name = "town";
    public const string Group = "town";

    public const string MaterialsShort = "You need more materials to build this";
    public const string IncomeHint = "Needs a building";
    public const string TopLevelLine = "At its top level";

    private const float RowHeight = 70;
    private const float BarHeight = 76;
    /// <summary>
    /// Base order of the panels: their texts sit at 81 and their buttons at 82, all below the
    /// loading image at 100.
    /// </summary>
    private const int AlertOrder = 80;

    /// <summary>
    /// Indexed by building number less one, so numbers run from 1 to 8 and any other throws. The
    /// top-level lines take their names from here too.
    /// </summary>
    private static readonly string[] ButtonNames = ["one", "two", "three", "four", "five", "six", "seven", "eight"];

    public static void Build(SceneBuilder b)
    {
        b.Node("camera").Add<View>().HalfHeight = 11;
        UiParts.Image(b, "backdrop", Place.Screen, "town-backdrop", order: -10);
        // The global state the town saves with its own: player level, experience bar, materials.
        b.Node("game").Add<displayMain>();

        var panel = b.Node("townpanel");
        // Both components must exist before the page is filled, since the helpers below write to
        // their fields and bind their methods.
        var town = panel.Add<townsystem>();
        var income = panel.Add<generatetown>();
        var page = UiParts.Box(b, "townpage", Place.Fill with { Room = Room.StageColumn }, panel, Flow.Column, 10);
        page.Get<Layout>()!.Padding = Edges.All(12);
        Materials(b, page, town);
        var tabs = UiParts.Box(b, "towntabs", UiParts.Row(BarHeight), page, Flow.Row, 16);
        UiParts.Button(b, "showgraphic", Place.Fill, "Town", tabs).Bind(town.showgraphic);
        UiParts.Button(b, "showbuild", Place.Fill, "Buildings", tabs).Bind(town.showbuild);
        var content = UiParts.Box(b, "towncontent", UiParts.Row(0), page);
        Picture(b, content, town);
        Buildings(b, content, town);
        // Both bars are created here to fix their place in the column, under the content; their
        // buttons are added further down.
        var rooms = UiParts.Box(b, "townrooms", UiParts.Row(BarHeight), page, Flow.Row, 16);
        var bottom = UiParts.Box(b, "townbar", UiParts.Row(BarHeight), page, Flow.Row, 12);

        var screen = b.Node("screen");
        var manager = screen.Add<LevelManager>();
        UiParts.Button(b, "back", Place.Fill, "Back", bottom).Bind(town.save).Bind(manager.ClickAsync, MainMenuScene.Name);
        AdPlaces.Town(b, panel, bottom);
        town.claimreward = UiParts.Button(b, "claimreward", Place.Fill, "Income", bottom, usable: false).Bind(income.Startcam);
        // The hint goes by the button's own Usable flag, so whatever enables the button also
        // clears the line.
        UiParts.FootLine(b, "claimreward-lock", town.claimreward, () => town.claimreward is { Usable: false } ? IncomeHint : "");
        Alert(b, panel, town);
        IncomePanel(b, panel, income);
        // Comes after the rooms bar is made, because the trade panels are handed that bar as well
        // as the town panel.
        TownTradePanels.Add(b, panel, rooms);

        manager.loadingImage = UiParts.Image(b, "loadingImage", Place.Screen, "loading", screen, 100).Node;
        manager.loadingImage.SetActive(false);
    }

    /// <summary>The menu's way into the town, through the screen fader.</summary>
    public static void AddEntrance(SceneBuilder b, MenuFace face) =>
        UiParts.GatedButton(b, "town", face["town"], "Town").Bind(name => scenefade.instance?.LoadScene(name), Name);

    /// <summary>A group panel of the town: opening one closes the others their own way.</summary>
    public static void Grouped(Node panel, Action close)
    {
        // The panel must already carry a Modal, or this throws. The close action passed in should
        // do all that the panel's own closing does, as the income panel does by passing the same
        // hide its Close button uses.
        var modal = panel.Get<Modal>()!;
        modal.Group = Group;
        modal.Close = close;
    }

    private static void Materials(SceneBuilder b, Node page, townsystem town)
    {
        var bar = UiParts.Box(b, "materials", UiParts.Row(56), page, Flow.Row, 12);
        // Index 0 holds material 1, and so on. The cost labels and the owned amounts in Affordable
        // keep the same order.
        var counts = new Label[3];
        for (var i = 0; i < counts.Length; i++)
        {
            var cell = UiParts.Box(b, "material" + (i + 1), Place.Fill, bar, Flow.Row, 6);
            UiParts.Image(b, "materialicon" + (i + 1), Place.Sized(48, 48), "material" + (i + 1), cell);
            counts[i] = UiParts.Text(b, "actlmaterial" + (i + 1), Place.Fill, "0", 30, cell);
            counts[i].Align = TextAlign.Left;
        }
        (town.actlmaterial1, town.actlmaterial2, town.actlmaterial3) = (counts[0], counts[1], counts[2]);
    }

    private static void Picture(SceneBuilder b, Node content, townsystem town)
    {
        var view = UiParts.Image(b, "buildgraphic", Place.Fill, "town-picture", content).Node;
        var layout = view.Get<Layout>()!;
        (layout.Flow, layout.Gap, layout.Padding) = (Flow.Column, 20, new Edges(20, 20, 20, 80));
        var decorations = view.Add<towngraphical>();
        // Six decorations in two rows of three, stored from index 0 but named from 1.
        var built = new Node[6];
        for (var row = 0; row < 2; row++)
        {
            var line = UiParts.Box(b, "buildrow" + (row + 1), UiParts.Row(0), view, Flow.Row, 16);
            // Row 0 covers indexes 0 to 2, and row 1 covers 3 to 5, which become build4 to build6.
            for (var i = row * 3; i < row * 3 + 3; i++)
            {
                built[i] = UiParts.Image(b, "build" + (i + 1), Place.Fill, "town-build" + (i + 1), line, 5).Node;
                // Each decoration starts hidden, so an unbuilt town shows the bare picture.
                built[i].SetActive(false);
            }
        }
        (decorations.build1, decorations.build2, decorations.build3) = (built[0], built[1], built[2]);
        (decorations.build4, decorations.build5, decorations.build6) = (built[3], built[4], built[5]);
        town.buildgraphic = view;
        // The hint is a sibling of the picture, not its child, so hiding the picture alone leaves
        // it on show; the town therefore holds its node separately.
        town.clickforinfo = UiParts.Text(b, "clickforinfo", Place.Bottom(60).Margined(10), "Tap Buildings to build up the town", 24, content).Node;
    }

    private static void Buildings(SceneBuilder b, Node content, townsystem town)
    {
        // Each row's results go to the town's fields by position. The lock fields do not follow
        // row order: the shop has lockdown3, the potion shop lockdown and the plantation
        // lockdown2. Rows without a label and a lock return null for both, which are discarded.
        var list = UiParts.Box(b, "buildupgrade", Place.Fill, content, Flow.Column, 6);
        (town.one, town.unlocknumber, town.shoper, town.lockdown3) = Row(b, list, town, TownBuildings.Shop, town.shopunlock, "shoper", "lockdown3");
        town.one.Node.Add<TownShop>();
        (town.two, town.unlocknumber2, town.potion, town.lockdown) = Row(b, list, town, TownBuildings.PotionShop, town.potionunlock, "potion", "lockdown");
        (town.three, town.unlocknumber3, town.plant, town.lockdown2) = Row(b, list, town, TownBuildings.Plantation, town.unlockplants, "plant", "lockdown2");
        (town.four, town.unlocknumber4, _, _) = Row(b, list, town, TownBuildings.GoldMine, town.goldunlock);
        (town.five, town.unlocknumber5, _, _) = Row(b, list, town, TownBuildings.TrainingArea, town.expunlock);
        (town.six, town.unlocknumber6, town.speller, town.lockdown4) = Row(b, list, town, TownBuildings.Statue, town.spellunlock, "speller", "lockdown4");
        (town.seven, town.unlocknumber7, _, _) = Row(b, list, town, TownBuildings.Town, town.levelupgrade);
        (town.eight, town.unlocknumber8, town.fuller, town.lockdown5) = Row(b, list, town, TownBuildings.LastBuild, town.fullupgrade, "fuller", "lockdown5");
        // The list fills the same box as the picture, so it starts hidden and the town opens on
        // the picture.
        list.SetActive(false);
        town.buildupgrade = list;
    }

    /// <summary>One building's row; it rests locked where the building has a gate, and the town opens it.</summary>
    private static (PushButton, Label, Label?, Node?) Row(SceneBuilder b, Node list, townsystem town, int number, Action select, string? labelName = null, string? lockName = null)
    {
        var building = TownBuildings.Get(number);
        // Passing a lock name is what makes a row start locked: the button is then unusable and
        // the lock picture is built. The building's own gate values are not consulted here.
        var gated = lockName != null;
        var row = UiParts.Box(b, "buildingrow" + number, UiParts.Row(RowHeight), list, Flow.Row, 8);
        var button = UiParts.Button(b, ButtonNames[number - 1], Place.Fill, building.Name, row, usable: !gated)
            .Bind(select).Bind(town.showalert);
        // One line of caption, so the line at the button's foot keeps clear of it.
        UiParts.Caption(button).Size = 19;
        UiParts.FootLine(b, TopLineName(number), button, () => town.AtTopLevel(number) ? TopLevelLine : "");
        var lockOverlay = gated ? UiParts.Image(b, lockName!, Place.Sized(44, 44), "lock", row, 20).Node : null;
        // An empty box as wide as the lock keeps the later columns in line with those of gated
        // rows.
        if (!gated) UiParts.Box(b, "buildinglockroom" + number, Place.Sized(44, 0), row);
        var label = labelName == null ? null : UiParts.Text(b, labelName, Place.Sized(120, 0), RestingLabel(building), 22, row);
        if (labelName == null) UiParts.Box(b, "buildinglabelroom" + number, Place.Sized(120, 0), row);
        // Starts at level 0: a building with a top level of 5 would read 0/5.
        var counter = UiParts.Text(b, CounterName(number), Place.Sized(80, 0), "0/" + building.TopLevel, 24, row);
        return (button, counter, label, lockOverlay);
    }

    private static void Alert(SceneBuilder b, Node panel, townsystem town)
    {
        var alert = UiParts.Panel(b, "alert", Place.Centre(480, 470), AlertOrder, panel).Node;
        alert.Get<Picture>()!.Sprite = new Platform.Look.Sprite("confirmbox");
        town.buildname = BoxText(b, alert, "buildname", 50, 30);
        town.builddescription = BoxText(b, alert, "builddescription", 110, 22);
        // These labels are shared: the town gets them as its cost fields, and the reason line
        // below reads their text back. What the box shows is thus what is checked against the
        // materials.
        var costs = new Label[3];
        var costRow = UiParts.Box(b, "costs", UiParts.Row(50), alert, Flow.Row, 10);
        for (var i = 0; i < costs.Length; i++)
        {
            var cell = UiParts.Box(b, "cost" + (i + 1), Place.Fill, costRow, Flow.Row, 4);
            UiParts.Image(b, "costicon" + (i + 1), Place.Sized(40, 40), "material" + (i + 1), cell, AlertOrder + 1);
            costs[i] = UiParts.Text(b, "costmaterial" + (i + 1), Place.Fill, "", 26, cell);
            costs[i].Order = AlertOrder + 1;
        }
        (town.costmaterial1, town.costmaterial2, town.costmaterial3) = (costs[0], costs[1], costs[2]);
        // Nothing here disables the Build button; this line just explains a shortage.
        Reason(b, alert, "alert-reason", () => Affordable(costs) ? "" : MaterialsShort, AlertOrder + 1);
        var buttons = UiParts.Box(b, "alert-buttons", UiParts.Row(RowHeight), alert, Flow.Row, 20);
        UiParts.Button(b, "confirm", Place.Fill, "Build", buttons, order: AlertOrder + 2).Bind(town.confirm);
        UiParts.Button(b, "decline", Place.Fill, "Cancel", buttons, order: AlertOrder + 2).Bind(town.decline);
        // Hidden once filled, and kept by the town as the box to show for each building.
        alert.SetActive(false);
        town.alert = alert;
    }

    private static void IncomePanel(SceneBuilder b, Node panel, generatetown income)
    {
        var box = UiParts.Panel(b, "panell", Place.Centre(480, 580), AlertOrder, panel, 6).Node;
        box.Get<Picture>()!.Sprite = new Platform.Look.Sprite("income-panel");
        // Dayer is kept as a label, while the lines after it are kept as nodes, which can be
        // switched on and off whole.
        income.Dayer = BoxText(b, box, "Dayer", 56, 34);
        income.plants = BoxText(b, box, "plants", 46, 28).Node;
        income.money = BoxText(b, box, "money", 46, 28).Node;
        income.exp = BoxText(b, box, "exp", 46, 28).Node;
        income.diamond = BoxText(b, box, "diamond", 46, 28, "+2 Diamonds").Node;
        // Both notes fill this one box instead of taking a row each, so they would overlap if
        // active together.
        var note = UiParts.Box(b, "incomenote", UiParts.Row(80), box);
        income.nomoreraise = NoteText(b, note, "nomoreraise", 20, "The income grows no more after three days").Node;
        income.generateinfo = NoteText(b, note, "generateinfo", 20, "Your town has started to produce.\nCome back tomorrow for its income.").Node;
        var buttons = UiParts.Box(b, "panell-buttons", UiParts.Row(RowHeight), box, Flow.Row, 20);
        income.claimer = UiParts.Button(b, "claimer", Place.Fill, "Claim", buttons, usable: false, order: AlertOrder + 2).Bind(income.reward);
        UiParts.Button(b, "hide", Place.Fill, "Close", buttons, order: AlertOrder + 2).Bind(income.hide);
        // Shown while Claim is unusable, except when the note about production having started is
        // visible, since that already tells the player to come back tomorrow.
        Reason(b, box, "panell-reason", () => income.claimer is { Usable: false } && income.generateinfo is { ActiveInTree: false } ? "Income comes in once a whole day has passed" : "", AlertOrder + 1);
        box.SetActive(false);
        // Registers the panel in the town's group, with the same hide that its Close button runs.
        Grouped(box, income.hide);
        income.panell = box;
    }

    /// <summary>A line of a panel's column saying why a button there refuses, empty while nothing does.</summary>
    public static Label Reason(SceneBuilder b, Node box, string name, Func<string> reason, int order)
    {
        var line = UiParts.Text(b, name, UiParts.Row(50), "", 20, box);
        line.Colour = new Rgba(1f, 0.8f, 0.45f, 1f);
        line.Order = order;
        // The function is stored, not called, so it may read things filled in later, such as the
        // cost texts, which are empty at this point.
        line.Node.Add<ReasonLine>().Reason = reason;
        return line;
    }

    /// <summary>
    /// Compares each cost label with the owned amount at the same index. Text that is not a whole
    /// number, such as the empty text a label starts with, counts as no cost. With 5, 0 and 2 owned
    /// and costs of 3, empty and 4, the first passes, the second is skipped and the third fails, so
    /// the result is false.
    /// </summary>
    private static bool Affordable(Label[] costs)
    {
        // Three entries, so at most three cost labels may be passed in.
        var owned = (int[])[displayMain.material1, displayMain.material2, displayMain.material3];
        for (var i = 0; i < costs.Length; i++)
            if (int.TryParse(costs[i].Text, out var cost) && owned[i] < cost) return false;
        return true;
    }

    /// <summary>
    /// A panel line with a fixed row height, set one above the panel's order.
    /// </summary>
    private static Label BoxText(SceneBuilder b, Node box, string name, float height, float size, string text = "")
    {
        var line = UiParts.Text(b, name, UiParts.Row(height), text, size, box);
        line.Order = AlertOrder + 1;
        return line;
    }

    /// <summary>
    /// Unlike BoxText, this fills its parent instead of taking a row of its own.
    /// </summary>
    private static Label NoteText(SceneBuilder b, Node note, string name, float size, string text)
    {
        var line = UiParts.Text(b, name, Place.Fill, text, size, note);
        line.Order = AlertOrder + 1;
        return line;
    }

    /// <summary>
    /// The label for a building at level 0. If a player level or a town level gates it, the text is
    /// the gate's line for level 0; if neither value is above zero, it is Upgrade.
    /// </summary>
    private static string RestingLabel(TownBuilding building) =>
        building.PlayerLevelGateAfter(0) > 0 || building.TownLevelGate > 0 ? building.GateLine(0) : "Upgrade";

    /// <summary>
    /// Building 3 gives three-top.
    /// </summary>
    public static string TopLineName(int number) => ButtonNames[number - 1] + "-top";

    /// <summary>
    /// The first counter has no digit, to match the town's field names: 1 gives unlocknumber, 2
    /// gives unlocknumber2.
    /// </summary>
    private static string CounterName(int number) => number == 1 ? "unlocknumber" : "unlocknumber" + number;
}
