using System.Globalization;
using Boomfall.Platform.Services;

namespace Boomfall.Web;

/// <summary>
/// Keeps the game-service stand-in's files in the browser's storage. Its folder lives in the page's
/// memory; before the game starts the files are put back from the storage, and after a frame in
/// which the stand-in wrote, the changed ones go to the storage. A damaged file the stand-in kept
/// aside is kept aside in the storage too, as it was stored. A refused write is said once and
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
            else File.WriteAllBytes(path, StoredText.Bytes(text));
            if (text != null) stored[file] = text;
        }
    }

    /// <summary>
    /// Once the stand-in has read the files: each one it found damaged and moved aside in the folder is moved
    /// to the same name in the storage, so the next write does not replace it; the folder's copy goes.
    /// </summary>
    public void KeepDamaged()
    {
        foreach (var file in Files)
        {
            foreach (var aside in Directory.GetFiles(folder, file + ".corrupt-*"))
            {
                var name = Path.GetFileName(aside);
                MoveAside(file, name);
                File.Delete(aside);
                stored.Remove(file);
            }
        }
    }

    private void MoveAside(string file, string name)
    {
        var length = StorageItems.Length(keyPrefix + file);
        var kept = StorageItems.MoveAside(keyPrefix + file, keyPrefix + name, BrowserStorage.KeptStart);
        if (kept < 0) log(string.Create(CultureInfo.InvariantCulture, $"The game service's damaged {file} could not be kept in the browser's storage: it has no room for even the start of its {length:N0} characters. It was removed so that the game service's {file} is saved again."));
        else if (kept < length) log(string.Create(CultureInfo.InvariantCulture, $"The game service's damaged {file} is too long to be held twice in the browser's storage: only its first {kept:N0} of {length:N0} characters were kept, as {keyPrefix + name}."));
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
