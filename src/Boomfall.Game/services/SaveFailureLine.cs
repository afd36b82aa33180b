using Boomfall.Platform.Engine;

namespace Boomfall.Game.Services;

/// <summary>
/// While saving fails (a full storage, one that refuses every write), says so over the scene, once, so the
/// player does not leave believing the progress kept; it goes when a save goes through again.
/// </summary>
public sealed class SaveFailureLine : Behaviour
{
    public const string Message = "Your progress cannot be saved at the moment.";

    public Node? strip;

    protected override void FirstFrame() => Show();

    protected override void EveryFrame() => Show();

    private void Show()
    {
        var failing = Prefs.SaveFailing;
        if (strip != null && strip.SelfActive != failing) strip.SetActive(failing);
    }
}
