using System.Collections;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Input;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Core;

/// <summary>
/// The in-run controller of every run scene: the pause flag every tap test reads and the table
/// of explosion effects. In the endless run also the pause button with the guide book and the
/// mission button, the run display, and the four spells with their cool-down bars and keys.
/// </summary>
public sealed class playercontrol : Behaviour
{
    public static playercontrol? Instance;
    public static int paused;
    public static int unlockspell;

    private static readonly Key[] SpellKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    public Node? bombguide;
    public Node? bookguide;
    public Node? questButton;
    public Node? leftposition;
    public Node? rightposition;
    public float leftpositionspell;
    public float rightpositionspell;
    public SoundClip? timer;
    public SoundClip? lightstrike;
    public SoundClip? earthwalls;
    public SoundClip? fireballs;
    public PushButton? lighttime;
    public PushButton? lighting;
    public PushButton? earth;
    public PushButton? fire;
    public Node? health;
    public Node? money;
    public Node? texthp;
    public Node? textcash;
    public Node? lightprefab;
    public Node? wallprefab;
    public Node? fireprefab;
    public PushButton? pausebt;

    /// <summary>The explosion effect for each effect number of the effect chooser.</summary>
    public Node?[] effects = [];

    /// <summary>The x coordinate of the last lightning strike or fireball.</summary>
    public float x;

    // Time stop, lightning, earth wall, fire: spell k needs spell level k.
    private readonly SpellSlot[] spells = [new(1, 60, 56), new(2, 100, 92), new(3, 80, 74), new(4, 75, 69)];

    private bool InEndlessRun => Stage.ActiveName == "level01";

    private static bool GameOverShown => lose.Instance?.Shown == true;

    protected override void Created()
    {
        (spells[0].Button, spells[0].Sound) = (lighttime, timer);
        (spells[1].Button, spells[1].Sound) = (lighting, lightstrike);
        (spells[2].Button, spells[2].Sound) = (earth, earthwalls);
        (spells[3].Button, spells[3].Sound) = (fire, fireballs);
    }

    protected override void FirstFrame()
    {
        Instance = this;
        if (InEndlessRun)
        {
            var shown = Prefs.GetInt("showui") < 1;
            foreach (var display in (Node?[])[health, money, texthp, textcash]) display?.SetActive(shown);
            unlockspell = Prefs.GetInt("spellroom");
            foreach (var spell in spells)
                if (spell.Unlocked) spell.Unlock();
        }
        paused = 0;
        leftpositionspell = leftposition?.Position.X ?? 0;
        rightpositionspell = rightposition?.Position.X ?? 0;
        if (Prefs.GetInt("pointeffect4") == 1)
            foreach (var spell in spells) spell.ShortenByPotion();
    }

    protected override void EveryFrame()
    {
        if (!InEndlessRun) return;
        foreach (var spell in spells) spell.Tick(Clock.GameTime);
        for (var k = 0; k < spells.Length; k++)
            if (Touches.KeyDown(SpellKeys[k]) && spells[k].Unlocked) Cast(k);
    }

    /// <summary>Pauses at time scale 1 and resumes at 0 or below; at any other scale it does nothing.</summary>
    public void pause()
    {
        if (Clock.Scale == 1)
        {
            Clock.Scale = 0;
            if (InEndlessRun)
            {
                bookguide?.SetActive(true);
                questButton?.SetActive(true);
            }
            paused = 1;
            SetPauseColour(new Rgba(255, 0, 0, 255));
        }
        else if (Clock.Scale <= 0)
        {
            Clock.Scale = 1;
            if (InEndlessRun)
            {
                questsystem.Instance?.questPanellActive(false);
                bookguide?.SetActive(false);
                bombguide?.SetActive(false);
                questButton?.SetActive(false);
            }
            SetPauseColour(new Rgba(255, 255, 255, 186));
            paused = 0;
        }
    }

    public void timestop() => Cast(0);

    public void lightattack() => Cast(1);

    public void walldefense() => Cast(2);

    public void fireattack() => Cast(3);

    // Nothing is cast while paused or behind the game-over panel, where a time stop would end the freeze.
    private void Cast(int k)
    {
        var spell = spells[k];
        if (!spell.Ready(Clock.GameTime) || paused != 0 || GameOverShown) return;
        Sound.PlayAt(spell.Sound, Node.Position, 1f);
        if (k == 0) Clock.Scale = 0.2f;
        Run(k switch
        {
            0 => Delay(),
            1 => Delay2(),
            2 => Delay3(),
            _ => Delay4(),
        });
    }

    private IEnumerator Delay()
    {
        spells[0].BeginCooling(Clock.GameTime);
        if (unlockspell >= 1) yield return Wait.Game(unlockspell switch { 1 => 0.7, 2 => 1, 3 => 1.5, _ => 2 });
        Clock.Scale = 1;
    }

    private IEnumerator Delay2() =>
        Volley(spells[1], lightprefab, unlockspell < 4 ? 41 : 61, leftpositionspell + 0.15f, rightpositionspell - 0.25f, 1.47f, 0.3);

    private IEnumerator Delay3()
    {
        spells[2].BeginCooling(Clock.GameTime);
        for (var wallX = leftpositionspell + 0.8f; wallX <= rightpositionspell + 0.2f; wallX += 2.55f)
            Make(wallprefab, new Vec3(wallX, -1.09f, 0));
        yield break;
    }

    private IEnumerator Delay4() =>
        Volley(spells[3], fireprefab, 36, leftpositionspell + 0.2f, rightpositionspell - 0.2f, 9, 0.2);

    /// <summary>The lightning and the fire: <paramref name="count"/> copies at random x between the bounds, one each interval of game time.</summary>
    private IEnumerator Volley(SpellSlot spell, Node? template, int count, float from, float to, float y, double interval)
    {
        spell.BeginCooling(Clock.GameTime);
        for (var i = 0; i < count; i++)
        {
            x = Rng.Float(from, to);
            Make(template, new Vec3(x, y, 0));
            yield return Wait.Game(interval);
        }
    }

    private void SetPauseColour(Rgba colour)
    {
        if (pausebt?.Node.Get<Picture>() is { } picture) picture.Tint = colour;
    }
}
