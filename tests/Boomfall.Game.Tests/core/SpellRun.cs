using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Input;
using Boomfall.Platform.Store;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Core;

/// <summary>The endless run at a spell level with no bombs coming, and short ways to cast and watch the spells.</summary>
public sealed class SpellRun : IDisposable
{
    public static readonly Key[] Keys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];
    public static readonly string[] Buttons = ["lighttime", "lighting", "earth", "fire"];

    public SpellRun(int spellLevel, bool potion = false, Action<PrefStore>? stored = null)
    {
        Run = new EndlessRun(s =>
        {
            s.SetInt("spellroom", spellLevel);
            s.SetInt("pointeffect4", potion ? 1 : 0);
            stored?.Invoke(s);
        });
        Run.Spawner.prefab = null;
        Run.Spawner.giant = null;
        Run.Spawner.shieldgiant = null;
    }

    public EndlessRun Run { get; }
    public Platform.Harness.Playtest Play => Run.Play;
    public playercontrol Control => playercontrol.Instance!;

    public PushButton Button(int spell) => Play.Widget<PushButton>(Buttons[spell])!;

    public float Bar(int spell) => Button(spell).Node.Get<Picture>()!.Fill;

    public void Cast(int spell) => Play.PressKey(Keys[spell]);

    public int Sounds(string name) => Run.Runtime.Sound.Journal.Count(e => e.Name == name);

    /// <summary>Every object of that name seen over the frames stepped, with where and when it was first seen.</summary>
    public List<(Node Node, Vec3 At, double Time)> Watch(string name, double seconds)
    {
        var seen = new List<(Node, Vec3, double)>();
        var end = Play.Clock.GameTime + seconds;
        do
        {
            foreach (var n in Run.Runtime.Nodes)
                if (n.Alive && n.Name == name && !seen.Exists(s => s.Item1 == n)) seen.Add((n, n.Position, Play.Clock.GameTime));
            Play.Frames(1);
        } while (Play.Clock.GameTime < end);
        return seen;
    }

    public void Dispose() => Run.Dispose();
}
