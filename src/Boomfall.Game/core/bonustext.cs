using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Core;

/// <summary>The HUD line that names the current cash bonus.</summary>
public sealed class bonustext : Behaviour
{
    public static bonustext? Instance;

    protected override void FirstFrame() => Instance = this;

    /// <summary>Below 25 and from 75 to 99 the line is left as it stands.</summary>
    public void updatetext()
    {
        var line = displayMain.actualscore switch
        {
            >= 25 and <= 49 => "2x cash",
            >= 50 and <= 74 => "3x cash",
            >= 100 and <= 149 => "4x cash",
            >= 150 and <= 199 => "5x cash 2x score",
            >= 200 => "7x cash 2x score 2x exp",
            _ => null,
        };
        if (line != null && Node.Get<Label>() is { } label) label.Text = line;
    }
}
