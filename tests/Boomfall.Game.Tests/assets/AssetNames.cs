using System.Collections;
using System.Reflection;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Assets;

/// <summary>
/// Every look and sound name an object graph can show or play: sprites, motion states, emitter
/// kinds and sound clips held by any attachment, followed through nodes, templates, arrays, lists
/// and the game's own data objects; and what a running scene shows and plays. Each name keeps the
/// place it was first found.
/// </summary>
public sealed class AssetNames(Assembly game)
{
    private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);

    public SortedDictionary<string, string> Looks { get; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, string> Sounds { get; } = new(StringComparer.Ordinal);

    /// <summary>Where the names found next are said to come from.</summary>
    public string Place { get; set; } = "";

    /// <summary>The scene's objects, the template shelf, and what the current frame shows and has played.</summary>
    public void Walk(Runtime runtime)
    {
        foreach (var node in runtime.Nodes) Walk(node);
        foreach (var template in runtime.Templates.All) Walk(template);
        foreach (var look in runtime.AllLooks.OfType<SpriteView>()) Walk(look.Sprite);
        foreach (var widget in runtime.AllWidgets)
            if (widget is Picture picture) Walk(picture.Sprite);
        foreach (var played in runtime.Sound.Journal)
            if (played.Kind is SoundEventKind.OneShot or SoundEventKind.SourcePlay) Add(Sounds, played.Name);
    }

    private void Walk(object? value)
    {
        switch (value)
        {
            case null or string or Runtime:
                return;
            case Sprite s:
                Add(Looks, s.Name);
                return;
            case SoundClip c:
                Add(Sounds, c.Name);
                return;
            case Emitter e:
                Add(Looks, e.Kind);
                return;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || !seen.Add(value)) return;
        switch (value)
        {
            case Node node:
                foreach (var piece in node.Attachments) Walk(piece);
                foreach (var child in node.Children) Walk(child);
                return;
            case IDictionary map:
                foreach (var item in map.Values) Walk(item);
                return;
            case IEnumerable items:
                foreach (var item in items) Walk(item);
                return;
        }
        if (value is not (Attachment or MotionState) && type.Assembly != game) return;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                Walk(field.GetValue(value));
    }

    private void Add(SortedDictionary<string, string> names, string name)
    {
        if (name != "") names.TryAdd(name, Place);
    }
}
