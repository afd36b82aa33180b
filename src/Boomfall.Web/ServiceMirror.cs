using System.Globalization;
using System.Text;
using Boomfall.Platform.Services;

namespace Boomfall.Web;

/// <summary>
/// Keeps the game-service stand-in's files in the browser's storage. Its folder lives in the page's
/// memory; before the game starts the files are put back from the storage, and each file the stand-in
/// writes goes to the storage before the stand-in takes it as written, so a refused one fails its write;
/// one whose bytes did not change is left as stored. A damaged file the stand-in kept aside is kept aside
/// in the storage too, as it was stored.
/// </summary>
internal sealed class ServiceMirror(string folder, string keyPrefix, Action<string> log)
{
    private static readonly string[] Files = [LocalGameService.AchievementsFile, LocalGameService.ScoresFile, LocalGameService.SavesFile];

    // Each file's bytes as the storage holds it.
    private readonly Dictionary<string, byte[]> stored = [];

    /// <summary>Puts the stored files into the folder, before the stand-in reads it.</summary>
    public void Restore()
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Files)
        {
            var text = StorageItems.Get(keyPrefix + file);
            var path = Path.Combine(folder, file);
            if (text == null) File.Delete(path);
            else File.WriteAllBytes(path, stored[file] = StoredText.Bytes(text));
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
        var kept = AsideCopies.Move(keyPrefix + file, keyPrefix + name);
        if (kept < 0) log(string.Create(CultureInfo.InvariantCulture, $"The game service's damaged {file} could not be kept aside in the browser's storage: it has no room for even the start of its {length:N0} characters. It stays where it is until the game service's {file} is saved in its place."));
        else if (kept < length) log(string.Create(CultureInfo.InvariantCulture, $"The game service's damaged {file} is too long to keep whole in the browser's storage: only its first {kept:N0} of {length:N0} characters were kept, as {keyPrefix + name}."));
    }

    /// <summary>
    /// Stores a file the stand-in is writing, before the stand-in takes it as written: a refused one throws,
    /// so the stand-in answers its write as failed. A file whose bytes are as stored is left as it is.
    /// </summary>
    public void Copy(string file, byte[] bytes)
    {
        if (stored.TryGetValue(file, out var before) && before.AsSpan().SequenceEqual(bytes)) return;
        try
        {
            // What the stand-in writes is its JSON, all UTF-8.
            StorageItems.Set(keyPrefix + file, Encoding.UTF8.GetString(bytes));
        }
        catch (Exception e)
        {
            throw new IOException($"the browser's storage refused it: {e.Message}", e);
        }
        stored[file] = bytes;
    }
}
