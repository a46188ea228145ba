namespace Vastrel.Platform.Scenes;

/// <summary>One object of a scene: a place in the hierarchy, with the components that give it behaviour.</summary>
public class SceneObject(string name)
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private readonly bool _isRoot;

    /// <summary>Makes the top of a hierarchy. Only objects below a root come alive.</summary>
    protected SceneObject() : this("Root") => _isRoot = ActiveInHierarchy = true;

    public string Name => name;

    public SceneObject? Parent { get; private set; }

    /// <summary>In drawing order: the last is in front.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool Active
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Whether this object and all above it are active, up to a root.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public T Add<T>(T component) where T : Component
    {
        _components.Add(component);
        component.Attach(this);
        NotifyChanged();
        return component;
    }

    /// <summary>This object's first component of a kind.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T found)
                return found;
        }
        return null;
    }

    /// <summary>The first component of a kind on this object or above it.</summary>
    public T? FindAbove<T>() where T : class => Get<T>() ?? Parent?.FindAbove<T>();

    /// <summary>The components of a kind on this object and below it, active or not, in hierarchy order.</summary>
    public IEnumerable<T> FindBelow<T>() =>
        _components.OfType<T>().Concat(_children.SelectMany(child => child.FindBelow<T>()));

    /// <summary>Moves this object to the front of another's children.</summary>
    public void SetParent(SceneObject? parent)
    {
        NotifyChanged();
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Refresh();
        NotifyChanged();
    }

    public void MoveToFront() => SetParent(Parent);

    public void Destroy()
    {
        SetParent(null);
        foreach (var component in FindBelow<Component>().ToList())
            component.Destroy();
    }

    /// <summary>Tells the root that something in view is different now.</summary>
    public void NotifyChanged()
    {
        if (ActiveInHierarchy)
            OnChanged();
    }

    public override string ToString() => Parent is null ? name : $"{Parent}/{name}";

    internal void Remove(Component component)
    {
        _components.Remove(component);
        NotifyChanged();
    }

    protected virtual void OnChanged() => Parent?.OnChanged();

    private void Refresh()
    {
        var active = Active && (_isRoot || Parent?.ActiveInHierarchy == true);
        if (active == ActiveInHierarchy)
            return;

        ActiveInHierarchy = active;
        OnChanged();

        // Copies, because a component may add or remove others as it wakes.
        foreach (var component in _components.ToArray())
            component.Refresh();
        foreach (var child in _children.ToArray())
            child.Refresh();
    }
}
