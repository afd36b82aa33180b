using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The main menu's potion room: the herbs owned, the four potions with their locks, the confirm
/// box with the selected potion's texts, picture and herb costs, the save button and the herb
/// quest giver; beside it the icons of the active potions on the menu itself.
/// </summary>
public static class PotionPanel
{
    public const string PanelName = "potionroom";

    public static readonly string[] BrewButtons = ["potion-one", "potion-two", "potion-three", "potion-four"];

    private const int PanelOrder = 60;
    private const int AlertOrder = 80;

    // A potion's name, and under it the room its lock's hint takes.
    private const float CaptionHeight = 36;
    private const float HintHeight = 26;

    // Above the potions' locks, whose lines would show through it.
    private const int QuestOrder = 70;

    public const string EntranceName = "potions";

    /// <summary>The potion room and its menu entrance, which <paramref name="locks"/> opens once the town has built the potion shop.</summary>
    public static void Add(SceneBuilder b, shopunlock locks, MenuFace face)
    {
        Icons(b, face);
        var (panel, column) = MenuPage.Build(b, PanelName, "Potions", PanelOrder);
        MenuPanels.Side(panel);
        QuestGiver(b, panel, MenuPage.TitleLine(column));
        var room = panel.Add<potions>();
        room.exp = new Sprite("potion-exp");
        room.cash = new Sprite("potion-cash");
        room.vision = new Sprite("potion-vision");
        room.cd = new Sprite("potion-cd");
        Herbs(b, column, room);
        Potions(b, column, room);
        Alert(b, panel, room);
        var foot = MenuPage.Foot(b, column);
        UiParts.Button(b, PanelName + "-back", Place.Sized(200, 0), "Back", foot, order: PanelOrder + 2).Bind(() => panel.SetActive(false));
        var save = UiParts.Button(b, "potion-save", Place.Sized(200, 0), "Save", foot, order: PanelOrder + 2);
        UiParts.AnsweringSave(save.Bind(room.save));
        locks.potion = UiParts.Button(b, EntranceName, Place.Fill, "Potions", face[EntranceName], usable: false);
        locks.potion.Bind(() => panel.SetActive(true));
        locks.lockdown2 = ShopScene.Lock(b, "potionroomlock", Place.Fill, locks.potion.Node, TownGate.PotionEntrance.Line);
        panel.SetActive(false);
    }

    /// <summary>The active potions' icons on the menu, each in its own place of their row.</summary>
    private static void Icons(SceneBuilder b, MenuFace face)
    {
        var icons = UiParts.Box(b, "potionicons", Place.Fill, face["potionicons"], Flow.Row, 10).Add<potionsactive>();
        icons.Node.Get<Layout>()!.Pack = Align.Centre;
        var names = (string[])["exp", "cash", "vision", "cd"];
        var shown = new Node[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            shown[i] = UiParts.Image(b, "potionicon-" + names[i], Place.Sized(44, 0), "potion-" + names[i], icons.Node, 5).Node;
            shown[i].SetActive(false);
        }
        (icons.one, icons.two, icons.three, icons.four) = (shown[0], shown[1], shown[2], shown[3]);
    }

    // Added before the potions, so a herb delivered on opening shows the upgraded potions at once.
    private static void QuestGiver(SceneBuilder b, Node panel, Node titleLine)
    {
        var quest = panel.Add<PotionQuest>();
        UiParts.Button(b, "potionquest", Place.Right(140), "Quest", titleLine, order: PanelOrder + 2).Bind(quest.showAndHide);
        var questPanel = UiParts.Panel(b, "questPanel", Place.Centre(460, 340), QuestOrder, panel).Node;
        quest.questInformation = UiParts.Text(b, "questInformation", UiParts.Row(0), "", 22, questPanel);
        quest.questInformation.Order = QuestOrder;
        quest.wand = UiParts.Image(b, "wand", Place.Sized(80, 46), "staff", questPanel, QuestOrder).Node;
        UiParts.Button(b, "questPanel-close", Place.Sized(200, 70), "Close", questPanel, order: QuestOrder + 1).Bind(quest.showAndHide);
        questPanel.SetActive(false);
        quest.questPanel = questPanel;
    }

    private static void Herbs(SceneBuilder b, Node column, potions room)
    {
        var line = MenuPage.Line(b, column, "herbs", 50, 10);
        var owned = new Label[5];
        for (var i = 0; i < owned.Length; i++)
        {
            var cell = UiParts.Box(b, "herb" + (i + 1), Place.Fill, line, Flow.Row, 4);
            UiParts.Image(b, "herbicon" + (i + 1), Place.Sized(40, 40), "herb" + (i + 1), cell, PanelOrder + 1);
            owned[i] = UiParts.Text(b, "herbs" + (i + 1), Place.Fill, "0", 26, cell);
            owned[i].Order = PanelOrder + 1;
        }
        (room.plant1, room.plant2, room.plant3, room.plant4, room.plant5) = (owned[0], owned[1], owned[2], owned[3], owned[4]);
    }

    /// <summary>
    /// The four potions, two to a line: each a button with its picture before and after the upgrade
    /// above its name, and, after the first, its lock, whose hint takes the foot under the name.
    /// </summary>
    private static void Potions(SceneBuilder b, Node column, potions room)
    {
        var choose = (Action[])[room.exppotion, room.cashpotion, room.visionpotion, room.cdpotion];
        var select = (Action[])[room.showalert, room.showalert2, room.showalert3, room.showalert4];
        var captions = (string[])["Experience", "Cash", "Vision", "Cooldown"];
        var buttons = new PushButton[4];
        var before = new Node[4];
        var after = new Node[4];
        var locks = new Node[3];
        var grid = UiParts.Box(b, "potiongrid", UiParts.Row(420), column, Flow.Column, 20);
        var line = grid;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (i % 2 == 0) line = UiParts.Box(b, "potionline" + (i / 2 + 1), Place.Fill, grid, Flow.Row, 20);
            var cell = UiParts.Box(b, "potioncell" + (i + 1), Place.Fill, line);
            buttons[i] = UiParts.Button(b, BrewButtons[i], Place.Fill, captions[i], cell, usable: false, order: PanelOrder + 1).Bind(choose[i]).Bind(select[i]);
            UiParts.Caption(buttons[i]).Node.Get<Layout>()!.Place = Place.Bottom(CaptionHeight).Margined(new Edges(PushButton.CaptionPadding, 0, PushButton.CaptionPadding, HintHeight));
            var picture = Place.Fill.Margined(new Edges(PushButton.CaptionPadding, PushButton.CaptionPadding, PushButton.CaptionPadding, CaptionHeight + HintHeight));
            before[i] = UiParts.Image(b, "potion" + (i + 1), picture, "potion-" + (i + 1), buttons[i].Node, PanelOrder + 2).Node;
            after[i] = UiParts.Image(b, "potionupgraded" + (i + 1), picture, "potion-upgraded-" + (i + 1), buttons[i].Node, PanelOrder + 2).Node;
            after[i].SetActive(false);
            if (i > 0) locks[i - 1] = ShopScene.Lock(b, "potionlock" + (i + 1), Place.Fill, cell, TownGate.Potion(i + 1).Line, PanelOrder + 4, hintSize: 13);
        }
        (room.one, room.two, room.three, room.four) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        (room.lockdown, room.lockdown2, room.lockdown3) = (locks[0], locks[1], locks[2]);
        room.potionsBeforeUpgrade = before;
        room.potioonsAfterUpgrade = after;
    }

    private static void Alert(SceneBuilder b, Node panel, potions room)
    {
        var alert = UiParts.Panel(b, "potionalert", Place.Centre(460, 400), AlertOrder, panel, 6).Node;
        alert.Get<Picture>()!.Sprite = new Sprite("confirmbox");
        room.planteffect = Line(b, alert, "planteffect");
        room.rounds = Line(b, alert, "rounds");
        room.beaker = UiParts.Image(b, "beaker", Place.Sized(100, 100), "potion-exp", alert, AlertOrder + 1);
        var costs = UiParts.Box(b, "plantsused", UiParts.Row(50), alert, Flow.Row, 8);
        var used = new Label[5];
        // Each herb the potion takes, its picture beside the count.
        for (var i = 0; i < used.Length; i++)
        {
            var cell = UiParts.Box(b, "plantusedcell" + (i + 1), Place.Fill, costs, Flow.Row, 2);
            UiParts.Image(b, "plantusedicon" + (i + 1), Place.Sized(32, 32), "herb" + (i + 1), cell, AlertOrder + 1);
            used[i] = Line(b, cell, "plantused" + (i + 1));
            used[i].Align = TextAlign.Left;
        }
        (room.plantused1, room.plantused2, room.plantused3, room.plantused4, room.plantused5) = (used[0], used[1], used[2], used[3], used[4]);
        var buttons = UiParts.Box(b, "potionalert-buttons", UiParts.Row(70), alert, Flow.Row, 60);
        UiParts.Button(b, "potion-confirm", Place.Fill, "Drink", buttons, order: AlertOrder + 2).Bind(room.confirm);
        UiParts.Button(b, "potion-decline", Place.Fill, "Cancel", buttons, order: AlertOrder + 2).Bind(room.decline);
        alert.SetActive(false);
        room.alert = alert;
    }

    /// <summary>A text of the confirm box: a line of its column, or a cell of a line.</summary>
    private static Label Line(SceneBuilder b, Node parent, string name)
    {
        var line = UiParts.Text(b, name, parent.Get<Layout>()!.Flow == Flow.Row ? Place.Fill : UiParts.Row(50), "", 24, parent);
        line.Order = AlertOrder + 1;
        return line;
    }
}
