/*
 * Checks the page's asset table from two sides. Going from game to table, CollectUsed plays
 * through the scenes and gathers the names they use, and the first two tests look those names up.
 * Going from table to page, the other tests check that entries point to existing pictures, to
 * kinds and movements found in catalogue.js, or to waves and scales found in sound.js. The scripts
 * are searched as plain text and not run. Faults are gathered in lists, so one failing run names
 * them together.
 */
using System.Text.Json;
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Harness;

namespace Boomfall.Game.Tests.Assets;

/// <summary>
/// Every look, sprite, sound and music name that any scene or template of the game uses resolves in
/// the page's asset table to a picture file that exists, a drawn kind the page draws, or a sound or
/// tune the page synthesises. A new name fails here until its line is added to assets.json.
/// </summary>
public class AssetTableTests
{
    private static readonly AssetTable Table = new();
    /// <summary>
    /// Playing the scenes is slow, so it happens once, when a test first asks for Value, and both
    /// name tests share the result.
    /// </summary>
    private static readonly Lazy<AssetNames> Used = new(CollectUsed);

    [Fact]
    public void Every_look_name_any_scene_uses_has_its_art()
    {
        var missing = Used.Value.Looks.Where(n => !Table.Looks.ContainsKey(n.Key)).Select(n => $"{n.Key} (in {n.Value})").ToList();
        Assert.True(missing.Count == 0, "Looks without an entry in assets.json: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_sound_name_any_scene_plays_has_its_sound_or_tune()
    {
        // A played name may be a sound or a tune, so it is missing only when neither section has
        // it.
        var missing = Used.Value.Sounds.Where(n => !Table.Sounds.ContainsKey(n.Key) && !Table.Music.ContainsKey(n.Key))
            .Select(n => $"{n.Key} (in {n.Value})").ToList();
        Assert.True(missing.Count == 0, "Sounds without an entry in assets.json: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_look_entry_resolves_to_a_picture_file_or_a_drawn_kind()
    {
        var catalogue = Table.Script("catalogue.js");
        var faults = new List<string>();
        foreach (var (name, look) in Table.Looks)
        {
            // Art, badge and decor hold names from the art section, not file paths. A look with
            // art "a" and decor ["b", "c"] gives a, b and c, and an absent property adds nothing.
            var pictures = new[] { "art", "badge" }.Where(p => look.TryGetProperty(p, out _)).Select(p => look.GetProperty(p).GetString()!)
                .Concat(look.TryGetProperty("decor", out var decor) ? decor.EnumerateArray().Select(d => d.GetString()!) : []).ToList();
            var drawn = look.TryGetProperty("draw", out var kind) ? kind.GetString()! : null;
            if (pictures.Count == 0 && drawn == null) faults.Add(name + ": neither art nor draw");
            // The search includes the single quotes, so a kind that is only part of a longer
            // quoted name does not match. A movement must appear as a case label.
            if (drawn != null && !catalogue.Contains($"'{drawn}'")) faults.Add($"{name}: the page draws no '{drawn}'");
            if (look.TryGetProperty("move", out var move) && !catalogue.Contains($"case '{move.GetString()}'")) faults.Add($"{name}: no movement '{move.GetString()}'");
            faults.AddRange(pictures.Where(p => !Table.Art.ContainsKey(p)).Select(p => $"{name}: no art named {p}"));
        }
        // Picture names were resolved above; this second step follows each art path to a file
        // under the page folder, including art that no look uses.
        foreach (var (name, path) in Table.Art)
            if (!File.Exists(Path.Combine(Table.Page, path))) faults.Add($"art {name}: {path} is missing");
        Assert.Empty(faults);
    }

    [Fact]
    public void The_art_folder_holds_only_used_pictures_and_their_licences()
    {
        var art = Path.Combine(Table.Page, "art");
        // Both sides are made full paths, so a difference in how a relative path is written does
        // not make a listed picture look stray.
        var listed = Table.Art.Values.Select(p => Path.GetFullPath(Path.Combine(Table.Page, p))).ToHashSet();
        var stray = Directory.EnumerateFiles(art, "*.svg", SearchOption.AllDirectories).Where(f => !listed.Contains(Path.GetFullPath(f))).ToList();
        Assert.Empty(stray);
        // Only the folders directly under art need a licence file; deeper ones are not visited.
        foreach (var folder in Directory.EnumerateDirectories(art))
            Assert.True(Directory.EnumerateFiles(folder, "LICENCE*").Any(), folder + " has no licence file");
    }

    [Fact]
    public void Every_sound_and_tune_entry_is_its_own_and_uses_what_the_synthesiser_knows()
    {
        var synth = Table.Script("sound.js");
        var faults = new List<string>();
        foreach (var (name, sound) in Table.Sounds)
        {
            var wave = sound.GetProperty("wave").GetString();
            if (!synth.Contains($"'{wave}'")) faults.Add($"{name}: no wave '{wave}'");
            if (sound.GetProperty("freq").GetDouble() <= 0) faults.Add(name + ": no pitch");
        }
        foreach (var (name, tune) in Table.Music)
        {
            foreach (var voice in new[] { "lead", "bass" })
                if (!synth.Contains($"'{tune.GetProperty(voice).GetString()}'")) faults.Add($"{name}: no wave for its {voice}");
            // A scale is searched for as an object key, the name followed by a colon, where waves
            // are searched for in quotes.
            if (!synth.Contains($"{tune.GetProperty("scale").GetString()}:")) faults.Add(name + ": no such scale");
            if (tune.GetProperty("tempo").GetDouble() <= 0 || tune.GetProperty("chords").GetArrayLength() == 0) faults.Add(name + ": no tempo or chords");
        }
        // Entries are compared by their raw JSON text within one section, so two that differ only
        // in spacing or property order count as different.
        foreach (var section in new[] { Table.Sounds, Table.Music })
            faults.AddRange(section.GroupBy(e => e.Value.GetRawText()).Where(g => g.Count() > 1).Select(g => "one sound for " + string.Join(", ", g.Select(e => e.Key))));
        Assert.Empty(faults);
    }

    /// <summary>Each scene of the game built, run past its start and walked, with the template shelf it filled.</summary>
    private static AssetNames CollectUsed()
    {
        using var play = new Playtest(SceneList.RegisterAll, null, typeof(displayMain).Assembly);
        var names = new AssetNames(typeof(displayMain).Assembly);
        // The names are copied to a list first, so loading scenes cannot disturb the enumeration.
        foreach (var scene in play.Runtime.Stage.Names.ToList())
        {
            names.Place = scene;
            play.Load(scene);
            // Walking after each of four seconds also catches names that appear a little after the
            // start or are gone again by the end.
            for (var second = 0; second < 4; second++)
            {
                play.Seconds(1);
                names.Walk(play.Runtime);
            }
        }
        return names;
    }
}
