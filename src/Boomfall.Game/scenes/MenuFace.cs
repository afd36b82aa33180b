using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The main menu's face on the stage, top to bottom: the top row of settings, stats and
/// customisation, the active potions' icons, the title, three columns (the side rooms on the left,
/// the ways to play in the middle, the services and the timed chest on the right) and the bottom
/// row. Each control goes into its place by name, whichever part of the menu builds it.
/// </summary>
public sealed class MenuFace
{
    private const float Gap = 10;

    private readonly Dictionary<string, Node> places = [];

    private MenuFace() { }

    /// <summary>The place named after the control that goes in it.</summary>
    public Node this[string control] => places[control];

    public static MenuFace Build(SceneBuilder b)
    {
        var face = new MenuFace();
        var page = UiParts.Box(b, "menuface", Place.Fill with { Room = Room.Stage }, null, Flow.Column, Gap);
        page.Get<Layout>()!.Padding = new Edges(10, 30, 10, 40);
        face.Line(b, page, "menutop", 70, Gap, "settings", "statistics", "customize");
        face.Add(b, page, "potionicons", UiParts.Row(44));
        face.Add(b, page, "title", UiParts.Row(110));
        var band = UiParts.Box(b, "menuband", UiParts.Row(0), page, Flow.Row, Gap);
        face.Column(b, band, "menuleft", 156, 15, Align.Start, ("leaderboards", 80), ("treasures", 80), ("cloud", 80), ("", 0), (AdPlaces.BoostOffer, 90));
        face.Column(b, band, "menumiddle", 0, 30, Align.Centre, ("camping", 100), ("endless", 100), ("shop", 100), ("town", 100));
        face.Column(b, band, "menuright", 156, 4, Align.Start, ("achievements", 80), ("about", 80), (DailyGiftPanel.ChestColumn, 242), (AdPlaces.PrivacyButton, 90), ("nointernettext", 28));
        face.Line(b, page, "menubottom", 90, 20, "effects", PotionPanel.EntranceName);
        return face;
    }

    private Node Add(SceneBuilder b, Node parent, string control, Place place) => places[control] = UiParts.Box(b, control + "-place", place, parent);

    /// <summary>A row of places sharing its width, in from the page's sides as far as the columns are apart.</summary>
    private void Line(SceneBuilder b, Node page, string name, float height, float gap, params string[] controls)
    {
        var line = UiParts.Box(b, name, UiParts.Row(height).Margined(new Edges(Gap, 0, Gap, 0)), page, Flow.Row, gap);
        foreach (var control in controls) Add(b, line, control, Place.Fill);
    }

    /// <summary>A column of places of the given heights; a nameless place of height 0 takes the room the others leave.</summary>
    private void Column(SceneBuilder b, Node band, string name, float width, float gap, Align pack, params (string Control, float Height)[] controls)
    {
        var column = UiParts.Box(b, name, Place.Sized(width, 0), band, Flow.Column, gap);
        column.Get<Layout>()!.Pack = pack;
        foreach (var (control, height) in controls)
        {
            if (control == "") UiParts.Box(b, name + "-room", UiParts.Row(0), column);
            else Add(b, column, control, UiParts.Row(height));
        }
    }
}
