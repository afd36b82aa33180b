using System.Globalization;
using System.Text;
using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Ui;

/// <summary>An input field; every change of its text runs the bound actions with the new text.</summary>
public sealed class TextBox : Widget
{
    [Setting] private string text = "";
    [Setting] private bool usable = true;
    [Setting] private bool wholeNumbersOnly;
    [Setting] private int maxLength = 32;

    public List<Action<string>> OnChange = [];

    public bool Usable
    {
        get => usable;
        set => Change(ref usable, value);
    }

    public bool WholeNumbersOnly
    {
        get => wholeNumbersOnly;
        set => Change(ref wholeNumbersOnly, value);
    }

    public int MaxLength
    {
        get => maxLength;
        set => Change(ref maxLength, value);
    }

    public override bool TakesPresses => true;

    public string Text
    {
        get => text;
        set
        {
            var v = WholeCharacters(value ?? "", MaxLength);
            if (text == v) return;
            Change(ref text, v);
            if (Node != null && Node.InWorld) RunAll(OnChange, a => a(v));
        }
    }

    /// <summary>Why the box would not keep the typed text as it is, or null when it would.</summary>
    public string? Refusal(string typed) =>
        typed.Length > MaxLength ? $"{typed.Length} characters where the box takes {MaxLength}"
        : typed.EnumerateRunes().All(Keeps) ? null
        : WholeNumbersOnly ? "the box takes whole numbers only"
        : "the box takes no control characters";

    /// <summary>
    /// Text typed by the player: the box's whole text after the typing. Of a text it would not keep as it
    /// is, the box takes from what came between the parts of its text that stayed before and after what it
    /// does not refuse, as much as its room holds ending after a whole character as a person sees it: a
    /// mark, joiner or modifier with no room goes rather than the letter before it.
    /// </summary>
    public void Type(string typed)
    {
        if (!Usable || !IsEnabled) return;
        if (Refusal(typed) == null)
        {
            Text = typed;
            return;
        }
        var start = 0;
        while (start < typed.Length && start < text.Length && typed[start] == text[start]) start++;
        var end = typed.Length;
        for (var old = text.Length; end > start && old > start && typed[end - 1] == text[old - 1]; old--) end--;
        if (Halves(typed, start)) start--;
        if (Halves(typed, end)) end++;
        var came = string.Concat(typed[start..end].EnumerateRunes().Where(Keeps));
        var whole = typed[..start] + came + typed[end..];
        var room = MaxLength - (typed.Length - (end - start));
        var kept = 0;
        for (var next = 0; next < whole.Length;)
        {
            next += StringInfo.GetNextTextElementLength(whole, next);
            if (next - start > room || next - start > came.Length) break;
            if (next > start) kept = next - start;
        }
        Text = typed[..start] + came[..kept] + typed[end..];
    }

    private static bool Halves(string text, int at) => at > 0 && at < text.Length && char.IsSurrogatePair(text[at - 1], text[at]);

    // A box of whole numbers keeps digits and the minus sign, any other all but control characters, line
    // and paragraph separators and the format characters that are not seen (the direction controls and
    // marks, zero-width spaces, byte-order marks and the like); it keeps the joiners and tags that build
    // characters one sees.
    private bool Keeps(Rune r) =>
        WholeNumbersOnly ? r.Value is (>= '0' and <= '9') or '-'
        : Rune.GetUnicodeCategory(r) switch
        {
            UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
            UnicodeCategory.Format => r.Value is 0x200C or 0x200D or (>= 0xE0020 and <= 0xE007F),
            _ => true,
        };

    // The longest start of the text within the limit that ends after a whole character as a person sees it.
    private static string WholeCharacters(string text, int limit)
    {
        if (text.Length <= limit) return text;
        var end = 0;
        for (var next = 0; next <= limit; next += StringInfo.GetNextTextElementLength(text, next)) end = next;
        return text[..end];
    }
}
