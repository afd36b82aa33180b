/*
 * Lists the screens as data, so that one layout test can bring the game to each of them by name.
 * The caller runs Prepare first, then loads the scene, lets frames pass and calls Open; the store
 * helpers therefore work before the load and the press helpers after it. Rich, New and Answered
 * build typical players and are combined in the entries' lambdas, while Presses, Typed, Show and
 * ChestOpened do the opening.
 */
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Town;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Store;

namespace Boomfall.Game.Tests.SceneLayout;

/// <summary>
/// Every screen a player can reach: a scene, the player's store before it opens, and the presses
/// that open one of its panels or states.
/// </summary>
internal sealed record ScreenState(string Name, string Scene, Action<PrefStore> Stored, Action<Playtest> Open, bool Greeted = false)
{
    /// <summary>
    /// Names must be unique, because the layout test finds a state by its name with Single. A state
    /// that needs a further stored value sets it after the shared helpers, so it would stand even
    /// if a helper wrote the same key. The campaign pages are spread in from RunScreens.Campaign,
    /// two per level, so a new level gets its states without an edit here.
    /// </summary>
    public static readonly ScreenState[] All =
    [
        new("menu first start", MainMenuScene.Name, _ => { }, p => p.Seconds(2), Greeted: true),
        new("menu", MainMenuScene.Name, Answered, _ => { }),
        new("menu rich", MainMenuScene.Name, s => { Rich(s); Answered(s); }, _ => { }),
        new("menu levels", MainMenuScene.Name, s => { Rich(s); Answered(s); }, p => Presses(p, "camping")),
        new("menu effects", MainMenuScene.Name, s => { Rich(s); Answered(s); }, p => Presses(p, "effects")),
        new("menu treasures", MainMenuScene.Name, s => { Rich(s); Answered(s); }, p => Presses(p, "treasures")),
        new("menu treasure box", MainMenuScene.Name, s => { Rich(s); Answered(s); }, p => Presses(p, "treasures", TreasurePanel.ButtonName("Wheel"))),
        new("menu stats", MainMenuScene.Name, Answered, p => Presses(p, "statistics")),
        new("menu about", MainMenuScene.Name, Answered, p => Presses(p, "about")),
        new("menu about claimed", MainMenuScene.Name, Answered, p => Typed(p, "about", AboutPanel.CodeBoxName, "FALLINGGOLD", "claimcode")),
        new("menu settings", MainMenuScene.Name, Answered, p => Presses(p, SettingsPanel.OpenName, SettingsPanel.HintButtonName)),
        new("menu customize", MainMenuScene.Name, s => { Rich(s); Answered(s); }, p => Presses(p, CustomizePanel.OpenName)),
        new("menu cloud", MainMenuScene.Name, Answered, p => Presses(p, CloudPanelMenu.OpenName)),
        new("menu potions", MainMenuScene.Name, s => { Rich(s); Answered(s); }, p => Presses(p, PotionPanel.EntranceName)),
        new("menu potion drink", MainMenuScene.Name, s => { Rich(s); Answered(s); }, p => Presses(p, PotionPanel.EntranceName, PotionPanel.BrewButtons[0])),
        new("menu potion quest", MainMenuScene.Name, s => { Rich(s); Answered(s); }, p => Presses(p, PotionPanel.EntranceName, "potionquest")),
        new("menu boost offer", MainMenuScene.Name, Answered, p => Presses(p, AdPlaces.BoostOffer)),
        new("menu chest prize", MainMenuScene.Name, Answered, p => Show(p, "prizepanell")),
        new("menu new year", MainMenuScene.Name, Answered, p => Show(p, "panell2")),
        new("menu chest counting", MainMenuScene.Name, s => { Answered(s); s.SetInt("timerewardlevel", 3); }, _ => { }),
        new("menu chest ready", MainMenuScene.Name, Answered, p => ChestOpened(p)),
        new("menu chest claimed", MainMenuScene.Name, Answered, p => { ChestOpened(p); Presses(p, DailyGiftPanel.ChestName, "prizepanell-close"); }),
        new("menu chest diamond prize", MainMenuScene.Name, s => { Answered(s); s.SetInt("timerewardlevel", 4); }, p => { ChestOpened(p, 4); Presses(p, DailyGiftPanel.ChestName); }),
        new("menu chest last claimed", MainMenuScene.Name, s => { Answered(s); s.SetInt("timerewardlevel", 5); }, p => { ChestOpened(p, 5); Presses(p, DailyGiftPanel.ChestName, "prizepanell-close"); }),
        new("menu effect preview", MainMenuScene.Name, s => { Rich(s); Answered(s); s.SetInt("questpoint", 1); }, p => Presses(p, "effects", EffectChooserPanel.ButtonName(14))),
        new("town picture", TownScene.Name, Rich, _ => { }),
        new("town buildings", TownScene.Name, Rich, p => p.Press("showbuild")),
        new("town buildings new", TownScene.Name, New, p => p.Press("showbuild")),
        new("town buildings built", TownScene.Name, s => { Rich(s); AllBuilt(s); }, p => p.Press("showbuild")),
        new("town build confirm", TownScene.Name, Rich, p => Presses(p, "showbuild", "four")),
        new("town income", TownScene.Name, Rich, p => Presses(p, "claimreward")),
        new("town exchange", TownScene.Name, Rich, p => Presses(p, TownTradePanels.ExchangeButton)),
        new("town exchange typed", TownScene.Name, Rich, p => Typed(p, TownTradePanels.ExchangeButton, "GoldField", "2500")),
        new("town exchange diamonds", TownScene.Name, Rich, p => Presses(p, TownTradePanels.ExchangeButton, "goldpanell-switch")),
        new("town number room", TownScene.Name, Rich, p => Presses(p, TownTradePanels.RoomButton)),
        new("town number room poor", TownScene.Name, New, p => Presses(p, TownTradePanels.RoomButton)),
        new("town number room playing", TownScene.Name, Rich, p => Typed(p, TownTradePanels.RoomButton, "startandchosenumbers", "", "inputfield", "50", "startandchosenumbers")),
        new("town video offer", TownScene.Name, Rich, p => Presses(p, AdPlaces.TownOffer)),
        new("shop", ShopScene.Name, Rich, _ => { }),
        new("shop new", ShopScene.Name, New, _ => { }),
        new("shop first visit", ShopScene.Name, s => s.SetInt("firsttimeshop", 0), _ => { }),
        new("shop buy confirm", ShopScene.Name, Rich, p => Presses(p, "one")),
        new("shop head start", ShopScene.Name, Rich, p => Presses(p, "buyscores")),
        new("shop video offer", ShopScene.Name, Rich, p => Presses(p, AdPlaces.ShopOffer)),
        new("game over", GameOverScene.Name, Rich, p => p.Seconds(3)),
        new("game over new", GameOverScene.Name, New, p => p.Seconds(3)),
        new("level01 playing", Level01Scene.Name, New, RunScreens.Started),
        new("level01 spells", Level01Scene.Name, s => { Rich(s); RunScreens.Spells(s); }, RunScreens.Started),
        new("level01 paused", Level01Scene.Name, New, p => RunScreens.Paused(p)),
        new("level01 missions", Level01Scene.Name, New, p => RunScreens.Paused(p, "questButton")),
        new("level01 missions late", Level01Scene.Name, RunScreens.LateMission, p => RunScreens.Paused(p, "questButton")),
        new("level01 guide bombs", Level01Scene.Name, New, p => RunScreens.Guide(p)),
        new("level01 guide boosts", Level01Scene.Name, New, p => RunScreens.Guide(p, "toboosts")),
        new("level01 guide info", Level01Scene.Name, New, p => RunScreens.Guide(p, "guidebombs-item7")),
        new("level01 guide info longest", Level01Scene.Name, New, p => RunScreens.Guide(p, "toboosts", "guideboosts-item5")),
        new("level01 game over", Level01Scene.Name, New, p => { RunScreens.Started(p); RunScreens.GameOver(p, 0.1); }),
        new("level01 game over usable", Level01Scene.Name, RunScreens.LateMission, p => { RunScreens.Started(p); RunScreens.GameOver(p, 1); }),
        new("level01 continue", Level01Scene.Name, New, p => { RunScreens.Started(p); RunScreens.Continue(p); }),
        .. RunScreens.Campaign(),
        new("camping playing", CampaignLevelScene.NameOf(1), New, RunScreens.Playing),
        new("camping game over", CampaignLevelScene.NameOf(1), New, p => { RunScreens.Playing(p); RunScreens.GameOver(p, 1); }),
        new("camping continue", CampaignLevelScene.NameOf(1), New, p => { RunScreens.Playing(p); RunScreens.Continue(p); }),
        new("ending", EndingScene.Name, New, p => p.Seconds(5)),
    ];

    /// <summary>
    /// A record's built-in text would list its members, delegates included; the name alone keeps a
    /// state readable in output.
    /// </summary>
    public override string ToString() => Name;

    /// <summary>A player far along: gold, diamonds, materials and levels enough for every button.</summary>
    private static void Rich(PrefStore s)
    {
        // New comes first so that the shop's first-visit guide does not stand in the way of a rich
        // player's shop screens.
        New(s);
        foreach (var (key, value) in new[] { ("cash", 987654), ("diamonds", 4321), ("level", 40), ("material1", 99), ("material2", 99), ("material3", 99), ("shopunlock", 2), ("goldunlock", 1), ("potionunlock", 3), ("score", 123456), ("highscore", 654321) })
            s.SetInt(key, value);
    }

    /// <summary>Every building of the town at its top level.</summary>
    private static void AllBuilt(PrefStore s)
    {
        // The levels come from the town's own table, so an added building or a changed TopLevel is
        // covered without an edit here.
        foreach (var building in Game.Town.TownBuildings.All) s.SetInt(building.Key, building.TopLevel);
    }

    /// <summary>A player who has seen the shop's guide and nothing else.</summary>
    private static void New(PrefStore s) => s.SetInt("firsttimeshop", 1);

    /// <summary>A player who has answered the menu's prompts, with the campaign's first unlocks.</summary>
    private static void Answered(PrefStore s)
    {
        foreach (var key in new[] { "rated", "tooksurvey", "campingunlocked" }) s.SetInt(key, 1);
        s.SetInt("campingLevel", 13);
    }

    /// <summary>Opens a panel as the game does, by activating its object.</summary>
    private static void Show(Playtest p, string name)
    {
        // Nodes also holds inactive ones, which is how a closed panel can be found here. Single
        // throws when the name is missing or used twice, so a renamed panel fails loudly instead
        // of leaving the bare menu to be checked.
        p.Runtime.Nodes.Single(n => n.Name == name).SetActive(true);
        p.Frames(2);
    }

    /// <summary>The chest's waiting time over (the first chest's unless a stage is given), and Check pressed: the chest is open to a tap.</summary>
    private static void ChestOpened(Playtest p, int stage = 0)
    {
        // The stage has to match the timerewardlevel stored by the state: with 4 stored,
        // ChestOpened(p, 4) moves the clock by the minutes of ChestStage.All[4]; the default 0
        // goes with a store where the key was not set. The clock moves before Check is pressed,
        // because a Check made too early just answers NotYet.
        p.WallClock.Move(TimeSpan.FromMinutes(Game.Town.ChestStage.All[stage].Minutes));
        Presses(p, "claimtimereward");
    }

    private static void Presses(Playtest p, params string[] names)
    {
        foreach (var name in names)
        {
            // The two frames after each press let the panel it opened come up before the next
            // name, often a button inside it, is looked for.
            p.Press(name);
            p.Frames(2);
        }
    }

    /// <summary>Presses, and types into a field where a name is followed by its text.</summary>
    private static void Typed(Playtest p, params string[] steps)
    {
        // Worked case: in the number room entry, RoomButton and "startandchosenumbers" are
        // pressed, the blank is skipped, 50 goes into "inputfield", and "startandchosenumbers" is
        // pressed again.
        for (var i = 0; i < steps.Length; i++)
        {
            // Whether a step is a field is decided when its turn comes, so the panel holding it
            // must be open by then; otherwise its name is pressed like a button. A field name must
            // be followed by its text, since ++i reads the next entry and would run past the end.
            if (p.Widget<Platform.Ui.TextBox>(steps[i]) is { } box) box.Type(steps[++i]);
            else p.Press(steps[i]);
            // The length check keeps the look ahead inside the array. A blank after a finished
            // step is passed over, neither pressed nor typed.
            if (i + 1 < steps.Length && steps[i + 1] == "") i++;
            p.Frames(2);
        }
    }

    public static void Prepare(Playtest play, ScreenState state)
    {
        // A greeted state keeps what the game shows at its first start; for the others Quiet runs,
        // as for a signed-out player.
        if (!state.Greeted) DailyGiftPaid.Quiet(play, false);
        // Stored runs after Quiet, so where both write a key the state's value stands, and the
        // scene loaded later opens with it.
        state.Stored(play.Store);
    }
}
