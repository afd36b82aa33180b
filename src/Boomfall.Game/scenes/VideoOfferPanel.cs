using Boomfall.Game.GameServices;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// A video offer: its button (named after the offer, holding the offer) opens a panel that asks
/// before the video plays, with a watch and a cancel button.
/// </summary>
public static class VideoOfferPanel
{
    private const int DialogOrder = 85;

    public static string DialogName(string offer) => offer + "-panell";

    public static string ConfirmName(string offer) => offer + "-confirm";

    public static string CancelName(string offer) => offer + "-cancel";

    public static T Add<T>(SceneBuilder b, string name, ScreenRect rect, string caption, string question, Node? parent = null)
        where T : RewardedVideoOffer, new() =>
        Add<T>(b, name, UiParts.Stage(rect), caption, question, parent, parent);

    /// <summary>The offer's button at its place under <paramref name="buttonParent"/>, its panel under <paramref name="parent"/>.</summary>
    public static T Add<T>(SceneBuilder b, string name, Place place, string caption, string question, Node? parent, Node? buttonParent)
        where T : RewardedVideoOffer, new()
    {
        var button = UiParts.Button(b, name, place, caption, buttonParent);
        var offer = button.Node.Add<T>();
        button.Bind(offer.showpanell);

        var dialog = UiParts.Panel(b, DialogName(name), Place.Centre(460, 330), DialogOrder, parent).Node;
        dialog.Get<Picture>()!.Sprite = new Platform.Look.Sprite("confirmbox");
        UiParts.Text(b, name + "-question", UiParts.Row(0), question, 26, dialog).Order = DialogOrder + 1;
        var buttons = UiParts.Box(b, name + "-buttons", UiParts.Row(76), dialog, Flow.Row, 20);
        UiParts.Button(b, ConfirmName(name), Place.Fill, "Watch", buttons, order: DialogOrder + 2).Bind(offer.confirminad);
        UiParts.Button(b, CancelName(name), Place.Fill, "Cancel", buttons, order: DialogOrder + 2).Bind(offer.cancel);
        dialog.SetActive(false);
        offer.panell = dialog;
        return offer;
    }
}
