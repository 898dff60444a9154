/*
 * Keeps a builder function per scene name and runs it on request.
 */
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Scenes;

/// <summary>Scenes built by functions, for tests and benchmarks.</summary>
public sealed class CodeSceneSource : ISceneSource
{
    private readonly Dictionary<string, Func<Scene>> _builders = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> SceneNames => _builders.Keys;

    public CodeSceneSource Add(string name, Action<Scene> build)
    {
        // Adding a name again replaces its builder. The scene is made inside the function, so each
        // Build gives a new one.
        _builders[name] = () =>
        {
            var scene = new Scene(name);
            build(scene);
            return scene;
        };
        return this;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>
    /// An unknown name throws KeyNotFoundException; ask Contains first.
    /// </summary>
    public Scene Build(string name) => _builders[name]();
}
