/*
 * Holds one node of a scene's tree: its names, Transform, child objects and components. Structural
 * and visibility changes are passed to the owning Scene, which registers components and runs their
 * hooks. While Scene is null nothing is reported, and Scene.Adopt later picks up the whole
 * subtree. Visibility in the hierarchy is worked out on each read from the node's own flag, its
 * ancestors and destruction.
 */
namespace Lanternhouse.Platform.Core;

/// <summary>An object of a scene: a node of the hierarchy that carries a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>The id the scene file gave this object, if any.</summary>
    public string? Id { get; set; }

    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }

    public Scene? Scene { get; internal set; }

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Path of names from the root, separated by '/'.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>
    /// Compares visibility before and after the flag flips, since a hidden ancestor can mask the
    /// change. Under a hidden parent, SetActive(true) leaves ActiveInHierarchy false both times, so
    /// no hooks run until the parent is shown and Scene walks the subtree.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (Scene is { } scene && wasActive != ActiveInHierarchy) scene.OnActivationChanged(this, ActiveInHierarchy);
    }

    public void AddChild(GameObject child)
    {
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
        if (Scene is not null) Scene.Adopt(child);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        // Attach comes first because OnComponentAdded reads the component's GameObject and, on a
        // visible object in a running scene, may run its creation and enable hooks before this
        // method returns.
        component.Attach(this);
        _components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => _components.OfType<T>();

    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        if ((includeHidden || ActiveInHierarchy) && GetComponent<T>() is { } own) return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>(includeHidden) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Lazy, parent before children. Copy the result before running code that may add or remove
    /// children, because changing a child list mid-walk makes the enumeration throw.
    /// </summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children)
            foreach (var d in child.SelfAndDescendants())
                yield return d;
    }

    /// <summary>Finds a descendant by a '/'-separated path of names relative to this object.</summary>
    public GameObject? Find(string relativePath)
    {
        var current = this;
        foreach (var part in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            // The first child with the name wins; a later sibling of the same name is not tried.
            current = current._children.FirstOrDefault(c => c.Name == part);
            if (current is null) return null;
        }
        return current;
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    public override string ToString() => Path;
}
