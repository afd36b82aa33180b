using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Core;

/// <summary>
/// One of the four spells of the controller: its button with the cool-down bar on the button's
/// picture, its sound, when it can be cast again and when its bar takes its next step.
/// </summary>
internal sealed class SpellSlot(int level, float coolDown, float withPotion)
{
    /// <summary>The spell level from which the spell can be cast.</summary>
    public int Level { get; } = level;
    public float coolDownPeriodInSeconds = coolDown;
    public float timeStamp;
    public float timebutton;
    public PushButton? Button;
    public SoundClip? Sound;

    private Picture? Bar => Button?.Node.Get<Picture>();

    private readonly Town.TownGate gate = Town.TownGate.Spell(level);

    public bool Unlocked => gate.Opens(playercontrol.unlockspell);

    public void ShortenByPotion() => coolDownPeriodInSeconds = withPotion;

    public bool Ready(double gameTime) => timeStamp <= gameTime;

    /// <summary>Unlocked at the run's start: usable, the bar full.</summary>
    public void Unlock()
    {
        if (Button != null) Button.Usable = true;
        SetFill(100);
    }

    /// <summary>Cast: the button unusable and the bar empty until the cool-down has run.</summary>
    public void BeginCooling(double gameTime)
    {
        if (Button != null) Button.Usable = false;
        timeStamp = (float)(gameTime + coolDownPeriodInSeconds);
        SetFill(0);
    }

    /// <summary>The per-frame step: usable again once ready, otherwise the bar rises one step each game second.</summary>
    public void Tick(double gameTime)
    {
        if (!Unlocked) return;
        if (timeStamp <= gameTime && Button is { Usable: false })
        {
            Button.Usable = true;
        }
        else if (timebutton <= gameTime)
        {
            timebutton = (float)(gameTime + 1);
            if (Bar is { } bar) bar.Fill += 1 / coolDownPeriodInSeconds;
        }
    }

    private void SetFill(float fill)
    {
        if (Bar is { } bar) bar.Fill = fill;
    }
}
