/*
 * Checks how PrefStore reports saves that succeed without a backup. CrampedStorage returns the
 * current NoBackup text from Write, and the test changes that text between flushes while
 * collecting warnings and errors in separate lists. Such a save still leaves the store clean and
 * raises no error.
 */
using Boomfall.Platform.Store;

namespace Boomfall.Platform.Tests.Store;

/// <summary>A storage with no room for a backup saves without one, and the store says so.</summary>
public sealed class PrefStoreBackupTests
{
    [Fact]
    public void A_save_without_a_backup_is_said_once_for_each_run_of_such_saves_and_counts_as_saved()
    {
        var storage = new CrampedStorage();
        var errors = new List<string>();
        var warnings = new List<string>();
        var store = PrefStore.Open(storage, errors.Add, warnings.Add);

        // Saves 1 and 2 form one run and give one warning, save 3 ends the run, and save 4 starts
        // another, so three saves without a backup give two warnings.
        foreach (var (cash, noBackup) in new[] { (1, "no room"), (2, "no room"), (3, null), (4, "no room") })
        {
            storage.NoBackup = noBackup;
            store.SetInt("cash", cash);
            store.Flush();
            Assert.False(store.Dirty);
            Assert.False(store.SaveFailing);
        }

        Assert.Equal(["PrefStore: saved 'cramped/Current' without a backup: no room.", "PrefStore: saved 'cramped/Current' without a backup: no room."], warnings);
        Assert.Empty(errors);
        Assert.Equal(4, storage.Writes);
    }

    /// <summary>A storage that saves, without a backup while told why.</summary>
    private sealed class CrampedStorage : IPrefStorage
    {
        public string? NoBackup { get; set; }

        public int Writes { get; private set; }

        public string Where(PrefCopy copy) => "cramped/" + copy;

        public byte[]? Read(PrefCopy copy, int limit) => null;

        public string? Write(byte[] document)
        {
            Writes++;
            return NoBackup;
        }

        public KeptCopy KeepAside(PrefCopy copy) => new("cramped/aside");
    }
}
