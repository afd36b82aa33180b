using Boomfall.Game.Core;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The town: the materials at the top, the town picture with its decorations or the building
/// list (one row per building: button, label, level counter, lock), the confirm box and the way
/// back to the menu, which saves the town first.
/// </summary>
public static class TownScene
{
    public const string Name = "town";

    private const int RowTop = 700;
    private const int RowStep = 72;
    private const int RowHeight = 62;
    private const int AlertOrder = 80;

    private static readonly string[] ButtonNames = ["one", "two", "three", "four", "five", "six", "seven", "eight"];

    public static void Build(SceneBuilder b)
    {
        b.Node("camera").Add<View>().HalfHeight = 11;
        UiParts.Image(b, "backdrop", new ScreenRect(0, 0, 540, 960), "town-backdrop", order: -10);
        // The global state the town saves with its own: player level, experience bar, materials.
        b.Node("game").Add<displayMain>();

        var panel = b.Node("townpanel");
        var town = panel.Add<townsystem>();
        var income = panel.Add<generatetown>();
        Materials(b, panel, town);
        Picture(b, panel, town);
        Buildings(b, panel, town);
        Alert(b, panel, town);
        UiParts.Button(b, "showgraphic", new ScreenRect(20, 800, 240, 60), "Town", panel).Bind(town.showgraphic);
        UiParts.Button(b, "showbuild", new ScreenRect(280, 800, 240, 60), "Buildings", panel).Bind(town.showbuild);
        town.claimreward = UiParts.Button(b, "claimreward", new ScreenRect(360, 30, 160, 70), "Income", panel, usable: false).Bind(income.Startcam);
        AdPlaces.Town(b, panel);
        IncomePanel(b, panel, income);
        TownTradePanels.Add(b, panel);

        var screen = b.Node("screen");
        var manager = screen.Add<LevelManager>();
        manager.loadingImage = UiParts.Image(b, "loadingImage", new ScreenRect(0, 0, 540, 960), "loading", screen, 100).Node;
        manager.loadingImage.SetActive(false);
        UiParts.Button(b, "back", new ScreenRect(20, 30, 160, 70), "Back", screen).Bind(town.save).Bind(manager.ClickAsync, MainMenuScene.Name);
    }

    /// <summary>The menu's way into the town, through the screen fader.</summary>
    public static void AddEntrance(SceneBuilder b) =>
        UiParts.GatedButton(b, "town", new ScreenRect(120, 160, 300, 100), "Town").Bind(name => scenefade.instance?.LoadScene(name), Name);

    private static void Materials(SceneBuilder b, Node panel, townsystem town)
    {
        var counts = new Label[3];
        for (var i = 0; i < counts.Length; i++)
        {
            UiParts.Image(b, "materialicon" + (i + 1), new ScreenRect(20 + i * 175, 895, 40, 40), "material" + (i + 1), panel);
            counts[i] = UiParts.Text(b, "actlmaterial" + (i + 1), new ScreenRect(70 + i * 175, 890, 110, 50), "0", 30, panel);
        }
        (town.actlmaterial1, town.actlmaterial2, town.actlmaterial3) = (counts[0], counts[1], counts[2]);
    }

    private static void Picture(SceneBuilder b, Node panel, townsystem town)
    {
        var view = UiParts.Image(b, "buildgraphic", new ScreenRect(20, 130, 500, 650), "town-picture", panel).Node;
        var decorations = view.Add<towngraphical>();
        var built = new Node[6];
        for (var i = 0; i < built.Length; i++)
        {
            built[i] = UiParts.Image(b, "build" + (i + 1), new ScreenRect(50 + i % 3 * 150, 480 - i / 3 * 220, 140, 180), "town-build" + (i + 1), view, 5).Node;
            built[i].SetActive(false);
        }
        (decorations.build1, decorations.build2, decorations.build3) = (built[0], built[1], built[2]);
        (decorations.build4, decorations.build5, decorations.build6) = (built[3], built[4], built[5]);
        town.buildgraphic = view;
        town.clickforinfo = UiParts.Text(b, "clickforinfo", new ScreenRect(40, 140, 460, 60), "Tap Buildings to build up the town", 24, panel).Node;
    }

    private static void Buildings(SceneBuilder b, Node panel, townsystem town)
    {
        var list = b.Node("buildupgrade", panel);
        (town.one, town.unlocknumber, town.shoper, town.lockdown3) = Row(b, list, town, TownBuildings.Shop, town.shopunlock, "shoper", "lockdown3");
        town.one.Node.Add<TownShop>();
        (town.two, town.unlocknumber2, town.potion, town.lockdown) = Row(b, list, town, TownBuildings.PotionShop, town.potionunlock, "potion", "lockdown");
        (town.three, town.unlocknumber3, town.plant, town.lockdown2) = Row(b, list, town, TownBuildings.Plantation, town.unlockplants, "plant", "lockdown2");
        (town.four, town.unlocknumber4, _, _) = Row(b, list, town, TownBuildings.GoldMine, town.goldunlock);
        (town.five, town.unlocknumber5, _, _) = Row(b, list, town, TownBuildings.TrainingArea, town.expunlock);
        (town.six, town.unlocknumber6, town.speller, town.lockdown4) = Row(b, list, town, TownBuildings.Statue, town.spellunlock, "speller", "lockdown4");
        (town.seven, town.unlocknumber7, _, _) = Row(b, list, town, TownBuildings.Town, town.levelupgrade);
        (town.eight, town.unlocknumber8, _, town.lockdown5) = Row(b, list, town, TownBuildings.LastBuild, town.fullupgrade, lockName: "lockdown5");
        list.SetActive(false);
        town.buildupgrade = list;
    }

    /// <summary>One building's row; it rests locked where the building has a gate, and the town opens it.</summary>
    private static (PushButton, Label, Label?, Node?) Row(SceneBuilder b, Node list, townsystem town, int number, Action select, string? labelName = null, string? lockName = null)
    {
        var building = TownBuildings.Get(number);
        var y = RowTop - (number - 1) * RowStep;
        var gated = lockName != null;
        var button = UiParts.Button(b, ButtonNames[number - 1], new ScreenRect(20, y, 260, RowHeight), building.Name, list, usable: !gated)
            .Bind(select).Bind(town.showalert);
        var label = labelName == null ? null : UiParts.Text(b, labelName, new ScreenRect(290, y, 130, RowHeight), RestingLabel(building), 22, list);
        var counter = UiParts.Text(b, CounterName(number), new ScreenRect(430, y, 90, RowHeight), "0/" + building.TopLevel, 24, list);
        var lockOverlay = gated ? UiParts.Image(b, lockName!, new ScreenRect(20, y, 500, RowHeight), "lock", list, 20).Node : null;
        return (button, counter, label, lockOverlay);
    }

    private static void Alert(SceneBuilder b, Node panel, townsystem town)
    {
        var alert = UiParts.Image(b, "alert", new ScreenRect(50, 300, 440, 380), "confirmbox", panel, AlertOrder).Node;
        town.buildname = BoxText(b, alert, "buildname", new ScreenRect(70, 600, 400, 60), 30);
        town.builddescription = BoxText(b, alert, "builddescription", new ScreenRect(70, 520, 400, 80), 22);
        var costs = new Label[3];
        for (var i = 0; i < costs.Length; i++)
        {
            UiParts.Image(b, "costicon" + (i + 1), new ScreenRect(80 + i * 130, 465, 36, 36), "material" + (i + 1), alert, AlertOrder + 1);
            costs[i] = BoxText(b, alert, "costmaterial" + (i + 1), new ScreenRect(120 + i * 130, 460, 80, 46), 26);
        }
        (town.costmaterial1, town.costmaterial2, town.costmaterial3) = (costs[0], costs[1], costs[2]);
        UiParts.Button(b, "confirm", new ScreenRect(70, 320, 180, 70), "Build", alert, order: AlertOrder + 2).Bind(town.confirm);
        UiParts.Button(b, "decline", new ScreenRect(290, 320, 180, 70), "Cancel", alert, order: AlertOrder + 2).Bind(town.decline);
        alert.SetActive(false);
        town.alert = alert;
    }

    private static void IncomePanel(SceneBuilder b, Node panel, generatetown income)
    {
        var box = UiParts.Image(b, "panell", new ScreenRect(50, 250, 440, 460), "income-panel", panel, AlertOrder).Node;
        income.Dayer = BoxText(b, box, "Dayer", new ScreenRect(70, 630, 400, 60), 34);
        income.plants = BoxText(b, box, "plants", new ScreenRect(70, 570, 400, 50), 28).Node;
        income.money = BoxText(b, box, "money", new ScreenRect(70, 515, 400, 50), 28).Node;
        income.exp = BoxText(b, box, "exp", new ScreenRect(70, 460, 400, 50), 28).Node;
        income.diamond = BoxText(b, box, "diamond", new ScreenRect(70, 405, 400, 50), 28, "+2 Diamonds").Node;
        income.nomoreraise = BoxText(b, box, "nomoreraise", new ScreenRect(70, 355, 400, 44), 20, "The income grows no more after three days").Node;
        income.generateinfo = BoxText(b, box, "generateinfo", new ScreenRect(70, 355, 400, 90), 22, "Your town has started to produce.\nCome back tomorrow for its income.").Node;
        income.claimer = UiParts.Button(b, "claimer", new ScreenRect(70, 270, 180, 70), "Claim", box, usable: false, order: AlertOrder + 2).Bind(income.reward);
        UiParts.Button(b, "hide", new ScreenRect(290, 270, 180, 70), "Close", box, order: AlertOrder + 2).Bind(income.hide);
        box.SetActive(false);
        income.panell = box;
    }

    private static Label BoxText(SceneBuilder b, Node box, string name, ScreenRect rect, float size, string text = "")
    {
        var line = UiParts.Text(b, name, rect, text, size, box);
        line.Order = AlertOrder + 1;
        return line;
    }

    private static string RestingLabel(TownBuilding building)
    {
        var gate = building.PlayerLevelGateAfter(0);
        return gate > 0 ? "Level " + gate : "Upgrade";
    }

    private static string CounterName(int number) => number == 1 ? "unlocknumber" : "unlocknumber" + number;
}
