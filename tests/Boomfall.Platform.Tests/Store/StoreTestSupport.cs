/*
 * Gives the store tests a throwaway folder and file steps that can fail on demand. TempFolder
 * derives the paths of the current, unfinished and backup copies from one base name, and lists
 * what a test left there. FaultyFileSteps passes calls on to the real steps, after first counting
 * writes and commits and throwing where a test asked for it.
 */
using Boomfall.Platform.Store;

namespace Boomfall.Platform.Tests.Store;

/// <summary>A fresh folder under the system temp folder, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // The random name keeps tests that run at the same time out of each other's files.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "boomfall-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Prefs => System.IO.Path.Combine(Path, "prefs.json");

    public string New => Prefs + ".new";

    public string Bak => Prefs + ".bak";

    /// <summary>
    /// Bare names of files only, in ordinal order, so that two listings can be compared directly;
    /// subfolders are left out.
    /// </summary>
    public string[] Names() =>
        Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// The first * also matches copies made from the unfinished save or the backup, such as
    /// prefs.json.bak.corrupt-1. Full paths are returned, as notices carry them.
    /// </summary>
    public string[] KeptAside() => Directory.GetFiles(Path, "prefs.json*.corrupt-*").Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        // An IOException during deletion is ignored, so a file still in use does not fail a test
        // that passed.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Real file steps with failures injected on request, and counters.</summary>
internal sealed class FaultyFileSteps : IFileSteps
{
    private readonly IFileSteps real = RealFileSteps.Instance;

    /// <summary>The next this many WriteDurable calls write half the bytes, then throw (a disk filling up).</summary>
    public int FailWrites { get; set; }

    /// <summary>The next this many Commit calls throw before renaming anything (a crash/failure between write and rename).</summary>
    public int FailCommits { get; set; }

    /// <summary>
    /// Unlike the two countdowns, this stays in force until it is set back.
    /// </summary>
    public bool FailMoveAside { get; set; }

    public int Writes { get; private set; }

    public int Commits { get; private set; }

    public bool Exists(string path) => real.Exists(path);

    public bool FolderExists(string path) => real.FolderExists(path);

    public byte[] ReadAll(string path, int limit) => real.ReadAll(path, limit);

    public void WriteDurable(string path, byte[] bytes)
    {
        // Counted before the failure check, so failed attempts are included.
        Writes++;
        if (FailWrites > 0)
        {
            FailWrites--;
            // Half the bytes really reach the disk, rounded down (9 bytes leave 4), so the caller
            // has a partial file to deal with.
            real.WriteDurable(path, bytes[..(bytes.Length / 2)]);
            throw new IOException("injected: no space left on device");
        }
        real.WriteDurable(path, bytes);
    }

    public void Commit(string newPath, string currentPath, string backupPath)
    {
        // Failed commits count as well; the throw comes before the real step, so the files keep
        // their names.
        Commits++;
        if (FailCommits > 0)
        {
            FailCommits--;
            throw new IOException("injected: failure between write and rename");
        }
        real.Commit(newPath, currentPath, backupPath);
    }

    public void MoveNoOverwrite(string from, string to)
    {
        if (FailMoveAside)
        {
            throw new UnauthorizedAccessException("injected: read-only folder");
        }
        real.MoveNoOverwrite(from, to);
    }

    public void CreateDirectory(string path) => real.CreateDirectory(path);

    public void Delete(string path) => real.Delete(path);
}
