using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Look;

/// <summary>A particle effect, drawn by the front end from its kind.</summary>
public sealed class Emitter : Attachment
{
    public string Kind = "";
    public string SortLayer = "";
    public int Order;

    internal override void Attached(Runtime runtime) => runtime.Looks.Add(this);
}
