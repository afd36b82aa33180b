using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>The currency picture beside a price line: shown while the line holds a price, gone when it reads "max".</summary>
public sealed class PriceIcon : Behaviour
{
    public Label? Price;
    public Sprite? Currency;

    protected override void FirstFrame() => Show();

    protected override void EveryFrame() => Show();

    private void Show()
    {
        if (Node.Get<Picture>() is { } picture)
            picture.Sprite = int.TryParse(Price?.Text.Trim(), out _) ? Currency : null;
    }
}
