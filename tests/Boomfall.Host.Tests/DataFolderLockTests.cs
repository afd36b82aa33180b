/*
 * Checks that a data folder has one holder at a time, first with several locks in this process,
 * then against the real program started headless. The lock creates the folder when it is missing,
 * which `Dispose` relies on, as deleting a missing folder throws.
 */
namespace Boomfall.Host.Tests;

/// <summary>One program per data folder: the lock in the folder, held by this process and met by a real second program.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "boomfall-data-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = [];

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void The_folder_is_held_by_one_holder_at_a_time_until_it_lets_go()
    {
        var first = DataFolderLock.Take(folder, log.Add);
        using (var second = DataFolderLock.Take(folder, log.Add))
        {
            Assert.False(first.InUseElsewhere);
            Assert.True(second.InUseElsewhere);
        }
        // The refused second holder has been disposed by now, and that must not have freed the
        // first one's lock.
        using (var stillHeld = DataFolderLock.Take(folder, log.Add)) Assert.True(stillHeld.InUseElsewhere);

        first.Dispose();

        using var third = DataFolderLock.Take(folder, log.Add);
        Assert.False(third.InUseElsewhere);
        Assert.Empty(log);
    }

    [Fact]
    public async Task A_second_program_on_a_folder_in_use_says_so_and_stops_without_playing()
    {
        using (DataFolderLock.Take(folder, log.Add))
        {
            var (code, error) = await RunHeadless();

            Assert.NotEqual(0, code);
            Assert.Contains($"Another Boomfall is playing on the data folder {folder}", error, StringComparison.Ordinal);
            Assert.False(File.Exists(Path.Combine(folder, "prefs.json")));
        }

        // The same command now succeeds, so the lock alone had stopped it. The first run's missing
        // `prefs.json` shows that it ended before saving anything.
        var (after, _) = await RunHeadless();

        Assert.Equal(0, after);
        Assert.True(File.Exists(Path.Combine(folder, "prefs.json")));
    }

    private async Task<(int Code, string Error)> RunHeadless()
    {
        var (code, _, error) = await HostProgram.RunHeadless("--seconds", "1", "--seed", "1", "--data", folder);
        return (code, error);
    }
}
