using Boomfall.Platform.Engine;

namespace Boomfall.Game.Core;

/// <summary>
/// The in-run controller. For now it registers itself, holds the pause flag every tap test
/// reads and the table of explosion effects, and clears the flag on its first frame.
/// </summary>
public sealed class playercontrol : Behaviour
{
    public static playercontrol? Instance;
    public static int paused;

    /// <summary>The explosion effect for each effect number of the effect chooser.</summary>
    public Node?[] effects = [];

    protected override void FirstFrame()
    {
        Instance = this;
        paused = 0;
    }
}
