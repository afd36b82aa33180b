namespace Boomfall.Platform.Display;

/// <summary>
/// The texts the page keeps by id: a text goes once in full and is then named by its id, until
/// the page is told to forget them all. 0 is the empty text.
/// </summary>
internal sealed class TextTable
{
    public const ushort NewText = 0xFFFF;
    private const int MaxKept = 4096;

    private readonly Dictionary<string, ushort> ids = new(StringComparer.Ordinal);

    /// <summary>Counts the times the page forgot its texts, so an id kept elsewhere can be told stale.</summary>
    public int Epoch { get; private set; }

    /// <summary>So many kept that the next frame should start them again.</summary>
    public bool Full => ids.Count >= MaxKept;

    public void Forget()
    {
        Epoch++;
        ids.Clear();
        ids.Add("", 0);
    }

    public bool TryGetId(string text, out ushort id) => ids.TryGetValue(text, out id);

    /// <summary>Writes a text by its kept id, or the text itself the first time; once the ids run out, the empty text stands in.</summary>
    public ushort Write(ByteWriter to, string text)
    {
        if (ids.TryGetValue(text, out var id))
        {
            to.U16(id);
            return id;
        }
        if (ids.Count == NewText)
        {
            to.U16(0);
            return 0;
        }
        id = (ushort)ids.Count;
        ids.Add(text, id);
        to.U16(NewText);
        to.Text(text);
        return id;
    }
}
