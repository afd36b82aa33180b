/*
 * Checks the local game service: sign-in, achievements, score boards and saved games, kept as
 * files in a folder. Calls with a callback answer through a mailbox, so a test ticks it before
 * reading the answer. Errors of the service reach the list given to the mailbox. Creating a second
 * service on the same folder stands for a restart and shows what truly reached the disk. A
 * damaged, oversized or refused file must leave the rest of the state working and end in exactly
 * one error.
 */
using Boomfall.Platform.Services;

namespace Boomfall.Platform.Tests.Services;

public sealed class LocalGameServiceTests : IDisposable
{
    private readonly ScratchFolder _folder = new();
    private readonly List<string> _errors = new();
    private readonly Mailbox _mailbox;

    /// <summary>
    /// The mailbox needs the error list, and a field initializer cannot use another instance field,
    /// so it is made in the constructor.
    /// </summary>
    public LocalGameServiceTests() => _mailbox = new Mailbox(_errors.Add);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call reads the folder anew, so a later instance sees only what an earlier one wrote.
    /// </summary>
    private LocalGameService Create(bool signedIn = true) => new(_mailbox, _folder.Path, signedIn);

    private void Ticks(int count = 5)
    {
        for (int i = 0; i < count; i++)
        {
            _mailbox.Tick();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SignIn_is_answered_later(bool willSucceed)
    {
        var game = Create(signedIn: false);
        game.SignInWillSucceed = willSucceed;
        bool? answer = null;

        game.SignIn(ok => answer = ok);
        Assert.Null(answer);
        // Signing in takes effect with the answer, not with the call.
        Assert.False(game.IsSignedIn);

        Ticks();
        Assert.Equal(willSucceed, answer);
        Assert.Equal(willSucceed, game.IsSignedIn);
    }

    [Fact]
    public void Reports_while_signed_out_are_ignored()
    {
        var game = Create(signedIn: false);
        var answers = new List<bool>();

        game.ReportProgress("first-boom", 100, answers.Add);
        game.PostScore(500, "high", answers.Add);
        game.ShowBoards();
        Ticks();

        Assert.Equal([false, false], answers);
        Assert.Empty(game.Achievements);
        Assert.Empty(game.Boards);
        Assert.Equal(0, game.FileWrites);
        // Only two of the calls take a callback, but all three are journalled.
        Assert.Equal(3, game.Journal.Count(e => e.EndsWith("ignored: signed out")));
    }

    [Fact]
    public void Reports_every_frame_write_only_when_something_changed()
    {
        var game = Create();
        // The same values go in 3600 times, as from a game that reports each frame. Only the first
        // of each raises the progress or the best score, so only those two touch the disk.
        for (int frame = 0; frame < 3600; frame++)
        {
            game.ReportProgress("survivor", 40);
            game.PostScore(1200, "high");
            _mailbox.Tick();
        }
        Assert.Equal(2, game.FileWrites); // the first report, the first score

        // Progress and best score only go up: 30 after 40 and 900 after 1200 change neither, so
        // nothing is written.
        game.ReportProgress("survivor", 30);
        game.PostScore(900, "high");
        Assert.Equal(2, game.FileWrites);

        game.ReportProgress("survivor", 100);
        game.PostScore(1300, "high");
        Assert.Equal(4, game.FileWrites);

        Assert.Equal(100, game.Achievements["survivor"].Percent);
        Assert.NotNull(game.Achievements["survivor"].UnlockedAt);
        Assert.Equal(1300, game.Boards["high"].Best);
        // Lower scores count as posts too: 3600 + 2 = 3602.
        Assert.Equal(3602, game.Boards["high"].PostCount);
        Assert.Equal(BoardScores.RecentKept, game.Boards["high"].RecentPosts.Count);
        // The journal drops old entries at its capacity, but CountOf still counts those dropped.
        Assert.Equal(game.Journal.Capacity, game.Journal.Count);
        Assert.Equal(3602, game.Journal.CountOf("ReportProgress"));
    }

    [Fact]
    public void State_outlives_the_instance()
    {
        var first = Create();
        first.ReportProgress("chain", 100);
        // A later 50 must not lower the 100 or clear the time of unlocking.
        first.ReportProgress("chain", 50);
        first.ReportProgress("combo", 25);
        first.PostScore(30, "high");
        // A score of 10 is no new best and is not written by itself, so it takes Flush to bring it
        // into the file.
        first.PostScore(10, "high");
        first.CommitSave(new SavedGame("slot", "", TimeSpan.Zero), "level 3", TimeSpan.FromMinutes(7), [1, 2, 3]);
        var unlocked = first.Achievements["chain"].UnlockedAt;
        first.Flush();
        Ticks();

        var second = Create();
        Assert.Equal(new AchievementProgress(100, unlocked), second.Achievements["chain"]);
        Assert.Equal(25, second.Achievements["combo"].Percent);
        Assert.Null(second.Achievements["combo"].UnlockedAt);
        Assert.Equal(30, second.Boards["high"].Best);
        Assert.Equal([30L, 10L], second.Boards["high"].RecentPosts);
        Assert.Equal(["slot"], second.SaveNames);
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_keeps_the_state_in_memory_and_says_so_once()
    {
        var regularFile = _folder.File("not-a-folder");
        File.WriteAllText(regularFile, "");
        var status = SaveStatus.InternalError;

        // A folder cannot be made below a regular file, so the service has nowhere to write.
        var game = new LocalGameService(_mailbox, Path.Combine(regularFile, "services"), startSignedIn: true);
        game.ReportProgress("chain", 100);
        game.PostScore(5, "high");
        game.CommitSave(new SavedGame("slot", "", TimeSpan.Zero), "level 1", TimeSpan.Zero, [1], s => status = s);
        game.Flush();
        Ticks();

        Assert.Contains("kept in memory", Assert.Single(_errors));
        // The commit still succeeds, since the save is held in memory for this run.
        Assert.Equal(SaveStatus.Success, status);
        Assert.Equal(100, game.Achievements["chain"].Percent);
        Assert.Equal(5, game.Boards["high"].Best);
        Assert.Equal(["slot"], game.SaveNames);
        Assert.Equal(0, game.FileWrites);
    }

    [Theory]
    [InlineData(LocalGameService.AchievementsFile)]
    [InlineData(LocalGameService.ScoresFile)]
    [InlineData(LocalGameService.SavesFile)]
    public void Corrupt_file_starts_that_part_empty_and_is_kept_aside(string file)
    {
        var first = Create();
        first.ReportProgress("chain", 60);
        first.PostScore(30, "high");
        first.CommitSave(new SavedGame("slot", "", TimeSpan.Zero), "level 3", TimeSpan.FromMinutes(7), [1]);
        File.WriteAllText(_folder.File(file), "{ not json");

        var second = Create();

        var error = Assert.Single(_errors);
        Assert.Contains(file, error);
        // Each part is empty just when its own file was the spoiled one, so the other two are
        // shown to load as before.
        Assert.Equal(file == LocalGameService.AchievementsFile, second.Achievements.Count == 0);
        Assert.Equal(file == LocalGameService.ScoresFile, second.Boards.Count == 0);
        Assert.Equal(file == LocalGameService.SavesFile, second.SaveNames.Count == 0);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, file + ".corrupt-*"));
        Assert.Equal("{ not json", File.ReadAllText(aside));

        // The new state is written under the usual name, so the third instance reads it without a
        // second error.
        second.ReportProgress("chain", 70);
        second.PostScore(40, "high");
        second.CommitSave(new SavedGame("slot", "", TimeSpan.Zero), "level 4", TimeSpan.FromMinutes(9), [2]);
        var third = Create();
        Assert.Equal(70, third.Achievements["chain"].Percent);
        Assert.Equal(40, third.Boards["high"].Best);
        Assert.Single(_errors);
    }

    /// <summary>
    /// The bytes of a lone surrogate, which UTF-8 has none for, in a field the service does not read, and a text
    /// editor's byte-order mark before the JSON: the one is damage, the other is read, and neither file is changed.
    /// </summary>
    [Theory]
    [InlineData("", "ED A0 80", false)]
    [InlineData("EF BB BF", "", true)]
    public void A_file_is_read_only_when_all_of_it_is_text(string before, string inField, bool read)
    {
        // The file is put together from bytes because no string could carry the broken sequence
        // through an encoder. The field x sits in a chain entry that is otherwise good, so only
        // the encoding can be at fault.
        byte[] bytes = [.. Convert.FromHexString(before.Replace(" ", "")), .. "{\"chain\":{\"Percent\":60,\"x\":\""u8, .. Convert.FromHexString(inField.Replace(" ", "")), .. "\"}}"u8];
        File.WriteAllBytes(_folder.File(LocalGameService.AchievementsFile), bytes);

        var game = Create();

        Assert.Equal(read, game.Achievements.ContainsKey("chain"));
        if (read) Assert.Empty(_errors);
        else Assert.Contains("achievements.json is unreadable (it is not UTF-8 text)", Assert.Single(_errors));
        // When the file is read it stays under its own name; otherwise the one set aside must hold
        // the same bytes.
        var kept = read ? _folder.File(LocalGameService.AchievementsFile) : Assert.Single(Directory.GetFiles(_folder.Path, LocalGameService.AchievementsFile + ".corrupt-*"));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
    }

    [Fact]
    public void A_file_far_larger_than_any_of_the_service_is_kept_aside_unread()
    {
        // SetLength makes the file 100 MiB long without that much being written from here, and the
        // using closes it before the service looks at it.
        using (var huge = File.Create(_folder.File(LocalGameService.ScoresFile))) huge.SetLength(100 << 20);
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        var game = Create();

        // At most 1 MiB allocated on this thread shows that the 100 MiB were never loaded.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 1 << 20);
        Assert.Empty(game.Boards);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, LocalGameService.ScoresFile + ".corrupt-*"));
        Assert.Equal(100 << 20, new FileInfo(aside).Length);
        Assert.Contains("104,857,600 bytes", Assert.Single(_errors));
    }

    [Fact]
    public void A_save_whose_copy_is_refused_answers_a_failure_and_the_one_before_is_kept_in_both_places()
    {
        var copies = new Dictionary<string, byte[]>();
        var refuse = false;
        // The copy callback gets the same bytes as the file in the folder; throwing from it stands
        // for storage that refuses the second copy.
        var game = new LocalGameService(_mailbox, _folder.Path, true, copy: (file, bytes) =>
        {
            if (refuse) throw new IOException("the storage is full");
            copies[file] = bytes;
        });
        Assert.Equal(SaveStatus.Success, Run(game, "commit"));
        var before = File.ReadAllBytes(_folder.File(LocalGameService.SavesFile));
        Assert.Equal(before, copies[LocalGameService.SavesFile]);

        refuse = true;
        SaveStatus? committed = null;
        game.CommitSave(new SavedGame("slot", "", TimeSpan.Zero), "later", TimeSpan.FromMinutes(9), [2], s => committed = s);
        Ticks();

        Assert.Equal(SaveStatus.InternalError, committed);
        Assert.Contains("the storage is full", Assert.Single(_errors));
        Assert.Equal(before, File.ReadAllBytes(_folder.File(LocalGameService.SavesFile)));
        Assert.Equal(before, copies[LocalGameService.SavesFile]);
        (SaveStatus, SavedGame?) opened = default;
        game.OpenSave("slot", ConflictPolicy.LongestPlayedTime, (s, g) => opened = (s, g));
        Ticks();
        // One minute is what Run commits. The refused save had nine, so the state in memory is
        // kept along with the files.
        Assert.Equal(TimeSpan.FromMinutes(1), opened.Item2?.PlayedTime);
    }

    [Fact]
    public void A_save_too_large_to_be_read_back_is_refused_and_the_one_before_is_kept()
    {
        var game = Create();
        game.CommitSave(new SavedGame("slot", "", TimeSpan.Zero), "level 3", TimeSpan.FromMinutes(7), [1]);
        SaveStatus? committed = null;

        // The data alone is as long as the whole file may be, so with its name and description the
        // file must go over the limit.
        game.CommitSave(new SavedGame("slot", "", TimeSpan.Zero), "level 4", TimeSpan.FromMinutes(8), new byte[LocalGameService.MaxFileBytes], s => committed = s);
        Ticks();

        Assert.Equal(SaveStatus.InternalError, committed);
        Assert.Contains(LocalGameService.SavesFile, Assert.Single(_errors));
        (SaveStatus, SavedGame?) opened = default;
        // A new instance proves that the file still holds the earlier save and can be read.
        Create().OpenSave("slot", ConflictPolicy.LongestPlayedTime, (s, g) => opened = (s, g));
        Ticks();
        Assert.Equal((SaveStatus.Success, new SavedGame("slot", "level 3", TimeSpan.FromMinutes(7))), opened);
        Assert.Single(_errors);
    }

    [Theory]
    [InlineData("open", SaveStatus.Conflict)]
    [InlineData("open", SaveStatus.Timeout)]
    [InlineData("read", SaveStatus.InternalError)]
    [InlineData("read", SaveStatus.Timeout)]
    [InlineData("commit", SaveStatus.InternalError)]
    [InlineData("commit", SaveStatus.NotSignedIn)]
    public void Forced_status_answers_the_next_call_only(string step, SaveStatus forced)
    {
        var game = Create();
        // The slot has to exist first, or a read would answer NotFound instead of Success the
        // second time.
        Assert.Equal(SaveStatus.Success, Run(game, "commit"));
        switch (step)
        {
            case "open": game.NextOpenStatus = forced; break;
            case "read": game.NextReadStatus = forced; break;
            default: game.NextCommitStatus = forced; break;
        }

        Assert.Equal(forced, Run(game, step));
        // The forced status is used up by one call, and the same call then works.
        Assert.Equal(SaveStatus.Success, Run(game, step));
    }

    [Theory]
    [InlineData("open")]
    [InlineData("read")]
    [InlineData("commit")]
    public void Save_calls_while_signed_out_answer_NotSignedIn(string step)
    {
        var game = Create(signedIn: false);
        Assert.Equal(SaveStatus.NotSignedIn, Run(game, step));
    }

    [Fact]
    public void Forced_commit_failure_stores_nothing()
    {
        var game = Create();
        game.NextCommitStatus = SaveStatus.Timeout;
        Run(game, "commit");
        // NotFound shows that the failed commit left no slot behind.
        Assert.Equal(SaveStatus.NotFound, Run(game, "read"));
    }

    [Fact]
    public void Commit_then_open_and_read_round_trip()
    {
        var game = Create();
        (SaveStatus, SavedGame?) opened = default;
        game.OpenSave("slot", ConflictPolicy.LongestPlayedTime, (s, g) => opened = (s, g));
        Ticks();
        // Opening a name never saved succeeds with an empty description and no time played; only
        // reading its data says NotFound.
        Assert.Equal((SaveStatus.Success, new SavedGame("slot", "", TimeSpan.Zero)), opened);
        Assert.Equal(SaveStatus.NotFound, Run(game, "read"));

        byte[] data = [7, 8, 9];
        SaveStatus? committed = null;
        game.CommitSave(opened.Item2!, "world 2", TimeSpan.FromMinutes(42), data, s => committed = s);
        // The array is changed after the call but before a tick, so the copy has to be taken
        // during the call itself.
        data[0] = 0; // the service keeps its own copy
        Ticks();
        Assert.Equal(SaveStatus.Success, committed);

        var again = Create();
        again.OpenSave("slot", ConflictPolicy.MostRecentlyModified, (s, g) => opened = (s, g));
        Ticks();
        Assert.Equal((SaveStatus.Success, new SavedGame("slot", "world 2", TimeSpan.FromMinutes(42))), opened);
        (SaveStatus, byte[]?) read = default;
        again.ReadSave(opened.Item2!, (s, d) => read = (s, d));
        Ticks();
        Assert.Equal(SaveStatus.Success, read.Item1);
        Assert.Equal([7, 8, 9], read.Item2);
    }

    [Fact]
    public void Built_in_screens_are_requested_later_and_journalled()
    {
        var game = Create();
        var screens = new List<GameScreen>();
        game.ScreenRequested += screens.Add;

        game.ShowBoards();
        game.ShowAchievements();
        // The event is raised from the mailbox, so a handler does not run inside the call.
        Assert.Empty(screens);
        Ticks();

        Assert.Equal([GameScreen.Boards, GameScreen.Achievements], screens);
        Assert.Equal(1, game.Journal.CountOf("ShowBoards"));
        Assert.Equal(1, game.Journal.CountOf("ShowAchievements"));
    }

    [Fact]
    public void CreateLocal_builds_the_four_stand_ins()
    {
        var services = ServiceSet.CreateLocal(_mailbox, _folder.Path, new ServiceOptions { StartSignedIn = false });
        Assert.False(Assert.IsType<LocalGameService>(services.Game).IsSignedIn);
        Assert.IsType<LocalVideoAds>(services.Video);
        Assert.IsType<LocalAdNetwork>(services.Network);
        services.Analytics.Custom("start", new Dictionary<string, object>());
        // Analytics uses the same folder as the game service, and its log is there after the first
        // event.
        Assert.True(File.Exists(_folder.File("analytics.jsonl")));
    }

    /// <summary>
    /// Makes one save call on the slot, ticks and returns the answer. Any step other than open or
    /// read is a commit of one byte with one minute played.
    /// </summary>
    private SaveStatus Run(LocalGameService game, string step)
    {
        SaveStatus? status = null;
        var slot = new SavedGame("slot", "", TimeSpan.Zero);
        switch (step)
        {
            case "open": game.OpenSave("slot", ConflictPolicy.LongestPlayedTime, (s, _) => status = s); break;
            case "read": game.ReadSave(slot, (s, _) => status = s); break;
            default: game.CommitSave(slot, "d", TimeSpan.FromMinutes(1), [1], s => status = s); break;
        }
        // A status here would mean that the callback ran inside the call, which the service must
        // not do.
        Assert.Null(status);
        Ticks();
        // NotNull unwraps the nullable, and fails if no answer came in five ticks.
        return Assert.NotNull(status);
    }
}
