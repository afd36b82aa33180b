using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Ui;

/// <summary>
/// A control on the screen: a rectangle, a draw order and a fade layer. The fade layer's
/// colour multiplies the control's own and moves toward a target over game or real time.
/// </summary>
public abstract class Widget : Attachment
{
    public ScreenRect Rect;
    public int Order;

    private Rgba fadeFrom = Rgba.White;
    private Rgba fadeTo = Rgba.White;
    private double fadeLength;
    private double fadeElapsed;
    private bool fadeReal;
    private bool listedFading;

    /// <summary>The fade layer's colour; alpha 1 and white leave the control as it is.</summary>
    public Rgba Fade { get; private set; } = Rgba.White;

    public bool Fading => fadeElapsed < fadeLength;

    /// <summary>Enabled and not inside a panel that waits for its turn: drawn, and pressed by a pointer.</summary>
    public bool Shown => IsEnabled && !Runtime.Panels.Holds(Node);

    /// <summary>Whether a pointer press over the rectangle goes to this control.</summary>
    public virtual bool TakesPresses => false;

    public void SetFade(Rgba colour)
    {
        Fade = colour;
        fadeLength = 0;
    }

    public void FadeTo(float alpha, double seconds, bool realTime) => FadeColourTo(Fade.WithAlpha(alpha), seconds, realTime);

    public void FadeColourTo(Rgba target, double seconds, bool realTime)
    {
        Node.EnsureAlive();
        if (seconds <= 0 || !IsEnabled)
        {
            SetFade(target);
            return;
        }
        fadeFrom = Fade;
        fadeTo = target;
        fadeLength = seconds;
        fadeElapsed = 0;
        fadeReal = realTime;
        if (listedFading) return;
        listedFading = true;
        Runtime.FadingWidgets.Add(this);
    }

    /// <summary>A press on the control, as by a pointer; does nothing unless it takes presses.</summary>
    public virtual void Press() { }

    internal override void Attached(Runtime runtime) => runtime.Widgets.Add(this);

    /// <summary>Moves the fade on; false once it has stopped, when the runtime no longer lists it.</summary>
    internal bool AdvanceFade(Clock clock)
    {
        listedFading = Fading;
        if (!listedFading) return false;
        fadeElapsed += fadeReal ? clock.RealDelta : clock.GameDelta;
        var t = (float)Math.Min(1, fadeElapsed / fadeLength);
        Fade = Rgba.Lerp(fadeFrom, fadeTo, t);
        if (t >= 1) fadeLength = 0;
        return true;
    }

    /// <summary>Runs bound actions one by one; one that throws is logged and the rest still run.</summary>
    protected void RunAll<T>(List<T> actions, Action<T> run)
    {
        foreach (var a in actions.ToArray())
            Runtime.Invoke(this, Callback.Control, () => run(a));
    }
}
