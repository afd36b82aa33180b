/*
 * Compares sprite names on two sides: the templates held in the fields of randomgenerate, read by
 * reflection from the loaded level01 scene, and the pictures built for the guide. The first test
 * takes the whole set of drops, so a new template field is covered without touching the test. The
 * second walks the real screens for the rows in Items, so a new entry needs a row there.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.SceneLayout;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Core;

/// <summary>
/// The guide has an entry for every bomb and pickup the endless run drops, and shows each as it
/// falls in the run: beside its name on the page, and on its information panel.
/// </summary>
public class GuideLookTests
{
    /// <summary>
    /// Each row holds the item's button, the caption expected beside it and the spawner field that
    /// drops it. Using nameof makes a renamed field a compile error here, where a plain string
    /// would fail at the reflection lookup.
    /// </summary>
    public static TheoryData<string, string, string> Items() => new()
    {
        { "guidebombs-item0", "Bomb", nameof(randomgenerate.prefab) },
        { "guidebombs-item1", "Fast bomb", nameof(randomgenerate.timebomb) },
        { "guidebombs-item2", "Split bomb", nameof(randomgenerate.splitball) },
        { "guidebombs-item3", "Red bomb", nameof(randomgenerate.bombred) },
        { "guidebombs-item4", "Deadly bomb", nameof(randomgenerate.deadlybomb) },
        { "guidebombs-item5", "Asteroid", nameof(randomgenerate.asteroidobject) },
        { "guidebombs-item6", "Giant bomb", nameof(randomgenerate.giant) },
        { "guidebombs-item7", "Shielded giant", nameof(randomgenerate.shieldgiant) },
        { "guideboosts-item0", "Coin", nameof(randomgenerate.coin) },
        { "guideboosts-item1", "Chest", nameof(randomgenerate.chest) },
        { "guideboosts-item2", "Diamond", nameof(randomgenerate.diamond) },
        { "guideboosts-item3", "Book", nameof(randomgenerate.book) },
        { "guideboosts-item4", "Star", nameof(randomgenerate.star) },
        { "guideboosts-item5", "Upgraded star", nameof(randomgenerate.upgradedstar) },
        { "guideboosts-item6", "Life", nameof(randomgenerate.health) },
        { "guideboosts-item7", "Slowdown coin", nameof(randomgenerate.boost) },
        { "guideboosts-item8", "Torch", nameof(randomgenerate.Torch) },
        { "guideboosts-item9", "Herb", nameof(randomgenerate.plantObject) },
    };

    [Fact]
    public void Every_bomb_and_pickup_the_spawner_drops_has_an_entry_with_its_look()
    {
        using var play = new Playtest(SceneList.RegisterAll, null, typeof(displayMain).Assembly);
        play.Load(Level01Scene.Name);
        // GetFields without flags yields public fields. OfType drops nulls and values that are not
        // nodes, and the tag test leaves templates that are neither bomb nor item out of the
        // comparison.
        var dropped = typeof(randomgenerate).GetFields()
            .Select(f => f.GetValue(randomgenerate.Instance))
            .OfType<Node>()
            .Where(n => n.Tag is "bomb" or "item")
            .Select(n => (n.Get<SpriteView>()!.Sprite!.Name, n.FindChild(GiantTemplates.ShieldName)?.Get<SpriteView>()?.Sprite?.Name));
        // Finds entries by their naming pattern, guide...-look, and pairs each picture with its
        // child named after it plus -shield. The second half is null without a shield, so a plain
        // giant and a shielded one do not pass for each other.
        var entries = play.Runtime.Nodes
            .Where(n => n.Name.StartsWith("guide", StringComparison.Ordinal) && n.Name.EndsWith("-look", StringComparison.Ordinal))
            .Select(n => (n.Get<Picture>()!.Sprite!.Name, n.FindChild(n.Name + "-shield")?.Get<Picture>()?.Sprite?.Name));

        // Tuples compare by value, and the check runs one way: each drop needs an entry, while the
        // guide may hold further ones.
        Assert.Empty(dropped.Except(entries));
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void An_item_of_the_guide_shows_the_look_of_what_the_run_drops(string button, string name, string dropped)
    {
        using var play = new Playtest(SceneList.RegisterAll, null, typeof(displayMain).Assembly);
        play.Store.SetInt("firsttimeshop", 1);
        play.Load(Level01Scene.Name);
        play.Frames(1);
        // An item on the boosts page can be checked only after turning to it with toboosts; a bomb
        // needs no further press.
        RunScreens.Guide(play, button.StartsWith("guideboosts", StringComparison.Ordinal) ? ["toboosts"] : []);
        var template = (Node)typeof(randomgenerate).GetField(dropped)!.GetValue(randomgenerate.Instance)!;
        var look = template.Get<SpriteView>()!.Sprite!.Name;
        var shield = template.FindChild(GiantTemplates.ShieldName)?.Get<SpriteView>()?.Sprite?.Name;
        // Gives null when the shield picture is missing or hidden, which equals the null the
        // template gives when it has no shield.
        string? ShieldShown(string picture) => play.Widget<Picture>(picture) is { Shown: true } p ? p.Sprite?.Name : null;

        Assert.Equal(name, play.Text(button + "-caption"));
        Assert.Equal(look, play.Widget<Picture>(button + "-look")!.Sprite?.Name);
        Assert.Equal(shield, ShieldShown(button + "-look-shield"));
        play.Press(button);
        play.Frames(1);
        Assert.Equal(name, play.Text("nameofbomb"));
        Assert.Equal(look, play.Widget<Picture>("bombinfolook")!.Sprite?.Name);
        Assert.Equal(shield, ShieldShown("bombinfolook-shield"));
    }
}
