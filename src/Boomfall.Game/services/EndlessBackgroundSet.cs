using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.GameServices;

/// <summary>Shows the background chosen in the customisation panel behind the endless run.</summary>
public sealed class EndlessBackgroundSet : Behaviour
{
    public Sprite[] backgrounds = [];

    protected override void Created()
    {
        if (Stage.ActiveName != "level01" || backgrounds.Length == 0 || Node.Get<Picture>() is not { } image) return;
        image.Sprite = backgrounds[CustomizeEndless.StoredIndex(Prefs.GetInt(CustomizeEndless.BackgroundKey), backgrounds.Length)];
    }
}
