/*
 * Puts damaged, newer, misplaced or half-written copies on disk, opens a store over them and
 * compares three results: the store's Notice, the lines given to the log callback and the files
 * left behind. xunit builds a new instance for each test, so folder and log start empty every
 * time. Several tests save and then open a second store on the same path, clearing the log in
 * between so that only the later start's lines are judged.
 */
using System.Text;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Store;

namespace Boomfall.Platform.Tests.Store;

/// <summary>Starts that lose the saved progress: what the store says, keeps and tells the game.</summary>
public sealed class PrefStoreStartNoticeTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = new();

    public void Dispose() => folder.Dispose();

    private PrefStore Open() => PrefStore.Open(folder.Prefs, log.Add);

    /// <summary>
    /// Saves through a real store opened with path as its main file, so the same helper can lay
    /// down a valid current, backup or unfinished copy. Its log lines are dropped, which leaves the
    /// test's own log to the start being checked.
    /// </summary>
    private void WriteGoodFile(string path, int cash)
    {
        var store = PrefStore.Open(path, _ => { });
        store.SetInt("cash", cash);
        store.Flush();
    }

    [Fact]
    public void ADamagedFileWithNoBackupIsNoticedOnceWithWhereItWasKept()
    {
        // The JSON breaks off after the key, so the file has content but can't be parsed.
        File.WriteAllText(folder.Prefs, "{\"version\":1,\"values\":{\"cash\":");

        var store = Open();

        var kept = Assert.Single(folder.KeptAside());
        Assert.Equal(new PrefNotice(PrefNoticeKind.KeptAside, kept), store.Notice);
        store.DismissNotice();
        Assert.Null(store.Notice);
        // A good save has to exist before the second start, or that start would have nothing to
        // read. Clearing the log then makes the empty check cover the second start alone.
        store.SetInt("cash", 1);
        store.Flush();
        log.Clear();
        Assert.Null(Open().Notice);
        Assert.Empty(log);
    }

    [Fact]
    public void ADamagedCopyAStorageCannotKeepAsideStaysForTheNextSaveToTakeItsPlace()
    {
        var storage = new NoRoomAside();

        var store = PrefStore.Open(storage, log.Add);

        // The place in the notice is the storage's own Where text, "full/" plus the copy's name,
        // so the store needs no file path to report it.
        Assert.Equal(new PrefNotice(PrefNoticeKind.NotKept, "full/Current"), store.Notice);
        // The words in brackets are the reason returned by KeepAside, passed on unchanged.
        Assert.EndsWith("could not be kept aside (no room for its 9 characters); it stays where it is until a save takes its place.", log[0]);
        // Opening must not write: the damaged copy stays until SaveNow makes the first and only
        // write.
        Assert.Equal(0, storage.Writes);
        store.SetInt("cash", 1);
        Assert.True(store.SaveNow());
        Assert.Equal(1, storage.Writes);
    }

    /// <summary>Holds a damaged current copy and has no room to keep any of it aside.</summary>
    private sealed class NoRoomAside : IPrefStorage
    {
        public int Writes { get; private set; }

        public string Where(PrefCopy copy) => "full/" + copy;

        /// <summary>
        /// Null stands for a copy that does not exist, so neither a backup nor an unfinished save
        /// can rescue this start.
        /// </summary>
        public byte[]? Read(PrefCopy copy, int limit) => copy == PrefCopy.Current ? "{\"version\""u8.ToArray() : null;

        public string? Write(byte[] document)
        {
            Writes++;
            return null;
        }

        public KeptCopy KeepAside(PrefCopy copy) => new(null, "no room for its 9 characters");
    }

    [Fact]
    public void ARecoveryFromTheBackupNeedsNoNotice()
    {
        // The backup is valid and the main file is not, so the value 7 can come only from the
        // backup.
        WriteGoodFile(folder.Bak, cash: 7);
        File.WriteAllText(folder.Prefs, "damaged");

        var store = Open();

        Assert.Equal(7, store.GetInt("cash"));
        Assert.Null(store.Notice);
    }

    [Theory]
    [InlineData("current")]
    [InlineData("backup")]
    [InlineData("unfinished")]
    public void AStoreFromANewerVersionIsLeftAsItIsAndNeverOverwritten(string where)
    {
        // A good current file is laid down first here, so the newer document is met only as the
        // unfinished save. In the other two cases the newer file stands alone.
        if (where == "unfinished") WriteGoodFile(folder.Prefs, cash: 3);
        var path = where switch { "current" => folder.Prefs, "backup" => folder.Bak, _ => folder.New };
        var newer = Encoding.UTF8.GetBytes("{\"version\":2,\"values\":{\"cash\":{\"long\":5}}}");
        File.WriteAllBytes(path, newer);
        // Taken before the start, so the later comparison catches a file that was added, renamed
        // or removed.
        var before = folder.Names();

        var store = Open();
        store.SetInt("cash", 9);
        store.Flush();
        // Both ways of saving are tried with a changed value waiting, and neither may touch the
        // newer file's bytes.
        store.FlushWhenDue(100);

        Assert.Equal(new PrefNotice(PrefNoticeKind.Newer, path), store.Notice);
        Assert.Equal(newer, File.ReadAllBytes(path));
        Assert.Equal(before, folder.Names());
        var line = Assert.Single(log, l => l.Contains("newer version", StringComparison.Ordinal));
        Assert.Contains(path, line);
        Assert.Empty(folder.KeptAside());
    }

    [Fact]
    public void AFolderWhereTheFileShouldBeIsReportedMovedAsideAndSavingWorks()
    {
        Directory.CreateDirectory(folder.Prefs);
        File.WriteAllText(Path.Combine(folder.Prefs, "inside.txt"), "kept");

        var store = Open();

        Assert.Contains("a folder stands where the file should be", log[0]);
        // KeptAside lists files only, so the moved folder has to be looked for among directories.
        var kept = Assert.Single(Directory.GetDirectories(folder.Path, "prefs.json.corrupt-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(kept, "inside.txt")));
        Assert.Equal(new PrefNotice(PrefNoticeKind.KeptAside, kept), store.Notice);

        store.SetInt("cash", 4);
        store.Flush();
        log.Clear();
        Assert.Equal(4, Open().GetInt("cash"));
        Assert.Empty(log);
    }

    [Fact]
    public void ABadFileLeftInPlaceIsNoticedWithItsPlace()
    {
        File.WriteAllText(folder.Prefs, "bad main");

        // The injected failure makes the move aside throw, so the notice carries the file's
        // original path instead of a new one.
        var store = PrefStore.Open(folder.Prefs, log.Add, new FaultyFileSteps { FailMoveAside = true });

        Assert.Equal(new PrefNotice(PrefNoticeKind.LeftInPlace, folder.Prefs), store.Notice);
    }

    [Fact]
    public void A_first_save_that_fills_the_disk_leaves_nothing_the_next_start_calls_lost()
    {
        // The one failing write leaves half its bytes and throws. The store must stay dirty and
        // the folder must end up empty, since a leftover piece could be taken for lost progress at
        // the next start.
        var store = PrefStore.Open(folder.Prefs, log.Add, new FaultyFileSteps { FailWrites = 1 });
        store.SetInt("cash", 5);
        store.Flush();
        Assert.True(store.Dirty);
        Assert.Empty(folder.Names());

        log.Clear();
        var next = Open();

        Assert.Null(next.Notice);
        Assert.Empty(log);
    }

    [Fact]
    public void An_empty_unfinished_save_beside_no_saved_copy_is_said_as_a_warning_and_is_no_loss()
    {
        File.WriteAllBytes(folder.New, []);
        var warnings = new List<string>();

        var store = PrefStore.Open(folder.Prefs, log.Add, warnings.Add);

        Assert.Null(store.Notice);
        Assert.Empty(log);
        Assert.Contains(folder.New, Assert.Single(warnings));
        store.SetInt("cash", 1);
        store.Flush();
        // The successful save also clears away the empty unfinished file.
        Assert.Equal(["prefs.json"], folder.Names());
    }

    [Fact]
    public void A_file_far_larger_than_any_save_is_kept_aside_without_being_read()
    {
        WriteGoodFile(folder.Bak, cash: 7);
        // SetLength gives the file its size without the test building 100 MiB of content.
        using (var huge = File.Create(folder.Prefs)) huge.SetLength(100 << 20);
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        var store = Open();

        // The limit is 1 MiB (1 << 20 bytes) against a file of 104,857,600, so loading the file
        // into an array on this thread would fail the check.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 1 << 20);
        Assert.Equal(7, store.GetInt("cash"));
        Assert.Equal(100 << 20, new FileInfo(Assert.Single(folder.KeptAside())).Length);
        Assert.Contains("104,857,600 bytes, far more than any save", log[0]);
    }

    [Theory]
    [InlineData("new")]
    [InlineData("bak")]
    public void A_recovery_from_the_unfinished_save_or_the_backup_is_a_warning_of_the_game_not_an_error(string left)
    {
        var path = left == "new" ? folder.New : folder.Bak;
        WriteGoodFile(path, cash: 9);

        // The runtime opens the store itself, which shows to which of its logs the recovery line
        // is sent.
        var runtime = new Runtime(new RuntimeOptions { StoreFile = folder.Prefs });

        Assert.Equal(9, runtime.Prefs.GetInt("cash"));
        Assert.Empty(runtime.Log.ErrorLines);
        Assert.Contains(path, Assert.Single(runtime.Log.WarningLines));
    }
}
