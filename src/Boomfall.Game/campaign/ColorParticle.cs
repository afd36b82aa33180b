using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Campaign;

/// <summary>A colour target of level 7: a tap on it chooses the colour the level's colour bombs must match.</summary>
public sealed class ColorParticle : Behaviour
{
    public string color = "";
    private TapHit hitColor;

    protected override void EveryFrame()
    {
        if (Node.Get<CircleShape>() is { } own && touchcheck.Tapped(own, ref hitColor)) ChangeColor();
    }

    public void ChangeColor()
    {
        Runtime.Log.Debug("touched" + color);
        if (Generatecamping7.Instance is { } level) level.actualColorHit = color;
    }
}
