using System.Text;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Platform.Device;

public enum Reachability { None, Carrier, LocalNetwork }

public enum DeviceEventKind { Vibrate, Quit, OpenAddress, Pointer, Quality }

public readonly record struct DeviceEvent(DeviceEventKind Kind, string Detail);

/// <summary>The phone around the game: vibration, quitting, links, network state, pointer image and quality.</summary>
public sealed class DeviceHub
{
    private const int Keep = 500;
    private readonly List<DeviceEvent> journal = [];
    private readonly List<DeviceEvent> frame = [];

    public IReadOnlyList<DeviceEvent> Journal => journal;
    public IReadOnlyList<DeviceEvent> ThisFrame => frame;

    public Reachability Reachability { get; set; } = Reachability.LocalNetwork;
    public bool QuitAsked { get; private set; }
    public Sprite? PointerImage { get; private set; }
    public Vec2 PointerHotSpot { get; private set; }
    public int AntiAlias { get; private set; }
    public int TextureLimit { get; private set; }

    public void Vibrate() => Add(DeviceEventKind.Vibrate, "");

    /// <summary>Ends the game; the page's closing screen shows <paramref name="words"/>, or its own line when there are none.</summary>
    public void Quit(string words = "")
    {
        QuitAsked = true;
        QuitWords = words;
        Add(DeviceEventKind.Quit, words);
    }

    /// <summary>The words of the last quit, for the closing screen.</summary>
    public string QuitWords { get; private set; } = "";

    /// <summary>Opens a web page, a store page or a mail.</summary>
    public void OpenAddress(string address) => Add(DeviceEventKind.OpenAddress, address);

    /// <summary>Sets the pointer picture; null gives the system pointer back.</summary>
    public void SetPointer(Sprite? image, Vec2 hotSpot)
    {
        PointerImage = image;
        PointerHotSpot = hotSpot;
        Add(DeviceEventKind.Pointer, image?.Name ?? "");
    }

    public void SetQuality(int antiAlias, int textureLimit)
    {
        AntiAlias = antiAlias;
        TextureLimit = textureLimit;
        Add(DeviceEventKind.Quality, FormattableString.Invariant($"{antiAlias}/{textureLimit}"));
    }

    /// <summary>Escapes text for an address's query: UTF-8, a blank as "+", every other byte outside letters, digits and "-_.*" as "%hh".</summary>
    public static string FormEscape(string text)
    {
        var sb = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            var c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '*') sb.Append(c);
            else if (c == ' ') sb.Append('+');
            else sb.Append('%').Append(b.ToString("X2"));
        }
        return sb.ToString();
    }

    internal void BeginFrame() => frame.Clear();

    private void Add(DeviceEventKind kind, string detail)
    {
        var e = new DeviceEvent(kind, detail);
        if (journal.Count == Keep) journal.RemoveAt(0);
        journal.Add(e);
        frame.Add(e);
    }
}
