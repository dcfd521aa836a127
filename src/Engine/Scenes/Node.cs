using System.Numerics;

namespace RightOfWay.Engine.Scenes;

/// <summary>
/// One object of the scene tree: a name, a transform, children and components.
/// Destroying a node takes its children and components with it at once, so nothing
/// can reach a destroyed node through the tree afterwards.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Node? _parent;
    private bool _activeSelf = true;
    private bool _inHierarchy;
    private Vector3 _localScale = Vector3.One;

    public Node(string name = "Node")
    {
        Name = name;
        Runtime = Runtime.HasCurrent ? Runtime.Current : null;
    }

    /// <summary>The runtime the node was made in; a node of a runtime that no longer runs is gone.</summary>
    public Runtime? Runtime { get; }

    /// <summary>Not destroyed, and made in the runtime that runs now.</summary>
    public bool IsLive => !IsDestroyed && Runtime is not null && Runtime.HasCurrent && Runtime == Runtime.Current;

    public string Name { get; set; }

    /// <summary>A free label by which code finds well-known nodes (the popup canvases, for one).</summary>
    public string? Tag { get; set; }

    /// <summary>The layer that hit tests filter on; interface nodes use "UI".</summary>
    public string Layer { get; set; } = "Default";

    public Node? Parent => _parent;

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Kept across scene loads (a root node only).</summary>
    public bool Persistent { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The scene generation this node was created in; set by the runtime.</summary>
    internal int SceneGeneration { get; set; }

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, under active parents, and placed in the running tree. Kept up to date on every change, so reading it costs nothing.</summary>
    public bool ActiveInHierarchy => _inHierarchy;

    /// <summary>True for a root node that the runtime holds, or a node under one.</summary>
    internal bool IsAttached { get; set; }

    public int SiblingIndex => _parent?._children.IndexOf(this) ?? Runtime.Current.Roots.IndexOf(this);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix => _parent is null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;

    public Vector3 WorldPosition
    {
        get => _parent is null ? LocalPosition : Vector3.Transform(LocalPosition, _parent.WorldMatrix);
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }

            Matrix4x4.Invert(_parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion WorldRotation => _parent is null ? LocalRotation : LocalRotation * _parent.WorldRotation;

    /// <summary>The node's local up axis in world space: a vehicle's heading.</summary>
    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, WorldMatrix));

    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, WorldMatrix));

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component, letting <paramref name="setup"/> set its fields before its creation step runs.</summary>
    public T AddComponent<T>(Action<T> setup)
        where T : Component, new()
    {
        var component = new T();
        return AddComponent(component, setup);
    }

    public T AddComponent<T>(T component, Action<T>? setup = null)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Attach(this);
        setup?.Invoke(component);
        _components.Add(component);
        Runtime.Current.TreeChanged();
        Runtime.Current.Lifecycle.Created(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var n = this; n is not null; n = n._parent)
        {
            var c = n.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeSelf)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeSelf)
        {
            return;
        }

        foreach (var c in _components)
        {
            if (c is T t)
            {
                into.Add(t);
            }
        }

        foreach (var child in _children)
        {
            child.GetComponentsInChildren(into, includeInactive);
        }
    }

    public Node? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        foreach (var child in _children)
        {
            var found = child.Find(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public Node AddChild(Node child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves this node under <paramref name="parent"/> (none: a root of the current scene), keeping its local values.</summary>
    public void SetParent(Node? parent)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"'{Name}' cannot be its own ancestor.");
        }

        var wasActive = ActiveInHierarchy;
        Detach();
        _parent = parent;
        if (parent is null)
        {
            Runtime.Current.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            IsAttached = false;
        }

        Refresh();
        Runtime.Current.TreeChanged();
        if (wasActive != ActiveInHierarchy)
        {
            Runtime.Current.Lifecycle.ActiveChanged(this, ActiveInHierarchy);
        }
    }

    public bool IsDescendantOf(Node other)
    {
        for (var n = _parent; n is not null; n = n._parent)
        {
            if (n == other)
            {
                return true;
            }
        }

        return false;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        var was = ActiveInHierarchy;
        _activeSelf = active;
        Refresh();
        Runtime.Current.TreeChanged();
        var now = ActiveInHierarchy;
        if (was != now)
        {
            Runtime.Current.Lifecycle.ActiveChanged(this, now);
        }
    }

    /// <summary>Draws this node last among its siblings (in front, for interface nodes).</summary>
    public void SetAsLastSibling()
    {
        var list = _parent?._children ?? Runtime.Current.Roots;
        if (list.Remove(this))
        {
            list.Add(this);
            Runtime.Current.TreeChanged();
        }
    }

    /// <summary>Moves this node to <paramref name="index"/> among its siblings, clamped to their range.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children ?? Runtime.Current.Roots;
        if (list.Remove(this))
        {
            list.Insert(Math.Clamp(index, 0, list.Count), this);
            Runtime.Current.TreeChanged();
        }
    }

    public void SetAsFirstSibling()
    {
        var list = _parent?._children ?? Runtime.Current.Roots;
        if (list.Remove(this))
        {
            list.Insert(0, this);
            Runtime.Current.TreeChanged();
        }
    }

    /// <summary>Keeps this root node across scene loads.</summary>
    public void KeepAcrossScenes()
    {
        var root = this;
        while (root._parent is not null)
        {
            root = root._parent;
        }

        root.Persistent = true;
    }

    /// <summary>Destroys the node, its children and components, now.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        Runtime.Current.Lifecycle.Destroying(this, wasActive);
        Detach();
        MarkDestroyed();
        Runtime.Current.TreeChanged();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        _inHierarchy = false;
        foreach (var child in _children)
        {
            child.MarkDestroyed();
        }
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        Runtime.Current.TreeChanged();
    }

    /// <summary>Works out again whether this node and those under it are active in the running tree.</summary>
    private void Refresh()
    {
        _inHierarchy = !IsDestroyed && _activeSelf && (_parent?._inHierarchy ?? IsAttached);
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].Refresh();
        }
    }

    private void Detach()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else if (IsAttached)
        {
            Runtime.Current.RemoveRoot(this);
        }

        IsAttached = false;
    }

    public override string ToString() => Name;
}
