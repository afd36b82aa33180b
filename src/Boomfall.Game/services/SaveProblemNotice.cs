using System.Text;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Store;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Services;

/// <summary>
/// Tells the player once, over the menu, that the saved progress could not be loaded at start and
/// where the file is now; OK closes it for the rest of the session.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    /// <summary>The page wraps text only at blanks, so a path is broken into lines of at most this many characters.</summary>
    public const int PathLine = 34;

    public Node? panel;
    public Label? message;

    protected override void FirstFrame()
    {
        var notice = Prefs.Notice;
        panel?.SetActive(notice != null);
        if (notice != null && message != null) message.Text = Message(notice);
    }

    public void ok()
    {
        Prefs.DismissNotice();
        panel?.SetActive(false);
    }

    public static string Message(PrefNotice notice)
    {
        var folder = Broken(Path.GetDirectoryName(notice.Where) ?? "");
        var file = Broken(Path.GetFileName(notice.Where));
        var place = $"in\n{folder}\nas\n{file}";
        return notice.Kind switch
        {
            PrefNoticeKind.Newer => $"Your saved progress was made by a newer version of the game. It is kept as it is {place}\nand nothing is saved in this version.",
            PrefNoticeKind.NotKept => $"Your saved progress could not be read, so the game starts afresh. The unreadable file\n{file}\nin\n{folder}\ncould not be kept aside: there is no room for a copy of it. It stays where it is until your new progress is saved in its place.",
            PrefNoticeKind.LeftInPlace => $"Your saved progress could not be read. It is left as it is {place}\nand nothing is saved in this session.",
            _ when notice.StartOnly => $"Your saved progress could not be read, so the game starts afresh. The unreadable file was too long to keep whole: its start was kept aside {place}",
            _ => $"Your saved progress could not be read, so the game starts afresh. The unreadable file was kept aside {place}",
        };
    }

    // After a separator where one fits, else wherever the line is full.
    private static string Broken(string path)
    {
        var lines = new StringBuilder();
        var line = new StringBuilder();
        foreach (var piece in Pieces(path))
        {
            if (line.Length > 0 && line.Length + piece.Length > PathLine)
            {
                lines.Append(line).Append('\n');
                line.Clear();
            }
            line.Append(piece);
        }
        return lines.Append(line).ToString();
    }

    private static IEnumerable<string> Pieces(string path)
    {
        var start = 0;
        for (var i = 0; i < path.Length; i++)
        {
            if (path[i] != Path.DirectorySeparatorChar && i + 1 - start < PathLine) continue;
            yield return path[start..(i + 1)];
            start = i + 1;
        }
        if (start < path.Length) yield return path[start..];
    }
}
