using Lanternhouse.Platform.Logging;

namespace Lanternhouse.Platform.Scenes;

/// <summary>Loads scenes by name. A load replaces the running scene at the end of the frame.</summary>
public sealed class SceneManager(ISceneSource source, DebugLog log)
{
    private readonly List<SceneOperation> _unloads = [];

    public ISceneSource Source { get; } = source;

    public string ActiveSceneName { get; internal set; } = "";

    internal string? PendingLoad { get; private set; }

    public bool QuitRequested { get; private set; }

    public void LoadScene(string name)
    {
        if (!Source.Contains(name))
        {
            log.Error($"Scene '{name}' couldn't be loaded because it is not in the build; staying in '{ActiveSceneName}'");
            return;
        }
        PendingLoad = name;
    }

    /// <summary>Unloading is finished at the end of the frame; the running scene goes when the next one replaces it.</summary>
    public SceneOperation UnloadSceneAsync(string name)
    {
        var op = new SceneOperation();
        _unloads.Add(op);
        if (name != ActiveSceneName) log.Line($"Scene '{name}' is not loaded; nothing to unload");
        return op;
    }

    public void Quit() => QuitRequested = true;

    internal string? TakePendingLoad()
    {
        var name = PendingLoad;
        PendingLoad = null;
        return name;
    }

    internal void CompleteUnloads()
    {
        foreach (var op in _unloads) op.IsDone = true;
        _unloads.Clear();
    }
}
