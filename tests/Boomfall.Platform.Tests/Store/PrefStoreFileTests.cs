/*
 * Runs PrefStore against real files in a temporary folder, covering the file format, when a flush
 * writes, and how loading recovers from missing or damaged files. Most tests change values, call
 * Flush and open the same path again, or plant files first and then open. The file names show the
 * scheme: a save is prepared as the new file, then takes the place of the main file, which becomes
 * the backup. Loading prefers the main file, then the unfinished new file, then the backup. The
 * shared log collects store messages, so its line count is part of many expectations.
 */
using System.Text;
using System.Text.Json;
using Boomfall.Platform.Store;

namespace Boomfall.Platform.Tests.Store;

/// <summary>Saving and loading with real files in a temp folder.</summary>
public sealed class PrefStoreFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = new();

    public void Dispose() => folder.Dispose();

    private PrefStore Open() => PrefStore.Open(folder.Prefs, log.Add);

    private PrefStore Open(IFileSteps steps) => PrefStore.Open(folder.Prefs, log.Add, steps);

    /// <summary>
    /// Opens the main file again and fails if anything has been logged so far, so a test that
    /// expects earlier messages must clear the log first or open the store directly.
    /// </summary>
    private PrefStore Reopen()
    {
        var store = PrefStore.Open(folder.Prefs, log.Add);
        Assert.Empty(log);
        return store;
    }

    private static void Save(string path, int cash)
    {
        // Uses a silent logger so that preparing files adds nothing to the log the test counts.
        var store = PrefStore.Open(path, _ => { });
        store.SetInt("cash", cash);
        store.SetText("from", Path.GetFileName(path));
        store.Flush();
        Assert.False(store.Dirty);
    }

    /// <summary>Writes a good store file holding cash = <paramref name="cash"/> directly at <paramref name="path"/>.</summary>
    private void WriteGoodFile(string path, int cash)
    {
        // Saving happens in a separate folder and only the finished file is copied, so no backup
        // or other side file of this save appears in the folder under test.
        using var other = new TempFolder();
        Save(other.Prefs, cash);
        File.Copy(other.Prefs, path, overwrite: true);
    }

    // ---- round trips ---------------------------------------------------------------------------

    [Fact]
    public void AllThreeTypesRoundTrip()
    {
        var store = Open();
        store.SetInt("cash", 5);
        store.SetFloat("sfxvolume", 0.5f);
        store.SetText("restartedlevel", "blank");
        store.Flush();

        var loaded = Reopen();

        Assert.Equal(5, loaded.GetInt("cash"));
        Assert.Equal(0.5f, loaded.GetFloat("sfxvolume"));
        Assert.Equal("blank", loaded.GetText("restartedlevel"));
        // The count catches stray entries that the three lookups would miss.
        Assert.Equal(3, loaded.Keys.Count);
        Assert.False(loaded.Dirty);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntsRoundTrip(int value)
    {
        var store = Open();
        store.SetInt("i", value);
        store.Flush();

        Assert.Equal(value, Reopen().GetInt("i"));
    }

    [Theory]
    [InlineData(0x00000000)]          // 0
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x3DCCCCCD)]          // 0.1f
    [InlineData(0x3EAAAAAB)]          // 1/3f
    [InlineData(0x4B800001)]          // 16777218f
    [InlineData(0x00000001)]          // float.Epsilon (smallest subnormal)
    [InlineData(0x007FFFFF)]          // largest subnormal
    [InlineData(0x00800000)]          // smallest normal
    [InlineData(0x7F7FFFFF)]          // float.MaxValue
    [InlineData(unchecked((int)0xFF7FFFFF))] // float.MinValue
    [InlineData(0x7F800000)]          // +Infinity
    [InlineData(unchecked((int)0xFF800000))] // -Infinity
    [InlineData(unchecked((int)0xFFC00000))] // float.NaN
    [InlineData(0x7FC00001)]          // NaN with a payload
    public void FloatsRoundTripBitExactly(int bits)
    {
        // Cases are given as bit patterns because -0 and the different NaN values can't be told
        // apart by ordinary float comparison.
        var value = BitConverter.Int32BitsToSingle(bits);
        var store = Open();
        store.SetFloat("f", value);
        store.Flush();

        var loaded = Reopen().GetFloat("f");

        // Comparing bits is what makes this strict: 0 equals -0 as a float, and a lost NaN payload
        // would go unnoticed.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(loaded));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("with \"quotes\"")]
    [InlineData("back\\slash")]
    [InlineData("new\nline\r\n")]
    [InlineData("tab\tand\0nul\u0001")]
    [InlineData("ünïcødé ключ 鍵")]
    [InlineData("emoji 🎮💥")]
    [InlineData("{\"values\":{}}")]
    [InlineData("</script><!-- & '")]
    [InlineData("line\u2028sep\u2029")]
    [InlineData("int")]
    [InlineData("version")]
    public void OddKeysAndTextRoundTrip(string odd)
    {
        var store = Open();
        // The same string serves as key and as value, so escaping is tested in both places.
        store.SetText(odd, odd);
        // The suffix gives a second, distinct key, hence the two keys expected below.
        store.SetInt(odd + "#n", 42);
        store.Flush();

        var loaded = Reopen();

        Assert.Equal(odd, loaded.GetText(odd));
        Assert.Equal(42, loaded.GetInt(odd + "#n"));
        Assert.Equal(2, loaded.Keys.Count);
    }

    [Fact]
    public void TheFileIsVersionedUtf8Json()
    {
        var store = Open();
        store.SetInt("cash", 5);
        store.SetFloat("sfxvolume", 0.5f);
        store.SetText("restartedlevel", "blank");
        store.Flush();

        var bytes = File.ReadAllBytes(folder.Prefs);
        Assert.NotEqual(0xEF, bytes[0]); // no byte-order mark
        using var json = JsonDocument.Parse(bytes);
        var root = json.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        var values = root.GetProperty("values");
        Assert.Equal(5, values.GetProperty("cash").GetProperty("int").GetInt32());
        Assert.Equal(0.5, values.GetProperty("sfxvolume").GetProperty("float").GetDouble());
        Assert.Equal("blank", values.GetProperty("restartedlevel").GetProperty("text").GetString());
        // Compact: in a browser the save shares a small storage with the copies the game keeps.
        Assert.Equal("{\"version\":1,\"values\":{\"cash\":{\"int\":5},\"restartedlevel\":{\"text\":\"blank\"},\"sfxvolume\":{\"float\":0.5}}}", Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void AnIndentedFileAsEarlierBuildsWroteItReadsAsBefore()
    {
        // Whitespace must not matter to the reader, and infinity is stored as a string because
        // JSON has no number for it.
        File.WriteAllText(folder.Prefs, "{\n  \"version\": 1,\n  \"values\": {\n    \"cash\": {\n      \"int\": 5\n    },\n    \"farplane\": {\n      \"float\": \"Infinity\"\n    }\n  }\n}");

        var store = Open();

        Assert.Equal(5, store.GetInt("cash"));
        Assert.Equal(float.PositiveInfinity, store.GetFloat("farplane"));
        Assert.Null(store.Notice);
    }

    // ---- flushing ------------------------------------------------------------------------------

    [Fact]
    public void FlushWritesOnlyWhenDirty()
    {
        var steps = new FaultyFileSteps();
        var store = Open(steps);

        // Nothing has been set yet, so this flush must not even create the file.
        store.Flush();
        Assert.False(File.Exists(folder.Prefs));
        Assert.Equal(0, steps.Writes);

        store.SetInt("cash", 5);
        store.Flush();
        store.Flush();
        // Setting the value already held leaves the store clean, so of the four flushes only the
        // one after the first SetInt writes.
        store.SetInt("cash", 5);
        store.Flush();

        Assert.Equal(1, steps.Writes);
        Assert.False(store.Dirty);
    }

    [Fact]
    public void FlushCreatesTheFolder()
    {
        // Neither of the two folder levels exists before the flush.
        var path = Path.Combine(folder.Path, "deep", "er", "prefs.json");
        var store = PrefStore.Open(path, log.Add);
        store.SetInt("cash", 5);

        store.Flush();

        Assert.Equal(5, PrefStore.Open(path, log.Add).GetInt("cash"));
        Assert.Empty(log);
    }

    [Fact]
    public void ThePreviousFileIsKeptAsTheBackupAndNoTemporaryIsLeft()
    {
        var store = Open();
        store.SetInt("cash", 1);
        store.Flush();
        store.SetInt("cash", 2);
        store.Flush();

        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, folder.Names());
        Assert.Equal(2, Reopen().GetInt("cash"));
        // The backup is a complete store file, so it can be opened as if it were a main file; it
        // holds the value from the first flush.
        Assert.Equal(1, PrefStore.Open(folder.Bak, log.Add).GetInt("cash"));
    }

    [Theory]
    [InlineData("commit")] // the new file is complete on disk, the rename did not happen
    [InlineData("write")]  // the new file is half written (disk full)
    public void AFailedSaveKeepsTheOldFileAndTheNextFlushSucceeds(string failAt)
    {
        var steps = new FaultyFileSteps();
        var store = Open(steps);
        store.SetInt("cash", 1);
        store.Flush();
        // Taken after the good save, to show below that the failed one leaves the main file the
        // same byte for byte.
        var oldBytes = File.ReadAllBytes(folder.Prefs);

        store.SetInt("cash", 2);
        if (failAt == "commit") { steps.FailCommits = 1; } else { steps.FailWrites = 1; }
        store.Flush(); // must not throw

        // The store stays dirty and keeps the new value in memory, which is what lets a later
        // flush retry without another SetInt.
        Assert.True(store.Dirty);
        Assert.Equal(2, store.GetInt("cash"));
        Assert.Equal(oldBytes, File.ReadAllBytes(folder.Prefs));
        var line = Assert.Single(log);
        Assert.Contains(folder.Prefs, line);
        Assert.Contains("injected", line);
        // A crash right now: the next start reads the old store, untouched.
        var afterCrash = PrefStore.Open(folder.Prefs, _ => { });
        Assert.Equal(1, afterCrash.GetInt("cash"));

        store.Flush();

        Assert.False(store.Dirty);
        Assert.Equal(2, PrefStore.Open(folder.Prefs, _ => { }).GetInt("cash"));
        // The backup holds 1, the last value that was really saved; the failed attempt did not
        // disturb it.
        Assert.Equal(1, PrefStore.Open(folder.Bak, _ => { }).GetInt("cash"));
        // One line for the failure and one for the recovery, which gives the number of failed
        // attempts.
        Assert.Equal(2, log.Count);
        Assert.Contains("after 1 failed attempt", log[1]);
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, folder.Names());
    }

    [Fact]
    public void RepeatedIdenticalSaveFailuresAreLoggedOnce()
    {
        var steps = new FaultyFileSteps { FailCommits = 100 };
        var store = Open(steps);
        store.SetInt("cash", 1);

        // Flush has no waiting time of its own, unlike FlushWhenDue, so a hundred calls give a
        // hundred attempts but a single log line.
        for (var frame = 0; frame < 100; frame++)
        {
            store.Flush();
        }

        Assert.Equal(100, steps.Commits); // every frame retried
        Assert.Single(log);
        Assert.True(store.Dirty);
    }

    [Fact]
    public void AFailingLoggerDoesNotReachTheGameLoop()
    {
        var steps = new FaultyFileSteps { FailCommits = 1 };
        // The failed commit makes the store call a logger that throws as well; Flush must swallow
        // that exception and still remember that the value is unsaved.
        var store = PrefStore.Open(folder.Prefs, _ => throw new InvalidOperationException("logger broke"), steps);
        store.SetInt("cash", 1);

        store.Flush();

        Assert.True(store.Dirty);
    }

    // ---- bad files -----------------------------------------------------------------------------

    public static TheoryData<string, string> CorruptFiles => new()
    {
        { "garbage", "\u0001\u0002 not json at all \u00ff" },
        { "empty file", "" },
        { "truncated", "{\"version\":1,\"values\":{\"cash\":{\"int\":5},\"sfx" },
        { "int as text", "{\"version\":1,\"values\":{\"cash\":{\"int\":\"five\"}}}" },
        { "int with fraction", "{\"version\":1,\"values\":{\"cash\":{\"int\":5.5}}}" },
        { "int out of range", "{\"version\":1,\"values\":{\"cash\":{\"int\":3000000000}}}" },
        { "float as text", "{\"version\":1,\"values\":{\"v\":{\"float\":\"loud\"}}}" },
        { "float overflow", "{\"version\":1,\"values\":{\"v\":{\"float\":1e39}}}" },
        { "text as number", "{\"version\":1,\"values\":{\"t\":{\"text\":5}}}" },
        { "unknown type", "{\"version\":1,\"values\":{\"b\":{\"bool\":true}}}" },
        { "two types", "{\"version\":1,\"values\":{\"b\":{\"int\":1,\"text\":\"1\"}}}" },
        { "bare value", "{\"version\":1,\"values\":{\"cash\":5}}" },
        { "values is array", "{\"version\":1,\"values\":[1,2]}" },
        { "no version", "{\"values\":{}}" },
        { "version zero", "{\"version\":0,\"values\":{}}" },
        { "root array", "[1,2,3]" },
        { "duplicate key", "{\"version\":1,\"values\":{\"a\":{\"int\":1},\"a\":{\"int\":2}}}" },
        { "lone surrogate escape", "{\"version\":1,\"values\":{\"t\":{\"text\":\"\\uD800\"}}}" },
        { "trailing comma", "{\"version\":1,\"values\":{},}" },
    };

    /// <summary>
    /// Each case must reject the whole file, even when some entries in it could be read. The limits
    /// are those of the types: 3000000000 is above int.MaxValue (2147483647), and 1e39 is above the
    /// largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void ACorruptFileIsLoggedKeptAsideAndTheBackupIsUsed(string what, string content)
    {
        _ = what;
        WriteGoodFile(folder.Bak, cash: 7);
        var bad = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(folder.Prefs, bad);

        var store = Open();

        Assert.Equal(7, store.GetInt("cash"));
        // The first line names the bad file, the problem and the name it was kept under; the
        // second names the backup used instead.
        Assert.Equal(2, log.Count);
        Assert.Contains(folder.Prefs, log[0]);
        Assert.Contains("unusable", log[0]);
        Assert.Contains(folder.Bak, log[1]);
        var kept = Assert.Single(folder.KeptAside());
        Assert.Contains(Path.GetFileName(kept), log[0]);
        Assert.Equal(bad, File.ReadAllBytes(kept));
        // The bad file was moved, not copied, so until the next flush the recovered values exist
        // only in memory and in the backup. That is why the store starts out dirty.
        Assert.False(File.Exists(folder.Prefs));

        // The main file is rebuilt from the backup on the next flush; the kept file stays.
        Assert.True(store.Dirty);
        store.Flush();
        Assert.Equal(7, PrefStore.Open(folder.Prefs, _ => { }).GetInt("cash"));
        Assert.Equal(bad, File.ReadAllBytes(kept));
    }

    [Fact]
    public void TheReasonIsInTheLogLine()
    {
        File.WriteAllText(folder.Prefs, "{\"version\":1,\"values\":{\"cash\":{\"int\":\"five\"}}}");

        Open();

        // The message must name both the key and the broken rule, so that someone reading the log
        // can find the entry.
        Assert.Contains("\"cash\"", log[0]);
        Assert.Contains("\"int\" must be a whole number", log[0]);
    }

    [Fact]
    public void ACorruptFileWithNoBackupGivesAnEmptyStoreAndDeletesNothing()
    {
        // Two closing braces are missing, so cash is readable by eye but must not be salvaged.
        var bad = Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"cash\":{\"int\":5}");
        File.WriteAllBytes(folder.Prefs, bad);

        var store = Open();

        Assert.Empty(store.Keys);
        // Nothing was recovered, so there is nothing to write back, unlike when a backup is
        // loaded.
        Assert.False(store.Dirty);
        Assert.Equal(2, log.Count);
        Assert.Contains(folder.Prefs, log[0]);
        Assert.Contains("starting with empty preferences", log[1]);
        var kept = Assert.Single(folder.KeptAside());
        Assert.Equal(bad, File.ReadAllBytes(kept));

        // Two saves are needed before a backup appears; neither may touch the kept file.
        store.SetInt("cash", 1);
        store.Flush();
        store.SetInt("cash", 2);
        store.Flush();

        Assert.Equal(bad, File.ReadAllBytes(kept));
        Assert.Equal(3, folder.Names().Length); // prefs.json, prefs.json.bak, the kept file
    }

    [Fact]
    public void KeptFilesNeverOverwriteEarlierOnes()
    {
        var contents = new[] { "first bad", "second bad", "third bad" };
        foreach (var content in contents)
        {
            File.WriteAllText(folder.Prefs, content); // same second: the time stamp repeats
            // Opening moves the bad file aside, which frees the main name for the next round.
            Open();
        }

        // Both sides are sorted because only the contents matter, not which kept name holds which
        // text.
        var kept = folder.KeptAside().Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(contents.Order(StringComparer.Ordinal), kept);
    }

    [Fact]
    public void ACorruptFileAndACorruptBackupAreBothKeptAside()
    {
        File.WriteAllText(folder.Prefs, "bad main");
        File.WriteAllText(folder.Bak, "bad backup");

        var store = Open();

        Assert.Empty(store.Keys);
        // One line for each bad file, then one for the empty start.
        Assert.Equal(3, log.Count);
        Assert.Contains(folder.Prefs, log[0]);
        Assert.Contains(folder.Bak, log[1]);
        Assert.Contains("starting with empty preferences", log[2]);
        Assert.Equal(new[] { "bad backup", "bad main" }, folder.KeptAside().Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ABadFileThatCannotBeMovedAsideIsNeverOverwritten()
    {
        File.WriteAllText(folder.Prefs, "bad main");
        // With the move failing, the only copy of the bad data is still under the main name, so a
        // save there would destroy it.
        var store = Open(new FaultyFileSteps { FailMoveAside = true });

        store.SetInt("cash", 5);
        store.Flush();

        Assert.Equal("bad main", File.ReadAllText(folder.Prefs));
        Assert.Contains("will not be saved", log[0]);
        // The store goes on working in memory although the file is left alone.
        Assert.Equal(5, store.GetInt("cash"));
    }

    [Fact]
    public void ABackupWithAByteOrderMarkIsAccepted()
    {
        // The mark is put on the main file here. The reader skips it, though the store's own saves
        // start without one.
        File.WriteAllText(folder.Prefs, "{\"version\":1,\"values\":{\"cash\":{\"int\":5}}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(5, Reopen().GetInt("cash"));
    }

    // ---- first start and crash recovery --------------------------------------------------------

    [Fact]
    public void AMissingFileIsASilentEmptyStart()
    {
        // With no main, new or backup file this counts as a first start: no message, and opening
        // alone creates no file.
        var store = Open();

        Assert.Empty(store.Keys);
        Assert.False(store.Dirty);
        Assert.Empty(log);
        Assert.Empty(folder.Names());
    }

    [Theory]
    [InlineData("new")]
    [InlineData("bak")]
    public void AMissingFileIsRecoveredFromWhatACrashLeft(string left)
    {
        // Only one of the two side files exists, so each case tests its own fallback.
        WriteGoodFile(left == "new" ? folder.New : folder.Bak, cash: 9);

        var store = Open();

        Assert.Equal(9, store.GetInt("cash"));
        var line = Assert.Single(log);
        Assert.Contains(left == "new" ? folder.New : folder.Bak, line);
        Assert.Contains("missing", line);
        // Dirty because the main file is still missing; the flush below writes it.
        Assert.True(store.Dirty);

        store.Flush();
        // Reopen insists on an empty log, so the recovery message has to go first.
        log.Clear();
        Assert.Equal(9, Reopen().GetInt("cash"));
    }

    [Fact]
    public void TheUnfinishedSaveIsPreferredOverTheOlderBackup()
    {
        WriteGoodFile(folder.Bak, cash: 1);
        WriteGoodFile(folder.New, cash: 2);

        // Both files are good, so only the order of preference decides; the new file holds the
        // later save.
        Assert.Equal(2, Open().GetInt("cash"));
        Assert.Contains(folder.New, Assert.Single(log));
    }

    [Fact]
    public void ATornUnfinishedSaveIsKeptAsideAndTheBackupIsUsed()
    {
        WriteGoodFile(folder.Bak, cash: 1);
        var full = File.ReadAllBytes(folder.Bak);
        // Half of a JSON document can't be parsed, as after a crash in the middle of writing.
        File.WriteAllBytes(folder.New, full[..(full.Length / 2)]);

        var store = Open();

        Assert.Equal(1, store.GetInt("cash"));
        Assert.Equal(2, log.Count);
        Assert.Contains(folder.New, log[0]);
        Assert.Contains(folder.Bak, log[1]);
        // Only the torn file is set aside; the good backup stays in place.
        Assert.Single(folder.KeptAside());
    }

    [Fact]
    public void AGoodFileWinsOverALeftOverUnfinishedSave()
    {
        WriteGoodFile(folder.Prefs, cash: 1);
        File.WriteAllText(folder.New, "{\"version\":1,\"val"); // crash while writing the next save

        // Reopen also proves that the torn new file is passed over without a message while the
        // main file is good.
        var store = Reopen();

        Assert.Equal(1, store.GetInt("cash"));
        Assert.False(store.Dirty);
        store.SetInt("cash", 2);
        store.Flush();
        Assert.Equal(2, Reopen().GetInt("cash"));
        // The next save cleared away the leftover, and it was not kept aside as a damaged main
        // file would be.
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, folder.Names());
    }
}
