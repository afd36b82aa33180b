using System.Runtime.InteropServices;
using Boomfall.Platform.Input;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;
using Boomfall.Platform.Services;
using Boomfall.Platform.Store;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Engine;

/// <summary>
/// The game world and its one main loop. <see cref="Step"/> advances exactly one frame, in this order:
/// scene switch, clocks, input, first-frame calls, physics steps with contact calls, pointer presses
/// (controls, then a click on the world shape under the pointer), per-frame calls, service answers,
/// routines / repeating calls / timed removals, animators and fades, end of frame (removals applied,
/// store flushed, frame handed to the display).
/// </summary>
public sealed class Runtime
{
    private readonly List<Node> nodes = [];
    // Every piece, in creation order; the dead ones are dropped once they are half the list.
    private readonly List<Attachment> pieces = [];
    private int deadPieces;
    // Behaviours with a per-frame call of their own, in attachment order.
    private readonly List<Behaviour> everyFrame = [];
    private readonly List<Behaviour> unstarted = [];
    private readonly List<Node> removals = [];
    private readonly List<Attachment> attaching = [];
    // The slider each finger took hold of with its press, until the finger lifts.
    private readonly Dictionary<int, Slider> heldSliders = [];
    private readonly List<Widget> pressable = [];
    private bool anyDead;
    // The page's viewport (the reference screen until one comes) and the band kept at the top.
    private Viewport viewport;
    private float topBand;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Current = this;
        Log = new GameLog { Sink = Options.LogSink };
        Dice = new Dice(Options.Seed);
        Prefs = Options.StoreStorage != null ? PrefStore.Open(Options.StoreStorage, Log.Error, Log.Warning)
            : Options.StoreFile != null ? PrefStore.Open(Options.StoreFile, Log.Error, Log.Warning)
            : PrefStore.InMemory();
        Scheduler = new Scheduler(this);
        Physics = new PhysicsWorld(this, Options.PhysicsStep);
        Stage = new Stage(this) { LoadFrames = Options.LoadFrames };
        Mailbox = new Mailbox(Log.Error) { DelayFrames = Options.ServiceDelayFrames };
        var folder = Options.ServiceFolder ?? Path.Combine(Path.GetTempPath(), "boomfall-services-" + Guid.NewGuid().ToString("N"));
        Services = ServiceSet.CreateLocal(Mailbox, folder, new ServiceOptions { StartSignedIn = Options.StartSignedIn, Copy = Options.ServiceCopy });
        WallClock = Options.WallClock ?? new SystemWallClock();
        Screen = new ScreenShape(Options.ScreenWidth, Options.ScreenHeight, Edges.None, 1);
        viewport = new Viewport(Options.ScreenWidth, Options.ScreenHeight, Edges.None);
    }

    /// <summary>The runtime the game is running in (the last one made).</summary>
    public static Runtime Current { get; private set; } = null!;

    public RuntimeOptions Options { get; }
    public Clock Clock { get; } = new();
    public Dice Dice { get; }
    public PrefStore Prefs { get; }
    public InputState Input { get; } = new();
    public GameLog Log { get; }
    public Sound Sound { get; } = new();
    public Device.DeviceHub Device { get; } = new();
    public Stage Stage { get; }
    public PhysicsWorld Physics { get; }
    public Scheduler Scheduler { get; }
    public Mailbox Mailbox { get; }
    public ServiceSet Services { get; }
    public IWallClock WallClock { get; }
    public TemplateShelf Templates { get; } = new();
    public ScreenShape Screen { get; private set; }
    public (int Width, int Height) ScreenSize => (Screen.Width, Screen.Height);
    public BoxTree Boxes { get; } = new();
    public PanelDesk Panels { get; } = new();

    /// <summary>Called at the very end of every frame, for the display.</summary>
    public event Action<Runtime>? FrameEnded;

    public IReadOnlyList<Node> Nodes => nodes;

    internal LookList Looks { get; } = new();
    internal List<Motion> Motions { get; } = [];
    internal List<Widget> Widgets { get; } = [];

    /// <summary>The controls changed since the display last took them.</summary>
    public ChangedControls ChangedControls { get; } = new();

    /// <summary>The widgets with a fade under way, in the order their fades began.</summary>
    internal List<Widget> FadingWidgets { get; } = [];
    internal List<View> Views { get; } = [];

    public IReadOnlyList<Widget> AllWidgets => Widgets;

    /// <summary>The controls of a kind that takes pointer presses, in the order of <see cref="AllWidgets"/>.</summary>
    public IReadOnlyList<Widget> PressableWidgets => pressable;

    /// <summary>The live objects in creation order, for a loop that makes and removes none.</summary>
    public ReadOnlySpan<Node> NodesNow => CollectionsMarshal.AsSpan(nodes);

    /// <summary>The sprites and effects, in the order the display draws those of equal order.</summary>
    public IReadOnlyList<Attachment> AllLooks => Looks.InWorldOrder;

    /// <summary>The main camera: the first enabled view marked main.</summary>
    public View? MainView
    {
        get
        {
            var views = Views;
            for (var i = 0; i < views.Count; i++)
                if (views[i].Main && views[i].IsEnabled) return views[i];
            return null;
        }
    }

    public void Step(FrameInput? input = null)
    {
        Current = this;
        Sound.BeginFrame();
        Device.BeginFrame();
        Stage.ApplyPending();
        Clock.Advance(Options.FrameLength);
        Input.Install(input);
        if (input?.Viewport is { } viewport) Resize(viewport);
        Boxes.ArrangeIfChanged(Screen);
        RunFirstFrames();
        Physics.Simulate(Clock.GameDelta);
        HandlePresses();
        RunEveryFrame();
        Mailbox.Tick();
        Scheduler.Tick();
        Animate();
        EndFrame();
    }

    /// <summary>Takes the page's new viewport: the screen keeps the reference size whole and the longer side shows more.</summary>
    public void Resize(Viewport viewport)
    {
        this.viewport = viewport;
        Refit();
    }

    /// <summary>
    /// Keeps a band of <paramref name="height"/> units at the top of the screen, over the safe area
    /// and everything laid out in it, for a line over every scene; 0 gives the room back.
    /// </summary>
    public void KeepTopBand(float height)
    {
        topBand = height;
        Refit();
    }

    private void Refit()
    {
        var next = ScreenShape.Fit(viewport, Options.ScreenWidth, Options.ScreenHeight, topBand);
        if (next == Screen) return;
        Screen = next;
        Boxes.Changed();
    }

    /// <summary>A copy of a template at a position; null (and a debug line) for an empty template.</summary>
    public Node? Make(Node? template, Vec3 position, Vec3 rotation = default)
    {
        if (template == null)
        {
            Log.Debug("Nothing was made: the template is empty.");
            return null;
        }
        var copy = Cloner.Copy(template);
        copy.LocalPosition = position;
        copy.Rotation = rotation;
        AttachTrees([copy]);
        return copy;
    }

    /// <summary>Removes an object at the end of this frame or after a number of game seconds; harmless on what is gone.</summary>
    public void Remove(Node? node, double delay = 0)
    {
        if (node == null || !node.Alive || node.IsTemplate || node.Runtime != this) return;
        if (delay > 0)
        {
            Scheduler.RemoveLater(node, delay);
            return;
        }
        if (node.Removing) return;
        node.Removing = true;
        removals.Add(node);
    }

    /// <summary>Every active object with the tag, in creation order.</summary>
    public List<Node> AllWithTag(string tag)
    {
        var found = new List<Node>();
        foreach (var n in nodes)
            if (n.Alive && n.ActiveInTree && n.Tag == tag) found.Add(n);
        return found;
    }

    /// <summary>The first piece of a kind on an active object, in creation order.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var p in pieces)
            if (p is T t && p.Node.Alive && p.Node.ActiveInTree) return t;
        return null;
    }

    /// <summary>The active object of that name, newest first.</summary>
    public Node? FindNode(string name)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
            if (nodes[i].Alive && nodes[i].ActiveInTree && nodes[i].Name == name) return nodes[i];
        return null;
    }

    /// <summary>An object in the world moved to another parent: its shapes may be moved by another body, its controls may show or hide with a panel, its looks go with another pin.</summary>
    internal void Reparented(Node node)
    {
        Physics.Relinked();
        ChangedControls.MarkTree(node);
        Looks.PinsMoved();
    }

    /// <summary>Brings detached trees into the world: all their pieces are created, then enabled, in tree order.</summary>
    internal void AttachTrees(IReadOnlyList<Node> roots)
    {
        attaching.Clear();
        foreach (var root in roots)
        {
            root.ComputeActive();
            Register(root);
        }
        var batch = attaching.ToArray();
        attaching.Clear();
        foreach (var p in batch) p.RefreshState(false);
        foreach (var p in batch) p.RefreshState(true);
    }

    internal void AttachPiece(Attachment piece)
    {
        RegisterPiece(piece);
        attaching.Remove(piece);
        piece.RefreshState(true);
    }

    internal void ClearScene()
    {
        foreach (var n in nodes)
            if (n.Alive && n.Parent == null && !n.KeepAcrossScenes) Remove(n);
        ApplyRemovals();
    }

    internal void Dispatch(Attachment piece, Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Created:
                    piece.EngineCreated();
                    (piece as Behaviour)?.Created();
                    break;
                case Callback.Enabled:
                    piece.EngineEnabled();
                    (piece as Behaviour)?.Enabled();
                    break;
                case Callback.Disabled:
                    piece.EngineDisabled();
                    (piece as Behaviour)?.Disabled();
                    break;
            }
        }
        catch (Exception e)
        {
            ReportError(piece, callback, e);
        }
    }

    internal void DispatchContact(Node self, Shape other, Callback callback)
    {
        var list = self.PieceList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsEnabled) continue;
            try
            {
                switch (callback)
                {
                    case Callback.TriggerEntered: b.TriggerEntered(other); break;
                    case Callback.TriggerStaying: b.TriggerStaying(other); break;
                    case Callback.Bumped: b.Bumped(other); break;
                }
            }
            catch (Exception e)
            {
                ReportError(b, callback, e);
            }
        }
    }

    internal void Invoke(Attachment owner, Callback callback, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportError(owner, callback, e);
        }
    }

    internal void ReportError(Attachment piece, Callback callback, Exception e)
    {
        var where = piece.Node?.Name ?? "?";
        Log.Error($"{e.GetType().Name} in {piece.GetType().Name} on '{where}' during {callback}: {e.Message}");
    }

    private void Register(Node node)
    {
        node.Runtime = this;
        node.Serial = NextSerial();
        nodes.Add(node);
        foreach (var p in node.Attachments) RegisterPiece(p);
        foreach (var c in node.Children) Register(c);
    }

    private void RegisterPiece(Attachment p)
    {
        p.Serial = NextSerial();
        pieces.Add(p);
        if (p is Widget { TakesPresses: true } w) pressable.Add(w);
        if (p is Behaviour b)
        {
            if (FrameHooks.OverridesEveryFrame(b.GetType())) everyFrame.Add(b);
            unstarted.Add(b);
        }
        attaching.Add(p);
        p.Attached(this);
    }

    private long serial;

    private long NextSerial() => ++serial;

    // Behaviours made during these calls wait for the next frame; those not enabled stay in the list.
    private void RunFirstFrames()
    {
        var count = unstarted.Count;
        if (count == 0) return;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var b = unstarted[i];
            if (b.Started || !b.Node.Alive) continue;
            if (!b.IsEnabled)
            {
                unstarted[kept++] = b;
                continue;
            }
            b.Started = true;
            try
            {
                b.FirstFrame();
            }
            catch (Exception e)
            {
                ReportError(b, Callback.FirstFrame, e);
            }
        }
        if (kept < count) unstarted.RemoveRange(kept, count - kept);
    }

    private void RunEveryFrame()
    {
        var count = everyFrame.Count;
        for (var i = 0; i < count; i++)
        {
            var b = everyFrame[i];
            if (!b.Started || !b.IsEnabled) continue;
            try
            {
                b.EveryFrame();
            }
            catch (Exception e)
            {
                ReportError(b, Callback.EveryFrame, e);
            }
        }
    }

    private void HandlePresses()
    {
        var touches = Input.All;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase != TouchPhase.Began)
            {
                DragSlider(t);
                continue;
            }
            heldSliders.Remove(t.Id);
            if (PressWidget(t)) continue;
            var view = MainView;
            if (view == null) continue;
            var shape = Physics.PointQuery(view.ScreenToWorld(t.Screen).Flat);
            if (shape == null) continue;
            var list = shape.Node.PieceList;
            for (var k = 0; k < list.Count; k++)
            {
                if (list[k] is not Behaviour b || !b.IsEnabled) continue;
                try
                {
                    b.Clicked();
                }
                catch (Exception e)
                {
                    ReportError(b, Callback.Clicked, e);
                }
            }
        }
    }

    /// <summary>The control a pointer press at that point goes to: the top shown one over it that takes presses.</summary>
    public Widget? ControlAt(Vec2 screen)
    {
        Widget? top = null;
        for (var i = 0; i < pressable.Count; i++)
        {
            var w = pressable[i];
            if (!w.Shown || !w.Rect.Contains(screen.X, screen.Y)) continue;
            if (top == null || w.Order >= top.Order) top = w;
        }
        return top;
    }

    /// <summary>Gives a press to the top control under it that takes presses; false when there is none.</summary>
    private bool PressWidget(Touch touch)
    {
        var screen = touch.Screen;
        var top = ControlAt(screen);
        if (top == null) return false;
        if (top is Slider s)
        {
            s.PressAt(screen.X);
            heldSliders[touch.Id] = s;
        }
        else top.Press();
        return true;
    }

    /// <summary>A slider follows the finger that pressed it until the finger lifts, or the slider is no longer shown.</summary>
    private void DragSlider(Touch touch)
    {
        if (!heldSliders.TryGetValue(touch.Id, out var slider)) return;
        if (slider.Shown && touch.Phase is TouchPhase.Moved or TouchPhase.Ended) slider.PressAt(touch.Screen.X);
        if (!slider.Shown || touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled) heldSliders.Remove(touch.Id);
    }

    private void Animate()
    {
        var motions = Motions;
        for (var i = 0; i < motions.Count; i++) motions[i].Advance(Clock.GameDelta);
        var fading = FadingWidgets;
        var kept = 0;
        for (var i = 0; i < fading.Count; i++)
            if (fading[i].AdvanceFade(Clock)) fading[kept++] = fading[i];
        if (kept < fading.Count) fading.RemoveRange(kept, fading.Count - kept);
    }

    private void EndFrame()
    {
        ApplyRemovals();
        if (anyDead) Compact();
        if (Prefs.Dirty) Prefs.FlushWhenDue(Clock.RealTime);
        Boxes.ArrangeIfChanged(Screen);
        FrameEnded?.Invoke(this);
    }

    private void ApplyRemovals()
    {
        while (removals.Count > 0)
        {
            var batch = removals.ToArray();
            removals.Clear();
            foreach (var n in batch) Kill(n);
        }
    }

    private void Kill(Node node)
    {
        if (!node.Alive) return;
        MarkRemoved(node);
        node.RefreshActive();
        node.DetachFromParent();
        Bury(node);
        anyDead = true;
    }

    private static void MarkRemoved(Node n)
    {
        n.Removed = true;
        foreach (var c in n.Children) MarkRemoved(c);
    }

    private void Bury(Node n)
    {
        foreach (var p in n.Attachments) p.Detached(this);
        deadPieces += n.Attachments.Count;
        n.Alive = false;
        foreach (var c in n.Children) Bury(c);
    }

    private void Compact()
    {
        anyDead = false;
        nodes.RemoveAll(static n => !n.Alive);
        if (deadPieces * 2 > pieces.Count)
        {
            pieces.RemoveAll(static p => !p.Node.Alive);
            deadPieces = 0;
        }
        everyFrame.RemoveAll(static p => !p.Node.Alive);
        Looks.DropDead();
        Motions.RemoveAll(static p => !p.Node.Alive);
        Widgets.RemoveAll(static p => !p.Node.Alive);
        pressable.RemoveAll(static p => !p.Node.Alive);
        FadingWidgets.RemoveAll(static p => !p.Node.Alive);
        Views.RemoveAll(static p => !p.Node.Alive);
    }

    /// <summary>Flushes the store; the program calls it when it stops.</summary>
    public void Shutdown() => Prefs.Flush();

}
