namespace Lanternhouse.Platform.Core;

/// <summary>
/// One loaded scene: its root objects and the bookkeeping that drives the component hooks.
/// Objects added, shown or hidden while a frame runs change the lists only between phases.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _components = [];
    private readonly List<Component> _pendingComponents = [];
    private readonly List<GameObject> _pendingDestroy = [];
    private readonly Dictionary<Type, Component> _instances = [];
    private bool _running;

    public Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>What the scene file's checks warned of: it loads and runs, but probably not as the author meant.</summary>
    public IReadOnlyList<string> LoadWarnings { get; internal set; } = [];

    /// <summary>For a check after the load: the included file and line an object is written at ("part_1/hall.json: line 12"), or null.</summary>
    internal Func<string, string?> WrittenAt { get; set; } = _ => null;

    public Engine? Engine { get; private set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Every component of the scene in creation order (including hidden ones).</summary>
    public IReadOnlyList<Component> Components => _components;

    public void AddRoot(GameObject obj)
    {
        obj.DetachFromParent();
        _roots.Add(obj);
        Adopt(obj);
    }

    public IEnumerable<GameObject> AllObjects() => _roots.SelectMany(r => r.SelfAndDescendants());

    /// <summary>Finds an object by its path of names from a root, for example "Canvas/Menu/Play".</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName) continue;
            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    public GameObject? FindById(string id) => AllObjects().FirstOrDefault(o => o.Id == id);

    public IEnumerable<GameObject> FindWithTag(string tag) => AllObjects().Where(o => o.Tag == tag && o.ActiveInHierarchy);

    public IEnumerable<T> FindComponents<T>(bool includeHidden = false) where T : class =>
        _components.Where(c => !c.IsDestroyed && (includeHidden || c.GameObject.ActiveInHierarchy)).OfType<T>();

    internal T? InstanceOf<T>() where T : Component => _instances.TryGetValue(typeof(T), out var c) ? (T)c : null;

    internal void SetInstance<T>(T component) where T : Component => _instances[typeof(T)] = component;

    /// <summary>Removes the object (and its children) at the end of the frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (!_pendingDestroy.Contains(obj)) _pendingDestroy.Add(obj);
    }

    internal void Adopt(GameObject obj)
    {
        foreach (var o in obj.SelfAndDescendants())
        {
            o.Scene = this;
            foreach (var c in o.Components) Register(c);
        }
        if (_running && obj.ActiveInHierarchy) WakeAndEnable(obj);
    }

    internal void OnComponentAdded(Component c)
    {
        Register(c);
        if (!_running || !c.GameObject.ActiveInHierarchy) return;
        Awaken(c);
        Enable(c);
    }

    private void Register(Component c)
    {
        if (_components.Contains(c) || _pendingComponents.Contains(c)) return;
        if (_running) _pendingComponents.Add(c);
        else _components.Add(c);
    }

    /// <summary>Runs creation for every component on a shown object, then enabling: the order of a scene start.</summary>
    internal void Begin(Engine engine)
    {
        Engine = engine;
        _running = true;
        var live = _components.Where(c => c.GameObject.ActiveInHierarchy).ToList();
        foreach (var c in live) Awaken(c);
        foreach (var c in live) Enable(c);
    }

    internal void OnActivationChanged(GameObject obj, bool nowActive)
    {
        if (!_running) return;
        if (nowActive) WakeAndEnable(obj);
        else
            foreach (var o in obj.SelfAndDescendants())
                foreach (var c in o.Components.ToList())
                    Disable(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!_running || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled)
        {
            Awaken(c);
            Enable(c);
        }
        else Disable(c);
    }

    private void WakeAndEnable(GameObject obj)
    {
        var live = obj.SelfAndDescendants().Where(o => o.ActiveInHierarchy).SelectMany(o => o.Components).ToList();
        foreach (var c in live) Awaken(c);
        foreach (var c in live)
            if (c.GameObject.ActiveInHierarchy) Enable(c);
    }

    private void Awaken(Component c)
    {
        if (c.Awoken || c.IsDestroyed) return;
        c.Awoken = true;
        c.RunAwake();
    }

    private void Enable(Component c)
    {
        if (!c.Enabled || c.EnabledHookRan || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        c.EnabledHookRan = true;
        c.RunOnEnable();
    }

    private void Disable(Component c)
    {
        if (!c.EnabledHookRan) return;
        c.EnabledHookRan = false;
        Engine?.Sequences.StopAll(c);
        c.RunOnDisable();
    }

    /// <summary>Runs the first run of every live component that has not started yet.</summary>
    internal void StartPending()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (!c.Started && c.IsActiveAndEnabled)
            {
                c.Started = true;
                c.RunStart();
            }
        }
    }

    /// <summary>Runs first runs for components shown since the frame began, then the per-frame hook of every live component.</summary>
    internal void RunFrameHooks()
    {
        StartPending();
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.Started && c.IsActiveAndEnabled) c.RunUpdate();
        }
    }

    internal void RunFixedHooks()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.Started && c.IsActiveAndEnabled) c.RunFixedUpdate();
        }
    }

    /// <summary>End of frame: destroys what was marked and takes in components created during the frame.</summary>
    internal void Flush()
    {
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToList();
            _pendingDestroy.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
        if (_pendingComponents.Count > 0)
        {
            _components.AddRange(_pendingComponents);
            _pendingComponents.Clear();
        }
        _components.RemoveAll(c => c.IsDestroyed);
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        var all = obj.SelfAndDescendants().ToList();
        foreach (var o in all)
            foreach (var c in o.Components)
                Disable(c);
        foreach (var o in all)
        {
            foreach (var c in o.Components)
            {
                if (c.Awoken) c.RunOnDestroy();
                c.IsDestroyed = true;
                ForgetInstance(c);
            }
            o.IsDestroyed = true;
        }
        if (obj.Parent is null) _roots.Remove(obj);
        else obj.DetachFromParent();
    }

    private void ForgetInstance(Component c)
    {
        foreach (var (type, registered) in _instances)
            if (ReferenceEquals(registered, c))
            {
                _instances.Remove(type);
                return;
            }
    }

    /// <summary>Tears the whole scene down when another replaces it or its host ends.</summary>
    internal void End()
    {
        foreach (var root in _roots.ToList()) DestroyNow(root);
        _components.Clear();
        _pendingComponents.Clear();
        _instances.Clear();
        _running = false;
    }
}
