using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Ui;

/// <summary>
/// A control on the screen: a rectangle, a draw order and a fade layer. The fade layer's
/// colour multiplies the control's own and moves toward a target over game or real time.
/// A change to what the page draws of a control marks it changed for the display.
/// </summary>
public abstract class Widget : Attachment
{
    [Setting] private ScreenRect rect;
    [Setting] private int order;
    private Rgba fade = Rgba.White;
    private Rgba fadeFrom = Rgba.White;
    private Rgba fadeTo = Rgba.White;
    private double fadeLength;
    private double fadeElapsed;
    private bool fadeReal;
    private bool listedFading;

    public ScreenRect Rect
    {
        get => rect;
        set => Change(ref rect, value);
    }

    public int Order
    {
        get => order;
        set => Change(ref order, value);
    }

    /// <summary>The fade layer's colour; alpha 1 and white leave the control as it is.</summary>
    public Rgba Fade
    {
        get => fade;
        private set => Change(ref fade, value);
    }

    public bool Fading => fadeElapsed < fadeLength;

    /// <summary>Enabled and not inside a panel that waits for its turn: drawn, and pressed by a pointer.</summary>
    public bool Shown => IsEnabled && !Runtime.Panels.Holds(Node);

    /// <summary>Whether a pointer press over the rectangle goes to this control.</summary>
    public virtual bool TakesPresses => false;

    /// <summary>The id the display's frame gives the control for as long as it is in the world (a page's typed text names a box by it).</summary>
    internal uint FrameId => (uint)Serial;

    /// <summary>Listed among the controls changed since the display last took them.</summary>
    internal bool MarkedChanged { get; set; }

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

    internal override void Attached(Runtime runtime)
    {
        runtime.Widgets.Add(this);
        runtime.ChangedControls.Mark(this);
    }

    internal override void EngineEnabled() => MarkChanged();

    internal override void EngineDisabled() => MarkChanged();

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

    /// <summary>Sets a value the page draws; a new value marks the control changed.</summary>
    private protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkChanged();
    }

    private protected void MarkChanged()
    {
        if (Node?.Runtime is { } runtime && Node.Alive) runtime.ChangedControls.Mark(this);
    }

    /// <summary>Runs bound actions one by one; one that throws is logged and the rest still run.</summary>
    protected void RunAll<T>(List<T> actions, Action<T> run)
    {
        foreach (var a in actions.ToArray())
            Runtime.Invoke(this, Callback.Control, () => run(a));
    }
}
