using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.GameServices;

/// <summary>
/// Lets the player withdraw consent to behavioural advertising. The withdrawal is kept under
/// "disabledAnalitycs", so every later scene and every later start of the game applies it again.
/// </summary>
public sealed class ChartboostPrivacyHandle : Behaviour
{
    public const string Key = "disabledAnalitycs";
    public const string Withdrawn = "Ad tracking off";

    /// <summary>The button that withdraws the consent; once it is withdrawn it says so and takes no more presses.</summary>
    public PushButton? button;
    public Label? caption;

    protected override void FirstFrame()
    {
        if (Prefs.GetInt(Key) > 0) displayMain.disabledAnalitycs = true;
        if (displayMain.disabledAnalitycs) WithdrawConsent();
    }

    public void DisableAnalitycs()
    {
        displayMain.disabledAnalitycs = true;
        Prefs.SetInt(Key, 1);
        WithdrawConsent();
    }

    private void WithdrawConsent()
    {
        Runtime.Services.Network.SetConsent(false);
        if (button != null) button.Usable = false;
        if (caption != null) caption.Text = Withdrawn;
    }
}
