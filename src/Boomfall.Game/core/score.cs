using System.Globalization;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Core;

/// <summary>Shows the score of the run that just ended.</summary>
public sealed class score : Behaviour
{
    public Label? scores;

    private int x;

    protected override void Created() => x = displayMain.actualscore;

    protected override void FirstFrame()
    {
        if (scores != null) scores.Text = "Score: " + x.ToString(CultureInfo.InvariantCulture);
    }
}
