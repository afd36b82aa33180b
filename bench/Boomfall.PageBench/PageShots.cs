using Microsoft.Playwright;

namespace Boomfall.PageBench;

/// <summary>
/// Screenshots of a build at 390 × 844 and three device pixels per CSS pixel, on a display clock of
/// exact 60 Hz steps, so two builds can be laid side by side frame for frame.
/// </summary>
public static class PageShots
{
    private static readonly string[] Names = ["menu", "level", "run"];

    private const string Difference = @"async ([a, b]) => {
        const load = async url => { const i = new Image(); i.src = url; await i.decode(); return i; };
        const [x, y] = await Promise.all([load(a), load(b)]);
        const read = img => { const c = document.createElement('canvas'); c.width = img.width; c.height = img.height; const g = c.getContext('2d'); g.drawImage(img, 0, 0); return g.getImageData(0, 0, c.width, c.height).data; };
        const p = read(x), q = read(y);
        let over16 = 0, over64 = 0, sum = 0;
        for (let i = 0; i < p.length; i += 4) {
            const d = Math.max(Math.abs(p[i] - q[i]), Math.abs(p[i + 1] - q[i + 1]), Math.abs(p[i + 2] - q[i + 2]));
            sum += d; if (d > 16) over16++; if (d > 64) over64++;
        }
        const n = p.length / 4;
        return [sum / n, over16 / n, over64 / n];
    }";

    /// <summary>How far each shot of a build lies from the first build's: mean channel difference, share of pixels off by more than 16 and by more than 64.</summary>
    public static async Task Compare(IBrowser browser, string folder, IReadOnlyList<string> builds, TextWriter output)
    {
        await using var context = await browser.NewContextAsync();
        var page = await context.NewPageAsync();
        string Url(string file) => "data:image/png;base64," + Convert.ToBase64String(File.ReadAllBytes(file));
        foreach (var other in builds.Skip(1))
            foreach (var shot in Names)
            {
                var d = await page.EvaluateAsync<double[]>(Difference, new[] { Url(Path.Combine(folder, $"{shot}-{builds[0]}.png")), Url(Path.Combine(folder, $"{shot}-{other}.png")) });
                output.WriteLine($"{shot,-6} {other} against {builds[0]}: mean difference {d[0]:0.00} of 255, {d[1] * 100:0.00} % of pixels off by more than 16, {d[2] * 100:0.00} % by more than 64");
            }
    }

    // One step a display frame, whoever else asks for the frame (Playwright's own waits do).
    private const string SteadyClock = @"(() => {
        const request = window.requestAnimationFrame.bind(window);
        let n = 0, last = -1;
        window.requestAnimationFrame = callback => request(time => {
            if (time !== last) { last = time; n++; }
            callback(n * 1000 / 60);
        });
    })();";

    public static async Task Take(IBrowser browser, Uri address, string name, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (shot, query, frames) in Names.Zip(new[] { ("", 200), ("?scene=level01", 200), ("?scene=level01&autoplay=1", 900) }, (n, q) => (n, q.Item1, q.Item2)))
        {
            await using var context = await browser.NewContextAsync(new BrowserNewContextOptions
            {
                ViewportSize = new ViewportSize { Width = 390, Height = 844 },
                DeviceScaleFactor = 3,
                HasTouch = true,
            });
            await context.AddInitScriptAsync(SteadyClock);
            var page = await context.NewPageAsync();
            await page.GotoAsync(new Uri(address, query).ToString());
            await page.WaitForFunctionAsync($"() => window.boomfallPage?.frames >= {frames}", null, new() { Timeout = 120_000 });
            await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(folder, $"{shot}-{name}.png") });
        }
    }
}
