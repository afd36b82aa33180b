using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.SceneLayout;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Core;

/// <summary>The guide shows each item as it falls in the run: beside its name on the page, and on its information panel.</summary>
public class GuideLookTests
{
    public static TheoryData<string, string, string> Items() => new()
    {
        { "guidebombs-item0", "Bomb", nameof(randomgenerate.prefab) },
        { "guidebombs-item1", "Red bomb", nameof(randomgenerate.bombred) },
        { "guidebombs-item2", "Giant bomb", nameof(randomgenerate.giant) },
        { "guidebombs-item3", "Split bomb", nameof(randomgenerate.splitball) },
        { "guidebombs-item4", "Asteroid", nameof(randomgenerate.asteroidobject) },
        { "guideboosts-item0", "Coin", nameof(randomgenerate.coin) },
        { "guideboosts-item1", "Diamond", nameof(randomgenerate.diamond) },
        { "guideboosts-item2", "Star", nameof(randomgenerate.star) },
        { "guideboosts-item3", "Life", nameof(randomgenerate.health) },
        { "guideboosts-item4", "Slowdown coin", nameof(randomgenerate.boost) },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void An_item_of_the_guide_shows_the_look_of_what_the_run_drops(string button, string name, string dropped)
    {
        using var play = new Playtest(SceneList.RegisterAll, null, typeof(displayMain).Assembly);
        play.Store.SetInt("firsttimeshop", 1);
        play.Load(Level01Scene.Name);
        play.Frames(1);
        RunScreens.Guide(play, button.StartsWith("guideboosts", StringComparison.Ordinal) ? ["toboosts"] : []);
        var template = (Node)typeof(randomgenerate).GetField(dropped)!.GetValue(randomgenerate.Instance)!;
        var look = template.Get<SpriteView>()!.Sprite!.Name;

        Assert.Equal(name, play.Text(button + "-caption"));
        Assert.Equal(look, play.Widget<Picture>(button + "-look")!.Sprite?.Name);
        play.Press(button);
        play.Frames(1);
        Assert.Equal(name, play.Text("nameofbomb"));
        Assert.Equal(look, play.Widget<Picture>("bombinfolook")!.Sprite?.Name);
    }
}
