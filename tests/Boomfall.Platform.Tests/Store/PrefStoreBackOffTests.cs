/*
 * Drives PrefStore with saves that fail and checks when it tries again. The first test passes its
 * own clock to FlushWhenDue and counts commits through FaultyFileSteps, and the second runs a
 * whole Runtime on a storage that refuses every write. Both also check that a direct Flush or a
 * shutdown tries at once, whatever wait is running.
 */
using Boomfall.Platform.Engine;
using Boomfall.Platform.Store;

namespace Boomfall.Platform.Tests.Store;

/// <summary>A save that keeps failing is tried again after growing waits of real time, not every frame.</summary>
public sealed class PrefStoreBackOffTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFailingSaveWaitsOneTwoFourUpToThirtySecondsThenSavesAndStartsOver()
    {
        var steps = new FaultyFileSteps { FailCommits = int.MaxValue };
        var store = PrefStore.Open(folder.Prefs, log.Add, steps);
        store.SetInt("cash", 1);

        var attempts = new List<double>();
        // Sixty calls per simulated second from 0 to 150; a rise in Commits marks a call that
        // really tried to save, failed or not.
        for (var frame = 0; frame <= 150 * 60; frame++)
        {
            var commits = steps.Commits;
            store.FlushWhenDue(frame / 60.0);
            if (steps.Commits > commits) attempts.Add(frame / 60.0);
        }

        // The gaps are 1, 2, 4, 8, 16 and then 30 seconds, so the next attempt falls due at 151.
        Assert.Equal(new double[] { 0, 1, 3, 7, 15, 31, 61, 91, 121 }, attempts);
        Assert.Single(log);
        Assert.True(store.Dirty);
        Assert.Equal(1, store.GetInt("cash"));

        store.Flush(); // quit: at once
        Assert.Equal(attempts.Count + 1, steps.Commits);

        steps.FailCommits = 0;
        store.FlushWhenDue(151);
        Assert.False(store.Dirty);
        // Nine timed attempts plus the quit flush make ten failures.
        Assert.Contains("after 10 failed attempt(s)", log[^1]);

        steps.FailCommits = 1;
        store.SetInt("cash", 2);
        store.FlushWhenDue(200);
        // After a success the wait is back to one second: the failure at 200 blocks a try at 200.5
        // but not at 201.
        store.FlushWhenDue(200.5);
        Assert.True(store.Dirty);
        store.FlushWhenDue(201);
        Assert.False(store.Dirty);
        Assert.Equal(2, PrefStore.Open(folder.Prefs, _ => { }).GetInt("cash"));
    }

    [Fact]
    public void TheRuntimeTriesAFailingSaveAFewTimesAMinuteAndOnQuit()
    {
        var storage = new RefusingStorage();
        var runtime = new Runtime(new RuntimeOptions { StoreStorage = storage, ServiceFolder = Path.Combine(folder.Path, "services") });
        runtime.Prefs.SetInt("cash", 5);

        for (var frame = 0; frame < 3600; frame++) runtime.Step();

        Assert.Equal(6, storage.Writes); // after 0, 1, 3, 7, 15 and 31 seconds
        Assert.Single(runtime.Log.ErrorLines, l => l.Contains("could not save", StringComparison.Ordinal));
        runtime.Shutdown();
        Assert.Equal(7, storage.Writes);
        Assert.Equal(5, runtime.Prefs.GetInt("cash"));
    }

    /// <summary>A storage on a read-only medium: empty to read, every write refused.</summary>
    private sealed class RefusingStorage : IPrefStorage
    {
        public int Writes { get; private set; }

        public string Where(PrefCopy copy) => "read-only/" + copy;

        public byte[]? Read(PrefCopy copy, int limit) => null;

        public string? Write(byte[] document)
        {
            // Counted before the throw, so refused attempts show up in the total.
            Writes++;
            throw new UnauthorizedAccessException("read-only medium");
        }

        public KeptCopy KeepAside(PrefCopy copy) => throw new UnauthorizedAccessException("read-only medium");
    }
}
