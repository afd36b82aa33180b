namespace Boomfall.Platform.Engine;

/// <summary>
/// An object of the game world: a name, one tag, one physics layer, an active flag,
/// a place in a tree of objects, a transform and the pieces attached to it.
/// A node is built detached; it takes part in the game once the runtime attaches it
/// (as part of a scene or as a copy of a template).
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = [];
    private readonly List<Attachment> pieces = [];
    private Vec3 localPosition;
    private Vec3 localScale = Vec3.One;
    private Vec3 rotation;
    private bool selfActive = true;

    public Node(string name, Node? parent = null)
    {
        Name = name;
        if (parent != null) SetParent(parent);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public int Layer { get; set; }

    /// <summary>Order of attachment in the world; 0 until attached.</summary>
    public long Serial { get; internal set; }

    public Runtime? Runtime { get; internal set; }
    public bool InWorld => Runtime != null && Alive;

    /// <summary>False once the removal has been applied at the end of a frame.</summary>
    public bool Alive { get; internal set; } = true;

    /// <summary>True from the moment a removal is asked until it is applied.</summary>
    public bool Removing { get; internal set; }

    public bool IsTemplate { get; internal set; }

    /// <summary>Survives scene loads (roots only).</summary>
    public bool KeepAcrossScenes { get; set; }

    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Attachment> Attachments => pieces;

    // The engine's loops index the lists themselves: cheaper than going through the read-only interface.
    internal List<Attachment> PieceList => pieces;
    internal List<Node> ChildList => children;

    public bool SelfActive => selfActive;
    public bool ActiveInTree { get; private set; }

    public Node Root => Parent == null ? this : Parent.Root;

    public Vec3 LocalPosition
    {
        get => localPosition;
        set { EnsureAlive(); localPosition = value; }
    }

    /// <summary>World position; children follow their parent's position and scale.</summary>
    public Vec3 Position
    {
        get
        {
            if (Parent == null) return localPosition;
            var p = Parent.Position;
            var s = Parent.WorldScale;
            return new Vec3(p.X + localPosition.X * s.X, p.Y + localPosition.Y * s.Y, p.Z + localPosition.Z * s.Z);
        }
        set
        {
            EnsureAlive();
            if (Parent == null) { localPosition = value; return; }
            var p = Parent.Position;
            var s = Parent.WorldScale;
            localPosition = new Vec3(Divide(value.X - p.X, s.X), Divide(value.Y - p.Y, s.Y), Divide(value.Z - p.Z, s.Z));
        }
    }

    /// <summary>World position and scale from one walk up the parents: the same values as <see cref="Position"/> and <see cref="WorldScale"/>.</summary>
    internal void GetWorld(out Vec3 position, out Vec3 scale)
    {
        if (Parent == null)
        {
            position = localPosition;
            scale = localScale;
            return;
        }
        Parent.GetWorld(out var p, out var s);
        position = new Vec3(p.X + localPosition.X * s.X, p.Y + localPosition.Y * s.Y, p.Z + localPosition.Z * s.Z);
        scale = new Vec3(s.X * localScale.X, s.Y * localScale.Y, s.Z * localScale.Z);
    }

    public Vec3 LocalScale
    {
        get => localScale;
        set { EnsureAlive(); localScale = value; }
    }

    public Vec3 WorldScale
    {
        get
        {
            if (Parent == null) return localScale;
            var s = Parent.WorldScale;
            return new Vec3(s.X * localScale.X, s.Y * localScale.Y, s.Z * localScale.Z);
        }
    }

    /// <summary>Rotation in degrees about x, y and z. Not passed down to children.</summary>
    public Vec3 Rotation
    {
        get => rotation;
        set { EnsureAlive(); rotation = value; }
    }

    public Node Child(int index) => children[index];

    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        EnsureAlive();
        var world = Position;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPosition) Position = world;
        if (!InWorld) return;
        Runtime!.Reparented(this);
        RefreshActive();
    }

    /// <summary>Shows or hides the object; enabled and disabled callbacks run at once.</summary>
    public void SetActive(bool active)
    {
        EnsureAlive();
        if (selfActive == active) return;
        selfActive = active;
        if (InWorld) RefreshActive();
    }

    public T Add<T>() where T : Attachment, new() => (T)Add(new T());

    public Attachment Add(Attachment piece)
    {
        EnsureAlive();
        if (piece.Node != null) throw new InvalidOperationException($"{piece.GetType().Name} is already attached to '{piece.Node.Name}'.");
        piece.Node = this;
        pieces.Add(piece);
        if (InWorld) Runtime!.AttachPiece(piece);
        return piece;
    }

    /// <summary>The first piece of type T on this object.</summary>
    public T? Get<T>() where T : class
    {
        EnsureAlive();
        for (var i = 0; i < pieces.Count; i++)
            if (pieces[i] is T t) return t;
        return null;
    }

    /// <summary>The first piece of type T on this object or its nearest parent that has one.</summary>
    public T? GetInParents<T>() where T : class
    {
        for (var n = this; n != null; n = n.Parent)
        {
            var found = n.Get<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first piece of type T on this object or below it, depth first, self first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        EnsureAlive();
        if (!includeInactive && InWorld && !ActiveInTree) return null;
        var own = Get<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            var found = c.GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every piece of type T on this object and below it, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    public Node? FindChild(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var deeper = c.FindChild(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public override string ToString() => Name;

    internal void EnsureAlive()
    {
        if (!Alive) throw new DeadNodeException(Name);
    }

    internal void RefreshActive()
    {
        var now = selfActive && (Parent == null || Parent.ActiveInTree) && !Removed;
        if (now != ActiveInTree)
        {
            ActiveInTree = now;
            for (var i = 0; i < pieces.Count; i++) pieces[i].RefreshState(true);
        }
        for (var i = 0; i < children.Count; i++) children[i].RefreshActive();
    }

    /// <summary>Marks the tree active as it is about to be attached, without callbacks.</summary>
    internal void ComputeActive()
    {
        ActiveInTree = selfActive && (Parent == null || Parent.ActiveInTree);
        for (var i = 0; i < children.Count; i++) children[i].ComputeActive();
    }

    internal bool Removed { get; set; }

    internal void RemovePieceInternal(Attachment p) => pieces.Remove(p);

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    private void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && InWorld && !ActiveInTree) return;
        foreach (var p in pieces)
            if (p is T t) found.Add(t);
        foreach (var c in children) c.Collect(found, includeInactive);
    }

    private static float Divide(float v, float s) => s == 0 ? 0 : v / s;
}
