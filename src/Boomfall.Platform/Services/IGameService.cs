namespace Boomfall.Platform.Services;

/// <summary>
/// The platform game service: sign-in, achievements, leaderboards, built-in screens and saved games.
/// Every answer arrives later on the main loop, never inside the call.
/// </summary>
public interface IGameService
{
    bool IsSignedIn { get; }

    /// <summary>Prepares the client with <paramref name="setup"/>; done once per process, before anything else is asked.</summary>
    void Initialise(GameServiceSetup setup);

    /// <summary>Makes this client the platform's game service.</summary>
    void Activate();

    void SignIn(Action<bool> answer);

    /// <summary>Reports <paramref name="percent"/> (0–100) for an achievement; 100 unlocks it. Cheap enough to call every frame.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool>? answer = null);

    /// <summary>Posts a score; higher is better. Cheap enough to call every frame.</summary>
    void PostScore(long value, string boardId, Action<bool>? answer = null);

    /// <summary>Opens the service's own leaderboards screen.</summary>
    void ShowBoards();

    /// <summary>Opens the service's own achievements screen.</summary>
    void ShowAchievements();

    /// <summary>Opens (or creates a handle for) the saved game <paramref name="name"/>.</summary>
    void OpenSave(string name, ConflictPolicy policy, Action<SaveStatus, SavedGame?> answer);

    /// <summary>Reads the bytes of an opened save; <see cref="SaveStatus.NotFound"/> if it was never committed.</summary>
    void ReadSave(SavedGame game, Action<SaveStatus, byte[]?> answer);

    void CommitSave(SavedGame game, string description, TimeSpan playedTime, byte[] data, Action<SaveStatus>? answer = null);
}

/// <summary>How the game-service client is prepared.</summary>
/// <summary>How the game starts the service; <paramref name="Titles"/> names its boards and achievements on the service's own screens.</summary>
public sealed record GameServiceSetup(bool CloudSaves, IReadOnlyDictionary<string, string>? Titles = null);

/// <summary>A saved game's handle and metadata.</summary>
public sealed record SavedGame(string Name, string Description, TimeSpan PlayedTime);

public enum SaveStatus
{
    Success,
    NotSignedIn,
    NotFound,
    Conflict,
    Timeout,
    InternalError,
}

/// <summary>How the service resolves two devices' versions of one save.</summary>
public enum ConflictPolicy
{
    LongestPlayedTime,
    MostRecentlyModified,
    LastKnownGood,
    HighestProgress,
}

/// <summary>The service's built-in screens.</summary>
public enum GameScreen
{
    Boards,
    Achievements,
}
