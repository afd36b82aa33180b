using Boomfall.Platform.Engine;

namespace Boomfall.Game.Services;

/// <summary>
/// While saving fails (a full storage, one that refuses every write), says so over the scene, once, so the
/// player does not leave believing the progress kept; it goes when a save goes through again. The
/// screen keeps a band at its top for it meanwhile, so it covers nothing of the scene.
/// </summary>
public sealed class SaveFailureLine : Behaviour
{
    public const string Message = "Your progress cannot be saved at the moment.";

    public Node? strip;

    /// <summary>The height of the band the line takes at the top of the screen, in screen units.</summary>
    public float band;

    protected override void FirstFrame() => Show();

    protected override void EveryFrame() => Show();

    private void Show()
    {
        var failing = Prefs.SaveFailing;
        if (strip == null) return;
        if (strip.SelfActive != failing) strip.SetActive(failing);
        var kept = failing ? band : 0;
        if (Runtime.Screen.Band != kept) Runtime.KeepTopBand(kept);
    }
}
