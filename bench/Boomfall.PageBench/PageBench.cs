using Microsoft.Playwright;

namespace Boomfall.PageBench;

/// <summary>
/// The browser build in headless Chromium on loopback: the download and the first frame of a cold
/// load, the delay from a tap to the frame that shows it, the first frame of a reload (warm), then
/// the built-in player's endless runs for some minutes with the time of every stepped frame and the
/// page's memory.
/// </summary>
public sealed class PageBench : IAsyncDisposable
{
    private const string ChromiumSetting = "BOOMFALL_CHROMIUM";

    private readonly IPlaywright playwright;
    private readonly IBrowser browser;
    private readonly Uri address;

    private PageBench(IPlaywright playwright, IBrowser browser, Uri address)
    {
        this.playwright = playwright;
        this.browser = browser;
        this.address = address;
    }

    public static async Task<PageBench> Launch(Uri address)
    {
        var chromium = Environment.GetEnvironmentVariable(ChromiumSetting) is { Length: > 0 } set ? set : "/usr/bin/chromium";
        var playwright = await Playwright.CreateAsync();
        var browser = await playwright.Chromium.LaunchAsync(new BrowserTypeLaunchOptions
        {
            ExecutablePath = chromium,
            Headless = true,
            Args = ["--enable-precise-memory-info"],
        });
        return new PageBench(playwright, browser, address);
    }

    public Task Shots(string name, string folder) => PageShots.Take(browser, address, name, folder);

    public Task CompareShots(string folder, IReadOnlyList<string> builds, TextWriter output) => PageShots.Compare(browser, folder, builds, output);

    /// <summary>
    /// One launch of the build: the cold load, the taps, the warm load, the busy run, then a minute each
    /// (or <paramref name="displayMinutes"/>) of the display frames in the menu, the endless run and campaign
    /// levels, with the processor as it is and throttled 4× and 6×.
    /// </summary>
    public async Task<PageFigures> Run(double minutes, double displayMinutes, string? only, TextWriter output)
    {
        var context = await browser.NewContextAsync(new BrowserNewContextOptions
        {
            ViewportSize = new ViewportSize { Width = 390, Height = 844 },
            DeviceScaleFactor = 3,
            HasTouch = true,
        });
        await context.AddInitScriptAsync(scriptPath: Path.Combine(AppContext.BaseDirectory, "page-probe.js"));
        var page = await context.NewPageAsync();

        await page.GotoAsync(new Uri(address, "?scene=level01").ToString());
        var cold = await FirstFrame(page);
        var download = await page.EvaluateAsync<double>(
            "() => [performance.getEntriesByType('navigation')[0], ...performance.getEntriesByType('resource')].reduce((sum, e) => sum + e.encodedBodySize, 0)");
        await page.WaitForFunctionAsync("() => boomfallPage.offline");
        var (taps, inPage) = await Taps(page, 40);
        await page.ReloadAsync();
        var warm = await FirstFrame(page);

        await page.GotoAsync(new Uri(address, "?scene=level01&autoplay=1").ToString());
        await FirstFrame(page);
        await page.EvaluateAsync("() => boomfallProbe.countDisplay()");
        var memory = await BusyRun(page, minutes, output);
        var playing = new DisplayFrames();
        playing.Add(await page.EvaluateAsync<double[]>("() => boomfallProbe.displayGaps()"));
        var steps = await page.EvaluateAsync<double[]>(
            "() => [boomfallProbe.steps, boomfallProbe.stepMs / boomfallProbe.steps, boomfallProbe.percentile(0.5), boomfallProbe.percentile(0.99), boomfallProbe.percentile(1), boomfallProbe.receiveMs / boomfallProbe.steps]");

        var display = new List<DisplayFigure>();
        if (displayMinutes > 0)
        {
            var session = await context.NewCDPSessionAsync(page);
            foreach (var (where, queries, slower) in DisplayRuns)
            {
                if (only != null && !$"{where}, {slower}×".Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
                var frames = await CountDisplay(page, session, queries, slower, displayMinutes, output);
                display.Add(new DisplayFigure(where, slower, frames));
                output.WriteLine($"  {where}, {slower}×: {frames}");
            }
        }
        await context.DisposeAsync();
        return new PageFigures(download, cold, warm, Median(taps), Median(inPage), taps.Length,
            (int)steps[0], steps[1], steps[2], steps[3], steps[4], steps[5], memory, playing, display);
    }

    private const string EndlessRun = "?scene=level01&autoplay=1";

    // Campaign levels of different kinds: giant bombs, skeletons, the asteroid, fruits.
    private static readonly string[] CampaignLevels = ["?scene=camping1&autoplay=1", "?scene=camping4&autoplay=1", "?scene=camping5&autoplay=1", "?scene=camping10&autoplay=1"];

    /// <summary>Where the display frames are counted, each from a fresh start, and with the processor how many times slower.</summary>
    private static readonly (string Where, string[] Queries, int Slower)[] DisplayRuns =
    [
        ("menu", [""], 1),
        ("endless run", [EndlessRun], 4),
        ("endless run", [EndlessRun], 6),
        ("menu", [""], 4),
        ("menu", [""], 6),
        ("campaign levels", CampaignLevels, 1),
        ("campaign levels", CampaignLevels, 4),
        ("campaign levels", CampaignLevels, 6),
    ];

    /// <summary>
    /// The display frames of the minutes given, shared between the pages in turn, each from its first frame
    /// with the processor throttled (the DevTools protocol's CPU throttling) once it is there; each page's
    /// own figures are written as it ends.
    /// </summary>
    private async Task<DisplayFrames> CountDisplay(IPage page, ICDPSession session, string[] queries, int slower, double minutes, TextWriter output)
    {
        var frames = new DisplayFrames();
        foreach (var query in queries)
        {
            await page.GotoAsync(new Uri(address, query).ToString());
            await FirstFrame(page);
            await Throttle(session, slower);
            await page.EvaluateAsync("() => boomfallProbe.countDisplay()");
            await Task.Delay(TimeSpan.FromMinutes(minutes / queries.Length));
            var read = await page.EvaluateAsync<double[]>("() => boomfallProbe.displayGaps()");
            frames.Add(read);
            await Throttle(session, 1);
            if (queries.Length == 1) continue;
            var one = new DisplayFrames();
            one.Add(read);
            output.WriteLine($"    {query}, {slower}×: {one}");
        }
        return frames;
    }

    private static Task Throttle(ICDPSession session, int slower) =>
        session.SendAsync("Emulation.setCPUThrottlingRate", new Dictionary<string, object> { ["rate"] = slower });

    public async ValueTask DisposeAsync()
    {
        await browser.DisposeAsync();
        playwright.Dispose();
    }

    private static async Task<double> FirstFrame(IPage page)
    {
        await page.WaitForFunctionAsync("() => performance.getEntriesByName('boomfall-first-frame').length > 0", null, new() { Timeout = 30_000 });
        return await page.EvaluateAsync<double>("() => performance.getEntriesByName('boomfall-first-frame')[0].startTime");
    }

    /// <summary>
    /// Clicks the lowest bomb in view now and then, as a player would; each click's delay to its drawn frame,
    /// from the event's time stamp and from the moment the page handled it.
    /// </summary>
    private static async Task<(double[] FromEvent, double[] FromHandling)> Taps(IPage page, int count)
    {
        for (var tapped = 0; tapped < count;)
        {
            await page.WaitForTimeoutAsync(150 + tapped * 37 % 100);
            var at = await page.EvaluateAsync<double[]?>(@"() => {
                const f = boomfallPage.frame;
                const b = f.looks.filter(l => l.name.includes('bomb') && l.y > -8 && l.y < 8).sort((a, c) => a.y - c.y)[0];
                if (!b) return null;
                const p = boomfallPage.worldToClient(b.x, b.y);
                return [p.x, p.y];
            }");
            if (at == null) continue;
            await page.Mouse.ClickAsync((float)at[0], (float)at[1]);
            tapped++;
        }
        await page.WaitForTimeoutAsync(100);
        var fromEvent = await page.EvaluateAsync<double[]>("() => boomfallProbe.taps");
        var handled = await page.EvaluateAsync<double[]>("() => boomfallProbe.delays");
        return (fromEvent, fromEvent.Zip(handled, (total, waited) => total - waited).ToArray());
    }

    /// <summary>Lets the built-in player play for the minutes given; the page's memory once a minute.</summary>
    private static async Task<List<(double Js, double Wasm)>> BusyRun(IPage page, double minutes, TextWriter output)
    {
        var samples = new List<(double Js, double Wasm)>();
        var end = DateTime.UtcNow.AddMinutes(minutes);
        while (true)
        {
            await page.EvaluateAsync("() => window.gc?.()");
            var m = await page.EvaluateAsync<double[]>("() => { const m = boomfallPage.memory(); return [m.js, m.wasm]; }");
            samples.Add((m[0], m[1]));
            output.WriteLine($"  {samples.Count - 1} min: js {m[0] / 1e6:0.0} MB, wasm {m[1] / 1e6:0.0} MB");
            if (DateTime.UtcNow >= end) return samples;
            await Task.Delay(TimeSpan.FromMinutes(Math.Min(1, (end - DateTime.UtcNow).TotalMinutes)));
        }
    }

    private static double Median(double[] values)
    {
        if (values.Length == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
