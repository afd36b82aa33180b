using System.Collections.Concurrent;
using Boomfall.Game.Scenes;
using Boomfall.Host.Web;
using System.Text.Json;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>
/// The browser build served on a free loopback port, and the pages open on it. The game runs in
/// each page; scenes of a test assembly are added to the page by the build's own way of adding scenes.
/// </summary>
public sealed class PlayedGame : IAsyncDisposable
{
    private readonly IBrowser browser;
    private readonly string folder;
    private readonly string query;
    private readonly Dictionary<string, string> storage;
    private readonly List<IBrowserContext> contexts = [];

    private PlayedGame(IBrowser browser, string folder, string query, Dictionary<string, string> storage, PageServer server, ConcurrentQueue<string> serverLog)
    {
        this.browser = browser;
        this.folder = folder;
        this.query = query;
        this.storage = storage;
        Server = server;
        ServerLog = serverLog;
    }

    public PageServer Server { get; }

    /// <summary>The server's lines, then every page's console lines (the game's log), in order.</summary>
    public ConcurrentQueue<string> ServerLog { get; }

    /// <summary>The pages' error lines: the game's errors and anything thrown in a page.</summary>
    public ConcurrentQueue<string> ErrorLines { get; } = new();

    /// <summary>The pages' warnings of a picture asked for that the page has no art for; any of them fails the test at the end.</summary>
    public ConcurrentQueue<string> MissingArt { get; } = new();

    private const string NoArt = "No art for";

    public string PageAddress => Server.Address + query;

    public static Task<PlayedGame> Start(IBrowser browser, Action<Stage> register, string scene, params System.Reflection.Assembly[] gameAssemblies) =>
        Start(browser, register, scene, 30, gameAssemblies);

    public static Task<PlayedGame> Start(IBrowser browser, Action<Stage> register, string scene, double adSeconds, params System.Reflection.Assembly[] gameAssemblies) =>
        Start(browser, register, scene, adSeconds, _ => { }, gameAssemblies);

    /// <summary>
    /// Serves the build with <paramref name="register"/>'s scenes, starting at <paramref name="scene"/>. The game's
    /// own scenes are always there; a registration from another assembly is added to the page. Each page
    /// starts its game from fresh statics itself, so <paramref name="gameAssemblies"/> needs no reset here.
    /// </summary>
    /// <param name="prepare">Runs on a game in a folder before the build is served, e.g. to leave files and start
    /// again on them; what it leaves in the folder is in every new tab's storage, as the page keeps it.</param>
    public static async Task<PlayedGame> Start(IBrowser browser, Action<Stage> register, string scene, double adSeconds, Action<Playtest> prepare, params System.Reflection.Assembly[] gameAssemblies)
    {
        var storage = StorageLeftBy(prepare, register, gameAssemblies);
        var folder = ServedFolder(register, out var addedScenes);
        var query = $"?scene={Uri.EscapeDataString(scene)}&ad={adSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}{addedScenes}";
        var log = new ConcurrentQueue<string>();
        var server = new PageServer(new PageServerOptions { Folder = folder, Port = 0, Log = log.Enqueue });
        await server.StartAsync();
        return new PlayedGame(browser, folder, query, storage, server, log);
    }

    /// <summary>
    /// A new tab (its own browser context) on the game, at a phone's size and pixel ratio, once it shows frames.
    /// <paramref name="beforeLoad"/> sets the tab up before it loads the page.
    /// </summary>
    public async Task<IPage> Open(bool waitForFrames = true, ViewportSize? viewport = null, Func<IPage, Task>? beforeLoad = null)
    {
        var context = await browser.NewContextAsync(new BrowserNewContextOptions
        {
            ViewportSize = viewport ?? new ViewportSize { Width = 405, Height = 720 },
            DeviceScaleFactor = 2,
            StorageState = StorageState(),
        });
        contexts.Add(context);
        return await OpenIn(context, waitForFrames, beforeLoad);
    }

    /// <summary>
    /// A new tab on a touch phone, 390 × 844 CSS px at three device pixels to one, or in a window of the size given with a mouse;
    /// once it shows frames unless told not to wait. <paramref name="beforeLoad"/> sets the tab up before it loads the page (its network, its routes).
    /// <paramref name="through"/> opens the page at another server's address (a network in between), whose tab starts with no storage.
    /// </summary>
    public async Task<IPage> OpenOn(ViewportSize? window = null, bool waitForFrames = true, Func<IPage, Task>? beforeLoad = null, Uri? through = null)
    {
        var context = await browser.NewContextAsync(new BrowserNewContextOptions
        {
            ViewportSize = window ?? new ViewportSize { Width = 390, Height = 844 },
            DeviceScaleFactor = window == null ? 3 : 1,
            HasTouch = window == null,
            IsMobile = window == null,
            StorageState = StorageState(),
        });
        contexts.Add(context);
        return await OpenIn(context, waitForFrames, beforeLoad, through);
    }

    /// <summary>A tab on a touch phone for a width of 0, else in a window of that size with a mouse; once it shows frames.</summary>
    public Task<IPage> OpenSized(int width, int height, Func<IPage, Task>? beforeLoad = null) =>
        OpenOn(width == 0 ? null : new ViewportSize { Width = width, Height = height }, beforeLoad: beforeLoad);

    /// <summary>The page size <see cref="OpenSized"/> opens, as screenshots are named.</summary>
    public static string SizeName(int width, int height) => width == 0 ? "390x844" : $"{width}x{height}";

    /// <summary>A tab of a new browser context that starts with the storage <paramref name="page"/>'s context has now.</summary>
    public async Task<IPage> OpenWithStorageOf(IPage page)
    {
        var context = await browser.NewContextAsync(new BrowserNewContextOptions
        {
            ViewportSize = new ViewportSize { Width = 405, Height = 720 },
            DeviceScaleFactor = 2,
            StorageState = await page.Context.StorageStateAsync(),
        });
        contexts.Add(context);
        return await OpenIn(context, waitForFrames: true);
    }

    /// <summary>Serves <paramref name="text"/> as the build's file <paramref name="name"/> from now on, as a new version would (scenes of a test assembly only).</summary>
    public void ChangeServedFile(string name, string text)
    {
        RemoveServedFile(name);
        File.WriteAllText(Path.Combine(folder, name), text);
        ServedVersion.Relist(folder, [name]);
    }

    /// <summary>Takes the build's top-level file <paramref name="name"/> (and its compressed copies) off the server (scenes of a test assembly only).</summary>
    public void RemoveServedFile(string name)
    {
        if (folder == StaticFolder.Beside) throw new InvalidOperationException("The build's own folder is shared; only a folder with added scenes can change.");
        if (name.Contains('/')) throw new ArgumentException("Only a file at the top of the folder can change; the folders in it are the build's own.", nameof(name));
        var path = Path.Combine(folder, name);
        foreach (var copy in new[] { path, path + ".br", path + ".gz" }) File.Delete(copy);
    }

    /// <summary>The page's stored item of that key, or null.</summary>
    public static Task<string?> StoredItem(IPage page, string key) =>
        page.EvaluateAsync<string?>("key => localStorage.getItem(key)", key);

    /// <summary>Another tab of the same browser as <paramref name="page"/> (same storage, same tab lock).</summary>
    public Task<IPage> OpenBeside(IPage page, bool waitForFrames = true) => OpenIn(page.Context, waitForFrames);

    /// <summary>
    /// A display clock for the page, added before it loads: one step of <c>window.displayStepMs</c> (a 60 Hz
    /// interval unless set) a display frame, whatever the machine's pace, so a busy machine's late frames do
    /// not have the page draw on fewer pixels.
    /// </summary>
    public const string DisplayClock = @"(() => {
        const request = window.requestAnimationFrame.bind(window);
        let now = 0, last = -1;
        window.displayStepMs = 1000 / 60;
        window.requestAnimationFrame = callback => request(time => {
            if (time !== last) { last = time; now += window.displayStepMs; }
            callback(now);
        });
    })();";

    /// <summary>Puts a tab on the steady <see cref="DisplayClock"/>, before it loads: for a test that reads the canvas's size or its pixels.</summary>
    public static Task SteadyClock(IPage page) => page.AddInitScriptAsync(DisplayClock);

    /// <summary>How long a wait on the game's state may take: a page's start on a slow, busy machine takes tens of seconds.</summary>
    public const float StateLimitMs = 90_000;

    /// <summary>How long a run left alone may take to be lost: its game time, slowed on a busy machine.</summary>
    public const float RunLimitMs = 240_000;

    public static Task WaitFor(IPage page, string condition) => WaitFor(page, condition, StateLimitMs);

    public static Task WaitFor(IPage page, string condition, float limitMs) =>
        page.WaitForFunctionAsync($"() => {condition}", null, new PageWaitForFunctionOptions { Timeout = limitMs, PollingInterval = 20 });

    /// <summary>Waits until the game has stepped <paramref name="count"/> frames more than it had now, so input given before has been taken.</summary>
    public static async Task WaitForFrames(IPage page, int count)
    {
        var now = await FrameNumber(page);
        await WaitFor(page, $"boomfallPage.frame.number >= {now + count}");
    }

    /// <summary>Waits for <paramref name="count"/> of the page's display refreshes, each of which steps the game when it is not held.</summary>
    public static Task WaitForRefreshes(IPage page, int count) =>
        page.EvaluateAsync($"() => new Promise(done => {{ let left = {count}; const next = () => --left <= 0 ? done() : requestAnimationFrame(next); requestAnimationFrame(next); }})");

    /// <summary>
    /// Taps, or clicks, the look <paramref name="find"/> (a page expression) finds, with the game held from
    /// reading where the look is until the tap has arrived, so a falling thing is where it was aimed at.
    /// </summary>
    public static async Task TapLook(IPage page, string find, bool touch = false)
    {
        var at = await page.EvaluateAsync<float[]?>($@"() => {{
            const look = {find};
            if (!look) return null;
            boomfallPage.send(Wire.visibility(false));
            window.addEventListener('pointerup', () => boomfallPage.send(Wire.visibility(true)), {{ once: true }});
            const p = boomfallPage.worldToClient(look.x, look.y);
            return [p.x, p.y];
        }}") ?? throw new InvalidOperationException($"No look is found by {find}.");
        if (touch) await page.Touchscreen.TapAsync(at[0], at[1]);
        else await page.Mouse.ClickAsync(at[0], at[1]);
    }

    /// <summary>Waits until a text of that beginning shows.</summary>
    public static Task WaitForLabel(IPage page, string start) =>
        WaitFor(page, $"boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text.startsWith('{start}'))");

    /// <summary>Waits until the button under the caption is usable.</summary>
    public static Task WaitForUsable(IPage page, string caption, float limitMs = StateLimitMs) =>
        WaitFor(page, $@"boomfallPage.frame.widgets.some(c => c.kind === 'label' && c.text === '{caption}'
            && boomfallPage.frame.widgets.some(w => w.kind === 'button' && w.usable && w.x <= c.x + c.w / 2 && c.x + c.w / 2 <= w.x + w.w && w.y <= c.y + c.h / 2 && c.y + c.h / 2 <= w.y + w.h))", limitMs);

    public static Task<string[]> LabelTexts(IPage page) =>
        page.EvaluateAsync<string[]>("() => boomfallPage.frame.widgets.filter(w => w.kind === 'label').map(w => w.text)");

    /// <summary>Where on the page the middle of the topmost control with this caption or text is, in CSS pixels; null when none is shown.</summary>
    public static async Task<float[]?> Where(IPage page, string text) =>
        await page.EvaluateAsync<float[]?>(@"text => {
            const w = boomfallPage.frame.widgets.filter(w => w.kind === 'label' && w.text === text).reduce((top, w) => !top || w.order >= top.order ? w : top, null);
            if (!w) return null;
            const p = boomfallPage.screenToClient(w.x + w.w / 2, w.y + w.h / 2);
            return [p.x, p.y];
        }", text);

    /// <summary>Clicks, or taps on a touch page, the control with this caption; fails when it is not shown.</summary>
    public static async Task Press(IPage page, string text, bool touch = false)
    {
        var at = await Where(page, text) ?? throw new InvalidOperationException($"No control reads \"{text}\".");
        if (touch) await page.Touchscreen.TapAsync(at[0], at[1]);
        else await page.Mouse.ClickAsync(at[0], at[1]);
    }

    public static Task<long> FrameNumber(IPage page) => page.EvaluateAsync<long>("() => boomfallPage.frame.number");

    /// <summary>Saves what the page shows under TestResults/browser in the repository.</summary>
    public static async Task Screenshot(IPage page, string name) =>
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = ShotPath(name) });

    /// <summary>Where a screenshot of that name is saved, under TestResults/browser in the repository.</summary>
    public static string ShotPath(string name)
    {
        var shots = Path.Combine(RepositoryRoot(), "TestResults", "browser");
        Directory.CreateDirectory(shots);
        return Path.Combine(shots, name + ".png");
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var c in contexts) await c.DisposeAsync();
        await Server.DisposeAsync();
        if (folder != StaticFolder.Beside) Directory.Delete(folder, true);
        if (!MissingArt.IsEmpty) throw new Xunit.Sdk.XunitException("A screen asked for a picture the page has no art for: " + string.Join(" | ", MissingArt.Distinct()));
    }

    private async Task<IPage> OpenIn(IBrowserContext context, bool waitForFrames, Func<IPage, Task>? beforeLoad = null, Uri? through = null)
    {
        var page = await context.NewPageAsync();
        page.SetDefaultTimeout(StateLimitMs);
        page.Console += (_, message) =>
        {
            ServerLog.Enqueue(message.Text);
            if (message.Type == "error") ErrorLines.Enqueue(message.Text);
            if (message.Type == "warning" && message.Text.StartsWith(NoArt, StringComparison.Ordinal)) MissingArt.Enqueue($"{page.Url}: \"{message.Text}\"");
        };
        page.PageError += (_, error) => ErrorLines.Enqueue(error);
        if (beforeLoad != null) await beforeLoad(page);
        // Not waiting for frames, the tab is handed over once its document is read, before its pictures are in.
        await page.GotoAsync(through == null ? PageAddress : through + query, new() { WaitUntil = waitForFrames ? WaitUntilState.Load : WaitUntilState.DOMContentLoaded });
        if (waitForFrames) await WaitFor(page, "boomfallPage.frames > 2");
        return page;
    }

    /// <summary>The page's storage as the prepared game left its folder: each file under its path in the folder, as the page names them.</summary>
    private const string StoragePrefix = "boomfall/";

    private static Dictionary<string, string> StorageLeftBy(Action<Playtest> prepare, Action<Stage> register, System.Reflection.Assembly[] gameAssemblies)
    {
        using var playtest = new Playtest(register, new PlaytestOptions { ServiceDelayFrames = 1 }, gameAssemblies);
        prepare(playtest);
        var root = new DirectoryInfo(playtest.Folder);
        return root.EnumerateFiles("*", SearchOption.AllDirectories).ToDictionary(
            f => StoragePrefix + Path.GetRelativePath(root.FullName, f.FullName).Replace('\\', '/'),
            f => File.ReadAllText(f.FullName));
    }

    private string StorageState() => JsonSerializer.Serialize(new
    {
        cookies = Array.Empty<object>(),
        origins = new[]
        {
            new
            {
                origin = Server.Address.GetLeftPart(UriPartial.Authority),
                localStorage = storage.Select(e => new { name = e.Key, value = e.Value }).ToArray(),
            },
        },
    });

    /// <summary>The browser tests' own build, which adds the scenes of an assembly served beside the page (?scenes=File.dll:Type).</summary>
    public static string TestBuild => Path.Combine(AppContext.BaseDirectory, "browser-tests");

    /// <summary>The player's build as the program serves it; for scenes of another assembly, the tests' build in a folder that also holds that assembly.</summary>
    private static string ServedFolder(Action<Stage> register, out string addedScenes)
    {
        var owner = register.Method.DeclaringType!;
        addedScenes = "";
        if (owner.Assembly == typeof(SceneList).Assembly) return StaticFolder.Beside;
        addedScenes = $"&scenes={Uri.EscapeDataString(Path.GetFileName(owner.Assembly.Location) + ":" + owner.FullName)}";
        return FolderWith(TestBuild, owner.Assembly);
    }

    /// <summary>A new folder that serves <paramref name="build"/> and <paramref name="assembly"/>'s file beside its page.</summary>
    public static string FolderWith(string build, System.Reflection.Assembly assembly)
    {
        var folder = Path.Combine(Path.GetTempPath(), "boomfall-page-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var entry in new DirectoryInfo(build).EnumerateFileSystemInfos())
            File.CreateSymbolicLink(Path.Combine(folder, entry.Name), entry.FullName);
        File.Copy(assembly.Location, Path.Combine(folder, Path.GetFileName(assembly.Location)));
        ServedVersion.Relist(folder, [Path.GetFileName(assembly.Location)]);
        return folder;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Boomfall.sln"))) return dir.FullName;
        return AppContext.BaseDirectory;
    }
}
