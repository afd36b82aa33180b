namespace Boomfall.Platform.Store;

/// <summary>
/// The store's document as <c>prefs.json</c> with <c>prefs.json.new</c> (a save not yet renamed) and
/// <c>prefs.json.bak</c> (the previous save) beside it; bad copies are renamed to
/// <c>&lt;name&gt;.corrupt-yyyyMMdd-HHmmss[-n]</c> (UTC).
/// </summary>
internal sealed class PrefFileStorage : IPrefStorage
{
    private readonly string currentPath;
    private readonly string newPath;
    private readonly string backupPath;
    private readonly IFileSteps files;

    public PrefFileStorage(string filePath, IFileSteps files)
    {
        currentPath = Path.GetFullPath(filePath);
        newPath = currentPath + ".new";
        backupPath = currentPath + ".bak";
        this.files = files;
    }

    public string Where(PrefCopy copy) => copy switch
    {
        PrefCopy.Unfinished => newPath,
        PrefCopy.Backup => backupPath,
        _ => currentPath,
    };

    public byte[]? Read(PrefCopy copy, int limit)
    {
        var path = Where(copy);
        if (files.FolderExists(path))
        {
            throw new IOException("a folder stands where the file should be");
        }
        if (!files.Exists(path))
        {
            return null;
        }
        try
        {
            return files.ReadAll(path, limit);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    public string? Write(byte[] document)
    {
        var folder = Path.GetDirectoryName(currentPath);
        if (!string.IsNullOrEmpty(folder))
        {
            files.CreateDirectory(folder);
        }
        try
        {
            files.WriteDurable(newPath, document);
        }
        catch (Exception)
        {
            RemoveUnfinished();
            throw;
        }
        files.Commit(newPath, currentPath, backupPath);
        return null;
    }

    // A write that failed (a full disk) leaves a torn file that holds nothing; the next start need not look at it.
    private void RemoveUnfinished()
    {
        try
        {
            files.Delete(newPath);
        }
        catch (Exception)
        {
            // the write's own failure is the one to report
        }
    }

    public KeptCopy KeepAside(PrefCopy copy)
    {
        var path = Where(copy);
        var stem = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var n = 1; n <= 1000; n++)
        {
            var target = n == 1 ? stem : $"{stem}-{n}";
            if (files.Exists(target) || files.FolderExists(target))
            {
                continue;
            }
            try
            {
                files.MoveNoOverwrite(path, target);
                return new KeptCopy(target);
            }
            catch (IOException) when (files.Exists(target) || files.FolderExists(target))
            {
                // taken between the look and the move: try the next name
            }
        }
        throw new IOException("no free name to keep it under");
    }
}
