using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Campaign;
using Boomfall.Game.Town;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Store;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Town;

/// <summary>
/// Every lock line where the player meets it: one step before what it names the control is shut and
/// the line reads so; the player does what it says (wins the level, builds in town) and the control opens.
/// </summary>
public class LockLineTests
{
    /// <summary>A gated control: its line, the store one step short of it, the player doing what it says, and how the control reads (open, the lock line shown).</summary>
    private sealed record Gate(string Line, Action<PrefStore> OneShort, Action<Playtest> DoIt, Func<Playtest, (bool Open, string Line)> Read);

    private static readonly Dictionary<string, Gate> Gates = new()
    {
        ["menu town"] = MenuGate("town"),
        ["menu treasures"] = MenuGate("treasures"),
        ["menu effects"] = MenuGate("effects"),
        ["menu shop"] = new("Build Shop in town", _ => { }, Build(TownBuildings.Shop, 1), Menu("shop", "shoplock")),
        ["menu potions"] = new("Build Potion Shop in town", s => s.SetInt("level", 10), Build(TownBuildings.PotionShop, 1), Menu(PotionPanel.EntranceName, "potionroomlock")),
        ["potion 2"] = PotionGate(2),
        ["potion 3"] = PotionGate(3),
        ["potion 4"] = PotionGate(4),
        ["shop items"] = new("Shop level 2 in town", s => { s.SetInt("shopunlock", 1); s.SetInt("level", 15); }, Build(TownBuildings.Shop, 2), ShopRow),
        ["spell 1"] = SpellGate(1, 20),
        ["spell 2"] = SpellGate(2, 22),
        ["spell 3"] = SpellGate(3, 24),
        ["spell 4"] = SpellGate(4, 26),
        ["last building"] = new("Town level 29", s => s.SetInt("townlevel", 26), Build(TownBuildings.Town, 1), LastBuilding),
    };

    public static TheoryData<string> Names() => [.. Gates.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_lock_line_names_what_opens_its_control(string name)
    {
        var gate = Gates[name];
        using var play = new Playtest(SceneList.RegisterAll, null, typeof(displayMain).Assembly);
        DailyGiftPaid.Quiet(play, false);
        foreach (var key in new[] { "rated", "tooksurvey", "firsttimeshop" }) play.Store.SetInt(key, 1);
        gate.OneShort(play.Store);

        Assert.Equal((false, gate.Line), gate.Read(play));
        gate.DoIt(play);
        Assert.Equal((true, ""), gate.Read(play));
    }

    [Fact]
    public void The_campaign_gate_names_the_level_as_the_level_select_numbers_it()
    {
        using var play = TreasureMenu.Load(s => s.SetInt("campingunlocked", 0));
        var line = play.Text("town-lock");
        play.Press("camping");
        play.Frames(1);
        Assert.Equal("Win level " + play.Text(LevelSelectPanel.ButtonName(4) + "-caption"), line);
    }

    /// <summary>A menu button of the campaign's first unlock: short of it, the player has won the level before the one it names.</summary>
    private static Gate MenuGate(string button) =>
        new("Win level 5", s => s.SetInt("campingLevel", 4), p => new CampaignLevelRun(p, 4).Clear(), p =>
        {
            LoadMenu(p);
            return (p.Widget<PushButton>(button)!.Usable, p.Text(button + "-lock")!);
        });

    private static Gate PotionGate(int number) =>
        new($"Potion Shop level {number} in town", s => { s.SetInt("potionunlock", number - 1); s.SetInt("level", 10); }, Build(TownBuildings.PotionShop, number), p =>
        {
            LoadMenu(p);
            p.Press(PotionPanel.EntranceName);
            p.Frames(1);
            return (p.Widget<PushButton>(PotionPanel.BrewButtons[number - 1])!.Usable, LockLine(p, "potionlock" + number));
        });

    private static Gate SpellGate(int number, int playerLevel) =>
        new(new[] { "1 Time", "2 Light", "3 Wall", "4 Fire" }[number - 1] + ": " + (number == 1 ? "Build Statue Of Magic in town" : $"Statue Of Magic level {number} in town"),
            s => { s.SetInt("spellroom", number - 1); s.SetInt("level", playerLevel); }, Build(TownBuildings.Statue, number), p =>
            {
                p.Load(Level01Scene.Name);
                p.Frames(2);
                var line = p.Text("spellslock")!;
                var open = p.Widget<PushButton>(new[] { "lighttime", "lighting", "earth", "fire" }[number - 1])!.Usable;
                return (open, line.StartsWith(number + " ", StringComparison.Ordinal) ? line : "");
            });

    private static Func<Playtest, (bool, string)> Menu(string button, string lockName) => p =>
    {
        LoadMenu(p);
        return (p.Widget<PushButton>(button)!.Usable, LockLine(p, lockName));
    };

    private static (bool, string) ShopRow(Playtest p)
    {
        p.Load(ShopScene.Name);
        p.Frames(1);
        return (p.Widget<PushButton>("one5")!.Usable, LockLine(p, "lockdown"));
    }

    private static (bool, string) LastBuilding(Playtest p)
    {
        p.Load(TownScene.Name);
        p.Frames(1);
        p.Press("showbuild");
        p.Frames(1);
        var locked = p.Find("lockdown5") is { ActiveInTree: true };
        return (p.Widget<PushButton>("eight")!.Usable, locked ? p.Text("fuller")! : "");
    }

    /// <summary>In the town, with the materials it takes, the building raised to <paramref name="level"/> and the town saved on the way out.</summary>
    private static Action<Playtest> Build(int building, int level) => p =>
    {
        foreach (var key in (string[])["material1", "material2", "material3"]) p.Store.SetInt(key, 100);
        p.Load(TownScene.Name);
        p.Frames(1);
        p.Press("showbuild");
        p.Press(TownVisit.Buttons[building - 1]);
        p.Press("confirm");
        Assert.StartsWith(level + "/", p.Text(TownVisit.Counter(building))!, StringComparison.Ordinal);
        p.Press("back");
        p.Frames(10);
    };

    private static void LoadMenu(Playtest p)
    {
        p.Load(MainMenuScene.Name);
        p.Frames(2);
    }

    /// <summary>The words of a lock while it is shown, nothing once it is gone.</summary>
    private static string LockLine(Playtest p, string lockName) =>
        p.Find(lockName) is { ActiveInTree: true } ? p.Text(lockName + "-hint")! : "";
}
