using Boomfall.Game.Core;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The controls of the endless run around the controller and the mission chain on the game
/// object: the four spell buttons with their bars, the mission button, what every run scene's
/// controller has (edge markers, effects, pause button, counters), the guide book and the mission panel.
/// </summary>
public static class Level01Controls
{
    public static void Add(SceneBuilder b, Node game, RunHud.RunCounters counters)
    {
        var control = game.Get<playercontrol>()!;
        var chain = game.Get<questsystem>()!;

        control.lighttime = SpellButton(b, "lighttime", 0, "timestopbutton");
        control.lighttime.Bind(control.timestop);
        control.lighting = SpellButton(b, "lighting", 1, "lightningbutton");
        control.lighting.Bind(control.lightattack);
        control.earth = SpellButton(b, "earth", 2, "earthbutton");
        control.earth.Bind(control.walldefense);
        control.fire = SpellButton(b, "fire", 3, "firebutton");
        control.fire.Bind(control.fireattack);
        var locked = UiParts.Text(b, "spellslock", Place.Staged(RunHud.OverRow, Align.End), "", 16);
        locked.Node.Add<ReasonLine>().Reason = SpellLockLine;
        control.timer = new SoundClip("timestop");
        control.lightstrike = new SoundClip("lightstrike");
        control.earthwalls = new SoundClip("earthwall");
        control.fireballs = new SoundClip("fireballs");
        control.lightprefab = SpellTemplates.Lightning(b.Templates);
        control.wallprefab = SpellTemplates.Wall(b.Templates);
        control.fireprefab = SpellTemplates.Fireball(b.Templates);
        RunController.Equip(b, control, counters);

        var guide = GuideBook.Add(b);
        control.bookguide = guide.Node;
        control.bombguide = guide.panell;

        MissionPanel.Add(b, chain);
        var questButton = RunHud.TopButton(b, "questButton", RunHud.MissionsButton, "Missions");
        questButton.Bind(chain.questPanellActive, true).Bind(chain.buttonActive, true);
        questButton.Node.SetActive(false);
        control.questButton = questButton.Node;
    }

    private static readonly string[] SpellCaptions = ["1 Time", "2 Light", "3 Wall", "4 Fire"];

    // The line asked for every frame, written again only when the spell level changes.
    private static int lockLineLevel = int.MinValue;
    private static string lockLine = "";

    /// <summary>What builds the first spell still locked, over the spell buttons; nothing once all four are open.</summary>
    public static string SpellLockLine()
    {
        if (lockLineLevel != playercontrol.unlockspell)
        {
            lockLine = LockLineAt(playercontrol.unlockspell);
            lockLineLevel = playercontrol.unlockspell;
        }
        return lockLine;
    }

    private static string LockLineAt(int unlocked)
    {
        for (var slot = 0; slot < SpellCaptions.Length; slot++)
            if (TownGate.Spell(slot + 1) is var gate && !gate.Opens(unlocked))
                return SpellCaptions[slot] + ": " + gate.Line;
        return "";
    }

    /// <summary>A spell button in the HUD's bottom row: locked (unusable, bar empty) until the controller unlocks it.</summary>
    private static PushButton SpellButton(SceneBuilder b, string name, int slot, string sprite)
    {
        var button = RunHud.RowButton(b, name, RunHud.SpellButton(slot), SpellCaptions[slot], usable: false);
        var bar = button.Node.Add<Picture>();
        bar.Sprite = new Sprite(sprite);
        bar.Fill = 0;
        bar.Order = button.Order;
        return button;
    }
}
