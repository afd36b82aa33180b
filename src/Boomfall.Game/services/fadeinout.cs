using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.GameServices;

/// <summary>
/// Fades its panel in over game time when shown, unless interface fades are off ("guiEffect" 1),
/// and out over real time when hidden.
/// </summary>
public sealed class fadeinout : Behaviour
{
    private Rgba colortofade;

    /// <summary>Starts the fade-in, or, with fades off, shows the control whole: a fade-out of the last hiding may have left it clear.</summary>
    public static void FadeIn(Widget? image, bool realTime)
    {
        if (image == null) return;
        if (Runtime.Current.Prefs.GetInt("guiEffect") > 0)
        {
            image.SetFade(Rgba.White);
            return;
        }
        image.SetFade(image.Fade.WithAlpha(0.1f));
        image.FadeTo(1, 0.75, realTime);
    }

    protected override void Enabled() => FadeIn(Node.Get<Widget>(), realTime: false);

    protected override void Disabled()
    {
        colortofade = Rgba.White.WithAlpha(0);
        if (Node.Alive) Node.Get<Widget>()?.FadeColourTo(colortofade, 0.25, realTime: true);
    }
}
