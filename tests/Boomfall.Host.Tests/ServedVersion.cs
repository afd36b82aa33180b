using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Boomfall.Host.Tests;

/// <summary>The list of a served folder's version (version.json), written again as the build would after files changed.</summary>
public static class ServedVersion
{
    public const string List = "version.json";

    /// <summary>Lists <paramref name="names"/> (paths in the folder) with their content's hash, drops <paramref name="gone"/>, and names the new version.</summary>
    public static void Relist(string folder, string[] names, params string[] gone)
    {
        var path = Path.Combine(folder, List);
        var list = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var files = list["files"]!.AsObject();
        foreach (var name in gone) files.Remove(name);
        foreach (var name in names) files[name] = "sha256-" + Convert.ToBase64String(SHA256.HashData(File.ReadAllBytes(Path.Combine(folder, name))));
        list["version"] = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(files.ToJsonString())))[..16];
        // The folder's list may be a link to the build's own.
        File.Delete(path);
        File.WriteAllText(path, list.ToJsonString());
    }

    public static string Version(string folder) => JsonNode.Parse(File.ReadAllText(Path.Combine(folder, List)))!["version"]!.GetValue<string>();
}
