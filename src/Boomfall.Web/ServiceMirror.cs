using Boomfall.Platform.Services;

namespace Boomfall.Web;

/// <summary>
/// Keeps the game-service stand-in's files in the browser's storage. Its folder lives in the page's
/// memory; before the game starts the files are put back from the storage, and after a frame in
/// which the stand-in wrote, the changed ones go to the storage. A refused write is said once and
/// tried again after the next change.
/// </summary>
internal sealed class ServiceMirror(string folder, string keyPrefix, Action<string> log)
{
    private static readonly string[] Files = [LocalGameService.AchievementsFile, LocalGameService.ScoresFile, LocalGameService.SavesFile];

    private readonly Dictionary<string, string> stored = [];
    private int writesSeen;
    private bool refused;

    /// <summary>Puts the stored files into the folder, before the stand-in reads it.</summary>
    public void Restore()
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Files)
        {
            var text = StorageItems.Get(keyPrefix + file);
            var path = Path.Combine(folder, file);
            if (text == null) File.Delete(path);
            else File.WriteAllText(path, text);
            if (text != null) stored[file] = text;
        }
    }

    /// <summary>After a frame: stores what the stand-in wrote since the last call.</summary>
    public void Keep(LocalGameService service)
    {
        if (service.FileWrites == writesSeen) return;
        writesSeen = service.FileWrites;
        foreach (var file in Files)
        {
            var path = Path.Combine(folder, file);
            if (!File.Exists(path)) continue;
            var text = File.ReadAllText(path);
            if (stored.TryGetValue(file, out var before) && before == text) continue;
            try
            {
                StorageItems.Set(keyPrefix + file, text);
                stored[file] = text;
                refused = false;
            }
            catch (Exception e)
            {
                if (!refused) log($"The game service's {file} could not be kept in the browser's storage ({e.Message}); it is kept in memory and tried again after the next change.");
                refused = true;
            }
        }
    }
}
