using System.Text.RegularExpressions;
using Boomfall.Game.GameServices;

namespace Boomfall.Game.Tests.Services;

/// <summary>Every board and achievement id the game reports to has a name a player reads on the service's screens.</summary>
public partial class GameServiceNamesTests
{
    [GeneratedRegex("\"([A-Za-z]*[0-9][A-Za-z0-9]*)\"")]
    private static partial Regex Literal();

    /// <summary>The game's service ids as written in its sources: sixteen letters and digits, mixed case.</summary>
    private static HashSet<string> IdsInTheGame()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir!.FullName, "Boomfall.sln"))) dir = dir.Parent;
        return Directory.EnumerateFiles(Path.Combine(dir.FullName, "src", "Boomfall.Game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(nameof(GameServiceNames) + ".cs", StringComparison.Ordinal))
            .SelectMany(f => Literal().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value))
            .Where(s => s.Length == 16 && s.Any(char.IsUpper) && s.Any(char.IsLower))
            .ToHashSet();
    }

    [Fact]
    public void Every_id_the_game_reports_to_is_named_and_every_name_belongs_to_an_id_in_use()
    {
        var ids = IdsInTheGame();
        Assert.Equal(21, ids.Count);
        Assert.Equal(ids.Order(StringComparer.Ordinal), GameServiceNames.All.Keys.Order(StringComparer.Ordinal));
        Assert.All(GameServiceNames.All.Values, name => Assert.DoesNotContain(name, ids));
        Assert.Equal(GameServiceNames.All.Count, GameServiceNames.All.Values.Distinct().Count());
    }
}
