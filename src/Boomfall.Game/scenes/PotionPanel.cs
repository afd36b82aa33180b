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

    public const string EntranceName = "potions";

    /// <summary>The potion room and its menu entrance, which <paramref name="locks"/> opens once the town has built the potion shop.</summary>
    public static void Add(SceneBuilder b, shopunlock locks)
    {
        Icons(b);
        var panel = UiParts.Panel(b, PanelName, UiParts.FullScreen, PanelOrder);
        MenuPanels.Side(panel);
        QuestGiver(b, panel);
        var room = panel.Add<potions>();
        room.exp = new Sprite("potion-exp");
        room.cash = new Sprite("potion-cash");
        room.vision = new Sprite("potion-vision");
        room.cd = new Sprite("potion-cd");
        Herbs(b, panel, room);
        Potions(b, panel, room);
        Alert(b, panel, room);
        UiParts.Button(b, "potion-save", new ScreenRect(360, 30, 160, 70), "Save", panel, order: PanelOrder + 2).Bind(room.save);
        UiParts.Button(b, PanelName + "-back", new ScreenRect(20, 30, 160, 70), "Back", panel, order: PanelOrder + 2).Bind(() => panel.SetActive(false));
        var entranceRect = new ScreenRect(290, 40, 230, 90);
        locks.potion = UiParts.Button(b, EntranceName, entranceRect, "Potions", usable: false);
        locks.potion.Bind(() => panel.SetActive(true));
        locks.lockdown2 = ShopScene.Lock(b, "potionroomlock", entranceRect, locks.potion.Node, TownGate.PotionEntrance.Line);
        panel.SetActive(false);
    }

    private static void Icons(SceneBuilder b)
    {
        var icons = b.Node("potionicons").Add<potionsactive>();
        var names = (string[])["exp", "cash", "vision", "cd"];
        var shown = new Node[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            shown[i] = UiParts.Image(b, "potionicon-" + names[i], new ScreenRect(166 + i * 54, 806, 44, 44), "potion-" + names[i], icons.Node, 5).Node;
            shown[i].SetActive(false);
        }
        (icons.one, icons.two, icons.three, icons.four) = (shown[0], shown[1], shown[2], shown[3]);
    }

    // Added before the potions, so a herb delivered on opening shows the upgraded potions at once.
    private static void QuestGiver(SceneBuilder b, Node panel)
    {
        var quest = panel.Add<PotionQuest>();
        UiParts.Button(b, "potionquest", new ScreenRect(380, 850, 140, 80), "Quest", panel, order: PanelOrder + 2).Bind(quest.showAndHide);
        var questPanel = UiParts.Panel(b, "questPanel", new ScreenRect(40, 480, 460, 340), PanelOrder + 5, panel);
        UiParts.Button(b, "questPanel-close", new ScreenRect(170, 496, 200, 70), "Close", questPanel, order: PanelOrder + 7).Bind(quest.showAndHide);
        quest.questInformation = UiParts.Text(b, "questInformation", new ScreenRect(60, 620, 420, 180), "", 22, questPanel);
        quest.questInformation.Order = PanelOrder + 6;
        quest.wand = UiParts.Image(b, "wand", new ScreenRect(230, 570, 80, 46), "staff", questPanel, PanelOrder + 6).Node;
        questPanel.SetActive(false);
        quest.questPanel = questPanel;
    }

    private static void Herbs(SceneBuilder b, Node panel, potions room)
    {
        var owned = new Label[5];
        for (var i = 0; i < owned.Length; i++)
        {
            UiParts.Image(b, "herbicon" + (i + 1), new ScreenRect(20 + i * 100, 780, 40, 40), "herb" + (i + 1), panel, PanelOrder + 1);
            owned[i] = UiParts.Text(b, "herbs" + (i + 1), new ScreenRect(65 + i * 100, 775, 50, 50), "0", 26, panel);
            owned[i].Order = PanelOrder + 1;
        }
        (room.plant1, room.plant2, room.plant3, room.plant4, room.plant5) = (owned[0], owned[1], owned[2], owned[3], owned[4]);
    }

    private static void Potions(SceneBuilder b, Node panel, potions room)
    {
        var choose = (Action[])[room.exppotion, room.cashpotion, room.visionpotion, room.cdpotion];
        var select = (Action[])[room.showalert, room.showalert2, room.showalert3, room.showalert4];
        var captions = (string[])["Experience", "Cash", "Vision", "Cooldown"];
        var buttons = new PushButton[4];
        var before = new Node[4];
        var after = new Node[4];
        var locks = new Node[3];
        for (var i = 0; i < buttons.Length; i++)
        {
            var rect = new ScreenRect(20 + (i % 2) * 260, 560 - (i / 2) * 220, 240, 200);
            before[i] = UiParts.Image(b, "potion" + (i + 1), rect, "potion-" + (i + 1), panel, PanelOrder + 2).Node;
            after[i] = UiParts.Image(b, "potionupgraded" + (i + 1), rect, "potion-upgraded-" + (i + 1), panel, PanelOrder + 2).Node;
            after[i].SetActive(false);
            buttons[i] = UiParts.Button(b, BrewButtons[i], rect, captions[i], panel, usable: false, order: PanelOrder + 1).Bind(choose[i]).Bind(select[i]);
            if (i > 0) locks[i - 1] = ShopScene.Lock(b, "potionlock" + (i + 1), rect, panel, TownGate.Potion(i + 1).Line, PanelOrder + 4);
        }
        (room.one, room.two, room.three, room.four) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        (room.lockdown, room.lockdown2, room.lockdown3) = (locks[0], locks[1], locks[2]);
        room.potionsBeforeUpgrade = before;
        room.potioonsAfterUpgrade = after;
    }

    private static void Alert(SceneBuilder b, Node panel, potions room)
    {
        var alert = UiParts.Panel(b, "potionalert", new ScreenRect(40, 300, 460, 400), AlertOrder, panel);
        alert.Get<Picture>()!.Sprite = new Sprite("confirmbox");
        room.planteffect = Line(b, alert, "planteffect", new ScreenRect(60, 630, 420, 50));
        room.rounds = Line(b, alert, "rounds", new ScreenRect(60, 580, 420, 50));
        room.beaker = UiParts.Image(b, "beaker", new ScreenRect(220, 480, 100, 100), "potion-exp", alert, AlertOrder + 1);
        var used = new Label[5];
        // Each herb the potion takes, its picture beside the count.
        for (var i = 0; i < used.Length; i++)
        {
            UiParts.Image(b, "plantusedicon" + (i + 1), new ScreenRect(60 + i * 85, 420, 32, 32), "herb" + (i + 1), alert, AlertOrder + 1);
            used[i] = Line(b, alert, "plantused" + (i + 1), new ScreenRect(94 + i * 85, 410, 44, 50));
            used[i].Align = TextAlign.Left;
        }
        (room.plantused1, room.plantused2, room.plantused3, room.plantused4, room.plantused5) = (used[0], used[1], used[2], used[3], used[4]);
        UiParts.Button(b, "potion-confirm", new ScreenRect(60, 320, 180, 70), "Drink", alert, order: AlertOrder + 2).Bind(room.confirm);
        UiParts.Button(b, "potion-decline", new ScreenRect(300, 320, 180, 70), "Cancel", alert, order: AlertOrder + 2).Bind(room.decline);
        alert.SetActive(false);
        room.alert = alert;
    }

    private static Label Line(SceneBuilder b, Node alert, string name, ScreenRect rect)
    {
        var line = UiParts.Text(b, name, rect, "", 24, alert);
        line.Order = AlertOrder + 1;
        return line;
    }
}
