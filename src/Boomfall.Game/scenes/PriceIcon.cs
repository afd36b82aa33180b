using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>The currency picture beside a price line: shown while the line holds a price, gone when it reads "max".</summary>
public sealed class PriceIcon : Behaviour
{
    public Label? Price;

    protected override void FirstFrame() => Show();

    protected override void EveryFrame() => Show();

    private void Show()
    {
        if (Node.Get<Picture>() is { } picture) picture.On = int.TryParse(Price?.Text.Trim(), out _);
    }
}
