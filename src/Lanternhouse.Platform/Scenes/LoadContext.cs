namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// What the readers of one scene file share: its errors, its objects by id and path, the component types and
/// prefabs, and the work left for the second pass (fields, which may name objects defined later in the file).
/// </summary>
internal sealed class LoadContext
{
    private readonly List<Action> _secondPass = [];

    public LoadContext(string file, ComponentRegistry registry, JsonFolder prefabs)
    {
        Errors = new LoadErrors(file);
        Registry = registry;
        Prefabs = prefabs;
        Values = new ValueConverter(this);
        Bindings = new BindingReader(this);
    }

    public LoadErrors Errors { get; }

    public SceneIndex Index { get; } = new();

    public ComponentRegistry Registry { get; }

    public JsonFolder Prefabs { get; }

    public ValueConverter Values { get; }

    public BindingReader Bindings { get; }

    /// <summary>Runs once every object of the file exists.</summary>
    public void AfterAllObjects(Action work) => _secondPass.Add(work);

    public void RunSecondPass()
    {
        foreach (var work in _secondPass) work();
        _secondPass.Clear();
    }
}
