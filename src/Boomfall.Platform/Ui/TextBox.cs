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
            var v = value ?? "";
            if (v.Length > MaxLength) v = v[..MaxLength];
            if (text == v) return;
            Change(ref text, v);
            if (Node != null && Node.InWorld) RunAll(OnChange, a => a(v));
        }
    }

    /// <summary>Whether the box keeps every character of the text: a box of whole numbers keeps digits and the minus sign.</summary>
    public bool Takes(string typed) => !WholeNumbersOnly || typed.All(Keeps);

    /// <summary>Text typed by the player; refused characters are dropped.</summary>
    public void Type(string typed)
    {
        if (!Usable || !IsEnabled) return;
        Text = WholeNumbersOnly ? new string(typed.Where(Keeps).ToArray()) : typed;
    }

    private static bool Keeps(char c) => char.IsAsciiDigit(c) || c == '-';
}
