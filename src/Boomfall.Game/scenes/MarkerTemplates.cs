/*
 * Makes the mist, its lightning and the arrow as template nodes, each by a factory handed to the
 * shelf under the node's own name. The mist's factory asks the shelf for the lightning in turn and
 * keeps that node on the mist component. All three nodes sit on the layer that ignores taps.
 */
using Boomfall.Game.Hazards;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Scenes;

/// <summary>The mist with its closing lightning, and the vision potion's arrow. Looks only: they touch nothing.</summary>
public static class MarkerTemplates
{
    public static Node Mist(TemplateShelf shelf) => shelf.Get("mist", () =>
    {
        var node = new Node("mist") { Layer = Layers.IgnoreTaps };
        node.Add<SpriteView>().Sprite = new Sprite("mist");
        node.Get<SpriteView>()!.Order = 20;
        node.Add<mist>().lighting = shelf.Get("mist-lightning", () =>
        {
            var flash = new Node("mist-lightning") { Layer = Layers.IgnoreTaps };
            flash.Add<SpriteView>().Sprite = new Sprite("mist-lightning");
            // One above the mist's 20, so the flash draws over the mist.
            flash.Get<SpriteView>()!.Order = 21;
            return flash;
        });
        return node;
    });

    public static Node Arrow(TemplateShelf shelf) => shelf.Get("arrow", () =>
    {
        var node = new Node("arrow") { Layer = Layers.IgnoreTaps };
        node.Add<SpriteView>().Sprite = new Sprite("arrow");
        node.Add<arrow>();
        return node;
    });
}
