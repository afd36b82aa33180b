using System.Reflection;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Input;
using Boomfall.Platform.Services;
using Boomfall.Platform.Store;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Harness;

/// <summary>
/// A game under test: a runtime with a real store file and local services in a temporary
/// folder, the game's statics as in a new process, and short ways to load a scene, step frames,
/// touch the world, press controls by name and read what the game shows and keeps.
/// </summary>
public sealed class Playtest : IDisposable
{
    private readonly Assembly[] gameAssemblies;
    private readonly Action<Stage> registerScenes;
    private readonly PlaytestOptions options;
    private int nextTouchId = 100;

    public Playtest(Action<Stage> registerScenes, PlaytestOptions? options = null, params Assembly[] gameAssemblies)
    {
        this.registerScenes = registerScenes;
        this.options = options ?? new PlaytestOptions();
        this.gameAssemblies = gameAssemblies;
        Folder = Path.Combine(Path.GetTempPath(), "boomfall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        WallClock = new ManualWallClock(this.options.StartUtc, this.options.LocalOffset);
        Runtime = Start();
    }

    public string Folder { get; }
    public Runtime Runtime { get; private set; }
    public ManualWallClock WallClock { get; }
    public string StoreFile => Path.Combine(Folder, "prefs.json");

    public PrefStore Store => Runtime.Prefs;
    public GameLog Log => Runtime.Log;
    public Clock Clock => Runtime.Clock;
    public LocalGameService GameService => (LocalGameService)Runtime.Services.Game;
    public LocalVideoAds VideoAds => (LocalVideoAds)Runtime.Services.Video;
    public LocalAdNetwork AdNetwork => (LocalAdNetwork)Runtime.Services.Network;
    public LocalAnalytics Analytics => (LocalAnalytics)Runtime.Services.Analytics;

    /// <summary>Asks for a scene and steps the frame in which it is built.</summary>
    public void Load(string scene)
    {
        Runtime.Stage.Load(scene);
        Frames(1);
    }

    public void Frames(int count, FrameInput? input = null)
    {
        for (var i = 0; i < count; i++) Runtime.Step(i == 0 ? input : null);
    }

    /// <summary>Steps as many frames as the real seconds take.</summary>
    public void Seconds(double realSeconds) => Frames((int)Math.Ceiling(realSeconds / Runtime.Options.FrameLength - 1e-9));

    /// <summary>One frame with a finger coming down at each world point; a point off the screen, where no finger can be, is refused.</summary>
    public void TouchWorld(params Vec2[] points)
    {
        var view = Runtime.MainView ?? throw new InvalidOperationException("The scene has no main camera.");
        var input = new FrameInput();
        foreach (var p in points) input.Tap(OnScreen(view.WorldToScreen(p), nameof(points), $"The world point {p}"), nextTouchId++);
        Frames(1, input);
    }

    /// <summary>
    /// A finger comes down on the screen point <paramref name="from"/>, moves to each of <paramref name="through"/>
    /// one frame after another and lifts where it is, in the frame after; a point off the screen is refused.
    /// </summary>
    public void Drag(Vec2 from, params Vec2[] through)
    {
        Vec2[] path = [from, .. through];
        foreach (var p in path) OnScreen(p, nameof(through), "The screen point");
        var id = nextTouchId++;
        for (var i = 0; i < path.Length; i++)
            Frames(1, Finger(id, path[i], i == 0 ? TouchPhase.Began : TouchPhase.Moved));
        Frames(1, Finger(id, path[^1], TouchPhase.Ended));
    }

    private static FrameInput Finger(int id, Vec2 screen, TouchPhase phase)
    {
        var input = new FrameInput();
        input.Touches.Add(new Touch(id, screen, phase));
        return input;
    }

    private Vec2 OnScreen(Vec2 screen, string argument, string what)
    {
        var (width, height) = Runtime.ScreenSize;
        if (screen.X < 0 || screen.X > width || screen.Y < 0 || screen.Y > height)
            throw new ArgumentOutOfRangeException(argument, screen, $"{what} is at {screen} on the screen, outside its {width} x {height}.");
        return screen;
    }

    public void TouchWorld(float x, float y) => TouchWorld(new Vec2(x, y));

    public void PressKey(Key key) => Frames(1, new FrameInput().Press(key));

    /// <summary>
    /// Presses the control on the object of that name as a finger would; one a player cannot press
    /// (missing, hidden, unusable, off the screen, in a panel that waits for its turn, or under
    /// another control such as a panel's dim layer) is refused with the reason.
    /// </summary>
    public void Press(string name) => PressOrRefuse(name, behindPanels: false);

    /// <summary>
    /// Presses a shown, usable control even in a panel that waits for its turn or under another
    /// panel: for rule tests that act apart from the order the panels come up in.
    /// </summary>
    public void PressBehindPanels(string name) => PressOrRefuse(name, behindPanels: true);

    /// <summary>Why a finger cannot press the control on the object of that name now; null when it can.</summary>
    public string? WhyNotPressable(string name) => Refusal(name, behindPanels: false);

    public Node? Find(string name) => Runtime.FindNode(name);

    public T? Widget<T>(string name) where T : Widget => Find(name)?.Get<T>();

    /// <summary>The text of the active label on the object of that name, or null.</summary>
    public string? Text(string name) => Widget<Label>(name)?.Text;

    private void PressOrRefuse(string name, bool behindPanels)
    {
        if (Refusal(name, behindPanels) is { } reason) throw new InvalidOperationException(reason);
        var widget = Control(name)!;
        if (widget is Slider slider) slider.PressAt(Middle(widget.Rect).X);
        else widget.Press();
    }

    private string? Refusal(string name, bool behindPanels)
    {
        var widget = Control(name);
        if (widget == null) return $"There is no control on an active object named {name}.";
        if (!widget.IsEnabled) return $"{name} is not shown.";
        if (widget is PushButton { Usable: false } or Switch { Usable: false } or Slider { Usable: false } or TextBox { Usable: false })
            return $"{name} is shown unusable.";
        Runtime.Boxes.ArrangeIfChanged(Runtime.Screen);
        var middle = Middle(widget.Rect);
        var (width, height) = Runtime.ScreenSize;
        if (middle.X < 0 || middle.X > width || middle.Y < 0 || middle.Y > height)
            return $"{name} is at {middle}, off the {width} x {height} screen.";
        if (behindPanels) return null;
        if (!widget.Shown) return $"{name} is in a panel that waits for its turn.";
        var top = Runtime.ControlAt(middle);
        if (top == widget) return null;
        var panel = top == null ? null : PanelOf(top.Node);
        return top == null
            ? $"{name} takes no press at {middle}."
            : $"{name} lies under {top.Node.Name}" + (panel == null ? "." : $" of the panel {panel.Node.Name}.");
    }

    private Widget? Control(string name) => Find(name)?.Attachments.OfType<Widget>().FirstOrDefault(w => w.TakesPresses);

    private static Vec2 Middle(ScreenRect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    private static Modal? PanelOf(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.Get<Modal>() is { } panel) return panel;
        return null;
    }

    /// <summary>Ends this game as a quit would, and starts a new process on the same files.</summary>
    public void Restart()
    {
        Runtime.Shutdown();
        Runtime = Start();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }

    private Runtime Start()
    {
        FreshProcess.Reset(gameAssemblies);
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.Seed,
            StoreFile = StoreFile,
            ServiceFolder = Path.Combine(Folder, "services"),
            ServiceDelayFrames = options.ServiceDelayFrames,
            StartSignedIn = options.StartSignedIn,
            WallClock = WallClock,
            LoadFrames = options.LoadFrames,
        });
        if (options.Viewport != null) runtime.Resize(options.Viewport);
        registerScenes(runtime.Stage);
        return runtime;
    }
}

public sealed class PlaytestOptions
{
    public ulong Seed { get; init; } = 1;
    public int ServiceDelayFrames { get; init; } = 2;
    public bool StartSignedIn { get; init; }
    public int LoadFrames { get; init; } = 3;
    public DateTime StartUtc { get; init; } = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Utc);
    public TimeSpan LocalOffset { get; init; } = TimeSpan.FromHours(1);

    /// <summary>The page's viewport the game starts on; null keeps the reference screen.</summary>
    public Input.Viewport? Viewport { get; init; }
}
