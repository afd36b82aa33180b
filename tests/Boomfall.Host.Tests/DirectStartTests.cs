using Boomfall.Game.Scenes;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Store;

namespace Boomfall.Host.Tests;

/// <summary>Every scene started by the program's <c>--scene</c> on a returning player's data folder: the stored progress never goes down.</summary>
public sealed class DirectStartTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "boomfall-data-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> storeLog = [];

    public void Dispose() => Directory.Delete(folder, true);

    public static TheoryData<string> Scenes()
    {
        using var play = new Playtest(SceneList.RegisterAll, null, typeof(SceneList).Assembly);
        return [.. play.Runtime.Stage.Names];
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public async Task A_scene_started_directly_keeps_the_stored_progress_and_its_backup(string scene)
    {
        var file = Path.Combine(folder, "prefs.json");
        ReturningPlayer.Prepare(PrefStore.Open(file, storeLog.Add));

        var (code, output, error) = await HostProgram.RunHeadless("--scene", scene, "--seconds", "3", "--seed", "1", "--data", folder);

        Assert.True(code == 0, output + error);
        Assert.Empty(ReturningPlayer.Lowered(PrefStore.Open(file, storeLog.Add).GetInt));
        // The backup is the copy before the last save, read as a save of its own.
        if (File.Exists(file + ".bak"))
        {
            var backup = Directory.CreateDirectory(Path.Combine(folder, "backup")).FullName;
            File.Copy(file + ".bak", Path.Combine(backup, "prefs.json"));
            Assert.Empty(ReturningPlayer.Lowered(PrefStore.Open(Path.Combine(backup, "prefs.json"), storeLog.Add).GetInt));
        }
        Assert.Empty(storeLog);
        if (scene == GameOverScene.Name) Assert.Contains($"'{GameOverScene.Name}' follows a run", error, StringComparison.Ordinal);
    }
}
