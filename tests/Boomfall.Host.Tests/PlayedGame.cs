using System.Collections.Concurrent;
using Boomfall.Host.Web;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>A game served on a free loopback port, in-process, and the pages open on it.</summary>
public sealed class PlayedGame : IAsyncDisposable
{
    private readonly IBrowser browser;
    private readonly Playtest playtest;
    private readonly List<IBrowserContext> contexts = [];

    private PlayedGame(IBrowser browser, Playtest playtest, GameServer server, ConcurrentQueue<string> serverLog)
    {
        this.browser = browser;
        this.playtest = playtest;
        Server = server;
        ServerLog = serverLog;
    }

    public GameServer Server { get; }
    public ConcurrentQueue<string> ServerLog { get; }
    public Runtime Runtime => playtest.Runtime;

    public static Task<PlayedGame> Start(IBrowser browser, Action<Stage> register, string scene, params System.Reflection.Assembly[] gameAssemblies) =>
        Start(browser, register, scene, 30, gameAssemblies);

    public static Task<PlayedGame> Start(IBrowser browser, Action<Stage> register, string scene, double adSeconds, params System.Reflection.Assembly[] gameAssemblies) =>
        Start(browser, register, scene, adSeconds, _ => { }, gameAssemblies);

    /// <param name="prepare">Runs on the game before it is served, e.g. to leave files and start again on them.</param>
    public static async Task<PlayedGame> Start(IBrowser browser, Action<Stage> register, string scene, double adSeconds, Action<Playtest> prepare, params System.Reflection.Assembly[] gameAssemblies)
    {
        var playtest = new Playtest(register, new PlaytestOptions { ServiceDelayFrames = 1 }, gameAssemblies);
        prepare(playtest);
        var log = new ConcurrentQueue<string>();
        var server = new GameServer(playtest.Runtime, new GameServerOptions { StartScene = scene, Port = 0, AdSeconds = adSeconds, Log = log.Enqueue });
        var game = new PlayedGame(browser, playtest, server, log);
        await server.StartAsync();
        return game;
    }

    /// <summary>A new tab (its own browser context) on the game, at a phone's size and pixel ratio, once it shows frames.</summary>
    public async Task<IPage> Open(bool waitForFrames = true, ViewportSize? viewport = null)
    {
        var context = await browser.NewContextAsync(new BrowserNewContextOptions
        {
            ViewportSize = viewport ?? new ViewportSize { Width = 405, Height = 720 },
            DeviceScaleFactor = 2,
        });
        contexts.Add(context);
        var page = await context.NewPageAsync();
        await page.GotoAsync(Server.Address.ToString());
        if (waitForFrames) await WaitFor(page, "boomfallPage.frames > 2");
        return page;
    }

    public static Task WaitFor(IPage page, string condition) =>
        page.WaitForFunctionAsync($"() => {condition}", null, new PageWaitForFunctionOptions { Timeout = 15_000, PollingInterval = 20 });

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
    public static async Task Screenshot(IPage page, string name)
    {
        var folder = Path.Combine(RepositoryRoot(), "TestResults", "browser");
        Directory.CreateDirectory(folder);
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(folder, name + ".png") });
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var c in contexts) await c.DisposeAsync();
        await Server.DisposeAsync();
        playtest.Dispose();
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Boomfall.sln"))) return dir.FullName;
        return AppContext.BaseDirectory;
    }
}
