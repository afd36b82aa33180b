using Microsoft.Net.Http.Headers;

namespace Boomfall.Host.Web;

/// <summary>How the browser build's files are found and typed; the same rules any static web host needs.</summary>
public static class StaticFolder
{
    /// <summary>The browser build next to the program.</summary>
    public static string Beside => Path.Combine(AppContext.BaseDirectory, "browser");

    /// <summary>Scripts and WebAssembly of our own origin only, and the page's one inline script by its hash (its loading screen's failure line, said when boot.js did not run); the page is never framed.</summary>
    public const string ContentSecurityPolicy =
        "default-src 'self'; script-src 'self' 'wasm-unsafe-eval' 'sha256-YFHPlfuZ7HRhYmMZEvDJoorVMZQkgm1O7jlxU6wmLFY='; connect-src 'self'; frame-ancestors 'none'";

    private static readonly Dictionary<string, string> Types = new(StringComparer.OrdinalIgnoreCase)
    {
        [".html"] = "text/html; charset=utf-8",
        [".js"] = "text/javascript; charset=utf-8",
        [".css"] = "text/css; charset=utf-8",
        [".json"] = "application/json",
        [".webmanifest"] = "application/manifest+json",
        [".wasm"] = "application/wasm",
        [".dll"] = "application/octet-stream",
        [".dat"] = "application/octet-stream",
        [".svg"] = "image/svg+xml",
        [".png"] = "image/png",
        [".txt"] = "text/plain; charset=utf-8",
    };

    /// <summary>A file of the folder by its request path ("/" is index.html), the compressed copy when one is taken; null when there is none.</summary>
    public static StaticFile? Find(string folder, string requestPath, string acceptEncoding)
    {
        var name = requestPath == "/" ? "index.html" : requestPath.TrimStart('/');
        if (name.Split('/').Any(part => part is "" or "." or ".." || part.StartsWith('.')) || name.Contains('\\')) return null;
        if (!Types.TryGetValue(Path.GetExtension(name), out var type)) return null;
        var root = Path.GetFullPath(folder);
        var path = Path.GetFullPath(Path.Combine(root, name));
        if (!path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path)) return null;
        var best = new StaticFile(path, type, null);
        var bestWeight = 0.0;
        foreach (var (encoding, extension) in new[] { ("br", ".br"), ("gzip", ".gz") })
        {
            var weight = Weight(acceptEncoding, encoding);
            if (weight > bestWeight && File.Exists(path + extension)) (best, bestWeight) = (new StaticFile(path + extension, type, encoding), weight);
        }
        return best;
    }

    /// <summary>How much the browser wants <paramref name="encoding"/>: its q (1 when not given), 0 when it is not named or the header cannot be read.</summary>
    private static double Weight(string acceptEncoding, string encoding)
    {
        if (!StringWithQualityHeaderValue.TryParseList([acceptEncoding], out var entries)) return 0;
        var named = entries.FirstOrDefault(e => e.Value.Equals(encoding, StringComparison.OrdinalIgnoreCase));
        return named == null ? 0 : named.Quality ?? 1;
    }
}

public sealed record StaticFile(string Path, string ContentType, string? Encoding);
