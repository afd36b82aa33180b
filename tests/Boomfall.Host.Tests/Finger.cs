using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>
/// One finger on a touch page (sent as the browser's own touch events) or the mouse's left button,
/// held down from <see cref="Down"/> to <see cref="Up"/>; points are CSS pixels of the page.
/// </summary>
public sealed class Finger
{
    private const int Steps = 6;

    private readonly IPage page;
    private readonly ICDPSession? touch;
    private float x;
    private float y;

    private Finger(IPage page, ICDPSession? touch, float x, float y)
    {
        this.page = page;
        this.touch = touch;
        this.x = x;
        this.y = y;
    }

    public static async Task<Finger> Down(IPage page, bool touch, float x, float y)
    {
        var finger = new Finger(page, touch ? await page.Context.NewCDPSessionAsync(page) : null, x, y);
        if (finger.touch != null) await finger.Touch("touchStart", x, y);
        else
        {
            await page.Mouse.MoveAsync(x, y);
            await page.Mouse.DownAsync();
        }
        return finger;
    }

    /// <summary>Slides to the point in a few even steps, as a hand does.</summary>
    public async Task MoveTo(float toX, float toY)
    {
        var (fromX, fromY) = (x, y);
        for (var i = 1; i <= Steps; i++)
        {
            x = fromX + (toX - fromX) * i / Steps;
            y = fromY + (toY - fromY) * i / Steps;
            if (touch != null) await Touch("touchMove", x, y);
            else await page.Mouse.MoveAsync(x, y);
        }
    }

    public async Task Up()
    {
        if (touch == null)
        {
            await page.Mouse.UpAsync();
            return;
        }
        await touch.SendAsync("Input.dispatchTouchEvent", new Dictionary<string, object>
        {
            ["type"] = "touchEnd",
            ["touchPoints"] = Array.Empty<object>(),
        });
        await touch.DetachAsync();
    }

    private Task Touch(string type, float atX, float atY) =>
        touch!.SendAsync("Input.dispatchTouchEvent", new Dictionary<string, object>
        {
            ["type"] = type,
            ["touchPoints"] = new[] { new Dictionary<string, object> { ["x"] = atX, ["y"] = atY, ["id"] = 1 } },
        });
}
