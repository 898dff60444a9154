using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// What the readers of one scene file share: its errors, its objects by id and path, the component types, the
/// folders of prefabs and included files, its texts, and the work left for the second pass (fields, which may name
/// objects defined later in the file).
/// </summary>
internal sealed class LoadContext
{
    /// <summary>More objects than any scene needs: a prefab that nests copies of itself many times over.</summary>
    public const int MaxObjects = 100_000;

    private readonly List<Action> _secondPass = [];
    private int _objects;

    public LoadContext(string file, ComponentRegistry registry, JsonFolder scenes, JsonFolder prefabs, SceneComposition? composition = null)
    {
        Errors = new LoadErrors(file);
        Registry = registry;
        Scenes = scenes;
        Prefabs = prefabs;
        Composition = composition;
        Values = new ValueConverter(this);
        Bindings = new BindingReader(this);
    }

    public LoadErrors Errors { get; }

    public SceneIndex Index { get; } = new();

    public ComponentRegistry Registry { get; }

    /// <summary>The scenes folder, where included files and texts files live in sub-folders.</summary>
    public JsonFolder Scenes { get; }

    public JsonFolder Prefabs { get; }

    /// <summary>The scene's texts, when its file names a texts file.</summary>
    public TextTable? Texts { get; set; }

    /// <summary>Set when the composed scene is wanted as one document (scene print), null in the game.</summary>
    public SceneComposition? Composition { get; }

    public ValueConverter Values { get; }

    public BindingReader Bindings { get; }

    /// <summary>
    /// Counts one more object; past <see cref="MaxObjects"/> the load stops at once with the errors so far, rather
    /// than building millions of objects for minutes.
    /// </summary>
    public void CountObject(string path)
    {
        if (++_objects <= MaxObjects) return;
        Errors.AddForFile(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"the scene expands to more than {MaxObjects:N0} objects (prefabs nested too often?); reading stopped at '{path}'"));
        throw Errors.ToException();
    }

    /// <summary>Runs once every object of the file exists.</summary>
    public void AfterAllObjects(Action work) => _secondPass.Add(work);

    public void RunSecondPass()
    {
        foreach (var work in _secondPass) work();
        _secondPass.Clear();
    }
}
