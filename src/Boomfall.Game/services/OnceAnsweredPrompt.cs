using Boomfall.Platform.Engine;

namespace Boomfall.Game.GameServices;

/// <summary>
/// A menu prompt on its own object that asks once: answered or closed, it stores its key and
/// stays hidden on this device from then on, at every later start of its scene.
/// </summary>
public abstract class OnceAnsweredPrompt : Behaviour
{
    /// <summary>The device's note that the prompt was answered or closed (1).</summary>
    protected abstract string Key { get; }

    protected override void FirstFrame()
    {
        if (Prefs.GetInt(Key) == 1) Node.SetActive(false);
    }

    /// <summary>Hides the prompt for good and opens the address the answer leads to.</summary>
    protected void Answer(string address)
    {
        Node.SetActive(false);
        Prefs.SetInt(Key, 1);
        Runtime.Current.Device.OpenAddress(address);
    }

    /// <summary>Hides the prompt for good without an answer.</summary>
    protected void Close()
    {
        Prefs.SetInt(Key, 1);
        Node.SetActive(false);
    }
}
