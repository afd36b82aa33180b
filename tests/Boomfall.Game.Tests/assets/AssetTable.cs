using System.Text.Json;

namespace Boomfall.Game.Tests.Assets;

/// <summary>The page's asset table (wwwroot/assets.json) and the page files it points into.</summary>
public sealed class AssetTable
{
    public AssetTable()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Boomfall.sln"))) dir = dir.Parent;
        Page = Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("No Boomfall.sln above the tests."), "src", "Boomfall.Web", "wwwroot");
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(Page, "assets.json")));
        var root = document.RootElement;
        Art = Section(root, "art", e => e.GetString()!);
        Looks = Section(root, "looks", e => e.Clone());
        Sounds = Section(root, "sounds", e => e.Clone());
        Music = Section(root, "music", e => e.Clone());
    }

    /// <summary>The page's folder.</summary>
    public string Page { get; }

    public Dictionary<string, string> Art { get; }
    public Dictionary<string, JsonElement> Looks { get; }
    public Dictionary<string, JsonElement> Sounds { get; }
    public Dictionary<string, JsonElement> Music { get; }

    /// <summary>The text of a page script, to see that it knows a drawn kind or a wave by name.</summary>
    public string Script(string file) => File.ReadAllText(Path.Combine(Page, file));

    private static Dictionary<string, T> Section<T>(JsonElement root, string name, Func<JsonElement, T> read) =>
        root.GetProperty(name).EnumerateObject().ToDictionary(p => p.Name, p => read(p.Value), StringComparer.Ordinal);
}
