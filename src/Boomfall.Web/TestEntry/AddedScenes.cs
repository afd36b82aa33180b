using System.Reflection;
using System.Runtime.InteropServices.JavaScript;
using System.Text.RegularExpressions;
using System.Web;
using Boomfall.Platform.Engine;

namespace Boomfall.Web;

/// <summary>
/// The browser tests' way to add scenes, in their own build only: <c>?scenes=File.dll:Type</c> in the
/// page's address loads that assembly from beside the page and registers its scenes by <c>Type.Register(Stage)</c>.
/// </summary>
internal static partial class AddedScenes
{
    public static async Task FromAddress()
    {
        var location = JSHost.GlobalThis.GetPropertyAsJSObject("location")!;
        var entry = HttpUtility.ParseQueryString(location.GetPropertyAsString("search") ?? "")["scenes"];
        if (entry == null) return;
        var parts = entry.Split(':');
        if (parts.Length != 2 || !FileName().IsMatch(parts[0]) || parts[1] == "") throw new ArgumentException("scenes must be File.dll:Type");
        using var http = new HttpClient { BaseAddress = new Uri(location.GetPropertyAsString("href")!) };
        var loaded = Assembly.Load(await http.GetByteArrayAsync(parts[0]));
        var register = loaded.GetType(parts[1], throwOnError: true)!
            .GetMethod("Register", BindingFlags.Public | BindingFlags.Static, [typeof(Stage)])
            ?? throw new MissingMethodException(parts[1], "Register");
        GameSetup.AddScenes(register.CreateDelegate<Action<Stage>>(), loaded);
    }

    [GeneratedRegex(@"^[\w.-]+\.dll$")]
    private static partial Regex FileName();
}
