using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>The switches of the menu's settings in the page, by the caption on their row, and what the store keeps of them.</summary>
internal static class SettingsSwitches
{
    private const string StoreKey = "boomfall/prefs.json";

    // The switch on the row of the caption: where its middle is on the page and whether it is on; null while none is shown.
    private const string SwitchOf = @"caption => {
        const label = boomfallPage.frame.widgets.find(w => w.kind === 'label' && w.text === caption);
        if (!label) return null;
        const y = label.y + label.h / 2;
        const s = boomfallPage.frame.widgets.find(w => w.kind === 'switch' && w.y <= y && y <= w.y + w.h);
        if (!s) return null;
        const p = boomfallPage.screenToClient(s.x + s.w / 2, s.y + s.h / 2);
        return { x: p.x, y: p.y, on: s.on };
    }";

    public static async Task Open(IPage page, bool touch = true)
    {
        await PlayedGame.WaitForUsable(page, "Settings");
        await PlayedGame.Press(page, "Settings", touch);
        await PlayedGame.WaitFor(page, $"({SwitchOf})('Anti-aliasing') !== null");
    }

    public static Task<bool> IsOn(IPage page, string caption) => page.EvaluateAsync<bool>($"caption => ({SwitchOf})(caption).on", caption);

    /// <summary>Taps the switch with a finger (or clicks it) and waits until it shows the other way.</summary>
    public static async Task Flip(IPage page, string caption, bool touch = true)
    {
        var on = await IsOn(page, caption);
        var at = await page.EvaluateAsync<float[]>($"caption => {{ const s = ({SwitchOf})(caption); return [s.x, s.y]; }}", caption);
        if (touch) await page.Touchscreen.TapAsync(at[0], at[1]);
        else await page.Mouse.ClickAsync(at[0], at[1]);
        await PlayedGame.WaitFor(page, $"({SwitchOf})('{caption}').on === {(on ? "false" : "true")}");
    }

    /// <summary>Waits until the saved document holds <paramref name="value"/> at <paramref name="key"/>.</summary>
    public static Task WaitForStored(IPage page, string key, int value) =>
        PlayedGame.WaitFor(page, $"(() => {{ try {{ return JSON.parse(localStorage.getItem('{StoreKey}')).values['{key}']?.int === {value}; }} catch {{ return false; }} }})()");
}
