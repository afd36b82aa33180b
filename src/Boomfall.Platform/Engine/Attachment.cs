namespace Boomfall.Platform.Engine;

/// <summary>
/// Anything attached to a node: the engine's own pieces (bodies, shapes, looks, widgets)
/// and the game's behaviours. A piece has its own on/off switch; it is "enabled" while it
/// is on and its node is active in the tree.
/// </summary>
public abstract class Attachment
{
    private bool on = true;

    public Node Node { get; internal set; } = null!;

    internal bool WasCreated { get; set; }
    internal bool DeliveredEnabled { get; set; }
    internal long Serial { get; set; }

    public bool On
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            if (Node != null && Node.InWorld) RefreshState(true);
        }
    }

    /// <summary>On, on an active object, in the world.</summary>
    public bool IsEnabled => on && Node != null && Node.InWorld && Node.ActiveInTree;

    public Runtime Runtime => Node.Runtime ?? throw new InvalidOperationException($"'{Node.Name}' is not in the world.");

    /// <summary>True when the reference names a live object or piece.</summary>
    public static bool IsAlive(object? thing) => thing switch
    {
        null => false,
        Node n => n.Alive,
        Attachment p => p.Node != null && p.Node.Alive,
        _ => true,
    };

    /// <summary>Called when the piece comes into the world and when it leaves it, for the engine's own registries.</summary>
    internal virtual void Attached(Runtime runtime) { }
    internal virtual void Detached(Runtime runtime) { }

    internal virtual void EngineCreated() { }
    internal virtual void EngineEnabled() { }
    internal virtual void EngineDisabled() { }

    /// <summary>Copies configured fields from a template's piece; references are passed through the map.</summary>
    internal virtual void CopySettings(Attachment source, CopyMap map) => FieldCopier.Copy(source, this, map);

    /// <summary>Runs the created and enabled steps that the current state calls for.</summary>
    internal void RefreshState(bool allowEnable)
    {
        if (Node == null || !Node.InWorld) return;
        if (!WasCreated && Node.ActiveInTree)
        {
            WasCreated = true;
            Runtime.Dispatch(this, Callback.Created);
        }
        if (!allowEnable || !WasCreated) return;
        var want = on && Node.ActiveInTree && !Node.Removed;
        if (want == DeliveredEnabled) return;
        DeliveredEnabled = want;
        Runtime.Dispatch(this, want ? Callback.Enabled : Callback.Disabled);
    }
}
