using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.GameServices;

/// <summary>The hard-campaign toggle: shows the stored choice and stores each change of the toggle.</summary>
public sealed class HardMode : Behaviour
{
    public const string Key = "HardMode";

    public Switch? hardSet;

    protected override void Created()
    {
        hardSet = Node.Get<Switch>();
        if (hardSet != null && Prefs.GetInt(Key) > 0) hardSet.IsOn = true;
    }

    public void UpdateToogle() => Prefs.SetInt(Key, hardSet?.IsOn == true ? 1 : 0);
}
