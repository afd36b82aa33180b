using Boomfall.Game.Campaign;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// Small builders for the controls the scenes share: texts, pictures, labelled buttons, boxes
/// and panels. A control goes at a place in its parent's box, or at a rectangle drawn on the
/// reference screen and kept on the stage of any screen (its full rectangle is the whole screen).
/// </summary>
public static class UiParts
{
    public static readonly ScreenRect FullScreen = new(0, 0, ScreenShape.ReferenceWidth, ScreenShape.ReferenceHeight);

    public static Label Text(SceneBuilder b, string name, ScreenRect rect, string text = "", float size = 24, Node? parent = null) =>
        Text(b, name, Stage(rect), text, size, parent);

    public static Label Text(SceneBuilder b, string name, Place place, string text = "", float size = 24, Node? parent = null)
    {
        var label = Box(b, name, place, parent).Add<Label>();
        label.Text = text;
        label.Size = size;
        return label;
    }

    public static Picture Image(SceneBuilder b, string name, ScreenRect rect, string sprite, Node? parent = null, int order = 0) =>
        Image(b, name, Stage(rect), sprite, parent, order);

    public static Picture Image(SceneBuilder b, string name, Place place, string sprite, Node? parent = null, int order = 0)
    {
        var picture = Box(b, name, place, parent).Add<Picture>();
        picture.Sprite = new Sprite(sprite);
        picture.Order = order;
        return picture;
    }

    /// <summary>A modal panel whose controls follow each other down a column, with room around them.</summary>
    public static Modal Panel(SceneBuilder b, string name, Place place, int order, Node? parent = null, float gap = 10)
    {
        var panel = Modal.Build(b, name, parent, place, order - 2);
        var layout = panel.Node.Get<Layout>()!;
        (layout.Flow, layout.Gap, layout.Padding) = (Flow.Column, gap, Edges.All(20));
        return panel;
    }

    /// <summary>A menu button that stays shut until the first stage of the campaign's unlocks.</summary>
    public static PushButton GatedButton(SceneBuilder b, string name, Node place, string caption)
    {
        var button = Button(b, name, Place.Fill, caption, place, usable: false);
        button.Node.Add<campingcheck>();
        FootLine(b, name + "-lock", button, () => button.Usable ? "" : GateHint);
        return button;
    }

    /// <summary>A small line along the foot of a button saying, every frame, why it refuses; empty while nothing does.</summary>
    public static Label FootLine(SceneBuilder b, string name, PushButton button, Func<string> reason)
    {
        var line = Text(b, name, Place.Bottom(22).Margined(new Edges(4, 0, 4, 2)), "", 14, button.Node);
        line.Order = button.Order + 1;
        line.Node.Add<ReasonLine>().Reason = reason;
        return line;
    }

    /// <summary>What opens the buttons that wait for the campaign's first unlock: the level that stores it, as the level select numbers it.</summary>
    public static readonly string GateHint = "Win level " + LevelSelectPanel.Caption(LevelTextSteps.FirstUnlockLevel);

    public static PushButton Button(SceneBuilder b, string name, ScreenRect rect, string caption, Node? parent = null, bool usable = true, int order = 10) =>
        Button(b, name, Stage(rect), caption, parent, usable, order);

    /// <summary>Where a caption goes on its button: the whole face but the room kept clear at its sides.</summary>
    private static readonly Place CaptionPlace = Place.Fill.Margined(Edges.Sides(PushButton.CaptionPadding, 0));

    /// <summary>A button with its caption as a child text, boxed clear of its sides so the page wraps it there.</summary>
    public static PushButton Button(SceneBuilder b, string name, Place place, string caption, Node? parent = null, bool usable = true, int order = 10)
    {
        var node = Box(b, name, place, parent);
        var button = node.Add<PushButton>();
        button.Usable = usable;
        button.Order = order;
        var label = Box(b, name + "-caption", CaptionPlace, node).Add<Label>();
        label.Text = caption;
        label.Order = order + 1;
        return button;
    }

    /// <summary>Lets the button answer a press with a short text in its caption for a moment.</summary>
    public static CaptionAnswer Answering(PushButton button)
    {
        var answer = button.Node.Add<CaptionAnswer>();
        answer.Caption = Caption(button);
        return answer;
    }

    /// <summary>
    /// A save button's answer, after its own press binding has set the values: the store saves at once, and the
    /// caption says "Saved" only when the storage took them, else that they could not be saved.
    /// </summary>
    public static void AnsweringSave(PushButton button)
    {
        var answer = Answering(button);
        button.Bind(() => answer.Say(Runtime.Current.Prefs.SaveNow() ? ShopScene.Saved : ShopScene.NotSaved));
    }

    /// <summary>The caption text of a button made by <see cref="Button(SceneBuilder, string, Place, string, Node?, bool, int)"/>.</summary>
    public static Label Caption(PushButton button) => button.Node.FindChild(button.Node.Name + "-caption")!.Get<Label>()!;

    /// <summary>An object with a laid-out box, for controls or for the boxes inside it.</summary>
    public static Node Box(SceneBuilder b, string name, Place place, Node? parent = null, Flow flow = Flow.Free, float gap = 0)
    {
        var node = b.Node(name, parent);
        Layout.Put(node, place, flow, gap);
        return node;
    }

    /// <summary>Lays the node's controls out where the rectangle lies on the reference screen.</summary>
    public static Node Staged(Node node, ScreenRect rect, Align edge = Align.Centre)
    {
        Layout.Put(node, edge == Align.Centre ? Stage(rect) : Place.Staged(rect, edge));
        return node;
    }

    public static Place Stage(ScreenRect rect) => rect == FullScreen ? Place.Screen : Place.Staged(rect);

    /// <summary>A row of the given height across its column.</summary>
    public static Place Row(float height) => Place.Sized(0, height);
}
