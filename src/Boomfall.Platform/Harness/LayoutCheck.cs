using System.Text.RegularExpressions;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Harness;

/// <summary>
/// Looks over what the screen shows and lists what a player would trip on: a control off the
/// screen or outside its safe area, two usable controls over each other, two texts written over
/// each other, a text that does not fit its control (a button's caption and a text box's text keep
/// <see cref="CaptionPadding"/> clear at each side), a control too small for a finger, a text or picture drawn under the opaque
/// face of a control, a text on a control drawn over a picture on that control or nearer its sides
/// than <see cref="CaptionPadding"/>, a text showing through an open panel drawn over it.
/// Text is measured by a conservative estimate of the page's font: each character
/// <see cref="CharWidth"/> of the font size wide, each line <see cref="LineHeight"/> of it high,
/// wrapped at blanks as the page wraps it.
/// </summary>
public static partial class LayoutCheck
{
    public const float CharWidth = 0.64f;
    public const float LineHeight = 1.2f;

    /// <summary>The room a button's caption keeps clear at each side, as a text box keeps for its text.</summary>
    public const float CaptionPadding = PushButton.CaptionPadding;

    /// <summary>The least height of a control on a phone, in CSS pixels.</summary>
    public const float FingerHeight = 44f;

    /// <summary>A page narrower than this, in CSS pixels, is a phone.</summary>
    public const float PhoneWidth = 600f;

    public static List<string> Faults(Runtime runtime)
    {
        var screen = runtime.Screen;
        var shown = runtime.AllWidgets.Where(w => w.Shown).ToList();
        var faults = new List<string>();
        foreach (var w in shown)
        {
            if (!screen.Whole.Holds(w.Rect)) faults.Add($"{Name(w)} is off the screen at {w.Rect}");
            else if (Usable(w) && !screen.SafeRect.Holds(w.Rect)) faults.Add($"{Name(w)} is outside the safe area at {w.Rect}");
            if (Usable(w) && screen.CssPerUnit * screen.Width < PhoneWidth && w.Rect.Height * screen.CssPerUnit < FingerHeight - 0.01f)
                faults.Add($"{Name(w)} is {w.Rect.Height * screen.CssPerUnit:0.#} CSS px high, under {FingerHeight}");
            if (TextOf(w) is { Length: > 0 } text && TextFault(text, w) is { } why) faults.Add($"{Name(w)} \"{text}\" {why}");
        }
        var reachable = shown.Where(w => Usable(w) && !Covered(w, shown)).ToList();
        for (var i = 0; i < reachable.Count; i++)
            for (var k = i + 1; k < reachable.Count; k++)
                if (reachable[i].Rect.Overlaps(reachable[k].Rect)) faults.Add($"{Name(reachable[i])} and {Name(reachable[k])} overlap");
        foreach (var w in reachable)
            foreach (var backing in shown.Where(s => s is PressCatcher && !IsScreen(s, screen)))
                if (w.Rect.Overlaps(backing.Rect) && !backing.Rect.Holds(w.Rect) && !Inside(w.Node, backing.Node))
                    faults.Add($"{Name(w)} lies partly under {Name(backing)}");
        var texts = shown.Where(w => w is Label { Text.Length: > 0 } && !Covered(w, shown)).ToList();
        for (var i = 0; i < texts.Count; i++)
            for (var k = i + 1; k < texts.Count; k++)
                if (Drawn(texts[i]).Overlaps(Drawn(texts[k]))) faults.Add($"{Name(texts[i])} and {Name(texts[k])} are written over each other");
        for (var i = 0; i < shown.Count; i++)
            if (shown[i] is Label { Text.Length: > 0 } or Picture)
                foreach (var face in shown.Where((f, k) => HasFace(f) && DrawnAfter(f, k, shown[i], i)))
                    if (Drawn(shown[i]).Overlaps(face.Rect) && !Backs(shown[i], face) && !UnderBacking(shown, i, face))
                        faults.Add($"{Name(shown[i])} is hidden under the face of {Name(face)}");
        faults.AddRange(CaptionFaults(shown));
        faults.AddRange(ShowingThrough(shown));
        faults.AddRange(UnderPictures(shown, screen));
        return faults;
    }

    /// <summary>Why the text does not fit, or null when it does.</summary>
    public static string? TextFault(string text, Widget w)
    {
        var size = w is TextBox ? w.Rect.Height * 0.5f : ((Label)w).Size;
        var room = w is TextBox || IsCaption(w) ? w.Rect.Width - 2 * CaptionPadding : w.Rect.Width;
        var (lines, widestWord) = Wrap(text, size, room);
        if (widestWord > room + 0.5f) return $"has a word {widestWord:0} wide in {room:0}";
        var height = lines * LineHeight * size;
        return height > w.Rect.Height + 0.5f ? $"takes {lines} lines, {height:0} high in {w.Rect.Height:0}" : null;
    }

    /// <summary>The lines a text takes wrapped at blanks in the room, and its widest word.</summary>
    private static (int Lines, float WidestWord) Wrap(string text, float size, float room)
    {
        var lines = 0;
        var widestWord = 0f;
        foreach (var paragraph in Plain(text).Split('\n'))
        {
            var width = 0f;
            lines++;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var wordWidth = word.Length * CharWidth * size;
                widestWord = Math.Max(widestWord, wordWidth);
                var next = width == 0 ? wordWidth : width + CharWidth * size + wordWidth;
                if (next > room + 0.5f && width > 0)
                {
                    lines++;
                    width = wordWidth;
                }
                else width = next;
            }
        }
        return (lines, widestWord);
    }

    /// <summary>A text as wide as the button it is on: its caption.</summary>
    private static bool IsCaption(Widget w) => w.Node.Parent?.Get<PushButton>() is { } button && button.Rect.Holds(w.Rect) && w.Rect.Width >= button.Rect.Width - 0.5f;

    private static string? TextOf(Widget w) => w switch
    {
        Label l => l.Text,
        TextBox t => t.Text,
        _ => null,
    };

    /// <summary>A control the player presses: not a backing or a dim layer, and usable.</summary>
    private static bool Usable(Widget w) => w switch
    {
        PushButton b => b.Usable,
        Switch s => s.Usable,
        Slider s => s.Usable,
        TextBox t => t.Usable,
        _ => false,
    };

    /// <summary>Wholly under a higher control that takes presses, so no press reaches it.</summary>
    private static bool Covered(Widget w, List<Widget> shown) =>
        shown.Any(o => o != w && o.TakesPresses && o.Order > w.Order && o.Rect.Holds(w.Rect, 0) && !Inside(w.Node, o.Node));

    /// <summary>Where a control draws: a picture its rectangle, a text its lines, as wide as the longest and placed as it is aligned.</summary>
    public static ScreenRect Drawn(Widget w)
    {
        if (w is not Label label) return w.Rect;
        var longest = Plain(label.Text).Split('\n').Max(line => line.Length) * CharWidth * label.Size;
        var width = Math.Min(w.Rect.Width, longest);
        var height = Math.Min(w.Rect.Height, Wrap(label.Text, label.Size, w.Rect.Width).Lines * LineHeight * label.Size);
        var across = label.Align switch
        {
            TextAlign.Left => Align.Start,
            TextAlign.Right => Align.End,
            _ => Align.Centre,
        };
        var down = label.Align switch
        {
            TextAlign.UpperCenter => Align.Start,
            TextAlign.LowerCenter => Align.End,
            _ => Align.Centre,
        };
        return new Place(across, width, down, height).In(w.Rect);
    }

    /// <summary>Each text on a control that runs into a picture on the control or comes nearer its sides than <see cref="CaptionPadding"/>.</summary>
    private static IEnumerable<string> CaptionFaults(List<Widget> shown)
    {
        for (var ci = 0; ci < shown.Count; ci++)
        {
            var control = shown[ci];
            if (!HasFace(control)) continue;
            var pictures = PicturesOn(shown, ci).ToList();
            foreach (var caption in shown.OfType<Label>().Where(l => l.Text.Length > 0 && l.Node != control.Node && Inside(l.Node, control.Node) && !Covered(l, shown)))
            {
                var drawn = Drawn(caption);
                var near = Math.Min(drawn.X - control.Rect.X, control.Rect.Right - drawn.Right);
                if (near < CaptionPadding - 0.5f) yield return $"{Name(caption)} \"{caption.Text}\" lies {near:0.#} from the side of {Name(control)}";
                foreach (var (name, rect) in pictures)
                    if (drawn.Overlaps(rect)) yield return $"{Name(caption)} \"{caption.Text}\" is written over the picture {name} on {Name(control)}";
            }
        }
    }

    /// <summary>
    /// The pictures on the control at <paramref name="ci"/>: those drawn over its face within it (but a light over the
    /// whole face, drawn with it), and where each look pinned under it is held.
    /// </summary>
    private static IEnumerable<(string Name, ScreenRect Rect)> PicturesOn(List<Widget> shown, int ci)
    {
        var control = shown[ci];
        for (var i = 0; i < shown.Count; i++)
            if (shown[i] is Picture p && control.Rect.Holds(p.Rect) && DrawnAfter(p, i, control, ci) && !(p.Order == control.Order && p.Rect.Holds(control.Rect)))
                yield return (Name(p), p.Rect);
        foreach (var pin in control.Node.GetAllInChildren<WorldPin>())
            if (pin.Node.Get<Look.SpriteView>() is { IsEnabled: true } && pin.Control != null)
                yield return ($"'{pin.Node.Name}'", pin.Control.Rect);
    }

    /// <summary>
    /// Each usable control or text in sight that a picture drawn over it hides in part: a picture that
    /// takes no presses (no panel's backing or dim layer), is not the whole screen (a fader), and is not
    /// laid on that control or on the control the text is written on (those are the caption checks').
    /// </summary>
    private static IEnumerable<string> UnderPictures(List<Widget> shown, ScreenShape screen)
    {
        for (var i = 0; i < shown.Count; i++)
        {
            var w = shown[i];
            if (!(Usable(w) || w is Label { Text.Length: > 0 }) || BehindPanel(shown, i)) continue;
            var drawn = Drawn(w);
            var on = Usable(w) ? w : shown.FirstOrDefault(c => HasFace(c) && c.Rect.Holds(drawn));
            for (var pi = 0; pi < shown.Count; pi++)
                if (shown[pi] is Picture picture && DrawnAfter(picture, pi, w, i) && drawn.Overlaps(picture.Rect)
                    && !IsScreen(picture, screen) && picture.Node.Get<PressCatcher>() == null
                    && !Inside(picture.Node, w.Node) && !Inside(w.Node, picture.Node) && on?.Rect.Holds(picture.Rect) != true)
                    yield return $"{Name(w)} lies under the picture {Name(picture)}";
        }
    }

    /// <summary>Whether a panel's backing or dim layer drawn over the control at <paramref name="i"/> lies on it.</summary>
    private static bool BehindPanel(List<Widget> shown, int i) =>
        shown.Where((c, k) => c is PressCatcher && DrawnAfter(c, k, shown[i], i) && !Inside(shown[i].Node, c.Node) && c.Rect.Overlaps(Drawn(shown[i]))).Any();

    /// <summary>Each text behind an open panel that shows through it: neither the panel's backing nor its dim layer is drawn whole.</summary>
    private static IEnumerable<string> ShowingThrough(List<Widget> shown)
    {
        foreach (var modal in shown.Select(w => w.Node.Get<Modal>()).OfType<Modal>().Distinct())
        {
            var backing = modal.Node.Get<Picture>()!;
            var dim = modal.Node.FindChild(modal.Node.Name + "-dim")?.Get<Picture>();
            var through = (1 - Alpha(backing)) * (1 - (dim is { Shown: true } ? Alpha(dim) : 0));
            if (through < 0.01f) continue;
            var bi = shown.IndexOf(backing);
            for (var i = 0; i < shown.Count; i++)
                if (shown[i] is Label { Text.Length: > 0 } text && !Inside(text.Node, modal.Node) && DrawnAfter(backing, bi, text, i) && Drawn(text).Overlaps(backing.Rect))
                    yield return $"{Name(text)} shows through {Name(backing)}, {through:0.##} of it";
        }
    }

    private static float Alpha(Picture p) => p.Tint.A * p.Fade.A;

    private static bool HasFace(Widget w) => w is PushButton or Switch or Slider or TextBox;

    /// <summary>Whether control <paramref name="a"/> (at <paramref name="ai"/> in the list) is drawn over <paramref name="b"/>: higher order, or the later of equals.</summary>
    private static bool DrawnAfter(Widget a, int ai, Widget b, int bi) => a.Order > b.Order || (a.Order == b.Order && ai > bi);

    /// <summary>A backing: a picture larger than the control, which lies on it.</summary>
    private static bool Backs(Widget w, Widget face) =>
        w is Picture && w.Rect.Holds(face.Rect) && w.Rect.Width * w.Rect.Height > face.Rect.Width * face.Rect.Height + 1;

    /// <summary>Whether a backing of the face lies between them, so what the face covers of control <paramref name="i"/> is under a panel already.</summary>
    private static bool UnderBacking(List<Widget> shown, int i, Widget face)
    {
        var fi = shown.IndexOf(face);
        return shown.Where((q, k) => q is Picture && DrawnAfter(q, k, shown[i], i) && DrawnAfter(face, fi, q, k) && Backs(q, face)).Any();
    }

    private static bool IsScreen(Widget w, ScreenShape screen) => w.Rect.Holds(screen.Whole);

    private static bool Inside(Node node, Node panel)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == panel) return true;
        return false;
    }

    private static string Plain(string text) => Tags().Replace(text, "");

    private static string Name(Widget w) => $"'{w.Node.Name}'";

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();
}
