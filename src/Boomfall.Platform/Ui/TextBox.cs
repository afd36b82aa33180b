using System.Globalization;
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
        : typed.All(Keeps) ? null
        : WholeNumbersOnly ? "the box takes whole numbers only"
        : "the box takes no control characters";

    /// <summary>Text typed by the player; refused characters are dropped.</summary>
    public void Type(string typed)
    {
        if (!Usable || !IsEnabled) return;
        Text = string.Concat(typed.Where(Keeps));
    }

    // A box of whole numbers keeps digits and the minus sign, any other keeps all but control characters,
    // the embeddings, overrides and isolates that turn the direction of the text after them among them.
    private bool Keeps(char c) =>
        WholeNumbersOnly ? char.IsAsciiDigit(c) || c == '-' : !char.IsControl(c) && c is not (>= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069');

    // The longest start of the text within the limit that ends after a whole character as a person sees it.
    private static string WholeCharacters(string text, int limit)
    {
        if (text.Length <= limit) return text;
        var end = 0;
        for (var next = 0; next <= limit; next += StringInfo.GetNextTextElementLength(text, next)) end = next;
        return text[..end];
    }
}
