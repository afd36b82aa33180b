using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;
using Boomfall.Platform.Store;

namespace Boomfall.Platform.Services;

/// <summary>
/// Stand-in game service that keeps achievements, scores and saved games in three JSON files
/// under one folder. A file is written only when something changed (a higher percent, a better
/// score, a commit), so reports every frame cost a dictionary look-up and a journal entry.
/// </summary>
public sealed class LocalGameService : IGameService
{
    public const string AchievementsFile = "achievements.json";
    public const string ScoresFile = "scores.json";
    public const string SavesFile = "saves.json";

    /// <summary>Each file is a few kilobytes: a longer one is damaged and is kept aside unread, and a write that would make one longer is refused.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly JsonSerializerOptions Json = new(); // compact: the page keeps the files in its small storage

    private readonly Mailbox _mailbox;
    private readonly string _folder;
    private readonly Action<string> _log;
    private readonly TimeProvider _time;
    private readonly Action<string, byte[]>? _copy;
    private readonly Dictionary<string, AchievementProgress> _achievements;
    private readonly Dictionary<string, BoardScores> _boards;
    private readonly Dictionary<string, StoredSave> _saves;
    private readonly HashSet<string> _failingFiles = new();
    private readonly Dictionary<string, (long Bits, string Detail)> _progressDetails = new();
    private SaveStatus? _nextOpen;
    private SaveStatus? _nextRead;
    private SaveStatus? _nextCommit;
    private bool _scoresDirty;

    // The folder could not be made: state lives in memory for this session and nothing is written.
    private readonly bool _memoryOnly;

    /// <param name="errorLog">One line per problem; defaults to the mailbox's error log.</param>
    /// <param name="time">Clock for unlock and save times; defaults to the system clock.</param>
    /// <param name="copy">
    /// Keeps each file written (its name and bytes) in a second place before the folder, as the page's storage;
    /// it throws an <see cref="IOException"/> when that place refuses it, and the write fails with it.
    /// </param>
    public LocalGameService(Mailbox mailbox, string folder, bool startSignedIn, Action<string>? errorLog = null, TimeProvider? time = null,
        Action<string, byte[]>? copy = null)
    {
        ArgumentNullException.ThrowIfNull(mailbox);
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _mailbox = mailbox;
        _folder = folder;
        _log = errorLog ?? mailbox.ErrorLog;
        _time = time ?? TimeProvider.System;
        _copy = copy;
        _memoryOnly = !TryMakeFolder(folder);
        IsSignedIn = startSignedIn;
        _achievements = Load<AchievementProgress>(AchievementsFile, a => double.IsFinite(a.Percent));
        _boards = Load<BoardScores>(ScoresFile, b => b.PostCount > 0);
        _saves = Load<StoredSave>(SavesFile, s => s.Description is not null && s.Data is not null);
    }

    public bool IsSignedIn { get; private set; }

    /// <summary>What the next <see cref="SignIn"/> answers when not signed in yet (default true).</summary>
    public bool SignInWillSucceed { get; set; } = true;

    /// <summary>Set to a failure to make the next <see cref="OpenSave"/> answer it; cleared once used.</summary>
    public SaveStatus? NextOpenStatus { get => _nextOpen; set => _nextOpen = value; }

    /// <summary>Set to a failure to make the next <see cref="ReadSave"/> answer it; cleared once used.</summary>
    public SaveStatus? NextReadStatus { get => _nextRead; set => _nextRead = value; }

    /// <summary>Set to a failure to make the next <see cref="CommitSave"/> answer it (nothing is stored); cleared once used.</summary>
    public SaveStatus? NextCommitStatus { get => _nextCommit; set => _nextCommit = value; }

    public ServiceJournal Journal { get; } = new();

    /// <summary>Files written since construction.</summary>
    public int FileWrites { get; private set; }

    /// <summary>Achievement id → best percent and first unlock; for an overlay list.</summary>
    public IReadOnlyDictionary<string, AchievementProgress> Achievements => _achievements;

    /// <summary>Board id → best score and posts; for an overlay list.</summary>
    public IReadOnlyDictionary<string, BoardScores> Boards => _boards;

    public IReadOnlyCollection<string> SaveNames => _saves.Keys;

    /// <summary>Raised on the main loop after <see cref="ShowBoards"/> / <see cref="ShowAchievements"/> while signed in.</summary>
    public event Action<GameScreen>? ScreenRequested;

    /// <summary>The setup it was initialised with; null until then.</summary>
    public GameServiceSetup? Setup { get; private set; }

    /// <summary>The name the game gave a board or achievement, or the id when it gave none.</summary>
    public string Title(string id) => Setup?.Titles?.GetValueOrDefault(id) ?? id;

    public bool IsActive { get; private set; }

    public void Initialise(GameServiceSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        Setup = setup;
        Journal.Add("Initialise", setup.CloudSaves ? "cloud saves on" : "cloud saves off");
    }

    public void Activate()
    {
        IsActive = true;
        Journal.Add("Activate");
    }

    /// <summary>Scripting: signs out at once.</summary>
    public void SignOut()
    {
        IsSignedIn = false;
        Journal.Add("SignOut");
    }

    public void SignIn(Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        bool ok = IsSignedIn || SignInWillSucceed;
        Journal.Add("SignIn", ok ? "-> ok" : "-> failed");
        _mailbox.Post(() =>
        {
            IsSignedIn |= ok;
            answer(ok);
        });
    }

    public void ReportProgress(string achievementId, double percent, Action<bool>? answer = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(achievementId);
        bool taken = Taken("ReportProgress", ProgressDetail(achievementId, percent), double.IsNaN(percent));
        if (taken)
        {
            percent = Math.Clamp(percent, 0, 100);
            var old = _achievements.GetValueOrDefault(achievementId);
            if (old is null || percent > old.Percent)
            {
                _achievements[achievementId] = new AchievementProgress(percent, old?.UnlockedAt ?? (percent >= 100 ? _time.GetUtcNow() : null));
                Write(AchievementsFile, _achievements);
            }
        }
        Answer(answer, taken);
    }

    // The game reports the same progress every frame; its text is made once.
    private string ProgressDetail(string achievementId, double percent)
    {
        long bits = BitConverter.DoubleToInt64Bits(percent);
        if (_progressDetails.TryGetValue(achievementId, out var known) && known.Bits == bits)
        {
            return known.Detail;
        }
        string detail = string.Create(CultureInfo.InvariantCulture, $"{achievementId} {percent}");
        _progressDetails[achievementId] = (bits, detail);
        return detail;
    }

    public void PostScore(long value, string boardId, Action<bool>? answer = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(boardId);
        bool taken = Taken("PostScore", string.Create(CultureInfo.InvariantCulture, $"{boardId} {value}"), invalid: false);
        if (taken)
        {
            if (!_boards.TryGetValue(boardId, out var board))
            {
                _boards[boardId] = board = new BoardScores(value, 0, null);
            }
            _scoresDirty = true;
            if (board.Add(value))
            {
                Flush();
            }
        }
        Answer(answer, taken);
    }

    public void ShowBoards() => Show(GameScreen.Boards, "ShowBoards");

    public void ShowAchievements() => Show(GameScreen.Achievements, "ShowAchievements");

    public void OpenSave(string name, ConflictPolicy policy, Action<SaveStatus, SavedGame?> answer)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(answer);
        var status = Status(ref _nextOpen);
        SavedGame? game = null;
        if (status == SaveStatus.Success)
        {
            game = _saves.TryGetValue(name, out var stored)
                ? new SavedGame(name, stored.Description, stored.PlayedTime)
                : new SavedGame(name, "", TimeSpan.Zero);
        }
        Journal.Add("OpenSave", $"{name} {policy} -> {status}");
        _mailbox.Post(() => answer(status, game));
    }

    public void ReadSave(SavedGame game, Action<SaveStatus, byte[]?> answer)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(answer);
        var status = Status(ref _nextRead);
        byte[]? data = null;
        if (status == SaveStatus.Success)
        {
            if (_saves.TryGetValue(game.Name, out var stored))
            {
                data = stored.Data.ToArray();
            }
            else
            {
                status = SaveStatus.NotFound;
            }
        }
        Journal.Add("ReadSave", $"{game.Name} -> {status}");
        _mailbox.Post(() => answer(status, data));
    }

    public void CommitSave(SavedGame game, string description, TimeSpan playedTime, byte[] data, Action<SaveStatus>? answer = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(description);
        ArgumentNullException.ThrowIfNull(data);
        var status = Status(ref _nextCommit);
        if (status == SaveStatus.Success)
        {
            _saves.TryGetValue(game.Name, out var old);
            _saves[game.Name] = new StoredSave(description, playedTime, data.ToArray(), _time.GetUtcNow());
            if (!Write(SavesFile, _saves))
            {
                if (old is null)
                {
                    _saves.Remove(game.Name);
                }
                else
                {
                    _saves[game.Name] = old;
                }
                status = SaveStatus.InternalError;
            }
        }
        Journal.Add("CommitSave", string.Create(CultureInfo.InvariantCulture, $"{game.Name} {data.Length} bytes -> {status}"));
        Answer(answer, status);
    }

    /// <summary>Writes the post counts and recent posts that changed without a better score (call on exit).</summary>
    public void Flush()
    {
        if (_scoresDirty && Write(ScoresFile, _boards))
        {
            _scoresDirty = false;
        }
    }

    private bool Taken(string call, string detail, bool invalid)
    {
        if (!IsSignedIn)
        {
            Journal.Add(call, detail + " ignored: signed out");
            return false;
        }
        if (invalid)
        {
            Journal.Add(call, detail + " ignored: invalid");
            return false;
        }
        Journal.Add(call, detail);
        return true;
    }

    private void Show(GameScreen screen, string call)
    {
        if (!IsSignedIn)
        {
            Journal.Add(call, "ignored: signed out");
            return;
        }
        Journal.Add(call);
        _mailbox.Post(() => ScreenRequested?.Invoke(screen));
    }

    private SaveStatus Status(ref SaveStatus? forced)
    {
        var status = forced is { } f && f != SaveStatus.Success ? f
            : IsSignedIn ? SaveStatus.Success
            : SaveStatus.NotSignedIn;
        forced = null;
        return status;
    }

    private void Answer<T>(Action<T>? answer, T value)
    {
        if (answer is not null)
        {
            _mailbox.Post(() => answer(value));
        }
    }

    private bool TryMakeFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log($"LocalGameService: cannot use the folder {folder} ({ex.Message}); achievements, scores and saves are kept in memory this session");
            return false;
        }
    }

    private Dictionary<string, T> Load<T>(string file, Func<T, bool> valid) where T : class
    {
        string path = Path.Combine(_folder, file);
        if (!File.Exists(path))
        {
            return new();
        }

        string problem;
        try
        {
            var bytes = RealFileSteps.Instance.ReadAll(path, MaxFileBytes);
            // The JSON reader passes over the fields it skips unchecked: a file that is not all UTF-8 is damaged all the same.
            if (!Utf8.IsValid(bytes))
            {
                problem = "it is not UTF-8 text";
            }
            else
            {
                var map = JsonSerializer.Deserialize<Dictionary<string, T>>(PrefFile.AfterMark(bytes).Span, Json);
                if (map is not null && map.Values.All(v => v is not null && valid(v)))
                {
                    return map;
                }
                problem = "unexpected content";
            }
        }
        catch (Exception ex)
        {
            problem = ex.Message;
        }

        string aside = path + ".corrupt-" + _time.GetUtcNow().ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture);
        string kept;
        try
        {
            File.Move(path, aside);
            kept = "kept it as " + Path.GetFileName(aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            kept = "could not move it aside: " + ex.Message;
        }
        _log($"LocalGameService: {file} is unreadable ({problem}); starting it empty, {kept}");
        return new();
    }

    /// <summary>Writes a temp file then renames it over the old one; without a folder the state stays in memory.</summary>
    private bool Write<T>(string file, T value)
    {
        if (_memoryOnly)
        {
            return true;
        }
        string path = Path.Combine(_folder, file);
        string temp = path + ".tmp";
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(value, Json);
            if (bytes.Length > MaxFileBytes)
            {
                throw new IOException(string.Create(CultureInfo.InvariantCulture, $"it would be {bytes.Length:N0} bytes, more than the {MaxFileBytes:N0} it is read back up to"));
            }
            _copy?.Invoke(file, bytes);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
            FileWrites++;
            _failingFiles.Remove(file);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_failingFiles.Add(file))
            {
                _log($"LocalGameService: could not write {file} ({ex.Message})");
            }
            return false;
        }
    }

    private sealed record StoredSave(string Description, TimeSpan PlayedTime, byte[] Data, DateTimeOffset Modified);
}

/// <summary>An achievement's best percent (0–100) and when it first reached 100.</summary>
public sealed record AchievementProgress(double Percent, DateTimeOffset? UnlockedAt);

/// <summary>A board's best score (higher is better), how many posts it took, and the most recent ones.</summary>
public sealed class BoardScores
{
    public const int RecentKept = 100;

    private readonly List<long> _recent;

    [JsonConstructor]
    public BoardScores(long best, long postCount, IReadOnlyList<long>? recentPosts)
    {
        Best = best;
        PostCount = postCount;
        _recent = recentPosts?.TakeLast(RecentKept).ToList() ?? new();
    }

    public long Best { get; private set; }

    public long PostCount { get; private set; }

    /// <summary>The last <see cref="RecentKept"/> posts, oldest first.</summary>
    public IReadOnlyList<long> RecentPosts => _recent;

    /// <returns>Whether <paramref name="value"/> is a new best.</returns>
    internal bool Add(long value)
    {
        bool better = PostCount == 0 || value > Best;
        Best = better ? value : Best;
        PostCount++;
        if (_recent.Count == RecentKept)
        {
            _recent.RemoveAt(0);
        }
        _recent.Add(value);
        return better;
    }
}
