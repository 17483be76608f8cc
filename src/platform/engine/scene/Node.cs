namespace Lumora.Engine;

/// <summary>A scene object.</summary>
/// <remarks>
/// A tree of nodes is built on its own and comes to life when it is attached under a node that is in a scene; until
/// then none of its components is called.
/// </remarks>
public partial class Node
{
    private GameEngine? _engine;
    private bool _active = true;
    private bool _reportedActive;
    private bool _waking;

    public Node(string? name = null)
    {
        Name = name ?? GetType().Name;
        Children = new(this, static (parent, child) => child.SetParent(parent));
        Components = new(this, static (node, component) => node.Add(component));
    }

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public NodeItems<Node> Children { get; }
    public NodeItems<Component> Components { get; }

    public GameEngine Engine => _engine ?? throw new InvalidOperationException($"\"{Name}\" is not in a scene yet.");

    /// <summary>True from joining a scene until being destroyed.</summary>
    public bool IsLive => _engine is not null && !IsDestroyed;
    public bool IsDestroyed { get; private set; }

    /// <summary>The node's own switch.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value)
                return;
            _active = value;
            Parent?.OnChildrenChanged();
            RefreshActivity();
        }
    }

    /// <summary>True when the node is in a scene and it and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The place among the parent's children; later siblings of a UI node are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Parent?.Children.Items.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            var siblings = Parent.Children.Items;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent.OnChildrenChanged();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public T Add<T>(T component)
        where T : Component
    {
        component.Node = this;
        Components.Items.Add(component);
        if (ActiveInHierarchy)
        {
            component.Wake();
            component.RefreshRunning();
        }
        return component;
    }

    public T AddChild<T>(T child)
        where T : Node
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves the node to the end of another's children. A live node without a parent goes to the active scene.</summary>
    public void SetParent(Node? parent, bool keepWorldPlacement = false)
    {
        if (IsDestroyed)
            return;
        parent ??= _engine?.Scenes.Active.Root;
        if (parent == Parent)
            return;

        var (position, rotation) = keepWorldPlacement ? (Position, Rotation) : default;
        Detach();
        Parent = parent;
        parent?.Children.Items.Add(this);
        parent?.OnChildrenChanged();
        InvalidateWorldMatrix();
        if (keepWorldPlacement)
            (Position, Rotation) = (position, rotation);

        if (parent?._engine is { } engine)
            Join(engine);
        RefreshActivity();
    }

    /// <summary>Lets the node survive every scene load.</summary>
    public void KeepAcrossScenes() => SetParent(Engine.Scenes.Persistent.Root, keepWorldPlacement: true);

    /// <summary>Destroys the node and all below it at the end of the frame.</summary>
    public void Destroy()
    {
        if (_engine is null)
            DestroyNow();
        else
            _engine.DestroyLater(this);
    }

    public override string ToString() => Name;

    /// <summary>The node has become active in a scene: the moment for a drawable kind of node to register itself.</summary>
    protected virtual void OnActivated() { }

    protected virtual void OnDeactivated() { }

    protected virtual void OnDestroyed() { }

    /// <summary>A child was added, removed, moved, activated or deactivated.</summary>
    protected virtual void OnChildrenChanged() { }

    internal void BecomeSceneRoot(GameEngine engine)
    {
        Join(engine);
        RefreshActivity();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        Active = false;
        NotifyDestroyed();
        Detach();
    }

    private void Detach()
    {
        Parent?.Children.Items.Remove(this);
        Parent?.OnChildrenChanged();
        Parent = null;
    }

    private void Join(GameEngine engine)
    {
        if (_engine == engine)
            return;
        _engine = engine;
        foreach (var child in Children)
            child.Join(engine);
    }

    // All flags are settled before the first call goes out, because any call may change the tree again.
    private void RefreshActivity()
    {
        var changed = SettleFlags();
        var movedOutOfAWalk = _reportedActive != ActiveInHierarchy && !_waking;
        if (!changed && !movedOutOfAWalk)
            return;
        Wake();
        NotifyActivity();
    }

    private bool SettleFlags()
    {
        var active = _active && IsLive && Parent is not { ActiveInHierarchy: false };
        if (active == ActiveInHierarchy)
            return false;
        ActiveInHierarchy = active;
        foreach (var child in Children)
            child.SettleFlags();
        return true;
    }

    private void Wake()
    {
        if (!ActiveInHierarchy)
            return;

        var parent = Parent;
        _waking = true;
        for (var i = 0; i < Components.Count; i++)
            Components[i].Wake();
        VisitChildren(static child => child.Wake());
        _waking = false;

        // A node that moved while it woke is out of reach of the walk that would have enabled it.
        if (Parent != parent)
            NotifyActivity();
    }

    private void NotifyActivity()
    {
        if (_reportedActive != ActiveInHierarchy)
        {
            _reportedActive = ActiveInHierarchy;
            if (ActiveInHierarchy)
                OnActivated();
            else
                OnDeactivated();
        }

        for (var i = 0; i < Components.Count; i++)
        {
            if (!ActiveInHierarchy)
                Components[i].StopAllRoutines();
            Components[i].RefreshRunning();
        }
        VisitChildren(static child => child.NotifyActivity());
    }

    private void NotifyDestroyed()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        for (var i = 0; i < Components.Count; i++)
            Components[i].NotifyDestroyed();
        VisitChildren(static child => child.NotifyDestroyed());
        OnDestroyed();
    }

    // A visit may move children away or reorder them. Every visitor is idempotent, so the walk just starts over.
    private void VisitChildren(Action<Node> visit)
    {
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            visit(child);
            if (i >= Children.Count || Children[i] != child)
                i = -1;
        }
    }
}
