using Boomfall.Game.GameServices;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// A video offer: its button (named after the offer, holding the offer) opens a dialog that asks
/// before the video plays, with a watch and a cancel button.
/// </summary>
public static class VideoOfferPanel
{
    private const int DialogOrder = 85;

    public static string DialogName(string offer) => offer + "-panell";

    public static string ConfirmName(string offer) => offer + "-confirm";

    public static string CancelName(string offer) => offer + "-cancel";

    public static T Add<T>(SceneBuilder b, string name, ScreenRect rect, string caption, string question, Node? parent = null)
        where T : RewardedVideoOffer, new()
    {
        var button = UiParts.Button(b, name, rect, caption, parent);
        var offer = button.Node.Add<T>();
        button.Bind(offer.showpanell);

        var dialog = UiParts.Image(b, DialogName(name), new ScreenRect(70, 360, 400, 280), "confirmbox", parent, DialogOrder).Node;
        UiParts.Text(b, name + "-question", new ScreenRect(90, 480, 360, 140), question, 24, dialog).Order = DialogOrder + 1;
        UiParts.Button(b, ConfirmName(name), new ScreenRect(90, 380, 160, 70), "Watch", dialog, order: DialogOrder + 2).Bind(offer.confirminad);
        UiParts.Button(b, CancelName(name), new ScreenRect(290, 380, 160, 70), "Cancel", dialog, order: DialogOrder + 2).Bind(offer.cancel);
        dialog.SetActive(false);
        offer.panell = dialog;
        return offer;
    }
}
