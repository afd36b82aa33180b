using Boomfall.Game.Hazards;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Input;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Autoplay;

/// <summary>
/// The built-in player for headless runs. It plays at a human pace (see <see cref="Hand"/>) and
/// taps only what it can see on the screen: the page of a level text once it has read it, the
/// continue of the game-over panel once per run and then its give-up, and in the field the most
/// pressing thing first: bombs and their copies, giants, split halves, fast and deadly bombs,
/// monsters before they reach their goal, and pickups when nothing presses more. It lifts the
/// asteroid while it has time, chooses level 7's colour before tapping a colour bomb, leaves red
/// bombs alone and, in the endless run, casts an unlocked spell when the field crowds. With
/// <paramref name="endless"/> it plays new runs from the end-of-run screen through the menu.
/// </summary>
public sealed class AutoPlayer(ulong seed, bool endless = false)
{
    private const float Ground = -9.5f;
    private const float PickupSlack = 1.5f;
    private const float LiftSlack = 1.5f;
    private const float Crowded = 3f;
    private const int CrowdForSpell = 4;
    private const double SpellGap = 3;
    private const double GiveUpAfterContinue = 2;
    private const double PressPatience = 2;
    private const double ForgetEvery = 10;

    private static readonly string[] PageNames = [CampaignLevelScene.TextName, EndingScene.TextName];
    private static readonly string[] Spells = ["fire", "lighting", "earth", "lighttime"];

    private readonly Hand hand = new(seed);
    private readonly ScreenControls controls = new();
    private readonly List<FieldThing> colourTargets = [];
    private readonly List<Label> pages = [];
    private readonly FrameInput input = new();
    // By the node's serial: a cheaper key than the node itself, looked up for every faller at every look.
    private readonly Dictionary<long, (Node Node, FieldThing? Thing)> seen = [];
    private readonly Dictionary<Widget, double> buttonsSeen = [];
    private readonly List<(FieldThing Thing, float Urgency)> pressing = [];
    private readonly Comparison<(FieldThing Thing, float Urgency)> byUrgency = static (a, b) => a.Urgency.CompareTo(b.Urgency);
    private string scene = "";
    private View? camera;
    private string chosenColour = "";
    private double continuedAt = double.NegativeInfinity;
    private string? page;
    private double pageReadAt;
    private double forgetAt;
    private double nextSpellAt;
    private int touchId;

    /// <summary>Taps made so far.</summary>
    public int Taps { get; private set; }

    /// <summary>The input for the next frame: one tap, or nothing.</summary>
    public FrameInput? Next(Runtime runtime)
    {
        var now = runtime.Clock.RealTime;
        var view = runtime.MainView;
        // A scene loaded again has the same name but a new camera.
        if (runtime.Stage.ActiveName != scene || view != camera) NewScene(runtime, view);
        if (!hand.Free(now)) return null;
        if (now >= forgetAt) Forget(now);
        controls.Look(runtime);
        var tap = view == null ? null : PanelTap(now) ?? PageTap(view, now) ?? FieldTap(runtime, view, now);
        if (tap is not { } at)
        {
            hand.Looked(now);
            return null;
        }
        hand.Tapped(now);
        Taps++;
        input.Clear();
        return input.Tap(at, touchId++);
    }

    /// <summary>Forgets the last scene and notes where this one's pages and colour targets are.</summary>
    private void NewScene(Runtime runtime, View? view)
    {
        scene = runtime.Stage.ActiveName;
        camera = view;
        seen.Clear();
        colourTargets.Clear();
        pages.Clear();
        foreach (var node in runtime.Nodes)
        {
            if (Array.IndexOf(PageNames, node.Name) >= 0 && node.Get<Label>() is { } label) pages.Add(label);
            if (node.Get<Campaign.ColorParticle>() != null && FieldThing.Of(node) is { } target) colourTargets.Add(target);
        }
        buttonsSeen.Clear();
        pressing.Clear();
        chosenColour = "";
        continuedAt = double.NegativeInfinity;
        page = null;
    }

    private void Forget(double now)
    {
        forgetAt = now + ForgetEvery;
        foreach (var (serial, entry) in seen)
            if (!entry.Node.Alive) seen.Remove(serial);
    }

    /// <summary>The game-over panel's continue once per run, then its give-up; in endless play the way back into a new run.</summary>
    private Vec2? PanelTap(double now)
    {
        if (double.IsNegativeInfinity(continuedAt) && controls.Usable("watchad") is { } watch)
        {
            if (Seen(watch, now) is not { } at) return null;
            continuedAt = now;
            return at;
        }
        if (now - continuedAt > GiveUpAfterContinue && Button("losechose", now) is { } giveUp) return giveUp;
        if (!endless) return null;
        // The menu's prompts and gift panel open over it; the player closes them to reach the endless run.
        return Button("continuegame", now) ?? Button("endless", now) ?? Seen(controls.UsableEndingWith("close"), now);
    }

    /// <summary>A level text's page, tapped once it has stood still for the time it takes to read.</summary>
    private Vec2? PageTap(View view, double now)
    {
        Label? label = null;
        foreach (var shown in pages)
            if (shown.IsEnabled) label = shown;
        if (label == null)
        {
            page = null;
            return null;
        }
        if (label.Text != page)
        {
            page = label.Text;
            pageReadAt = now + hand.Reading();
            return null;
        }
        if (now < pageReadAt) return null;
        var at = view.WorldToScreen(new Vec3(hand.Jitter(1), 2 + hand.Jitter(1), 0));
        page = null;
        return controls.Free(at) ? at : null;
    }

    private Vec2? FieldTap(Runtime runtime, View view, double now)
    {
        pressing.Clear();
        FieldThing? rock = null;
        var rockUrgency = float.MaxValue;
        var nodes = runtime.NodesNow;
        for (var i = 0; i < nodes.Length; i++)
        {
            var node = nodes[i];
            if (!node.ActiveInTree || node.Removing || node.Tag is not ("bomb" or "item" or "mob")) continue;
            if (!seen.TryGetValue(node.Serial, out var entry))
            {
                entry = (node, FieldThing.Of(node));
                seen[node.Serial] = entry;
            }
            var thing = entry.Thing;
            if (thing == null || thing.Kind == TargetKind.Avoid || !thing.Shape.IsEnabled) continue;
            if (!controls.OnScreen(view.WorldToScreen(node.Position))) continue;
            if (thing.ReadyAt == 0) thing.ReadyAt = now + hand.Reaction();
            if (now < thing.ReadyAt) continue;
            var urgency = Urgency(thing, node.Position);
            if (thing.Kind == TargetKind.Lift)
            {
                if (urgency < rockUrgency) (rock, rockUrgency) = (thing, urgency);
            }
            else
            {
                pressing.Add((thing, urgency));
            }
        }
        pressing.Sort(byUrgency);
        if (Spell(now) is { } spell) return spell;
        foreach (var (thing, urgency) in pressing)
        {
            if (rock != null && urgency > Math.Min(LiftSlack, rockUrgency)) break;
            if (Aim(runtime, view, thing) is { } at) return at;
        }
        return rock != null ? Aim(runtime, view, rock) : null;
    }

    /// <summary>In the endless run, one usable spell when four or more things will land within a few seconds, then a pause.</summary>
    private Vec2? Spell(double now)
    {
        if (scene != Level01Scene.Name || now < nextSpellAt || pressing.Count < CrowdForSpell || pressing[CrowdForSpell - 1].Urgency > Crowded) return null;
        foreach (var name in Spells)
        {
            if (Button(name, now) is not { } at) continue;
            nextSpellAt = now + SpellGap;
            return at;
        }
        return null;
    }

    /// <summary>
    /// Where to tap for the thing: a little off its middle where it will be in the frame of the tap,
    /// or its middle when that point would hit something else; a colour bomb's colour target first.
    /// Null when no point is clear.
    /// </summary>
    private Vec2? Aim(Runtime runtime, View view, FieldThing thing)
    {
        if (thing.Kind == TargetKind.ColourBomb && thing.Colour != chosenColour)
        {
            var choice = ColourTarget(thing.Colour);
            if (choice == null || Clear(runtime, view, choice, choice.Shape.Node.Position) is not { } pick) return null;
            chosenColour = thing.Colour;
            return pick;
        }
        var step = (float)(runtime.Options.FrameLength * runtime.Clock.Scale);
        var box = thing.Shape.Bounds;
        var middle = new Vec3((box.MinX + box.MaxX) / 2, (box.MinY + box.MaxY) / 2, 0);
        if (thing.Body is { } body) middle = new Vec3(middle.X + body.Velocity.X * step, middle.Y + body.Velocity.Y * step, 0);
        var reach = Math.Min(box.MaxX - box.MinX, box.MaxY - box.MinY) * 0.25f;
        var off = new Vec3(middle.X + hand.Jitter(reach), middle.Y + hand.Jitter(reach), 0);
        return Clear(runtime, view, thing, off) ?? Clear(runtime, view, thing, middle);
    }

    private Vec2? Clear(Runtime runtime, View view, FieldThing thing, Vec3 world)
    {
        var at = view.WorldToScreen(world);
        return controls.Free(at) && runtime.Physics.PointQuery(world.Flat) == thing.Shape ? at : null;
    }

    private FieldThing? ColourTarget(string colour)
    {
        foreach (var target in colourTargets)
            if (target.Colour == colour && target.Shape.Node.Alive) return target;
        return null;
    }

    private Vec2? Button(string name, double now) => Seen(controls.Usable(name), now);

    /// <summary>
    /// The middle of a button once the player has had time to see it; after a press the player
    /// waits a while for the button to act before it presses it again.
    /// </summary>
    private Vec2? Seen(PushButton? button, double now)
    {
        if (button == null) return null;
        if (!buttonsSeen.TryGetValue(button, out var readyAt))
        {
            readyAt = now + hand.Reaction();
            buttonsSeen[button] = readyAt;
        }
        if (now < readyAt) return null;
        buttonsSeen[button] = now + PressPatience;
        return ScreenControls.Middle(button);
    }

    /// <summary>Seconds until the thing does harm: a faller's height over the ground at its speed, a monster's way to its goal.</summary>
    private static float Urgency(FieldThing thing, Vec3 at)
    {
        if (thing.Walker is { } walker)
            return (at.X - (GetTransform.Instance?.target.X ?? MonsterTemplates.GoalPoint.X)) / Math.Max(walker.speed, 0.1f);
        var fall = Math.Max(-(thing.Body?.Velocity.Y ?? 0), 0.5f);
        var seconds = (at.Y - Ground) / fall;
        return thing.Shape.Node.Tag == "item" ? seconds + PickupSlack : seconds;
    }
}
