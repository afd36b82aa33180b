using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Ui;

/// <summary>A text that says, every frame, why a control refuses; it shows nothing while the reason is empty.</summary>
public sealed class ReasonLine : Behaviour
{
    public Func<string>? Reason;

    protected internal override void FirstFrame() => Show();

    protected internal override void EveryFrame() => Show();

    private void Show()
    {
        var label = Node.Get<Label>();
        if (label != null && Reason != null) label.Text = Reason();
    }
}
