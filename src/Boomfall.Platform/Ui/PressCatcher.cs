namespace Boomfall.Platform.Ui;

/// <summary>Takes the presses over its rectangle and does nothing with them, so none reaches what lies below.</summary>
public sealed class PressCatcher : Widget
{
    public override bool TakesPresses => true;
}
