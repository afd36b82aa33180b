using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>
/// One headless Chromium for the browser tests. Chromium is the system's (BOOMFALL_CHROMIUM, or
/// chromium on the PATH); none is downloaded. Without it every browser test fails and says why.
/// </summary>
public sealed class BrowserFixture : IAsyncLifetime
{
    public const string ChromiumSetting = "BOOMFALL_CHROMIUM";

    private IPlaywright? playwright;

    public IBrowser Browser { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        var chromium = FindChromium() ?? throw new InvalidOperationException(
            $"Chromium was not found. Install it (apt-get install -y chromium) or set {ChromiumSetting} to its path.");
        playwright = await Playwright.CreateAsync();
        // Chromium's start on a busy machine may take longer than Playwright's 30 seconds.
        Browser = await playwright.Chromium.LaunchAsync(new BrowserTypeLaunchOptions { ExecutablePath = chromium, Headless = true, Timeout = PlayedGame.StateLimitMs });
    }

    public async Task DisposeAsync()
    {
        if (Browser != null) await Browser.DisposeAsync();
        playwright?.Dispose();
    }

    private static string? FindChromium()
    {
        var set = Environment.GetEnvironmentVariable(ChromiumSetting);
        if (!string.IsNullOrEmpty(set)) return File.Exists(set) ? set : null;
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            foreach (var name in new[] { "chromium", "chromium-browser" })
            {
                var candidate = Path.Combine(folder, name);
                if (File.Exists(candidate)) return candidate;
            }
        return null;
    }
}
