using System.Reflection;

namespace Boomfall.Host.Web;

/// <summary>The page's files, embedded in the program under "page/", folders kept with "/".</summary>
public static class PageFiles
{
    private static readonly Assembly Owner = typeof(PageFiles).Assembly;

    /// <summary>The file's bytes and type, or null for a name that is not one of the page's files.</summary>
    public static (byte[] Bytes, string ContentType)? Find(string name)
    {
        var type = Path.GetExtension(name) switch
        {
            ".html" => "text/html; charset=utf-8",
            ".js" => "text/javascript; charset=utf-8",
            ".css" => "text/css; charset=utf-8",
            ".json" => "application/json; charset=utf-8",
            ".svg" => "image/svg+xml",
            ".png" => "image/png",
            _ => null,
        };
        if (type == null || name.Contains('\\') || name.Split('/').Any(part => part is "" or "." or "..")) return null;
        using var stream = Owner.GetManifestResourceStream("page/" + name);
        if (stream == null) return null;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return (copy.ToArray(), type);
    }
}
