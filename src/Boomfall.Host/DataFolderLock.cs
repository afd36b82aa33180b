namespace Boomfall.Host;

/// <summary>
/// Holds a data folder for one process, as the browser build holds its tab: an exclusive lock on
/// <see cref="FileName"/> in the folder, kept until disposed or the process ends, so two programs
/// never save over each other's progress. A folder where no file can be made (read-only) cannot be
/// written by anyone either: it is played without the lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "boomfall.lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file, bool inUseElsewhere)
    {
        this.file = file;
        InUseElsewhere = inUseElsewhere;
    }

    /// <summary>Another process holds the folder; this one must not play on it.</summary>
    public bool InUseElsewhere { get; }

    public static DataFolderLock Take(string folder, Action<string> log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None takes an OS lock on the file (flock on Unix), released with the handle.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && File.Exists(path))
        {
            return new DataFolderLock(null, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"The data folder {folder} cannot be locked ({e.Message}); playing without the lock.");
            return new DataFolderLock(null, false);
        }
    }

    public void Dispose() => file?.Dispose();
}
