using Boomfall.Game.Campaign;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>Small builders for the controls the scenes share: texts, pictures and labelled buttons.</summary>
public static class UiParts
{
    public static Label Text(SceneBuilder b, string name, ScreenRect rect, string text = "", float size = 24, Node? parent = null)
    {
        var label = b.Node(name, parent).Add<Label>();
        label.Rect = rect;
        label.Text = text;
        label.Size = size;
        return label;
    }

    public static Picture Image(SceneBuilder b, string name, ScreenRect rect, string sprite, Node? parent = null, int order = 0)
    {
        var picture = b.Node(name, parent).Add<Picture>();
        picture.Rect = rect;
        picture.Sprite = new Sprite(sprite);
        picture.Order = order;
        return picture;
    }

    /// <summary>A panel picture with a backing that takes the presses between its controls, so none reaches what lies below.</summary>
    public static Node Panel(SceneBuilder b, string name, ScreenRect rect, int order, Node? parent = null)
    {
        var node = Image(b, name, rect, "panel", parent, order).Node;
        var backing = node.Add<PushButton>();
        backing.Rect = rect;
        backing.Order = order - 1;
        return node;
    }

    /// <summary>A menu button that stays shut until the first stage of the campaign's unlocks.</summary>
    public static PushButton GatedButton(SceneBuilder b, string name, ScreenRect rect, string caption)
    {
        var button = Button(b, name, rect, caption, usable: false);
        button.Node.Add<campingcheck>();
        return button;
    }

    /// <summary>A button with its caption as a child text.</summary>
    public static PushButton Button(SceneBuilder b, string name, ScreenRect rect, string caption, Node? parent = null, bool usable = true, int order = 10)
    {
        var node = b.Node(name, parent);
        var button = node.Add<PushButton>();
        button.Rect = rect;
        button.Usable = usable;
        button.Order = order;
        var label = b.Node(name + "-caption", node).Add<Label>();
        label.Rect = rect;
        label.Text = caption;
        label.Order = order + 1;
        return button;
    }
}
