namespace Boomfall.Platform.Store;

/// <summary>
/// The file operations <see cref="PrefStore"/> performs, one member per step, so tests can
/// inject a failure at an exact point (for example between writing the new file and renaming it).
/// <see cref="RealFileSteps"/> is the only production implementation.
/// </summary>
internal interface IFileSteps
{
    bool Exists(string path);

    bool FolderExists(string path);

    /// <summary>The whole file; throws when it is longer than <paramref name="limit"/> bytes, without reading it.</summary>
    byte[] ReadAll(string path, int limit);

    /// <summary>Creates or truncates <paramref name="path"/>, writes the bytes and flushes them to the disk.</summary>
    void WriteDurable(string path, byte[] bytes);

    /// <summary>
    /// Atomically puts <paramref name="newPath"/> in place of <paramref name="currentPath"/>.
    /// When the current file exists it becomes <paramref name="backupPath"/> (the previous backup is dropped).
    /// </summary>
    void Commit(string newPath, string currentPath, string backupPath);

    /// <summary>Renames a file or a folder without overwriting; throws <see cref="IOException"/> when the target exists.</summary>
    void MoveNoOverwrite(string from, string to);

    void CreateDirectory(string path);

    void Delete(string path);
}

internal sealed class RealFileSteps : IFileSteps
{
    public static readonly RealFileSteps Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public bool FolderExists(string path) => Directory.Exists(path);

    public byte[] ReadAll(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length > limit) throw new IOException(FormattableString.Invariant($"it is {stream.Length:N0} bytes, far more than any save ({limit:N0} at most)"));
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public void WriteDurable(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes, 0, bytes.Length);
        stream.Flush(flushToDisk: true);
    }

    public void Commit(string newPath, string currentPath, string backupPath)
    {
        if (File.Exists(currentPath))
        {
            // Windows: ReplaceFile. Unix: hard-links current to backup, then rename(2) new over current,
            // so the current name always points at a complete file.
            File.Replace(newPath, currentPath, backupPath, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(newPath, currentPath, overwrite: false);
        }
    }

    public void MoveNoOverwrite(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to, overwrite: false);
        }
    }

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void Delete(string path) => File.Delete(path);
}
